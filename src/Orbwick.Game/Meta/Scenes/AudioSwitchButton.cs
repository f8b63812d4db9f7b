namespace Orbwick.Meta.Scenes;

/// <summary>
/// The shared part of the sound and music buttons: they show the stored setting from their first frame, and
/// again whenever the setting is written elsewhere (the settings dialog opened over the same screen), so a
/// button never shows a state the player no longer has. A click plays the button sound, flips and shows the
/// state, writes the setting, and plays the button sound again.
/// </summary>
public abstract class AudioSwitchButton : TButton
{
    /// <summary>The stored setting.</summary>
    protected abstract bool Stored { get; }

    /// <summary>Writes the setting.</summary>
    protected abstract void Store(bool enabled);

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Show();
        AudioPrefs.onChanged += Show;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        AudioPrefs.onChanged -= Show;
    }

    /// <inheritdoc/>
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        Store(isOn);
        ButtonSound.Play();
    }

    private void Show()
    {
        isOn = Stored;
        UpdateButtons();
    }
}
