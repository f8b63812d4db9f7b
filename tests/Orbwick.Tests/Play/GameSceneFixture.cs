using Orbwick.Chain;
using Orbwick.Meta;
using Orbwick.Play;

namespace Orbwick.Tests.Play;

/// <summary>
/// A world with the game's home and game scenes, the game scene reading its levels from
/// <see cref="LevelsFolder"/> (the game's own by default); fresh game statics for every fixture.
/// </summary>
internal sealed class GameSceneFixture : IDisposable
{
    public readonly World World;
    public readonly List<Exception> Errors = new();
    public readonly string? LevelsFolder;
    private readonly DirectoryInfo? _temp;

    public GameSceneFixture(int level, int seed = 1, bool autoplay = false, Action<string>? writeLevels = null)
    {
        World = new World(seed);
        World.ExceptionRaised += Errors.Add;
        MainController.overnomore = 0;
        GameState.pauseGame = false;
        DialogController.ResetStatics();
        GameQuit.Reset();
        CUtils.Prefs = new PlainPrefs(KeyValueStore.InMemory());
        if (writeLevels != null)
        {
            _temp = Directory.CreateTempSubdirectory("orbwick-levels");
            LevelsFolder = _temp.FullName;
            writeLevels(LevelsFolder);
        }
        World.Scenes.Register(GameSetup.HomeScene, "home", _ => { });
        World.Scenes.Register(GameSetup.GameScene, "game", w => GameScene.Build(w, MainController.startLevel, LevelsFolder, autoplay));
        MainController.startLevel = level;
        World.Scenes.LoadNow(GameSetup.GameScene);
    }

    public MainController Main => MainController.instance!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * 60));

    /// <summary>A press and release of the primary pointer at a window pixel, one step each.</summary>
    public void Click(Vector2 screen)
    {
        World.Input.SetPointer(screen);
        World.Input.SetPointerHeld(true);
        Step();
        World.Input.SetPointerHeld(false);
        Step();
    }

    public void Dispose()
    {
        CUtils.World = null;
        CUtils.Prefs = new PlainPrefs(KeyValueStore.InMemory());
        MainController.startLevel = 1;
        MainController.overnomore = 0;
        GameState.pauseGame = false;
        DialogController.ResetStatics();
        GameQuit.Reset();
        _temp?.Delete(recursive: true);
    }

    /// <summary>Writes a level made in code as Level_<paramref name="n"/>.json in <paramref name="folder"/>.</summary>
    public static void WriteLevel(string folder, int n, Attacks level) =>
        File.WriteAllText(Path.Combine(folder, LevelLoader.AssetName(n) + ".json"), LevelLoader.ToJson(level));
}
