/*
 * Paints the shots, hit effects, launcher overlays and move arrows, and files each in the atlas
 * under a name and a frame number. AddAll hands the atlas painters, not finished pictures; each
 * painter makes a canvas of its own and returns it. A picture is built from back to front, glow or
 * shadow first, then the body, then the highlights, so the order of the calls decides what stays
 * visible. Shapes are distance functions, negative inside: Min joins two of them, Max keeps their
 * overlap, and subtracting a number grows a shape by that many pixels.
 */
using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>
/// The projectiles and what they do to the launcher: the ice shard, the plain shard, the laser bolt and its
/// muzzle flash, the dark orbs (still, homing, curving), the skull, the gun's bullet, the two hit effects,
/// the ice crust and the lock drawn over the launcher, the countdown ring, and the two move arrows.
/// </summary>
internal static class ProjectileArt
{
    /// <summary>
    /// Default canvas side in pixels. The painters that measure from C rely on it, with offsets
    /// that stay mostly within about 42 of the centre to leave room for glow.
    /// </summary>
    private const int S = 96;
    private static readonly Vector2 C = new(S / 2f, S / 2f);

    /// <summary>
    /// Taken from CannonHitLook, so the number of ring pictures painted here follows the count
    /// declared there.
    /// </summary>
    private const int RingFrames = Orbwick.Play.CannonHitLook.RingFrames;

    public static void AddAll(AtlasBuilder atlas)
    {
        atlas.Add("projectile_ice", 0, IceShard);
        atlas.Add("projectile_shard", 0, PlainShard);
        atlas.Add("projectile_laser", 0, LaserBolt);
        atlas.Add("laser_muzzle", 0, MuzzleFlash);
        atlas.Add("projectile_orb", 0, () => Orb(0x5B2A86, 0x1A0B2E, ring: false));
        atlas.Add("projectile_orb_homing", 0, () => Orb(0x8E2A5B, 0x2E0B1A, ring: true));
        atlas.Add("projectile_orb_curve", 0, () => Orb(0x2A5B86, 0x0B1A2E, ring: true));
        atlas.Add("projectile_skull", 0, Skull);
        atlas.Add("gun_bullet", 0, Bullet);
        atlas.Add("hit_ice", 0, IceSplinters);
        atlas.Add("hit_lock", 0, Sparks);
        atlas.Add("launcher_ice", 0, IceCrust);
        atlas.Add("launcher_lock", 0, Padlock);
        for (int f = 0; f < RingFrames; f++)
        {
            // A for loop has one variable for all its rounds, so a painter run after the loop
            // would see f equal to RingFrames and draw an empty ring; the copy keeps each
            // painter's own number. The float cast prevents whole-number division. Frame 0 is the
            // full circle and the last frame still shows 1/RingFrames of it.
            int frame = f;
            atlas.Add("launcher_ring", frame, () => Ring(1f - frame / (float)RingFrames));
        }
        atlas.Add("move_arrow_left", 0, () => Arrow(-1));
        atlas.Add("move_arrow_right", 0, () => Arrow(1));
    }

    /// <summary>
    /// C is the middle only at the default size; painters that ask for another size set their own
    /// origin o.
    /// </summary>
    private static PixelCanvas Canvas(int size = S) => new(size, size);

    /// <summary>
    /// Draws the shape on a separate mask of the same size, blurs its alpha and blends the colour
    /// through it, so a[y * Width + x] matches pixel (x, y). Call it before painting the body, or
    /// the haze will lie over the body instead of around it.
    /// </summary>
    private static void Glow(PixelCanvas c, Func<Vector2, float> shape, Vector3 rgb, int blur, float opacity)
    {
        var mask = new PixelCanvas(c.Width, c.Height);
        mask.FillShape(shape, Vector3.One);
        var a = mask.BlurredAlpha(blur);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                c.Blend(x, y, rgb, a[y * c.Width + x] * opacity);
    }

    // A pale blue crystal pointing down (the way it flies), with facets and a frosty glow.
    private static PixelCanvas IceShard()
    {
        var c = Canvas();
        // Y grows downward, so the point at +40 is the tip. The gradient below runs from C.Y - 36
        // to C.Y + 40, the outline's own top and bottom; move both together.
        Vector2[] outline = { C + new Vector2(0, 40), C + new Vector2(-17, 2), C + new Vector2(-9, -36), C + new Vector2(9, -36), C + new Vector2(17, 2) };
        Glow(c, p => Sdf.Polygon(p, outline), ArtKit.Hex(0x9BE7FF), 6, 0.7f);
        ArtKit.Gradient(c, p => Sdf.Polygon(p, outline), ArtKit.Hex(0xF2FCFF), ArtKit.Hex(0x4AB3E8), C.Y - 36, C.Y + 40);
        // The outline's right half, split down the middle line; darkening just this side makes the
        // crystal look folded.
        Vector2[] facet = { C + new Vector2(0, 40), C + new Vector2(0, -36), C + new Vector2(9, -36), C + new Vector2(17, 2) };
        c.FillShape(p => Sdf.Polygon(p, facet), ArtKit.Hex(0x2C8CC8), 0.35f);
        c.FillShape(p => Sdf.Segment(p, C + new Vector2(-6, -28), C + new Vector2(-10, 2), 2f), Vector3.One, 0.8f);
        return c;
    }

