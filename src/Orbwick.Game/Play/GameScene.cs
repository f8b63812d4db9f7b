namespace Orbwick.Play;

/// <summary>
/// Builds the game scene: the shared resources, the launcher, the game controller with the object that
/// receives the chain controllers, the interface (score, progress bar, level, pause), the booster bar, the rewards (compliments,
/// bonus amounts and streams), the tips, the dialogs, the filling of the pools and, when
/// asked, the bot. The level itself is loaded by the game controller on its first frame.
/// </summary>
public static class GameScene
{
    /// <summary>
    /// Builds the scene for <paramref name="level"/> in <paramref name="world"/>. <paramref name="levelsFolder"/>
    /// replaces the game's levels folder; <paramref name="autoplay"/> adds the bot; <paramref name="playerLevel"/>
    /// plays a player-made level in place of the numbered one.
    /// </summary>
    public static MainController Build(World world, int level, string? levelsFolder = null, bool autoplay = false, PlayerLevel? playerLevel = null)
    {
        world.MakeCurrent();
        // Before anything draws a random number: a replay puts the source where its recording started.
        var replays = ReplaySession.Of(world);
        replays.BeginGameScene(world);
        ChainState.StartLevel(world);

        var resources = world.Create("MonoUtils").AddComponent<MonoUtils>(m =>
        {
            ChainTemplates.Fill(m);
            PowerTemplates.Fill(m);
        });
        // The pools fill during the level's first second, the level's load and first step left as they are.
        resources.GameObject.AddComponent<PoolWarmUp>();
        LauncherLookSetup.Place(world, resources, level);
        world.Create("Sound").AddComponent<Sound>();
        var shooter = LauncherBuilder.Create(world, new Vector3(0, -3.5f, 0));
        BallShooter.isDialogShowing = () => DialogController.instance?.IsDialogShowing() ?? false;

        var holder = world.Create("SphereControllers");
        var main = world.Create("MainController").AddComponent<MainController>(m =>
        {
            m.donotDestroyOnLoad = PersistentObject.Template;
            m.sceneName = "game";
            m.level = level;
            m.levelsFolder = levelsFolder;
            m.playerLevel = playerLevel;
            m.sphereControllersObject = holder;
        });

        // The launcher's look follows the world the level is in.
        world.Create("GetCanonData").AddComponent<GetCanonData>(g => g.levelCannon = LauncherLookPicture.WorldThresholds);
        var hud = GameHud.Build(world);
        ShockRings.Build(world);
        RewardsBuilder.Build(world, main, hud, shooter);
        BoosterBar.Build(world);
        UltiMate.Build(world);
        GuideOverlays.Build(world);
        // Slot 7 of the game scene holds the continue offer.
        DialogController.Create(world).baseDialogs[(int)DialogType.PromoteQuit] = DialogTemplates.Continue;
        // A played-back run has its input on the tape; the bot's place is kept so the scene's objects stay the same.
        if (autoplay && !replays.IsPlayingBack) world.Create("AutoPlayer").AddComponent<AutoPlayer>();
        else if (autoplay) world.Create("AutoPlayer");
        replays.Follow(main);
        return main;
    }
}
