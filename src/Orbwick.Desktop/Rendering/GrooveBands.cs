using System.Numerics;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// One band of a groove in window pixels: everything within <see cref="Half"/> of the line moved by
/// <see cref="Shift"/> takes <see cref="Colour"/> (premultiplied, 0–1), fading to nothing over
/// <see cref="Fringe"/> pixels outside; the ends are round, or cut square across the line when
/// <see cref="Caps"/> is false.
/// </summary>
internal readonly record struct GrooveBand(float Half, Vector2 Shift, Vector4 Colour, float Fringe, bool Caps);

/// <summary>
/// The stacked bands a line is drawn as, from the bottom up: a plain band, or a groove (a soft shadow, the
/// lit rim, the dark wall, the shadowed inner wall, the floor lit from above and a faint sheen) in its
/// world's tones, with a bridge's deck and shadows under it when the line is a bridge.
/// </summary>
internal static class GrooveBands
{
    /// <summary>The most bands one line has.</summary>
    public const int Most = 10;

    /// <summary>How far an edge fades out, in window pixels (the anti-aliasing of a band's side).</summary>
    public const float EdgeFringe = 0.8f;

    /// <summary>
    /// Writes the bands of a line <paramref name="width"/> window pixels wide into <paramref name="bands"/>
    /// (at least <see cref="Most"/> long); returns how many.
    /// </summary>
    public static int Of(float width, Rgba c, int style, bool groove, Span<GrooveBand> bands)
    {
        float f = EdgeFringe;
        int n = 0;
        if (!groove)
        {
            bands[n++] = Band(width, Vector2.Zero, Shade(c, 1f), f, caps: true);
            return n;
        }
        var look = Looks[GrooveStyle.Look(style)];
        bool bridge = GrooveStyle.IsBridge(style);
        if (bridge)
        {
            // A bridge over the track below: a wide soft shadow cast down onto it at both edges, then the
            // deck's side walls and parapets, then the same groove as the rest of the path on top.
            // The deck ends square, where it meets the path's own groove on either side.
            bands[n++] = Band(width * 1.75f, new Vector2(width * 0.04f, width * 0.12f), Premultiplied(0, 0, 0, 85), width * 0.25f, false);
            bands[n++] = Band(width * 1.5f, new Vector2(0, width * 0.05f), Shade(c, 0.3f), f, false);
            bands[n++] = Band(width * 1.42f, new Vector2(0, -width * 0.02f), Mix(c, look.Rim, 1.05f), f, false);
            bands[n++] = Band(width * 1.24f, Vector2.Zero, Shade(c, 0.55f), f, false);
        }
        bool caps = !bridge;
        bands[n++] = Band(width * 1.2f, new Vector2(0, width * 0.06f), Premultiplied(0, 0, 0, 70), width * 0.08f, caps);
        bands[n++] = Band(width * 1.12f, new Vector2(0, -width * 0.05f), Mix(c, look.Rim, 1.25f), f, caps);
        bands[n++] = Band(width, Vector2.Zero, Mix(c, look.Wall, 0.32f), f, caps);
        bands[n++] = Band(width * 0.78f, Vector2.Zero, Shade(c, 0.5f), f, caps);
        bands[n++] = Band(width * 0.64f, new Vector2(0, width * 0.06f), Shade(c, 0.78f), f * 2f, caps);
        bands[n++] = Band(width * 0.12f, new Vector2(0, width * 0.2f), Shade(c, 0.92f), f * 3f, caps);
        return n;
    }

    private static GrooveBand Band(float width, Vector2 shift, Vector4 colour, float fringe, bool caps) =>
        new(width / 2f, shift, colour, MathF.Max(fringe, 1e-3f), caps);

    /// <summary>A world's groove tones: the rim's and the outer wall's colour, multiplied into the track colour.</summary>
    private readonly record struct Look(Rgba Rim, Rgba Wall);

    // Index = world. The first is the plain white groove; the others tint its rim and wall.
    private static readonly Look[] Looks =
    {
        new(Rgba.White, Rgba.White),                                    // meadow: pale limestone
        new(new Rgba(255, 236, 200), new Rgba(200, 120, 70)),           // desert ruins: warm sandstone, brown walls
        new(new Rgba(240, 252, 255), new Rgba(90, 170, 230)),           // frozen lake: frosted lip, blue walls
        new(new Rgba(200, 255, 235), new Rgba(120, 90, 200)),           // night forest: moonlit lip, violet walls
        new(new Rgba(255, 220, 120), new Rgba(150, 170, 230)),          // sky: a gilded lip
    };

    // The tones are rounded to whole steps of 255, as a drawn colour is.
    private static Vector4 Mix(Rgba c, Rgba tone, float f) => Premultiplied(
        Channel(c.R * tone.R / 255f * f), Channel(c.G * tone.G / 255f * f), Channel(c.B * tone.B / 255f * f), 255);

    private static Vector4 Shade(Rgba c, float f) => Premultiplied(Channel(c.R * f), Channel(c.G * f), Channel(c.B * f), 255);

    private static byte Channel(float v) => (byte)Math.Clamp(v, 0, 255);

    // The colours above are already premultiplied (black shadows, opaque tones): each channel is taken as it is.
    private static Vector4 Premultiplied(byte r, byte g, byte b, byte a) => new Vector4(r, g, b, a) / 255f;
}
