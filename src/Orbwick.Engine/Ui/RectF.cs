using System.Numerics;

namespace Orbwick.Engine.Ui;

/// <summary>An axis-aligned rectangle with y growing downward (top-left origin), as on screen.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    /// <summary>A rectangle with no area at the origin.</summary>
    public static RectF Empty => default;

    /// <summary>A rectangle covering every finite point, used where nothing clips.</summary>
    public static RectF Infinite => new(-1e30f, -1e30f, 2e30f, 2e30f);

    /// <summary>Left edge.</summary>
    public float Left => X;

    /// <summary>Top edge (smallest y).</summary>
    public float Top => Y;

    /// <summary>Right edge.</summary>
    public float Right => X + Width;

    /// <summary>Bottom edge (largest y).</summary>
    public float Bottom => Y + Height;

    /// <summary>Centre point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>True when the two rectangles share some area or an edge.</summary>
    public bool Overlaps(in RectF o) => o.X <= Right && o.Right >= X && o.Y <= Bottom && o.Bottom >= Y;

    /// <summary>The common part of two rectangles (empty size when they do not meet).</summary>
    public RectF Intersect(in RectF o)
    {
        float l = MathF.Max(X, o.X), t = MathF.Max(Y, o.Y);
        float r = MathF.Min(Right, o.Right), b = MathF.Min(Bottom, o.Bottom);
        return new RectF(l, t, MathF.Max(0, r - l), MathF.Max(0, b - t));
    }

    /// <summary>This rectangle with every coordinate multiplied by <paramref name="k"/>.</summary>
    public RectF Scaled(float k) => new(X * k, Y * k, Width * k, Height * k);

    /// <summary>A rectangle from two corners in any order.</summary>
    public static RectF FromCorners(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
