using Raylib_cs;

namespace Orbwick.Desktop.Rendering;

/// <summary>Colour conversions for drawing.</summary>
internal static class Tint
{
    /// <summary>A colour premultiplied by its alpha, for the atlas's premultiplied blending.</summary>
    public static Color Premultiplied(Rgba c, float alpha = 1f)
    {
        float a = c.A / 255f * alpha;
        return new Color((byte)(c.R * a + 0.5f), (byte)(c.G * a + 0.5f), (byte)(c.B * a + 0.5f), (byte)(a * 255f + 0.5f));
    }

    /// <summary>A straight (non-premultiplied) colour, for text and shapes drawn with ordinary blending.</summary>
    public static Color Straight(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>A premultiplied colour made fainter by <paramref name="k"/> (0 to 1): every channel scales together.</summary>
    public static Color Scaled(Color premultiplied, float k) => new(
        (byte)(premultiplied.R * k + 0.5f), (byte)(premultiplied.G * k + 0.5f), (byte)(premultiplied.B * k + 0.5f), (byte)(premultiplied.A * k + 0.5f));

    public static readonly Color White = new(255, 255, 255, 255);
}
