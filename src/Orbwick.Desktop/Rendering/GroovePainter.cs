using System.Numerics;
using System.Runtime.CompilerServices;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// Paints grooves into an opaque premultiplied RGBA picture on the CPU, tile rows in parallel. Each band of
/// a groove covers the pixels within its half width of the (shifted) centre line, fading out over its
/// fringe; every pixel is sampled at four points (a 2 × 2 grid), the bands stacked at each point in
/// premultiplied blending and the four averaged, which is the picture a groove drawn at twice the
/// resolution and halved would give. A pixel's distance to the line comes from the segments listed for
/// its tile; at the four points it is taken along the distance's gradient, which is exact to well within
/// a pixel wherever the line's curve is wider than a pixel.
/// </summary>
internal sealed class GroovePainter
{
    // The four sample points of a pixel, as offsets from its centre.
    private const float Q = 0.25f;
    // The farthest a sample lies from the centre, rounded up.
    private const float SampleReach = 0.36f;

    private readonly List<GrooveShape> _shapes = new();
    private readonly Stack<GrooveNear> _spares = new();
    private readonly GrooveBand[] _bands = new GrooveBand[GrooveBands.Most];
    private Vector2[] _screen = new Vector2[256];
    private int _count;

    /// <summary>Forgets the lines of the last picture (their buffers are kept for the next).</summary>
    public void Clear() => _count = 0;

    /// <summary>
    /// Adds a line (points in window pixels, at least two) drawn as <paramref name="bands"/> with the whole
    /// groove's <paramref name="opacity"/>, for a picture <paramref name="width"/> × <paramref name="height"/>.
    /// </summary>
    public void Add(ReadOnlySpan<Vector2> points, ReadOnlySpan<GrooveBand> bands, float opacity, int width, int height)
    {
        if (_count == _shapes.Count) _shapes.Add(new GrooveShape());
        if (_shapes[_count].Fill(points, bands, opacity, Tiles(width), Tiles(height))) _count++;
    }

    /// <summary>
    /// Adds a line given by its points in the world, seen through <paramref name="camera"/>: <paramref name="width"/>
    /// world units wide, drawn as a groove of <paramref name="style"/> or as a plain band, the colour's alpha fading
    /// the whole of it.
    /// </summary>
    public void AddLine(ReadOnlySpan<Vector3> world, float width, Rgba colour, int style, bool groove, OrthoCamera camera)
    {
        if (_screen.Length < world.Length) _screen = new Vector2[Math.Max(world.Length, 2 * _screen.Length)];
        for (int i = 0; i < world.Length; i++) _screen[i] = camera.WorldToScreen(world[i]);
        int n = GrooveBands.Of(camera.WorldToPixels(width), colour, style, groove, _bands);
        var size = camera.ScreenSize;
        Add(_screen.AsSpan(0, world.Length), _bands.AsSpan(0, n), colour.A / 255f, (int)size.X, (int)size.Y);
    }

    private static int Tiles(int pixels) => (pixels + GrooveShape.Tile - 1) / GrooveShape.Tile;

    /// <summary>Paints the added lines, in order, over <paramref name="rgba"/> (premultiplied, row by row from the top).</summary>
    public void Paint(byte[] rgba, int width, int height)
    {
        if (_count == 0 || width <= 0 || height <= 0) return;
        if (rgba.Length < width * height * 4) throw new ArgumentException("The picture is smaller than its size.", nameof(rgba));
        int tilesX = Tiles(width), tilesY = Tiles(height);
        // Tile by tile: the tracks crowd some parts of the picture, and small pieces share out evenly.
        Parallel.For(0, tilesX * tilesY, t => PaintTile(rgba, width, height, t % tilesX, t / tilesX, tilesX));
    }

