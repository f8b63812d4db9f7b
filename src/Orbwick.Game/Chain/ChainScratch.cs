namespace Orbwick.Chain;

/// <summary>
/// The lists the ball rules reuse from one search to the next, so a search allocates nothing. One set per
/// world: two worlds stepping at once on two threads never write into each other's lists.
/// </summary>
internal sealed class ChainScratch
{
    /// <summary>The run handed out by the run searches.</summary>
    public readonly List<Sphere> run = new(Room);
    /// <summary>The candidate runs through a multicolour ball.</summary>
    public readonly List<Sphere>[] candidates = { new(Room), new(Room), new(Room), new(Room), new(Room) };
    /// <summary>The neighbour search.</summary>
    public readonly List<Sphere> around = new(Room);
    /// <summary>A copy of a neighbour search, for rules that change the chain while they walk it.</summary>
    public readonly List<Sphere> reached = new(Room);

    // Balls a list holds without growing: more than a long run or a wide neighbourhood, so growth never falls in play.
    private const int Room = 256;

    /// <summary>The lists of <paramref name="world"/>.</summary>
    public static ChainScratch Of(World world) => world.Services.GetOrAdd<ChainScratch>();
}
