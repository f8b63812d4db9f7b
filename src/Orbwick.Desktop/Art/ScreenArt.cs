/*
 * Paints the pictures for buttons, icons and the home screen, and registers each in the atlas by
 * name through AddAll. The icons are mostly white shapes on a clear 96 by 96 canvas, with fixed
 * colours for details such as the door, the tick and the cross-out. The "off" icons are made by
 * painting over a newly drawn sound or music icon, so a change to either icon carries over to its
 * crossed-out form. The backdrop differs in filling its whole canvas with opaque pixels.
 */
using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>
/// Pictures of the home screen and the shared screen controls: the round button, the capsule, the
/// icons (sound, music, the "off" cross, more games, privacy, home), the emblem's balls and the backdrop.
/// </summary>
internal static class ScreenArt
{
    private static readonly Vector3 White = Vector3.One;

    public static void AddAll(AtlasBuilder atlas)
    {
        atlas.Add("round-button", 0, RoundButton);
        atlas.Add("pill", 0, Pill, border: 30);
        atlas.Add("icon-sound", 0, Sound);
        atlas.Add("icon-music", 0, Music);
        // Sound() is called again here because CrossedOut paints on the canvas it receives;
        // sharing one canvas would put the cross on the plain icon too.
        atlas.Add("icon-sound-off", 0, () => CrossedOut(Sound()));
        atlas.Add("icon-music-off", 0, () => CrossedOut(Music()));
        atlas.Add("icon-more", 0, More);
        atlas.Add("icon-privacy", 0, Privacy);
        atlas.Add("icon-settings", 0, Gear);
        atlas.Add("icon-home", 0, Home);
        atlas.Add("icon-nosave", 0, NoSave);
        atlas.Add("home-bg", 0, HomeBackdrop);
        for (int colour = 0; colour < 6; colour++)
        {
            // The copy gives each painter its own colour; a painter run after the loop would
            // otherwise see colour as 6. The number goes into the name, as in "ui-ball-3", and the
            // frame stays 0.
            int c = colour;
            atlas.Add("ui-ball-" + c, 0, () => BallArt.Ball(c));
        }
    }

    private static PixelCanvas RoundButton()
    {
        // Greyscale, so the tint gives the colour: a dark lip, a shaded face and a gloss.
        const int s = 128;
        var c = new PixelCanvas(s, s);
        // Two pixels above the middle, to leave room below for the lip and the shadow.
        var centre = new Vector2(s / 2f, s / 2f - 2);
        ArtKit.Shadow(c, p => Sdf.Circle(p, centre, 56), new Vector2(0, 6), 3, 0.35f);
        // The lip sits 4 lower than the face, which then covers all but a crescent: the face ends
        // at y 117 and the lip at 122, so 5 pixels show at the bottom.
        c.FillShape(p => Sdf.Circle(p, centre + new Vector2(0, 4), 56), new Vector3(0.55f));
        ArtKit.Gradient(c, p => Sdf.Circle(p, centre, 55), new Vector3(1f), new Vector3(0.78f), 8, 120);
        ArtKit.Gloss(c, p => Sdf.RoundBox(p, centre + new Vector2(0, -26), new Vector2(36, 16), 16), 0.3f);
        return c;
    }

    /// <summary>
    /// The corner radius of 31 is just under the half height of 32, so the ends are almost half
    /// circles. The shape keeps 4 pixels clear on every side.
    /// </summary>
    private static PixelCanvas Pill()
    {
        var c = new PixelCanvas(96, 72);
        c.FillShape(p => Sdf.RoundBox(p, new Vector2(48, 36), new Vector2(44, 32), 31), White);
        return c;
    }

