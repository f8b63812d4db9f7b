using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>
/// The five worlds' pictures: each world's painted backdrop (meadow, desert ruins, frozen lake, night
/// forest, sky), the holes of worlds two to five (the first keeps the stone-ringed vortex) and each world's
/// small decor piece. Backdrops stay soft and mid-toned with their detail toward the edges, so the light
/// tracks and the strongly coloured balls stand out on all of them, in colour and in grey.
/// </summary>
internal static class WorldArt
{
    // A backdrop's pixels: the field's 9:16 shape, stretched over the field (the painting is soft, so it stretches well).
    private const int W = 288, H = 512;

    public static void AddAll(AtlasBuilder atlas)
    {
        atlas.Add("world-backdrop", 0, Meadow);
        atlas.Add("world-backdrop", 1, Desert);
        atlas.Add("world-backdrop", 2, FrozenLake);
        atlas.Add("world-backdrop", 3, NightForest);
        atlas.Add("world-backdrop", 4, Sky);
        atlas.Add("hole", 1, () => Hole(0xD9A45E, 0x3A1E0C, 0xA0642A));  // a sandstone well
        atlas.Add("hole", 2, () => Hole(0xE4F4FF, 0x031526, 0x2C8FC0));  // a hole in the ice
        atlas.Add("hole", 3, () => Hole(0x8C7A5E, 0x05020C, 0x7A48D8));  // a root-ringed glowing pit
        atlas.Add("hole", 4, () => Hole(0xF2C94C, 0x0D1440, 0x5A7CF0));  // a gold-ringed storm eye
        atlas.Add("decor-0", 0, Butterfly);
        atlas.Add("decor-1", 0, SandWisp);
        atlas.Add("decor-2", 0, Snowflake);
        atlas.Add("decor-3", 0, Firefly);
        atlas.Add("decor-4", 0, Bird);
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

    /// <summary>Paints every pixel from a function of (u, v) in 0–1, opaque.</summary>
    private static PixelCanvas Field(Func<float, float, Vector3> colour)
    {
        var c = new PixelCanvas(W, H);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                var col = colour((x + 0.5f) / W, (y + 0.5f) / H);
                c[x, y] = new Vector4(Vector3.Clamp(col, Vector3.Zero, Vector3.One), 1f);
            }
        return c;
    }

    // Darker toward the corners, so the eye stays on the middle where the tracks run.
    private static float Vignette(float u, float v, float strength) =>
        1f - strength * MathF.Pow(Vector2.Distance(new Vector2(u, v * 1.3f), new Vector2(0.5f, 0.62f)) * 1.25f, 2.4f);

    // ---- Backdrops ---------------------------------------------------------------------------------

    private static PixelCanvas Meadow()
    {
        var top = ArtKit.Hex(0x5E9A45);
        var bottom = ArtKit.Hex(0x2F6A33);
        var c = Field((u, v) =>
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
            float x = side < 0.5f ? side * 0.5f * W : (0.75f + (side - 0.5f) * 0.5f) * W;
            var at = new Vector2(x, ArtKit.Hash(i, 12) * H);
            var petal = (i % 3) switch { 0 => ArtKit.Hex(0xFFFFFF), 1 => ArtKit.Hex(0xFFE680), _ => ArtKit.Hex(0xF7A8C8) };
            for (int k = 0; k < 5; k++)
            {
                float a = k * MathF.Tau / 5f + i;
                var q = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 2.2f;
                c.FillShape(p => Sdf.Circle(p, q, 1.6f), petal, 0.55f);
            }
            c.FillShape(p => Sdf.Circle(p, at, 1.1f), ArtKit.Hex(0xE8B630), 0.6f);
        }
        // Bushes peeping in at the edges.
        for (int i = 0; i < 6; i++)
        {
            float cy = (0.1f + i * 0.16f) * H;
            float cx = i % 2 == 0 ? -6f : W + 6f;
            var ctr = new Vector2(cx, cy);
            ArtKit.Shadow(c, p => Sdf.Circle(p, ctr, 26f), new Vector2(3, 5), 4, 0.3f);
            c.FillShape(p => Sdf.Circle(p, ctr, 26f), ArtKit.Hex(0x24552A));
            c.FillShape(p => Sdf.Circle(p, ctr + new Vector2(i % 2 == 0 ? 4 : -4, -5), 18f), ArtKit.Hex(0x3C7A3A), 0.9f, 4f);
        }
        return c;
    }

    private static PixelCanvas Desert()
    {
        var top = ArtKit.Hex(0xC89A62);
        var bottom = ArtKit.Hex(0x8E6238);
        var c = Field((u, v) =>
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
            float cx = left ? 14f : W - 14f;
            float cy = (0.14f + i * 0.19f) * H;
            var ctr = new Vector2(cx, cy);
            ArtKit.Shadow(c, p => Sdf.Circle(p, ctr, 15f), new Vector2(6, 8), 4, 0.35f);
            c.FillShape(p => Sdf.Circle(p, ctr, 15f), ArtKit.Hex(0xB48A58));
            c.FillShape(p => Sdf.Circle(p, ctr, 11.5f), ArtKit.Hex(0xD7B078));
            // Fluting on the broken top.
            c.FillShape(p => Sdf.Ring(p, ctr, 7f, 0.8f), ArtKit.Hex(0xA67C4C), 0.7f);
            var block = ctr + new Vector2(left ? 22 : -22, 26);
            c.FillShape(p => Sdf.RoundBox(p, block, new Vector2(9, 6), 2), ArtKit.Hex(0xB9915E), 0.9f);
        }
        return c;
    }