    // A smaller grey-violet splinter.
    private static PixelCanvas PlainShard()
    {
        var c = Canvas();
        Vector2[] outline = { C + new Vector2(2, 38), C + new Vector2(-14, -4), C + new Vector2(-4, -34), C + new Vector2(14, -8) };
        Glow(c, p => Sdf.Polygon(p, outline), ArtKit.Hex(0xC9B8FF), 5, 0.6f);
        ArtKit.Gradient(c, p => Sdf.Polygon(p, outline), ArtKit.Hex(0xE9E2FF), ArtKit.Hex(0x7763B8), C.Y - 34, C.Y + 38);
        c.FillShape(p => Sdf.Segment(p, C + new Vector2(-4, -26), C + new Vector2(0, 26), 1.6f), Vector3.One, 0.6f);
        return c;
    }

    // A hot red beam segment with a white core.
    private static PixelCanvas LaserBolt()
    {
        var c = Canvas();
        Func<Vector2, float> beam = p => Sdf.Segment(p, C + new Vector2(0, -40), C + new Vector2(0, 40), 9f);
        Glow(c, beam, ArtKit.Hex(0xFF3B2F), 8, 0.9f);
        c.FillShape(beam, ArtKit.Hex(0xFF4A36));
        // Shorter and thinner than the beam (3.5 against 9), so red stays visible all round the
        // core.
        c.FillShape(p => Sdf.Segment(p, C + new Vector2(0, -36), C + new Vector2(0, 36), 3.5f), ArtKit.Hex(0xFFF1D6));
        return c;
    }

    /// <summary>
    /// Layers shrink as they brighten: a wide haze, the eight-pointed star, then a pale disc of
    /// radius 12 that hides where the points meet.
    /// </summary>
    private static PixelCanvas MuzzleFlash()
    {
        var c = Canvas();
        var star = Sdf.StarPoints(C, 8, 42, 14);
        Glow(c, p => Sdf.Circle(p, C, 20), ArtKit.Hex(0xFF5A3A), 10, 0.9f);
        c.FillShape(p => Sdf.Polygon(p, star), ArtKit.Hex(0xFF8A4A), 0.85f);
        c.FillShape(p => Sdf.Circle(p, C, 12), ArtKit.Hex(0xFFF4DC));
        return c;
    }

    // A dark glossy orb with a faint violet halo; the moving kinds wear a bright ring.
    private static PixelCanvas Orb(uint light, uint dark, bool ring)
    {
        var c = Canvas();
        // The halo is the light colour moved 35% toward white, so it stands out from the body,
        // which starts at that same colour.
        Glow(c, p => Sdf.Circle(p, C, 32), Vector3.Lerp(ArtKit.Hex(light), Vector3.One, 0.35f), 10, 1f);
        ArtKit.Gradient(c, p => Sdf.Circle(p, C, 32), ArtKit.Hex(light), ArtKit.Hex(dark), C.Y - 32, C.Y + 32);
        c.FillShape(p => Sdf.Ring(p, C, 32, 1.5f), Vector3.Lerp(ArtKit.Hex(light), Vector3.One, 0.5f), 0.9f);
        if (ring) c.FillShape(p => Sdf.Ring(p, C, 24, 3f), ArtKit.Hex(0xFFE6F6), 0.9f);
        c.FillShape(p => Sdf.Circle(p, C + new Vector2(-10, -11), 7), Vector3.One, 0.55f);
        return c;
    }

