namespace Orbwick.Play;

/// <summary>
/// What the built-in player does about hazards: it fires the ultimate gauge once it is full, shoots a timed
/// bomb away while nothing stands in the line, shoots time balls when a countdown that loses at zero runs
/// short, and does not aim through a barrier that is shown.
/// </summary>
public static class BotHazardTactics
{
    /// <summary>Seconds left below which the bot goes for time balls.</summary>
    public const int HurrySeconds = 30;

    private const float Clearance = Sphere.RADIUS + 0.05f;

    /// <summary>Presses the gauge's key when it is full and a ball is loaded; true when it did.</summary>
    public static bool TryUltimate(InputState input)
    {
        if (UltiMate.instance is not { IsFull: true }) return false;
        input.TapKey(UltiMate.ButtonKey);
        return true;
    }

    /// <summary>A hazard worth the next shot from <paramref name="origin"/>, with a clear line to it; null when there is none.</summary>
    public static Vector3? Target(World world, Vector3 origin)
    {
        if (world.FindComponent<BombTime>() is { wentOff: false } bomb && Clear(world, origin, bomb.Transform.Position))
            return bomb.Transform.Position;
        if (TimerCountdown.instance is { _winOrLose: false, finished: false } countdown && countdown.timed < HurrySeconds)
        {
            var ball = world.FindWithTag(Sphere.Tags.BallTime);
            if (ball != null && Clear(world, origin, ball.Transform.Position)) return ball.Transform.Position;
        }
        return null;
    }

    /// <summary>True when a shown barrier stands on the line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static bool Blocked(World world, Vector3 from, Vector3 to) =>
        Blocked(ShownBarriers(world, world.Services.GetOrAdd<Scratch>().found), from, to);

    /// <summary>Fills <paramref name="into"/> with the barriers shown now (a timed bomb is a target, not a barrier) and returns it.</summary>
    public static List<SceneObject> ShownBarriers(World world, List<SceneObject> into)
    {
        into.Clear();
        world.FindAllWithTag(Sphere.Tags.Vatcan, into);
        into.RemoveAll(NotABarrier);
        return into;
    }

    /// <summary>True when one of <paramref name="barriers"/> (from <see cref="ShownBarriers"/>) stands on the line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static bool Blocked(List<SceneObject> barriers, Vector3 from, Vector3 to)
    {
        foreach (var b in barriers)
            if (NearLine(from, to, b.Transform.Position, ObstacleTemplates.BlockSize.X / 2f + Clearance))
                return true;
        return false;
    }

    private static readonly Predicate<SceneObject> NotABarrier = b => !b.ActiveInHierarchy || b.GetComponent<BombTime>() != null;

    // No chain ball and no shown barrier stands on the line (a timed bomb is the target, not a barrier).
    private static bool Clear(World world, Vector3 from, Vector3 to)
    {
        var main = MainController.instance;
        if (main == null) return false;
        foreach (var chain in main.sphereControllers)
        {
            if (chain == null) continue;
            foreach (var s in chain.spheres)
                if (s.status != Sphere.Status.Destroyed && NearLine(from, to, s.Transform.Position, 2 * Sphere.RADIUS))
                    return false;
        }
        return !Blocked(world, from, to);
    }

    // Whether p lies within r of the segment from a to b (in the plane).
    private static bool NearLine(Vector3 a, Vector3 b, Vector3 p, float r)
    {
        var ab = new Vector2(b.X - a.X, b.Y - a.Y);
        var ap = new Vector2(p.X - a.X, p.Y - a.Y);
        float len2 = ab.LengthSquared();
        float t = len2 > 1e-6f ? Math.Clamp(Vector2.Dot(ap, ab) / len2, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(ap, ab * t) < r * r;
    }

    // A list reused for tag look-ups, so the bot's look at the field allocates nothing.
    /// <summary>Makes the bot's list of barriers in <paramref name="world"/> ready, with room for a busy field's.</summary>
    public static void Reserve(World world) => world.Services.GetOrAdd<Scratch>();

    private sealed class Scratch
    {
        public readonly List<SceneObject> found = new(BarrierRoom);
    }

    private const int BarrierRoom = 64;
}
