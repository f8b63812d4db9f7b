using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>
/// The pick-ups and the booster buttons: each power has one symbol (bomb, multicolour ball, paint drop,
/// backward arrows, pause bars, falling bombs, hammer, coin). An item shows its symbol on a cream token
/// with a golden rim, so a pick-up reads at a glance against the chains; a booster button shows the symbol
/// alone over the button's face. Also the falling bomb of the rain and the hammer figure.
/// </summary>
internal static class ItemArt
{
    private const int Icon = 112;

    private enum Symbol { Bomb, MultiColor, Color, Backward, Pause, RainBomb, Coin, Hammer }

    public static void AddAll(AtlasBuilder atlas)
    {
        atlas.Add("item-bomb", 0, () => Item(Symbol.Bomb));
        atlas.Add("item-multicolor", 0, () => Item(Symbol.MultiColor));
        atlas.Add("item-color", 0, () => Item(Symbol.Color));
        atlas.Add("item-backward", 0, () => Item(Symbol.Backward));
        atlas.Add("item-pause", 0, () => Item(Symbol.Pause));
        atlas.Add("item-rainbomb", 0, () => Item(Symbol.RainBomb));
        atlas.Add("item-coin", 0, () => Item(Symbol.Coin));
        atlas.Add("booster-bomb", 0, () => Booster(Symbol.Bomb));
        atlas.Add("booster-multicolor", 0, () => Booster(Symbol.MultiColor));
        atlas.Add("booster-color", 0, () => Booster(Symbol.Color));
        atlas.Add("booster-backward", 0, () => Booster(Symbol.Backward));
        atlas.Add("booster-hammer", 0, () => Booster(Symbol.Hammer));
        atlas.Add("booster-rainbomb", 0, () => Booster(Symbol.RainBomb));
        atlas.Add("rainbomb", 0, FallingBomb);
        atlas.Add("hammer", 0, HammerFigure);
    }

    /// <summary>A pick-up: a shadowed cream token with a golden rim and the symbol, a little smaller, on it.</summary>
    private static PixelCanvas Item(Symbol symbol)
    {
        var c = new PixelCanvas(Icon, Icon);
        var o = new Vector2(Icon / 2f, Icon / 2f - 2);
        ArtKit.Shadow(c, p => Sdf.Circle(p, o, 50), new Vector2(0, 5), 3, 0.4f);
        c.FillShape(p => Sdf.Circle(p, o, 50), ArtKit.Hex(0xC98A1E));
        ArtKit.Gradient(c, p => Sdf.Circle(p, o, 45), ArtKit.Hex(0xFFF8E4), ArtKit.Hex(0xF0D9A8), o.Y - 45, o.Y + 45);
        c.FillShape(p => Sdf.Ring(p, o, 47.5f, 1.2f), ArtKit.Hex(0xFFE59A), 0.9f);
        Paint(c, symbol, o, 0.86f);
        ArtKit.Gloss(c, p => Sdf.RoundBox(p, o + new Vector2(0, -28), new Vector2(28, 11), 11), 0.22f);
        return c;
    }

    /// <summary>A booster button's icon: the symbol alone, full size.</summary>
    private static PixelCanvas Booster(Symbol symbol)
    {
        var c = new PixelCanvas(Icon, Icon);
        Paint(c, symbol, new Vector2(Icon / 2f), 0.95f);
        return c;
    }

    /// <summary>Paints <paramref name="symbol"/> centred at <paramref name="o"/>, <paramref name="k"/> times its full size (about 90 pixels).</summary>
    private static void Paint(PixelCanvas c, Symbol symbol, Vector2 o, float k)
    {
        switch (symbol)
        {
            case Symbol.Bomb: Bomb(c, o + new Vector2(-3, 5) * k, 30 * k); break;
            case Symbol.MultiColor: MultiBall(c, o, 34 * k); break;
            case Symbol.Color: Drop(c, o, k); break;
            case Symbol.Backward: Rewind(c, o, k); break;
            case Symbol.Pause: PauseBars(c, o, k); break;
            case Symbol.RainBomb:
                Bomb(c, o + new Vector2(-16, -14) * k, 17 * k, streak: true);
                Bomb(c, o + new Vector2(20, -4) * k, 17 * k, streak: true);
                Bomb(c, o + new Vector2(-2, 22) * k, 17 * k, streak: true);
                break;
            case Symbol.Coin: Coin(c, o, 32 * k); break;
            case Symbol.Hammer: Hammer(c, o, k); break;
        }
    }