    // A bone-white skull with dark eye holes and a green glow.
    private static PixelCanvas Skull()
    {
        var c = Canvas();
        // Min merges the cranium and the jaw box into one outline, so glow and gradient treat them
        // as a single shape. The circle tops out at C.Y - 34 and the box ends at C.Y + 30, which
        // are the gradient's limits.
        Func<Vector2, float> head = p => MathF.Min(Sdf.Circle(p, C + new Vector2(0, -6), 28), Sdf.RoundBox(p, C + new Vector2(0, 20), new Vector2(16, 10), 5));
        Glow(c, head, ArtKit.Hex(0x7CFF6A), 7, 0.7f);
        ArtKit.Gradient(c, head, ArtKit.Hex(0xFBF6E6), ArtKit.Hex(0xC9BE9C), C.Y - 34, C.Y + 30);
        for (int s = -1; s <= 1; s += 2)
            c.FillShape(p => Sdf.Circle(p, C + new Vector2(s * 11, -4), 8), ArtKit.Hex(0x1B1410));
        Vector2[] nose = { C + new Vector2(0, 6), C + new Vector2(-4, 13), C + new Vector2(4, 13) };
        c.FillShape(p => Sdf.Polygon(p, nose), ArtKit.Hex(0x1B1410));
        for (int t = -2; t <= 2; t++)
            c.FillShape(p => Sdf.Segment(p, C + new Vector2(t * 5, 18), C + new Vector2(t * 5, 28), 1.3f), ArtKit.Hex(0x4A3F30));
        return c;
    }

    private static PixelCanvas Bullet()
    {
        var c = Canvas(48);
        var o = new Vector2(24, 24);
        Glow(c, p => Sdf.Circle(p, o, 10), ArtKit.Hex(0xA6F0FF), 5, 0.9f);
        c.FillShape(p => Sdf.Circle(p, o, 10), ArtKit.Hex(0x6CD3F5));
        c.FillShape(p => Sdf.Circle(p, o + new Vector2(-3, -3), 4), Vector3.One, 0.8f);
        return c;
    }

    private static PixelCanvas IceSplinters()
    {
        var c = Canvas(128);
        var o = new Vector2(64, 64);
        for (int i = 0; i < 9; i++)
        {
            // Nine directions 40 degrees apart, each nudged by a hash of its index so the burst
            // looks uneven. The second argument differs between angle and length, so the two vary
            // separately; a hash of 0.5 puts the tip at 40 + 8 = 48 from the centre.
            float a = i * MathF.Tau / 9 + ArtKit.Hash(i, 3) * 0.4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var tip = o + dir * (40 + 16 * ArtKit.Hash(i, 7));
            // At right angles to dir, giving the splinter a base 10 pixels wide at distance 18;
            // the ring painted afterwards at radius 20 covers these bases.
            var side = new Vector2(-dir.Y, dir.X) * 5;
            Vector2[] shard = { o + dir * 18 + side, tip, o + dir * 18 - side };
            c.FillShape(p => Sdf.Polygon(p, shard), ArtKit.Hex(0xCFF4FF), 0.9f);
        }
        c.FillShape(p => Sdf.Ring(p, o, 20, 3), ArtKit.Hex(0xFFFFFF), 0.7f);
        return c;
    }

