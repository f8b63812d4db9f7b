namespace Orbwick.Play;

/// <summary>
/// A touch area: passes the pointer callbacks the engine reports on this object's collider to whoever
/// subscribed. A callback nobody set is skipped.
/// </summary>
public class UIEvent : Component
{
    /// <summary>The touch area created last.</summary>
    public static UIEvent? instance => World.Current?.Services.Get<UIEvent>();

    /// <summary>A press and release on the area.</summary>
    public Action<PointerEvent>? onPointerClick;

    /// <summary>A press on the area.</summary>
    public Action? onMouseDown;

    /// <summary>The release of a press that began on the area (wherever the pointer is then).</summary>
    public Action? onMouseUp;

    /// <summary>The pointer moved while a press that began on the area is held.</summary>
    public Action? onMouseDrag;

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }

    /// <inheritdoc/>
    protected override void OnPointerClick(in PointerEvent e) => onPointerClick?.Invoke(e);

    /// <inheritdoc/>
    protected override void OnPointerPress(in PointerEvent e) => onMouseDown?.Invoke();

    /// <inheritdoc/>
    protected override void OnPointerRelease(in PointerEvent e) => onMouseUp?.Invoke();

    /// <inheritdoc/>
    protected override void OnPointerDrag(in PointerEvent e) => onMouseDrag?.Invoke();
}
