/*
 * Saves small hand-made atlases to a temporary folder and loads them back, to pin down when the
 * cache may trust its file. Save answers true or false and Load answers null for a file it cannot
 * use, so failures are checked as results and not as exceptions. Small builds a one-page atlas and
 * TwoPages derives a two-page one from it. The damage tests edit bytes at fixed offsets, so they
 * depend on the file's layout.
 */
using Orbwick.Desktop.Art;

namespace Orbwick.Tests.Desktop;

public class AtlasCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one gets a folder of its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "orbwick-cache-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Fixed, so that separate caches in one test can share it; a test that needs another build's
    /// file makes a new Guid.
    /// </summary>
    private static readonly Guid Key = new("0f1e2d3c-4b5a-6978-8796-a5b4c3d2e1f0");

    public void Dispose()
    {
        // Some tests do not create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private static AtlasImage Small()
    {
        var level0 = new byte[8 * 4 * 4];
        // Multiples of 7 wrap past 255 (i = 37 gives 3) but stay distinct over these 128 bytes, so
        // shifted or swapped pixels show up.
        for (int i = 0; i < level0.Length; i++) level0[i] = (byte)(i * 7);
        // The default entry between two real ball frames checks that an empty frame keeps its
        // place.
        var sprites = new Dictionary<string, AtlasRegion[]>
        {
            ["ball"] = new[] { new AtlasRegion(0, 0, 4, 4, new Vector2(2, 2), 3.5f), default, new AtlasRegion(4, 0, 4, 4, new Vector2(1, 3), 4f, 1) },
            ["panel"] = new[] { new AtlasRegion(0, 0, 8, 4, new Vector2(4, 2), 8f, 2) },
        };
        return new AtlasImage(8, 4, MipChain.Build(level0, 8, 4), sprites, MipChain.LevelCount(8, 4));
    }

    [Fact]
    public void ASavedAtlasComesBackTheSame()
    {
        var cache = new AtlasCache(_dir, Key);
        var image = Small();
        Assert.True(cache.Save(image));
        var back = cache.Load();
        Assert.NotNull(back);
        Assert.Equal((8, 4, image.MipLevels), (back!.Width, back.Height, back.MipLevels));
        Assert.Equal(image.Pixels.ToArray(), back.Pixels.ToArray());
        Assert.Equal(image.Sprites.Keys.Order(), back.Sprites.Keys.Order());
        // Compares frame by frame in order, including pivots, scales and page numbers.
        foreach (var (name, frames) in image.Sprites) Assert.Equal(frames, back.Sprites[name]);
        // A finished save must leave no temporary file behind.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    // The same atlas with the panel moved to a second page of 8 × 4 pixels.
    private static AtlasImage TwoPages(int panelPage = 1, int panelX = 0)
    {
        var small = Small();
        var later = new byte[8 * 4 * 4];
        // Counts down from 255 so that the second page cannot be mistaken for the first.
        for (int i = 0; i < later.Length; i++) later[i] = (byte)(255 - i);
        // Copies the dictionary, then replaces only the panel. Passing panelX 4 makes the region
        // end at 4 + 8 = 12 on a page 8 wide.
        var sprites = new Dictionary<string, AtlasRegion[]>(small.Sprites)
        {
            ["panel"] = new[] { new AtlasRegion(panelX, 0, 8, 4, new Vector2(4, 2), 8f, 2, panelPage) },
        };
        return new AtlasImage(8, 4, small.Pixels, sprites, small.MipLevels,
            new AtlasPage(8, 4, MipChain.Build(later, 8, 4), MipChain.LevelCount(8, 4)));
    }

    [Fact]
    public void AnAtlasWithASecondPageComesBackWithBothPages()
    {
        var cache = new AtlasCache(_dir, Key);
        var image = TwoPages();
        Assert.True(cache.Save(image));
        var back = cache.Load()!;
        Assert.Equal(image.Pixels.ToArray(), back.Pixels.ToArray());
        Assert.Equal((8, 4, image.Later!.MipLevels), (back.Later!.Width, back.Later.Height, back.Later.MipLevels));
        Assert.Equal(image.Later.Pixels.ToArray(), back.Later.Pixels.ToArray());
        Assert.Equal(1, back.Sprites["panel"][0].Page);
        // PageOf has to choose the page from the loaded region, so the panel leads to the second
        // page and the ball to the first.
        Assert.Equal(image.Later.Pixels.ToArray(), back.PageOf(back.Sprites["panel"][0]).Pixels.ToArray());
        Assert.Equal(image.Pixels.ToArray(), back.PageOf(back.Sprites["ball"][0]).Pixels.ToArray());
    }

    [Fact]
    public void PixelsReadBackAreOursToChangeAndOutliveTheFile()
    {
        var cache = new AtlasCache(_dir, Key);
        var image = Small();
        Assert.True(cache.Save(image));
        var fileBefore = File.ReadAllBytes(cache.FilePath);
        var back = cache.Load()!;
        // Overwrites the loaded pixels; if the buffer were a shared view of the file, this would
        // reach the disk and the next read.
        back.Pixels.Span.Fill(0xAB);
        // The file and a later read keep what was saved.
        Assert.Equal(fileBefore, File.ReadAllBytes(cache.FilePath));
        Assert.Equal(image.Pixels.ToArray(), cache.Load()!.Pixels.ToArray());
        // The cache writes files whole and renames them into place, so pixels in use never change under us.
        Assert.True(new AtlasCache(_dir, Guid.NewGuid()).Save(Small()));
        Assert.True(cache.Save(TwoPages(1, 0)));
        Assert.All(back.Pixels.ToArray(), b => Assert.Equal(0xAB, b));
    }

    [Theory]
    [InlineData(2, 0)]  // no such page
    [InlineData(1, 4)]  // past the second page's edge
    public void ARegionOutsideItsPageMakesTheFileUnusable(int page, int x)
    {
        var cache = new AtlasCache(_dir, Key);
        // Saving accepts the bad region; the bounds are enforced when the file is loaded.
        Assert.True(cache.Save(TwoPages(page, x)));
        Assert.Null(cache.Load());
    }

    [Fact]
    public void AnotherBuildsAtlasIsNotUsedAndIsReplaced()
    {
        var old = new AtlasCache(_dir, Guid.NewGuid());
        Assert.True(old.Save(Small()));
        var mine = new AtlasCache(_dir, Key);
        Assert.Null(mine.Load());
        Assert.True(mine.Save(Small()));
        // Saving under one key removes the file of the other, so builds do not pile up atlases.
        Assert.False(File.Exists(old.FilePath));
        Assert.NotNull(mine.Load());
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("trailing")]
    [InlineData("magic")]
    [InlineData("key")]
    [InlineData("huge")]
    [InlineData("region")]
    public void ADamagedFileIsIgnored(string damage)
    {
        // Each case starts from a valid save, so the one change made below is the reason Load
        // gives null.
        var cache = new AtlasCache(_dir, Key);
        Assert.True(cache.Save(Small()));
        var bytes = File.ReadAllBytes(cache.FilePath);
        switch (damage)
        {
            case "missing": File.Delete(cache.FilePath); break;
            case "empty": File.WriteAllBytes(cache.FilePath, Array.Empty<byte>()); break;
            case "truncated": File.WriteAllBytes(cache.FilePath, bytes[..(bytes.Length - 10)]); break;
            // Extra bytes after the data count as damage too: the length has to match exactly.
            case "trailing": File.WriteAllBytes(cache.FilePath, bytes.Concat(new byte[3]).ToArray()); break;
            case "magic": bytes[0] ^= 0xFF; File.WriteAllBytes(cache.FilePath, bytes); break;
            // The 16 bytes of the key start at byte 8, after the magic.
            case "key": bytes[8] ^= 0xFF; File.WriteAllBytes(cache.FilePath, bytes); break;
            case "huge":
                // Width and height far past any atlas.
                BitConverter.GetBytes(int.MaxValue).CopyTo(bytes, 24);
                // In 32-bit arithmetic this width times this height wraps round to 1, so a
                // careless size check would let it through.
                BitConverter.GetBytes(int.MaxValue).CopyTo(bytes, 28);
                File.WriteAllBytes(cache.FilePath, bytes);
                break;
            case "region":
                // The first region's x (just after the header, the count and the name "ball") lies outside the atlas.
                int at = 8 + 16 + 4 * 4 + 4 + 1 + 4 + 4;
                // The offset adds up to 53 and holds only while "ball" is the first sprite
                // written. An x of 1000 is far past the width of 8.
                BitConverter.GetBytes(1000).CopyTo(bytes, at);
                File.WriteAllBytes(cache.FilePath, bytes);
                break;
        }
        Assert.Null(cache.Load());
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsNoError()
    {
        Directory.CreateDirectory(_dir);
        string blocker = Path.Combine(_dir, "file");
        File.WriteAllText(blocker, "");
        // The folder's parent is an ordinary file, so it cannot be created on any platform.
        var cache = new AtlasCache(Path.Combine(blocker, "below"), Key);
        Assert.False(cache.Save(Small()));
        Assert.Null(cache.Load());
    }

    [MaySkipTheory]
    [InlineData("/x/cache", "/home/u", "/x/cache/orbwick")]
    [InlineData("", "/home/u", "/home/u/.cache/orbwick")]
    [InlineData("relative/path", "/home/u", "/home/u/.cache/orbwick")]
    public void TheFolderFollowsTheCacheConvention(string xdg, string home, string expected)
    {
        Skipped.If(OperatingSystem.IsWindows(), "checks the Unix cache-folder convention");
        // Stands in for the process environment, which the test leaves alone; other names read as
        // unset. An empty or relative XDG_CACHE_HOME falls back to .cache under HOME.
        string? Env(string name) => name switch { "XDG_CACHE_HOME" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, AtlasCache.DefaultDirectory(Env));
    }
}
