using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>
/// The five worlds' painted backdrops (meadow, desert ruins, frozen lake, night forest, sky). Each is a
/// function of its place in the picture, so it can be painted at any size, or only a part of it: the atlas
/// keeps a small copy, and the window paints the part it shows at its own resolution, so a backdrop stays
/// sharp on a large window. They stay soft and mid-toned with their detail toward the edges, so the light
/// tracks and the strongly coloured balls stand out on all of them, in colour and in grey.
/// </summary>
internal static class BackdropArt
{
    /// <summary>How many worlds have a backdrop (frames 0 to this − 1).</summary>
    public const int Worlds = 5;

    /// <summary>The atlas copy's size in pixels: the field's 9:16 shape.</summary>
    public const int AtlasWidth = 288, AtlasHeight = 512;

    /// <summary>
    /// Paints the part <paramref name="part"/> (in 0–1 of the whole picture) of world <paramref name="world"/>'s
    /// backdrop into <paramref name="width"/> × <paramref name="height"/> pixels, opaque.
    /// </summary>
    public static PixelCanvas Paint(int world, int width, int height, RectF part)
    {
        var c = new BackdropCanvas(width, height, part);
        switch (world)
        {
            case 1: Desert(c); break;
            case 2: FrozenLake(c); break;
            case 3: NightForest(c); break;
            case 4: Sky(c); break;
            default: Meadow(c); break;
        }
        return c.Canvas;
    }

    // ---- Noise -------------------------------------------------------------------------------------

    private static float Lattice(int x, int y, int seed) => ArtKit.Hash(x * 73856093 ^ seed * 19349663, y * 83492791 + seed);

