using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>
/// Interface pieces: a rounded glossy button, a panel and a bar (all nine-slice), a slider's groove and
/// fill, stars, a coin, a backdrop, a pointing hand and a plain white block.
/// </summary>
internal static class UiArt
{
    public const int ButtonBorder = 36;
    public const int PanelBorder = 40;
    public const int BarBorder = 15;
    public const int SliderBorder = 20;

    public static void AddAll(AtlasBuilder atlas)
    {
        atlas.Add("button", 0, () => Button(), border: ButtonBorder);
        atlas.Add("panel", 0, () => Panel(), border: PanelBorder);
        atlas.Add("slider-track", 0, () => SliderTrack(), border: SliderBorder);
        atlas.Add("slider-fill", 0, () => SliderFill(), border: SliderBorder);
        atlas.Add("star", 0, () => Star(filled: true));
        atlas.Add("star", 1, () => Star(filled: false));
        atlas.Add("star-empty", 0, () => Star(filled: false));
        atlas.Add("white", 0, () => Solid(16));
        atlas.Add("backdrop", 0, () => Backdrop());
        atlas.Add("hand", 0, () => Hand());
        atlas.Add("bar", 0, () => Bar(), border: BarBorder);
        atlas.Add("coin", 0, () => Coin());
    }

    private static PixelCanvas Button()
    {
        // Greyscale, so any tint gives a coloured button: a darker lip below, a gradient face, a gloss on top.
        const int w = 96, h = 96;
        var c = new PixelCanvas(w, h);
        var centre = new Vector2(w / 2f, h / 2f);
        var lip = new PixelCanvas(w, h);
        lip.FillShape(p => Sdf.RoundBox(p, centre + new Vector2(0, 4), new Vector2(44, 40), 26), Vector3.Zero);
        var blur = lip.BlurredAlpha(2);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                c.Blend(x, y, Vector3.Zero, blur[y * w + x] * 0.35f);
        c.FillShape(p => Sdf.RoundBox(p, centre + new Vector2(0, 3), new Vector2(44, 41), 26), new Vector3(0.55f));
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = Sdf.RoundBox(p, centre - new Vector2(0, 2), new Vector2(44, 40), 26);
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover <= 0) continue;
                float t = (p.Y - 6f) / 80f;
                float g = 1f - 0.22f * t;
                c.Blend(x, y, new Vector3(g), cover);
                float gloss = Sdf.RoundBox(p, new Vector2(w / 2f, 26), new Vector2(36, 14), 14);
                c.Blend(x, y, Vector3.One, Math.Clamp(0.5f - gloss, 0f, 1f) * 0.35f * (1f - t));
            }
        return c;
    }

    // A capsule as tall as twice its border, so that stretched it keeps round ends at any length.
    private const int SliderW = 4 * SliderBorder, SliderH = 2 * SliderBorder;

    private static float Capsule(Vector2 p, float inset) =>
        Sdf.RoundBox(p, new Vector2(SliderW / 2f, SliderH / 2f), new Vector2(SliderW / 2f - inset, SliderH / 2f - inset), SliderH / 2f - inset);

    private static PixelCanvas SliderTrack()
    {
        // A groove: light face (tinted by the slider's colour) shaded darker under its upper rim.
        var c = new PixelCanvas(SliderW, SliderH);
        c.FillShape(p => Capsule(p, 1), new Vector3(0.62f));
        ArtKit.Gradient(c, p => Sdf.RoundBox(p, new Vector2(SliderW / 2f, SliderH / 2f + 3), new Vector2(SliderW / 2f - 4, SliderH / 2f - 6), SliderH / 2f - 6),
            new Vector3(0.85f), new Vector3(1f), 8, SliderH - 4);
        return c;
    }

    private static PixelCanvas SliderFill()
    {
        // Greyscale like the button: a darker lip below, a gradient face and a gloss along the top.
        var c = new PixelCanvas(SliderW, SliderH);
        c.FillShape(p => Capsule(p, 3), new Vector3(0.6f));
        ArtKit.Gradient(c, p => Sdf.RoundBox(p, new Vector2(SliderW / 2f, SliderH / 2f - 1), new Vector2(SliderW / 2f - 3, SliderH / 2f - 4), SliderH / 2f - 4),
            new Vector3(1f), new Vector3(0.82f), 4, SliderH - 6);
        ArtKit.Gloss(c, p => Sdf.RoundBox(p, new Vector2(SliderW / 2f, 12), new Vector2(SliderW / 2f - 12, 4), 4), 0.35f);
        return c;
    }

    private static PixelCanvas Panel()
    {
        const int s = 112;
        var c = new PixelCanvas(s, s);
        var centre = new Vector2(s / 2f);
        var sh = new PixelCanvas(s, s);
        sh.FillShape(p => Sdf.RoundBox(p, centre + new Vector2(0, 5), new Vector2(48, 48), 30), Vector3.Zero);
        var blur = sh.BlurredAlpha(3);
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
                c.Blend(x, y, Vector3.Zero, blur[y * s + x] * 0.4f);
        c.FillShape(p => Sdf.RoundBox(p, centre, new Vector2(48, 48), 30), new Vector3(0.82f));
        c.FillShape(p => Sdf.RoundBox(p, centre, new Vector2(43, 43), 26), Vector3.One);
        return c;
    }

    private static PixelCanvas Star(bool filled)
    {
        const int s = 96;
        var c = new PixelCanvas(s, s);
        var centre = new Vector2(s / 2f, s / 2f + 3);
        var outer = Sdf.StarPoints(centre, 5, 42f, 19f);
        var inner = Sdf.StarPoints(centre, 5, 34f, 15f);
        if (filled)
        {
            c.FillShape(p => Sdf.Polygon(p, outer) - 2.5f, Palette.ToScreen(Palette.Linear(0xC0661B)));
            for (int y = 0; y < s; y++)
                for (int x = 0; x < s; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    float cover = Math.Clamp(0.5f - (Sdf.Polygon(p, inner) - 2f), 0f, 1f);
                    if (cover <= 0) continue;
                    float t = (p.Y - 10f) / 76f;
                    var col = Vector3.Lerp(new Vector3(1f, 0.93f, 0.45f), new Vector3(1f, 0.66f, 0.12f), t);
                    c.Blend(x, y, col, cover);
                }
            c.FillShape(p => Sdf.Segment(p, centre + new Vector2(-12, -14), centre + new Vector2(-4, -24), 3.5f), Vector3.One, 0.6f, 2f);
        }
        else
        {
            c.FillShape(p => Sdf.Polygon(p, outer) - 2.5f, new Vector3(0.25f, 0.27f, 0.35f), 0.8f);
            c.FillShape(p => Sdf.Polygon(p, inner) - 2f, new Vector3(0.45f, 0.48f, 0.58f), 0.8f);
        }
        return c;
    }

    private static PixelCanvas Bar()
    {
        // A greyscale pill with a bright upper half, so one tint gives a glossy bar of any colour.
        const int w = 64, h = 32;
        var c = new PixelCanvas(w, h);
        var centre = new Vector2(w / 2f, h / 2f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float cover = Math.Clamp(0.5f - Sdf.RoundBox(p, centre, new Vector2(31, 15), 14.5f), 0f, 1f);
                if (cover <= 0) continue;
                float t = p.Y / h;
                float g = t < 0.5f ? 1f - 0.1f * t : 0.78f - 0.2f * (t - 0.5f);
                c.Blend(x, y, new Vector3(g), cover);
                float gloss = Math.Clamp(0.5f - Sdf.RoundBox(p, new Vector2(w / 2f, 9), new Vector2(26, 3.5f), 3.5f), 0f, 1f);
                c.Blend(x, y, Vector3.One, gloss * 0.45f);
            }
        return c;
    }

    private static PixelCanvas Coin()
    {
        // A gold coin: a darker rim, a lit face with a raised star, and a glint at the upper left.
        const int s = 48;
        var c = new PixelCanvas(s, s);
        var centre = new Vector2(s / 2f);
        c.FillShape(p => Sdf.Circle(p, centre, 22f), Palette.ToScreen(Palette.Linear(0xB86A10)));
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float cover = Math.Clamp(0.5f - Sdf.Circle(p, centre, 18.5f), 0f, 1f);
                if (cover <= 0) continue;
                float t = Math.Clamp((p.X + p.Y - 10f) / 60f, 0f, 1f);
                c.Blend(x, y, Vector3.Lerp(new Vector3(1f, 0.95f, 0.55f), new Vector3(1f, 0.68f, 0.12f), t), cover);
            }
        var star = Sdf.StarPoints(centre, 5, 11f, 5f);
        c.FillShape(p => Sdf.Polygon(p, star), Palette.ToScreen(Palette.Linear(0xD98A1A)));
        c.FillShape(p => Sdf.Circle(p, centre + new Vector2(-8, -9), 3.5f), Vector3.One, 0.8f, 2f);
        return c;
    }

    private static PixelCanvas Solid(int size)
    {
        var c = new PixelCanvas(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                c[x, y] = Vector4.One;
        return c;
    }

    private static PixelCanvas Backdrop()
    {
        // A deep blue-violet field, lighter in the upper middle, with faint diagonal light bands.
        const int w = 90, h = 160;
        var c = new PixelCanvas(w, h);
        var top = Palette.Linear(0x2B5C8A);
        var bottom = Palette.Linear(0x1A1F4A);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w, v = (y + 0.5f) / h;
                var col = Vector3.Lerp(top, bottom, MathF.Pow(v, 0.8f));
                float glow = MathF.Exp(-((u - 0.5f) * (u - 0.5f) * 6f + (v - 0.3f) * (v - 0.3f) * 5f));
                col += new Vector3(0.06f, 0.09f, 0.12f) * glow;
                float band = 0.5f + 0.5f * MathF.Sin((u * 0.8f + v) * 18f);
                col *= 0.96f + 0.05f * band;
                float vignette = 1f - 0.45f * MathF.Pow(Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.45f)) * 1.3f, 2.5f);
                c[x, y] = new Vector4(Palette.ToScreen(col * vignette), 1f);
            }
        return c;
    }

    private static PixelCanvas Hand()
    {
        // A white cartoon glove pointing up: index finger, thumb to the left, three folded fingers, a cuff,
        // with a dark outline and a soft shadow so it reads on any backdrop. The fingertip is the top centre.
        const int w = 96, h = 128;
        var c = new PixelCanvas(w, h);
        Func<Vector2, float> shape = p => MathF.Min(MathF.Min(MathF.Min(
            Sdf.Segment(p, new Vector2(48, 14), new Vector2(48, 62), 10.5f),         // index finger
            Sdf.RoundBox(p, new Vector2(54, 80), new Vector2(24, 20), 14)),          // palm and folded fingers
            Sdf.Segment(p, new Vector2(30, 84), new Vector2(20, 66), 8.5f)),          // thumb
            Sdf.RoundBox(p, new Vector2(56, 108), new Vector2(20, 9), 5));            // cuff
        var shadow = new PixelCanvas(w, h);
        shadow.FillShape(p => shape(p - new Vector2(3, 4)) - 3f, Vector3.Zero);
        var blur = shadow.BlurredAlpha(3);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                c.Blend(x, y, Vector3.Zero, blur[y * w + x] * 0.35f);
        var ink = Palette.ToScreen(Palette.Linear(0x2A2440));
        c.FillShape(p => shape(p) - 3.5f, ink);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float cover = Math.Clamp(0.5f - shape(p), 0f, 1f);
                if (cover <= 0) continue;
                // Light from the upper left: a touch of blue-grey toward the lower right.
                float t = Math.Clamp((p.X - 30f) / 60f * 0.5f + (p.Y - 20f) / 100f * 0.5f, 0f, 1f);
                c.Blend(x, y, Vector3.Lerp(Vector3.One, new Vector3(0.78f, 0.82f, 0.92f), t), cover);
            }
        // Creases between the folded fingers, the knuckle line of the finger and the cuff's seam.
        for (int k = 0; k < 2; k++)
        {
            float fx = 60f + k * 12f;
            c.FillShape(p => Sdf.Segment(p, new Vector2(fx, 68), new Vector2(fx, 80), 1.3f), ink, 0.8f);
        }
        c.FillShape(p => Sdf.Segment(p, new Vector2(40, 100), new Vector2(72, 100), 1.3f), ink, 0.8f);
        return c;
    }
}
