namespace Orbwick.Chain;

/// <summary>
/// The closing ball at the rear of every wave. It does not roll: it turns to face the next waypoint
/// toward the hole. Its falling into the hole is not a lost ball.
/// </summary>
public sealed class Pusher : Sphere
{
    /// <summary>The pusher's own frame handler: its picture needs no shadow or ice placement.</summary>
    protected override void OnUpdate()
    {
    }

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
