namespace Orbwick.Chain;

/// <summary>
/// How a track is drawn, packed into <see cref="LineRenderer.Style"/>: the world whose stone it is made of
/// and whether it is a bridge (the stretch of a later path that passes over an earlier one, drawn with a
/// deck and shadows at its edges). Also each world's track colour.
/// </summary>
public static class GrooveStyle
{
    /// <summary>Added to a style for a bridge.</summary>
    public const int Bridge = 16;

    /// <summary>The style of a track of world <paramref name="look"/> (0-based), a bridge or not.</summary>
    public static int Of(int look, bool bridge) => look + (bridge ? Bridge : 0);

    /// <summary>The world of a style.</summary>
    public static int Look(int style) => Math.Clamp(style % Bridge, 0, Worlds.Count - 1);

    /// <summary>Whether a style is a bridge's.</summary>
    public static bool IsBridge(int style) => style >= Bridge;

    // Light, slightly warm or cool stone per world: the balls' strong colours stand out on every one.
    private static readonly Rgba[] Colours =
    {
        new(236, 226, 204, 255), // meadow: pale limestone
        new(240, 208, 160, 255), // desert ruins: sandstone
        new(214, 236, 250, 255), // frozen lake: packed ice
        new(196, 190, 226, 255), // night forest: moonlit stone
        new(250, 246, 236, 255), // sky: cloud marble
    };

    /// <summary>The track colour of world <paramref name="look"/>.</summary>
    public static Rgba Colour(int look) => Colours[Math.Clamp(look, 0, Colours.Length - 1)];
}