    /// <summary>Smooth value noise in [0, 1] with features about one unit apart.</summary>
    private static float Noise(float x, float y, int seed)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Lattice(ix, iy, seed), b = Lattice(ix + 1, iy, seed);
        float c = Lattice(ix, iy + 1, seed), d = Lattice(ix + 1, iy + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Fbm(float x, float y, int seed, int octaves = 4)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += Noise(x, y, seed + o * 17) * amp;
            norm += amp;
            x *= 2.03f;
            y *= 2.03f;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    // Darker toward the corners, so the eye stays on the middle where the tracks run.
    private static float Vignette(float u, float v, float strength) =>
        1f - strength * MathF.Pow(Vector2.Distance(new Vector2(u, v * 1.3f), new Vector2(0.5f, 0.62f)) * 1.25f, 2.4f);

    // ---- Backdrops ---------------------------------------------------------------------------------

    private static void Meadow(BackdropCanvas c)
    {
        var top = ArtKit.Hex(0x5E9A45);
        var bottom = ArtKit.Hex(0x2F6A33);
        c.Field((u, v) =>
        {
            var col = Vector3.Lerp(top, bottom, v);
            // Soft patches of lighter and darker grass, and a fine blade texture.
            float patch = Fbm(u * 4f, v * 7f, 3);
            col *= 0.86f + 0.28f * patch;
            float blades = Noise(u * 90f, v * 40f, 9);
            col *= 0.96f + 0.06f * blades;
            // Warm sunlight falling from the upper left.
            float sun = MathF.Exp(-((u - 0.2f) * (u - 0.2f) * 3f + (v - 0.05f) * (v - 0.05f) * 4f));
            col += new Vector3(0.16f, 0.14f, 0.04f) * sun;
            return col * Vignette(u, v, 0.35f);
        });
        // Clover and small flowers, sparse, faint, and mostly near the sides.
        for (int i = 0; i < 70; i++)
        {
            float side = ArtKit.Hash(i, 11);
            float x = side < 0.5f ? side * 0.5f * BackdropCanvas.W : (0.75f + (side - 0.5f) * 0.5f) * BackdropCanvas.W;
            var at = new Vector2(x, ArtKit.Hash(i, 12) * BackdropCanvas.H);
            var petal = (i % 3) switch { 0 => ArtKit.Hex(0xFFFFFF), 1 => ArtKit.Hex(0xFFE680), _ => ArtKit.Hex(0xF7A8C8) };
            for (int k = 0; k < 5; k++)
            {
                float a = k * MathF.Tau / 5f + i;
                var q = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 2.2f;
                c.Circle(q, 1.6f, petal, 0.55f);
            }
            c.Circle(at, 1.1f, ArtKit.Hex(0xE8B630), 0.6f);
        }
        // Bushes peeping in at the edges.
        for (int i = 0; i < 6; i++)
        {
            float cy = (0.1f + i * 0.16f) * BackdropCanvas.H;
            float cx = i % 2 == 0 ? -6f : BackdropCanvas.W + 6f;
            var ctr = new Vector2(cx, cy);
            c.CircleShadow(ctr, 26f, new Vector2(3, 5), 4, 0.3f);
            c.Circle(ctr, 26f, ArtKit.Hex(0x24552A));
            c.Circle(ctr + new Vector2(i % 2 == 0 ? 4 : -4, -5), 18f, ArtKit.Hex(0x3C7A3A), 0.9f, 4f);
        }
    }

    private static void Desert(BackdropCanvas c)
    {
        var top = ArtKit.Hex(0xC89A62);
        var bottom = ArtKit.Hex(0x8E6238);
        c.Field((u, v) =>
        {
            var col = Vector3.Lerp(top, bottom, v);
            // Old flagstones half buried in sand: faint joints on a grid, broken where the sand drifts over.
            float gx = u * 6f, gy = v * 10.6f + (MathF.Floor(u * 6f) % 2) * 0.5f;
            float joint = MathF.Min(MathF.Abs(gx - MathF.Round(gx)), MathF.Abs(gy - MathF.Round(gy)));
            float sand = Fbm(u * 3f, v * 5f, 21);
            float stones = Math.Clamp((0.5f - sand) * 3f, 0f, 1f);
            col *= 1f - stones * 0.16f * Math.Clamp(1f - joint / 0.03f, 0f, 1f);
            col *= 1f + stones * 0.05f * (Noise(MathF.Floor(gx) * 3.1f, MathF.Floor(gy) * 1.7f, 5) - 0.5f);
            // Ripples in the drifts.
            float ripple = MathF.Sin((v * 60f + Fbm(u * 2f, v * 2f, 8) * 9f) * 1f);
            col *= 1f + (1f - stones) * 0.035f * ripple;
            col *= 0.92f + 0.14f * Fbm(u * 8f, v * 14f, 31, 3);
            float sun = MathF.Exp(-((u - 0.75f) * (u - 0.75f) * 3f + v * v * 3f));
            col += new Vector3(0.14f, 0.1f, 0.04f) * sun;
            return col * Vignette(u, v, 0.4f);
        });
        // Broken columns and fallen blocks along the edges.
        for (int i = 0; i < 5; i++)
        {
            bool left = i % 2 == 0;
            float cx = left ? 14f : BackdropCanvas.W - 14f;
            float cy = (0.14f + i * 0.19f) * BackdropCanvas.H;
            var ctr = new Vector2(cx, cy);
            c.CircleShadow(ctr, 15f, new Vector2(6, 8), 4, 0.35f);
            c.Circle(ctr, 15f, ArtKit.Hex(0xB48A58));
            c.Circle(ctr, 11.5f, ArtKit.Hex(0xD7B078));
            // Fluting on the broken top.
            c.Ring(ctr, 7f, 0.8f, ArtKit.Hex(0xA67C4C), 0.7f);
            var block = ctr + new Vector2(left ? 22 : -22, 26);
            c.Box(block, new Vector2(9, 6), 2, ArtKit.Hex(0xB9915E), 0.9f);
        }
    }

    private static void FrozenLake(BackdropCanvas c)
    {
        var top = ArtKit.Hex(0x4F86A8);
        var bottom = ArtKit.Hex(0x24506F);
        c.Field((u, v) =>
        {
            var col = Vector3.Lerp(top, bottom, v);
            // Cracks: the edges of cells in a warped pattern, thin and pale.
            float wx = u * 5f + Fbm(u * 3f, v * 3f, 41) * 1.2f, wy = v * 9f + Fbm(u * 3f, v * 3f, 42) * 1.2f;
            float crack = Cracks(wx, wy);
            col += new Vector3(0.16f, 0.2f, 0.22f) * Math.Clamp(1f - crack / 0.035f, 0f, 1f) * 0.8f;
            // Depth in the ice and a cold sheen across it.
            col *= 0.88f + 0.2f * Fbm(u * 4f, v * 6f, 44);
            float sheen = MathF.Exp(-MathF.Pow((u + v * 0.55f - 0.7f) * 5f, 2f));
            col += new Vector3(0.08f, 0.11f, 0.13f) * sheen;
            // Snow drifted against the shore at both sides.
            float drift = MathF.Min(u, 1f - u) + (Fbm(u * 2f, v * 8f, 45) - 0.5f) * 0.08f;
            float snow = Math.Clamp((0.07f - drift) / 0.03f, 0f, 1f);
            col = Vector3.Lerp(col, ArtKit.Hex(0xE6F2FA) * (0.85f + 0.15f * Fbm(u * 20f, v * 30f, 46)), snow);
            return col * Vignette(u, v, 0.3f);
        });
    }

    // Distance to the nearest cell edge of a jittered grid (a cheap Voronoi).
    private static float Cracks(float x, float y)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float best = 9, second = 9;
        for (int j = -1; j <= 1; j++)
            for (int i = -1; i <= 1; i++)
            {
                var cell = new Vector2(ix + i + Lattice(ix + i, iy + j, 51), iy + j + Lattice(ix + i, iy + j, 52));
                float d = Vector2.Distance(new Vector2(x, y), cell);
                if (d < best) { second = best; best = d; }
                else if (d < second) second = d;
            }
        return second - best;
    }

