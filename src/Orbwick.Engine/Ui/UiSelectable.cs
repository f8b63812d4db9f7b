using System.Numerics;

namespace Orbwick.Engine.Ui;

/// <summary>
/// Shared press handling of buttons and toggles. A press that moves more than
/// <see cref="UiSystem.DragThreshold"/> pixels, or that starts the scroll view it lies in dragging, is a
/// drag: it no longer shows as pressed and its release does not click. Press, drag and release are passed
/// on to the enclosing <see cref="UiScrollView"/>, so a list of buttons scrolls wherever it is grabbed.
/// </summary>
public abstract class UiSelectable : Component, IUiPointerHandler
{
    private Vector2 _pressAt;
    private bool _dragged;
    private UiScrollView? _scroll;

    /// <summary>When false the element shows as disabled and ignores clicks (it still blocks the pointer and scrolls its list).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer holds this element down and has not dragged away (for the host to draw).</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True while the pointer is over this element and nothing lies above it (for the host to draw).</summary>
    public bool IsHovered => World.Ui.Hovered == GameObject;

    /// <summary>Runs when a release over the element completes a click that was not a drag.</summary>
    protected abstract void Clicked();

    /// <inheritdoc/>
    protected internal override void OnPointerPress(in PointerEvent e)
    {
        _pressAt = e.Screen;
        _dragged = false;
        IsPressed = Interactable;
        _scroll = UiScrollView.Enclosing(GameObject);
        _scroll?.PointerPress(e);
    }

    /// <inheritdoc/>
    protected internal override void OnPointerDrag(in PointerEvent e)
    {
        _scroll?.PointerDrag(e);
        if (!_dragged && (Vector2.Distance(e.Screen, _pressAt) > World.Ui.DragThreshold || _scroll is { IsDragging: true }))
        {
            _dragged = true;
            IsPressed = false;
        }
    }

    /// <inheritdoc/>
    protected internal override void OnPointerRelease(in PointerEvent e)
    {
        IsPressed = false;
        if (Vector2.Distance(e.Screen, _pressAt) > World.Ui.DragThreshold) _dragged = true;
        _scroll?.PointerRelease(e);
        _scroll = null;
    }

    /// <inheritdoc/>
    protected internal override void OnPointerClick(in PointerEvent e)
    {
        if (_dragged || !Interactable) return;
        Clicked();
    }

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => IsPressed = false;
}
