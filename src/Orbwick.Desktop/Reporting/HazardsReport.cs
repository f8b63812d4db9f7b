namespace Orbwick.Desktop.Reporting;

/// <summary>
/// The level's scene objects in the run report: how many of each kind were placed at the level start and how
/// many are still in the scene. Hazard kinds add their own figures here.
/// </summary>
internal sealed record HazardsReport(SortedDictionary<string, int> Placed, SortedDictionary<string, int> Remaining)
{
    /// <summary>The figures of <paramref name="world"/>'s placed objects; empty counts for a level that placed none.</summary>
    public static HazardsReport Of(World world)
    {
        var set = world.FindComponent<HazardSet>();
        return set == null
            ? new HazardsReport(new SortedDictionary<string, int>(), new SortedDictionary<string, int>())
            : new HazardsReport(set.PlacedByKind(), set.RemainingByKind());
    }
}
