namespace Orbwick.Meta.Map;

/// <summary>
/// Where things sit on the map, in canvas units measured up from the bottom of the scrolled content and
/// across from its centre line: the level buttons wind left and right along the road, and every
/// <see cref="LevelsPerLand"/> levels the land changes.
/// </summary>
public static class MapLayout
{
    /// <summary>Height between two levels.</summary>
    public const float Spacing = 200f;

    /// <summary>Height below the first level.</summary>
    public const float BottomMargin = 250f;

    /// <summary>Height above the last level.</summary>
    public const float TopMargin = 460f;

    /// <summary>How far the road swings to each side.</summary>
    public const float Swing = 170f;

    /// <summary>Levels of one land (one backdrop): a land is a world of the campaign.</summary>
    public const int LevelsPerLand = Worlds.LevelsPerWorld;

    /// <summary>Number of different lands before they repeat: one per world.</summary>
    public const int LandKinds = Worlds.Count;

    /// <summary>Size of a level button.</summary>
    public const float ButtonSize = 128f;

    /// <summary>
    /// Half the width of the column the level buttons (and the player levels' cards) keep to, from the centre
    /// line: the margins beyond it stay free for the header's buttons however far the map is scrolled.
    /// </summary>
    public const float ColumnHalfWidth = Swing + ButtonSize / 2f + LevelButton.ShakeWidth;

    private static readonly float[] Xs = { 0f, Swing, 0f, -Swing };

    /// <summary>Across position of level <paramref name="level"/> (1 = first).</summary>
    public static float X(int level) => Xs[(level - 1) % Xs.Length];

    /// <summary>Height of level <paramref name="level"/>'s centre above the content's bottom.</summary>
    public static float Y(int level) => BottomMargin + (level - 1) * Spacing;

    /// <summary>Height of the content for <paramref name="levels"/> levels.</summary>
    public static float ContentHeight(int levels) => BottomMargin + Math.Max(0, levels - 1) * Spacing + TopMargin;

    /// <summary>The land (backdrop) of a level, 0 for the first lands' kind.</summary>
    public static int Land(int level) => (level - 1) / LevelsPerLand;
}
