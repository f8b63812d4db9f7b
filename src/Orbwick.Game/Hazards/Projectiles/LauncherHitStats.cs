namespace Orbwick.Hazards.Projectiles;

/// <summary>What the level's turrets and projectiles did to the launcher, for the run report.</summary>
public sealed class LauncherHitStats
{
    /// <summary>Projectiles that reached the launcher and changed it.</summary>
    public int launcherHits;

    /// <summary>Seconds the launcher could not shoot because of hits.</summary>
    public float frozenSeconds;

    /// <summary>Projectiles the level's shooters created.</summary>
    public int projectilesFired;

    /// <summary>Counts a projectile fired in <paramref name="world"/>; shots after the level has ended are not counted.</summary>
    public static void CountFired(World world)
    {
        if (MainController.instance is { status: not MainController.Status.Playing }) return;
        Of(world).projectilesFired++;
    }

    /// <summary>The figures of <paramref name="world"/>.</summary>
    public static LauncherHitStats Of(World world) => world.Services.GetOrAdd<LauncherHitStats>();
}
