namespace Orbwick.Demo;

/// <summary>A polyline measured by arc length, for the demonstration chain: where a ball is at a distance along it.</summary>
internal sealed class DemoPath
{
    private readonly Vector3[] _points;
    private readonly float[] _lengths;

    public DemoPath(Vector3[] points)
    {
        _points = points;
        _lengths = new float[points.Length];
        for (int i = 1; i < points.Length; i++)
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    public Vector3[] Points => _points;

    public float Length => _lengths[^1];

    /// <summary>The point and unit direction at distance <paramref name="s"/> from the start (clamped to the ends).</summary>
    public Vector3 At(float s, out Vector3 direction)
    {
        s = Math.Clamp(s, 0f, Length);
        int lo = 0, hi = _lengths.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_lengths[mid] <= s) lo = mid;
            else hi = mid;
        }
        float seg = _lengths[hi] - _lengths[lo];
        float f = seg > 1e-6f ? (s - _lengths[lo]) / seg : 0f;
        var d = _points[hi] - _points[lo];
        direction = seg > 1e-6f ? d / seg : Vector3.UnitX;
        return _points[lo] + d * f;
    }

    /// <summary>A spiral that winds inward to <paramref name="centre"/>, sampled finely enough to look smooth.</summary>
    public static DemoPath Spiral(Vector3 centre, float outer, float inner, float turns, float stretchY, int samples)
    {
        var pts = new Vector3[samples];
        for (int i = 0; i < samples; i++)
        {
            float t = i / (float)(samples - 1);
            float r = outer + (inner - outer) * t;
            float a = MathF.PI - t * turns * MathF.Tau;
            pts[i] = centre + new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r * stretchY, 0);
        }
        return new DemoPath(pts);
    }
}
