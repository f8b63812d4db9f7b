using System.Numerics;
using System.Runtime.InteropServices;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// The nearest of a run of segments to a point, the inner loop of the grooves' painting: one by one, or as
/// many at a time as the processor's vectors hold.
/// </summary>
internal static class SegmentDistance
{
    /// <summary>Lists of segments are padded to whole multiples of this, with segments far away.</summary>
    public const int Pad = 8;

    // Lane numbers for the vector loop (as many as the widest vector it is used with).
    private static readonly int[] Lanes = { 0, 1, 2, 3, 4, 5, 6, 7 };

    /// <summary>
    /// The nearest of segments <paramref name="from"/> .. <paramref name="to"/> (a whole number of
    /// <see cref="Pad"/>s) to (<paramref name="px"/>, <paramref name="py"/>): its squared distance, its index
    /// and where on it (0–1) the nearest point lies.
    /// </summary>
    public static (float, int, float) Nearest(SegmentRows rows, int from, int to, float px, float py) =>
        Vector.IsHardwareAccelerated && Vector<float>.Count <= Pad ? ClosestWide(rows, from, to, px, py)
        : Closest(rows, from, to, px, py);

    // The nearest of segments from .. to (one by one): its squared distance, index and where on it (0–1).
    public static (float, int, float) Closest(SegmentRows near, int from, int to, float px, float py)
    {
        float best = float.MaxValue, bestT = 0;
        int bestK = from;
        var ax = near.Ax; var ay = near.Ay; var ex = near.Ex; var ey = near.Ey; var iv = near.Inv;
        for (int k = from; k < to; k++)
        {
            float dx = px - ax[k], dy = py - ay[k];
            float t = Math.Clamp((dx * ex[k] + dy * ey[k]) * iv[k], 0f, 1f);
            float qx = dx - t * ex[k], qy = dy - t * ey[k];
            float d2 = qx * qx + qy * qy;
            if (d2 < best)
            {
                best = d2;
                bestK = k;
                bestT = t;
            }
        }
        return (best, bestK, bestT);
    }

    // The same, as many segments at a time as the processor's vectors hold (four or eight; the build decides).
    public static (float, int, float) ClosestWide(SegmentRows near, int from, int to, float px, float py)
    {
        int width = Vector<float>.Count;
        var best = new Vector<float>(float.MaxValue);
        var bestT = Vector<float>.Zero;
        var bestK = Vector<int>.Zero;
        var vx = new Vector<float>(px);
        var vy = new Vector<float>(py);
        var lane = new Vector<int>(Lanes);
        ref float ax = ref MemoryMarshal.GetArrayDataReference(near.Ax);
        ref float ay = ref MemoryMarshal.GetArrayDataReference(near.Ay);
        ref float ex = ref MemoryMarshal.GetArrayDataReference(near.Ex);
        ref float ey = ref MemoryMarshal.GetArrayDataReference(near.Ey);
        ref float iv = ref MemoryMarshal.GetArrayDataReference(near.Inv);
        for (int k = from; k < to; k += width)
        {
            nuint at = (nuint)k;
            var dx = vx - Vector.LoadUnsafe(ref ax, at);
            var dy = vy - Vector.LoadUnsafe(ref ay, at);
            var sx = Vector.LoadUnsafe(ref ex, at);
            var sy = Vector.LoadUnsafe(ref ey, at);
            var t = Vector.Min(Vector.Max((dx * sx + dy * sy) * Vector.LoadUnsafe(ref iv, at), Vector<float>.Zero), Vector<float>.One);
            var qx = dx - t * sx;
            var qy = dy - t * sy;
            var d2 = qx * qx + qy * qy;
            var closer = Vector.LessThan(d2, best);
            best = Vector.ConditionalSelect(closer, d2, best);
            bestT = Vector.ConditionalSelect(closer, t, bestT);
            bestK = Vector.ConditionalSelect(closer, lane + new Vector<int>(k), bestK);
        }
        // The first lane holding the smallest distance.
        int i = 0;
        for (int l = 1; l < width; l++)
            if (best[l] < best[i]) i = l;
        return (best[i], bestK[i], bestT[i]);
    }

    /// <summary>Segments side by side: starts, directions (end − start) and 1 / length².</summary>
    public readonly record struct SegmentRows(float[] Ax, float[] Ay, float[] Ex, float[] Ey, float[] Inv);
}
