namespace Orbwick.Hazards.Countdowns;

/// <summary>
/// A whole-level countdown shown as "Timer:  " and the seconds left. At zero the level ends: with
/// <see cref="_winOrLose"/> as one more cleared path (a one-path level is won), otherwise at once (lost unless
/// already won). Struck time balls add seconds through <see cref="ChainSeams.addCountdownSeconds"/>, which the
/// countdown sets while it is in the scene.
/// </summary>
public class TimerCountdown : Component
{
    /// <summary>What the display shows before the seconds (two spaces after the colon).</summary>
    public const string Label = "Timer:  ";

    /// <summary>Seconds left at which the hurry-up warning shows.</summary>
    public const int HurryUpAt = 10;

    /// <summary>The path index a countdown reports when it counts as clearing a path (no path has it).</summary>
    public const int CountdownPath = 100;

    /// <summary>The countdown of the level.</summary>
    public static TimerCountdown? instance => World.Current?.Services.Get<TimerCountdown>();

    /// <summary>The countdown display.</summary>
    public UiText? timerCountdown;

    /// <summary>Seconds left; its starting value is the level's time.</summary>
    public int timed;

    /// <summary>True: reaching zero counts as clearing a path; false: reaching zero ends the level at once.</summary>
    public bool _winOrLose;

    /// <summary>Warning shown while 10 seconds are left.</summary>
    public UiText? hurryUp;

    /// <summary>The game controller, found on the first frame.</summary>
    public MainController? _mainController;

    /// <summary>True once the countdown has reached zero and ended its level.</summary>
    public bool finished;

    private Action<int>? _addSeconds;

    /// <summary>Seconds beyond the level's time whose display texts are made with the countdown (struck time balls add some).</summary>
    public const int LabelRoom = 120;

    // The display's text for each number of seconds from 0, made on the first frame, so that the count allocates nothing.
    private string[] _labels = Array.Empty<string>();

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        World.Services.Set(this);
        _addSeconds = AddSeconds;
        ChainSeams.addCountdownSeconds = _addSeconds;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (World.Services.Get<TimerCountdown>() == this) World.Services.Remove(this);
        if (ChainSeams.addCountdownSeconds == _addSeconds) ChainSeams.addCountdownSeconds = null;
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        _mainController = World.Find("MainController")?.GetComponent<MainController>();
        hurryUp?.GameObject.SetActive(false);
        _labels = new string[Math.Max(0, timed) + LabelRoom + 1];
        for (int i = 0; i < _labels.Length; i++) _labels[i] = Label + i;
        StartRoutine(motgiay());
    }

    /// <summary>Seconds a struck time ball gives.</summary>
    public void AddSeconds(int seconds) => timed += seconds;

    /// <summary>The one-second routine: checks first, then counts down once a second until zero.</summary>
    public IEnumerator<Wait> motgiay()
    {
        if (ReachedZero()) yield break;
        while (true)
        {
            yield return Wait.ForSeconds(1);
            if (LevelOver()) yield break;
            timed -= 1;
            if (timerCountdown != null) timerCountdown.Text = LabelOf(timed);
            if (hurryUp != null)
            {
                bool warn = timed == HurryUpAt;
                hurryUp.GameObject.SetActive(warn);
                if (warn) hurryUp.Transform.Position += hurryUp.Transform.Up * World.Time.DeltaTime;
            }
            if (ReachedZero()) yield break;
        }
    }

    // The display's text for a number of seconds: a kept one, or a new one beyond the kept range.
    private string LabelOf(int seconds) => seconds >= 0 && seconds < _labels.Length ? _labels[seconds] : Label + seconds;

    // A level that has ended another way is left as it ended: the count stops with it.
    private bool LevelOver() => _mainController is { status: MainController.Status.Completed };

    // At zero or less: the level ends as set, once, and the display goes.
    private bool ReachedZero()
    {
        if (timed > 0) return false;
        finished = true;
        if (!LevelOver())
        {
            if (_winOrLose) _mainController?.OnCompletePath(CountdownPath);
            else _mainController?.OnComplete();
        }
        timerCountdown?.GameObject.SetActive(false);
        return true;
    }
}
