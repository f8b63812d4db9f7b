namespace Orbwick.Engine.Ui;

/// <summary>
/// A dark full-screen image behind a dialog: it covers the whole canvas whatever its parent, and takes
/// every press so nothing below it reacts. A click on it raises <see cref="onClick"/>.
/// </summary>
public sealed class UiOverlay : UiImage, IUiPointerHandler
{
    /// <summary>Creates a black overlay at 70 % opacity.</summary>
    public UiOverlay() => Color = new Rgba(0, 0, 0, 179);

    /// <summary>Raised when the overlay itself is clicked.</summary>
    public event Action? onClick;

    /// <inheritdoc/>
    protected internal override void OnCreated()
    {
        var rect = GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();
        rect.FillCanvas = true;
        RaycastTarget = true;
    }

    /// <inheritdoc/>
    protected internal override void OnPointerClick(in PointerEvent e) => onClick?.Invoke();
}
