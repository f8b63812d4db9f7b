using System.Numerics;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// One line made ready to paint: its smoothed centre line as segments, its bands and the distinct shifts
/// among them, and for each tile of the picture the segments near enough to colour a pixel of it. Kept
/// and refilled from one bake to the next, so a bake allocates only when a line outgrows it.
/// </summary>
internal sealed class GrooveShape
{
    /// <summary>Tile side in pixels.</summary>
    public const int Tile = 16;

    // The farthest a sample of a pixel lies from its centre, with a little to spare.
    private const float SampleReach = 0.75f;

    private Vector2[] _kept = new Vector2[64];
    private Vector2[] _points = new Vector2[64];
    private int[] _counts = Array.Empty<int>();

    /// <summary>Segment starts, directions (end − start) and 1 / length² (0 for a point).</summary>
    public float[] Ax = new float[64], Ay = new float[64], Ex = new float[64], Ey = new float[64], Inv = new float[64];

    /// <summary>How many segments (a line that is one point has one of length 0).</summary>
    public int Segments;

    /// <summary>The bands, and for each the index of its shift in <see cref="Shifts"/>.</summary>
    public readonly GrooveBand[] Bands = new GrooveBand[GrooveBands.Most];
    public readonly int[] BandShift = new int[GrooveBands.Most];
    public int BandCount;

    /// <summary>The distinct shifts of the bands; the first is the first band's.</summary>
    public readonly Vector2[] Shifts = new Vector2[GrooveBands.Most];
    public int ShiftCount;

    /// <summary>The whole groove's opacity (0–1).</summary>
    public float Opacity;

    /// <summary>Whether some band ends square (it then needs the ends' directions).</summary>
    public bool Square;

    /// <summary>The outward directions at the first and the last point, and those points.</summary>
    public Vector2 StartOut, EndOut, Start, End;

    /// <summary>The farthest from the unshifted centre line any band colours a pixel.</summary>
    public float Reach;

    /// <summary>
    /// For each shift, how far from the centre line moved by it a pixel's distance must be exact: its bands'
    /// reach, and for the first shift every band's (the others are bounded by the first's distance).
    /// </summary>
    public readonly float[] ShiftReach = new float[GrooveBands.Most];

    /// <summary>Each shift's distance from the first.</summary>
    public readonly float[] ShiftFromFirst = new float[GrooveBands.Most];

    /// <summary>For tile t, the segments near it are <see cref="TileSegments"/>[<see cref="TileStart"/>[t] .. TileStart[t + 1]).</summary>
    public int[] TileStart = Array.Empty<int>();
    public int[] TileSegments = new int[256];

    /// <summary>
    /// Fills the shape from a line's points and bands (window pixels) for a picture of
    /// <paramref name="tilesX"/> × <paramref name="tilesY"/> tiles; false when there is nothing to paint.
    /// </summary>
    public bool Fill(ReadOnlySpan<Vector2> points, ReadOnlySpan<GrooveBand> bands, float opacity, int tilesX, int tilesY)
    {
        Segments = 0;
        BandCount = 0;
        if (points.Length < 2 || bands.Length == 0 || !(opacity > 0)) return false;
        int n = GrooveOutline.Smooth(points, ref _kept, ref _points);
        if (n == 0) return false;
        SetBands(bands, opacity);
        SetSegments(n);
        Bin(tilesX, tilesY);
        return true;
    }

    private void SetBands(ReadOnlySpan<GrooveBand> bands, float opacity)
    {
        Opacity = MathF.Min(opacity, 1f);
        BandCount = Math.Min(bands.Length, GrooveBands.Most);
        ShiftCount = 0;
        Square = false;
        Reach = 0;
        for (int b = 0; b < BandCount; b++)
        {
            var band = bands[b];
            Bands[b] = band;
            int s = Array.IndexOf(Shifts, band.Shift, 0, ShiftCount);
            if (s < 0)
            {
                s = ShiftCount++;
                Shifts[s] = band.Shift;
            }
            BandShift[b] = s;
            Square |= !band.Caps;
            Reach = MathF.Max(Reach, band.Shift.Length() + band.Half + band.Fringe);
        }
        Reach += SampleReach;
        for (int g = 0; g < ShiftCount; g++) ShiftReach[g] = 0;
        for (int b = 0; b < BandCount; b++)
            ShiftReach[BandShift[b]] = MathF.Max(ShiftReach[BandShift[b]], Bands[b].Half + Bands[b].Fringe + SampleReach);
        for (int g = 0; g < ShiftCount; g++) ShiftFromFirst[g] = Vector2.Distance(Shifts[g], Shifts[0]);
        for (int g = 1; g < ShiftCount; g++)
            ShiftReach[0] = MathF.Max(ShiftReach[0], ShiftReach[g] + Vector2.Distance(Shifts[g], Shifts[0]));
    }

