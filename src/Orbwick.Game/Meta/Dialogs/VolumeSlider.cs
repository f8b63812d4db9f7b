namespace Orbwick.Meta.Dialogs;

/// <summary>
/// Ties a slider to the effects or music volume: it shows the stored level, the sound follows while it is
/// dragged, and the save is written to disk when the slider is let go. Letting go of the effects slider
/// plays a click at the new level, so the player hears what was chosen.
/// </summary>
public sealed class VolumeSlider : Component
{
    /// <summary>Which volume the slider sets.</summary>
    public AudioBus bus = AudioBus.Effects;

    private UiSlider? _slider;

    /// <summary>The volume the slider stands for, as stored.</summary>
    public float Stored => bus == AudioBus.Music ? Music.GetVolume() : Sound.GetVolume();

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        _slider = GetComponent<UiSlider>();
        if (_slider == null) return;
        _slider.SetValueWithoutNotify(Stored);
        _slider.onValueChanged += Changed;
        _slider.onReleased += Released;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (_slider == null) return;
        _slider.onValueChanged -= Changed;
        _slider.onReleased -= Released;
    }

    private void Changed(float value)
    {
        if (bus == AudioBus.Music) Music.SetVolume(value);
        else Sound.SetVolume(value);
    }

    private void Released(float value)
    {
        CPrefs.Save();
        if (bus == AudioBus.Effects) ButtonSound.Play();
    }
}
