namespace Orbwick.Play;

/// <summary>
/// Desktop aiming: while the mouse merely hovers over the play field the launcher follows it, a rotating
/// launcher turning toward it and a vertical one sliding under it, so the player sees where a shot will go
/// before pressing. Shots still take their direction from <see cref="BallShooter.Shoot"/>.
/// </summary>
public class LauncherHover : Component
{
    /// <summary>Closer than this to the launcher's centre the pointer is on the launcher itself and is not followed.</summary>
    public float deadRadius = 0.6f;

    // Where the pointer was when last followed: a pointer at rest leaves the aim to the keyboard.
    private Vector2 _followed = new(float.NaN);

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var shooter = BallShooter.instance;
        var input = World.Input;
        if (shooter == null || !input.PointerInside || shooter.isCannonPointerDown) return;
        if (World.Pointer.OverUi || !BallShooter.IsPlaying()) return;
        if (input.PointerPosition == _followed) return;
        _followed = input.PointerPosition;
        var body = shooter.Body;
        var target = World.Camera.ScreenToWorld(input.PointerPosition);
        if (shooter.type == BallShooter.Type.Rotate)
        {
            var d = target - body.Position;
            d.Z = 0;
            float length = d.Length();
            if (length < deadRadius) return;
            shooter.currentDirection = d / length;
            body.Rotation = Rotations.FromTo(Vector3.UnitY, shooter.currentDirection);
            return;
        }
        var p = body.Position;
        p.X = BallShooter.ClampToField(target.X);
        body.Position = p;
    }
}
