/*
 * Registers the level map's pictures with the atlas builder under fixed names, each with a
 * delegate that paints its own canvas. The shapes are signed distance functions, negative inside,
 * so MathF.Min joins two shapes and MathF.Max keeps only their overlap. Layers go on back to
 * front, so the order of the calls within a painter decides what stays visible. Smooth fields such
 * as the sky, the lands and the header strip are computed pixel by pixel instead. The painters
 * share no mutable state, only the land colours and the road's measures, so they do not depend on
 * the order in which they run.
 */
using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>
/// Pictures of the level map: the sky, the five worlds' lands (meadow, desert ruins, frozen lake, night
/// forest, sky), their scenery, the two bends of the road, the level
/// button (open and locked), the newest level's ring, and the header strip (the marker is the mascot's pin).
/// </summary>
internal static class MapArt
{
    // Road geometry in picture pixels: the same numbers the map lays the bends out with.
    private const float Swing = 170f, Rise = 200f, Pad = 36f;

    // One land per world of the campaign, in the same order.
    private static readonly (uint top, uint bottom, uint patch)[] Lands =
    {
        (0x8FD36F, 0x5DAE4E, 0xA9E07F), // meadow
        (0xF2D49A, 0xD9AC68, 0xFBE6B8), // desert ruins
        (0xE4F2FB, 0xAFD2EA, 0xFFFFFF), // frozen lake
        (0x2F5C5A, 0x1D3B42, 0x42786C), // night forest
        (0xA9DCF8, 0x78BCEB, 0xF4FAFF), // sky
    };

    /// <summary>
    /// The first number in a "map-deco" name is the index of its world in Lands. The land pictures
    /// follow the length of that table by themselves, but scenery is listed by hand, so a new world
    /// needs its own lines here.
    /// </summary>
    public static void AddAll(AtlasBuilder atlas)
    {
        atlas.Add("map-sky", 0, Sky);
        for (int k = 0; k < Lands.Length; k++)
        {
            // A for loop has one variable for all its rounds. Without this copy, a delegate run
            // after the loop would see k equal to Lands.Length and index past the table.
            int land = k;
            atlas.Add("map-land-" + land, 0, () => Land(land));
        }
        atlas.Add("map-deco-0-0", 0, () => RoundTree(0x4FA83E, 0x3D8A31));
        atlas.Add("map-deco-0-1", 0, FlowerBush);
        atlas.Add("map-deco-1-0", 0, BrokenColumn);
        atlas.Add("map-deco-1-1", 0, () => Rock(0xC99A62, snow: false));
        atlas.Add("map-deco-2-0", 0, () => Pine(snowy: true));
        atlas.Add("map-deco-2-1", 0, () => Rock(0x9AAFC2, snow: true));
        atlas.Add("map-deco-3-0", 0, () => Pine(snowy: false, 0x173F36));
        atlas.Add("map-deco-3-1", 0, () => Mushroom(0x38D6E0, 0xD9FBFF));
        atlas.Add("map-deco-4-0", 0, Cloud);
        atlas.Add("map-deco-4-1", 0, FloatingIsle);
        atlas.Add("map-road-r", 0, () => Road(right: true));
        atlas.Add("map-road-l", 0, () => Road(right: false));
        atlas.Add("map-level", 0, () => LevelButton(locked: false));
        atlas.Add("map-level-locked", 0, () => LevelButton(locked: true));
        atlas.Add("map-ring", 0, Ring);
        atlas.Add("map-header", 0, Header);
    }

    /// <summary>
    /// Each row has a single colour, so 16 columns are enough and stretching the picture sideways
    /// changes nothing. Dividing by 63, not 64, makes the last row reach the lower colour exactly.
    /// </summary>
    private static PixelCanvas Sky()
    {
        var c = new PixelCanvas(16, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 16; x++)
                c[x, y] = new Vector4(Vector3.Lerp(ArtKit.Hex(0x7CC7F0), ArtKit.Hex(0xCDEEFF), y / 63f), 1f);
        return c;
    }

