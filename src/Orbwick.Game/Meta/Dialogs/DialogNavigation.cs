namespace Orbwick.Meta;

/// <summary>Where the dialogs' buttons lead: the map, the same level again, or another level, through the screen fader.</summary>
public static class DialogNavigation
{
    /// <summary>Index of the map scene.</summary>
    public const int MapScene = 1;

    /// <summary>The map scene, or the home scene while a build has no map.</summary>
    public static int MapOrHome(World world) => world.Scenes.Has(MapScene) ? MapScene : GameSetup.HomeScene;

    /// <summary>Leaves for the map (or home without one).</summary>
    public static void GoToMap(World world) => CUtils.LoadScene(MapOrHome(world), useScreenFader: true);

    /// <summary>Plays the scene on screen again from its start.</summary>
    public static void Replay() => CUtils.ReloadScene(useScreenFader: true);

    /// <summary>Makes <paramref name="level"/> the current level and opens the game scene on it.</summary>
    public static void PlayLevel(int level)
    {
        LevelController.SetCurrentLevel(level);
        MainController.startLevel = level;
        CUtils.LoadScene(GameSetup.GameScene, useScreenFader: true);
    }
}
