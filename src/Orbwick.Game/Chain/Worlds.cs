namespace Orbwick.Chain;

/// <summary>
/// The campaign's five worlds of fifteen levels each: meadow, desert ruins, frozen lake, night forest and
/// sky. A world gives a level its look (backdrop, track, hole, decor); a level file may name its world,
/// otherwise the level number chooses it. Indices here count from 0; level files count worlds from 1.
/// </summary>
public static class Worlds
{
    /// <summary>How many worlds there are.</summary>
    public const int Count = 5;

    /// <summary>Levels in one world.</summary>
    public const int LevelsPerWorld = 15;

    /// <summary>The world a level number falls in, 0 for levels 1 to 15; numbers past the campaign stay in the last world.</summary>
    public static int OfLevel(int level) => Math.Clamp((level - 1) / LevelsPerWorld, 0, Count - 1);

    /// <summary>
    /// The world whose look <paramref name="level"/> (level number <paramref name="number"/>) shows: the
    /// world forced for this run (a debug option), else the file's <c>world</c> field, else the number's.
    /// </summary>
    public static int Of(World world, Attacks level, int number)
    {
        if (world.Services.Get<Forced>() is { } forced) return forced.index;
        return level.world is int w ? w - 1 : OfLevel(number);
    }

    /// <summary>Shows every level of this run in world <paramref name="oneBased"/> (1 to <see cref="Count"/>), whatever it says itself.</summary>
    public static void Force(World world, int oneBased)
    {
        if (oneBased < 1 || oneBased > Count) throw new ArgumentOutOfRangeException(nameof(oneBased), oneBased, $"a world is 1 to {Count}");
        world.Services.GetOrAdd<Forced>().index = oneBased - 1;
    }

    // The world forced for a run.
    private sealed class Forced
    {
        public int index;
    }
}
