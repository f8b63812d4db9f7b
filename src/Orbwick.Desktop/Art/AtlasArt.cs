namespace Orbwick.Desktop.Art;

/// <summary>Paints every picture of the game into one atlas. Runs once at start-up; needs no window.</summary>
internal static class AtlasArt
{
    public static AtlasImage Paint()
    {
        var atlas = new AtlasBuilder();
        BallArt.AddAll(atlas);
        PowerBallArt.AddAll(atlas);
        EffectArt.AddAll(atlas);
        LauncherArt.AddAll(atlas);
        UiArt.AddAll(atlas);
        ScreenArt.AddAll(atlas);
        MapArt.AddAll(atlas);
        ItemArt.AddAll(atlas);
        WorldArt.AddAll(atlas);
        ProjectileArt.AddAll(atlas);
        TurretArt.AddAll(atlas);
        BossArt.AddAll(atlas);
        ObstacleArt.AddAll(atlas);
        return atlas.Build(later: ShownLater);
    }

    /// <summary>
    /// Pictures a scene shows only once something has happened (a boss appears, the launcher is hit, a hole
    /// fills), and the worlds' small backdrops, which stand in only when a window-sized one cannot be
    /// painted: they go on the atlas's second page, made after the first frame.
    /// </summary>
    public static bool ShownLater(string name) =>
        name.StartsWith("boss-", StringComparison.Ordinal) || name.StartsWith("hole-fill-", StringComparison.Ordinal)
        || name is "world-backdrop" or "launcher_ring" or "launcher_ice" or "launcher_lock";

    /// <summary>
    /// The atlas from <paramref name="cache"/> when it holds this build's, else freshly painted; a painted
    /// atlas is then written to the cache in the background, and <c>saving</c> is that work (null when
    /// nothing is written).
    /// </summary>
    public static (AtlasImage image, Task? saving) LoadOrPaint(AtlasCache? cache)
    {
        if (cache?.Load() is AtlasImage cached) return (cached, null);
        var image = Paint();
        return (image, cache == null ? null : Task.Run(() => cache.Save(image)));
    }
}
