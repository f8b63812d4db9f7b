namespace Orbwick.Play;

/// <summary>
/// The rules of the random item drop: whether an explosion drops anything, whether the place lies in the
/// view, and which of the <see cref="Kinds"/> templates of <see cref="MonoUtils.items"/> is dropped.
/// </summary>
public static class ItemDrop
{
    /// <summary>Number of item templates.</summary>
    public const int Kinds = 6;

    /// <summary>The template dropped when the chain is close to the hole.</summary>
    public const int NearHoleKind = 3;

    /// <summary>How far in front of the exploded ball an item is placed.</summary>
    public const float DepthShift = 0.3f;

    /// <summary>An item is dropped only this far inside the view's sides, and <see cref="MarginY"/> inside its top and bottom.</summary>
    public const float MarginX = 0.3f, MarginY = 1f;

    /// <summary>Below this distance of the first ball to the hole a one-path level drops the near-hole kind.</summary>
    public const float NearHoleOnePath = 10f;

    /// <summary>Below this distance of the first ball to the hole a level of several paths drops the near-hole kind.</summary>
    public const float NearHoleSeveralPaths = 5f;

    private static readonly float[] OnePathWeights = { 100, 100, 100, 5, 100, 20 };
    private static readonly float[] SeveralPathsWeights = { 100, 100, 100, 10, 100, 20 };

    /// <summary>
    /// True when an explosion of <paramref name="exploded"/> balls at game time <paramref name="now"/> may drop
    /// an item: enough balls, the random integer <paramref name="r"/> (0 to 99) at most the chance threshold,
    /// fewer than the most drops so far, and the gap since the last drop passed.
    /// </summary>
    public static bool Passes(ItemConfig config, int exploded, int r, int numItems, float now, float lastItemTime) =>
        exploded >= config.minExplodeBalls && !(config.randomCoef < r) && numItems < config.maxItems && !(lastItemTime + config.gapTime > now);

    /// <summary>The random integer of a drop, 0 to 99.</summary>
    public static int Draw(GameRandom random) => random.Range(0, 100);

    /// <summary>True when <paramref name="p"/> lies inside a view of half-size <paramref name="w"/> × <paramref name="h"/>, within its margins.</summary>
    public static bool InView(Vector3 p, float w, float h) => MathF.Abs(p.X) < w - MarginX && MathF.Abs(p.Y) < h - MarginY;

    /// <summary>
    /// The template to drop on a level of <paramref name="numPaths"/> paths whose last chain's first ball is
    /// <paramref name="distanceToEnd"/> from the hole; <paramref name="random01"/> is the weighted choice's draw.
    /// </summary>
    public static int TemplateIndex(int numPaths, float distanceToEnd, float random01)
    {
        if ((numPaths == 1 && distanceToEnd < NearHoleOnePath) || (numPaths >= 2 && distanceToEnd < NearHoleSeveralPaths)) return NearHoleKind;
        return CUtils.ChooseRandomWithProbs(numPaths < 2 ? OnePathWeights : SeveralPathsWeights, random01);
    }
}
