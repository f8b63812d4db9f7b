/*
 * Paints the boss pictures in code and registers them under string keys with an atlas builder.
 * AddAll is the way in: it hands the builder one delegate per picture, four for each row of the
 * family table and nine shared between bosses, so a picture is drawn when its delegate is called.
 * Each painter creates its own canvas, layers shapes from back to front and returns it, so the
 * painters share no mutable state. Shapes are signed distance functions, negative inside, so
 * subtracting a number from one grows it by that many pixels.
 */
using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>
/// The bosses: each family is a round creature seen from the front (a body with its own colour and crest,
/// a face with glowing eyes and a toothy mouth, two arms the game swings when it fires), plus the aura under
/// a boss, its health bar, its projectiles, the seeker and the spinner's rune disc.
/// </summary>
internal static class BossArt
{
    /// <summary>
    /// Pixel sizes of the canvases. The offsets in the painters are fixed pixel values too, so
    /// changing a size here moves the centres but does not scale the shapes.
    /// </summary>
    private const int BodySize = 192, FaceW = 128, FaceH = 84, ArmW = 64, ArmH = 84;

    private enum Crest { Horns, Bolts, Spikes, Icicles, Wisps, Flames, Ears }

    /// <summary>
    /// Name becomes part of the atlas keys. Top and Bottom are the 0xRRGGBB ends of the vertical
    /// gradient on body and arms, and a darkened Bottom gives their outline; Eye colours the halo
    /// and iris in Face.
    /// </summary>
    private readonly record struct Family(string Name, uint Top, uint Bottom, uint Eye, Crest Crest);

    /// <summary>
    /// One row yields four pictures: "golem" gives boss-golem-body, boss-golem-face,
    /// boss-golem-leftarm and boss-golem-rightarm. Renaming a row therefore changes the keys. A new
    /// Crest value also needs a case in Crests, because the switch draws nothing for a value it
    /// does not list.
    /// </summary>
    private static readonly Family[] Families =
    {
        new("golem", 0xB08A62, 0x6B4E35, 0xFFB13B, Crest.Horns),
        new("storm", 0x9E7BFF, 0x4B2FA8, 0xFFF27A, Crest.Bolts),
        new("shade", 0x4A4458, 0x1C1A24, 0xFF3B3B, Crest.Spikes),
        new("frost", 0xBFE9FF, 0x4C9BD6, 0x2A6BFF, Crest.Icicles),
        new("ghost", 0xF4F6FF, 0xB7BCD8, 0x5FE3C9, Crest.Wisps),
        new("ember", 0xFF8A4A, 0xB8301E, 0xFFF0A0, Crest.Flames),
        new("walker", 0x8ED36B, 0x3E8A3A, 0xFFE14A, Crest.Ears),
    };

    public static void AddAll(AtlasBuilder atlas)
    {
        foreach (var f in Families)
        {
            var family = f;
            atlas.Add($"boss-{f.Name}-body", 0, () => Body(family));
            atlas.Add($"boss-{f.Name}-face", 0, () => Face(family));
            atlas.Add($"boss-{f.Name}-leftarm", 0, () => Arm(family, 1));
            atlas.Add($"boss-{f.Name}-rightarm", 0, () => Arm(family, -1));
        }
        atlas.Add("boss-aura", 0, Aura);
        atlas.Add("boss-bar-frame", 0, BarFrame);
        atlas.Add("boss-bar-fill", 0, BarFill);
        // The next three projectiles share one painter and differ in ball and glow colour alone.
        atlas.Add("boss-orb", 0, () => Orb(0xFF5A3C, 0xFFE08A));
        atlas.Add("boss-ice", 0, () => Orb(0x7FD3FF, 0xFFFFFF));
        atlas.Add("boss-laser", 0, () => Orb(0xD44BFF, 0xFFC8FF));
        atlas.Add("boss-seeker", 0, Seeker);
        atlas.Add("boss-rune", 0, Rune);
        atlas.Add("boss-charge", 0, Charge);
    }

    /// <summary>
    /// Lies 8 px below the canvas middle, at (96, 104), which leaves room for the crests: the
    /// tallest icicle tip is 100 px higher, at y = 4.
    /// </summary>
    private static Vector2 Centre => new(BodySize / 2f, BodySize / 2f + 8);

    /// <summary>
    /// One outline serves the shadow, rim, gradient and fleck test, so they stay aligned.
    /// Half-sizes of 70 and 66 put the body at x 26 to 166 and y 38 to 170.
    /// </summary>
    private static float BodyShape(Vector2 p) => Sdf.RoundBox(p, Centre, new Vector2(70, 66), 56);

