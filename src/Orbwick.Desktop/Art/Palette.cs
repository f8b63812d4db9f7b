using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>The colours of the art, in linear-light RGB (0 to 1) unless named otherwise.</summary>
internal static class Palette
{
    /// <summary>Ball colours 0 to 5 as sRGB hex: red, blue, green, yellow, purple, cyan.</summary>
    public static readonly uint[] BallHex = { 0xE8383D, 0x2F7BF5, 0x3CBF4C, 0xFFD032, 0x9D4CE3, 0x1FCAD6 };

    public static Vector3 Linear(uint hex) => new(ToLinear((hex >> 16) & 0xFF), ToLinear((hex >> 8) & 0xFF), ToLinear(hex & 0xFF));

    public static Vector3 Ball(int colour) => Linear(BallHex[colour]);

    private static float ToLinear(uint c) => MathF.Pow(c / 255f, 2.2f);

    /// <summary>Linear light to the sRGB values the screen shows.</summary>
    public static Vector3 ToScreen(Vector3 linear) => new(
        MathF.Pow(Math.Clamp(linear.X, 0f, 1f), 1f / 2.2f),
        MathF.Pow(Math.Clamp(linear.Y, 0f, 1f), 1f / 2.2f),
        MathF.Pow(Math.Clamp(linear.Z, 0f, 1f), 1f / 2.2f));

    /// <summary>A fully saturated hue (0 to 1 around the wheel) in linear light.</summary>
    public static Vector3 Hue(float h)
    {
        h = (h % 1f + 1f) % 1f * 6f;
        float x = 1f - MathF.Abs(h % 2f - 1f);
        Vector3 c = h switch
        {
            < 1 => new(1, x, 0),
            < 2 => new(x, 1, 0),
            < 3 => new(0, 1, x),
            < 4 => new(0, x, 1),
            < 5 => new(x, 0, 1),
            _ => new(1, 0, x),
        };
        return c * c; // rough sRGB to linear
    }
}
