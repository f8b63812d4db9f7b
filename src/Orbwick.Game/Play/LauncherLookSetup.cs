namespace Orbwick.Play;

/// <summary>Puts the launcher-look chooser in the game scene, reading the thresholds of the scene's resources.</summary>
public static class LauncherLookSetup
{
    /// <summary>Creates the chooser for <paramref name="level"/> (the level the scene plays).</summary>
    public static GetCanonData Place(World world, MonoUtils resources, int level)
    {
        var chooser = world.Create("GetCanonData").AddComponent<GetCanonData>(g => g.levelCannon = resources.levelCannon);
        // The scene's own level: a level started from the command line is not the stored current level.
        chooser.level = level;
        return chooser;
    }
}
