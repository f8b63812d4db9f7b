namespace Orbwick.Play;

/// <summary>
/// What the built-in player does about bosses: a thunder ball goes at the boss only thunder hurts (it
/// flies through the chains), and while that boss stands the bot fetches thunder from a charge it can
/// reach; when no shot makes a run, it fires at a boss that balls hurt or, against the ghost boss, at a
/// ghost ball, whenever nothing stands in the way.
/// </summary>
public static class BotBossTactics
{
    /// <summary>The rating of a shot that makes a run of three; a boss shot is worth as much.</summary>
    public const float RunShot = 1000f;

    /// <summary>The rating of a thunder shot at its boss: above any run, so the bot never swaps it away.</summary>
    public const float ThunderShot = 5000f;

    /// <summary>The rating of the shot <see cref="Aim"/> chose for a ball of <paramref name="loaded"/>.</summary>
    public static float Rating(Sphere.Type loaded) => loaded == Sphere.Type.Thunder ? ThunderShot : RunShot;

    private const float Clearance = 2 * Sphere.RADIUS;

    /// <summary>
    /// Where to fire instead of the planned shot, or null to keep it; <paramref name="planned"/> is the
    /// planned shot's rating. A launcher that fires straight up keeps its plan.
    /// </summary>
    public static Vector3? Aim(World world, Vector3 origin, bool vertical, Sphere.Type loaded, float planned)
    {
        if (vertical) return null;
        var thunderBoss = Standing(BossManagerDacBiet.instance);
        if (loaded == Sphere.Type.Thunder) return thunderBoss ?? Standing(BossManager.instance) ?? Standing(BaBossManager1.instance);
        if (thunderBoss != null && ReachableCharge(world, origin) is Vector3 charge) return charge;
        if (planned >= RunShot) return null;
        if (Standing(BossManager.instance) is Vector3 boss && Clear(origin, boss, null)) return boss;
        if (Standing(BaBossManager1.instance) is Vector3 third && Clear(origin, third, null)) return third;
        if (Standing(BossManager4.instance) != null && ReachableGhost(origin) is Vector3 ghost) return ghost;
        return null;
    }

    // The figure's position while the boss stands on the field with lives left.
    private static Vector3? Standing(BossManagerBase? m) =>
        m is { lives: > 0, FigureAlive: true, skeletonAnimation: { } figure } && figure.GameObject.ActiveInHierarchy
            ? figure.Transform.Position with { Z = 0 } : null;

    private static Vector3? ReachableCharge(World world, Vector3 origin)
    {
        var set = world.FindComponent<HazardSet>();
        if (set == null) return null;
        foreach (var placed in set.placed)
            if (!placed.IsDestroyed && placed.GetComponent<ThunderCharge>() is { charge: { IsDestroyed: false } c }
                && Clear(origin, c.Transform.Position, null))
                return c.Transform.Position with { Z = 0 };
        return null;
    }

    private static Vector3? ReachableGhost(Vector3 origin)
    {
        var main = MainController.instance;
        if (main == null) return null;
        foreach (var chain in main.sphereControllers)
        {
            if (chain == null) continue;
            foreach (var s in chain.spheres)
                if (s.type == Sphere.Type.Ghost && s.status == Sphere.Status.Moving && Clear(origin, s.Transform.Position, s))
                    return s.Transform.Position with { Z = 0 };
        }
        return null;
    }

    // True when no chain ball but <paramref name="target"/> lies within a ball's reach of the line of fire.
    private static bool Clear(Vector3 from, Vector3 to, Sphere? target)
    {
        var main = MainController.instance;
        if (main == null) return false;
        var a = new Vector2(from.X, from.Y);
        var d = new Vector2(to.X, to.Y) - a;
        float length = d.Length();
        if (length < 1e-4f) return false;
        d /= length;
        foreach (var chain in main.sphereControllers)
        {
            if (chain == null) continue;
            foreach (var s in chain.spheres)
            {
                if (s == target || s.IsDestroyed) continue;
                var p = new Vector2(s.Transform.Position.X, s.Transform.Position.Y) - a;
                float along = Vector2.Dot(p, d);
                if (along < 0 || along > length + Clearance) continue;
                if (MathF.Abs(p.X * d.Y - p.Y * d.X) < Clearance) return false;
            }
        }
        return true;
    }
}
