namespace Orbwick.Play;

/// <summary>The end of a level: paths cleared, balls lost into the holes, and the one end of the level.</summary>
public partial class MainController
{
    /// <summary>Balls in the hole that bring the continue offer.</summary>
    public const int OfferBalls = 5;

    /// <summary>Balls in the hole that lose the level once the offer has been made.</summary>
    public const int LossBalls = 8;

    /// <summary>Seconds after the offer before the loss can come.</summary>
    public const float OfferArmTime = 2f;

    /// <summary>Whether the level is still being played.</summary>
    public enum Status
    {
        /// <summary>The level is under way.</summary>
        Playing = 0,
        /// <summary>The level has ended.</summary>
        Completed = 1,
    }

    /// <summary>1 once the continue offer has been made and 2 s have passed; cleared by the final loss; kept across levels.</summary>
    public static int overnomore
    {
        get => CurrentWorld.State<Shared>().overnomore;
        set => CurrentWorld.State<Shared>().overnomore = value;
    }

    /// <summary>Playing until the level has ended.</summary>
    public Status status = Status.Playing;

    /// <summary>The level ends as a win.</summary>
    public bool isWin;

    /// <summary>Game time before which a win must not be announced.</summary>
    public float completeTime;

    /// <summary>How the level ended (null while it is played): a lost level stays lost when its emptied paths report cleared later.</summary>
    public bool? endedAsWin;

    /// <summary>Paths cleared so far.</summary>
    public int numCompletePaths;

    /// <summary>Delays the win announcement to at least <paramref name="time"/>.</summary>
    public void SetCompleteTime(float time) => completeTime = MathF.Max(completeTime, time);

    // Which paths have reported themselves cleared. A path reports again at every later removal while it
    // stays (nearly) empty, so each path is counted once: otherwise one path reporting twice would win a
    // two-path level with the other path still full. Reports without a path (bosses, hazards) always count.
    // Made with room for a level's paths (at most two), so that the first report in play allocates nothing.
    private readonly HashSet<int> _clearedPaths = new(4);

    /// <summary>A path was cleared after its last wave (or a boss or hazard clears the level's share); the last one wins, once its bonus has been shown.</summary>
    public void OnCompletePath(int pathIndex)
    {
        if (pathIndex >= 0 && pathIndex < numPaths && !_clearedPaths.Add(pathIndex)) return;
        numCompletePaths++;
        if (numCompletePaths != numPaths) return;
        // Paths emptied by the balls that rolled into the hole are no win: that loss only waits for its 2 s.
        if (numBallFallHoles >= LossBalls && !isWin) return;
        isWin = true;
        AnnounceWinWhenDue();
    }

    // The win waits for completeTime, which can move later while it waits: the end-of-path bonus keeps
    // sending pop-ups whose points are still flying to the score. The stars and the dialog's score are
    // taken only once every bonus has arrived.
    private Timer.Task _announceWin = null!, _armLoss = null!; // made with the controller: a wait allocates no callback

    private void AnnounceWinWhenDue()
    {
        float wait = completeTime - World.Time.TimeF;
        if (wait > 0) Timer.Schedule(this, wait, _announceWin);
        else OnComplete();
    }

    /// <summary>
    /// One more ball fell into a hole: the fifth brings the continue offer, the eighth the loss (not once a
    /// win is decided and waits for its announcement).
    /// </summary>
    public void IncreaseFallingHole()
    {
        numBallFallHoles++;
        if (numBallFallHoles == OfferBalls && !isWin)
        {
            OnPreComplete();
            Timer.Schedule(this, OfferArmTime, _armLoss);
        }
        else if (numBallFallHoles >= LossBalls && overnomore == 1 && !isWin && !ContinueOfferOpen)
        {
            Lose();
        }
    }

    /// <summary>The continue offer shown at the fifth ball, while it is open (the loss waits for the player's answer).</summary>
    public bool ContinueOfferOpen => continueOffer is { IsDestroyed: false, IsClosing: false };

