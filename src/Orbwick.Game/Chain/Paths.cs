namespace Orbwick.Chain;

/// <summary>
/// The level's path set: the smoothed waypoints of each path, index = path number, computed once when
/// the object is created from the designer's node lists. All chain distances are arc lengths along these
/// polylines.
/// </summary>
public sealed class Paths : Component
{
    /// <summary>Samples per control point of the spline.</summary>
    public const int SamplesPerControlPoint = 5;

    /// <summary>The path set of the scene.</summary>
    public static Paths? instance => World.Current?.Services.Get<Paths>();

    /// <summary>The designer's node lists, one per path; set before the object is created.</summary>
    public List<List<Vector3>> nodeLists = new();

    /// <summary>The smoothed point list of each path (room for at least 2 paths).</summary>
    public Vector3[][] waypoints = new Vector3[2][];

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        World.Services.Set(this);
        waypoints = new Vector3[Math.Max(2, nodeLists.Count)][];
        for (int i = 0; i < waypoints.Length; i++)
            waypoints[i] = i < nodeLists.Count ? Smooth(nodeLists[i]) : Array.Empty<Vector3>();
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }

    /// <summary>
    /// Samples the Catmull-Rom spline through <paramref name="nodes"/>: (n + 2) × 5 points for n ≥ 2
    /// nodes, the spline parameter never 0 and last exactly 1 (the final node). The end control points
    /// mirror the end segments, or wrap around when the first and last nodes coincide (a closed path).
    /// </summary>
    public static Vector3[] Smooth(IReadOnlyList<Vector3> nodes)
    {
        int n = nodes.Count;
        if (n == 0) return Array.Empty<Vector3>();
        if (n == 1) return new[] { nodes[0] };

        var c = new Vector3[n + 2];
        for (int i = 0; i < n; i++) c[i + 1] = nodes[i];
        if (Vector3.DistanceSquared(c[1], c[n]) < 1e-10f)
        {
            c[0] = c[n - 1];
            c[n + 1] = c[2];
        }
        else
        {
            c[0] = c[1] + (c[1] - c[2]);
            c[n + 1] = c[n] + (c[n] - c[n - 1]);
        }

        int m = n + 2;
        int count = m * SamplesPerControlPoint;
        int sections = m - 3;
        var result = new Vector3[count];
        for (int i = 1; i <= count; i++)
        {
            float t = i / (float)count;
            int k = Math.Min((int)MathF.Floor(t * sections), sections - 1);
            float u = t * sections - k;
            result[i - 1] = CatmullRom(c[k], c[k + 1], c[k + 2], c[k + 3], u);
        }
        return result;
    }

    private static Vector3 CatmullRom(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * ((-a + 3 * b - 3 * c + d) * u3 + (2 * a - 5 * b + 4 * c - d) * u2 + (-a + c) * u + 2 * b);
    }
}
