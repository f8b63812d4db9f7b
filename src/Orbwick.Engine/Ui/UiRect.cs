using System.Numerics;

namespace Orbwick.Engine.Ui;

/// <summary>
/// A rectangle laid out inside its parent's rectangle, in canvas units with y growing downward: anchor
/// (0, 0) is the parent's top-left corner and (1, 1) its bottom-right. The anchors pick a point or an area
/// of the parent; <see cref="SizeDelta"/> is added to the anchored area's size (so with point anchors it is
/// the size); <see cref="AnchoredPosition"/> moves the pivot from its anchored place. The object's local
/// scale (x, y) scales the rectangle and its children about the pivot; rotation is not used by the UI.
/// The parent rectangle is the nearest ancestor's <see cref="UiRect"/>, or the canvas when there is none.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Lower anchor (0..1 of the parent's width and height, from its top-left).</summary>
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    /// <summary>Upper anchor (0..1 of the parent's width and height, from its top-left).</summary>
    public Vector2 AnchorMax = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle (0..1 of its own size, from its top-left) that is placed and scaled about.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from its anchored place, in canvas units (+y is down).</summary>
    public Vector2 AnchoredPosition;

    /// <summary>Added to the size of the anchored area; the plain size when both anchors are one point.</summary>
    public Vector2 SizeDelta = new(100, 100);

    /// <summary>When true the rectangle covers the whole canvas whatever its parent and anchors (overlays, faders).</summary>
    public bool FillCanvas { get; set; }

    /// <summary>Anchors at a point of the parent with a plain size.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches over the parent's whole rectangle, inset by nothing.</summary>
    public UiRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>Sets the width in canvas units (before scaling), whatever the horizontal anchors.</summary>
    public void SetWidth(float width)
    {
        float span = 0;
        if (AnchorMin.X != AnchorMax.X && TryGetParentFrame(out var parent, out _))
            span = (AnchorMax.X - AnchorMin.X) * parent.Rect.Width;
        SizeDelta.X = width - span;
    }

    /// <summary>Sets the height in canvas units (before scaling), whatever the vertical anchors.</summary>
    public void SetHeight(float height)
    {
        float span = 0;
        if (AnchorMin.Y != AnchorMax.Y && TryGetParentFrame(out var parent, out _))
            span = (AnchorMax.Y - AnchorMin.Y) * parent.Rect.Height;
        SizeDelta.Y = height - span;
    }

    /// <summary>The rectangle in canvas units, after scaling. Outside any canvas it is laid out in the window's canvas space.</summary>
    public RectF GetCanvasRect() => UiSystem.ComputeFrame(GameObject, out _).CanvasRect;

    /// <summary>The rectangle in window pixels.</summary>
    public RectF GetScreenRect() => GetCanvasRect().Scaled(World.Camera.Scale);

    /// <summary>The rectangle's own size in canvas units, before scaling.</summary>
    public Vector2 GetSize() => UiSystem.ComputeFrame(GameObject, out _).Rect.Size;

    /// <summary>Lays this rectangle out in <paramref name="parent"/>; <paramref name="root"/> is the canvas's frame.</summary>
    internal UiFrame Layout(in UiFrame parent, in UiFrame root)
    {
        var p = FillCanvas ? root : parent;
        var pr = p.Rect;
        float aMinX = pr.X + AnchorMin.X * pr.Width, aMaxX = pr.X + AnchorMax.X * pr.Width;
        float aMinY = pr.Y + AnchorMin.Y * pr.Height, aMaxY = pr.Y + AnchorMax.Y * pr.Height;
        float w = FillCanvas ? pr.Width : aMaxX - aMinX + SizeDelta.X;
        float h = FillCanvas ? pr.Height : aMaxY - aMinY + SizeDelta.Y;
        float px = FillCanvas ? pr.X + Pivot.X * w : aMinX + (aMaxX - aMinX) * Pivot.X + AnchoredPosition.X;
        float py = FillCanvas ? pr.Y + Pivot.Y * h : aMinY + (aMaxY - aMinY) * Pivot.Y + AnchoredPosition.Y;
        var rect = new RectF(px - Pivot.X * w, py - Pivot.Y * h, w, h);

        var s = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        if (s == Vector2.One) return new UiFrame(p.Offset, p.Scale, rect);
        // Scaling about the pivot q: canvas = offset + scale × (q + s × (local − q)).
        var q = new Vector2(px, py);
        return new UiFrame(p.Offset + p.Scale * q * (Vector2.One - s), p.Scale * s, rect);
    }

    private bool TryGetParentFrame(out UiFrame frame, out UiCanvas? canvas)
    {
        var parent = Transform.Parent;
        if (parent == null || GameObject.GetComponent<UiCanvas>() != null)
        {
            frame = default;
            canvas = null;
            return false;
        }
        frame = UiSystem.ComputeFrame(parent.Owner, out canvas);
        return true;
    }
}