    /// <summary>A black bomb with a gloss, a short fuse and a spark; with a streak it is falling down to the right.</summary>
    private static void Bomb(PixelCanvas c, Vector2 o, float r, bool streak = false)
    {
        if (streak)
        {
            for (int i = 0; i < 3; i++)
            {
                var from = o + new Vector2(-r * 1.7f, -r * 1.5f) + new Vector2(i * r * 0.5f, -i * r * 0.3f);
                c.FillShape(p => Sdf.Segment(p, from, from + new Vector2(r * 0.8f, r * 0.7f), r * 0.16f), ArtKit.Hex(0xFFC15A), 0.85f);
            }
        }
        var fuseBase = o + new Vector2(r * 0.55f, -r * 0.75f);
        c.FillShape(p => Sdf.RoundBox(p, fuseBase, new Vector2(r * 0.22f, r * 0.2f), r * 0.06f), ArtKit.Hex(0x6B6F78));
        SphereShader.Paint(c, o, r, _ => Palette.Linear(0x2A2D36), new SphereShader.Material(Specular: 1.1f, Shininess: 70f, Sheen: 0.3f, Ambient: 0.4f, Rim: 0.3f));
        var tip = fuseBase + new Vector2(r * 0.45f, -r * 0.45f);
        c.FillShape(p => Sdf.Segment(p, fuseBase, tip, MathF.Max(1.5f, r * 0.08f)), ArtKit.Hex(0xC9A46A));
        var spark = Sdf.StarPoints(tip, 4, r * 0.42f, r * 0.12f, 45f);
        c.FillShape(p => Sdf.Circle(p, tip, r * 0.32f), ArtKit.Hex(0xFFD54A), 0.5f, 2f);
        c.FillShape(p => Sdf.Polygon(p, spark), ArtKit.Hex(0xFFF3B0));
    }

    /// <summary>A glossy ball in six wedges of the ball colours.</summary>
    private static void MultiBall(PixelCanvas c, Vector2 o, float r)
    {
        SphereShader.Paint(c, o, r, n =>
        {
            float a = MathF.Atan2(n.Y, n.X) / MathF.Tau + 0.5f;
            return Palette.Ball(Math.Clamp((int)(a * 6f), 0, 5));
        }, SphereShader.Material.Glossy);
    }

