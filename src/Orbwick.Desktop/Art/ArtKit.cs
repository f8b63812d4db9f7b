using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>Shared painting steps of the screen art: sRGB colours, soft drop shadows and vertical gradients.</summary>
internal static class ArtKit
{
    /// <summary>An sRGB hex colour as the 0–1 values the canvases paint with.</summary>
    public static Vector3 Hex(uint hex) => new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f);

    /// <summary>Paints a blurred dark copy of a shape, moved by <paramref name="offset"/>.</summary>
    public static void Shadow(PixelCanvas c, Func<Vector2, float> shape, Vector2 offset, int blur, float opacity)
    {
        var mask = new PixelCanvas(c.Width, c.Height);
        mask.FillShape(p => shape(p - offset), Vector3.Zero);
        var a = mask.BlurredAlpha(blur);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                c.Blend(x, y, Vector3.Zero, a[y * c.Width + x] * opacity);
    }

    /// <summary>Fills a shape with a top-to-bottom gradient between two sRGB colours.</summary>
    public static void Gradient(PixelCanvas c, Func<Vector2, float> shape, Vector3 top, Vector3 bottom, float y0, float y1, float alpha = 1f)
    {
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float cover = Math.Clamp(0.5f - shape(p), 0f, 1f);
                if (cover <= 0) continue;
                float t = Math.Clamp((p.Y - y0) / MathF.Max(1f, y1 - y0), 0f, 1f);
                c.Blend(x, y, Vector3.Lerp(top, bottom, t), cover * alpha);
            }
    }

    /// <summary>A soft white highlight across the upper part of a shape.</summary>
    public static void Gloss(PixelCanvas c, Func<Vector2, float> shape, float opacity)
    {
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float cover = Math.Clamp(0.5f - shape(p), 0f, 1f);
                if (cover > 0) c.Blend(x, y, Vector3.One, cover * opacity);
            }
    }

    /// <summary>A deterministic hash of two integers to [0, 1).</summary>
    public static float Hash(int a, int b)
    {
        uint h = (uint)(a * 374761393 + b * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / 16777216f;
    }
}
