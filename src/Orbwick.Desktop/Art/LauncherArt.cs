using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>
/// The launcher: a frog seen from above, facing up (the direction it fires), with a wide open mouth where
/// the ball to fire sits, bulging eyes, webbed feet and a gold cup on its back for the next ball. Its soft
/// shadow is a picture of its own, so it can stay put while the frog turns. The light comes mostly from
/// the viewer, so the baked shading reads right at any turn.
/// </summary>
internal static class LauncherArt
{
    public const int Size = 256;

    /// <summary>Picture pixels per world unit (the game draws the picture 1.6 units wide).</summary>
    public const float PixelsPerUnit = Size / 1.6f;

    private static readonly Vector2 C = new(Size / 2f, Size / 2f);
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.25f, -0.35f, 0.9f));
    private static readonly Vector3 Half = Vector3.Normalize(Light + Vector3.UnitZ);

    // In picture pixels from the centre (y down; the mouth is up). They match the slots the game uses:
    // the ball to fire 0.42 units ahead, the next one 0.3 units behind.
    private static readonly Vector2 Mouth = C + new Vector2(0, -0.42f * PixelsPerUnit);
    private static readonly Vector2 Cup = C + new Vector2(0, 0.3f * PixelsPerUnit);

    public static void AddAll(AtlasBuilder atlas)
    {
        atlas.Add("launcher", 0, Frog, C, Size);
        atlas.Add("launcher_shadow", 0, Shadow, C, Size);
    }

    private static float Body(Vector2 p) => SmoothMin(
        Sdf.Circle(p, C + new Vector2(0, 20), 74f),
        Sdf.Circle(p, C + new Vector2(0, -40), 66f), 22f);

    private static float Foot(Vector2 p, Vector2 hip, Vector2 toe)
    {
        float leg = Sdf.Segment(p, hip, toe, 13f);
        var along = Vector2.Normalize(toe - hip);
        var side = new Vector2(-along.Y, along.X);
        float toes = float.MaxValue;
        for (int i = -1; i <= 1; i++)
        {
            var tip = toe + along * 16f + side * (i * 15f);
            toes = MathF.Min(toes, Sdf.Segment(p, toe, tip, 6.5f));
            toes = MathF.Min(toes, Sdf.Circle(p, tip, 9f));
        }
        return SmoothMin(leg, toes, 6f);
    }

    private static float Feet(Vector2 p)
    {
        float d = float.MaxValue;
        for (int s = -1; s <= 1; s += 2)
        {
            d = MathF.Min(d, Foot(p, C + new Vector2(s * 40, -40), C + new Vector2(s * 78, -70)));
            d = MathF.Min(d, Foot(p, C + new Vector2(s * 46, 40), C + new Vector2(s * 84, 76)));
        }
        return d;
    }

    private static float Silhouette(Vector2 p) => MathF.Min(Body(p), Feet(p));

    private static PixelCanvas Shadow()
    {
        var s = new PixelCanvas(Size, Size);
        s.FillShape(p => Silhouette(p - new Vector2(6, 10)), Vector3.Zero);
        var blur = s.BlurredAlpha(6);
        var c = new PixelCanvas(Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                c.Blend(x, y, Vector3.Zero, blur[y * Size + x] * 0.42f);
        return c;
    }

    private static PixelCanvas Frog()
    {
        var c = new PixelCanvas(Size, Size);
        var skin = Palette.Linear(0x49B04F);
        var dark = Palette.Linear(0x2D7F3A);
        var belly = Palette.Linear(0xB8E07A);

        Dome(c, Feet, 9f, _ => dark, 0.25f);
        Dome(c, Body, 30f, p =>
        {
            // Darker spots on the back and a pale rim where the belly shows at the sides.
            float spots = MathF.Min(MathF.Min(Sdf.Circle(p, C + new Vector2(-34, 36), 11f), Sdf.Circle(p, C + new Vector2(38, 30), 9f)),
                MathF.Min(Sdf.Circle(p, C + new Vector2(-12, 76), 8f), Sdf.Circle(p, C + new Vector2(26, 70), 6.5f)));
            var col = spots < 0 ? Vector3.Lerp(skin, dark, Math.Clamp(-spots / 2f, 0f, 0.8f)) : skin;
            float edge = Math.Clamp(1f + Body(p) / 10f, 0f, 1f);
            return Vector3.Lerp(col, belly, edge * 0.45f);
        }, 0.5f);

        // A gold cup on the back for the next ball.
        Dome(c, p => Sdf.Ring(p, Cup, 34f, 5f), 5f, _ => Palette.Linear(0xE9B949), 1.1f);
        c.FillShape(p => Sdf.Circle(p, Cup, 29.5f), Palette.ToScreen(Palette.Linear(0x1F4A25)), 0.55f, 2f);

        // The open mouth: a dark throat inside lips that stand a little proud of the head.
        Dome(c, p => Sdf.Circle(p, Mouth, 54f), 12f, _ => Palette.Linear(0x58B85A), 0.6f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = Vector2.Distance(p, Mouth);
                float cover = Math.Clamp(45.5f - d, 0f, 1f);
                if (cover <= 0) continue;
                float r = d / 45f;
                var throat = Vector3.Lerp(Palette.Linear(0x3A0B1A), Palette.Linear(0xB8405E), MathF.Pow(r, 2.5f));
                c.Blend(x, y, Palette.ToScreen(throat), cover);
            }
        c.FillShape(p => Sdf.Ring(p, Mouth, 46f, 2f), Palette.ToScreen(Palette.Linear(0xE77F97)), 0.9f);

        // Eyes on top of the head, behind the mouth, looking forward.
        for (int s = -1; s <= 1; s += 2)
        {
            var eye = C + new Vector2(s * 60, -28);
            Dome(c, p => Sdf.Circle(p, eye, 24f), 8f, _ => skin, 0.5f);
            Dome(c, p => Sdf.Circle(p, eye + new Vector2(0, -3), 17f), 14f, _ => Palette.Linear(0xF7E77A), 1.2f);
            c.FillShape(p => Sdf.RoundBox(p, eye + new Vector2(0, -6), new Vector2(9f, 5f), 5f), Palette.ToScreen(Palette.Linear(0x101318)));
            c.FillShape(p => Sdf.Circle(p, eye + new Vector2(-4, -10), 3.2f), Vector3.One, 0.95f);
        }
        return c;
    }

    /// <summary>
    /// Paints a shape as a soft dome: flat on top, curving down to its edge over <paramref name="bevel"/>
    /// pixels, lit mostly from the viewer with a glossy highlight.
    /// </summary>
    private static void Dome(PixelCanvas c, Func<Vector2, float> sdf, float bevel, Func<Vector2, Vector3> albedo, float gloss)
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = sdf(p);
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover <= 0) continue;
                var g = new Vector2(sdf(p + Vector2.UnitX) - sdf(p - Vector2.UnitX), sdf(p + Vector2.UnitY) - sdf(p - Vector2.UnitY));
                g = g.LengthSquared() > 1e-8f ? Vector2.Normalize(g) : Vector2.Zero;
                float t = Math.Clamp(-d / bevel, 0f, 1f);
                float tilt = (1f - t) * 0.92f;
                var n = new Vector3(g * tilt, 0);
                n.Z = MathF.Sqrt(MathF.Max(0.02f, 1f - tilt * tilt));
                n = Vector3.Normalize(n);
                var a = albedo(p);
                float diffuse = MathF.Max(0f, Vector3.Dot(n, Light));
                float ao = 0.75f + 0.25f * t;
                var lit = a * (0.3f + 0.8f * diffuse) * ao;
                lit += new Vector3(MathF.Pow(MathF.Max(0f, Vector3.Dot(n, Half)), 40f) * 0.5f * gloss);
                c.Blend(x, y, Palette.ToScreen(lit), cover);
            }
    }

    private static float SmoothMin(float a, float b, float k)
    {
        float h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h - k * h * (1f - h);
    }
}