    /// <summary>A paint drop whose colour runs through the ball colours from top to bottom.</summary>
    private static void Drop(PixelCanvas c, Vector2 o, float k)
    {
        float r = 24 * k;
        var centre = o + new Vector2(0, 10 * k);
        var top = o + new Vector2(0, -36 * k);
        float Shape(Vector2 p)
        {
            float round = Sdf.Circle(p, centre, r);
            // The point: a triangle from the tip to the sides of the round part.
            Span<Vector2> tri = stackalloc Vector2[] { top, centre + new Vector2(-r * 0.92f, -r * 0.35f), centre + new Vector2(r * 0.92f, -r * 0.35f) };
            return MathF.Min(round, Sdf.Polygon(p, tri));
        }
        ArtKit.Shadow(c, Shape, new Vector2(0, 4), 2, 0.35f);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float cover = Math.Clamp(0.5f - Shape(p), 0f, 1f);
                if (cover <= 0) continue;
                float t = Math.Clamp((p.Y - top.Y) / (centre.Y + r - top.Y), 0f, 0.999f) * 5f;
                int i = (int)t;
                var col = Vector3.Lerp(ArtKit.Hex(Palette.BallHex[i]), ArtKit.Hex(Palette.BallHex[Math.Min(5, i + 1)]), t - i);
                c.Blend(x, y, col, cover);
            }
        c.FillShape(p => Sdf.Circle(p, centre + new Vector2(-r * 0.4f, -r * 0.3f), r * 0.22f), Vector3.One, 0.75f, 2f);
    }

    /// <summary>Two arrow heads pointing back, in the path's gold with a dark outline.</summary>
    private static void Rewind(PixelCanvas c, Vector2 o, float k)
    {
        Span<Vector2> a = stackalloc Vector2[] { o + new Vector2(-34, 0) * k, o + new Vector2(-2, -24) * k, o + new Vector2(-2, 24) * k };
        Span<Vector2> b = stackalloc Vector2[] { o + new Vector2(0, 0) * k, o + new Vector2(32, -24) * k, o + new Vector2(32, 24) * k };
        var first = a.ToArray();
        var second = b.ToArray();
        float Shape(Vector2 p) => MathF.Min(Sdf.Polygon(p, first), Sdf.Polygon(p, second)) - 3 * k;
        ArtKit.Shadow(c, Shape, new Vector2(0, 4), 2, 0.35f);
        c.FillShape(p => Shape(p) - 3 * k, ArtKit.Hex(0x7A3E0A));
        ArtKit.Gradient(c, Shape, ArtKit.Hex(0xFFE07A), ArtKit.Hex(0xF08A1C), o.Y - 24 * k, o.Y + 24 * k);
    }

    /// <summary>Two rounded bars on a blue disc.</summary>
    private static void PauseBars(PixelCanvas c, Vector2 o, float k)
    {
        ArtKit.Gradient(c, p => Sdf.Circle(p, o, 34 * k), ArtKit.Hex(0x6FB6FF), ArtKit.Hex(0x2F6FD8), o.Y - 34 * k, o.Y + 34 * k);
        c.FillShape(p => Sdf.RoundBox(p, o + new Vector2(-11, 0) * k, new Vector2(6, 18) * k, 3 * k), Vector3.One);
        c.FillShape(p => Sdf.RoundBox(p, o + new Vector2(11, 0) * k, new Vector2(6, 18) * k, 3 * k), Vector3.One);
    }

    /// <summary>A gold coin with a raised star.</summary>
    private static void Coin(PixelCanvas c, Vector2 o, float r)
    {
        c.FillShape(p => Sdf.Circle(p, o, r), ArtKit.Hex(0xB86A10));
        ArtKit.Gradient(c, p => Sdf.Circle(p, o, r * 0.84f), ArtKit.Hex(0xFFF08A), ArtKit.Hex(0xFFAE1F), o.Y - r, o.Y + r);
        var star = Sdf.StarPoints(o, 5, r * 0.5f, r * 0.23f);
        c.FillShape(p => Sdf.Polygon(p, star), ArtKit.Hex(0xD98A1A));
    }

    /// <summary>A hammer leaning to the upper right: a wooden handle and a steel head at the lower left.</summary>
    private static void Hammer(PixelCanvas c, Vector2 o, float k)
    {
        var head = o + new Vector2(-14, 14) * k;
        var end = o + new Vector2(30, -30) * k;
        c.FillShape(p => Sdf.Segment(p, head, end, 7.5f * k), ArtKit.Hex(0x5A2F10));
        c.FillShape(p => Sdf.Segment(p, head, end, 5.2f * k), ArtKit.Hex(0xD08A44));
        var axis = Vector2.Normalize(new Vector2(1, 1));
        float HeadShape(Vector2 p)
        {
            var q = p - head;
            var local = new Vector2(Vector2.Dot(q, axis), Vector2.Dot(q, new Vector2(-axis.Y, axis.X)));
            // The axis runs across the handle (which points up and to the right): the head is long across it.
            return Sdf.RoundBox(local, Vector2.Zero, new Vector2(28, 15) * k, 5 * k);
        }
        ArtKit.Shadow(c, HeadShape, new Vector2(0, 4), 2, 0.4f);
        c.FillShape(HeadShape, ArtKit.Hex(0x2E343E));
        ArtKit.Gradient(c, p => HeadShape(p) + 3f * k, ArtKit.Hex(0xC9D2DE), ArtKit.Hex(0x5E687A), head.Y - 26 * k, head.Y + 26 * k);
    }

    /// <summary>The falling bomb of the rain: a bomb with its fuse lit.</summary>
    private static PixelCanvas FallingBomb()
    {
        var c = new PixelCanvas(96, 96);
        var o = new Vector2(44, 52);
        ArtKit.Shadow(c, p => Sdf.Circle(p, o, 30), new Vector2(3, 5), 3, 0.35f);
        Bomb(c, o, 30);
        return c;
    }

    /// <summary>The hammer figure, large: the head at the lower left, the handle up to the right.</summary>
    private static PixelCanvas HammerFigure()
    {
        var c = new PixelCanvas(192, 192);
        Hammer(c, new Vector2(96, 96), 2.1f);
        return c;
    }
}
