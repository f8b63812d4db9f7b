using System.Numerics;
using Orbwick.Desktop.Rendering;

namespace Orbwick.Tests.Desktop;

public class SeamTests
{
    [Fact]
    public void ABandLyingOnTheOutlineIsNotDrawn()
    {
        Assert.Null(SpritePainter.SeamFor(Quaternion.Identity));
        Assert.Null(SpritePainter.SeamFor(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI)));
    }

    [Theory]
    // Tipped about the screen's x axis: the band's front half hangs below the centre, squashed by cos θ.
    [InlineData(1f, 0f, 45f, 0.7071f, 180f)]
    [InlineData(1f, 0f, 80f, 0.1736f, 180f)]
    // Tipped the other way it rises above the centre.
    [InlineData(1f, 0f, -45f, 0.7071f, 0f)]
    // Tipped about the screen's y axis: the front half swings to the side.
    [InlineData(0f, 1f, 60f, 0.5f, 90f)]
    [InlineData(0f, 1f, -60f, 0.5f, -90f)]
    public void TheBandIsProjectedForTheRotation(float ax, float ay, float degrees, float squash, float turn)
    {
        var q = Quaternion.CreateFromAxisAngle(new Vector3(ax, ay, 0), degrees * MathF.PI / 180f);
        var seam = SpritePainter.SeamFor(q);
        Assert.NotNull(seam);
        Assert.Equal(squash, seam!.Value.squash, 3);
        float diff = MathF.Abs(((seam.Value.degrees - turn) % 360f + 540f) % 360f - 180f);
        Assert.True(diff < 0.5f, $"turned {seam.Value.degrees:F1}°, expected {turn}°");
        Assert.InRange(seam.Value.fade, 0.99f, 1f);
    }
}
