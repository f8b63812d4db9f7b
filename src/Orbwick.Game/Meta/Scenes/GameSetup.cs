namespace Orbwick.Meta.Scenes;

/// <summary>
/// The game's entry point for a host: registers the scenes with a world and says which one to start in.
/// Scene indices follow the game's order: home 0, map 1, game 2.
/// </summary>
public static class GameSetup
{
    /// <summary>Index of the home scene.</summary>
    public const int HomeScene = 0;

    /// <summary>Index of the level map.</summary>
    public const int MapScene = 1;

    /// <summary>Index of the game scene.</summary>
    public const int GameScene = 2;

    /// <summary>Index of the demonstration scene of the host's drawing (reachable with --scene demo).</summary>
    public const int DemoSceneIndex = 3;

    /// <summary>Index of the level editor (reachable with --scene editor and from the home screen).</summary>
    public const int EditorSceneIndex = 4;

    /// <summary>
    /// Opens the player's saved progress for this run and makes it the preference store of the game.
    /// A run that should leave no trace (a headless run without a save folder) keeps its progress in
    /// memory. Problems found on opening are logged and queued as notices for the player.
    /// </summary>
    public static SaveSession OpenSaves(World world, GameOptions options, bool persistent, TextWriter log)
    {
        var saves = persistent || options.SaveDir != null ? SaveSession.Open(options.SaveDir) : SaveSession.InMemory();
        // A clean start says nothing; a problem found on opening is logged with where the save lives.
        if ((saves.NoticeForPlayer != null || saves.HasWarnings) && saves.Log.Length > 0) log.WriteLine(saves.Log);
        saves.Logged += log.WriteLine;
        CPrefs.Use(world, saves);
        // Analytics lines go beside the save; a run without a save folder records none.
        if (saves.Folder is { } analyticsFolder) world.Services.Set<IAnalytics>(new AnalyticsFile(Path.Combine(analyticsFolder, AnalyticsFile.FileName), log: log));
        PlayerLevelCatalog.Use(world, saves.Folder is { } folder ? Path.Combine(folder, PlayerLevelCatalog.OwnFolderName) : null, options.LevelsDir);
        // A played-back run is not a new play: it records nothing to the replays folder.
        if (options.Replay == null && saves.Folder is { } savesFolder) ReplaySession.Of(world).Folder = Path.Combine(savesFolder, ReplaySession.FolderName);
        // Notices (a damaged save set aside, a folder that cannot be written) reach the player through the
        // toast of the scene on screen; with no toast they wait for the next scene, and go to the log.
        void ShowNotices()
        {
            if (world.Services.Get<Toast>() is not { } toast) return;
            while (saves.TakeNotice() is { } notice) toast.ShowNotice(notice);
        }
        saves.NoticeRaised += ShowNotices;
        world.Scenes.Loaded += _ => ShowNotices();
        if (saves.NoticeForPlayer is { } first) log.WriteLine(first);
        return saves;
    }

    /// <summary>
    /// Tells the scene's controller that the game lost (<paramref name="pause"/> true) or regained the
    /// player's attention; a loss the player caused (<paramref name="byPlayer"/>: the window had the focus
    /// and lost it) also pauses a level being played, when the setting asks for it, unless the bot plays.
    /// </summary>
    public static void ApplicationPause(World world, bool pause, bool byPlayer = false)
    {
        world.FindComponent<BaseController>()?.OnApplicationPause(pause);
        if (pause && byPlayer && !AutoPlayer.InControl) FocusPause.PauseLevel(world);
    }

    /// <summary>Flushes the saved progress of <paramref name="world"/>; the host calls it once when the game quits.</summary>
    public static void Shutdown(World world, SaveSession saves)
    {
        CPrefs.SessionOf(world).Prefs.Save();
        // Nothing may write to a closed save: anything after this keeps its values in memory.
        if (CPrefs.SessionOf(world) == saves) CPrefs.Use(world, SaveSession.InMemory());
        saves.Dispose();
    }

    /// <summary>
    /// Gives <paramref name="world"/> the host's context: the running application (to quit) and, for a
    /// window run, the opener of web addresses. The sound route is the world's own (see <see cref="GameAudio.Use"/>).
    /// </summary>
    public static void UseHost(World world, IApplication application, IUrlOpener? urlOpener)
    {
        world.Services.Set(application);
        if (urlOpener != null) world.Services.Set(urlOpener);
    }

    /// <summary>Adds every scene the game has to <paramref name="world"/>.</summary>
    public static void RegisterScenes(World world, GameOptions options)
    {
        world.MakeCurrent();
        CUtils.StorePageUrl = GameLinks.StorePageUrl;
        JobWorker.Start(world);
        // House advertisements on their own random source (the game's draws stay as they are), and where
        // the remote configuration comes from.
        world.Services.Set<IAds>(new HouseAds(world, options.AdsFail, options.Seed));
        world.Services.Set(new ConfigAddress { rootUrl = options.ConfigUrl ?? "" });
        world.Scenes.Register(HomeScene, "home", w => Orbwick.Meta.Scenes.HomeScene.Build(w));
        world.Scenes.Register(MapScene, "map", w => Orbwick.Meta.Map.MapScene.Build(w, LevelFiles.Count()));
        // The game plays the current level: the one picked on the map, or given with --level.
        world.Scenes.Register(GameScene, "game", w => Play.GameScene.Build(w, LevelController.GetCurrentLevel(), autoplay: options.Autoplay,
            playerLevel: PlayerLevelCatalog.Of(w).Picked));
        world.Scenes.Register(DemoSceneIndex, "demo", w => DemoScene.Build(w, options));
        world.Scenes.Register(EditorSceneIndex, "editor", w => EditorScene.Build(w));
    }

    /// <summary>
    /// The index of the scene to start in, or -1 with a message for the player when the requested
    /// scene does not exist.
    /// </summary>
    public static int StartScene(World world, GameOptions options, out string? problem)
    {
        problem = null;
        if (options.Replay is string file)
        {
            // The replay names its level; a damaged file, another build or a changed level is refused here.
            if (!ReplayFile.TryLoad(file, out var replay, out problem)) return -1;
            if ((problem = ReplaySession.Prepare(world, replay, Path.GetFileName(file))) != null) return -1;
            return world.Scenes.IndexOf("game");
        }
        string name = options.Level != null ? "game" : options.Scene ?? "home";
        int index = world.Scenes.IndexOf(name);
        if (index < 0)
        {
            problem = options.Level != null
                ? $"Level {options.Level} cannot be opened: this build has no game scene."
                : $"The {name} scene is not part of this build.";
            return -1;
        }
        // The game scene plays the current level, as when the player picks it on the map.
        if (options.Level is int level) LevelController.SetCurrentLevel(level);
        if (options.World is int look) Worlds.Force(world, look);
        return index;
    }
}
