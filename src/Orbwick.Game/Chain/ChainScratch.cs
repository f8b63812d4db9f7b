namespace Orbwick.Chain;

/// <summary>
/// The lists the ball rules reuse from one search to the next, so a search allocates nothing. One set per
/// world: two worlds stepping at once on two threads never write into each other's lists.
/// </summary>
internal sealed class ChainScratch
{
    /// <summary>The run handed out by the run searches.</summary>
    public readonly List<Sphere> run = new();
    /// <summary>The candidate runs through a multicolour ball.</summary>
    public readonly List<Sphere>[] candidates = { new(), new(), new(), new(), new() };
    /// <summary>The neighbour search.</summary>
    public readonly List<Sphere> around = new();
    /// <summary>A copy of a neighbour search, for rules that change the chain while they walk it.</summary>
    public readonly List<Sphere> reached = new();

    /// <summary>The lists of <paramref name="world"/>.</summary>
    public static ChainScratch Of(World world) => world.Services.GetOrAdd<ChainScratch>();
}
