namespace Orbwick.Meta.Dialogs;

/// <summary>
/// The pause dialog of the game scene: continue (the main button, also Enter and Escape), replay, the map,
/// the sound and music switches (kept by continue and the map, dropped by replay and close) and their volume sliders. The game pauses 0.5 s after it opens; every way out of the dialog
/// (continue, replay, the map, being closed or replaced) resumes it.
/// </summary>
public class PauseDialog : YesNoDialog
{
    /// <summary>The music switch, or null.</summary>
    public UiToggle? music;

    /// <summary>The sound switch, or null.</summary>
    public UiToggle? sound;

    /// <summary>The effects volume slider, or null.</summary>
    public UiSlider? soundVolume;

    /// <summary>The music volume slider, or null.</summary>
    public UiSlider? musicVolume;

    /// <summary>The line naming the level, or null.</summary>
    public UiText? levelText;

    /// <summary>Openings since the last interstitial (every second opening shows one).</summary>
    public static int adscount
    {
        get => InterstitialCounters.Current.pause;
        set => InterstitialCounters.Current.pause = value;
    }

    /// <summary>Wired when created, so a click that comes before the dialog's first frame already works.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        onYesClick = MenuClick;
        onNoClick = ContinueClick;
        music?.SetIsOnWithoutNotify(AudioPrefs.MusicEnabled);
        sound?.SetIsOnWithoutNotify(AudioPrefs.SoundEnabled);
        if (music != null) music.onValueChanged += OnToggleChanged;
        if (sound != null) sound.onValueChanged += OnToggleChanged;
        int level = MainController.instance?.level ?? 0;
        if (levelText != null && level > 0) levelText.Text = Loc.Format("common.level", level);
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        adscount = AdsController.CountOpening(adscount);
        SchedulePauseGame();
    }

    /// <summary>The map button: resumes, saves the switches and leaves for the map.</summary>
    public void MenuClick() => GotoMenu();

    /// <summary>Resumes, saves the switches and leaves for the map (home while there is no map).</summary>
    public void GotoMenu()
    {
        ClearPauseGame();
        SaveSetting();
        DialogNavigation.GoToMap(World);
    }

    /// <summary>The continue button: resumes and saves the switches (the no step then closes the dialog).</summary>
    public void ContinueClick()
    {
        ClearPauseGame();
        SaveSetting();
    }

    /// <summary>The replay button: resumes, plays the level again from its start and closes (the switches are not saved).</summary>
    public void ReplayClick()
    {
        if (!isShowing) return;
        ClearPauseGame();
        DialogNavigation.Replay();
        ButtonSound.Play();
        Close();
    }

    /// <summary>Writes both switches to the preferences and to disk.</summary>
    public void SaveSetting()
    {
        if (music != null) AudioPrefs.MusicEnabled = music.IsOn;
        if (sound != null) AudioPrefs.SoundEnabled = sound.IsOn;
        CPrefs.Save();
    }

    /// <summary>The close button: resumes and hides the small banner.</summary>
    public void CloseDialog()
    {
        ClearPauseGame();
        CUtils.CloseBannerAd();
    }

    /// <summary>A switch changed: the button sound; the setting waits for continue or the map (<see cref="SaveSetting"/>).</summary>
    public void OnToggleChanged(bool isOn) => ButtonSound.Play();

    /// <summary>However the dialog goes (closed, replaced by another), the game goes on.</summary>
    public override void Close()
    {
        if (isShowing) ClearPauseGame();
        base.Close();
    }

    /// <inheritdoc/>
    public override void OnDialogCompleteClosed()
    {
        base.OnDialogCompleteClosed();
        if (music != null) music.onValueChanged -= OnToggleChanged;
        if (sound != null) sound.onValueChanged -= OnToggleChanged;
    }
}
