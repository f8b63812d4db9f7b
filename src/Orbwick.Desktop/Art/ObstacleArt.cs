/*
 * Registers the sprites for barriers, the hole's warning fill, the bombs and the ultimate gauge
 * with an atlas builder, and paints them by code. AddAll pairs a sprite name with a painter, and a
 * painter creates its own PixelCanvas, layers shapes on it and returns it. Painters share
 * constants and helpers but no changing state, so they do not depend on one another's order.
 * Inside a painter the order does matter, because shapes are blended source-over and later ones
 * cover earlier ones. Shapes are signed distance functions in canvas pixels, with y growing
 * downward, so a negative y offset means up.
 */
using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>
/// The barriers, the hole's filling, the countdown hazards and the ultimate gauge. Barriers are thick riveted
/// slabs with a dark outline, so they read as solid against the tracks; the sliding ones carry chevrons
/// along their way and a fading streak behind. The hole's filling is a ring of warning colour that closes
/// as the chain comes near, over a reddening well.
/// </summary>
internal static class ObstacleArt
{
    /// <summary>
    /// Slab and Streak both use this canvas size, so a barrier and its streak have equal bounds.
    /// Slab's inner offsets are fixed pixel counts, so a much smaller size would push rivets and
    /// marks into each other.
    /// </summary>
    private const int SlabW = 112, SlabH = 64;

    /// <summary>
    /// None has no case in Slab's switch and leaves the face plain. A new mark needs a case there,
    /// or it will look like None without any error.
    /// </summary>
    private enum Mark { None, Chevrons, Bomb, Arrows, Up }

    /// <summary>
    /// The names are the keys under which the sprites are registered, so renaming one also means
    /// changing whatever looks it up. The numbered families build theirs from the loop counter, for
    /// example "hole-fill-7" and "bomb-digit-3".
    /// </summary>
    public static void AddAll(AtlasBuilder atlas)
    {
        atlas.Add("barrier", 0, () => Slab(0x6E7686, 0x3C4250, Mark.None));
        atlas.Add("barrier-slide", 0, () => Slab(0x4F7FC4, 0x28446F, Mark.Chevrons));
        atlas.Add("barrier-bomb", 0, () => Slab(0xC8643C, 0x6E2E1C, Mark.Bomb));
        atlas.Add("barrier-drift", 0, () => Slab(0x8A5CC8, 0x46306E, Mark.Arrows));
        atlas.Add("barrier-popup", 0, () => Slab(0x3FA88E, 0x1F5A4C, Mark.Up));
        atlas.Add("barrier-streak", 0, Streak);
        atlas.Add("barrier-gate", 0, Gate);
        atlas.Add("popup-spot", 0, Spot);
        // This makes 21 pictures, because both ends count: 0 is empty and 20 is the last step.
        // HoleFill divides by 20, so the limit here and that divisor must change together.
        for (int n = 0; n <= 20; n++)
        {
            // A for loop has one variable shared by the lambdas made in it. Without this copy, a
            // painter run after the loop would see n as 21 whatever its name says.
            int k = n;
            atlas.Add("hole-fill-" + k, 0, () => HoleFill(k));
        }
        atlas.Add("timeball", 0, TimeBall);
        atlas.Add("timebomb", 0, TimeBomb);
        for (int d = 0; d <= 9; d++)
        {
            // The copy matters here too: a painter run after the loop would otherwise get 10,
            // which is past the end of Digit's ten masks.
            int k = d;
            atlas.Add("bomb-digit-" + k, 0, () => Digit(k));
        }
        atlas.Add("icebomb", 0, IceBomb);
        atlas.Add("ice-frost", 0, Frost);
        // Track and fill come from the same Bar shape, so the fill covers the track exactly when
        // both are drawn at the same place and size.
        atlas.Add("fuse-track", 0, () => Bar(0x1A2036, 0.85f));
        atlas.Add("fuse-fill", 0, () => Bar(0xFFB03A, 1f));
        atlas.Add("rubybomb", 0, RubyBomb);
        atlas.Add("rubybomb-burst", 0, RubyBurst);
        atlas.Add("ultimate-frame", 0, GaugeFrame);
        atlas.Add("ultimate-fill", 0, GaugeFill);
        atlas.Add("ultimate-icon", 0, GaugeIcon);
    }

