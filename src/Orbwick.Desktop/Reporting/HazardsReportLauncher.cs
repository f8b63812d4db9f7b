namespace Orbwick.Desktop.Reporting;

internal sealed partial record HazardsReport
{
    /// <summary>Projectiles that reached the launcher and froze or blocked it.</summary>
    public int LauncherHits { get; init; }

    /// <summary>Seconds the launcher could not shoot because of hits, rounded to hundredths.</summary>
    public double FrozenSeconds { get; init; }

    /// <summary>Projectiles the level's shooters created.</summary>
    public int ProjectilesFired { get; init; }

    private static HazardsReport WithLauncherHits(HazardsReport report, World world)
    {
        var stats = LauncherHitStats.Of(world);
        return report with
        {
            LauncherHits = stats.launcherHits,
            FrozenSeconds = Math.Round(stats.frozenSeconds, 2),
            ProjectilesFired = stats.projectilesFired,
        };
    }
}
