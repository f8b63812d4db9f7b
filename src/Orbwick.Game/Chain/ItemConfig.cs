namespace Orbwick.Chain;

/// <summary>Random item drop settings of a level.</summary>
public sealed class ItemConfig
{
    /// <summary>Most items dropped in one play of the level.</summary>
    public int maxItems = 5;

    /// <summary>A drop passes when a random integer from 0 to 99 is at most this value.</summary>
    public float randomCoef = 30;

    /// <summary>Fewest balls in one explosion that can cause a drop.</summary>
    public int minExplodeBalls = 4;

    /// <summary>Fewest seconds between two drops.</summary>
    public float gapTime = 11;
}