    /// <summary>A riveted slab: dark outline, a bevelled face from light to dark, a gloss and its mark.</summary>
    private static PixelCanvas Slab(uint light, uint dark, Mark mark)
    {
        var c = new PixelCanvas(SlabW, SlabH);
        var o = new Vector2(SlabW / 2f, SlabH / 2f);
        // Half the slab's size: 112 / 2 - 6 = 50 by 64 / 2 - 7 = 25. The margin left over gives
        // the shadow room, and the bevel, rivets and gloss are placed from this value.
        var half = new Vector2(SlabW / 2f - 6, SlabH / 2f - 7);
        ArtKit.Shadow(c, p => Sdf.RoundBox(p, o, half, 8), new Vector2(0, 3), 2, 0.45f);
        c.FillShape(p => Sdf.RoundBox(p, o, half, 8), ArtKit.Hex(0x14161C));
        // The face is 4 pixels smaller on each side than the dark shape beneath it, and the strip
        // left showing is the outline. The gradient's limits are the outline's top and bottom, 7
        // and 57, while the face itself runs from 11 to 53.
        ArtKit.Gradient(c, p => Sdf.RoundBox(p, o, half - new Vector2(4), 6), ArtKit.Hex(light), ArtKit.Hex(dark), o.Y - half.Y, o.Y + half.Y);
        // The bevel: a lighter top edge and a darker lower lip.
        c.FillShape(p => Sdf.RoundBox(p, o + new Vector2(0, -half.Y + 6), new Vector2(half.X - 8, 1.5f), 1.5f), Vector3.One, 0.35f);
        c.FillShape(p => Sdf.RoundBox(p, o + new Vector2(0, half.Y - 6), new Vector2(half.X - 8, 1.5f), 1.5f), Vector3.Zero, 0.3f);
        foreach (var dx in new[] { -1f, 1f })
            foreach (var dy in new[] { -1f, 1f })
            {
                // The rivets sit 40 pixels left and right and 16 above and below the centre, so
                // the first is at (16, 16). Their highlight is shifted up and left, as if lit from
                // there.
                var r = o + new Vector2(dx * (half.X - 10), dy * (half.Y - 9));
                c.FillShape(p => Sdf.Circle(p, r, 3.2f), ArtKit.Hex(0x1C1F27));
                c.FillShape(p => Sdf.Circle(p, r - new Vector2(0.8f), 1.5f), ArtKit.Hex(0xD6DCE8), 0.8f);
            }
        var white = ArtKit.Hex(0xF4F6FF);
        switch (mark)
        {
            case Mark.Chevrons:
                for (int i = -1; i <= 1; i++)
                {
                    // The three chevrons are centred at -20, -4 and 12 from the middle, with their
                    // tips 5 further right. They point right, which matches Streak fading toward
                    // the left; turning one means turning the other.
                    var at = o + new Vector2(i * 16 - 4, 0);
                    // The smaller of two distances is the union of both shapes. Filling the
                    // strokes as one shape keeps their overlap at the tip from being blended twice
                    // at 0.85 opacity and showing as a brighter spot.
                    c.FillShape(p => MathF.Min(Sdf.Segment(p, at + new Vector2(-5, -9), at + new Vector2(5, 0), 2.6f),
                        Sdf.Segment(p, at + new Vector2(5, 0), at + new Vector2(-5, 9), 2.6f)), white, 0.85f);
                }
                break;
            case Mark.Arrows:
                c.FillShape(p => Sdf.Segment(p, o + new Vector2(-22, 0), o + new Vector2(18, 0), 2.8f), white, 0.85f);
                c.FillShape(p => MathF.Min(Sdf.Segment(p, o + new Vector2(10, -8), o + new Vector2(20, 0), 2.8f),
                    Sdf.Segment(p, o + new Vector2(20, 0), o + new Vector2(10, 8), 2.8f)), white, 0.85f);
                break;
            case Mark.Up:
                c.FillShape(p => Sdf.Segment(p, o + new Vector2(0, 10), o + new Vector2(0, -8), 3f), white, 0.85f);
                c.FillShape(p => MathF.Min(Sdf.Segment(p, o + new Vector2(-9, 0), o + new Vector2(0, -10), 3f),
                    Sdf.Segment(p, o + new Vector2(0, -10), o + new Vector2(9, 0), 3f)), white, 0.85f);
                break;
            case Mark.Bomb:
                c.FillShape(p => Sdf.Circle(p, o + new Vector2(-2, 2), 11), ArtKit.Hex(0x1B1D24));
                c.FillShape(p => Sdf.Circle(p, o + new Vector2(-6, -2), 3.5f), Vector3.One, 0.45f);
                c.FillShape(p => Sdf.Segment(p, o + new Vector2(6, -7), o + new Vector2(11, -13), 2f), ArtKit.Hex(0xC9A46A));
                // Softness 2 spreads the edge ramp over two pixels instead of one, so the spark
                // looks like a glow rather than a hard disc.
                c.FillShape(p => Sdf.Circle(p, o + new Vector2(12, -14), 4f), ArtKit.Hex(0xFFE27A), 0.9f, 2f);
                break;
        }
        // Painted last so the shine also runs over the mark and the upper rivets. It covers about
        // y 11 to 28, the upper part of the face.
        ArtKit.Gloss(c, p => Sdf.RoundBox(p, o + new Vector2(0, -half.Y / 2f), new Vector2(half.X - 10, half.Y / 3f), 5), 0.14f);
        return c;
    }

