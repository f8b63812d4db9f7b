namespace Orbwick.Chain;

/// <summary>
/// Where tracks cross: a later path over an earlier one, or a path over its own earlier stretch. The later
/// stretch is the one drawn as a bridge, so the order the paths are listed in decides which lies on top.
/// </summary>
public static class PathCrossings
{
    /// <summary>
    /// Path <paramref name="Over"/> passes over path <paramref name="Under"/> at <paramref name="Point"/>,
    /// <paramref name="At"/> world units along <paramref name="Over"/>; its bridge reaches <paramref name="Half"/>
    /// units to each side (longer the more slanting the crossing, so the deck spans the lower track).
    /// </summary>
    public readonly record struct Crossing(int Over, int Under, float At, Vector2 Point, float Half);

    /// <summary>
    /// Every crossing of <paramref name="paths"/> (polylines, only x and y count) for tracks
    /// <paramref name="width"/> wide. Stretches of one path closer than a few track widths along it are not
    /// crossings (a tight bend touches itself without crossing).
    /// </summary>
    public static List<Crossing> Find(IReadOnlyList<Vector3[]> paths, float width)
    {
        var found = new List<Crossing>();
        float apart = 3f * width;
        for (int j = 0; j < paths.Count; j++)
        {
            var over = paths[j];
            float atB = 0;
            for (int b = 0; b + 1 < over.Length; b++)
            {
                var b0 = Flat(over[b]);
                var b1 = Flat(over[b + 1]);
                float lenB = Vector2.Distance(b0, b1);
                for (int i = 0; i <= j; i++)
                {
                    var under = paths[i];
                    float atA = 0;
                    for (int a = 0; a + 1 < under.Length; a++)
                    {
                        var a0 = Flat(under[a]);
                        var a1 = Flat(under[a + 1]);
                        float lenA = Vector2.Distance(a0, a1);
                        // On one path only an earlier stretch, well behind this one, lies under it.
                        if (i == j && atA + lenA > atB - apart) break;
                        if (Intersect(a0, a1, b0, b1, a == 0, b == 0, out float t))
                        {
                            var dirA = lenA > 0 ? (a1 - a0) / lenA : Vector2.UnitX;
                            var dirB = lenB > 0 ? (b1 - b0) / lenB : Vector2.UnitY;
                            float sin = MathF.Abs(dirA.X * dirB.Y - dirA.Y * dirB.X);
                            float half = 0.65f * width / MathF.Max(sin, 0.35f) + 0.4f * width;
                            found.Add(new Crossing(j, i, atB + t * lenB, Vector2.Lerp(b0, b1, t), half));
                        }
                        atA += lenA;
                    }
                }
                atB += lenB;
            }
        }
        return found;
    }

    /// <summary>
    /// The stretches of path <paramref name="path"/> drawn as bridges, as arc-length ranges within 0 to
    /// <paramref name="length"/>, in order; crossings whose bridges would overlap share one.
    /// </summary>
    public static List<(float from, float to)> Spans(List<Crossing> crossings, int path, float length)
    {
        var spans = new List<(float from, float to)>();
        foreach (var c in crossings)
            if (c.Over == path) spans.Add((Math.Max(0, c.At - c.Half), Math.Min(length, c.At + c.Half)));
        spans.Sort((x, y) => x.from.CompareTo(y.from));
        for (int k = spans.Count - 1; k > 0; k--)
            if (spans[k].from <= spans[k - 1].to)
            {
                spans[k - 1] = (spans[k - 1].from, Math.Max(spans[k - 1].to, spans[k].to));
                spans.RemoveAt(k);
            }
        return spans;
    }

    /// <summary>The points of <paramref name="points"/> from arc length <paramref name="from"/> to <paramref name="to"/>, its ends cut to match.</summary>
    public static Vector3[] Stretch(Vector3[] points, float from, float to)
    {
        var cut = new List<Vector3>();
        float at = 0;
        for (int k = 0; k + 1 < points.Length; k++)
        {
            float len = Vector3.Distance(points[k], points[k + 1]);
            float end = at + len;
            if (end >= from && at <= to && len > 0)
            {
                if (cut.Count == 0) cut.Add(Vector3.Lerp(points[k], points[k + 1], Math.Clamp((from - at) / len, 0f, 1f)));
                if (end < to) cut.Add(points[k + 1]);
                else
                {
                    cut.Add(Vector3.Lerp(points[k], points[k + 1], Math.Clamp((to - at) / len, 0f, 1f)));
                    break;
                }
            }
            at = end;
        }
        return cut.ToArray();
    }

    /// <summary>The length of a polyline.</summary>
    public static float Length(Vector3[] points)
    {
        float sum = 0;
        for (int k = 0; k + 1 < points.Length; k++) sum += Vector3.Distance(points[k], points[k + 1]);
        return sum;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    // Whether segments a0-a1 and b0-b1 cross; t is how far along b. Each segment owns its start but not its
    // end, so a crossing at a joint counts once; a path that only starts or ends on another does not cross
    // it, and segments that run along each other do not count.
    private static bool Intersect(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1, bool aFirst, bool bFirst, out float t)
    {
        t = 0;
        // Most pairs lie apart; their boxes tell it without the division.
        if (MathF.Max(a0.X, a1.X) < MathF.Min(b0.X, b1.X) || MathF.Max(b0.X, b1.X) < MathF.Min(a0.X, a1.X)
            || MathF.Max(a0.Y, a1.Y) < MathF.Min(b0.Y, b1.Y) || MathF.Max(b0.Y, b1.Y) < MathF.Min(a0.Y, a1.Y)) return false;
        var r = a1 - a0;
        var s = b1 - b0;
        float denom = r.X * s.Y - r.Y * s.X;
        if (MathF.Abs(denom) < 1e-9f) return false;
        var q = b0 - a0;
        float u = (q.X * s.Y - q.Y * s.X) / denom; // along a
        t = (q.X * r.Y - q.Y * r.X) / denom;       // along b
        return (u > 0 || (u == 0 && !aFirst)) && u < 1 && (t > 0 || (t == 0 && !bFirst)) && t < 1;
    }
}
