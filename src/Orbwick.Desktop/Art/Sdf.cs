using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>Signed distance functions in pixels (negative inside) for the shapes the art is built from.</summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Ring(Vector2 p, Vector2 c, float r, float halfThickness) =>
        MathF.Abs(Vector2.Distance(p, c) - r) - halfThickness;

    /// <summary>A capsule: the segment a–b thickened by <paramref name="r"/>.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(ba.LengthSquared(), 1e-6f), 0f, 1f);
        return (pa - ba * h).Length() - r;
    }

    /// <summary>A box centred at <paramref name="c"/> with half extents and rounded corners.</summary>
    public static float RoundBox(Vector2 p, Vector2 c, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A closed polygon (any winding).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
        }
        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    }

    /// <summary>Corners of a regular star or polygon centred at <paramref name="c"/>, first point straight up.</summary>
    public static Vector2[] StarPoints(Vector2 c, int points, float outer, float inner, float turnDegrees = 0)
    {
        bool star = inner > 0;
        int n = star ? points * 2 : points;
        var v = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float r = star && (i & 1) == 1 ? inner : outer;
            float a = (turnDegrees - 90f) * MathF.PI / 180f + i * MathF.Tau / n;
            v[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return v;
    }

    /// <summary>Rounds the corners of any shape by <paramref name="r"/> pixels.</summary>
    public static float Rounded(float d, float r) => d - r;
}