    private static PixelCanvas Body(Family f)
    {
        var c = new PixelCanvas(BodySize, BodySize);
        var o = Centre;
        ArtKit.Shadow(c, BodyShape, new Vector2(0, 6), 4, 0.4f);
        // Crests go on before the body so that the body covers their bases; painted later they
        // would lie on top of its forehead.
        Crests(c, f, o);
        // Grown by 3 px and darkened, this fill stays visible as a 3 px rim once the gradient
        // covers the middle.
        c.FillShape(p => BodyShape(p) - 3, ArtKit.Hex(f.Bottom) * 0.55f);
        ArtKit.Gradient(c, BodyShape, ArtKit.Hex(f.Top), ArtKit.Hex(f.Bottom), o.Y - 70, o.Y + 70);
        // A paler belly and a few flecks give the body its roundness.
        ArtKit.Gradient(c, p => Sdf.Circle(p, o + new Vector2(0, 34), 40), ArtKit.Hex(f.Top) * 1.1f, ArtKit.Hex(f.Top), o.Y - 6, o.Y + 74, 0.55f);
        for (int i = 0; i < 7; i++)
        {
            // The hash inputs depend on the index and not on the family, so flecks fall in the
            // same places on every body.
            var at = o + new Vector2((ArtKit.Hash(i, 3) - 0.5f) * 110, (ArtKit.Hash(i, 7) - 0.5f) * 90);
            // Drops a fleck whose centre is outside the body or less than 10 px inside its edge,
            // so it does not spill over the rim.
            if (BodyShape(at) > -10) continue;
            c.FillShape(p => Sdf.Circle(p, at, 3 + 4 * ArtKit.Hash(i, 11)), ArtKit.Hex(f.Bottom), 0.35f);
        }
        ArtKit.Gloss(c, p => Sdf.RoundBox(p, o + new Vector2(-22, -44), new Vector2(30, 12), 12), 0.22f);
        return c;
    }

    private static void Crests(PixelCanvas c, Family f, Vector2 o)
    {
        var colour = ArtKit.Hex(f.Bottom);
        var light = ArtKit.Hex(f.Top);
        // Runs for s = -1 and s = 1, and s multiplies the x offsets alone, which mirrors each
        // crest about the body's vertical axis. Mirroring also reverses the winding of the
        // triangles.
        for (int s = -1; s <= 1; s += 2)
        {
            switch (f.Crest)
            {
                case Crest.Horns:
                    Tri(c, o + new Vector2(s * 40, -52), o + new Vector2(s * 66, -92), o + new Vector2(s * 62, -44), ArtKit.Hex(0xF2E6C8));
                    break;
                case Crest.Bolts:
                    Tri(c, o + new Vector2(s * 30, -56), o + new Vector2(s * 56, -90), o + new Vector2(s * 46, -50), ArtKit.Hex(0xFFE45A));
                    // Its first corner (46, -70) lies inside the triangle above, so the two join
                    // into one zigzag.
                    Tri(c, o + new Vector2(s * 46, -70), o + new Vector2(s * 42, -94), o + new Vector2(s * 70, -80), ArtKit.Hex(0xFFE45A));
                    break;
                case Crest.Spikes:
                    // Tips sink from -90 to -82 to -74 going outward, following the rounded top of
                    // the body.
                    for (int i = 0; i < 3; i++)
                        Tri(c, o + new Vector2(s * (10 + i * 22), -60 + i * 4), o + new Vector2(s * (18 + i * 24), -90 + i * 8), o + new Vector2(s * (28 + i * 22), -58 + i * 6), colour);
                    break;
                case Crest.Icicles:
                    // The inner icicle is the longest: tips stand at -100, -94 and -88 for i = 0,
                    // 1 and 2.
                    for (int i = 0; i < 3; i++)
                        Tri(c, o + new Vector2(s * (8 + i * 22), -60), o + new Vector2(s * (16 + i * 22), -88 - 6 * (2 - i)), o + new Vector2(s * (24 + i * 22), -60), ArtKit.Hex(0xE8FAFF));
                    break;
                case Crest.Wisps:
                    c.FillShape(p => Sdf.Circle(p, o + new Vector2(s * 56, -50), 20), light, 0.55f, 6f);
                    break;
                case Crest.Flames:
                    Tri(c, o + new Vector2(s * 14, -58), o + new Vector2(s * 30, -96), o + new Vector2(s * 46, -56), ArtKit.Hex(0xFFC23A));
                    // The smaller, paler tongue must come second, or the large one would hide it.
                    Tri(c, o + new Vector2(s * 20, -58), o + new Vector2(s * 30, -80), o + new Vector2(s * 40, -58), ArtKit.Hex(0xFFF1A8));
                    break;
                case Crest.Ears:
                    c.FillShape(p => Sdf.Circle(p, o + new Vector2(s * 52, -52), 20), colour);
                    c.FillShape(p => Sdf.Circle(p, o + new Vector2(s * 52, -52), 11), light);
                    break;
            }
        }
    }

