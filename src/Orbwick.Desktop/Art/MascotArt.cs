using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>
/// Orbwick's mascot: a glass orb with a short wick on its crown, whose flame of light holds the ball to fire.
/// Two round eyes look the way it fires, little hands hold on at its sides, and a socket on its back carries
/// the next ball. Seen from above and facing up, like every launcher; the light comes mostly from the
/// viewer, so the baked shading reads right at any turn. Each launcher look has its own glass, trim and
/// flame colours; the home screen shows it with the flame burning on its own, and the map's pin carries it.
/// </summary>
internal static class MascotArt
{
    /// <summary>The launcher picture's side in pixels (drawn <see cref="LauncherArt.PixelsPerUnit"/> pixels a unit).</summary>
    public const int Size = LauncherArt.Size;

    private static readonly Vector2 C = new(Size / 2f, Size / 2f);
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.3f, -0.4f, 0.87f));
    private static readonly Vector3 Half = Vector3.Normalize(Light + Vector3.UnitZ);

    // In picture pixels from the centre (y down; the flame is up): the same slots the game puts the balls in.
    private static readonly Vector2 Mouth = C + new Vector2(0, -0.42f * LauncherArt.PixelsPerUnit);
    private static readonly Vector2 Cup = C + new Vector2(0, 0.3f * LauncherArt.PixelsPerUnit);
    private static readonly Vector2 OrbCentre = C + new Vector2(0, 6);
    private const float OrbRadius = 74f;

    /// <summary>One look: the glass, its glowing core, the trim (hands, wick collar, socket) and the flame.</summary>
    private readonly record struct Skin(uint Glass, uint Core, uint Trim, uint Flame);

    // Index = launcher look; looks 1 to 5 follow the worlds, look 0 is the first world's too.
    private static readonly Skin[] Skins =
    {
        new(0xF2A93B, 0xFFE7A6, 0x4FA84A, 0xFFD25A), // amber glass, leaf-green trim
        new(0xF2A93B, 0xFFE7A6, 0x4FA84A, 0xFFD25A),
        new(0x2FB5A8, 0xB8FFF2, 0xE2B345, 0xFF9A3C), // turquoise glass, gold trim, an orange flame
        new(0x7EC8F0, 0xF0FBFF, 0xF4F8FF, 0x9FF0FF), // ice glass, frost trim, a cold blue flame
        new(0x7A5BD6, 0xD6C8FF, 0xC9D3E8, 0xC8FF9A), // violet glass, moon-silver trim, a pale green flame
        new(0xF4F1FF, 0xFFFFFF, 0xF2C94C, 0xFFE9A0), // pearl glass, gold trim, a white-gold flame
    };

    /// <summary>How many launcher looks are painted (frames 0 to this − 1); a higher look shows the last.</summary>
    public static int Looks => Skins.Length;

    public static void AddAll(AtlasBuilder atlas)
    {
        for (int k = 0; k < Skins.Length; k++)
        {
            var skin = Skins[k];
            atlas.Add("launcher", k, () => Launcher(skin), C, Size);
        }
        atlas.Add("launcher_shadow", 0, Shadow, C, Size);
        atlas.Add("mascot", 0, () => Standing(Skins[1]));
        atlas.Add("mascot-flame", 0, () => StandingFlame(Skins[1]));
        atlas.Add("map-marker", 0, () => Pin(Skins[1]));
    }

    // ---- Shapes in picture pixels --------------------------------------------------------------------

    private static float Orb(Vector2 p) => Sdf.Circle(p, OrbCentre, OrbRadius);

    private static float Hands(Vector2 p)
    {
        float d = float.MaxValue;
        for (int s = -1; s <= 1; s += 2)
        {
            var at = OrbCentre + new Vector2(s * 76, -4);
            d = MathF.Min(d, Sdf.RoundBox(p, at, new Vector2(11, 17), 10));
        }
        return d;
    }

    private static float Feet(Vector2 p)
    {
        float d = float.MaxValue;
        for (int s = -1; s <= 1; s += 2)
            d = MathF.Min(d, Sdf.RoundBox(p, OrbCentre + new Vector2(s * 44, 70), new Vector2(18, 12), 11));
        return d;
    }

    private static float Silhouette(Vector2 p) => MathF.Min(MathF.Min(Orb(p), Hands(p)), Feet(p));

    // The flame of light: a teardrop round the ball slot, its point forward.
    private static float FlameShape(Vector2 p, Vector2 at, float r)
    {
        var q = p - at;
        float round = q.Length() - r;
        float tip = Sdf.Segment(p, at, at + new Vector2(0, -r * 1.45f), r * 0.18f);
        return SmoothMin(round, tip, r * 0.55f);
    }

    // ---- Pictures ----------------------------------------------------------------------------------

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

    private static PixelCanvas Launcher(Skin skin)
    {
        var c = new PixelCanvas(Size, Size);
        Body(c, skin, p => p, socket: true);
        // The wick's flame round the ball to fire: a soft glow, a brighter tongue and a small flame of its own
        // that the loaded ball hides; with no ball loaded the wick still burns.
        var flame = ArtKit.Hex(skin.Flame);
        Glow(c, p => FlameShape(p, Mouth, 50f), flame, 0.55f, 9f);
        c.FillShape(p => Sdf.Ring(p, Mouth, 45f, 2.2f), Vector3.Lerp(flame, Vector3.One, 0.5f), 0.85f);
        Wick(c, skin, p => p, Mouth + new Vector2(0, 26));
        SmallFlame(c, skin, Mouth + new Vector2(0, 2), 20f, p => p);
        return c;
    }

    // The home screen's flame: where it burns on the standing mascot, its picture's size, and that point in it.
    private static readonly Vector2 StandingFlameAt = C + new Vector2(0, -86);
    // Room for the glow round the flame as well, so it is never cut off at the mascot picture's top.
    private const int FlameWidth = 144, FlameHeight = 172;
    private static readonly Vector2 FlameOrigin = new(FlameWidth / 2f, 100);

    private static PixelCanvas Standing(Skin skin)
    {
        // The home screen's mascot: the same orb with its wick; the flame burning tall on the wick, with its
        // glow, is its own picture ("mascot-flame"), laid over it so the screen can make it flicker.
        var c = new PixelCanvas(Size, Size);
        Body(c, skin, p => p, socket: false);
        Wick(c, skin, p => p, StandingFlameAt + new Vector2(0, 28));
        return c;
    }

    private static PixelCanvas StandingFlame(Skin skin)
    {
        var c = new PixelCanvas(FlameWidth, FlameHeight);
        var offset = StandingFlameAt - FlameOrigin;
        Glow(c, p => FlameShape(p + offset, StandingFlameAt, 38f), ArtKit.Hex(skin.Flame), 0.4f, 14f);
        SmallFlame(c, skin, StandingFlameAt, 30f, p => p + offset);
        return c;
    }

    private static PixelCanvas Pin(Skin skin)
    {
        // The map's "you are here" pin: a white teardrop pin pointing down at the level, the mascot inside its head.
        const int w = 140, h = 168;
        var c = new PixelCanvas(w, h);
        var head = new Vector2(w / 2f, 64);
        float pin(Vector2 p) => SmoothMin(Sdf.Circle(p, head, 56), Sdf.Segment(p, head + new Vector2(0, 30), new Vector2(w / 2f, h - 8), 5), 26);
        ArtKit.Shadow(c, pin, new Vector2(3, 6), 4, 0.35f);
        c.FillShape(pin, ArtKit.Hex(0xFFFFFF));
        c.FillShape(p => Sdf.Circle(p, head, 48), ArtKit.Hex(0x2A3350));
        // The mascot at a third of its size, standing in the pin's head.
        const float k = 0.36f;
        var offset = head + new Vector2(0, 8) - C * k;
        Func<Vector2, Vector2> toDesign = p => (p - offset) / k;
        Body(c, skin, toDesign, socket: false, mask: p => Sdf.Circle(p, head, 48));
        var flameAt = C + new Vector2(0, -86);
        Wick(c, skin, toDesign, flameAt + new Vector2(0, 28));
        SmallFlame(c, skin, flameAt, 30f, toDesign);
        return c;
    }

    // ---- Painting steps ----------------------------------------------------------------------------

    /// <summary>
    /// The orb with its feet, hands, eyes and socket. <paramref name="toDesign"/> maps a canvas pixel to the
    /// 256-pixel design the shapes are drawn in; <paramref name="mask"/> clips to a shape of the canvas.
    /// </summary>
    private static void Body(PixelCanvas c, Skin skin, Func<Vector2, Vector2> toDesign, bool socket, Func<Vector2, float>? mask = null)
    {
        var glass = Palette.Linear(skin.Glass);
        var core = Palette.Linear(skin.Core);
        var trim = Palette.Linear(skin.Trim);
        Dome(c, p => Feet(toDesign(p)), 8f, _ => trim * 0.8f, 0.3f, toDesign, mask);
        Dome(c, p => Hands(toDesign(p)), 9f, _ => trim, 0.5f, toDesign, mask);
        // Glass: a warm core glowing through from inside, deeper colour toward the edge.
        Dome(c, p => Orb(toDesign(p)), 40f, q =>
        {
            float r = Vector2.Distance(q, OrbCentre + new Vector2(-8, -12)) / OrbRadius;
            return Vector3.Lerp(core, glass, Math.Clamp(r * 1.1f, 0f, 1f));
        }, 1.3f, toDesign, mask);
        // A band of light round the rim (light passing through the glass) and a window of the highlight.
        Fill(c, p => Sdf.Ring(toDesign(p), OrbCentre, OrbRadius - 6f, 2.5f), Palette.ToScreen(core), 0.35f, mask);
        Fill(c, p => Sdf.RoundBox(toDesign(p), OrbCentre + new Vector2(-30, -36), new Vector2(14, 8), 8), Vector3.One, 0.55f, mask);

        if (socket)
        {
            // The socket on the back for the next ball.
            Dome(c, p => Sdf.Ring(toDesign(p), Cup, 33f, 5f), 5f, _ => trim, 1.1f, toDesign, mask);
            Fill(c, p => Sdf.Circle(toDesign(p), Cup, 28.5f), Palette.ToScreen(glass * 0.45f), 0.6f, mask);
        }
        else
        {
            // Without a ball to carry it smiles.
            var mouth = OrbCentre + new Vector2(0, 4);
            Fill(c, p => MathF.Max(Sdf.Ring(toDesign(p), mouth, 18f, 3.2f), mouth.Y + 6f - toDesign(p).Y), ArtKit.Hex(0x3A1E2A), 1f, mask);
        }

        // Eyes between the flame and the socket, looking forward.
        for (int s = -1; s <= 1; s += 2)
        {
            var eye = OrbCentre + new Vector2(s * 30, -20);
            Fill(c, p => Sdf.Circle(toDesign(p), eye, 15f), Palette.ToScreen(glass * 0.35f), 0.5f, mask);
            Dome(c, p => Sdf.Circle(toDesign(p), eye + new Vector2(0, -1), 13f), 8f, _ => new Vector3(0.97f), 1.2f, toDesign, mask);
            Fill(c, p => Sdf.RoundBox(toDesign(p), eye + new Vector2(0, -4), new Vector2(6.5f, 7.5f), 6.5f), ArtKit.Hex(0x1A1426), 1f, mask);
            Fill(c, p => Sdf.Circle(toDesign(p), eye + new Vector2(-2.5f, -8), 2.6f), Vector3.One, 0.95f, mask);
        }
        // Rosy cheeks under the eyes.
        for (int s = -1; s <= 1; s += 2)
        {
            var cheek = OrbCentre + new Vector2(s * 46, 2);
            Fill(c, p => Sdf.Circle(toDesign(p), cheek, 8f), ArtKit.Hex(0xFF8A8A), 0.35f, mask, 4f);
        }
    }

    private static void Wick(PixelCanvas c, Skin skin, Func<Vector2, Vector2> toDesign, Vector2 top)
    {
        // A collar of trim on the orb's crown and the short dark wick rising from it.
        var crown = OrbCentre + new Vector2(0, -OrbRadius + 4);
        Dome(c, p => Sdf.RoundBox(toDesign(p), crown, new Vector2(16, 7), 6), 4f, _ => Palette.Linear(skin.Trim), 1f, toDesign, null);
        c.FillShape(p => Sdf.Segment(toDesign(p), crown, top, 3.2f), ArtKit.Hex(0x3A2A20));
    }

    private static void SmallFlame(PixelCanvas c, Skin skin, Vector2 at, float r, Func<Vector2, Vector2> toDesign)
    {
        var flame = ArtKit.Hex(skin.Flame);
        c.FillShape(p => FlameShape(toDesign(p), at, r), flame, 0.95f);
        c.FillShape(p => FlameShape(toDesign(p), at + new Vector2(0, r * 0.2f), r * 0.6f), Vector3.Lerp(flame, Vector3.One, 0.75f));
    }

    private static void Glow(PixelCanvas c, Func<Vector2, float> shape, Vector3 colour, float opacity, float spread)
    {
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                float d = shape(new Vector2(x + 0.5f, y + 0.5f));
                float a = d <= 0 ? 1f : MathF.Exp(-d * d / (spread * spread));
                if (a > 0.004f) c.Blend(x, y, colour, a * opacity);
            }
    }

    /// <summary>Paints a shape as a soft dome lit mostly from the viewer, with a glossy highlight.</summary>
    private static void Dome(PixelCanvas c, Func<Vector2, float> sdf, float bevel, Func<Vector2, Vector3> albedo, float gloss,
        Func<Vector2, Vector2> toDesign, Func<Vector2, float>? mask)
    {
        // Distances are in design pixels; one canvas pixel is this many of them.
        float unit = Vector2.Distance(toDesign(Vector2.One), toDesign(Vector2.Zero)) / MathF.Sqrt(2f);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = sdf(p);
                float cover = Math.Clamp(0.5f - d / unit, 0f, 1f);
                if (mask != null) cover = MathF.Min(cover, Math.Clamp(0.5f - mask(p), 0f, 1f));
                if (cover <= 0) continue;
                var g = new Vector2(sdf(p + Vector2.UnitX) - sdf(p - Vector2.UnitX), sdf(p + Vector2.UnitY) - sdf(p - Vector2.UnitY));
                g = g.LengthSquared() > 1e-8f ? Vector2.Normalize(g) : Vector2.Zero;
                float t = Math.Clamp(-d / bevel, 0f, 1f);
                float tilt = (1f - t) * 0.92f;
                var n = new Vector3(g * tilt, 0);
                n.Z = MathF.Sqrt(MathF.Max(0.02f, 1f - tilt * tilt));
                n = Vector3.Normalize(n);
                var a = albedo(toDesign(p));
                float diffuse = MathF.Max(0f, Vector3.Dot(n, Light));
                float ao = 0.78f + 0.22f * t;
                var lit = a * (0.35f + 0.75f * diffuse) * ao;
                lit += new Vector3(MathF.Pow(MathF.Max(0f, Vector3.Dot(n, Half)), 40f) * 0.5f * gloss);
                c.Blend(x, y, Palette.ToScreen(lit), cover);
            }
    }

    /// <summary>Fills a shape, clipped to <paramref name="mask"/> when one is given.</summary>
    private static void Fill(PixelCanvas c, Func<Vector2, float> shape, Vector3 rgb, float alpha, Func<Vector2, float>? mask, float softness = 1f)
    {
        if (mask == null)
        {
            c.FillShape(shape, rgb, alpha, softness);
            return;
        }
        c.FillShape(p => MathF.Max(shape(p), mask(p)), rgb, alpha, softness);
    }

    private static float SmoothMin(float a, float b, float k)
    {
        float h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h - k * h * (1f - h);
    }
}
