namespace Orbwick.Play;

/// <summary>
/// The game controller of the scene: starts the level on its first frame, answers the back key, counts the
/// balls lost into the holes and ends the level once, as a win or a loss. Also the hub for scoring and
/// item-drop hooks (see the other parts of this class).
/// </summary>
public partial class MainController : BaseController
{
    /// <summary>The controller of the scene.</summary>
    public static MainController? instance => World.Current?.Services.Get<MainController>();

    /// <summary>
    /// The level the next game scene plays: the saved current level (set from the command line's level at
    /// start-up, and by whatever moves on to another level).
    /// </summary>
    public static int startLevel
    {
        get => LevelController.GetCurrentLevel();
        set => LevelController.SetCurrentLevel(value);
    }

    /// <summary>The object that receives one chain controller per path; without it the level start does nothing (chain-only scenes).</summary>
    public SceneObject? sphereControllersObject;

    /// <summary>The chain controllers, index = path index.</summary>
    public SphereController[] sphereControllers = Array.Empty<SphereController>();

    /// <summary>Number of paths of the level.</summary>
    public int numPaths = 1;

    /// <summary>Balls that have fallen into a hole so far.</summary>
    public int numBallFallHoles;

    /// <summary>The loaded level; a builder may set it beforehand, otherwise the level start loads it from the levels folder.</summary>
    public Attacks? attacks;

    /// <summary>Where the level files are read from; null for the game's own folder.</summary>
    public string? levelsFolder;

    /// <summary>The player-made level played in place of a numbered one, or null; its stars are kept apart and it unlocks nothing.</summary>
    public PlayerLevel? playerLevel;

    /// <summary>The one-line message of a level that could not be loaded, or null.</summary>
    public string? levelError;

    /// <summary>Stars earned, stored at a win.</summary>
    public int numStars;

    /// <summary>Raised once the level has ended (after <see cref="status"/> is <see cref="Status.Completed"/>).</summary>
    public event Action<MainController>? completed;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        base.OnCreated();
        World.Services.Set(this);
        ChainListener.Listen(World);
        _announceWin = AnnounceWinWhenDue;
        _armLoss = ArmLoss;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }

    /// <summary>Level start: the level number, its file, then <see cref="StartLevel"/>.</summary>
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (sphereControllersObject == null) return;
        // A desktop has no screen dimming to switch off.
        if (playerLevel != null)
        {
            // A player level has no number: no campaign tip, attempt count, stars or unlock touch it.
            level = 0;
            if (!playerLevel.Playable)
            {
                FailLevel(playerLevel.Error ?? Loc.Format("play.cannotplay", playerLevel.Name));
                return;
            }
            attacks ??= playerLevel.Level;
        }
        else level = level > 0 ? level : startLevel;
        if (attacks == null)
        {
            try
            {
                attacks = LevelLoader.Load(LevelLoader.AssetName(level), levelsFolder);
            }
            catch (LevelLoadException e)
            {
                FailLevel(LevelFaultText.Of(e), e.Message);
                return;
            }
        }
        StartLevel(attacks);
    }

    /// <summary>
    /// Starts <paramref name="level"/>'s play: the level-wide set-up with one chain controller per path on
    /// <see cref="sphereControllersObject"/> (see <see cref="LevelStart"/>),
    /// the bar's target score, a fresh state stack, the level's tip and the attempt count (written to the save at once) and the level-start analytics event.
    /// </summary>
    public void StartLevel(Attacks level)
    {
        attacks = level;
        numPaths = level.numPaths;
        sphereControllers = LevelStart.Run(World, level, sphereControllersObject ?? GameObject);
        if (progress != null) progress.maxProgress = level.score;
        GameState.Init();
        // A second in, the game's music fades in: one of the three game tracks, at random.
        Timer.Schedule(this, SceneMusic.GameTrackDelay, () => Music.instance?.Play(Music.RandomGameTrack(World.Random)));
        var tip = TipForLevel(this.level);
        if (tip is Guide.Type type)
        {
            GuideController.instance?.Show(type);
            Utils.ShowTip(this.level);
        }
        if (playerLevel == null) Utils.IncreaseNumAttempts(this.level);
        if (playerLevel == null) CAnalytics.LogEvent(this.level);
        else CAnalytics.LogEvent("PlayerLevel", playerLevel.Name);
        CPrefs.Save();
        GameState.pauseGame = false;
    }

    /// <summary>The tip a level shows at its start, or null.</summary>
    public static Guide.Type? TipForLevel(int level) => level switch
    {
        1 => Guide.Type.AimAndFire,
        2 or 4 => Guide.Type.TipSkipBall,
        3 or 5 or 7 => Guide.Type.TipSwitchBalls,
        6 => Guide.Type.ngaunhien,
        12 => Guide.Type.lua,
        15 or 30 or 45 => Guide.Type.bossxanh,
        25 or 35 or 70 => Guide.Type.bang,
        33 or 56 or 76 => Guide.Type.khicau,
        50 or 105 => Guide.Type.boss,
        215 or 230 => Guide.Type.bossbang,
        7820 or 7840 or 7860 or 7950 => Guide.Type.baboss,
        _ => null,
    };

    /// <summary>The back key: while the level is played and no dialog holds the keys, it opens the pause dialog.</summary>
    protected override void OnUpdate()
    {
        if (!World.Input.BackPressed || status != Status.Playing || levelError != null) return;
        if (DialogController.TakesKeys()) return;
        DialogController.instance?.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
    }

    /// <summary>
    /// A level that cannot be played: the message goes to the player, and (in English, when
    /// <paramref name="logLine"/> gives it) to standard error; nothing starts.
    /// </summary>
    private void FailLevel(string message, string? logLine = null)
    {
        levelError = message;
        status = Status.Completed;
        Console.Error.WriteLine(logLine ?? message);
        LevelErrorPanel.Show(World, message);
    }
}
