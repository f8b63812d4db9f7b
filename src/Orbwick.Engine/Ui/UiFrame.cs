using System.Numerics;

namespace Orbwick.Engine.Ui;

/// <summary>
/// Where one level of the UI tree lays out its children: a rectangle in a local space, and the map from
/// that space to canvas units (canvas = Offset + Scale × local, per axis). Scaling an element about its
/// pivot changes the map its children inherit, so they scale with it.
/// </summary>
internal readonly struct UiFrame
{
    public UiFrame(Vector2 offset, Vector2 scale, RectF rect)
    {
        Offset = offset;
        Scale = scale;
        Rect = rect;
    }

    public Vector2 Offset { get; }
    public Vector2 Scale { get; }
    public RectF Rect { get; }

    /// <summary>The frame of a canvas root: its full rectangle, mapped as it stands.</summary>
    public static UiFrame Root(Vector2 size) => new(Vector2.Zero, Vector2.One, new RectF(0, 0, size.X, size.Y));

    /// <summary>The rectangle in canvas units.</summary>
    public RectF CanvasRect => RectF.FromCorners(
        Offset + Scale * new Vector2(Rect.X, Rect.Y),
        Offset + Scale * new Vector2(Rect.Right, Rect.Bottom));
}