    private static void Tri(PixelCanvas c, Vector2 a, Vector2 b, Vector2 d, Vector3 colour)
    {
        var points = new[] { a, b, d };
        c.FillShape(p => Sdf.Polygon(p, points), colour);
    }

    private static PixelCanvas Face(Family f)
    {
        var c = new PixelCanvas(FaceW, FaceH);
        var eye = ArtKit.Hex(f.Eye);
        // Each eye is stacked from halo to glint, so the order of the fills matters. The -s
        // factors shift iris, pupil and glint toward the nose on both sides.
        for (int s = -1; s <= 1; s += 2)
        {
            var at = new Vector2(FaceW / 2f + s * 28, 28);
            c.FillShape(p => Sdf.Circle(p, at, 19), eye, 0.45f, 6f);
            c.FillShape(p => Sdf.Circle(p, at, 15), ArtKit.Hex(0xFFFFFF));
            c.FillShape(p => Sdf.Circle(p, at + new Vector2(-s * 2, 2), 8), eye);
            c.FillShape(p => Sdf.Circle(p, at + new Vector2(-s * 2, 2), 4), ArtKit.Hex(0x101018));
            c.FillShape(p => Sdf.Circle(p, at + new Vector2(-s * 5, -3), 2.2f), Vector3.One);
            // A frowning brow.
            c.FillShape(p => Sdf.Segment(p, at + new Vector2(-s * 16, -20), at + new Vector2(s * 12, -13), 3.5f), ArtKit.Hex(0x1A1420));
        }
        var mouth = new Vector2(FaceW / 2f, 64);
        c.FillShape(p => Sdf.RoundBox(p, mouth, new Vector2(30, 11), 10), ArtKit.Hex(0x2A0E12));
        // Five teeth, 10 px wide at a spacing of 11, leave 1 px gaps and hang from just below the
        // mouth's upper edge.
        for (int i = -2; i <= 2; i++)
            Tri(c, mouth + new Vector2(i * 11 - 5, -10), mouth + new Vector2(i * 11 + 5, -10), mouth + new Vector2(i * 11, -1), Vector3.One);
        return c;
    }

    // An arm hanging from the shoulder; side 1 is the figure's left arm (on the picture's left), −1 its mirror.
    private static PixelCanvas Arm(Family f, int side)
    {
        var c = new PixelCanvas(ArmW, ArmH);
        // For side 1 the shoulder is at x = 38 and the hand at x = 24, so the arm slants outward
        // to the left; side -1 gives 26 and 40.
        var shoulder = new Vector2(ArmW / 2f + 6 * side, 14);
        var hand = new Vector2(ArmW / 2f - 8 * side, ArmH - 20);
        ArtKit.Shadow(c, p => Sdf.Segment(p, shoulder, hand, 13), new Vector2(0, 3), 2, 0.3f);
        c.FillShape(p => Sdf.Segment(p, shoulder, hand, 14), ArtKit.Hex(f.Bottom) * 0.6f);
        // Radius 12 over the 14 of the fill before it leaves a 2 px dark outline.
        ArtKit.Gradient(c, p => Sdf.Segment(p, shoulder, hand, 12), ArtKit.Hex(f.Top), ArtKit.Hex(f.Bottom), 0, ArmH);
        for (int i = -1; i <= 1; i++)
        {
            // The claw tips reach y = 79, and with their 4 px radius end at 83, just inside the 84
            // px canvas.
            var tip = hand + new Vector2(i * 9, 15);
            c.FillShape(p => Sdf.Segment(p, hand, tip, 4), ArtKit.Hex(0xF2E6C8));
        }
        return c;
    }

