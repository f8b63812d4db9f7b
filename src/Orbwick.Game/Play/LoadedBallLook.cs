namespace Orbwick.Play;

/// <summary>
/// Shows the next ball smaller than the one to fire: each loaded ball is scaled by where it stands between
/// the two slot markers, so a sliding or swapping ball grows or shrinks on its way.
/// </summary>
public class LoadedBallLook : Component
{
    /// <summary>Scale of a ball standing at the next-ball slot.</summary>
    public float nextScale = 0.72f;

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        var shooter = BallShooter.instance;
        if (shooter == null || shooter.slots.Length < 2) return;
        var a = shooter.slots[0].transform;
        var b = shooter.slots[1].transform;
        if (a == null || b == null) return;
        var from = a.Position;
        var span = b.Position - from;
        float len2 = span.LengthSquared();
        if (len2 < 1e-8f) return;
        for (int k = 0; k < shooter.slots.Length; k++)
        {
            var s = shooter.slots[k].sphere;
            if (s == null || s.IsDestroyed || s.status != Sphere.Status.Preparing) continue;
            float t = Math.Clamp(Vector3.Dot(s.Transform.Position - from, span) / len2, 0f, 1f);
            float scale = 1f + (nextScale - 1f) * t;
            s.Transform.LocalScale = new Vector3(scale, scale, scale);
        }
    }
}
