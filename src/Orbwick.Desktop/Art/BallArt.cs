using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>
/// The balls: one shaded sphere per ball type with its soft shadow baked in; for the six colours the white
/// symbol that lets colour-blind players tell them apart is painted upright at the centre, since the
/// sphere's picture never turns. The roll is shown by the "seam", a band around the ball drawn over it
/// by the painter as the band's projection for the ball's rotation. The ice covers come last.
/// </summary>
internal static class BallArt
{
    public const int Cell = 128;
    public const float Radius = 44f;
    public const float Diameter = Radius * 2f;
    public static readonly Vector2 Centre = new(60f, 58f);
    private static readonly Vector2 ShadowOffset = new(5f, 8f);

    public static void AddAll(AtlasBuilder atlas)
    {
        // Each picture is painted later, in parallel: every lambda takes its own copy of the loop value.
        for (int type = 0; type <= 21; type++)
        {
            int t = type;
            atlas.Add("ball", t, () => Ball(t), Centre, Diameter);
        }
        // The six colours once more without their symbols, for players who turn the symbols off.
        for (int colour = 0; colour < 6; colour++)
        {
            int k = colour;
            atlas.Add(PlainBall, k, () => Ball(k, symbol: false), Centre, Diameter);
        }
        for (int symbol = 0; symbol < 6; symbol++)
        {
            int s = symbol;
            atlas.Add("symbol", s, () => Symbol(s), new Vector2(32, 32), Diameter);
        }
        atlas.Add("seam", 0, Seam, SeamCentre, Diameter);
        for (int layer = 1; layer <= 4; layer++)
        {
            int l = layer;
            atlas.Add("ice", l - 1, () => Ice(l), new Vector2(Cell / 2f, Cell / 2f), Diameter);
        }
    }

    /// <summary>The name of the colour balls painted without their symbols.</summary>
    public const string PlainBall = "ball-plain";

