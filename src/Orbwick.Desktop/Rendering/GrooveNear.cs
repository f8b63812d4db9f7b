using System.Numerics;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// The segments near one tile for each of a line's shifts, side by side for the distance loop: of the
/// segments listed for the tile, those that can be the nearest to one of its pixels within reach.
/// One per tile being painted at a time, kept between pictures.
/// </summary>
internal sealed class GrooveNear
{
    // Half the diagonal of a tile: no pixel centre of it is farther from the tile's centre.
    private const float Corner = GrooveShape.Tile * 0.7072f;

    public float[] Ax = Array.Empty<float>(), Ay = Array.Empty<float>(), Ex = Array.Empty<float>(), Ey = Array.Empty<float>(),
        Inv = Array.Empty<float>();
    public int[] Index = Array.Empty<int>();
    public readonly int[] Count = new int[GrooveBands.Most];

    public SegmentDistance.SegmentRows Segments => new(Ax, Ay, Ex, Ey, Inv);
    private float[] _d = Array.Empty<float>();

    /// <summary>Where each shift's list starts: shift g's begins at g × Stride.</summary>
    public int Stride;

    public void Fit(int n)
    {
        n = (n + SegmentDistance.Pad - 1) / SegmentDistance.Pad * SegmentDistance.Pad;
        Stride = n;
        int size = n * GrooveBands.Most;
        if (Ax.Length >= size) return;
        size = Math.Max(size, 2 * Ax.Length);
        Ax = new float[size]; Ay = new float[size]; Ex = new float[size]; Ey = new float[size]; Inv = new float[size];
        Index = new int[size];
        _d = new float[Math.Max(n, size / GrooveBands.Most)];
    }

    public void Gather(GrooveShape s, int t, int n, Vector2 centre)
    {
        int start = s.TileStart[t];
        for (int g = 0; g < s.ShiftCount; g++)
        {
            // A pixel's nearest segment lies no farther from the tile's centre than the nearest segment to
            // the centre plus a tile's diagonal; and beyond the reach no distance matters.
            var q = centre - s.Shifts[g];
            float nearest = float.MaxValue;
            for (int k = 0; k < n; k++)
            {
                int i = s.TileSegments[start + k];
                float dx = q.X - s.Ax[i], dy = q.Y - s.Ay[i];
                float u = Math.Clamp((dx * s.Ex[i] + dy * s.Ey[i]) * s.Inv[i], 0f, 1f);
                float ux = dx - u * s.Ex[i], uy = dy - u * s.Ey[i];
                _d[k] = MathF.Sqrt(ux * ux + uy * uy);
                nearest = MathF.Min(nearest, _d[k]);
            }
            float keep = MathF.Min(nearest + 2 * Corner, s.ShiftReach[g] + Corner);
            int o = g * Stride, m = 0;
            for (int k = 0; k < n; k++)
            {
                if (_d[k] > keep) continue;
                int i = s.TileSegments[start + k];
                Ax[o + m] = s.Ax[i]; Ay[o + m] = s.Ay[i]; Ex[o + m] = s.Ex[i]; Ey[o + m] = s.Ey[i]; Inv[o + m] = s.Inv[i];
                Index[o + m] = i;
                m++;
            }
            Count[g] = m;
            // Padding for the vector loop: points too far away to be the nearest.
            for (; m % SegmentDistance.Pad != 0; m++)
            {
                Ax[o + m] = Ay[o + m] = 1e18f;
                Ex[o + m] = Ey[o + m] = Inv[o + m] = 0;
                Index[o + m] = -1;
            }
        }
    }
}
