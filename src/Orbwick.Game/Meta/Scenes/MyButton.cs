namespace Orbwick.Meta.Scenes;

/// <summary>
/// The base of the game's buttons: on its first frame it finds the button on its object and listens to its
/// clicks with <see cref="OnButtonClick"/>, whose base plays the default button sound; a button's own
/// action comes after that.
/// </summary>
public abstract class MyButton : Component
{
    private UiButton? _button;

    /// <summary>The button clicked, or null when the object has none.</summary>
    public UiButton? Button => _button;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        _button = GetComponent<UiButton>();
        if (_button != null) _button.onClick += OnButtonClick;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (_button != null) _button.onClick -= OnButtonClick;
    }

    /// <summary>Acts as a click (keyboard shortcuts, bots).</summary>
    public void Click() => OnButtonClick();

    /// <summary>What a click does: here the default button sound; buttons add their action after it.</summary>
    public virtual void OnButtonClick() => ButtonSound.Play();
}