    public static PixelCanvas Ball(int type, bool symbol = true)
    {
        var c = new PixelCanvas(Cell, Cell);
        if (type == 10) return Trace(c);
        bool ghost = type == 16;
        Shadow(c, ghost ? 0.15f : 0.38f);
        switch (type)
        {
            case <= 5:
                var col = Palette.Ball(type);
                SphereShader.Paint(c, Centre, Radius, _ => col, SphereShader.Material.Glossy);
                if (symbol) PaintSymbol(c, type, Centre, SymbolScale);
                break;
            case 6: // pusher: brushed steel with a dark band and a bolt
                SphereShader.Paint(c, Centre, Radius, n =>
                {
                    var steel = Palette.Linear(0x9AA8BA) * (0.85f + 0.15f * MathF.Sin(n.Y * 40f));
                    return MathF.Abs(n.Y) < 0.13f ? steel * 0.35f : steel;
                }, new SphereShader.Material(Specular: 1.2f, Shininess: 90f, Sheen: 0.5f, Ambient: 0.45f, Rim: 0.3f));
                Bolt(c);
                break;
            case 7: // multicolour: a rainbow swirl
                SphereShader.Paint(c, Centre, Radius, n =>
                    Vector3.Lerp(Palette.Hue(MathF.Atan2(n.Y, n.X) / MathF.Tau + n.Z * 0.35f), Vector3.One, 0.15f),
                    SphereShader.Material.Glossy);
                break;
            case 8: // bomb: dark glossy shell, fuse and spark
                SphereShader.Paint(c, Centre, Radius, n => MathF.Abs(n.Y + 0.1f) < 0.1f ? Palette.Linear(0xD8342C) : Palette.Linear(0x2B2D3A),
                    new SphereShader.Material(Specular: 1.1f, Shininess: 80f));
                Fuse(c);
                break;
            case 11: // colour: a white pearl with drops of every colour
                SphereShader.Paint(c, Centre, Radius, n =>
                {
                    float a = MathF.Atan2(n.Y, n.X) / MathF.Tau * 6f;
                    int sector = ((int)MathF.Floor(a) % 6 + 6) % 6;
                    float f = a - MathF.Floor(a) - 0.5f;
                    float rr = MathF.Sqrt(n.X * n.X + n.Y * n.Y) - 0.62f;
                    return f * f + rr * rr * 2.2f < 0.06f ? Palette.Ball(sector) : Palette.Linear(0xF4F1EA);
                }, new SphereShader.Material(Sheen: 0.4f));
                break;
            case 12: // hidden: grey with a question mark
                SphereShader.Paint(c, Centre, Radius, _ => Palette.Linear(0xA3A8B2), new SphereShader.Material(Specular: 0.6f));
                Glyphs.QuestionMark(c, Centre, Radius * 0.62f, Palette.ToScreen(Palette.Linear(0x3B3F4A)), 0.95f);
                break;
            case 13: // black: dark with a cold rim light
                SphereShader.Paint(c, Centre, Radius, _ => Palette.Linear(0x17171F),
                    new SphereShader.Material(Specular: 0.8f, Rim: 0f, RimLight: Palette.Linear(0x7F8CFF) * 0.9f));
                break;
            case 14: // fire: hot core fading to red, a flame on top
                SphereShader.Paint(c, Centre, Radius, n => Vector3.Lerp(Palette.Linear(0xFFC23A), Palette.Linear(0xE2341D), Math.Clamp(0.5f - n.Y * 0.6f, 0, 1)),
                    new SphereShader.Material(Emission: 0.35f, Rim: 0.25f));
                Glyphs.Flame(c, Centre + new Vector2(0, 4), Radius * 0.55f);
                break;
            case 15: // ultimate: polished gold with a star
                SphereShader.Paint(c, Centre, Radius, n => Palette.Linear(0xF6B92B) * (0.9f + 0.1f * n.Z),
                    new SphereShader.Material(Specular: 1.3f, Shininess: 70f, Sheen: 0.6f, Ambient: 0.4f));
                var star = Sdf.StarPoints(Centre, 5, Radius * 0.52f, Radius * 0.23f);
                c.FillShape(p => Sdf.Polygon(p, star) - 1.5f, new Vector3(1f, 0.98f, 0.9f), 0.95f);
                break;
            case 16: // ghost: translucent and pale, with two eyes
                SphereShader.Paint(c, Centre, Radius, _ => Palette.Linear(0xDCD6FF),
                    new SphereShader.Material(Alpha: 0.42f, Rim: 0f, RimLight: Palette.Linear(0xFFFFFF) * 0.4f));
                var eye = Palette.ToScreen(Palette.Linear(0x3C2F6E));
                c.FillShape(p => Sdf.RoundBox(p, Centre + new Vector2(-12, -4), new Vector2(5, 8), 5), eye, 0.85f);
                c.FillShape(p => Sdf.RoundBox(p, Centre + new Vector2(12, -4), new Vector2(5, 8), 5), eye, 0.85f);
                break;
            case 17: // thunder: deep blue with a lightning bolt
                SphereShader.Paint(c, Centre, Radius, _ => Palette.Linear(0x3347B8), new SphereShader.Material(Emission: 0.1f));
                Glyphs.Bolt(c, Centre, Radius * 0.7f);
                break;
            case 21: // stone: rough grey with cracks
                SphereShader.Paint(c, Centre, Radius, n => Palette.Linear(0x8F8B84) * (0.8f + 0.25f * Noise(n * 9f)),
                    new SphereShader.Material(Specular: 0.15f, Shininess: 20f, Sheen: 0.05f));
                Cracks(c, Centre, Radius, 5, seed: 21, Palette.ToScreen(Palette.Linear(0x3A3631)), 0.9f, 1.6f);
                break;
            default: // a plain light ball for the types that have no look of their own
                SphereShader.Paint(c, Centre, Radius, _ => Palette.Linear(0xD9DCE3), SphereShader.Material.Glossy);
                break;
        }
        return c;
    }

    internal static void Shadow(PixelCanvas c, float strength)
    {
        var s = new PixelCanvas(Cell, Cell);
        s.FillShape(p => Sdf.Circle(p, Centre + ShadowOffset, Radius - 3f), Vector3.Zero);
        var blur = s.BlurredAlpha(3);
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
                c.Blend(x, y, Vector3.Zero, blur[y * Cell + x] * strength);
    }