    [SkipLocalsInit]
    private void PaintTile(byte[] rgba, int width, int height, int tx, int ty, int tilesX)
    {
        int t = ty * tilesX + tx, most = 0;
        for (int i = 0; i < _count; i++) most = Math.Max(most, _shapes[i].Near(t));
        if (most == 0) return;

        int x0 = tx * GrooveShape.Tile, y0 = ty * GrooveShape.Tile;
        int x1 = Math.Min(width, x0 + GrooveShape.Tile), y1 = Math.Min(height, y0 + GrooveShape.Tile);
        Span<Vector4> px = stackalloc Vector4[GrooveShape.Tile * GrooveShape.Tile];
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int o = (y * width + x) * 4;
                px[(y - y0) * GrooveShape.Tile + x - x0] = new Vector4(rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]) * (1f / 255f);
            }

        var near = Rent(most);
        try
        {
            for (int i = 0; i < _count; i++)
            {
                var s = _shapes[i];
                int n = s.Near(t);
                if (n == 0) continue;
                near.Gather(s, t, n, new Vector2(x0 + GrooveShape.Tile / 2f, y0 + GrooveShape.Tile / 2f));
                if (near.Count[0] == 0) continue; // no pixel of the tile is within the line's reach
                for (int y = y0; y < y1; y++)
                    for (int x = x0; x < x1; x++)
                        Shade(s, near, x + 0.5f, y + 0.5f, ref px[(y - y0) * GrooveShape.Tile + x - x0]);
            }
        }
        finally
        {
            Return(near);
        }

        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var c = Vector4.Clamp(px[(y - y0) * GrooveShape.Tile + x - x0], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
                int o = (y * width + x) * 4;
                rgba[o] = (byte)c.X;
                rgba[o + 1] = (byte)c.Y;
                rgba[o + 2] = (byte)c.Z;
                rgba[o + 3] = (byte)c.W;
            }
    }

    /// <summary>The nearest point of the line to a point: its distance, the unit direction away from it, and where it lies.</summary>
    private struct Nearest
    {
        public float Distance;
        public Vector2 Away;
        // How far past the line's square end the point lies (negative before it), and that end's outward direction.
        public float Past;
        public Vector2 Out;
    }

    [SkipLocalsInit]
    private static void Shade(GrooveShape s, GrooveNear near, float px, float py, ref Vector4 pixel)
    {
        Span<Nearest> at = stackalloc Nearest[GrooveBands.Most];
        Span<bool> known = stackalloc bool[GrooveBands.Most];
        known.Clear();
        var first = s.Shifts[0];
        at[0] = Find(s, near, 0, px - first.X, py - first.Y);
        known[0] = true;
        float d0 = at[0].Distance;
        if (d0 - SampleReach >= s.Reach + first.Length()) return;

        // The four samples' stacks stay one while every band so far covers them alike (most pixels).
        Vector4 a0 = default, a1 = default, a2 = default, a3 = default;
        bool any = false, split = false;
        for (int b = 0; b < s.BandCount; b++)
        {
            ref readonly var band = ref s.Bands[b];
            int g = s.BandShift[b];
            float outer = band.Half + band.Fringe;
            if (!known[g])
            {
                if (band.Caps)
                {
                    // The distance for another shift differs from the first by at most the shifts' distance.
                    float delta = s.ShiftFromFirst[g];
                    if (d0 - delta - SampleReach >= outer) continue;
                    // And it is at most the distance to the first's nearest point.
                    float upper = (at[0].Away * d0 + first - s.Shifts[g]).Length();
                    if (upper + SampleReach <= band.Half)
                    {
                        Over(ref a0, ref a1, ref a2, ref a3, split, band.Colour);
                        any = true;
                        continue;
                    }
                }
                var shift = s.Shifts[g];
                at[g] = Find(s, near, g, px - shift.X, py - shift.Y);
                known[g] = true;
            }
            ref readonly var f = ref at[g];
            if (f.Distance - SampleReach >= outer) continue;
            bool cut = !band.Caps && f.Past > -SampleReach;
            any = true;
            if (f.Distance + SampleReach <= band.Half && !cut)
            {
                Over(ref a0, ref a1, ref a2, ref a3, split, band.Colour);
                continue;
            }
            if (!split)
            {
                a1 = a2 = a3 = a0;
                split = true;
            }
            float inv = 1f / band.Fringe;
            a0 = Sample(a0, band, f, cut, -Q, -Q, outer, inv);
            a1 = Sample(a1, band, f, cut, Q, -Q, outer, inv);
            a2 = Sample(a2, band, f, cut, -Q, Q, outer, inv);
            a3 = Sample(a3, band, f, cut, Q, Q, outer, inv);
        }
        if (!any) return;
        var groove = (split ? (a0 + a1 + a2 + a3) * 0.25f : a0) * s.Opacity;
        pixel = groove + pixel * (1f - groove.W);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Over(ref Vector4 a0, ref Vector4 a1, ref Vector4 a2, ref Vector4 a3, bool split, Vector4 c)
    {
        float k = 1f - c.W;
        a0 = c + a0 * k;
        if (!split) return;
        a1 = c + a1 * k;
        a2 = c + a2 * k;
        a3 = c + a3 * k;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector4 Sample(Vector4 acc, in GrooveBand band, in Nearest f, bool cut, float ox, float oy, float outer, float inv)
    {
        float d = f.Distance + f.Away.X * ox + f.Away.Y * oy;
        float cover = Math.Clamp((outer - d) * inv, 0f, 1f);
        if (cut && f.Past + f.Out.X * ox + f.Out.Y * oy > 0) cover = 0;
        if (cover <= 0) return acc;
        var c = band.Colour * cover;
        return c + acc * (1f - c.W);
    }

    private static Nearest Find(GrooveShape s, GrooveNear near, int g, float px, float py)
    {
        int from = g * near.Stride, to = from + (near.Count[g] + SegmentDistance.Pad - 1) / SegmentDistance.Pad * SegmentDistance.Pad;
        if (near.Count[g] == 0) return new Nearest { Distance = float.MaxValue, Past = float.NegativeInfinity };
        var (best, bestK, bestT) = SegmentDistance.Nearest(near.Segments, from, to, px, py);
        var ax = near.Ax; var ay = near.Ay; var ex = near.Ex; var ey = near.Ey;
        var away = new Vector2(px - ax[bestK] - bestT * ex[bestK], py - ay[bestK] - bestT * ey[bestK]);
        float dist = MathF.Sqrt(best);
        var f = new Nearest { Distance = dist, Away = dist > 1e-6f ? away / dist : Vector2.Zero, Past = float.NegativeInfinity };
        if (!s.Square) return f;
        int seg = near.Index[bestK];
        var p = new Vector2(px, py);
        if (seg == 0)
        {
            f.Past = Vector2.Dot(p - s.Start, s.StartOut);
            f.Out = s.StartOut;
        }
        if (seg == s.Segments - 1)
        {
            float past = Vector2.Dot(p - s.End, s.EndOut);
            if (past > f.Past)
            {
                f.Past = past;
                f.Out = s.EndOut;
            }
        }
        return f;
    }

    private GrooveNear Rent(int n)
    {
        GrooveNear? near;
        lock (_spares) _spares.TryPop(out near);
        near ??= new GrooveNear();
        near.Fit(n);
        return near;
    }

    private void Return(GrooveNear near)
    {
        lock (_spares) _spares.Push(near);
    }
}
