namespace Orbwick.Hazards;

/// <summary>
/// The parent of a level's placed scene objects: keeps them and counts them by kind for the run report.
/// </summary>
public sealed class HazardSet : Component
{
    /// <summary>The objects placed at the level start, in file order.</summary>
    public readonly List<PlacedHazard> placed = new();

    /// <summary>How many objects of each kind were placed, by kind name.</summary>
    public SortedDictionary<string, int> PlacedByKind() => Count(alive: false);

    /// <summary>How many placed objects of each kind are still in the scene, by kind name.</summary>
    public SortedDictionary<string, int> RemainingByKind() => Count(alive: true);

    private SortedDictionary<string, int> Count(bool alive)
    {
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in placed)
        {
            string kind = p.Values.Kind.Name;
            counts.TryAdd(kind, 0);
            if (!alive || !p.IsDestroyed) counts[kind]++;
        }
        return counts;
    }
}
