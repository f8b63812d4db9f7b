using System.Numerics;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// The centre line a groove is drawn along, in window pixels: the line's points with near-duplicates
/// dropped, then followed by a Catmull-Rom curve through them in steps of a few pixels. The curve passes
/// through every point the balls roll along, so the groove stays under them while its outline is smooth.
/// </summary>
internal static class GrooveOutline
{
    /// <summary>Window pixels between the smoothed line's points.</summary>
    public const float Step = 3f;

    // Points closer than this (window pixels) to the previous one are dropped.
    private const float Duplicate = 0.25f;

    /// <summary>
    /// Smooths <paramref name="points"/> (window pixels) into <paramref name="smooth"/>, grown as needed,
    /// using <paramref name="scratch"/> for the kept points; returns how many points the curve has
    /// (0 for no points, 1 for points that all fall on one spot). Points that are not finite are skipped.
    /// </summary>
    public static int Smooth(ReadOnlySpan<Vector2> points, ref Vector2[] scratch, ref Vector2[] smooth)
    {
        int n = Kept(points, ref scratch);
        if (n < 3)
        {
            Grow(ref smooth, n);
            Array.Copy(scratch, smooth, n);
            return n;
        }
        int m = 0;
        for (int i = 0; i < n - 1; i++)
        {
            var p0 = scratch[Math.Max(0, i - 1)];
            var p1 = scratch[i];
            var p2 = scratch[i + 1];
            var p3 = scratch[Math.Min(n - 1, i + 2)];
            int pieces = Math.Clamp((int)MathF.Ceiling(Vector2.Distance(p1, p2) / Step), 1, 32);
            Grow(ref smooth, m + pieces + 1);
            for (int j = 0; j < pieces; j++)
                smooth[m++] = CatmullRom(p0, p1, p2, p3, j / (float)pieces);
        }
        smooth[m++] = scratch[n - 1];
        return m;
    }

    private static int Kept(ReadOnlySpan<Vector2> points, ref Vector2[] kept)
    {
        Grow(ref kept, points.Length);
        int n = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) continue;
            if (n > 0 && Vector2.DistanceSquared(p, kept[n - 1]) < Duplicate * Duplicate)
            {
                if (i == points.Length - 1) kept[n - 1] = p; // the end stays exactly where it is
                continue;
            }
            kept[n++] = p;
        }
        return n;
    }

    private static void Grow(ref Vector2[] a, int n)
    {
        if (a.Length < n) Array.Resize(ref a, Math.Max(n, 2 * a.Length));
    }

    private static Vector2 CatmullRom(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * ((-a + 3 * b - 3 * c + d) * u3 + (2 * a - 5 * b + 4 * c - d) * u2 + (-a + c) * u + 2 * b);
    }
}