    private static PixelCanvas Gear()
    {
        // Eight rounded teeth around a wheel with a hole through its middle.
        var c = new PixelCanvas(96, 96);
        var o = new Vector2(48, 48);
        c.FillShape(p =>
        {
            var q = p - o;
            float wheel = q.Length() - 26f;
            float teeth = float.MaxValue;
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                float cs = MathF.Cos(a), sn = MathF.Sin(a);
                // Turns the point back by the tooth's angle instead of turning the tooth, so one
                // box on the X axis serves all eight. For i = 2 the angle is 90 degrees and the
                // point (0, 31) becomes (31, 0), the middle of the box.
                var r = new Vector2(q.X * cs + q.Y * sn, -q.X * sn + q.Y * cs);
                // The box spans 22 to 40 from the centre, so it starts inside the wheel's radius
                // of 26 and joins it without a gap.
                teeth = MathF.Min(teeth, Sdf.RoundBox(r, new Vector2(31, 0), new Vector2(9, 7.5f), 3));
            }
            // The last term is positive within 11 pixels of the centre, so Max cuts the hole after
            // wheel and teeth are joined. Cutting it in the shape leaves those pixels clear;
            // painting over them could only add a colour.
            return MathF.Max(MathF.Min(wheel, teeth), 11f - q.Length());
        }, White);
        return c;
    }

    private static PixelCanvas Sound()
    {
        var c = new PixelCanvas(96, 96);
        var cone = new[] { new Vector2(16, 36), new Vector2(32, 36), new Vector2(52, 18), new Vector2(52, 78), new Vector2(32, 60), new Vector2(16, 60) };
        c.FillShape(p => Sdf.Rounded(Sdf.Polygon(p, cone), 3), White);
        var o = new Vector2(50, 48);
        // The waves are rings around a point near the cone's mouth. 60 - p.X is negative only to
        // the right of x 60, so Max keeps a short arc there, clear of the cone.
        c.FillShape(p => MathF.Max(Sdf.Ring(p, o, 14, 3.5f), 60 - p.X), White);
        c.FillShape(p => MathF.Max(Sdf.Ring(p, o, 28, 3.5f), 62 - p.X), White);
        return c;
    }

    private static PixelCanvas Music()
    {
        var c = new PixelCanvas(96, 96);
        c.FillShape(p => Sdf.Circle(p, new Vector2(30, 70), 12), White);
        c.FillShape(p => Sdf.Circle(p, new Vector2(68, 62), 12), White);
        // Each stem stands at the right edge of its note head: the left head reaches x 42 and its
        // stem covers 36 to 43.
        c.FillShape(p => Sdf.Segment(p, new Vector2(39.5f, 70), new Vector2(39.5f, 24), 3.5f), White);
        c.FillShape(p => Sdf.Segment(p, new Vector2(77.5f, 62), new Vector2(77.5f, 16), 3.5f), White);
        // Runs from x 36 to 81, the outer edges of the two stems, and covers their rounded tops.
        var beam = new[] { new Vector2(36, 20), new Vector2(81, 10), new Vector2(81, 24), new Vector2(36, 34) };
        c.FillShape(p => Sdf.Polygon(p, beam), White);
        return c;
    }

    /// <summary>
    /// Paints on the given canvas and returns that same one, so pass a canvas nothing else uses.
    /// The positions assume 96 by 96.
    /// </summary>
    private static PixelCanvas CrossedOut(PixelCanvas c)
    {
        // A red cross-out ring with a white edge over the icon: the picture of a setting that is off.
        var o = new Vector2(48, 48);
        var red = ArtKit.Hex(0xE8383D);
        // White goes first with half width 7.5, then red with 4.5, leaving a white edge of 3
        // pixels. The bar's ends lie about 37 from the centre, so they run into the ring at 38.
        c.FillShape(p => MathF.Min(Sdf.Ring(p, o, 38, 7.5f), Sdf.Segment(p, new Vector2(22, 74), new Vector2(74, 22), 7.5f)), White);
        c.FillShape(p => MathF.Min(Sdf.Ring(p, o, 38, 4.5f), Sdf.Segment(p, new Vector2(22, 74), new Vector2(74, 22), 4.5f)), red);
        return c;
    }

    private static PixelCanvas More()
    {
        var c = new PixelCanvas(96, 96);
        for (int i = 0; i < 4; i++)
        {
            // The remainder picks the column and i < 2 the row, so i = 2 lands at (30, 66), bottom
            // left.
            var centre = new Vector2(i % 2 == 0 ? 30 : 66, i < 2 ? 30 : 66);
            c.FillShape(p => Sdf.RoundBox(p, centre, new Vector2(14), 6), White);
        }
        return c;
    }

    private static PixelCanvas Privacy()
    {
        var c = new PixelCanvas(96, 96);
        var shield = new[] { new Vector2(48, 10), new Vector2(80, 22), new Vector2(77, 52), new Vector2(48, 86), new Vector2(19, 52), new Vector2(16, 22) };
        c.FillShape(p => Sdf.Rounded(Sdf.Polygon(p, shield), 2), White);
        var mark = ArtKit.Hex(0x6B45B8);
        // Both strokes share the point (45, 59), which joins them into one tick.
        c.FillShape(p => MathF.Min(Sdf.Segment(p, new Vector2(34, 48), new Vector2(45, 59), 4.5f), Sdf.Segment(p, new Vector2(45, 59), new Vector2(63, 36), 4.5f)), mark);
        return c;
    }

    private static PixelCanvas Home()
    {
        var c = new PixelCanvas(96, 96);
        var roof = new[] { new Vector2(48, 12), new Vector2(86, 46), new Vector2(10, 46) };
        c.FillShape(p => Sdf.Rounded(Sdf.Polygon(p, roof), 3), White);
        // The walls start at y 43, above the roof's base at 46, so no seam shows. Walls and door
        // both end at y 85.
        c.FillShape(p => Sdf.RoundBox(p, new Vector2(48, 64), new Vector2(25, 21), 4), White);
        c.FillShape(p => Sdf.RoundBox(p, new Vector2(48, 72), new Vector2(8, 13), 3), ArtKit.Hex(0xC76A12));
        return c;
    }

    private static PixelCanvas NoSave()
    {
        // A white disk (shutter on top, label below) crossed out in red: progress is not being saved.
        var c = new PixelCanvas(96, 96);
        var dark = ArtKit.Hex(0x2A3350);
        c.FillShape(p => Sdf.RoundBox(p, new Vector2(48, 48), new Vector2(32, 32), 6), White);
        c.FillShape(p => Sdf.RoundBox(p, new Vector2(50, 28), new Vector2(15, 10), 2), dark);
        c.FillShape(p => Sdf.RoundBox(p, new Vector2(48, 64), new Vector2(22, 12), 3), dark);
        var red = ArtKit.Hex(0xE8383D);
        // The bar runs from 14 to 82, slightly past the disk's corners at 16 and 80, and its white
        // underlay keeps the red apart from the dark parts.
        c.FillShape(p => Sdf.Segment(p, new Vector2(14, 82), new Vector2(82, 14), 8f), White);
        c.FillShape(p => Sdf.Segment(p, new Vector2(14, 82), new Vector2(82, 14), 5f), red);
        return c;
    }

    private static PixelCanvas HomeBackdrop()
    {
        // Twilight violet to deep blue with soft round lights drifting over it.
        const int w = 90, h = 160;
        var c = new PixelCanvas(w, h);
        var top = ArtKit.Hex(0x4A2F8F);
        var middle = ArtKit.Hex(0x2D4FA6);
        var bottom = ArtKit.Hex(0x152350);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float v = (y + 0.5f) / h, u = (x + 0.5f) / w;
                // Two blends meet at the middle colour, so there is no seam at v = 0.5; v = 0.25
                // is halfway from top to middle.
                var col = v < 0.5f ? Vector3.Lerp(top, middle, v * 2f) : Vector3.Lerp(middle, bottom, (v - 0.5f) * 2f);
                // Strongest, at 1, a little above the centre, and falling off smoothly: at the
                // left edge at that height it is exp(-1.25), about 0.29.
                float glow = MathF.Exp(-((u - 0.5f) * (u - 0.5f) * 5f + (v - 0.45f) * (v - 0.45f) * 6f));
                col += new Vector3(0.10f, 0.09f, 0.16f) * glow;
                // Sets the pixel outright with alpha 1, so the lights must be painted after this
                // loop. The clamp keeps the colour in range once the glow is added.
                c[x, y] = new Vector4(Vector3.Clamp(col, Vector3.Zero, Vector3.One), 1f);
            }
        for (int i = 0; i < 26; i++)
        {
            // Each property uses its own second argument, so place, size and strength vary
            // separately. A hash of 0.5 gives radius 4 and opacity 0.11.
            var centre = new Vector2(ArtKit.Hash(i, 1) * w, ArtKit.Hash(i, 2) * h);
            float r = 1.5f + ArtKit.Hash(i, 3) * 5f;
            float a = 0.05f + ArtKit.Hash(i, 4) * 0.12f;
            c.FillShape(p => Sdf.Circle(p, centre, r), new Vector3(0.85f, 0.9f, 1f), a, 2.5f);
        }
        return c;
    }
}
