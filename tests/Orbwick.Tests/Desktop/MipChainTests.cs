using Orbwick.Desktop.Art;

namespace Orbwick.Tests.Desktop;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(4, 2, 3, (8 + 2 + 1) * 4)]
    [InlineData(3, 5, 3, (15 + 2 + 1) * 4)]
    [InlineData(1024, 832, 11, 0)]
    public void LevelsHalveDownToOnePixel(int w, int h, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.LevelCount(w, h));
        if (bytes > 0) Assert.Equal(bytes, MipChain.TotalBytes(w, h));
        Assert.Equal(MipChain.TotalBytes(w, h), MipChain.Build(new byte[w * h * 4], w, h).Length);
    }

    [Fact]
    public void EachLevelAveragesTheBlockAboveAndTheFirstIsTheCopy()
    {
        // 4×2: a left block of opaque white and premultiplied half red, a right block fully clear.
        byte[] px =
        {
            255, 255, 255, 255,   128, 0, 0, 128,   0, 0, 0, 0,   0, 0, 0, 0,
            255, 255, 255, 255,   128, 0, 0, 128,   0, 0, 0, 0,   0, 0, 0, 0,
        };
        var chain = MipChain.Build(px, 4, 2);
        Assert.Equal(px, chain[..32]);
        // Level 1 (2×1): the averages, rounded.
        Assert.Equal(new byte[] { 192, 128, 128, 192, 0, 0, 0, 0 }, chain[32..40]);
        // Level 2 (1×1): half of that.
        Assert.Equal(new byte[] { 96, 64, 64, 96 }, chain[40..44]);
    }

    [Fact]
    public void AOnePixelWideColumnAveragesWithoutReadingPastItsEdge()
    {
        // 1×2 of clear over opaque white, followed by bytes that must not be read as a neighbour.
        byte[] px = { 0, 0, 0, 0, 255, 255, 255, 255 };
        var chain = MipChain.Build(px, 1, 2);
        Assert.Equal(new byte[] { 128, 128, 128, 128 }, chain[8..12]);
    }

    [Fact]
    public void APictureSmallerThanItsSizeIsRefused() =>
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[8], 2, 2));
}
