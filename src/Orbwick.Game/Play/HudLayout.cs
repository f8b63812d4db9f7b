namespace Orbwick.Play;

/// <summary>
/// Where the play interface goes for a canvas size (in design units). A portrait canvas keeps it in the band
/// along the field's top that no track reaches into; a canvas wide enough for a panel on each side of the
/// field moves it there (level, score and lost balls on the left; pause, the saving icon and the booster
/// place on the right), so a landscape window uses its width and leaves the field clear.
/// </summary>
public static class HudLayout
{
    /// <summary>Width of a side panel's contents (the score panel's width).</summary>
    public const float PanelWidth = 412f;

    /// <summary>The most the parts are enlarged in roomy side panels (a landscape window shows the design smaller).</summary>
    public const float LargestScale = 1.3f;

    /// <summary>Margin on each side of a side panel's contents.</summary>
    public const float Margin = 24f;

    /// <summary>Room a side panel needs beside the field: its contents and a margin on each side.</summary>
    public const float SideNeeded = PanelWidth + 2 * Margin;

    /// <summary>The farthest a side panel's centre sits from the field's edge, so it stays near the play.</summary>
    public const float FarthestFromField = 300f;

    /// <summary>Height of the pause button's centre below the top in the right-hand panel, and the button's size there.</summary>
    public const float PanelPauseY = 120f, PanelPauseSize = 96f;

    /// <summary>
    /// Where a part goes: the point of its parent it is anchored to, its centre's offset from there, its size
    /// and its scale (about the centre), all in canvas units.
    /// </summary>
    public readonly record struct Spot(Vector2 Anchor, Vector2 Position, Vector2 Size, float Scale);

    /// <summary>Whether a canvas this size has room for the side panels.</summary>
    public static bool IsWide(Vector2 canvas) => SideRoom(canvas.X) >= SideNeeded;

    /// <summary>Horizontal room on each side of the field, in design units.</summary>
    public static float SideRoom(float canvasWidth) => (canvasWidth - DesignSize.Width) / 2f;

    /// <summary>How large the side panels' parts are shown: as large as the room allows, from 1 up to <see cref="LargestScale"/>.</summary>
    public static float PanelScale(float canvasWidth) =>
        Math.Clamp((SideRoom(canvasWidth) - 2 * Margin) / PanelWidth, 1f, LargestScale);

    /// <summary>Distance from the canvas centre to a side panel's centre.</summary>
    public static float PanelCentre(float canvasWidth) =>
        DesignSize.Width / 2f + MathF.Min(SideRoom(canvasWidth) / 2f, FarthestFromField);
}
