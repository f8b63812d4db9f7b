using Orbwick.Desktop.Hosting;

namespace Orbwick.Tests.Desktop;

public class WindowFitTests
{
    private const int F = WindowFit.FrameAllowance;

    public static TheoryData<(int, int)?, (int, int)?, (int, int), (int, int)> Cases => new()
    {
        // Nothing asked, nothing saved: the default where it fits, shrunk keeping 9:16 where it does not.
        { null, null, (1920, 1080 + F), (540, 960) },
        { null, null, (1366, 768), (405, 720) },
        // A saved size that fits is used as it is, even when larger than the default.
        { null, (600, 1000), (1920, 1200), (600, 1000) },
        { null, (900, 500), (1366, 768), (900, 500) },
        // A saved size that no longer fits (a smaller monitor now) falls back to the fitted default.
        { null, (720, 1280), (1366, 768), (405, 720) },
        // A size asked for is kept where it fits and shrunk keeping its shape where not, saved or not.
        { (720, 1280), (500, 500), (1366, 768), (405, 720) },
        { (1280, 720), null, (1024 + F, 768 + F), (1024, 576) },
        { (300, 400), null, (1366, 768), (300, 400) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWindowFitsItsRoom((int, int)? requested, (int, int)? saved, (int, int) usable, (int, int) expected)
    {
        var size = WindowFit.Choose(requested, saved, usable);
        Assert.Equal(expected, size);
        Assert.True(size.w <= usable.Item1 - F && size.h <= usable.Item2 - F, $"{size} does not fit {usable}");
    }

    [Fact]
    public void ATinyScreenStillGetsAWindowNoLargerThanIt()
    {
        var size = WindowFit.Choose(null, null, (60, 60));
        Assert.InRange(size.w, 1, 60);
        Assert.InRange(size.h, 1, 60);
    }

    [Fact]
    public void TheWindowIsCentredInTheWorkArea()
    {
        Assert.Equal((100 + 480, 27 + 10), WindowFit.Centre((400, 700), new PixelRect(100, 27, 1360, 720)));
        // Larger than the area: pinned to its corner rather than pushed off the top.
        Assert.Equal((483, 27), WindowFit.Centre((400, 800), new PixelRect(0, 27, 1366, 741)));
    }

    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData(" 720X1280\n", 720, 1280)]
    [InlineData("99x960", 0, 0)]
    [InlineData("540x16385", 0, 0)]
    [InlineData("540x", 0, 0)]
    [InlineData("-540x960", 0, 0)]
    [InlineData("540x960x2", 0, 0)]
    [InlineData("", 0, 0)]
    public void SizesAreReadStrictly(string text, int w, int h)
    {
        var size = WindowFit.ParseSize(text);
        if (w == 0) Assert.Null(size);
        else Assert.Equal((w, h), size);
    }

    [Fact]
    public void TheLastSizeIsRememberedAndADamagedFileIsIgnored()
    {
        var dir = Path.Combine(Path.GetTempPath(), "orbwick-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            var memory = new WindowMemory(dir);
            Assert.Null(memory.Load());
            Assert.True(memory.Save((612, 888)));
            Assert.Equal((612, 888), new WindowMemory(dir).Load());
            File.WriteAllText(Path.Combine(dir, WindowMemory.FileName), "\0garbage");
            Assert.Null(memory.Load());
            Assert.False(memory.Save((5, 5)));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