    private static PixelCanvas FrozenLake()
    {
        var top = ArtKit.Hex(0x4F86A8);
        var bottom = ArtKit.Hex(0x24506F);
        var c = Field((u, v) =>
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
        return c;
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

    private static PixelCanvas NightForest()
    {
        var top = ArtKit.Hex(0x1F3A4A);
        var bottom = ArtKit.Hex(0x0F2026);
        var c = Field((u, v) =>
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
            float cx = left ? -4f + ArtKit.Hash(i, 2) * 18f : W + 4f - ArtKit.Hash(i, 2) * 18f;
            float cy = (i / 2) / 5.5f * H + ArtKit.Hash(i, 3) * 30f;
            float r = 24f + ArtKit.Hash(i, 4) * 12f;
            var ctr = new Vector2(cx, cy);
            ArtKit.Shadow(c, p => Sdf.Circle(p, ctr, r), new Vector2(4, 6), 5, 0.45f);
            c.FillShape(p => Sdf.Circle(p, ctr, r), ArtKit.Hex(0x0B1A17));
            c.FillShape(p => Sdf.Circle(p, ctr + new Vector2(-3, -4), r * 0.7f), ArtKit.Hex(0x16302A), 0.9f, 6f);
        }
        // Faint glowing toadstools and a scatter of pale spores.
        for (int i = 0; i < 16; i++)
        {
            var at = new Vector2(ArtKit.Hash(i, 71) * W, ArtKit.Hash(i, 72) * H);
            float r = 0.8f + ArtKit.Hash(i, 73) * 1.4f;
            c.FillShape(p => Sdf.Circle(p, at, r * 3f), ArtKit.Hex(0x7FE3C8), 0.08f, 3f);
            c.FillShape(p => Sdf.Circle(p, at, r), ArtKit.Hex(0xBFF5E0), 0.35f);
        }
        return c;
    }

    private static PixelCanvas Sky()
    {
        var top = ArtKit.Hex(0x3C78C0);
        var bottom = ArtKit.Hex(0x6FA8DC);
        var c = Field((u, v) =>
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
            var ctr = new Vector2(left ? 12f : W - 12f, (0.16f + i * 0.23f) * H);
            ArtKit.Shadow(c, p => Sdf.RoundBox(p, ctr, new Vector2(22, 12), 10), new Vector2(5, 14), 6, 0.25f);
            c.FillShape(p => Sdf.RoundBox(p, ctr + new Vector2(0, 5), new Vector2(20, 11), 10), ArtKit.Hex(0x8A6B4E));
            c.FillShape(p => Sdf.RoundBox(p, ctr, new Vector2(22, 9), 9), ArtKit.Hex(0x5FAE4E));
            c.FillShape(p => Sdf.RoundBox(p, ctr + new Vector2(-4, -3), new Vector2(12, 4), 4), ArtKit.Hex(0x86CF6A), 0.8f, 3f);
        }
        return c;
    }

    // ---- Holes -------------------------------------------------------------------------------------

    /// <summary>A hole of the same size and shape as the first world's, with its own rim stone and well colours.</summary>
    private static PixelCanvas Hole(uint rimHex, uint deepHex, uint swirlHex)
    {
        const int size = 192;
        var c = new PixelCanvas(size, size);
        var centre = new Vector2(size / 2f);
        const float rim = 84f;
        var rimColour = ArtKit.Hex(rimHex);
        var deep = ArtKit.Hex(deepHex);
        var swirl = ArtKit.Hex(swirlHex);
        var light = Vector2.Normalize(new Vector2(-0.6f, -0.8f));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - centre;
                float d = p.Length();
                if (d > rim) c.Blend(x, y, Vector3.Zero, MathF.Exp(-(d - rim) * (d - rim) / 40f) * 0.5f);
                float cover = Math.Clamp(rim - 6f - d + 0.5f, 0f, 1f);
                if (cover > 0)
                {
                    float r = d / (rim - 6f);
                    float ang = MathF.Atan2(p.Y, p.X);
                    float arms = 0.5f + 0.5f * MathF.Sin(ang * 3f + MathF.Log(MathF.Max(r, 0.02f)) * 6f);
                    var col = Vector3.Lerp(deep, swirl, arms * MathF.Pow(r, 1.1f) * 0.85f);
                    col *= 0.3f + 0.7f * r;
                    c.Blend(x, y, col, cover);
                }
                float band = MathF.Abs(d - (rim - 4f)) - 7f;
                float ring = Math.Clamp(0.5f - band, 0f, 1f);
                if (ring <= 0) continue;
                float t = (d - (rim - 11f)) / 14f;
                float bevel = MathF.Cos(t * MathF.PI);
                float facing = Vector2.Dot(p / MathF.Max(d, 1e-3f), light);
                float shade = 0.6f + 0.35f * facing * -bevel + 0.15f * (1f - MathF.Abs(bevel));
                // Blocks of stone round the ring.
                float blocks = MathF.Abs(MathF.Sin(MathF.Atan2(p.Y, p.X) * 8f));
                shade *= 0.9f + 0.1f * MathF.Min(1f, blocks * 6f);
                c.Blend(x, y, rimColour * shade, ring);
            }
        return c;
    }

    // ---- Decor -------------------------------------------------------------------------------------

    private const int D = 64;

    private static PixelCanvas Butterfly()
    {
        // Seen from above, wings open: orange upper wings with a white spot, smaller lower wings, a dark body.
        var c = new PixelCanvas(D, D);
        var o = new Vector2(D / 2f);
        for (int s = -1; s <= 1; s += 2)
        {
            var up = o + new Vector2(s * 14, -7);
            var low = o + new Vector2(s * 11, 11);
            c.FillShape(p => Sdf.Circle(p, up, 13f), ArtKit.Hex(0x6A2C10));
            c.FillShape(p => Sdf.Circle(p, up, 11f), ArtKit.Hex(0xF5922A));
            c.FillShape(p => Sdf.Circle(p, up + new Vector2(s * 4, -3), 3f), Vector3.One, 0.9f);
            c.FillShape(p => Sdf.Circle(p, low, 9f), ArtKit.Hex(0x6A2C10));
            c.FillShape(p => Sdf.Circle(p, low, 7f), ArtKit.Hex(0xFFC35A));
        }
        c.FillShape(p => Sdf.Segment(p, o + new Vector2(0, -14), o + new Vector2(0, 16), 3f), ArtKit.Hex(0x2A1A10));
        return c;
    }

    private static PixelCanvas SandWisp()
    {
        // A little whirl of sand: a pale spiral of grains thinning outward.
        var c = new PixelCanvas(D, D);
        var o = new Vector2(D / 2f);
        for (int i = 0; i < 40; i++)
        {
            float t = i / 40f;
            float a = t * 4.5f * MathF.PI;
            float r = 4f + t * 24f;
            var at = o + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            c.FillShape(p => Sdf.Circle(p, at, 4f - 2.4f * t), ArtKit.Hex(0xFFF1D6), 0.95f * (1f - t * 0.5f), 1.5f);
        }
        return c;
    }

    private static PixelCanvas Snowflake()
    {
        var c = new PixelCanvas(D, D);
        var o = new Vector2(D / 2f);
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.PI / 3f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            var tip = o + dir * 26f;
            var mid = o + dir * 15f;
            c.FillShape(p => Sdf.Segment(p, o, tip, 2.6f), new Vector3(0.75f, 0.88f, 1f), 0.7f, 2f);
            c.FillShape(p => Sdf.Segment(p, o, tip, 1.6f), Vector3.One);
            c.FillShape(p => MathF.Min(Sdf.Segment(p, mid, mid + (dir + side) * 7f, 1.4f), Sdf.Segment(p, mid, mid + (dir - side) * 7f, 1.4f)), Vector3.One);
        }
        c.FillShape(p => Sdf.Circle(p, o, 4f), Vector3.One);
        return c;
    }

