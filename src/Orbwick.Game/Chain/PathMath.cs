using System.Runtime.CompilerServices;

namespace Orbwick.Chain;

/// <summary>Arc-length measures along a path's waypoint polyline.</summary>
public static class PathMath
{
    /// <summary>
    /// The point at arc length <paramref name="distance"/> from <paramref name="marker"/> (a point on the
    /// polyline segment that starts at waypoint <paramref name="pathMarker"/>), toward the hole when
    /// <paramref name="side"/> is not −1, else toward the start. Null beyond either end. On success
    /// <paramref name="pathIndex"/> becomes the index of the waypoint starting the segment of the result.
    /// <paramref name="lengths"/>, when given, holds each segment's length (<see cref="SegmentLengths"/>) so
    /// the walk does not measure them again; the result is the same to the bit.
    /// </summary>
    public static Vector3? PointAt(Vector3[] w, Vector3 marker, int pathMarker, int side, float distance, ref int pathIndex,
        float[]? lengths = null)
    {
        int count = w.Length;
        if (lengths != null && lengths.Length != count - 1) lengths = null;
        float acc = 0;
        if (side != -1)
        {
            for (int k = 0; ; k++)
            {
                int j = pathMarker + k + 1;
                if (j >= count || j < 0) return null;
                acc += k == 0 ? Vector3.Distance(w[j], marker)
                    : lengths != null ? lengths[j - 1] : Vector3.Distance(w[j], w[pathMarker + k]);
                if (acc >= distance)
                {
                    pathIndex = pathMarker + k;
                    var back = (pathMarker + k >= 0 ? w[pathMarker + k] : marker) - w[j];
                    return w[j] + (acc - distance) * (lengths != null && pathMarker + k >= 0 ? Unit(back, lengths[j - 1]) : Unit(back));
                }
            }
        }

        if (pathMarker < 0 || pathMarker >= count) return null;
        for (int k = 0; ; k--)
        {
            int j = pathMarker + k;
            acc += k == 0 ? Vector3.Distance(w[j], marker) : lengths != null ? lengths[j] : Vector3.Distance(w[j], w[j + 1]);
            if (acc >= distance)
            {
                pathIndex = j;
                var ahead = j + 1 < count ? w[j + 1] - w[j] : Vector3.Zero;
                return w[j] + (acc - distance) * (lengths != null && j + 1 < count ? Unit(ahead, lengths[j]) : Unit(ahead));
            }
            if (j - 1 < 0) return null;
        }
    }

    /// <summary>
    /// <see cref="PointAt"/> toward the path's start with the segment lengths <paramref name="lengths"/> of
    /// <paramref name="w"/> (entry i from waypoint i to i + 1): the point at arc length
    /// <paramref name="distance"/> behind <paramref name="marker"/>, false beyond the start. The walk every
    /// chain ball takes behind the ball ahead of it each frame, written out for that one case: the same
    /// steps in the same order, so the same point to the bit.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool PointBehind(Vector3[] w, float[] lengths, Vector3 marker, int pathMarker, float distance, ref int pathIndex,
        out Vector3 point)
    {
        int count = w.Length;
        point = default;
        if (pathMarker < 0 || pathMarker >= count) return false;
        int j = pathMarker;
        float acc = 0;
        acc += Vector3.Distance(w[j], marker);
        while (!(acc >= distance))
        {
            if (j - 1 < 0) return false;
            j--;
            acc += lengths[j];
        }
        pathIndex = j;
        point = j + 1 < count ? w[j] + (acc - distance) * Unit(w[j + 1] - w[j], lengths[j]) : w[j] + (acc - distance) * Unit(Vector3.Zero);
        return true;
    }

    /// <summary>The length of each segment of the polyline: entry i runs from waypoint i to waypoint i + 1.</summary>
    public static float[] SegmentLengths(Vector3[] w)
    {
        var lengths = new float[Math.Max(0, w.Length - 1)];
        for (int i = 0; i < lengths.Length; i++) lengths[i] = Vector3.Distance(w[i], w[i + 1]);
        return lengths;
    }

    /// <summary>The unit vector along <paramref name="v"/>, or zero when it is shorter than 0.00001.</summary>
    public static Vector3 Unit(Vector3 v) => Unit(v, v.Length());

    // The unit vector along v whose length is already known.
    private static Vector3 Unit(Vector3 v, float length) => length < 0.00001f ? Vector3.Zero : v / length;

    /// <summary>Length of the polyline from waypoint <paramref name="from"/> to the last waypoint.</summary>
    public static float LengthFrom(Vector3[] w, int from)
    {
        float s = 0;
        for (int i = Math.Max(0, from); i < w.Length - 1; i++) s += Vector3.Distance(w[i + 1], w[i]);
        return s;
    }

    /// <summary>The engine's approximate float equality: equal within a millionth of the larger magnitude.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