    private void SetSegments(int n)
    {
        int segments = Math.Max(1, n - 1);
        if (Ax.Length < segments)
        {
            int size = Math.Max(segments, 2 * Ax.Length);
            Ax = new float[size]; Ay = new float[size]; Ex = new float[size]; Ey = new float[size]; Inv = new float[size];
        }
        for (int i = 0; i < segments; i++)
        {
            var a = _points[i];
            var e = n > 1 ? _points[i + 1] - a : Vector2.Zero;
            Ax[i] = a.X; Ay[i] = a.Y; Ex[i] = e.X; Ey[i] = e.Y;
            float len2 = e.LengthSquared();
            Inv[i] = len2 > 1e-12f ? 1f / len2 : 0f;
        }
        Segments = segments;
        Start = _points[0];
        End = _points[n - 1];
        // A line that is one point is a disc: it has no square ends.
        if (n < 2) Square = false;
        StartOut = n > 1 ? -Direction(_points[1] - _points[0]) : Vector2.Zero;
        EndOut = n > 1 ? Direction(_points[n - 1] - _points[n - 2]) : Vector2.Zero;
    }

    private static Vector2 Direction(Vector2 v) => v.LengthSquared() > 1e-12f ? Vector2.Normalize(v) : Vector2.Zero;

    // Lists each segment under every tile its reach touches (counted, then placed).
    private void Bin(int tilesX, int tilesY)
    {
        int tiles = tilesX * tilesY;
        if (_counts.Length < tiles + 1) _counts = new int[tiles + 1];
        if (TileStart.Length < tiles + 1) TileStart = new int[tiles + 1];
        Array.Clear(_counts, 0, tiles + 1);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < Segments; i++)
            {
                if (!Range(i, tilesX, tilesY, out int tx0, out int tx1, out int ty0, out int ty1)) continue;
                for (int ty = ty0; ty <= ty1; ty++)
                    for (int tx = tx0; tx <= tx1; tx++)
                    {
                        int t = ty * tilesX + tx;
                        if (pass == 0) _counts[t]++;
                        else TileSegments[TileStart[t] + _counts[t]++] = i;
                    }
            }
            if (pass == 1) break;
            int sum = 0;
            for (int t = 0; t < tiles; t++)
            {
                TileStart[t] = sum;
                sum += _counts[t];
                _counts[t] = 0;
            }
            TileStart[tiles] = sum;
            if (TileSegments.Length < sum) TileSegments = new int[Math.Max(sum, 2 * TileSegments.Length)];
        }
    }

    private bool Range(int i, int tilesX, int tilesY, out int tx0, out int tx1, out int ty0, out int ty1)
    {
        float x0 = MathF.Min(Ax[i], Ax[i] + Ex[i]) - Reach, x1 = MathF.Max(Ax[i], Ax[i] + Ex[i]) + Reach;
        float y0 = MathF.Min(Ay[i], Ay[i] + Ey[i]) - Reach, y1 = MathF.Max(Ay[i], Ay[i] + Ey[i]) + Reach;
        tx0 = tx1 = ty0 = ty1 = 0;
        if (!float.IsFinite(x0) || !float.IsFinite(x1) || !float.IsFinite(y0) || !float.IsFinite(y1)) return false;
        tx0 = (int)MathF.Floor(MathF.Max(x0, 0) / Tile);
        ty0 = (int)MathF.Floor(MathF.Max(y0, 0) / Tile);
        tx1 = (int)MathF.Floor(MathF.Min(x1, tilesX * Tile - 1) / Tile);
        ty1 = (int)MathF.Floor(MathF.Min(y1, tilesY * Tile - 1) / Tile);
        return x1 >= 0 && y1 >= 0 && tx0 <= tx1 && ty0 <= ty1;
    }

    /// <summary>How many segments lie near tile <paramref name="t"/>.</summary>
    public int Near(int t) => Segments == 0 ? 0 : TileStart[t + 1] - TileStart[t];
}
