namespace Orbwick.Hazards.Bosses;

/// <summary>
/// Two or three waypoints and the rule for the next one: with a third, A → B → C → A; with two, A ↔ B.
/// A point that is none of them has no next one.
/// </summary>
public struct Waypoints
{
    /// <summary>The waypoints; <see cref="C"/> is null when there are only two.</summary>
    public Vector3 A, B;

    /// <summary>The third waypoint, or null.</summary>
    public Vector3? C;

    /// <summary>Two or three waypoints.</summary>
    public Waypoints(Vector3 a, Vector3 b, Vector3? c = null)
    {
        A = a;
        B = b;
        C = c;
    }

    /// <summary>The waypoints of a placed object: the first three of <paramref name="points"/> (at least two).</summary>
    public static Waypoints From(IReadOnlyList<Vector3> points) =>
        new(points[0], points[1], points.Count > 2 ? points[2] : null);

    /// <summary>
    /// The waypoint after <paramref name="at"/>, or <paramref name="unchanged"/> when <paramref name="at"/> is
    /// none of them; <paramref name="twoOnly"/> ignores the third waypoint.
    /// </summary>
    public Vector3 Next(Vector3 at, Vector3 unchanged, bool twoOnly = false)
    {
        if (C is Vector3 c && !twoOnly)
        {
            if (BossSteps.Same(at, B)) return c;
            if (BossSteps.Same(at, c)) return A;
            if (BossSteps.Same(at, A)) return B;
            return unchanged;
        }
        if (BossSteps.Same(at, B)) return A;
        if (BossSteps.Same(at, A)) return B;
        return unchanged;
    }
}
