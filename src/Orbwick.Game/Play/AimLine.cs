namespace Orbwick.Play;

/// <summary>
/// A faint dotted guide from the launcher's muzzle along the aim to the first chain ball a shot would
/// touch (or to the edge of the play area). It is only drawn: shots do not depend on it. Worked out every
/// frame by casting the shot's centre against a circle of two ball radii around each chain ball, without
/// allocating.
/// </summary>
public class AimLine : Component
{
    /// <summary>The renderer that draws the guide.</summary>
    public DotLineRenderer? line;

    /// <summary>The play area; a guide that touches no ball ends at its edge.</summary>
    public BoxCollider? area;

    /// <summary>How fast the dots march toward the target, in world units per second.</summary>
    public float marchSpeed = 0.5f;

    /// <summary>Length of a guide that finds neither a ball nor an edge.</summary>
    public const float MaxLength = 30f;

    /// <summary>The point where the guide ends this frame.</summary>
    public Vector3 End { get; private set; }

    /// <summary>The chain ball the guide ends on this frame, or null.</summary>
    public Sphere? Target { get; private set; }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (line == null) return;
        var shooter = BallShooter.instance;
        bool show = shooter != null && World.Input.PointerInside && !World.Pointer.OverUi && BallShooter.IsPlaying()
                    && shooter.slots[0].sphere is { IsDestroyed: false } && !shooter.isCannonPointerDown;
        line.Visible = show;
        if (!show) return;

        var muzzle = shooter!.slots[0].transform?.Position ?? shooter.Body.Position;
        muzzle.Z = 0;
        var dir = shooter.type == BallShooter.Type.Rotate ? shooter.currentDirection : Vector3.UnitY;
        dir.Z = 0;
        if (dir.LengthSquared() < 1e-10f)
        {
            line.Visible = false;
            return;
        }
        dir = Vector3.Normalize(dir);
        float t = Cast(muzzle, dir, out var target);
        Target = target;
        End = muzzle + dir * t;
        line.From = muzzle + dir * MathF.Min(t, Sphere.RADIUS);
        line.To = End;
        line.EndMarkSize = target != null ? 2 * Sphere.RADIUS : 0;
        line.Phase += World.Time.DeltaTime * marchSpeed;
        if (line.Phase > line.Spacing) line.Phase -= line.Spacing;
    }

    /// <summary>
    /// Distance along <paramref name="dir"/> (a unit vector) from <paramref name="origin"/> at which a shot's
    /// centre first comes within two ball radii of a chain ball; else the distance to the play area's edge.
    /// </summary>
    public float Cast(Vector3 origin, Vector3 dir, out Sphere? hit)
    {
        hit = null;
        float best = EdgeDistance(origin, dir);
        var controllers = MainController.instance?.sphereControllers;
        if (controllers == null) return best;
        const float reach = 2 * Sphere.RADIUS;
        for (int c = 0; c < controllers.Length; c++)
        {
            var balls = controllers[c]?.spheres;
            if (balls == null) continue;
            for (int i = 0; i < balls.Count; i++)
            {
                var s = balls[i];
                if (s.IsDestroyed || s.status is Sphere.Status.Exploding or Sphere.Status.Destroyed) continue;
                var m = origin - s.Transform.Position;
                m.Z = 0;
                float b = Vector3.Dot(m, dir);
                float cc = m.LengthSquared() - reach * reach;
                if (cc > 0 && b > 0) continue; // outside and moving away
                float disc = b * b - cc;
                if (disc < 0) continue;
                float t = MathF.Max(0, -b - MathF.Sqrt(disc));
                if (t < best)
                {
                    best = t;
                    hit = s;
                }
            }
        }
        return best;
    }

    private float EdgeDistance(Vector3 origin, Vector3 dir)
    {
        if (area == null || !area.IsLive) return MaxLength;
        var c = area.Center;
        var h = area.WorldHalfSize;
        float t = MaxLength;
        // The exit through the box's sides: the nearest positive crossing on each axis.
        if (dir.X > 1e-6f) t = MathF.Min(t, (c.X + h.X - origin.X) / dir.X);
        else if (dir.X < -1e-6f) t = MathF.Min(t, (c.X - h.X - origin.X) / dir.X);
        if (dir.Y > 1e-6f) t = MathF.Min(t, (c.Y + h.Y - origin.Y) / dir.Y);
        else if (dir.Y < -1e-6f) t = MathF.Min(t, (c.Y - h.Y - origin.Y) / dir.Y);
        return MathF.Max(0, t);
    }
}
