namespace Orbwick.Desktop.Art;

/// <summary>
/// The launcher's pictures: the mascot in each launcher look, and its shadow (a picture of its own, so it can
/// stay put while the launcher turns). The painting is <see cref="MascotArt"/>'s; this holds the picture's scale.
/// </summary>
internal static class LauncherArt
{
    public const int Size = 256;

    /// <summary>Picture pixels per world unit (the game draws the picture 1.6 units wide).</summary>
    public const float PixelsPerUnit = Size / 1.6f;

    public static void AddAll(AtlasBuilder atlas) => MascotArt.AddAll(atlas);
}
