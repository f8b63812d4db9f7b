using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>Effects: a soft shadow, a round soft particle, a glow, a spark, the hole, a ring and a burst's shard.</summary>
internal static class EffectArt
{
    public static void AddAll(AtlasBuilder atlas)
    {
        atlas.Add("shadow", 0, () => Radial(64, r => MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 1.6f) * 0.55f, Vector3.Zero));
        atlas.Add("particle", 0, () => Radial(32, r => MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 1.4f), Vector3.One));
        atlas.Add("glow", 0, () => Radial(64, r => MathF.Exp(-r * r * 5f) * Math.Clamp((1f - r) * 4f, 0f, 1f), Vector3.One));
        atlas.Add("trace", 0, () => Radial(32, r => MathF.Max(MathF.Exp(-r * r * 6f) * 0.8f, Math.Clamp((0.3f - r) * 12f, 0f, 1f)), new Vector3(1f, 0.96f, 0.75f)));
        atlas.Add("spark", 0, () => Spark());
        atlas.Add("hole", 0, () => Hole());
        atlas.Add("ring", 0, () => RingPicture());
        atlas.Add("shard", 0, () => Shard());
    }

    /// <summary>
    /// A chip of a ball's shell for bursts: a rounded, uneven piece lit from the upper left, light grey so
    /// the tint gives it the ball's colour, with a bright edge where the light catches it.
    /// </summary>
    private static PixelCanvas Shard()
    {
        const int size = 40;
        var c = new PixelCanvas(size, size);
        var centre = new Vector2(size / 2f);
        Vector2[] outline =
        {
            centre + new Vector2(-13, -9), centre + new Vector2(2, -15), centre + new Vector2(15, -4),
            centre + new Vector2(10, 12), centre + new Vector2(-9, 13),
        };
        var light = Vector2.Normalize(new Vector2(-0.6f, -0.8f));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = Sdf.Polygon(p, outline) - 2f;
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover <= 0) continue;
                // A curved piece: dark away from the light, bright toward it, and a white glint along the
                // edge that faces it.
                var q = (p - centre) / 16f;
                float lit = Math.Clamp(0.5f + 0.5f * Vector2.Dot(q, light), 0f, 1f);
                float shade = 0.35f + 0.65f * lit * lit;
                var colour = new Vector3(shade);
                float rim = Math.Clamp(1f + d / 2.5f, 0f, 1f) * MathF.Max(0f, Vector2.Dot(Vector2.Normalize(q + new Vector2(1e-4f)), light));
                colour = Vector3.Lerp(colour, Vector3.One, Math.Clamp(rim * 1.4f, 0f, 1f));
                c.Blend(x, y, colour, cover);
            }
        return c;
    }

    /// <summary>A round picture whose opacity depends on the distance from its centre (0 at the centre, 1 at the edge).</summary>
    private static PixelCanvas Radial(int size, Func<float, float> alpha, Vector3 colour)
    {
        var c = new PixelCanvas(size, size);
        float half = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half)) / half;
                c.Blend(x, y, colour, alpha(r));
            }
        return c;
    }

    private static PixelCanvas Spark()
    {
        var c = Radial(48, r => MathF.Exp(-r * r * 10f) * 0.6f, new Vector3(1f, 0.95f, 0.8f));
        var star = Sdf.StarPoints(new Vector2(24), 4, 22f, 3.5f);
        c.FillShape(p => Sdf.Polygon(p, star), Vector3.One, 0.9f, 1.5f);
        return c;
    }

    private static PixelCanvas Hole()
    {
        const int size = 192;
        var c = new PixelCanvas(size, size);
        var centre = new Vector2(size / 2f);
        float rim = 84f;
        // The outer glow and soft shadow around the rim.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = Vector2.Distance(p, centre);
                if (d > rim) c.Blend(x, y, Vector3.Zero, MathF.Exp(-(d - rim) * (d - rim) / 40f) * 0.5f);
            }
        // The vortex: spiral arms on a dark well, darker toward the middle.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - centre;
                float d = p.Length();
                float cover = Math.Clamp(rim - 6f - d + 0.5f, 0f, 1f);
                if (cover <= 0) continue;
                float r = d / (rim - 6f);
                float ang = MathF.Atan2(p.Y, p.X);
                float arms = 0.5f + 0.5f * MathF.Sin(ang * 4f + MathF.Log(MathF.Max(r, 0.02f)) * 7f);
                var deep = new Vector3(0.02f, 0.01f, 0.06f);
                var swirl = new Vector3(0.32f, 0.16f, 0.55f);
                var col = Vector3.Lerp(deep, swirl, arms * MathF.Pow(r, 0.9f) * 0.9f);
                col *= 0.35f + 0.65f * r;
                c.Blend(x, y, col, cover);
            }
        // The rim: a bevelled stone ring lit from the upper left.
        var light = Vector2.Normalize(new Vector2(-0.6f, -0.8f));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - centre;
                float d = p.Length();
                float band = MathF.Abs(d - (rim - 4f)) - 7f;
                float cover = Math.Clamp(0.5f - band, 0f, 1f);
                if (cover <= 0) continue;
                float t = (d - (rim - 11f)) / 14f; // 0 inside edge, 1 outside edge
                float bevel = MathF.Cos(t * MathF.PI); // +1 inner edge, -1 outer edge
                float facing = Vector2.Dot(p / MathF.Max(d, 1e-3f), light);
                float shade = 0.55f + 0.35f * facing * -bevel + 0.15f * (1f - MathF.Abs(bevel));
                var gold = new Vector3(0.95f, 0.78f, 0.45f) * shade;
                c.Blend(x, y, gold, cover);
            }
        return c;
    }

    private static PixelCanvas RingPicture()
    {
        var c = new PixelCanvas(96, 96);
        c.FillShape(p => Sdf.Ring(p, new Vector2(48), 42f, 3.5f), Vector3.One);
        return c;
    }
}