    private static PixelCanvas Aura()
    {
        var c = new PixelCanvas(160, 160);
        var o = new Vector2(80, 80);
        for (int y = 0; y < 160; y++)
            for (int x = 0; x < 160; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), o) / 78f;
                // Past the radius 1 - d turns negative, and MathF.Pow of a negative base with
                // exponent 1.6 is NaN, so these pixels must be skipped.
                if (d >= 1) continue;
                float a = MathF.Pow(1 - d, 1.6f) * 0.55f;
                c.Blend(x, y, ArtKit.Hex(0xFFF1C0), a);
            }
        c.FillShape(p => Sdf.Ring(p, o, 62, 1.6f), ArtKit.Hex(0xFFE08A), 0.5f, 2f);
        return c;
    }

    private static PixelCanvas BarFrame()
    {
        var c = new PixelCanvas(320, 26);
        c.FillShape(p => Sdf.RoundBox(p, new Vector2(160, 13), new Vector2(158, 12), 11), ArtKit.Hex(0x2A1A12));
        // The dark well measures 306 by 16, which leaves 1 px around the 304 by 14 fill picture
        // when that is centred in it.
        c.FillShape(p => Sdf.RoundBox(p, new Vector2(160, 13), new Vector2(153, 8), 7), ArtKit.Hex(0x120A08));
        return c;
    }

    private static PixelCanvas BarFill()
    {
        var c = new PixelCanvas(304, 14);
        ArtKit.Gradient(c, p => Sdf.RoundBox(p, new Vector2(152, 7), new Vector2(151, 6.5f), 6), ArtKit.Hex(0xFF6B5A), ArtKit.Hex(0xC81E2C), 0, 14);
        ArtKit.Gloss(c, p => Sdf.RoundBox(p, new Vector2(152, 4), new Vector2(146, 2), 2), 0.3f);
        return c;
    }

    private static PixelCanvas Orb(uint colour, uint glow)
    {
        var c = new PixelCanvas(64, 64);
        var o = new Vector2(32, 32);
        c.FillShape(p => Sdf.Circle(p, o, 26), ArtKit.Hex(glow), 0.35f, 8f);
        // The colour callback ignores its argument, so the ball has one base colour and its
        // variation comes from the shader.
        SphereShader.Paint(c, o, 17, _ => Palette.Linear(colour), SphereShader.Material.Glossy);
        return c;
    }

    private static PixelCanvas Seeker()
    {
        var c = new PixelCanvas(64, 64);
        var o = new Vector2(32, 34);
        // Wings are painted before the ball, which then hides their inner corners.
        for (int s = -1; s <= 1; s += 2)
            Tri(c, o + new Vector2(s * 6, -2), o + new Vector2(s * 28, -16), o + new Vector2(s * 22, 8), ArtKit.Hex(0xC8F0FF));
        SphereShader.Paint(c, o, 11, _ => Palette.Linear(0x4A2A8A), SphereShader.Material.Glossy);
        c.FillShape(p => Sdf.Circle(p, o + new Vector2(0, -1), 3.5f), ArtKit.Hex(0xFF5050));
        return c;
    }

    private static PixelCanvas Charge()
    {
        var c = new PixelCanvas(96, 96);
        var o = new Vector2(48, 48);
        c.FillShape(p => Sdf.Circle(p, o, 40), ArtKit.Hex(0xFFF27A), 0.35f, 10f);
        SphereShader.Paint(c, o, 26, _ => Palette.Linear(0x5B3FD9), SphereShader.Material.Glossy);
        // Corners run in order around the bolt, and the farthest is about 23 px from the centre,
        // so it stays within the ball's radius of 26.
        var bolt = new[] { o + new Vector2(4, -22), o + new Vector2(-10, 3), o + new Vector2(0, 3), o + new Vector2(-5, 22), o + new Vector2(11, -5), o + new Vector2(1, -5) };
        c.FillShape(p => Sdf.Polygon(p, bolt), ArtKit.Hex(0xFFE45A));
        return c;
    }

    private static PixelCanvas Rune()
    {
        var c = new PixelCanvas(128, 128);
        // Rings and star share this centre, so the disc can turn about its middle without
        // wobbling.
        var o = new Vector2(64, 64);
        c.FillShape(p => Sdf.Ring(p, o, 56, 4), ArtKit.Hex(0xB58CFF), 0.8f);
        c.FillShape(p => Sdf.Ring(p, o, 40, 2), ArtKit.Hex(0xB58CFF), 0.6f);
        var star = Sdf.StarPoints(o, 6, 38, 16);
        c.FillShape(p => Sdf.Polygon(p, star), ArtKit.Hex(0x8A5CFF), 0.55f);
        return c;
    }
}