    private static PixelCanvas Trace(PixelCanvas c)
    {
        // The path preview: a small glowing dot, no shadow.
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), Centre) / Radius;
                float glow = MathF.Exp(-d * d * 9f) * 0.75f;
                float core = Math.Clamp((0.2f - d) * 20f, 0f, 1f);
                c.Blend(x, y, new Vector3(1f, 0.95f, 0.7f), MathF.Max(glow, core));
            }
        return c;
    }

    private static void Bolt(PixelCanvas c)
    {
        var rivet = Palette.ToScreen(Palette.Linear(0xE8EEF6));
        var dark = Palette.ToScreen(Palette.Linear(0x2E3440));
        c.FillShape(p => Sdf.Circle(p, Centre, 10f), dark, 0.9f);
        c.FillShape(p => Sdf.Circle(p, Centre + new Vector2(-1.5f, -1.5f), 7f), rivet);
    }

    private static void Fuse(PixelCanvas c)
    {
        var top = Centre + new Vector2(18, -36);
        c.FillShape(p => Sdf.RoundBox(p, top, new Vector2(8, 6), 2), Palette.ToScreen(Palette.Linear(0x6B6E7A)));
        c.FillShape(p => Sdf.Segment(p, top + new Vector2(0, -5), top + new Vector2(8, -14), 2.2f), Palette.ToScreen(Palette.Linear(0xC9A36A)));
        var spark = top + new Vector2(9, -16);
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), spark);
                c.Blend(x, y, new Vector3(1f, 0.8f, 0.3f), MathF.Exp(-d * d / 30f));
            }
        var sp = Sdf.StarPoints(spark, 4, 9f, 2.5f, 45f);
        c.FillShape(p => Sdf.Polygon(p, sp), new Vector3(1f, 1f, 0.85f));
    }

    /// <summary>How large the symbol is painted on a ball, against its size in the 64-pixel symbol cell.</summary>
    public const float SymbolScale = 1.12f;

    /// <summary>One colour's symbol alone, white on a transparent 64 × 64 cell (for the interface).</summary>
    public static PixelCanvas Symbol(int colour)
    {
        var c = new PixelCanvas(64, 64);
        PaintSymbol(c, colour, new Vector2(32, 32), 1f);
        return c;
    }

    /// <summary>
    /// Paints a colour's symbol centred at <paramref name="centre"/>, white with a soft dark edge so it
    /// reads on yellow too. The six differ in outline, not only in turn: a ring, a triangle, a square, a
    /// diamond, a star and a cross, so none can be mistaken for another in greyscale.
    /// </summary>
    public static void PaintSymbol(PixelCanvas c, int colour, Vector2 centre, float scale)
    {
        float k = scale;
        Func<Vector2, float> shape = colour switch
        {
            0 => p => Sdf.Ring(p, centre, 12.5f * k, 4f * k),
            1 => Poly(Sdf.StarPoints(centre + new Vector2(0, 2.5f * k), 3, 17f * k, 0f), 1.5f * k),
            2 => p => Sdf.RoundBox(p, centre, new Vector2(12f * k, 12f * k), 2.5f * k),
            3 => Poly(Sdf.StarPoints(centre, 4, 17f * k, 0f), 1.5f * k),
            4 => Poly(Sdf.StarPoints(centre, 5, 17f * k, 7.5f * k), 1f * k),
            _ => p => MathF.Min(Sdf.RoundBox(p, centre, new Vector2(15f * k, 4.5f * k), 1.5f * k), Sdf.RoundBox(p, centre, new Vector2(4.5f * k, 15f * k), 1.5f * k)),
        };
        var edge = new PixelCanvas(c.Width, c.Height);
        edge.FillShape(p => shape(p) - 2f * k, Vector3.Zero);
        var blur = edge.BlurredAlpha(2);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                c.Blend(x, y, Vector3.Zero, blur[y * c.Width + x] * 0.45f);
        c.FillShape(shape, new Vector3(1f), 0.95f);
    }

    private const int SeamWidth = 96, SeamHeight = 50;
    private static readonly Vector2 SeamCentre = new(SeamWidth / 2f, 48f);

    /// <summary>
    /// The front half of a band around the ball, seen face on: the upper half of a ring at the ball's
    /// outline, fading toward its two ends where it meets the outline edge-on. The painter squashes it
    /// across and turns it to draw the band's projection for any rotation.
    /// </summary>
    public static PixelCanvas Seam()
    {
        // Only the upper half is painted, so the picture is cut just below the centre line: the quad
        // drawn for it is then a third of a ball's, and a software GPU pays per pixel too.
        var c = new PixelCanvas(SeamWidth, SeamHeight);
        float r = Radius - 4f, half = 3.4f;
        for (int y = 0; y < SeamHeight; y++)
            for (int x = 0; x < SeamWidth; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - SeamCentre;
                float d = MathF.Abs(p.Length() - r) - half;
                float cover = Math.Clamp(0.5f - d / 1.2f, 0f, 1f);
                // Only the half above the centre line, strongest at its top.
                float up = Math.Clamp(-p.Y / r, 0f, 1f);
                float a = cover * MathF.Sqrt(up);
                if (a > 0) c.Blend(x, y, new Vector3(1f), a);
            }
        return c;
    }

    private static Func<Vector2, float> Poly(Vector2[] v, float round) => p => Sdf.Polygon(p, v) - round;

    public static PixelCanvas Ice(int layer)
    {
        var c = new PixelCanvas(Cell, Cell);
        var centre = new Vector2(Cell / 2f, Cell / 2f);
        float r = Radius + 3f;
        float body = 0.16f + 0.1f * layer;
        var ice = Palette.ToScreen(Palette.Linear(0xBFE6FF));
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = Vector2.Distance(p, centre);
                float cover = Math.Clamp(r - d + 0.5f, 0f, 1f);
                if (cover <= 0) continue;
                float edge = MathF.Pow(d / r, 4f);
                // Facets: a few flat bands that catch the light differently.
                float facet = 0.5f + 0.5f * MathF.Sin((p.X * 0.7f + p.Y * 0.45f) / (9f - layer));
                float a = Math.Clamp(body + edge * 0.45f + facet * 0.05f * layer, 0f, 0.95f) * cover;
                c.Blend(x, y, Vector3.Lerp(ice, Vector3.One, edge * 0.6f), a);
            }
        // A frosty highlight at the upper left.
        c.FillShape(p => Sdf.Segment(p, centre + new Vector2(-26, -18), centre + new Vector2(-12, -32), 4f), new Vector3(1f), 0.7f, 3f);
        Cracks(c, centre, r, layer * 2 + 1, seed: 7 * layer, new Vector3(1f), 0.55f + 0.08f * layer, 1.1f + layer * 0.2f);
        return c;
    }

    /// <summary>Zig-zag lines from random points near the rim toward the middle.</summary>
    internal static void Cracks(PixelCanvas c, Vector2 centre, float radius, int count, int seed, Vector3 colour, float alpha, float width)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float a = (float)(rng.NextDouble() * MathF.Tau);
            var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.92f;
            var dir = Vector2.Normalize(centre - p);
            int steps = 3 + rng.Next(3);
            for (int s = 0; s < steps; s++)
            {
                var turn = new Vector2(-dir.Y, dir.X) * (float)(rng.NextDouble() - 0.5) * 1.2f;
                var q = p + Vector2.Normalize(dir + turn) * radius * (0.12f + (float)rng.NextDouble() * 0.12f);
                var (pa, qa) = (p, q);
                float w = width * (1f - s / (float)(steps + 1));
                c.FillShape(x => Sdf.Segment(x, pa, qa, w), colour, alpha);
                p = q;
            }
        }
    }

    internal static float Noise(Vector3 v)
    {
        // Cheap smooth value noise from sums of sines: enough for a stone's grain.
        return 0.5f + 0.25f * MathF.Sin(v.X * 1.7f + MathF.Sin(v.Y * 2.3f)) + 0.25f * MathF.Sin(v.Y * 2.9f + MathF.Sin(v.Z * 1.9f + v.X));
    }
}
