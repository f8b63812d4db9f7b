/*
 * Registers five tower pictures and one gun picture with the atlas, each as a function that draws
 * it. Both painters work back to front on a square canvas, so later shapes hide earlier ones and
 * the order of calls matters. Shapes are placed from the shared centre, with y growing downward.
 */
using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>
/// The turret figures seen from above: round stone towers with a barrel, told apart by their colour and
/// crown, and the rotating gun (a steel ring with a long barrel pointing up, the way it turns).
/// </summary>
internal static class TurretArt
{
    /// <summary>
    /// The gun's barrel reaches 44 + 34 = 78 pixels above the centre, leaving 2 of the 80 before
    /// the edge.
    /// </summary>
    private const int S = 160;
    private static readonly Vector2 C = new(S / 2f, S / 2f);

    public static void AddAll(AtlasBuilder atlas)
    {
        atlas.Add("turret_ban", 0, () => Tower(0x6B7F99, 0x2E3A4A, 4));
        atlas.Add("turret_sprite", 0, () => Tower(0x8F78B8, 0x3C2E5A, 3));
        atlas.Add("turret_middle", 0, () => Tower(0x4E9A78, 0x1F4A38, 6));
        atlas.Add("turret_aimed", 0, () => Tower(0xB0643C, 0x4A2412, 5));
        atlas.Add("turret_top", 0, () => Tower(0xA83A4A, 0x48141C, 8));
        atlas.Add("turret_gun", 0, Gun);
    }

    private static PixelCanvas Tower(uint light, uint dark, int crenels)
    {
        var c = new PixelCanvas(S, S);
        Func<Vector2, float> body = p => Sdf.Circle(p, C, 54);
        ArtKit.Shadow(c, body, new Vector2(4, 8), 5, 0.45f);
        ArtKit.Gradient(c, body, ArtKit.Hex(light), ArtKit.Hex(dark), C.Y - 54, C.Y + 54);
        for (int i = 0; i < crenels; i++)
        {
            // Angles start at the right and run clockwise: four crenels sit at 0, 90, 180 and 270
            // degrees, and the barrel later covers the one at 90.
            float a = i * MathF.Tau / crenels;
            var at = C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 50;
            c.FillShape(p => Sdf.Circle(p, at, 10), ArtKit.Hex(light));
            c.FillShape(p => Sdf.Ring(p, at, 10, 1.2f), ArtKit.Hex(dark), 0.6f);
        }
        // The barrel points down, toward the launcher.
        c.FillShape(p => Sdf.RoundBox(p, C + new Vector2(0, 40), new Vector2(12, 26), 5), ArtKit.Hex(0x2A2A30));
        c.FillShape(p => Sdf.Circle(p, C + new Vector2(0, 64), 8), ArtKit.Hex(0x101014));
        // Hides the barrel's inner end, which starts 14 pixels below the centre, inside this
        // radius of 22.
        c.FillShape(p => Sdf.Circle(p, C, 22), ArtKit.Hex(dark));
        c.FillShape(p => Sdf.Circle(p, C, 10), ArtKit.Hex(0xFFD24A));
        ArtKit.Gloss(c, p => Sdf.RoundBox(p, C + new Vector2(-10, -30), new Vector2(26, 9), 9), 0.2f);
        return c;
    }

    private static PixelCanvas Gun()
    {
        var c = new PixelCanvas(S, S);
        ArtKit.Shadow(c, p => Sdf.Circle(p, C, 40), new Vector2(4, 8), 5, 0.45f);
        c.FillShape(p => Sdf.RoundBox(p, C + new Vector2(0, -44), new Vector2(10, 34), 4), ArtKit.Hex(0x3A4048));
        // Drawn over the barrel's lowest 30 pixels or so, making it emerge from under the disc.
        ArtKit.Gradient(c, p => Sdf.Circle(p, C, 40), ArtKit.Hex(0xC8D0D8), ArtKit.Hex(0x5A646E), C.Y - 40, C.Y + 40);
        c.FillShape(p => Sdf.Ring(p, C, 30, 3), ArtKit.Hex(0x2A3038));
        c.FillShape(p => Sdf.Circle(p, C, 14), ArtKit.Hex(0x6CD3F5));
        return c;
    }
}
