namespace Orbwick.Engine.Ui;

/// <summary>
/// Something the host draws in the UI: it fills its object's <see cref="UiRect"/> (or, without one, the
/// rectangle of the nearest ancestor that has one, or the canvas).
/// </summary>
public abstract class UiGraphic : Component
{
    /// <summary>Tint (or plain colour) of the element, alpha included.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>When true the element catches the pointer in hit tests (and blocks what lies below it).</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (_raycastTarget == value) return;
            _raycastTarget = value;
            if (IsAttached) GameObject.TouchUi();
        }
    }

    private bool _raycastTarget = true;
}
