namespace Orbwick.Engine.Core;

/// <summary>
/// The one random source of a world. Seeded, so a run can be reproduced with the same seed.
/// </summary>
public sealed class GameRandom
{
    private Random _random;

    /// <summary>Creates a source with the given seed.</summary>
    public GameRandom(int seed)
    {
        _random = new Random(seed);
        Seed = seed;
    }

    /// <summary>The seed the sequence started from.</summary>
    public int Seed { get; private set; }

    /// <summary>
    /// Numbers drawn since the seed. Each draw takes exactly one step of the seeded sequence, so the seed and
    /// this count fix the state: <see cref="Restore"/> brings a fresh source to the same point.
    /// </summary>
    public long Draws { get; private set; }

    /// <summary>Restarts the sequence from a new seed.</summary>
    public void Reseed(int seed)
    {
        _random = new Random(seed);
        Seed = seed;
        Draws = 0;
    }

    /// <summary>Puts the source where it was after <paramref name="draws"/> numbers from <paramref name="seed"/> (a replay starts there).</summary>
    public void Restore(int seed, long draws)
    {
        Reseed(seed);
        for (long i = 0; i < draws; i++) _random.Next();
        Draws = draws;
    }

    /// <summary>A uniform float in [0, 1].</summary>
    public float Value
    {
        get
        {
            Draws++;
            return (float)(_random.Next(0, (1 << 24) + 1) / (double)(1 << 24));
        }
    }

    /// <summary>A uniform integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        Draws++;
        return _random.Next(min, maxExclusive);
    }

    /// <summary>A uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;
}
