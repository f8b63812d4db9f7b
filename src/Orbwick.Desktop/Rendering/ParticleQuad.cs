using System.Numerics;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// How one particle is drawn. Particles glow: their colour adds to what is below more than it covers it
/// (premultiplied colour with reduced coverage), so bursts light up dark grooves and stay visible over
/// bright balls. Pure arithmetic, apart from the drawing itself.
/// </summary>
internal static class ParticleQuad
{
    /// <summary>How much a particle covers what is below it, 0 (purely additive) to 1 (ordinary blending).</summary>
    public const float Coverage = 0.8f;

    /// <summary>
    /// Where and how one particle is drawn: its centre in window pixels, its size (diameter) in pixels, its
    /// turn in screen degrees (clockwise) and its tint (premultiplied, with the glow's reduced coverage in
    /// alpha). False when it would not be seen.
    /// </summary>
    public static bool Compute(in Particle p, Rgba emitterTint, OrthoCamera camera, float z,
        out Vector2 screen, out float pixels, out float degrees, out Rgba tint)
    {
        screen = camera.WorldToScreen(new Vector3(p.Position.X, p.Position.Y, z));
        pixels = camera.WorldToPixels(p.Size);
        degrees = -p.Rotation;
        float a = p.Color.A / 255f * (emitterTint.A / 255f);
        float r = p.Color.R * emitterTint.R / 255f, g = p.Color.G * emitterTint.G / 255f, b = p.Color.B * emitterTint.B / 255f;
        tint = new Rgba(ToByte(r * a), ToByte(g * a), ToByte(b * a), ToByte(255f * a * Coverage));
        return pixels >= 0.5f && (tint.R | tint.G | tint.B | tint.A) != 0;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(v + 0.5f, 0f, 255f);
}
