namespace Orbwick.Play;

/// <summary>
/// Shows the launcher's picture in the current launcher look (<see cref="GetCanonData.i"/>): one painted
/// look per world, so the look moves up one step at the end of each world of fifteen levels.
/// </summary>
public sealed class LauncherLookPicture : Component
{
    /// <summary>
    /// The level thresholds the game scene's look chooser uses: beyond each world's last level the look moves
    /// up one, so levels 1 to 15 show look 1 and levels 61 to 75 look 5.
    /// </summary>
    public static readonly int[] WorldThresholds = Thresholds();

    /// <summary>The launcher picture; set before the object is created.</summary>
    public SpriteRenderer? picture;

    /// <summary>The picture frame of a launcher look: looks beyond the painted ones show the last.</summary>
    public static int FrameOf(int look) => Math.Clamp(look, 0, Worlds.Count);

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (picture != null) picture.Frame = FrameOf(GetCanonData.i);
    }

    private static int[] Thresholds()
    {
        // The chooser steps while the look is below the list's length, so it holds one entry per world.
        var t = new int[Worlds.Count];
        for (int k = 0; k < t.Length; k++) t[k] = (k + 1) * Worlds.LevelsPerWorld;
        return t;
    }
}
