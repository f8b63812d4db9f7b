namespace Orbwick.Meta.Ads;

/// <summary>
/// What the two rewarded-video buttons share. On its first frame the button attaches its own reward handler
/// to the controller's rewarded video of that moment and stays attached to that object: once the video has
/// closed or failed, the controller has a new object and this button's handler is not on it (until the
/// button starts again with the next scene). The button is enabled while <see cref="IsAvailableToShow"/>;
/// otherwise its caption says why: the wait left ("in 2:30") or that no video has loaded.
/// </summary>
public abstract class RewardedVideoButton : Component
{
    /// <summary>The action whose stored time starts the cooldown.</summary>
    public const string Action = "rewarded_video";

    private IRewardedAd? _attached;
    private double _stored;
    private Action? _onReplaced;
    private string _shownCaption = "";
    // What the caption was made from: a state that stays the same keeps the caption without building it again.
    private (bool cooled, bool loaded, int secondsLeft, string ready) _shownFor = (false, false, -1, "");

    /// <summary>The button pressed, or null (then only <see cref="OnClick"/> by hand).</summary>
    public UiButton? button;

    /// <summary>The caption, or null.</summary>
    public UiText? label;

    /// <summary>Whether a click on <see cref="button"/> calls <see cref="OnClick"/> (false when the button's own handler does, as the continue dialog's does).</summary>
    public bool pressesItself = true;

    /// <summary>The caption while a video can be shown.</summary>
    public string readyCaption = "";

    /// <summary>When above 0, the caption is broken into lines no wider than this (canvas units).</summary>
    public float wrapWidth;

    /// <summary>The video this button's handler is attached to, or null.</summary>
    public IRewardedAd? Attached => _attached;

    /// <summary>Shows the controller's rewarded video, then the button sound.</summary>
    public void OnClick()
    {
        AdsController.instance?.ShowRewardedVideo();
        ButtonSound.Play();
    }

    /// <summary>Both the cooldown is over and a video has loaded.</summary>
    public bool IsAvailableToShow() => IsActionAvailable() && IsAdAvailable();

    /// <summary>Whether <see cref="GameConfig.rewardedVideoPeriod"/> seconds have passed since the last rewarded video paid (true when none has).</summary>
    public static bool IsActionAvailable() => CUtils.IsActionAvailable(Action, ConfigController.Config.rewardedVideoPeriod, true);

    /// <summary>Whether the controller holds a rewarded video that has loaded.</summary>
    public static bool IsAdAvailable() => AdsController.instance?.rewardedAd is { } video && video.IsLoaded();

    /// <summary>Seconds until the cooldown ends, 0 when it has.</summary>
    public static double SecondsLeft()
    {
        double stored = CUtils.GetActionTime(Action);
        return stored == 0 ? 0 : Math.Max(0, ConfigController.Config.rewardedVideoPeriod - Math.Truncate(CUtils.GetCurrentTime() - stored));
    }

    /// <summary>The reward arrived on the object this button is attached to.</summary>
    public abstract void HandleUserEarnedReward(object? sender, AdReward reward);

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        if (button != null && pressesItself) button.onClick += OnClick;
        if (AdsController.instance is { } ads)
        {
            if (ads.rewardedAd is { } video)
            {
                _attached = video;
                video.EarnedReward += HandleUserEarnedReward;
            }
            // A video that paid has started the cooldown by the time the next one is made.
            _onReplaced = ReadStoredTime;
            ads.rewardedReplaced += _onReplaced;
        }
        ReadStoredTime();
        Refresh();
    }

    /// <inheritdoc/>
    protected override void OnUpdate() => Refresh();

    /// <summary>Detaches from the controller's current video.</summary>
    protected override void OnDestroyed()
    {
        if (button != null && pressesItself) button.onClick -= OnClick;
        if (AdsController.instance is { } ads)
        {
            ads.rewardedAd?.EarnedReward -= HandleUserEarnedReward;
            if (_onReplaced != null) ads.rewardedReplaced -= _onReplaced;
        }
    }

    // The stored time is read when the button starts and when a video was replaced, not every frame.
    private void ReadStoredTime() => _stored = CUtils.GetActionTime(Action);

    private void Refresh()
    {
        int period = ConfigController.Config.rewardedVideoPeriod;
        bool cooled = _stored == 0 || Math.Truncate(CUtils.GetCurrentTime() - _stored) >= period;
        bool loaded = IsAdAvailable();
        if (button != null) button.Interactable = cooled && loaded;
        if (label == null) return;
        double left = period - Math.Truncate(CUtils.GetCurrentTime() - _stored);
        // The caption changes once a second at most, so a frame in the same state builds nothing.
        var state = (cooled, loaded, cooled ? 0 : (int)Math.Ceiling(Math.Max(0, left)), readyCaption);
        if (state == _shownFor) return;
        _shownFor = state;
        string caption = !cooled ? string.Format(System.Globalization.CultureInfo.InvariantCulture, HouseAdTexts.AvailableIn, AdsController.Clock(left))
            : !loaded ? HouseAdTexts.NoVideo : readyCaption;
        if (caption == _shownCaption) return;
        _shownCaption = caption;
        label.Text = wrapWidth > 0 ? UiKit.Wrap(World.Ui.TextMeasurer, caption, label.FontSize, wrapWidth) : caption;
    }
}
