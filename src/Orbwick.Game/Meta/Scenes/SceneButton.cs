namespace Orbwick.Meta.Scenes;

/// <summary>
/// The base of the scenes' buttons: on its first frame it finds the button on its object and listens to
/// its clicks; a click plays the button sound, then <see cref="OnButtonClick"/>.
/// </summary>
public abstract class SceneButton : Component
{
    private UiButton? _button;

    /// <summary>The button clicked, or null when the object has none.</summary>
    public UiButton? Button => _button;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        _button = GetComponent<UiButton>();
        if (_button != null) _button.onClick += Click;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (_button != null) _button.onClick -= Click;
    }

    /// <summary>Acts as a click (keyboard shortcuts, bots): the sound, then <see cref="OnButtonClick"/>.</summary>
    public void Click()
    {
        ButtonSound.Play();
        OnButtonClick();
    }

    /// <summary>What the button does.</summary>
    protected abstract void OnButtonClick();
}
