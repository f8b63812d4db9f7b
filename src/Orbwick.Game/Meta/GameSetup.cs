namespace Orbwick.Meta;

/// <summary>
/// The game's entry point for a host: registers the scenes with a world and says which one to start in.
/// Scene indices follow the game's order: home 0, map 1, game 2.
/// </summary>
public static class GameSetup
{
    /// <summary>Index of the home scene.</summary>
    public const int HomeScene = 0;

    /// <summary>Index of the game scene.</summary>
    public const int GameScene = 2;

    /// <summary>Adds every scene the game has to <paramref name="world"/>.</summary>
    public static void RegisterScenes(World world, GameOptions options)
    {
        // Until the home screen exists, the home slot shows the demonstration scene.
        world.Scenes.Register(HomeScene, "home", w => DemoScene.Build(w, options));
        MainController.startLevel = options.Level ?? 1;
        world.Scenes.Register(GameScene, "game", w => Play.GameScene.Build(w, MainController.startLevel, autoplay: options.Autoplay));
    }

    /// <summary>
    /// The index of the scene to start in, or -1 with a message for the player when the requested
    /// scene does not exist.
    /// </summary>
    public static int StartScene(World world, GameOptions options, out string? problem)
    {
        problem = null;
        string name = options.Level != null ? "game" : options.Scene ?? "home";
        int index = world.Scenes.IndexOf(name);
        if (index >= 0) return index;
        problem = options.Level != null
            ? $"Level {options.Level} cannot be opened: this build has no game scene yet."
            : $"The {name} scene is not part of this build yet.";
        return -1;
    }
}
