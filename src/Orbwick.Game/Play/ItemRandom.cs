namespace Orbwick.Play;

/// <summary>
/// The random source of items and boosters (drop chances, kinds, targets). It is kept apart from the
/// world's source so that checking for a drop does not change the colours the chains draw: a run plays
/// the same until an item or booster really changes the field. Each level starts it afresh from where the
/// world's source stands, so a level replayed from that point draws the same items.
/// </summary>
public sealed class ItemRandom
{
    // Keeps this stream apart from the world's own, which starts from the same seed.
    private const int SeedOffset = 0x5EED17;

    /// <summary>The source.</summary>
    public GameRandom random = new(1);

    /// <summary>The source of <paramref name="world"/>, started from the world's source on first use.</summary>
    public static GameRandom Of(World world)
    {
        var r = world.Services.Get<ItemRandom>();
        return r != null ? r.random : Restart(world);
    }

    /// <summary>Starts the source of <paramref name="world"/> afresh from where the world's own source stands (at a level start).</summary>
    public static GameRandom Restart(World world)
    {
        var r = world.Services.GetOrAdd<ItemRandom>();
        var main = world.Random;
        r.random = new GameRandom(unchecked(main.Seed * 31 + (int)main.Draws + SeedOffset));
        return r.random;
    }
}
