namespace Orbwick.Desktop.Reporting;

/// <summary>
/// The level's scene objects in the run report: how many of each kind were placed at the level start and how
/// many are still in the scene, and the items dropped and hit and the boosters spent in the level's play.
/// Hazard kinds add their own figures here.
/// </summary>
internal sealed partial record HazardsReport(SortedDictionary<string, int> Placed, SortedDictionary<string, int> Remaining)
{
    /// <summary>Items created on the field; null without a game controller.</summary>
    public int? ItemsDropped { get; init; }

    /// <summary>Items a shot hit; null without a game controller.</summary>
    public int? ItemsHit { get; init; }

    /// <summary>Boosters spent; null without a game controller.</summary>
    public int? BoostersUsed { get; init; }

    /// <summary>The level's bosses.</summary>
    public List<BossReport> Bosses { get; init; } = new();

    /// <summary>The figures of <paramref name="world"/>'s placed objects; empty counts for a level that placed none.</summary>
    public static HazardsReport Of(World world)
    {
        var set = world.FindComponent<HazardSet>();
        var main = world.Services.Get<MainController>();
        var report = set == null
            ? new HazardsReport(new SortedDictionary<string, int>(), new SortedDictionary<string, int>())
            : new HazardsReport(set.PlacedByKind(), set.RemainingByKind());
        report = report with { ItemsDropped = main?.itemsDropped, ItemsHit = main?.itemsHit, BoostersUsed = main?.boostersUsed, Bosses = BossReport.Of(world) };
        return WithCountdowns(world, WithLauncherHits(report, world));
    }
}