    private static PixelCanvas Firefly()
    {
        // A warm green-yellow light in a wide soft glow.
        var c = new PixelCanvas(D, D);
        var o = new Vector2(D / 2f);
        for (int y = 0; y < D; y++)
            for (int x = 0; x < D; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), o);
                c.Blend(x, y, ArtKit.Hex(0xD8FF6A), MathF.Exp(-d * d / 160f) * 0.7f);
            }
        c.FillShape(p => Sdf.Circle(p, o, 5f), ArtKit.Hex(0xFFFFD0));
        return c;
    }

    private static PixelCanvas Bird()
    {
        // A gull from above: long bent wings, a short body and a dark wing tip each side.
        var c = new PixelCanvas(D, D);
        var o = new Vector2(D / 2f, D / 2f + 2);
        var white = ArtKit.Hex(0xF4F7FA);
        for (int s = -1; s <= 1; s += 2)
        {
            var elbow = o + new Vector2(s * 14, -6);
            var tip = o + new Vector2(s * 29, 2);
            c.FillShape(p => MathF.Min(Sdf.Segment(p, o, elbow, 4.5f), Sdf.Segment(p, elbow, tip, 3.2f)), white);
            c.FillShape(p => Sdf.Circle(p, tip, 3.4f), ArtKit.Hex(0x3A4450));
        }
        c.FillShape(p => Sdf.Segment(p, o + new Vector2(0, -9), o + new Vector2(0, 10), 4.2f), white);
        c.FillShape(p => Sdf.Circle(p, o + new Vector2(0, -11), 2f), ArtKit.Hex(0xF2B134));
        return c;
    }
}