    /// <summary>The streak behind a sliding barrier: soft speed lines fading toward the left.</summary>
    private static PixelCanvas Streak()
    {
        var c = new PixelCanvas(SlabW, SlabH);
        for (int y = 0; y < SlabH; y++)
            for (int x = 0; x < SlabW; x++)
            {
                float t = (x + 0.5f) / SlabW;
                // Three full cosine waves fit in the height, with crests near y 0, 21, 43 and 64.
                // The next factor fades out the outermost two, which leaves two clear lines.
                float band = 0.5f + 0.5f * MathF.Cos((y + 0.5f) / SlabH * MathF.Tau * 3f);
                // Opacity rises over the first 10 rows and falls over the last 10, so the streak
                // has no hard cut at the canvas's top and bottom.
                float edge = Math.Clamp(MathF.Min(y, SlabH - y) / 10f, 0f, 1f);
                // Squaring t makes the fade steeper than linear: halfway across, only a quarter of
                // the strength is left. The peak opacity is 0.6, at the right end.
                c.Blend(x, y, ArtKit.Hex(0xDDE8FF), t * t * band * edge * 0.6f);
            }
        return c;
    }

    /// <summary>A spawner's mouth: a dark arch with a glowing inside.</summary>
    private static PixelCanvas Gate()
    {
        var c = new PixelCanvas(80, 96);
        var o = new Vector2(40, 48);
        c.FillShape(p => Sdf.RoundBox(p, o, new Vector2(30, 40), 14), ArtKit.Hex(0x1C1F2A));
        // The inside is 8 pixels smaller on each side than the dark shape, which leaves the frame
        // of the arch. The ring of radius 20 painted next still fits in its half width of 22.
        ArtKit.Gradient(c, p => Sdf.RoundBox(p, o, new Vector2(22, 32), 10), ArtKit.Hex(0x6B3FA0), ArtKit.Hex(0x201030), o.Y - 32, o.Y + 32);
        c.FillShape(p => Sdf.Ring(p, o, 20, 1.5f), ArtKit.Hex(0xC8A8FF), 0.5f);
        return c;
    }

