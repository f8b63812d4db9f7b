namespace Orbwick.Meta.Dialogs;

/// <summary>
/// The end of a level, won or lost. The game controller fills <see cref="numStars"/>, <see cref="score"/>
/// and <see cref="isWin"/> before showing it. A won level shows its stars one by one and counts the score
/// up; a lost one shows the fail content. Buttons: next level (won, when there is one), replay and the map.
/// Enter presses the main button (next level, else replay); Escape leaves the dialog open.
/// </summary>
public class CompleteDialog : Dialog
{
    /// <summary>Seconds before the stars start to appear.</summary>
    public const float StarsDelay = 0.7f;

    /// <summary>Seconds before the score starts to count.</summary>
    public const float ScoreDelay = 0.4f;

    /// <summary>Seconds between two values of the count.</summary>
    public const float ScoreStepTime = 0.03f;

    /// <summary>The score counts up in about this many steps.</summary>
    public const int ScoreSteps = 52;

    /// <summary>The title of a won level.</summary>
    public const string WonTitle = "dialog.complete.won";

    /// <summary>The title of a lost level.</summary>
    public const string LostTitle = "dialog.complete.lost";

    /// <summary>The line naming the level, or null.</summary>
    public UiText? levelText;

    /// <summary>Openings since the last interstitial (every second opening shows one).</summary>
    public static int adscount
    {
        get => InterstitialCounters.Current.complete;
        set => InterstitialCounters.Current.complete = value;
    }

    /// <summary>The stars' animator: triggers "one", "two" and "three".</summary>
    public Animator? starsAnim;

    /// <summary>The score's animator: trigger "animate" once the count has ended.</summary>
    public Animator? scoreAnim;

    /// <summary>The score text.</summary>
    public UiText? scoreText;

    /// <summary>Shown when the level was won.</summary>
    public SceneObject? complete;

    /// <summary>Shown when the level was lost.</summary>
    public SceneObject? fail;

    /// <summary>The next-level button (shown after a win when a next level exists).</summary>
    public UiButton? nextButton;

    /// <summary>The replay button.</summary>
    public UiButton? replayButton;

    /// <summary>Stars earned.</summary>
    public int numStars;

    /// <summary>The level's score.</summary>
    public int score;

    /// <summary>Whether the level was won.</summary>
    public bool isWin;

    /// <summary>The level that ended; 0 takes the current level.</summary>
    public int level;

    /// <summary>Where the levels are read from, to tell whether a next level exists; null for the game's own.</summary>
    public string? levelsFolder;

    /// <summary>The name of the player-made level that ended, or null for a numbered one (which alone has a next level).</summary>
    public string? levelName;

    /// <summary>The step of the count for a score: score / 52, but at least 1 so that a small score still counts up to its value.</summary>
    public static int ScoreStep(int score) => Math.Max(1, score / ScoreSteps);

    /// <summary>The level after this one exists.</summary>
    public bool HasNextLevel() => levelName == null && LevelLoader.Exists(Level + 1, levelsFolder);

    /// <summary>The level that ended.</summary>
    public int Level => level > 0 ? level : LevelController.GetCurrentLevel();

    /// <summary>Shows the won or lost content before the dialog comes in, so its first frame is already right.</summary>
    public override void Show()
    {
        ApplyOutcome();
        base.Show();
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ApplyOutcome();
        if (isWin) StartRoutine(StarAnimation());
        StartRoutine(ScoreAnimation());
        AdsController.instance?.ShowBannerBig();
        adscount = AdsController.CountOpening(adscount);
    }

    private void ApplyOutcome()
    {
        if (scoreText != null) scoreText.Text = "0";
        if (title != null) title.Text = Loc.Get(isWin ? WonTitle : LostTitle);
        if (levelText != null) levelText.Text = levelName ?? Loc.Format("common.level", Level);
        complete?.SetActive(isWin);
        fail?.SetActive(!isWin);
        watchButton?.GameObject.SetActive(ReplaySession.Of(World).LastRecorded != null);
        bool next = isWin && HasNextLevel();
        nextButton?.GameObject.SetActive(next);
        mainButton = next ? nextButton : replayButton;
        buttonRow?.Arrange();
    }

    /// <summary>The row that holds the buttons, spaced again once it is known which of them show.</summary>
    public ButtonRow? buttonRow;

    /// <summary>The next-level button: plays the level after this one.</summary>
    public void NextClick()
    {
        if (!isShowing) return;
        ButtonSound.Play();
        DialogNavigation.PlayLevel(Level + 1);
    }

    /// <summary>The button that plays the level's recorded play back (shown when one was recorded).</summary>
    public UiButton? watchButton;

    /// <summary>The watch button: plays the play that just ended back.</summary>
    public void WatchClick()
    {
        if (!isShowing) return;
        ButtonSound.Play();
        ReplaySession.Of(World).Watch(World);
    }

    /// <summary>The map button: leaves for the map.</summary>
    public void MapClick()
    {
        if (!isShowing) return;
        ButtonSound.Play();
        DialogNavigation.GoToMap(World);
    }

    /// <summary>Escape never closes the end of a level.</summary>
    public override void OnBackKey() { }

    private IEnumerator<Wait> StarAnimation()
    {
        yield return Wait.ForSeconds(StarsDelay);
        if (starsAnim == null) yield break;
        if (numStars == 1) starsAnim.SetTrigger("one");
        else if (numStars == 2) starsAnim.SetTrigger("two");
        else if (numStars != 0) starsAnim.SetTrigger("three");
    }

    private IEnumerator<Wait> ScoreAnimation()
    {
        yield return Wait.ForSeconds(ScoreDelay);
        int step = ScoreStep(score);
        int shown = 0;
        while (true)
        {
            if (shown >= score)
            {
                scoreAnim?.SetTrigger("animate");
                yield break;
            }
            shown = Math.Min(score, shown + step);
            if (scoreText != null) scoreText.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return Wait.ForSeconds(ScoreStepTime);
        }
    }
}
