namespace Orbwick.Meta.Scenes;

/// <summary>Switches the music on and off; the track starts or stops at once.</summary>
public sealed class ButtonMusicToggle : AudioSwitchButton
{
    /// <inheritdoc/>
    protected override bool Stored => Music.IsEnabled();

    /// <inheritdoc/>
    protected override void Store(bool enabled) => AudioPrefs.MusicEnabled = enabled;
}
