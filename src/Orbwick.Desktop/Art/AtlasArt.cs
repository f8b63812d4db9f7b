namespace Orbwick.Desktop.Art;

/// <summary>Paints every picture of the game into one atlas. Runs once at start-up; needs no window.</summary>
internal static class AtlasArt
{
    public static AtlasImage Paint()
    {
        var atlas = new AtlasBuilder();
        BallArt.AddAll(atlas);
        EffectArt.AddAll(atlas);
        LauncherArt.AddAll(atlas);
        UiArt.AddAll(atlas);
        return atlas.Build();
    }
}
