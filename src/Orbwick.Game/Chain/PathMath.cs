namespace Orbwick.Chain;

/// <summary>Arc-length measures along a path's waypoint polyline.</summary>
public static class PathMath
{
    /// <summary>
    /// The point at arc length <paramref name="distance"/> from <paramref name="marker"/> (a point on the
    /// polyline segment that starts at waypoint <paramref name="pathMarker"/>), toward the hole when
    /// <paramref name="side"/> is not −1, else toward the start. Null beyond either end. On success
    /// <paramref name="pathIndex"/> becomes the index of the waypoint starting the segment of the result.
    /// </summary>
    public static Vector3? PointAt(Vector3[] w, Vector3 marker, int pathMarker, int side, float distance, ref int pathIndex)
    {
        int count = w.Length;
        float acc = 0;
        if (side != -1)
        {
            for (int k = 0; ; k++)
            {
                int j = pathMarker + k + 1;
                if (j >= count || j < 0) return null;
                acc += k == 0 ? Vector3.Distance(w[j], marker) : Vector3.Distance(w[j], w[pathMarker + k]);
                if (acc >= distance)
                {
                    pathIndex = pathMarker + k;
                    var back = (pathMarker + k >= 0 ? w[pathMarker + k] : marker) - w[j];
                    return w[j] + (acc - distance) * Unit(back);
                }
            }
        }

        if (pathMarker < 0 || pathMarker >= count) return null;
        for (int k = 0; ; k--)
        {
            int j = pathMarker + k;
            acc += k == 0 ? Vector3.Distance(w[j], marker) : Vector3.Distance(w[j], w[j + 1]);
            if (acc >= distance)
            {
                pathIndex = j;
                var ahead = j + 1 < count ? w[j + 1] - w[j] : Vector3.Zero;
                return w[j] + (acc - distance) * Unit(ahead);
            }
            if (j - 1 < 0) return null;
        }
    }

    /// <summary>The unit vector along <paramref name="v"/>, or zero when it is shorter than 0.00001.</summary>
    public static Vector3 Unit(Vector3 v)
    {
        float len = v.Length();
        return len < 0.00001f ? Vector3.Zero : v / len;
    }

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