    /// <summary>
    /// Twelve rays at exact 30 degree steps, with only their length varied. They start at 16, clear
    /// of the centre disc of radius 10.
    /// </summary>
    private static PixelCanvas Sparks()
    {
        var c = Canvas(128);
        var o = new Vector2(64, 64);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float len = 30 + 22 * ArtKit.Hash(i, 11);
            c.FillShape(p => Sdf.Segment(p, o + dir * 16, o + dir * len, 2.2f), ArtKit.Hex(0xFFC34A));
        }
        c.FillShape(p => Sdf.Circle(p, o, 10), ArtKit.Hex(0xFFF3C4));
        return c;
    }

    // An irregular frosted crust around the launcher's middle, see-through so the figure shows under it.
    private static PixelCanvas IceCrust()
    {
        var c = Canvas(256);
        var o = new Vector2(128, 128);
        Func<Vector2, float> crust = p =>
        {
            var d = p - o;
            float a = MathF.Atan2(d.Y, d.X);
            // The radius swings around 92 by at most 9 + 6, so it stays between 77 and 107, inside
            // the half canvas of 128. The angle's factors 7 and 13 must be whole numbers: Atan2
            // jumps from π to -π on the left side, and only then do both sines agree there and
            // close the outline.
            float r = 92 + 9 * MathF.Sin(a * 7) + 6 * MathF.Sin(a * 13 + 1);
            return d.Length() - r;
        };
        ArtKit.Gradient(c, crust, ArtKit.Hex(0xE8FBFF), ArtKit.Hex(0x7FCBEA), 30, 226, 0.5f);
        // Abs turns the filled crust into its edge, and taking off 3 gives a band reaching about 3
        // pixels to either side.
        c.FillShape(p => MathF.Abs(crust(p)) - 3f, ArtKit.Hex(0xFFFFFF), 0.8f);
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7 + 0.3f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.FillShape(p => Sdf.Segment(p, o + dir * 30, o + dir * 80, 1.5f), Vector3.One, 0.55f);
        }
        for (int i = 0; i < 5; i++)
        {
            var at = o + new Vector2(ArtKit.Hash(i, 1) * 140 - 70, ArtKit.Hash(i, 2) * 140 - 70);
            c.FillShape(p => Sdf.Polygon(p, Sdf.StarPoints(at, 4, 9, 2.5f)), Vector3.One, 0.9f);
        }
        return c;
    }

    // A large gold padlock over the launcher's middle, outlined dark so it reads on any figure.
    private static PixelCanvas Padlock()
    {
        var c = Canvas(256);
        // The middle of the lock's body, set 22 below the canvas centre to make room for the
        // shackle.
        var o = new Vector2(128, 150);
        Func<Vector2, float> body = p => Sdf.RoundBox(p, o, new Vector2(58, 44), 12);
        // The ring is centred at y 106, and Max cuts away everything below y 114. The body's top
        // is at 106, so the shackle's ends run 8 pixels into it and are hidden when the body is
        // painted later.
        Func<Vector2, float> shackle = p => MathF.Max(Sdf.Ring(p, o + new Vector2(0, -44), 36, 9), p.Y - (o.Y - 36));
        // One joined shape casts the shadow; two separate shadows would darken twice where the
        // parts overlap.
        ArtKit.Shadow(c, p => MathF.Min(body(p), shackle(p)), new Vector2(0, 6), 5, 0.55f);
        // Each part is first painted dark and 3 pixels larger, then in its own colour, leaving an
        // outline. The body's outline comes after the shackle, so it also marks the line between
        // them.
        c.FillShape(p => shackle(p) - 3, ArtKit.Hex(0x20242A));
        c.FillShape(shackle, ArtKit.Hex(0xC8D0D8));
        c.FillShape(p => body(p) - 3, ArtKit.Hex(0x3A2508));
        ArtKit.Gradient(c, body, ArtKit.Hex(0xFFE07A), ArtKit.Hex(0xC88A1E), o.Y - 44, o.Y + 44);
        c.FillShape(p => MathF.Min(Sdf.Circle(p, o + new Vector2(0, -6), 11), Sdf.RoundBox(p, o + new Vector2(0, 12), new Vector2(5, 16), 3)), ArtKit.Hex(0x3A2508));
        ArtKit.Gloss(c, p => Sdf.RoundBox(p, o + new Vector2(0, -28), new Vector2(46, 10), 10), 0.25f);
        return c;
    }

    // The countdown: a bright arc for the part of the hold still to go, over a faint full circle.
    private static PixelCanvas Ring(float remaining)
    {
        var c = Canvas(256);
        var o = new Vector2(128, 128);
        c.FillShape(p => Sdf.Ring(p, o, 118, 5), ArtKit.Hex(0x000000), 0.35f);
        float sweep = remaining * MathF.Tau;
        c.FillShape(p =>
        {
            // Swapping the arguments and negating Y puts zero at the top. With remaining 0.25 the
            // sweep is π/2: a point to the right has angle π/2 and is drawn, one below has π and
            // is not, and one to the left gives -π/2, which wraps to 3π/2 and is also left out.
            var d = p - o;
            // Angle clockwise from straight up, 0 to 2π.
            float a = MathF.Atan2(d.X, -d.Y);
            if (a < 0) a += MathF.Tau;
            float ring = Sdf.Ring(p, o, 118, 5);
            // Past the sweep the distance is forced to at least 1, which counts as outside, so
            // only the faint circle shows there.
            return a <= sweep ? ring : MathF.Max(ring, 1f);
        }, ArtKit.Hex(0xFFF2A8));
        return c;
    }

    // A round blue button with a white arrow.
    private static PixelCanvas Arrow(int side)
    {
        var c = Canvas();
        ArtKit.Shadow(c, p => Sdf.Circle(p, C, 40), new Vector2(0, 4), 3, 0.4f);
        ArtKit.Gradient(c, p => Sdf.Circle(p, C, 40), ArtKit.Hex(0x5EC4FF), ArtKit.Hex(0x1F6FC8), C.Y - 40, C.Y + 40);
        c.FillShape(p => Sdf.Ring(p, C, 38, 1.5f), Vector3.One, 0.7f);
        // Side is -1 for left and 1 for right and mirrors each x offset. For 1 the head runs from
        // x -4 to its tip at 24, and the shaft from -22 to -2, overlapping by 2 so no gap shows.
        Vector2[] head = { C + new Vector2(side * 24, 0), C + new Vector2(-side * 4, -20), C + new Vector2(-side * 4, 20) };
        c.FillShape(p => MathF.Min(Sdf.Polygon(p, head), Sdf.RoundBox(p, C + new Vector2(-side * 12, 0), new Vector2(10, 7), 2)), Vector3.One);
        return c;
    }
}
