namespace Orbwick.Meta.Scenes;

/// <summary>
/// A sound or music switch: shows the stored setting (on unless stored off), stores each change under
/// its key and crosses its icon out while off. A change made elsewhere (the settings dialog over the home
/// screen) shows at once.
/// </summary>
public sealed class SettingToggle : Component
{
    /// <summary>The preference key, "sound_enabled" or "music_enabled".</summary>
    public string key = SaveKeys.SoundEnabled.Name;

    /// <summary>Shown while the setting is off.</summary>
    public SceneObject? offMark;

    private UiToggle? _toggle;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        _toggle = GetComponent<UiToggle>();
        if (_toggle == null) return;
        Show();
        _toggle.onValueChanged += Changed;
        AudioPrefs.onChanged += Show;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (_toggle == null) return;
        _toggle.onValueChanged -= Changed;
        AudioPrefs.onChanged -= Show;
    }

    private void Show()
    {
        // A declared switch reads with its declared default; any other key is on unless stored off.
        bool on = SaveKeys.Find(key) is SaveKey<bool> setting ? CPrefs.Get(setting) : CPrefs.GetBool(key, true);
        _toggle!.SetIsOnWithoutNotify(on);
        offMark?.SetActive(!on);
    }

    private void Changed(bool on)
    {
        ButtonSound.Play();
        // The audio switches go through their owner, so sound and music follow at once.
        if (key == AudioPrefs.SoundKey) AudioPrefs.SoundEnabled = on;
        else if (key == AudioPrefs.MusicKey) AudioPrefs.MusicEnabled = on;
        else CPrefs.SetBool(key, on);
        offMark?.SetActive(!on);
    }
}
