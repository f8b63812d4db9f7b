/*
 * Samples a closed curve into points with their running arc lengths, so that At can turn a
 * distance travelled into a position by binary search and interpolation.
 */
using System.Numerics;

namespace Orbwick.Bench;

/// <summary>A closed polyline and arc-length lookup shared by the benchmarks and their floors.</summary>
internal sealed class BenchPath
{
    private readonly Vector3[] _points;
    private readonly float[] _lengths;

    public BenchPath(int samples)
    {
        _points = new Vector3[samples];
        for (int i = 0; i < samples; i++)
        {
            // Dividing by samples - 1 makes the last point land on the first, closing the loop.
            float t = i / (float)(samples - 1) * MathF.Tau;
            _points[i] = new Vector3(MathF.Cos(t) * 3f, MathF.Sin(2 * t) * 5f, 0);
        }
        _lengths = new float[samples];
        for (int i = 1; i < samples; i++) _lengths[i] = _lengths[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
    }

    public float Length => _lengths[^1];

    public Vector3 At(float s)
    {
        // Distances past the end wrap round: with Length 30, s = 65 becomes 5.
        s %= Length;
        int lo = 0, hi = _lengths.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_lengths[mid] <= s) lo = mid;
            else hi = mid;
        }
        float seg = _lengths[hi] - _lengths[lo];
        return Vector3.Lerp(_points[lo], _points[hi], seg > 0 ? (s - _lengths[lo]) / seg : 0);
    }
}
