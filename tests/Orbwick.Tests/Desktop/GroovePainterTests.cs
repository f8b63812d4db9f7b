using Orbwick.Desktop.Rendering;

namespace Orbwick.Tests.Desktop;

/// <summary>The grooves painted on the CPU: each band's coverage, its ends, odd lines, and the stacked look.</summary>
public class GroovePainterTests
{
    private const int W = 64, H = 32;
    private static readonly Vector4 White = Vector4.One;

    // An opaque black picture with the line painted over it as the given bands.
    private static byte[] Paint(Vector2[] points, GrooveBand[] bands, float opacity = 1f, int w = W, int h = H)
    {
        var px = new byte[w * h * 4];
        for (int i = 3; i < px.Length; i += 4) px[i] = 255;
        var painter = new GroovePainter();
        painter.Add(points, bands, opacity, w, h);
        painter.Paint(px, w, h);
        return px;
    }

    private static GrooveBand Band(float half, bool caps = true, Vector2 shift = default) =>
        new(half, shift, White, GrooveBands.EdgeFringe, caps);

    private static int Red(byte[] px, int x, int y, int w = W) => px[(y * w + x) * 4];

    private static readonly Vector2[] Across = { new(8, 16), new(56, 16) };

    [Theory]
    [InlineData(32, 16, 255)]   // on the line
    [InlineData(32, 20, 255)]   // inside the half width (pixel centre 4.5 from the line)
    [InlineData(32, 22, 96)]    // the edge: samples at 6.25 and 6.75 cover 0.69 and 0.06 of the fringe
    [InlineData(32, 23, 0)]     // past the fringe
    [InlineData(32, 9, 96)]     // the other side, the same
    public void A_band_covers_its_half_width_and_fades_over_its_fringe(int x, int y, int red)
    {
        var px = Paint(Across, new[] { Band(6f) });
        Assert.InRange(Red(px, x, y), red - 2, red + 2);
        Assert.Equal(255, px[(y * W + x) * 4 + 3]);
    }

    [Theory]
    [InlineData(true, 255)]
    [InlineData(false, 0)]
    public void Round_caps_reach_past_the_end_and_square_ends_stop_there(bool caps, int red)
    {
        var px = Paint(Across, new[] { Band(6f, caps) });
        Assert.Equal(red, Red(px, 59, 16));   // 3.5 past the end, on the line
        Assert.Equal(red, Red(px, 5, 17));    // before the start
        Assert.Equal(255, Red(px, 54, 16));   // inside, near the end, either way
    }

    [Fact]
    public void Duplicate_points_change_nothing()
    {
        var once = Paint(Across, new[] { Band(5f) });
        var twice = Paint(new[] { new Vector2(8, 16), new Vector2(8, 16), new Vector2(32, 16), new Vector2(32.1f, 16), new Vector2(56, 16), new Vector2(56, 16) },
            new[] { Band(5f) });
        for (int i = 0; i < once.Length; i++) Assert.InRange(twice[i] - once[i], -2, 2);
    }

    [Fact]
    public void A_line_of_one_spot_is_a_disc_and_a_single_point_draws_nothing()
    {
        var disc = Paint(new[] { new Vector2(20, 16), new Vector2(20, 16) }, new[] { Band(6f) });
        Assert.Equal(255, Red(disc, 24, 16));
        Assert.Equal(255, Red(disc, 20, 12));
        Assert.Equal(0, Red(disc, 28, 16));
        // Square ends make no difference to a spot.
        Assert.Equal(disc, Paint(new[] { new Vector2(20, 16), new Vector2(20, 16) }, new[] { Band(6f, caps: false) }));

        var none = Paint(new[] { new Vector2(20, 16) }, new[] { Band(6f) });
        Assert.All(Enumerable.Range(0, W * H), i => Assert.Equal(0, none[i * 4]));
    }

    [Fact]
    public void A_line_partly_off_the_picture_or_with_a_bad_point_paints_what_shows()
    {
        var px = Paint(new[] { new Vector2(-500, 16), new Vector2(float.NaN, 3), new Vector2(30, 16), new Vector2(float.PositiveInfinity, 0) },
            new[] { Band(4f) });
        Assert.Equal(255, Red(px, 10, 16));
        Assert.Equal(0, Red(px, 10, 2));
        Assert.Equal(0, Red(px, 40, 16));
        // Points too far for any arithmetic to stay exact paint nothing wrong and throw nothing.
        Paint(new[] { new Vector2(-1e30f, 16), new Vector2(1e30f, 16), new Vector2(3e38f, -3e38f) }, new[] { Band(4f) });

        var away = Paint(new[] { new Vector2(-100, -100), new Vector2(-50, -80) }, new[] { Band(4f) });
        Assert.All(Enumerable.Range(0, W * H), i => Assert.Equal(0, away[i * 4]));
    }

    [Fact]
    public void A_shifted_band_lies_beside_the_line_and_the_opacity_fades_the_whole_groove()
    {
        var shifted = Paint(Across, new[] { Band(2f, shift: new Vector2(0, 8)) });
        Assert.Equal(255, Red(shifted, 32, 24));
        Assert.Equal(0, Red(shifted, 32, 16));

        var faint = Paint(Across, new[] { Band(6f) }, opacity: 0.5f);
        Assert.InRange(Red(faint, 32, 16), 126, 129);
    }

