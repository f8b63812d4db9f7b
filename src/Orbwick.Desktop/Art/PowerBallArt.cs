using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>
/// Pictures of the special balls and their effects beyond the plain ball looks: colour shots showing the
/// colour they paint, stones cracking as they are hit, the pusher with its turning rim, lightning bolts,
/// the backward arrow, ice shards and the seconds a time ball adds.
/// </summary>
internal static class PowerBallArt
{
    /// <summary>First ball frame of the colour shots (one per colour).</summary>
    public const int ColorShotFrame = 22;
    /// <summary>First ball frame of the cracked stones (one per crack stage).</summary>
    public const int StoneCrackFrame = 28;
    /// <summary>Crack stages of a stone.</summary>
    public const int StoneCracks = 3;
    /// <summary>Frames of the pusher picture.</summary>
    public const int PusherFrames = 4;
    /// <summary>Frames of the lightning bolt.</summary>
    public const int BoltFrames = 3;

    public static void AddAll(AtlasBuilder atlas)
    {
        for (int c = 0; c < 6; c++)
        {
            int colour = c;
            atlas.Add("ball", ColorShotFrame + c, () => ColorShot(colour), BallArt.Centre, BallArt.Diameter);
        }
        for (int k = 1; k <= StoneCracks; k++)
        {
            int stage = k;
            atlas.Add("ball", StoneCrackFrame + k - 1, () => CrackedStone(stage), BallArt.Centre, BallArt.Diameter);
        }
        for (int f = 0; f < PusherFrames; f++)
        {
            int frame = f;
            atlas.Add("pusher", f, () => Pusher(frame), BallArt.Centre, BallArt.Diameter);
        }
        for (int f = 0; f < BoltFrames; f++)
        {
            int frame = f;
            atlas.Add("bolt", f, () => Bolt(frame));
        }
        atlas.Add("arrow", 0, Arrow);
        atlas.Add("iceshard", 0, IceShard);
        for (int n = 1; n <= 4; n++)
        {
            int seconds = n;
            atlas.Add("timebonus", n - 1, () => TimeBonus(seconds));
        }
    }

    /// <summary>A white pearl whose front is a big drop of the colour it paints, with that colour's symbol and a rainbow rim.</summary>
    public static PixelCanvas ColorShot(int colour)
    {
        var c = new PixelCanvas(BallArt.Cell, BallArt.Cell);
        BallArt.Shadow(c, 0.38f);
        var col = Palette.Ball(colour);
        var pearl = Palette.Linear(0xF7F4EE);
        SphereShader.Paint(c, BallArt.Centre, BallArt.Radius, n =>
        {
            float front = n.Z;
            if (front > 0.62f) return col;
            if (front > 0.5f) return pearl;
            // The rim: thin bands of every colour, so it reads as a paint ball from any angle.
            float a = MathF.Atan2(n.Y, n.X) / MathF.Tau * 12f;
            int band = ((int)MathF.Floor(a) % 6 + 6) % 6;
            return a - MathF.Floor(a) < 0.45f ? Vector3.Lerp(Palette.Ball(band), pearl, 0.25f) : pearl;
        }, new SphereShader.Material(Specular: 1f, Sheen: 0.45f));
        var symbol = BallArt.Symbol(colour);
        Stamp(c, symbol, BallArt.Centre, 34f);
        return c;
    }

