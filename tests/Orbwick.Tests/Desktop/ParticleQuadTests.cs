using Orbwick.Desktop.Rendering;

namespace Orbwick.Tests.Desktop;

public class ParticleQuadTests
{
    private static Particle At(float x, float y, float size, Rgba colour, float rotation = 0) =>
        new() { Position = new Vector2(x, y), Size = size, Color = colour, Rotation = rotation };

    [Fact]
    public void APartlyClearTintedParticleIsPremultipliedAndGlows()
    {
        var camera = new OrthoCamera(); // 540×960: 75 pixels per unit, origin at the window's centre
        var p = At(1f, -2f, 0.2f, new Rgba(200, 100, 50, 128), rotation: 30f);
        Assert.True(ParticleQuad.Compute(p, new Rgba(255, 255, 128), camera, 0f, out var screen, out float pixels, out float degrees, out var tint));
        Assert.Equal(new Vector2(270 + 75, 480 + 150), screen);
        Assert.Equal(15f, pixels, 3);
        // World turns are counter-clockwise; the screen's are clockwise.
        Assert.Equal(-30f, degrees);
        // Colour × emitter tint, times alpha; the alpha itself scaled down so the colour partly adds.
        float a = 128 / 255f;
        Assert.Equal(new Rgba((byte)(200 * a + 0.5f), (byte)(100 * a + 0.5f), (byte)(50 * 128 / 255f * a + 0.5f),
            (byte)(255 * a * ParticleQuad.Coverage + 0.5f)), tint);
        Assert.True(tint.A < 128, "the glow covers less than its own opacity");
    }

    [Theory]
    [InlineData(0.2f, 0, 255, false)]     // fully faded
    [InlineData(0.2f, 255, 0, false)]     // the emitter itself is clear
    [InlineData(0.004f, 255, 255, false)] // smaller than half a pixel
    [InlineData(0.2f, 3, 255, true)]      // nearly gone, still drawn
    public void OnlyParticlesThatWouldBeSeenAreDrawn(float size, byte alpha, byte emitterAlpha, bool drawn)
    {
        var p = At(0, 0, size, new Rgba(255, 255, 255, alpha));
        Assert.Equal(drawn, ParticleQuad.Compute(p, new Rgba(255, 255, 255, emitterAlpha), new OrthoCamera(), 0f, out _, out _, out _, out _));
    }
}