    /// <summary>The continue offer shown at the fifth ball, or null.</summary>
    public VideoBack? continueOffer;

    /// <summary>The player gave up at the continue offer: the level is lost.</summary>
    public void GiveUp()
    {
        if (status == Status.Completed || isWin) return;
        Lose();
    }

    /// <summary>
    /// The offer went without an answer (another dialog took its place): play goes on, and a level whose
    /// eighth ball fell while the offer was open, its wait over, ends now.
    /// </summary>
    public void OnContinueOfferLeft()
    {
        if (numBallFallHoles >= LossBalls && overnomore == 1 && !isWin) Lose();
    }

    /// <summary>The continue offer, in place of any dialog (a scene without one plays on to the eighth ball).</summary>
    public void OnPreComplete()
    {
        if (status == Status.Completed) return;
        continueOffer = DialogController.instance?.ShowDialog(DialogType.PromoteQuit, DialogShow.REPLACE_CURRENT) as VideoBack;
    }

    /// <summary>
    /// Ends the level once, with its score final: the complete dialog is filled with the bar's stars (at
    /// least one on a win), the score and the outcome and shows; then a win stores the stars (keeping a better earlier result) and
    /// unlocks the next level when this was the highest unlocked one (the dialog's next button moves on to
    /// it), and a loss plays the fail sound and shows an interstitial (none with the ad-free flag). Then the save is written. A second call changes nothing.
    /// </summary>
    public void OnComplete()
    {
        if (status == Status.Completed) return;
        status = Status.Completed;
        endedAsWin = isWin;
        if (ScoreNumber.instance != null) ScoreNumber.instance.isFinal = true;
        ShowCompleteDialog();
        if (isWin)
        {
            numStars = ReachedStars;
            if (playerLevel != null) playerLevel.StoreStars(numStars);
            else
            {
                LevelController.SetNumStar(level, numStars);
                if (level == LevelController.GetUnlockLevel()) LevelController.SetUnlockLevel(level + 1);
            }
            Sound.instance?.Play(Sound.Others.Win, Sound.RuleVolume);
        }
        else
        {
            Sound.instance?.Play(Sound.Others.Fail, Sound.RuleVolume);
            // A lost level shows an interstitial, unless the player has the ad-free flag.
            if (!CUtils.IsAdsRemoved()) AdsController.instance?.ShowInterstitial();
        }
        // The level's result is written at once, so it survives whatever ends the process next.
        CPrefs.Save();
        completed?.Invoke(this);
    }

    // The score thresholds the bar has reached.
    // Clearing the track is itself worth a star on a win; the score bar adds the rest.
    private int ReachedStars => isWin ? Math.Max(1, progress?.GetReachedTarget() ?? 0) : progress?.GetReachedTarget() ?? 0;

    /// <summary>Fills the level-complete dialog with the bar's stars, the score and the outcome, and shows it in place of any other.</summary>
    private void ShowCompleteDialog()
    {
        var dialogs = DialogController.instance;
        if (dialogs?.GetDialog(DialogType.Complete) is not CompleteDialog d) return;
        d.numStars = ReachedStars;
        d.score = Score;
        d.isWin = isWin;
        d.level = level;
        d.levelsFolder = levelsFolder;
        d.levelName = playerLevel?.Name;
        dialogs.ShowDialog(d, DialogShow.REPLACE_CURRENT);
    }

    /// <summary>The score as the end shows it: the bar's current value (the score counter's without a bar).</summary>
    public int Score => progress != null ? (int)progress.Current : ScoreNumber.instance?.Number ?? 0;

    private void ArmLoss()
    {
        overnomore = 1;
        // Balls that kept falling during the wait would otherwise never end the level: the eighth
        // (or a later one) that came early ends it now, unless the offer is still waiting for its answer.
        if (numBallFallHoles >= LossBalls && !isWin && !ContinueOfferOpen) Lose();
    }

    private void Lose()
    {
        OnComplete();
        isWin = false;
        overnomore = 0;
    }
}