    [Fact]
    public void A_bridge_is_a_deck_under_the_groove_with_square_ends_and_a_plain_line_is_one_band()
    {
        Span<GrooveBand> bands = stackalloc GrooveBand[GrooveBands.Most];
        var stone = new Rgba(236, 226, 204, 255);
        int groove = GrooveBands.Of(40f, stone, Orbwick.Chain.GrooveStyle.Of(0, bridge: false), true, bands);
        Assert.Equal(6, groove);
        Assert.True(bands[..groove].ToArray().All(b => b.Caps));

        int bridge = GrooveBands.Of(40f, stone, Orbwick.Chain.GrooveStyle.Of(2, bridge: true), true, bands);
        Assert.Equal(10, bridge);
        Assert.True(bands[..bridge].ToArray().All(b => !b.Caps));
        Assert.Equal(40f * 1.75f / 2f, bands[0].Half);   // the deck's shadow is the widest

        Assert.Equal(1, GrooveBands.Of(40f, stone, 0, false, bands));
        Assert.Equal(new Vector4(236, 226, 204, 255) / 255f, bands[0].Colour);
        Assert.Equal(20f, bands[0].Half);
    }

    // The distance loop is run as wide as the processor's vectors where they are accelerated, one by one otherwise.
    [Fact]
    public void The_nearest_segment_is_the_same_one_at_a_time_and_a_vector_at_a_time()
    {
        var random = new Random(5);
        const int n = 40;
        float[] F(Func<int, float> f) => Enumerable.Range(0, n).Select(f).ToArray();
        var ex = F(_ => random.NextSingle() * 20 - 10);
        var ey = F(_ => random.NextSingle() * 20 - 10);
        var rows = new SegmentDistance.SegmentRows(F(_ => random.NextSingle() * 100), F(_ => random.NextSingle() * 100), ex, ey,
            F(i => 1f / (ex[i] * ex[i] + ey[i] * ey[i])));
        for (int k = 0; k < 200; k++)
        {
            float x = random.NextSingle() * 120 - 10, y = random.NextSingle() * 120 - 10;
            int from = 8 * random.Next(2), to = from + 8 * (1 + random.Next(3));
            var one = SegmentDistance.Closest(rows, from, to, x, y);
            if (System.Numerics.Vector<float>.Count <= SegmentDistance.Pad) Assert.Equal(one, SegmentDistance.ClosestWide(rows, from, to, x, y));
            Assert.Equal(one, SegmentDistance.Nearest(rows, from, to, x, y));
        }
    }

    // Every band of a curving groove, the bridge's too, against the same picture worked out plainly:
    // each of the four samples of a pixel measured against every segment of the smoothed line.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_curving_groove_matches_the_picture_sampled_point_by_point(bool bridge)
    {
        const int w = 160, h = 120;
        var points = Enumerable.Range(0, 40).Select(i =>
        {
            float a = i / 39f * MathF.PI * 1.3f;
            return new Vector2(80 + 50 * MathF.Cos(a), 70 - 45 * MathF.Sin(a) + i * 0.4f);
        }).ToArray();
        var bands = new GrooveBand[GrooveBands.Most];
        int n = GrooveBands.Of(18f, new Rgba(240, 208, 160, 255), Orbwick.Chain.GrooveStyle.Of(1, bridge), true, bands);
        bands = bands[..n];

        var fast = Paint(points, bands, 0.9f, w, h);
        var slow = Reference(points, bands, 0.9f, w, h);
        int worst = 0;
        for (int i = 0; i < fast.Length; i++) worst = Math.Max(worst, Math.Abs(fast[i] - slow[i]));
        Assert.InRange(worst, 0, 3);
    }

    private static byte[] Reference(Vector2[] points, GrooveBand[] bands, float opacity, int w, int h)
    {
        Vector2[] kept = new Vector2[1], smooth = new Vector2[1];
        int n = GrooveOutline.Smooth(points, ref kept, ref smooth);
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var sum = Vector4.Zero;
                for (int s = 0; s < 4; s++)
                {
                    var p = new Vector2(x + 0.25f + 0.5f * (s & 1), y + 0.25f + 0.5f * (s >> 1));
                    var acc = Vector4.Zero;
                    foreach (var b in bands)
                    {
                        var q = p - b.Shift;
                        float d = float.MaxValue, along = 0;
                        int nearest = 0;
                        for (int i = 0; i < n - 1; i++)
                        {
                            float di = ToSegment(q, smooth[i], smooth[i + 1], out float t);
                            if (di < d) (d, nearest, along) = (di, i, t);
                        }
                        float cover = Math.Clamp((b.Half + b.Fringe - d) / b.Fringe, 0, 1);
                        // A square end: nothing past the end of the first or the last segment.
                        if (!b.Caps && ((nearest == 0 && along < 0) || (nearest == n - 2 && along > 1))) cover = 0;
                        var c = b.Colour * cover;
                        acc = c + acc * (1 - c.W);
                    }
                    sum += acc;
                }
                var g = sum / 4f * opacity;
                var o = new Vector4(0, 0, 0, 1);
                var r = g + o * (1 - g.W);
                for (int k = 0; k < 4; k++) px[(y * w + x) * 4 + k] = (byte)(Math.Clamp(r[k], 0, 1) * 255 + 0.5f);
            }
        return px;
    }

    // The distance to segment a–b, and where along it (0 to 1 on it, beyond either end outside) p falls.
    private static float ToSegment(Vector2 p, Vector2 a, Vector2 b, out float along)
    {
        var e = b - a;
        along = e.LengthSquared() > 0 ? Vector2.Dot(p - a, e) / e.LengthSquared() : 0;
        return Vector2.Distance(p, a + Math.Clamp(along, 0, 1) * e);
    }
}
