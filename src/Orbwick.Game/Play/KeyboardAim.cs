namespace Orbwick.Play;

/// <summary>
/// Keyboard play: Left and Right (and A and D) held turn a rotating launcher, or slide a vertical one along
/// the field; Space or Enter fires the way the aim points. A turn goes round the whole circle, so every
/// direction the mouse can give is reached; the slide stops at the field's edges as the mouse's does.
/// </summary>
public class KeyboardAim : Component
{
    /// <summary>Degrees a rotating launcher turns per second while a key is held.</summary>
    public const float TurnSpeed = 90f;

    /// <summary>World units a vertical launcher slides per second while a key is held.</summary>
    public const float SlideSpeed = 2.4f;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var shooter = BallShooter.instance;
        if (shooter == null || !BallShooter.IsPlaying()) return;
        var input = World.Input;
        int turn = (input.KeyHeld(Key.Left) ? 1 : 0) - (input.KeyHeld(Key.Right) ? 1 : 0);
        if (turn != 0) Steer(shooter, turn, World.Time.DeltaTime);
        if (input.KeyPressed(Key.Space) || input.KeyPressed(Key.Enter)) Fire(shooter);
    }

    /// <summary>
    /// Moves the aim by one step of <paramref name="seconds"/>: <paramref name="turn"/> 1 turns a rotating
    /// launcher anticlockwise (to the left of where it points up) and slides a vertical one left, -1 the other way.
    /// </summary>
    public static void Steer(BallShooter shooter, int turn, float seconds)
    {
        var body = shooter.Body;
        if (shooter.type == BallShooter.Type.Rotate)
        {
            var d = shooter.currentDirection;
            float angle = MathF.Atan2(d.Y, d.X) + turn * TurnSpeed * (MathF.PI / 180f) * seconds;
            shooter.currentDirection = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
            body.Rotation = Rotations.FromTo(Vector3.UnitY, shooter.currentDirection);
            return;
        }
        var p = body.Position;
        p.X = BallShooter.ClampToField(p.X - turn * SlideSpeed * seconds);
        body.Position = p;
    }

    /// <summary>Fires where the launcher aims: along its direction, or straight up from where a vertical one stands.</summary>
    public static void Fire(BallShooter shooter)
    {
        var res = MonoUtils.instance;
        if (res != null && res.numDroppingBomb != 0) return;
        var at = shooter.Body.Position;
        at.Z = 0;
        shooter.Shoot(shooter.type == BallShooter.Type.Rotate ? at + shooter.currentDirection : at + Vector3.UnitY);
    }
}
