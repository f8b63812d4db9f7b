namespace Orbwick.Engine.Core;

/// <summary>
/// The one random source of a world. Seeded, so a run can be reproduced with the same seed.
/// </summary>
public sealed class GameRandom
{
    private Random _random;

    /// <summary>Creates a source with the given seed.</summary>
    public GameRandom(int seed) => _random = new Random(seed);

    /// <summary>Restarts the sequence from a new seed.</summary>
    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A uniform float in [0, 1].</summary>
    public float Value => (float)(_random.Next(0, (1 << 24) + 1) / (double)(1 << 24));

    /// <summary>A uniform integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;
}
