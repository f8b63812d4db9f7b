using System.Numerics;

namespace Orbwick.Engine.Ui;

/// <summary>
/// The root of a UI tree. Its children are laid out in canvas units on the design reference
/// <see cref="DesignSize"/>; the canvas scales with the window and matches the smaller side, so one canvas unit is
/// <see cref="OrthoCamera.Scale"/> window pixels and the canvas always spans the whole window (wider or
/// taller than the reference when the window's shape differs). Children anchored to an edge follow that
/// edge. Several canvases stack by <see cref="SortOrder"/>.
/// </summary>
public sealed class UiCanvas : Component
{
    private int _sortOrder;

    /// <summary>Stacking order: canvases with a higher order are drawn later and hit first. Ties keep creation order.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            World.Ui.MarkOrderDirty();
        }
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor => World.Camera.Scale;

    /// <summary>The canvas size in canvas units: the window size divided by <see cref="ScaleFactor"/>.</summary>
    public Vector2 Size => World.Camera.ScreenSize / World.Camera.Scale;

    internal long Sequence { get; private set; }

    internal UiFrame RootFrame => UiFrame.Root(Size);

    /// <summary>Converts a window pixel to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;

    /// <summary>Converts canvas units to window pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    /// <inheritdoc/>
    protected internal override void OnCreated() => Sequence = World.Ui.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => World.Ui.Unregister(this);
}
