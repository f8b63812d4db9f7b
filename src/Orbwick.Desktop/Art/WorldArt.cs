using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>
/// The five worlds' pictures: each world's painted backdrop (drawn by <see cref="BackdropArt"/>), the holes of worlds two to five (the first keeps the stone-ringed vortex) and each world's
/// small decor piece.
/// </summary>
internal static class WorldArt
{
    public static void AddAll(AtlasBuilder atlas)
    {
        // The atlas keeps each backdrop small, for a first frame before the sharp one is painted at window size.
        for (int k = 0; k < BackdropArt.Worlds; k++)
        {
            int world = k;
            atlas.Add("world-backdrop", world, () => BackdropArt.Paint(world, BackdropArt.AtlasWidth, BackdropArt.AtlasHeight, new RectF(0, 0, 1, 1)));
        }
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
