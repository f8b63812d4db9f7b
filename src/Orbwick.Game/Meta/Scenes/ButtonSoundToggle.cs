namespace Orbwick.Meta.Scenes;

/// <summary>Switches the sound effects on and off; the effect player mutes or unmutes at once.</summary>
public sealed class ButtonSoundToggle : AudioSwitchButton
{
    /// <inheritdoc/>
    protected override bool Stored => Sound.IsEnabled();

    /// <inheritdoc/>
    protected override void Store(bool enabled) => AudioPrefs.SoundEnabled = enabled;
}