    /// <summary>A pop-up spot: a flat pad with a dashed ring.</summary>
    private static PixelCanvas Spot()
    {
        var c = new PixelCanvas(128, 80);
        var o = new Vector2(64, 40);
        // Stretching y by 1.6 about the centre before measuring turns the circle into an ellipse,
        // 56 pixels wide and 56 / 1.6 = 35 high from the centre. The result is no longer a true
        // pixel distance vertically, so the soft edge is thinner at top and bottom.
        float Pad(Vector2 p) => Sdf.Circle(new Vector2(p.X, o.Y + (p.Y - o.Y) * 1.6f), o, 56);
        c.FillShape(Pad, ArtKit.Hex(0x10141F), 0.55f);
        for (int i = 0; i < 12; i++)
        {
            // A twelfth of a turn is 30 degrees and the dash takes half of it, leaving a gap of
            // 15. The radii 48 and 30 keep the pad's 1.6 ratio, so the dashes follow its rim.
            float a0 = i * MathF.Tau / 12f, a1 = a0 + MathF.Tau / 24f;
            var p0 = o + new Vector2(MathF.Cos(a0) * 48, MathF.Sin(a0) * 30);
            var p1 = o + new Vector2(MathF.Cos(a1) * 48, MathF.Sin(a1) * 30);
            c.FillShape(p => Sdf.Segment(p, p0, p1, 2.2f), ArtKit.Hex(0x5BE0B0), 0.8f);
        }
        return c;
    }

    /// <summary>
    /// The hole's filling at step <paramref name="n"/> of 20: a warning arc round the rim closing clockwise from
    /// the top, yellow turning red, and a red glow in the well growing with it.
    /// </summary>
    private static PixelCanvas HoleFill(int n)
    {
        const int size = 192;
        var c = new PixelCanvas(size, size);
        var o = new Vector2(size / 2f);
        // At step 0 this is 0, which makes the glow's opacity zero and skips the arc, so the
        // picture stays fully transparent.
        float f = n / 20f;
        var warm = Vector3.Lerp(ArtKit.Hex(0xFFD34A), ArtKit.Hex(0xFF3B2F), f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - o;
                float d = p.Length();
                // The glow is strongest at the centre and gone at radius 70, clear of the ring.
                // Squaring f holds it back early: step 10 peaks near 0.11, step 20 near 0.45.
                if (d < 70) c.Blend(x, y, ArtKit.Hex(0xFF2A1A), f * f * 0.45f * (1f - d / 70f));
                // Opacity is 1 at radius 80 and falls evenly to 0 at 75 and 85, which gives the
                // ring soft edges on both sides.
                float ring = Math.Clamp(1f - MathF.Abs(d - 80f) / 5f, 0f, 1f);
                if (ring <= 0 || n == 0) continue;
                // The angle as a fraction of a turn, 0 at the top and growing clockwise. Atan2
                // returns negative values for the left half, so adding 1 and taking the remainder
                // wraps them: right is 0.25, left goes from -0.25 to 0.75.
                float a = (MathF.Atan2(p.X, -p.Y) / MathF.Tau + 1f) % 1f;
                // The factor 60 fades the arc's leading end over a sixtieth of a turn, 6 degrees.
                // At step 10, a point at 0.25 is fully covered, one at 0.49 gets 0.6 and one past
                // 0.5 gets nothing.
                float cover = Math.Clamp((f - a) * 60f, 0f, 1f);
                c.Blend(x, y, warm, ring * cover * 0.95f);
            }
        return c;
    }