    /// <summary>A stone ball with more cracks and chips at each stage.</summary>
    public static PixelCanvas CrackedStone(int stage)
    {
        var c = new PixelCanvas(BallArt.Cell, BallArt.Cell);
        BallArt.Shadow(c, 0.38f);
        float dark = 1f - 0.06f * stage;
        SphereShader.Paint(c, BallArt.Centre, BallArt.Radius, n => Palette.Linear(0x8F8B84) * dark * (0.8f + 0.25f * BallArt.Noise(n * 9f)),
            new SphereShader.Material(Specular: 0.15f, Shininess: 20f, Sheen: 0.05f));
        var crack = Palette.ToScreen(Palette.Linear(0x2A2622));
        BallArt.Cracks(c, BallArt.Centre, BallArt.Radius, 5 + 4 * stage, seed: 21, crack, 0.92f, 1.6f + 0.35f * stage);
        // Chips knocked out of the surface: small dark pits with a light lower lip.
        var rng = new Random(40 + stage);
        for (int i = 0; i < stage * 2; i++)
        {
            float a = (float)(rng.NextDouble() * MathF.Tau);
            float r = BallArt.Radius * (0.3f + 0.5f * (float)rng.NextDouble());
            var p = BallArt.Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            float size = 3f + 2f * (float)rng.NextDouble();
            c.FillShape(q => Sdf.Circle(q, p + new Vector2(0.8f, 1.2f), size), Palette.ToScreen(Palette.Linear(0xC9C4BA)), 0.6f);
            c.FillShape(q => Sdf.Circle(q, p, size), crack, 0.85f);
        }
        return c;
    }

    /// <summary>The pusher drawn facing up: a steel ball with a chevron toward the hole and a toothed rim turned by <paramref name="frame"/>.</summary>
    public static PixelCanvas Pusher(int frame)
    {
        var c = new PixelCanvas(BallArt.Cell, BallArt.Cell);
        var centre = BallArt.Centre;
        float radius = BallArt.Radius;
        BallArt.Shadow(c, 0.38f);
        SphereShader.Paint(c, centre, radius, n => Palette.Linear(0x9AA8BA) * (0.85f + 0.15f * MathF.Sin(n.X * 30f)),
            new SphereShader.Material(Specular: 1.2f, Shininess: 90f, Sheen: 0.5f, Ambient: 0.45f, Rim: 0.3f));
        var dark = Palette.ToScreen(Palette.Linear(0x2E3440));
        var light = Palette.ToScreen(Palette.Linear(0xE8EEF6));
        // Eight teeth round the rim, a quarter of their spacing further round at each frame.
        float turn = frame * (MathF.Tau / 8f / PusherFrames);
        for (int i = 0; i < 8; i++)
        {
            float a = turn + i * MathF.Tau / 8f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var p = centre + dir * (radius - 7f);
            c.FillShape(q => Sdf.Circle(q, p, 4.5f), dark, 0.85f);
            c.FillShape(q => Sdf.Circle(q, p - new Vector2(1, 1), 2.5f), light, 0.9f);
        }
        // The chevron points up, the way the pusher faces.
        Vector2[] chevron =
        {
            centre + new Vector2(0, -22), centre + new Vector2(18, -2), centre + new Vector2(11, 5),
            centre + new Vector2(0, -6), centre + new Vector2(-11, 5), centre + new Vector2(-18, -2),
        };
        c.FillShape(p => Sdf.Polygon(p, chevron) - 1.5f, dark, 0.9f);
        c.FillShape(p => Sdf.Polygon(p, chevron) + 1.5f, Palette.ToScreen(Palette.Linear(0xFFC940)), 0.95f);
        return c;
    }

