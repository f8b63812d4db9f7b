
namespace Orbwick.Tests.Play;

/// <summary>
/// A world with the game's home and game scenes, the game scene reading its levels from
/// <see cref="LevelsFolder"/> (the game's own by default).
/// </summary>
internal sealed class GameSceneFixture : IDisposable
{
    public readonly World World;
    public readonly List<Exception> Errors = new();
    public readonly string? LevelsFolder;
    private readonly DirectoryInfo? _temp;

    /// <summary>
    /// Loads the game scene at <paramref name="level"/> (0: the saved current level); the progress goes to
    /// <paramref name="saves"/> when given (the caller owns it), else to a fresh memory-only session.
    /// </summary>
    public GameSceneFixture(int level, int seed = 1, bool autoplay = false, Action<string>? writeLevels = null, SaveSession? saves = null)
    {
        World = new World(seed);
        World.ExceptionRaised += Errors.Add;
        if (saves != null) CPrefs.Use(World, saves);
        if (writeLevels != null)
        {
            _temp = Directory.CreateTempSubdirectory("orbwick-levels");
            LevelsFolder = _temp.FullName;
            writeLevels(LevelsFolder);
        }
        World.Scenes.Register(GameSetup.HomeScene, "home", _ => { });
        World.Scenes.Register(GameSetup.GameScene, "game", w => GameScene.Build(w, MainController.startLevel, LevelsFolder, autoplay));
        if (level > 0) MainController.startLevel = level;
        World.Scenes.LoadNow(GameSetup.GameScene);
    }

    public MainController Main => MainController.instance!;

    /// <summary>Loads the game scene again, as replay or the next launch would.</summary>
    public void Reload() => World.Scenes.LoadNow(GameSetup.GameScene);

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
        // A session handed in stays the caller's, so the caller can read what the level stored.
        _temp?.Delete(recursive: true);
    }

    /// <summary>Writes a level made in code as Level_<paramref name="n"/>.json in <paramref name="folder"/>.</summary>
    public static void WriteLevel(string folder, int n, Attacks level) =>
        File.WriteAllText(Path.Combine(folder, LevelLoader.AssetName(n) + ".json"), LevelLoader.ToJson(level));
}
