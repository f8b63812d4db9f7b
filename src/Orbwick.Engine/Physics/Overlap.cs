using System.Numerics;

namespace Orbwick.Engine.Physics;

/// <summary>
/// Exact overlap tests between circles and axis-aligned boxes. Overlap means a positive depth: shapes
/// that only touch along an edge or at a point do not overlap.
/// </summary>
public static class Overlap
{
    /// <summary>Two circles overlap.</summary>
    public static bool CircleCircle(Vector2 a, float ra, Vector2 b, float rb)
    {
        float r = ra + rb;
        return Vector2.DistanceSquared(a, b) < r * r;
    }

    /// <summary>A circle and a box (centre and half size) overlap.</summary>
    public static bool CircleBox(Vector2 circle, float radius, Vector2 box, Vector2 half)
    {
        // The box point nearest the circle's centre decides.
        var nearest = Vector2.Clamp(circle, box - half, box + half);
        return Vector2.DistanceSquared(circle, nearest) < radius * radius;
    }

    /// <summary>Two boxes (centres and half sizes) overlap.</summary>
    public static bool BoxBox(Vector2 a, Vector2 ha, Vector2 b, Vector2 hb) =>
        MathF.Abs(a.X - b.X) < ha.X + hb.X && MathF.Abs(a.Y - b.Y) < ha.Y + hb.Y;
}