    /// <summary>A horizontal lightning bolt from the left edge to the right edge, jagged differently per frame.</summary>
    public static PixelCanvas Bolt(int frame)
    {
        const int w = 128, h = 32;
        var c = new PixelCanvas(w, h);
        var rng = new Random(90 + frame * 7);
        const int pieces = 7;
        var pts = new Vector2[pieces + 1];
        for (int i = 0; i <= pieces; i++)
        {
            float y = i == 0 || i == pieces ? h / 2f : h / 2f + (float)(rng.NextDouble() - 0.5) * (h - 10);
            pts[i] = new Vector2(2 + (w - 4) * i / (float)pieces, y);
        }
        float Dist(Vector2 p)
        {
            float d = float.MaxValue;
            for (int i = 0; i < pieces; i++) d = MathF.Min(d, Sdf.Segment(p, pts[i], pts[i + 1], 0));
            return d;
        }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float d = Dist(new Vector2(x + 0.5f, y + 0.5f));
                float glow = MathF.Exp(-d * d / 30f) * 0.9f;
                float core = Math.Clamp(3.2f - d, 0f, 1f);
                c.Blend(x, y, new Vector3(0.45f, 0.65f, 1f), glow);
                c.Blend(x, y, new Vector3(1f, 1f, 1f), core);
            }
        return c;
    }

    /// <summary>A double chevron pointing up, light blue with a dark edge.</summary>
    public static PixelCanvas Arrow()
    {
        var c = new PixelCanvas(64, 64);
        static Vector2[] Chevron(float top) => new[]
        {
            new Vector2(32, top), new Vector2(54, top + 20), new Vector2(46, top + 27),
            new Vector2(32, top + 13), new Vector2(18, top + 27), new Vector2(10, top + 20),
        };
        var a = Chevron(6);
        var b = Chevron(26);
        c.FillShape(p => MathF.Min(Sdf.Polygon(p, a), Sdf.Polygon(p, b)) - 2.5f, new Vector3(0.05f, 0.1f, 0.25f), 0.55f);
        c.FillShape(p => Sdf.Polygon(p, a), new Vector3(0.75f, 0.92f, 1f));
        c.FillShape(p => Sdf.Polygon(p, b), new Vector3(0.55f, 0.8f, 1f), 0.85f);
        return c;
    }

    /// <summary>A small splinter of ice.</summary>
    public static PixelCanvas IceShard()
    {
        var c = new PixelCanvas(32, 32);
        Vector2[] v = { new(16, 2), new(25, 13), new(19, 30), new(8, 20) };
        c.FillShape(p => Sdf.Polygon(p, v), new Vector3(0.85f, 0.95f, 1f), 0.85f);
        c.FillShape(p => Sdf.Segment(p, new Vector2(15, 6), new Vector2(12, 19), 1.2f), Vector3.One, 0.9f);
        return c;
    }

    /// <summary>A clock face with one bright pip per second added.</summary>
    public static PixelCanvas TimeBonus(int seconds)
    {
        var c = new PixelCanvas(128, 64);
        var centre = new Vector2(32, 32);
        c.FillShape(p => Sdf.Circle(p, centre, 26), new Vector3(0.1f, 0.12f, 0.3f), 0.85f);
        c.FillShape(p => Sdf.Ring(p, centre, 24, 3), new Vector3(1f, 0.85f, 0.35f));
        c.FillShape(p => Sdf.Segment(p, centre, centre + new Vector2(0, -15), 2.5f), Vector3.One);
        c.FillShape(p => Sdf.Segment(p, centre, centre + new Vector2(11, 4), 2.5f), Vector3.One);
        for (int i = 0; i < seconds; i++)
        {
            var p0 = new Vector2(70 + i * 14, 32);
            c.FillShape(p => MathF.Min(Sdf.RoundBox(p, p0, new Vector2(5.5f, 1.8f), 1f), Sdf.RoundBox(p, p0, new Vector2(1.8f, 5.5f), 1f)),
                new Vector3(0.6f, 1f, 0.55f));
        }
        return c;
    }

    // Paints a picture scaled to <paramref name="size"/> pixels, centred at <paramref name="at"/> (nearest sample).
    private static void Stamp(PixelCanvas into, PixelCanvas picture, Vector2 at, float size)
    {
        float scale = picture.Width / size;
        int x0 = (int)(at.X - size / 2), y0 = (int)(at.Y - size / 2);
        for (int y = 0; y < (int)size; y++)
            for (int x = 0; x < (int)size; x++)
            {
                int sx = Math.Min(picture.Width - 1, (int)((x + 0.5f) * scale));
                int sy = Math.Min(picture.Height - 1, (int)((y + 0.5f) * scale));
                into.Blend(x0 + x, y0 + y, picture[sx, sy]);
            }
    }
}
