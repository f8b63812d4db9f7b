namespace Orbwick.Play;

/// <summary>
/// A trigger box around the play area: a shot that leaves it is removed and its flight ends, so the
/// launcher can fire again. Other objects leaving are ignored.
/// </summary>
public class Bound : Component
{
    private BoxCollider? _box;

    /// <inheritdoc/>
    protected override void OnCreated() => _box = GetComponent<BoxCollider>();

    /// <inheritdoc/>
    protected override void OnTriggerLeave(Collider other)
    {
        var s = other.GetComponent<Sphere>();
        if (s != null) RemoveIfFlying(s);
    }

    /// <summary>
    /// Also catches the launcher's latest shot when it never was inside the box (fired from beyond the
    /// edge of a wide window): it would get no leave and its flight would never end.
    /// </summary>
    protected override void OnLateUpdate()
    {
        var shot = BallShooter.instance?.flyingBall;
        if (shot == null || shot.IsDestroyed || shot.status != Sphere.Status.Flying) return;
        _box ??= GetComponent<BoxCollider>();
        if (_box == null || !_box.IsLive) return;
        var c = _box.Center;
        var h = _box.WorldHalfSize;
        var p = shot.Transform.Position;
        float r = Sphere.RADIUS * MathF.Abs(shot.Transform.LossyScale.X);
        if (MathF.Abs(p.X - c.X) >= h.X + r || MathF.Abs(p.Y - c.Y) >= h.Y + r) RemoveIfFlying(shot);
    }

    private static void RemoveIfFlying(Sphere s)
    {
        if (s.IsDestroyed || s.status != Sphere.Status.Flying) return;
        s.MyDestroy();
        s.EndFlight();
    }
}
