namespace Orbwick.Play;

/// <summary>
/// The random source of items and boosters (drop chances, kinds, targets), seeded from the world's seed.
/// It is kept apart from the world's source so that checking for a drop does not change the colours the
/// chains draw: a run plays the same until an item or booster really changes the field.
/// </summary>
public sealed class ItemRandom
{
    // Keeps this stream apart from the world's own, which starts from the same seed.
    private const int SeedOffset = 0x5EED17;

    /// <summary>The source.</summary>
    public GameRandom random = new(1);

    /// <summary>The source of <paramref name="world"/>, started from its seed on first use.</summary>
    public static GameRandom Of(World world)
    {
        var r = world.Services.Get<ItemRandom>();
        if (r != null) return r.random;
        r = world.Services.GetOrAdd<ItemRandom>();
        r.random = new GameRandom(unchecked(world.Seed + SeedOffset));
        return r.random;
    }
}