    /// <summary>
    /// Paints the land at index k of Lands; k must be a valid index. It also shifts the phase of
    /// the patches, so the worlds differ in pattern as well as in colour.
    /// </summary>
    private static PixelCanvas Land(int k)
    {
        // A low-resolution field stretched over the land's band: a gradient with soft lighter patches;
        // the bottom rows fade out so the land blends into the one below.
        const int w = 72, h = 180;
        var (top, bottom, patch) = Lands[k];
        var c = new PixelCanvas(w, h);
        var t0 = ArtKit.Hex(top);
        var b0 = ArtKit.Hex(bottom);
        var p0 = ArtKit.Hex(patch);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w, v = (y + 0.5f) / h;
                var col = Vector3.Lerp(t0, b0, v);
                // Sine waves of unrelated frequencies give irregular blotches without random
                // numbers, so a land looks the same on every run. The sum lies between -1.5 and
                // 1.5; negative values leave the gradient bare, and the clamp below stops the
                // patch colour at 45 percent.
                float n = MathF.Sin(u * 9f + k * 1.7f) * MathF.Sin(v * 23f + u * 4f) + 0.5f * MathF.Sin(u * 21f - v * 13f + k);
                col = Vector3.Lerp(col, p0, Math.Clamp(n * 0.35f, 0f, 0.45f));
                // Darker towards the sides, so the road in the middle stands out.
                col *= 1f - 0.18f * MathF.Pow(MathF.Abs(u - 0.5f) * 2f, 2f);
                // Full strength down to v = 0.86, then a fall over the last 14 percent, about 25
                // of the 180 rows. The next line eases both ends of the fall so that no crease
                // shows.
                float fade = Math.Clamp((1f - v) / 0.14f, 0f, 1f);
                fade = fade * fade * (3f - 2f * fade);
                // The colour is multiplied by its own alpha because this writes the pixel
                // directly. Changing only one of the two would make the faded rows too bright or
                // too dark.
                c[x, y] = new Vector4(col * fade, fade);
            }
        return c;
    }

    /// <summary>
    /// Starts a piece of scenery: a 96-pixel canvas with the contact shadow already on it, so
    /// callers must paint their object afterwards. Hands back the ground point, from which trunks
    /// and the fallen drum are placed.
    /// </summary>
    private static PixelCanvas Base(out Vector2 ground)
    {
        var c = new PixelCanvas(96, 96);
        ground = new Vector2(48, 84);
        // A lambda cannot capture an out parameter, hence the local copy.
        var g = ground;
        // Stretching the vertical distance 3.2 times before measuring flattens the circle into an
        // ellipse, 30 pixels to each side but only about 9 up and down.
        c.FillShape(p => Sdf.Circle(new Vector2(p.X, g.Y + (p.Y - g.Y) * 3.2f), g, 30), Vector3.Zero, 0.22f, 6f);
        return c;
    }

    private static PixelCanvas RoundTree(uint crown, uint shade)
    {
        var c = Base(out var g);
        c.FillShape(p => Sdf.RoundBox(p, g + new Vector2(0, -14), new Vector2(6, 16), 3), ArtKit.Hex(0x7A4A22));
        c.FillShape(p => MathF.Min(Sdf.Circle(p, new Vector2(48, 40), 26), MathF.Min(Sdf.Circle(p, new Vector2(32, 52), 18), Sdf.Circle(p, new Vector2(64, 52), 18))), ArtKit.Hex(shade));
        // The same three lobes again, smaller and a little higher, so the shade colour stays
        // visible as a rim that is widest underneath.
        c.FillShape(p => MathF.Min(Sdf.Circle(p, new Vector2(47, 37), 23), MathF.Min(Sdf.Circle(p, new Vector2(33, 48), 15), Sdf.Circle(p, new Vector2(62, 48), 15))), ArtKit.Hex(crown));
        c.FillShape(p => Sdf.Circle(p, new Vector2(40, 28), 8), Vector3.One, 0.25f, 3f);
        return c;
    }

    private static PixelCanvas FlowerBush()
    {
        var c = Base(out var g);
        // The leaves must come before the blossoms, whose centres all lie within these three
        // joined circles.
        c.FillShape(p => MathF.Min(Sdf.Circle(p, new Vector2(36, 66), 18), MathF.Min(Sdf.Circle(p, new Vector2(60, 66), 18), Sdf.Circle(p, new Vector2(48, 56), 20))), ArtKit.Hex(0x3F9A3A));
        var pinks = new[] { new Vector2(34, 58), new Vector2(52, 48), new Vector2(62, 62), new Vector2(44, 68) };
        foreach (var f in pinks)
        {
            var at = f;
            c.FillShape(p => Sdf.Circle(p, at, 5.5f), ArtKit.Hex(0xFF7FB5));
            c.FillShape(p => Sdf.Circle(p, at, 2f), ArtKit.Hex(0xFFE36B));
        }
        return c;
    }

    private static PixelCanvas BrokenColumn()
    {
        // A fluted sandstone column snapped off at an angle, with a fallen drum beside it.
        var c = Base(out var g);
        var stone = ArtKit.Hex(0xE3C48E);
        var shade = ArtKit.Hex(0xB8925C);
        var shaft = new[] { new Vector2(36, 82), new Vector2(36, 30), new Vector2(58, 22), new Vector2(58, 82) };
        c.FillShape(p => Sdf.Polygon(p, shaft), stone);
        for (int k = 0; k < 3; k++)
        {
            // The grooves stand at x = 40, 46.5 and 53 and end at y = 32, 29.5 and 27. The rising
            // tops follow the slanted break, staying about 3 pixels below it; a change to the
            // shaft's top corners needs a matching change here.
            float x = 40 + k * 6.5f;
            c.FillShape(p => Sdf.Segment(p, new Vector2(x, 80), new Vector2(x, 32 - k * 2.5f), 1.2f), shade, 0.8f);
        }
        c.FillShape(p => Sdf.RoundBox(p, new Vector2(47, 83), new Vector2(16, 4), 2), shade);
        c.FillShape(p => Sdf.RoundBox(p, g + new Vector2(24, -4), new Vector2(10, 7), 3), stone * 0.92f);
        return c;
    }

    private static PixelCanvas Cloud()
    {
        var c = new PixelCanvas(96, 96);
        Func<Vector2, float> puff = p => MathF.Min(MathF.Min(Sdf.Circle(p, new Vector2(34, 56), 16), Sdf.Circle(p, new Vector2(52, 46), 21)),
            MathF.Min(Sdf.Circle(p, new Vector2(70, 58), 14), Sdf.RoundBox(p, new Vector2(52, 64), new Vector2(30, 8), 8)));
        ArtKit.Shadow(c, puff, new Vector2(0, 8), 4, 0.15f);
        c.FillShape(puff, ArtKit.Hex(0xDDEAF6));
        // Sampling at p + (2, 4) moves the white shape 2 pixels left and 4 up, which leaves the
        // blue-grey layer showing along the lower right.
        c.FillShape(p => puff(p + new Vector2(2, 4)), Vector3.One);
        return c;
    }

    private static PixelCanvas FloatingIsle()
    {
        // A clump of grass on a rock that hangs in the air, with its shadow far below.
        var c = new PixelCanvas(96, 96);
        // Base is not used here because its shadow would touch the object. This one is centred at
        // y = 86, while the rock's lowest corner is at 76, and that gap makes the isle hover.
        c.FillShape(p => Sdf.Circle(new Vector2(p.X, 86 + (p.Y - 86) * 3f), new Vector2(48, 86), 22), Vector3.Zero, 0.15f, 6f);
        var rock = new[] { new Vector2(22, 46), new Vector2(74, 46), new Vector2(54, 72), new Vector2(46, 76) };
        c.FillShape(p => Sdf.Rounded(Sdf.Polygon(p, rock), 3), ArtKit.Hex(0x8A6B4E));
        c.FillShape(p => Sdf.RoundBox(p, new Vector2(48, 44), new Vector2(28, 8), 8), ArtKit.Hex(0x5FAE4E));
        c.FillShape(p => Sdf.RoundBox(p, new Vector2(42, 41), new Vector2(14, 3), 3), ArtKit.Hex(0x8AD36E), 0.8f);
        return c;
    }

    private static PixelCanvas Rock(uint colour, bool snow)
    {
        var c = Base(out _);
        var rock = new[] { new Vector2(20, 82), new Vector2(26, 56), new Vector2(44, 40), new Vector2(66, 46), new Vector2(78, 82) };
        c.FillShape(p => Sdf.Rounded(Sdf.Polygon(p, rock), 3), ArtKit.Hex(colour) * 0.8f);
        var face = new[] { new Vector2(26, 80), new Vector2(31, 58), new Vector2(45, 45), new Vector2(56, 50), new Vector2(50, 80) };
        // The lighter face covers only the left part of the darker silhouette, so the rock seems
        // lit from the left.
        c.FillShape(p => Sdf.Polygon(p, face), ArtKit.Hex(colour));
        if (snow)
        {
            // Two of the cap's corners, (44, 40) and (66, 46), are also corners of the silhouette,
            // so the snow sits on the ridge. Move them together.
            var cap = new[] { new Vector2(30, 54), new Vector2(44, 40), new Vector2(66, 46), new Vector2(62, 54), new Vector2(50, 50), new Vector2(40, 56) };
            c.FillShape(p => Sdf.Rounded(Sdf.Polygon(p, cap), 2), Vector3.One);
        }
        return c;
    }

    private static PixelCanvas Pine(bool snowy, uint needles = 0x2F7D5B)
    {
        var c = Base(out var g);
        c.FillShape(p => Sdf.RoundBox(p, g + new Vector2(0, -8), new Vector2(5, 10), 2), ArtKit.Hex(0x6B4423));
        var green = ArtKit.Hex(needles);
        for (int i = 0; i < 3; i++)
        {
            // Tiers start at y = 14, 32 and 50, are 30 tall and widen from 16 to 30 pixels a side.
            // Each overlaps the one above by 12 pixels, so no gap opens between them.
            float top = 14 + i * 18, half = 16 + i * 7;
            var tri = new[] { new Vector2(48, top), new Vector2(48 + half, top + 30), new Vector2(48 - half, top + 30) };
            c.FillShape(p => Sdf.Rounded(Sdf.Polygon(p, tri), 2), green);
            if (snowy)
            {
                // The snow reaches 13 pixels down and the next tier begins 18 down, so the tier
                // painted later does not cover it.
                var cap = new[] { new Vector2(48, top), new Vector2(48 + half * 0.45f, top + 13), new Vector2(48 - half * 0.45f, top + 13) };
                c.FillShape(p => Sdf.Rounded(Sdf.Polygon(p, cap), 1.5f), Vector3.One);
            }
        }
        return c;
    }

    private static PixelCanvas Mushroom(uint cap, uint dots)
    {
        var c = Base(out _);
        c.FillShape(p => Sdf.RoundBox(p, new Vector2(48, 68), new Vector2(9, 15), 5), ArtKit.Hex(0xF4E6CF));
        // Cutting the circle with the half-plane above y = 56 leaves a dome with a flat underside.
        // It is painted after the stem to hide the stem's top.
        c.FillShape(p => MathF.Max(Sdf.Circle(p, new Vector2(48, 58), 30), p.Y - 56), ArtKit.Hex(cap));
        foreach (var d in new[] { new Vector2(36, 44), new Vector2(54, 38), new Vector2(62, 50), new Vector2(44, 52) })
        {
            var at = d;
            c.FillShape(p => Sdf.Circle(p, at, 4.5f), ArtKit.Hex(dots));
        }
        return c;
    }

    /// <summary>
    /// Paints one bend on a 242 by 272 canvas by sampling the curve into points, measuring each
    /// pixel's distance to it, colouring bands by distance and then laying the stones. Both
    /// directions share this code; only the end columns swap.
    /// </summary>
    private static PixelCanvas Road(bool right)
    {
        // A bend from the bottom level up to the next one, leaving and entering straight up: a cubic
        // curve with vertical ends. A dark edge, a sandy surface and a line of pale stones along it.
        int w = (int)(Swing + 2 * Pad), h = (int)(Rise + 2 * Pad);
        var c = new PixelCanvas(w, h);
        float x0 = right ? Pad : w - Pad, x1 = right ? w - Pad : Pad;
        var p0 = new Vector2(x0, h - Pad);
        var p3 = new Vector2(x1, Pad);
        // Each inner control point shares its x with the nearer end, which is what makes the road
        // leave and arrive vertically. Bends stacked on the map would otherwise meet at a kink.
        var p1 = new Vector2(x0, h / 2f);
        var p2 = new Vector2(x1, h / 2f);
        const int n = 96;
        var pts = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            pts[i] = u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
        }
        // Distance to the centre line, found by trying all 96 pieces. This is the costly part of
        // the picture, so it runs once per pixel and the result is kept in dist.
        float Distance(Vector2 p)
        {
            float best = float.MaxValue;
            for (int i = 0; i < n; i++) best = MathF.Min(best, Sdf.Segment(p, pts[i], pts[i + 1], 0));
            return best;
        }
        var dist = new float[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                dist[y * w + x] = Distance(new Vector2(x + 0.5f, y + 0.5f));
        var edge = ArtKit.Hex(0x8A5A2B);
        var fill = ArtKit.Hex(0xE9C98F);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float d = dist[y * w + x];
                // The bands go from wide to narrow: a soft shadow ending 34 pixels from the centre
                // line, the edge at about 29 and the surface at about 23. Pad, at 36, must stay
                // above the widest reach or the canvas would cut the road off.
                c.Blend(x, y, Vector3.Zero, Math.Clamp(0.5f - (d - 32f) / 4f, 0f, 1f) * 0.15f);
                c.Blend(x, y, edge, Math.Clamp(0.5f - (d - 29f), 0f, 1f));
                float inner = Math.Clamp(0.5f - (d - 23f), 0f, 1f);
                if (inner > 0) c.Blend(x, y, Vector3.Lerp(fill, fill * 0.9f, Math.Clamp(d / 23f, 0f, 1f)), inner);
            }
        // Stones every ~30 pixels of the road's length, skipping the ends hidden under the buttons.
        float along = 0, next = 72;
        for (int i = 0; i < n; i++)
        {
            along += Vector2.Distance(pts[i], pts[i + 1]);
            if (along < next || along > Length(pts) - 60) continue;
            // Advancing by a fixed 30, not from the current length, keeps small overshoots from
            // adding up. The bend is roughly 277 pixels long, so stones fall near 72, 102, 132,
            // 162 and 192; the next, at 222, is within 60 of the end and is skipped.
            next += 30;
            var at = pts[i + 1];
            c.FillShape(p => Sdf.RoundBox(p, at, new Vector2(5, 3.5f), 3), ArtKit.Hex(0xFFF3D6), 0.9f);
        }
        return c;
    }

    /// <summary>
    /// Sums the straight pieces between neighbouring points; with fewer than two points the result
    /// is 0.
    /// </summary>
    private static float Length(Vector2[] pts)
    {
        float l = 0;
        for (int i = 1; i < pts.Length; i++) l += Vector2.Distance(pts[i - 1], pts[i]);
        return l;
    }

    private static PixelCanvas LevelButton(bool locked)
    {
        const int s = 128;
        var c = new PixelCanvas(s, s);
        var o = new Vector2(64, 62);
        ArtKit.Shadow(c, p => Sdf.Circle(p, o, 54), new Vector2(0, 7), 3, 0.4f);
        uint rim = locked ? 0xB4BACBu : 0x9A3F10u;
        // The rim colour sits 4 pixels lower than the plate painted over it, so a crescent remains
        // at the bottom and gives the button thickness.
        c.FillShape(p => Sdf.Circle(p, o + new Vector2(0, 4), 55), ArtKit.Hex(rim));
        c.FillShape(p => Sdf.Circle(p, o, 55), ArtKit.Hex(locked ? 0xE4E6EEu : 0xFFF4D6u));
        // The host dims buttons that cannot be pressed, so the locked look is painted light.
        var top = ArtKit.Hex(locked ? 0xF2F4FAu : 0xFFC04Au);
        var bottom = ArtKit.Hex(locked ? 0xC3C8D8u : 0xF0701Cu);
        ArtKit.Gradient(c, p => Sdf.Circle(p, o, 47), top, bottom, 16, 110);
        ArtKit.Gloss(c, p => Sdf.RoundBox(p, o + new Vector2(0, -24), new Vector2(30, 14), 14), locked ? 0.2f : 0.32f);
        if (locked)
        {
            // A small padlock badge on the lower right.
            var b = new Vector2(98, 98);
            c.FillShape(p => Sdf.Circle(p, b, 22), ArtKit.Hex(0x3B3F52));
            // Only the part of the ring above the cut at b.Y - 4 is kept, as the shackle. The
            // lock's body, painted next, starts half a pixel higher, so the two join without a
            // gap.
            c.FillShape(p => MathF.Max(Sdf.Ring(p, b + new Vector2(0, -6), 7.5f, 2.6f), p.Y - (b.Y - 4)), ArtKit.Hex(0xFFD45A));
            c.FillShape(p => Sdf.RoundBox(p, b + new Vector2(0, 4), new Vector2(11, 8.5f), 2.5f), ArtKit.Hex(0xFFD45A));
            c.FillShape(p => Sdf.Circle(p, b + new Vector2(0, 3), 2.4f), ArtKit.Hex(0x3B3F52));
        }
        return c;
    }

    private static PixelCanvas Ring()
    {
        const int s = 176;
        var c = new PixelCanvas(s, s);
        var o = new Vector2(s / 2f);
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                // Distance from the circle of radius 74, on either side of it. The glow falls off
                // as a bell curve from half opacity to about 2 percent where the circle comes
                // nearest the canvas edge, 14 pixels away, so no hard border shows.
                float d = MathF.Abs(Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), o) - 74f);
                c.Blend(x, y, Vector3.One, MathF.Exp(-d * d / 60f) * 0.5f);
            }
        c.FillShape(p => Sdf.Ring(p, o, 74, 4.5f), Vector3.One);
        return c;
    }

    private static PixelCanvas Header()
    {
        var c = new PixelCanvas(8, 64);
        var col = ArtKit.Hex(0x2A1F4F);
        for (int y = 0; y < 64; y++)
        {
            float v = y / 63f;
            // Rows 0 to 44 keep an alpha of 0.82; from row 45 it falls in a straight line to zero
            // at row 63, so the strip has no hard lower edge. As in Land, the colour is scaled by
            // the alpha when written.
            float a = v < 0.7f ? 0.82f : 0.82f * (1f - (v - 0.7f) / 0.3f);
            for (int x = 0; x < 8; x++) c[x, y] = new Vector4(col * a, a);
        }
        return c;
    }
}