    private static void NightForest(BackdropCanvas c)
    {
        var top = ArtKit.Hex(0x1F3A4A);
        var bottom = ArtKit.Hex(0x0F2026);
        c.Field((u, v) =>
        {
            var col = Vector3.Lerp(top, bottom, v);
            // Moss and leaf litter on the forest floor.
            col *= 0.85f + 0.3f * Fbm(u * 5f, v * 8f, 61);
            col += new Vector3(0.0f, 0.03f, 0.015f) * Fbm(u * 16f, v * 26f, 62, 3);
            // Moonlight through a gap in the trees, upper right.
            float moon = MathF.Exp(-((u - 0.7f) * (u - 0.7f) * 4f + (v - 0.12f) * (v - 0.12f) * 5f));
            col += new Vector3(0.1f, 0.13f, 0.18f) * moon;
            return col * Vignette(u, v, 0.45f);
        });
        // Crowns of dark trees round the edges, seen from above.
        for (int i = 0; i < 12; i++)
        {
            bool left = i % 2 == 0;
            float cx = left ? -4f + ArtKit.Hash(i, 2) * 18f : BackdropCanvas.W + 4f - ArtKit.Hash(i, 2) * 18f;
            float cy = (i / 2) / 5.5f * BackdropCanvas.H + ArtKit.Hash(i, 3) * 30f;
            float r = 24f + ArtKit.Hash(i, 4) * 12f;
            var ctr = new Vector2(cx, cy);
            c.CircleShadow(ctr, r, new Vector2(4, 6), 5, 0.45f);
            c.Circle(ctr, r, ArtKit.Hex(0x0B1A17));
            c.Circle(ctr + new Vector2(-3, -4), r * 0.7f, ArtKit.Hex(0x16302A), 0.9f, 6f);
        }
        // Faint glowing toadstools and a scatter of pale spores.
        for (int i = 0; i < 16; i++)
        {
            var at = new Vector2(ArtKit.Hash(i, 71) * BackdropCanvas.W, ArtKit.Hash(i, 72) * BackdropCanvas.H);
            float r = 0.8f + ArtKit.Hash(i, 73) * 1.4f;
            c.Circle(at, r * 3f, ArtKit.Hex(0x7FE3C8), 0.08f, 3f);
            c.Circle(at, r, ArtKit.Hex(0xBFF5E0), 0.35f);
        }
    }

    private static void Sky(BackdropCanvas c)
    {
        var top = ArtKit.Hex(0x3C78C0);
        var bottom = ArtKit.Hex(0x6FA8DC);
        c.Field((u, v) =>
        {
            var col = Vector3.Lerp(top, bottom, v);
            // Soft clouds drifting far below, thicker toward the sides.
            float cloud = Fbm(u * 3f + v * 0.8f, v * 4.5f, 81);
            float edge = MathF.Pow(MathF.Abs(u - 0.5f) * 2f, 2f);
            float amount = Math.Clamp((cloud - 0.52f + edge * 0.18f) * 3.2f, 0f, 1f);
            col = Vector3.Lerp(col, ArtKit.Hex(0xDCEBF7), amount * 0.55f);
            float sun = MathF.Exp(-((u - 0.25f) * (u - 0.25f) * 4f + (v - 0.08f) * (v - 0.08f) * 5f));
            col += new Vector3(0.14f, 0.12f, 0.06f) * sun;
            return col * Vignette(u, v, 0.25f);
        });
        // Small floating islands at the edges, grass on top and rock beneath.
        for (int i = 0; i < 4; i++)
        {
            bool left = i % 2 == 0;
            var ctr = new Vector2(left ? 12f : BackdropCanvas.W - 12f, (0.16f + i * 0.23f) * BackdropCanvas.H);
            c.BoxShadow(ctr, new Vector2(22, 12), 10, new Vector2(5, 14), 6, 0.25f);
            c.Box(ctr + new Vector2(0, 5), new Vector2(20, 11), 10, ArtKit.Hex(0x8A6B4E));
            c.Box(ctr, new Vector2(22, 9), 9, ArtKit.Hex(0x5FAE4E));
            c.Box(ctr + new Vector2(-4, -3), new Vector2(12, 4), 4, ArtKit.Hex(0x86CF6A), 0.8f, 3f);
        }
    }

}

