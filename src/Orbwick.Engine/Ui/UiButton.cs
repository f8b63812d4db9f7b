namespace Orbwick.Engine.Ui;

/// <summary>A button: a click (press and release over it, without dragging) raises <see cref="onClick"/>.</summary>
public sealed class UiButton : UiSelectable
{
    /// <summary>Raised on every click while <see cref="UiSelectable.Interactable"/>.</summary>
    public event Action? onClick;

    /// <summary>Clicks the button as the player would (bots, keyboard shortcuts); refused when not interactable.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) onClick?.Invoke();
    }

    /// <inheritdoc/>
    protected override void Clicked() => onClick?.Invoke();
}
