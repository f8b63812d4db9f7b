namespace Orbwick.Meta.Dialogs;

/// <summary>
/// Where the dialogs' buttons lead: the map, the same level again, or another level, through the screen
/// fader. A press while a scene change is already under way starts no second one.
/// </summary>
public static class DialogNavigation
{
    /// <summary>The map scene, or the home scene in a world without a map; the editor while its level is test-played.</summary>
    public static int MapOrHome(World world)
    {
        if (world.Services.Get<EditorSession>() is { TestPlaying: true } && world.Scenes.Has(GameSetup.EditorSceneIndex)) return GameSetup.EditorSceneIndex;
        return world.Scenes.Has(GameSetup.MapScene) ? GameSetup.MapScene : GameSetup.HomeScene;
    }

    /// <summary>Leaves for the map (or home without one).</summary>
    public static void GoToMap(World world) => SceneLoads.Load(MapOrHome(world), useScreenFader: true);

    /// <summary>Plays the scene on screen again from its start.</summary>
    public static void Replay()
    {
        if (CUtils.World is { } world) SceneLoads.Load(world.Scenes.ActiveIndex, useScreenFader: true);
    }

    /// <summary>Makes <paramref name="level"/> the current level and opens the game scene on it.</summary>
    public static void PlayLevel(int level)
    {
        if (SceneLoads.Busy) return;
        LevelController.SetCurrentLevel(level);
        SceneLoads.Load(GameSetup.GameScene, useScreenFader: true);
    }
}