/// <summary>
/// A canvas showing part of a backdrop. The painters place their shapes in the picture's own pixels
/// (<see cref="W"/> × <see cref="H"/> for the whole), and each shape touches only the canvas pixels near
/// it, so a large canvas costs little more than its one pass of colour. Edges stay one canvas pixel soft
/// at any size; softer edges and shadows grow with the picture.
/// </summary>
internal sealed class BackdropCanvas
{
    /// <summary>The whole picture's size in its own pixels.</summary>
    public const float W = BackdropArt.AtlasWidth, H = BackdropArt.AtlasHeight;

    private readonly RectF _part;
    private readonly Vector2 _origin;
    private readonly float _scale;

    public BackdropCanvas(int width, int height, RectF part)
    {
        Canvas = new PixelCanvas(width, height);
        _part = part;
        _origin = new Vector2(part.X * W, part.Y * H);
        _scale = width / (part.Width * W);
    }

    public PixelCanvas Canvas { get; }

    /// <summary>Paints every pixel from a function of (u, v) in 0–1 of the whole picture; the rows are painted in parallel.</summary>
    public void Field(Func<float, float, Vector3> colour)
    {
        var c = Canvas;
        int width = c.Width, height = c.Height;
        var part = _part;
        Parallel.For(0, height, y =>
        {
            float v = part.Y + (y + 0.5f) / height * part.Height;
            for (int x = 0; x < width; x++)
            {
                float u = part.X + (x + 0.5f) / width * part.Width;
                c[x, y] = new Vector4(Vector3.Clamp(colour(u, v), Vector3.Zero, Vector3.One), 1f);
            }
        });
    }

    public void Circle(Vector2 centre, float radius, Vector3 rgb, float alpha = 1f, float softness = 1f) =>
        Fill(p => Sdf.Circle(p, centre, radius), centre, new Vector2(radius), rgb, alpha, softness);

    public void Ring(Vector2 centre, float radius, float width, Vector3 rgb, float alpha = 1f, float softness = 1f) =>
        Fill(p => Sdf.Ring(p, centre, radius, width), centre, new Vector2(radius + width), rgb, alpha, softness);

    public void Box(Vector2 centre, Vector2 half, float corner, Vector3 rgb, float alpha = 1f, float softness = 1f) =>
        Fill(p => Sdf.RoundBox(p, centre, half, corner), centre, half, rgb, alpha, softness);

    // A shadow is the shape moved by offset and blurred by about blur pixels of the picture.
    public void CircleShadow(Vector2 centre, float radius, Vector2 offset, float blur, float opacity) =>
        Fill(p => Sdf.Circle(p, centre + offset, radius), centre + offset, new Vector2(radius), Vector3.Zero, opacity, 2f * blur);

    public void BoxShadow(Vector2 centre, Vector2 half, float corner, Vector2 offset, float blur, float opacity) =>
        Fill(p => Sdf.RoundBox(p, centre + offset, half, corner), centre + offset, half, Vector3.Zero, opacity, 2f * blur);

    // Fills a shape given in the picture's pixels that lies within reach of its centre.
    private void Fill(Func<Vector2, float> shape, Vector2 centre, Vector2 reach, Vector3 rgb, float alpha, float softness)
    {
        // A one-pixel edge stays one canvas pixel wide (sharp); a softer one is a width in the picture.
        float soft = softness <= 1f ? 1f : softness * _scale;
        var c = Canvas;
        var at = (centre - _origin) * _scale;
        var r = reach * _scale + new Vector2(soft + 2f);
        int x0 = Math.Max(0, (int)MathF.Floor(at.X - r.X)), x1 = Math.Min(c.Width - 1, (int)MathF.Ceiling(at.X + r.X));
        int y0 = Math.Max(0, (int)MathF.Floor(at.Y - r.Y)), y1 = Math.Min(c.Height - 1, (int)MathF.Ceiling(at.Y + r.Y));
        if (x1 < x0 || y1 < y0) return;
        var origin = _origin;
        float scale = _scale;
        void Row(int y)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = origin + new Vector2(x + 0.5f, y + 0.5f) / scale;
                float d = shape(p) * scale;
                float cover = Math.Clamp(0.5f - d / soft, 0f, 1f);
                if (cover > 0) c.Blend(x, y, rgb, cover * alpha);
            }
        }
        // A large shape (a soft shadow, a big stone) is filled a row per core; each pixel still gets the same blends in the same order.
        if ((x1 - x0 + 1) * (y1 - y0 + 1) >= ParallelPixels) Parallel.For(y0, y1 + 1, Row);
        else
            for (int y = y0; y <= y1; y++) Row(y);
    }

    // Shapes covering at least this many pixels are filled on several cores.
    private const int ParallelPixels = 16384;
}