    /// <summary>A time ball: a bright teal ball with a clock face.</summary>
    private static PixelCanvas TimeBall()
    {
        var c = new PixelCanvas(96, 96);
        var o = new Vector2(48);
        SphereShader.Paint(c, o, 40, _ => Palette.Linear(0x25C7D9), SphereShader.Material.Glossy);
        c.FillShape(p => Sdf.Circle(p, o, 24), ArtKit.Hex(0xF6FBFF), 0.95f);
        c.FillShape(p => Sdf.Ring(p, o, 24, 1.8f), ArtKit.Hex(0x0E5F6B));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            var tick = o + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 19;
            // The lambda reads i directly, which works because FillShape finishes with it before
            // the loop moves on. The larger dots fall on i = 0, 3, 6 and 9: top, right, bottom and
            // left.
            c.FillShape(p => Sdf.Circle(p, tick, i % 3 == 0 ? 2.2f : 1.2f), ArtKit.Hex(0x0E5F6B));
        }
        c.FillShape(p => Sdf.Segment(p, o, o + new Vector2(0, -16), 2.2f), ArtKit.Hex(0x12303A));
        c.FillShape(p => Sdf.Segment(p, o, o + new Vector2(11, 4), 2.2f), ArtKit.Hex(0x12303A));
        // The hub comes after both hands to cover the point where they meet.
        c.FillShape(p => Sdf.Circle(p, o, 3), ArtKit.Hex(0xE5534B));
        return c;
    }

    /// <summary>A black bomb with a round dial where its digit shows, a fuse and a spark.</summary>
    private static PixelCanvas TimeBomb()
    {
        var c = new PixelCanvas(128, 128);
        // The ball sits left of and below the middle to leave room for the fuse. The tip lands at
        // (106, 16), and the spark's 14-pixel points still fit in the canvas.
        var o = new Vector2(60, 70);
        var fuseBase = o + new Vector2(30, -38);
        // Painted before the ball, so the ball hides the lower part of this collar and it seems to
        // come out from behind.
        c.FillShape(p => Sdf.RoundBox(p, fuseBase, new Vector2(9, 8), 2), ArtKit.Hex(0x6B6F78));
        SphereShader.Paint(c, o, 48, _ => Palette.Linear(0x2A2D36), new SphereShader.Material(Specular: 1.1f, Shininess: 70f, Sheen: 0.3f, Ambient: 0.4f, Rim: 0.3f));
        var tip = fuseBase + new Vector2(16, -16);
        c.FillShape(p => Sdf.Segment(p, fuseBase, tip, 3), ArtKit.Hex(0xC9A46A));
        c.FillShape(p => Sdf.Circle(p, tip, 12), ArtKit.Hex(0xFFD54A), 0.5f, 2f);
        c.FillShape(p => Sdf.Polygon(p, Sdf.StarPoints(tip, 4, 14, 4, 45f)), ArtKit.Hex(0xFFF3B0));
        // The dial's centre is (60, 74), not the canvas centre (64, 64). A digit laid over this
        // picture has to be placed by the dial.
        var dial = o + new Vector2(0, 4);
        c.FillShape(p => Sdf.Circle(p, dial, 25), ArtKit.Hex(0xE5534B));
        c.FillShape(p => Sdf.Circle(p, dial, 21), ArtKit.Hex(0x20080A));
        return c;
    }

    /// <summary>A digit of seven glowing segments.</summary>
    private static PixelCanvas Digit(int d)
    {
        var c = new PixelCanvas(64, 64);
        // Segments a to g, as bits of each digit.
        ReadOnlySpan<int> masks = stackalloc int[] { 0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F };
        // Bit i switches on seg[i]. For example, 1 is 0x06, bits 1 and 2, the two right-hand
        // strokes, and 8 is 0x7F, all seven. A digit outside 0 to 9 throws here.
        int m = masks[d];
        // The order must match the mask bits: top, upper right, lower right, bottom, lower left,
        // upper left, middle.
        var seg = new (Vector2 a, Vector2 b)[]
        {
            (new(22, 10), new(42, 10)), (new(44, 13), new(44, 29)), (new(44, 35), new(44, 51)), (new(22, 54), new(42, 54)),
            (new(20, 35), new(20, 51)), (new(20, 13), new(20, 29)), (new(22, 32), new(42, 32)),
        };
        for (int i = 0; i < seg.Length; i++)
        {
            if ((m & (1 << i)) == 0) continue;
            var (a, b) = seg[i];
            // A wide, faint and very soft stroke makes the glow; the narrow bright one painted
            // over it is the lit core.
            c.FillShape(p => Sdf.Segment(p, a, b, 6f), ArtKit.Hex(0xFF3B2F), 0.35f, 3f);
            c.FillShape(p => Sdf.Segment(p, a, b, 3.2f), ArtKit.Hex(0xFFB3A8));
        }
        return c;
    }

    /// <summary>An ice bomb: a pale blue glossy bomb with frost crystals and a snowflake.</summary>
    private static PixelCanvas IceBomb()
    {
        var c = new PixelCanvas(128, 128);
        var o = new Vector2(62, 68);
        SphereShader.Paint(c, o, 48, _ => Palette.Linear(0x7FC8F0), SphereShader.Material.Glossy);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            var end = o + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 26;
            c.FillShape(p => Sdf.Segment(p, o, end, 3f), ArtKit.Hex(0xFFFFFF), 0.9f);
            // Two side branches start at 60 percent of the arm and end at 85 percent of its
            // length, 7 pixels to either side. The side vector is the arm's direction turned by 90
            // degrees.
            var mid = o + (end - o) * 0.6f;
            var side = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * 7;
            c.FillShape(p => MathF.Min(Sdf.Segment(p, mid, mid + (end - o) * 0.25f + side, 2f), Sdf.Segment(p, mid, mid + (end - o) * 0.25f - side, 2f)), Vector3.One, 0.9f);
        }
        var cap = o + new Vector2(26, -40);
        // Unlike the time bomb's collar, this cap is painted after the ball and so lies over its
        // edge.
        c.FillShape(p => Sdf.RoundBox(p, cap, new Vector2(9, 8), 2), ArtKit.Hex(0xB8D8EE));
        c.FillShape(p => Sdf.Circle(p, cap + new Vector2(10, -10), 9), ArtKit.Hex(0xBFF0FF), 0.7f, 2f);
        return c;
    }

    /// <summary>Frost: a pale ring of ice spikes round a faint blue disc.</summary>
    private static PixelCanvas Frost()
    {
        const int size = 192;
        var c = new PixelCanvas(size, size);
        var o = new Vector2(size / 2f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - o;
                float r = p.Length() / (size / 2f);
                float a = MathF.Atan2(p.Y, p.X);
                // The outer edge as a fraction of the half size. The absolute sine gives 18 even
                // spikes, from 0.86 to 0.96, and the hash adds a small step that changes every
                // fortieth of a radian so they look uneven.
                float spikes = 0.86f + 0.1f * MathF.Abs(MathF.Sin(a * 9f)) + 0.04f * ArtKit.Hash((int)(a * 40), 7);
                // The sixth power keeps the middle faint and gathers the ice at the rim: opacity
                // is 0.25 at the centre, about 0.26 halfway and close to 0.75 at the edge.
                float alpha = r < spikes ? 0.25f + 0.5f * MathF.Pow(r / spikes, 6f) : 0f;
                // The clamp fades the last sixtieth of the radius, about 1.6 pixels, to smooth the
                // spiky outline.
                c.Blend(x, y, ArtKit.Hex(0xCDEFFF), alpha * Math.Clamp((spikes - r) * 60f, 0f, 1f));
            }
        return c;
    }

    /// <summary>A rounded bar in one colour.</summary>
    private static PixelCanvas Bar(uint colour, float alpha)
    {
        var c = new PixelCanvas(128, 32);
        c.FillShape(p => Sdf.RoundBox(p, new Vector2(64, 16), new Vector2(62, 13), 12), ArtKit.Hex(colour), alpha);
        return c;
    }

    /// <summary>A ruby bomb: a round gold-banded bomb studded with rubies.</summary>
    private static PixelCanvas RubyBomb()
    {
        var c = new PixelCanvas(128, 128);
        var o = new Vector2(64, 68);
        SphereShader.Paint(c, o, 46, _ => Palette.Linear(0x8E1B3A), SphereShader.Material.Glossy);
        // The band's half width equals the ball's radius of 46, so it reaches the rim without
        // standing out much. The gems above and below are placed to stay clear of it.
        c.FillShape(p => Sdf.RoundBox(p, o, new Vector2(46, 5), 3), ArtKit.Hex(0xE8B54A));
        foreach (var at in new[] { new Vector2(-24, -18), new Vector2(0, -26), new Vector2(24, -18), new Vector2(-16, 20), new Vector2(16, 20) })
            Gem(c, o + at, 9);
        var cap = o + new Vector2(0, -48);
        c.FillShape(p => Sdf.RoundBox(p, cap, new Vector2(10, 6), 2), ArtKit.Hex(0xE8B54A));
        return c;
    }

    /// <summary>The burst of a hit ruby bomb: a gold star with rubies flying out.</summary>
    private static PixelCanvas RubyBurst()
    {
        var c = new PixelCanvas(128, 128);
        var o = new Vector2(64);
        c.FillShape(p => Sdf.Circle(p, o, 44), ArtKit.Hex(0xFFE27A), 0.35f, 6f);
        c.FillShape(p => Sdf.Polygon(p, Sdf.StarPoints(o, 8, 52, 22)), ArtKit.Hex(0xFFD34A), 0.9f);
        for (int i = 0; i < 6; i++)
        {
            // The added 0.3 radians turns the six gems by about 17 degrees, so none lies straight
            // to the right of the centre.
            float a = i * MathF.Tau / 6f + 0.3f;
            Gem(c, o + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 34, 8);
        }
        return c;
    }

    // A small faceted ruby.
    private static void Gem(PixelCanvas c, Vector2 at, float r)
    {
        Span<Vector2> v = stackalloc Vector2[] { at + new Vector2(0, -r), at + new Vector2(r, 0), at + new Vector2(0, r), at + new Vector2(-r, 0) };
        // A lambda cannot capture a span, so the corners are copied into an array. They run round
        // the diamond, top, right, bottom, left, as a polygon's outline needs.
        var shape = v.ToArray();
        c.FillShape(p => Sdf.Polygon(p, shape), ArtKit.Hex(0xFF2D55));
        c.FillShape(p => Sdf.Polygon(p, new[] { at + new Vector2(0, -r), at + new Vector2(r * 0.5f, -r * 0.2f), at + new Vector2(-r * 0.5f, -r * 0.2f) }), ArtKit.Hex(0xFFC2CF), 0.8f);
    }

    /// <summary>The gauge's frame: a dark disc in a golden ring.</summary>
    private static PixelCanvas GaugeFrame()
    {
        var c = new PixelCanvas(128, 128);
        var o = new Vector2(64);
        ArtKit.Shadow(c, p => Sdf.Circle(p, o, 58), new Vector2(0, 4), 3, 0.45f);
        c.FillShape(p => Sdf.Circle(p, o, 60), ArtKit.Hex(0xC98A1E));
        // The dark disc is 6 pixels smaller in radius than the golden one, and what stays visible
        // of the gold is the ring.
        c.FillShape(p => Sdf.Circle(p, o, 54), ArtKit.Hex(0x141833));
        return c;
    }

    /// <summary>The gauge's charge: a disc of violet light brighter at the top (shown filled from the bottom).</summary>
    private static PixelCanvas GaugeFill()
    {
        var c = new PixelCanvas(128, 128);
        var o = new Vector2(64);
        // The full disc is painted here, whatever the charge. The gradient's limits 2 and 126 are
        // its top and bottom, 64 minus and plus 62. Canvas size and centre match the frame and the
        // icon, so the three line up when stacked.
        ArtKit.Gradient(c, p => Sdf.Circle(p, o, 62), ArtKit.Hex(0xB8F0FF), ArtKit.Hex(0x7A3CF0), 2, 126);
        return c;
    }

    /// <summary>The gauge's face over the charge: a gold rim and a white star.</summary>
    private static PixelCanvas GaugeIcon()
    {
        var c = new PixelCanvas(128, 128);
        var o = new Vector2(64);
        c.FillShape(p => Sdf.Ring(p, o, 56, 3f), ArtKit.Hex(0xFFE59A));
        // The points are worked out once and used for both the shadow and the star, so the two
        // shapes stay identical.
        var star = Sdf.StarPoints(o, 5, 30, 13);
        ArtKit.Shadow(c, p => Sdf.Polygon(p, star), new Vector2(0, 3), 2, 0.5f);
        c.FillShape(p => Sdf.Polygon(p, star), ArtKit.Hex(0xFFFFFF));
        ArtKit.Gloss(c, p => Sdf.RoundBox(p, o + new Vector2(0, -30), new Vector2(34, 12), 12), 0.18f);
        return c;
    }
}
