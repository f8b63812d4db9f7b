using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// The nearest of a run of segments to a point, the inner loop of the grooves' painting: one by one, or
/// four or eight at a time where the processor (and the build) have vectors that wide.
/// </summary>
internal static class SegmentDistance
{
    /// <summary>
    /// The nearest of segments <paramref name="from"/> .. <paramref name="to"/> (a whole number of eights, padded
    /// with segments far away) to (<paramref name="px"/>, <paramref name="py"/>): its squared distance, its index
    /// and where on it (0–1) the nearest point lies.
    /// </summary>
    public static (float, int, float) Nearest(SegmentRows rows, int from, int to, float px, float py) =>
        Vector256.IsHardwareAccelerated ? Closest8(rows, from, to, px, py)
        : Vector128.IsHardwareAccelerated ? Closest4(rows, from, to, px, py) : Closest(rows, from, to, px, py);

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

    // The same, eight segments at a time; the lists are padded to whole eights with segments far away.
    public static (float, int, float) Closest8(SegmentRows near, int from, int to, float px, float py)
    {
        var best = Vector256.Create(float.MaxValue);
        var bestT = Vector256<float>.Zero;
        var bestK = Vector256<int>.Zero;
        var vx = Vector256.Create(px);
        var vy = Vector256.Create(py);
        var lane = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);
        ref float ax = ref MemoryMarshal.GetArrayDataReference(near.Ax);
        ref float ay = ref MemoryMarshal.GetArrayDataReference(near.Ay);
        ref float ex = ref MemoryMarshal.GetArrayDataReference(near.Ex);
        ref float ey = ref MemoryMarshal.GetArrayDataReference(near.Ey);
        ref float iv = ref MemoryMarshal.GetArrayDataReference(near.Inv);
        for (int k = from; k < to; k += 8)
        {
            nuint at = (nuint)k;
            var dx = vx - Vector256.LoadUnsafe(ref ax, at);
            var dy = vy - Vector256.LoadUnsafe(ref ay, at);
            var sx = Vector256.LoadUnsafe(ref ex, at);
            var sy = Vector256.LoadUnsafe(ref ey, at);
            var t = Vector256.Min(Vector256.Max((dx * sx + dy * sy) * Vector256.LoadUnsafe(ref iv, at), Vector256<float>.Zero), Vector256<float>.One);
            var qx = dx - t * sx;
            var qy = dy - t * sy;
            var d2 = qx * qx + qy * qy;
            var closer = Vector256.LessThan(d2, best);
            best = Vector256.ConditionalSelect(closer, d2, best);
            bestT = Vector256.ConditionalSelect(closer, t, bestT);
            bestK = Vector256.ConditionalSelect(closer.AsInt32(), lane + Vector256.Create(k), bestK);
        }
        // The smallest lane: the minimum spread to every lane, then the first lane holding it.
        var m = Vector256.Min(best, Vector256.Shuffle(best, Vector256.Create(4, 5, 6, 7, 0, 1, 2, 3)));
        m = Vector256.Min(m, Vector256.Shuffle(m, Vector256.Create(2, 3, 0, 1, 6, 7, 4, 5)));
        m = Vector256.Min(m, Vector256.Shuffle(m, Vector256.Create(1, 0, 3, 2, 5, 4, 7, 6)));
        int i = BitOperations.TrailingZeroCount(Vector256.Equals(best, m).ExtractMostSignificantBits());
        return (m.ToScalar(), bestK.GetElement(i), bestT.GetElement(i));
    }

    // Four at a time, where the processor has no wider vectors (or the build does not use them).
    public static (float, int, float) Closest4(SegmentRows near, int from, int to, float px, float py)
    {
        var best = Vector128.Create(float.MaxValue);
        var bestT = Vector128<float>.Zero;
        var bestK = Vector128<int>.Zero;
        var vx = Vector128.Create(px);
        var vy = Vector128.Create(py);
        var lane = Vector128.Create(0, 1, 2, 3);
        ref float ax = ref MemoryMarshal.GetArrayDataReference(near.Ax);
        ref float ay = ref MemoryMarshal.GetArrayDataReference(near.Ay);
        ref float ex = ref MemoryMarshal.GetArrayDataReference(near.Ex);
        ref float ey = ref MemoryMarshal.GetArrayDataReference(near.Ey);
        ref float iv = ref MemoryMarshal.GetArrayDataReference(near.Inv);
        for (int k = from; k < to; k += 4)
        {
            nuint at = (nuint)k;
            var dx = vx - Vector128.LoadUnsafe(ref ax, at);
            var dy = vy - Vector128.LoadUnsafe(ref ay, at);
            var sx = Vector128.LoadUnsafe(ref ex, at);
            var sy = Vector128.LoadUnsafe(ref ey, at);
            var t = Vector128.Min(Vector128.Max((dx * sx + dy * sy) * Vector128.LoadUnsafe(ref iv, at), Vector128<float>.Zero), Vector128<float>.One);
            var qx = dx - t * sx;
            var qy = dy - t * sy;
            var d2 = qx * qx + qy * qy;
            var closer = Vector128.LessThan(d2, best);
            best = Vector128.ConditionalSelect(closer, d2, best);
            bestT = Vector128.ConditionalSelect(closer, t, bestT);
            bestK = Vector128.ConditionalSelect(closer.AsInt32(), lane + Vector128.Create(k), bestK);
        }
        var m = Vector128.Min(best, Vector128.Shuffle(best, Vector128.Create(2, 3, 0, 1)));
        m = Vector128.Min(m, Vector128.Shuffle(m, Vector128.Create(1, 0, 3, 2)));
        int i = BitOperations.TrailingZeroCount(Vector128.Equals(best, m).ExtractMostSignificantBits());
        return (m.ToScalar(), bestK.GetElement(i), bestT.GetElement(i));
    }

    /// <summary>Segments side by side: starts, directions (end − start) and 1 / length².</summary>
    public readonly record struct SegmentRows(float[] Ax, float[] Ay, float[] Ex, float[] Ey, float[] Inv);
}
