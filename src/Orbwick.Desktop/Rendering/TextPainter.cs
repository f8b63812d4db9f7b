using System.Numerics;
using Raylib_cs;

namespace Orbwick.Desktop.Rendering;

/// <summary>Draws and measures text through raylib from cached UTF-8 bytes.</summary>
internal static unsafe class TextPainter
{
    /// <summary>Letter spacing as a share of the font size.</summary>
    public const float Spacing = 0.02f;

    public static void Draw(Font font, byte[] utf8, Vector2 topLeft, float size, Color colour)
    {
        fixed (byte* p = utf8)
            Raylib.DrawTextEx(font, (sbyte*)p, topLeft, size, size * Spacing, colour);
    }

    public static Vector2 Measure(Font font, byte[] utf8, float size)
    {
        fixed (byte* p = utf8)
            return Raylib.MeasureTextEx(font, (sbyte*)p, size, size * Spacing);
    }
}
