namespace Orbwick.Chain;

/// <summary>
/// The closing ball at the rear of every wave. It does not roll: it turns to face the next waypoint
/// toward the hole, and its moving animation runs at a rate that follows its segment's speed (stopped
/// while it stands still). Its falling into the hole is not a lost ball. A pusher repainted into a colour
/// ball counts and matches as that colour but keeps turning as a pusher does.
/// </summary>
public sealed class Pusher : Sphere
{
    /// <summary>Name of the moving animation on track 0 of <see cref="anim1"/>.</summary>
    public const string MoveAnimation = "move";
    /// <summary>Length of one round of the moving animation at the chain's own speed, in seconds.</summary>
    public const float MoveSeconds = 0.5f;
    /// <summary>Frames of the pusher picture, one per step of its moving animation.</summary>
    public const int Frames = 4;

    /// <summary>The moving animation, driven every frame.</summary>
    public AnimationTracks? anim1;
    /// <summary>A second animation reference; not driven.</summary>
    public AnimationTracks? anim2;

    /// <summary>
    /// Puts the pusher back as a new one for its next life, the ball's fields and its own: the moving
    /// animation stays the one its object was built with (restarted by its template's reuse).
    /// </summary>
    public override void ResetForReuse()
    {
        base.ResetForReuse();
        anim2 = null;
    }

    /// <summary>Drives the moving animation and shows its step (only the pusher's own picture has steps).</summary>
    protected override void OnUpdate()
    {
        if (controller == null || anim1 == null) return;
        float d = controller.defaultSpeed;
        anim1.TimeScale = d > 0 ? (isPausing ? 0 : speed) / d : 0;
        var r = Look;
        if (r == null || r.Sprite != PictureName) return;
        float length = anim1.GetDuration(MoveAnimation);
        float t = length > 0 ? anim1.CurrentTime(0) / length : 0;
        r.Frame = Math.Clamp((int)(t * Frames), 0, Frames - 1);
    }

    /// <summary>The pusher's own picture.</summary>
    public const string PictureName = "pusher";

    /// <summary>Turns the pusher about the view axis to face the next waypoint toward the hole.</summary>
    public override void UpdateRotation(float speed)
    {
        var w = waypoints;
        if (controller == null || w.Length == 0 || pathIndex < 0 || pathIndex + 1 >= w.Length) return;
        var next = w[pathIndex + 1];
        var p = Transform.Position;
        float degrees = MathF.Atan2(next.Y - p.Y, next.X - p.X) * 180f / MathF.PI - 90f;
        Transform.Rotation = Rotations.AboutZ(degrees);
    }
}
