/*
 * Checks the painted atlas by reading its pixels back, so the assertions hold for what is drawn
 * and not just for the table of names. Tests look a sprite up by name and frame, then pass its
 * region to MeanAlpha for overall coverage or to Pixel for one point. Both helpers ask the atlas
 * which page the region lies on and read four bytes a pixel, alpha last. The tests share one
 * static image and only read it, so they can run in any order.
 */
using Orbwick.Desktop.Art;
using Orbwick.Desktop.Rendering;

namespace Orbwick.Tests.Desktop;

public class AtlasArtTests
{
    /// <summary>
    /// Shared by the tests below; a test that wrote to its pixels would change what the others see.
    /// </summary>
    private static readonly AtlasImage Atlas = PaintedAtlas.Image;

    /// <summary>
    /// Averages the alpha bytes of the region and scales to 0 (clear) to 1 (opaque). A region of
    /// width 0 gives 0/0, which is NaN and fails the "greater than" checks.
    /// </summary>
    private static float MeanAlpha(in AtlasRegion r)
    {
        double sum = 0;
        var (page, width, _) = Atlas.PageOf(r);
        var pixels = page.Span;
        // The region's bounds are in page pixels, so a row's stride is the page's width, not the
        // region's.
        for (int y = r.Y; y < r.Y + r.Height; y++)
            for (int x = r.X; x < r.X + r.Width; x++) sum += pixels[(y * width + x) * 4 + 3];
        return (float)(sum / (r.Width * r.Height) / 255.0);
    }

    /// <summary>
    /// Copies the four bytes at (dx, dy) from the region's top left corner. With a region at (10,
    /// 20) on a page 100 wide, (1, 2) reads from byte (22 * 100 + 11) * 4 = 8844. Offsets are not
    /// checked against the region, so one that is too large reads a neighbouring picture.
    /// </summary>
    private static byte[] Pixel(in AtlasRegion r, int dx, int dy)
    {
        var (pixels, width, _) = Atlas.PageOf(r);
        int o = ((r.Y + dy) * width + r.X + dx) * 4;
        return pixels[o..(o + 4)].ToArray();
    }

    [Fact]
    public void EveryBallTypeSymbolAndIceLayerHasAPicture()
    {
        // A frame number can exist with an empty region, so the width is checked and not just the
        // array's length.
        for (int type = 0; type <= 21; type++)
            Assert.True(Atlas.Sprites["ball"][type].Width > 0, $"ball {type}");
        Assert.Equal(6, Atlas.Sprites["symbol"].Length);
        Assert.Equal(4, Atlas.Sprites["ice"].Length);
        foreach (var name in new[] { "shadow", "particle", "glow", "trace", "spark", "hole", "launcher", "button", "panel", "star", "white", "backdrop", "ring", "hand" })
            Assert.True(Atlas.Sprites.ContainsKey(name), name);
        Assert.Equal(2, Atlas.Sprites["star"].Length);
    }

    [Fact]
    public void SpecialBallsAndTheirEffectsHavePictures()
    {
        // Colour shots (one per colour they paint), cracked stones, the pusher's steps, lightning, the
        // backward arrow, ice shards and the time bonus.
        for (int frame = 22; frame <= 30; frame++)
            Assert.True(MeanAlpha(Atlas.Sprites["ball"][frame]) > 0.3f, $"ball {frame}");
        Assert.Equal(4, Atlas.Sprites["pusher"].Length);
        Assert.Equal(3, Atlas.Sprites["bolt"].Length);
        Assert.Equal(4, Atlas.Sprites["timebonus"].Length);
        foreach (var name in new[] { "arrow", "iceshard" })
            Assert.True(MeanAlpha(Atlas.Sprites[name][0]) > 0.05f, name);
        // The colour shots show their colour at the centre, unlike each other.
        var mids = Enumerable.Range(22, 6).Select(f =>
        {
            var r = Atlas.Sprites["ball"][f];
            // Sampled 22 pixels left of the pivot, on its row.
            var p = Pixel(r, (int)r.Pivot.X - 22, (int)r.Pivot.Y);
            return (p[0], p[1], p[2]);
        }).ToArray();
        // Colours are compared exactly here: a difference of one in one channel makes two shots
        // distinct.
        Assert.Equal(6, mids.Distinct().Count());
    }

    [Fact]
    public void ColourBallsAreOpaqueSpheresWithClearCornersAndDistinctColours()
    {
        var centres = new List<(int r, int g, int b)>();
        for (int c = 0; c < 6; c++)
        {
            var r = Atlas.Sprites["ball"][c];
            // Below the symbol painted at the centre, where the sphere shows its own colour.
            var mid = Pixel(r, (int)r.Pivot.X, (int)r.Pivot.Y + 28);
            Assert.Equal(255, mid[3]);
            Assert.Equal(0, Pixel(r, 1, 1)[3]);
            centres.Add((mid[0], mid[1], mid[2]));
        }
        // Starting j at i + 1 visits each of the 15 pairs once and keeps a colour from being
        // compared with itself.
        for (int i = 0; i < 6; i++)
            for (int j = i + 1; j < 6; j++)
            {
                var (a, b) = (centres[i], centres[j]);
                // The sum of the three channel differences, 0 to 765. For example (200, 40, 40)
                // and (180, 60, 50) are 20 + 20 + 10 = 50 apart, which is too alike.
                int distance = Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);
                Assert.True(distance > 60, $"colours {i} and {j} are too alike");
            }
    }

    // The bright symbol pixels of a colour ball, judged in greyscale as a colour-blind player sees them.
    private static bool[] SymbolMask(int colour, out float cx, out float cy)
    {
        var r = Atlas.Sprites["ball"][colour];
        // Indexed row by row over the region, so two masks can be compared entry by entry only if
        // their pictures have the same size.
        var mask = new bool[r.Width * r.Height];
        float sx = 0, sy = 0;
        int n = 0;
        for (int y = 0; y < r.Height; y++)
            for (int x = 0; x < r.Width; x++)
            {
                var p = Pixel(r, x, y);
                // Weighted towards green as the eye is. Pure yellow (255, 255, 0) comes to about
                // 226, below the 235 asked for next, so a strong ball colour alone does not count
                // as symbol.
                float luma = 0.299f * p[0] + 0.587f * p[1] + 0.114f * p[2];
                bool near = MathF.Abs(x - r.Pivot.X) < 26 && MathF.Abs(y - r.Pivot.Y) < 26;
                if (!near || p[3] < 250 || luma < 235) continue;
                mask[y * r.Width + x] = true;
                sx += x; sy += y; n++;
            }
        // Also guards the division below, which would give NaN for a ball without bright pixels.
        Assert.True(n > 60, $"colour {colour} shows no symbol");
        // The mean position of the bright pixels measured from the pivot: positive cx is right of
        // it, positive cy below it.
        cx = sx / n - r.Pivot.X;
        cy = sy / n - r.Pivot.Y;
        return mask;
    }

    [Fact]
    public void ColourBallsCarryTheirSymbolUprightAtTheCentreAndTheSixDifferInGreyscale()
    {
        var masks = new bool[6][];
        for (int c = 0; c < 6; c++)
        {
            masks[c] = SymbolMask(c, out float cx, out float cy);
            // The highlight is up and to the left; the symbol's weight is at the centre, not there.
            Assert.True(MathF.Abs(cx) < 4 && MathF.Abs(cy) < 4, $"colour {c}'s symbol is off centre by ({cx:F1}, {cy:F1})");
        }
        for (int i = 0; i < 6; i++)
            for (int j = i + 1; j < 6; j++)
            {
                int differ = 0;
                // Counts the pixels that are symbol on one ball and not on the other; colour plays
                // no part, as the masks hold only bright or not.
                for (int k = 0; k < masks[i].Length; k++)
                    if (masks[i][k] != masks[j][k]) differ++;
                Assert.True(differ > 120, $"colours {i} and {j} look alike in greyscale ({differ} pixels differ)");
            }
    }

    [Fact]
    public void SymbolsDifferFromEachOther()
    {
        var coverage = new float[6];
        for (int s = 0; s < 6; s++) coverage[s] = MeanAlpha(Atlas.Sprites["symbol"][s]);
        for (int i = 0; i < 6; i++)
            for (int j = i + 1; j < 6; j++)
            {
                var a = Atlas.Sprites["symbol"][i];
                var b = Atlas.Sprites["symbol"][j];
                int differ = 0;
                // Only alpha is compared, at equal offsets from each region's corner, so the
                // symbols must share one size for the count to mean anything.
                for (int y = 0; y < a.Height; y++)
                    for (int x = 0; x < a.Width; x++)
                        if (Math.Abs(Pixel(a, x, y)[3] - Pixel(b, x, y)[3]) > 128) differ++;
                Assert.True(differ > 80, $"symbols {i} and {j} look the same");
            }
    }

    [Fact]
    public void IceGetsThickerWithEveryLayer()
    {
        // Starting at 0 makes the first layer prove it has some cover. Each mean must then be
        // strictly larger: 0.2, 0.3, 0.3 would fail at the third.
        float previous = 0;
        for (int layer = 0; layer < 4; layer++)
        {
            float a = MeanAlpha(Atlas.Sprites["ice"][layer]);
            Assert.True(a > previous, $"layer {layer + 1} is not thicker than the one before");
            Assert.True(a < 0.75f, "ice must stay see-through");
            previous = a;
        }
    }

    [Fact]
    public void PicturesShownOnlyLaterSitOnTheSecondPageAndTheRestOnTheFirst()
    {
        Assert.NotNull(Atlas.Later);
        // Empty frames are skipped because a default region reports page 0 whatever its name.
        foreach (var (name, frames) in Atlas.Sprites)
            foreach (var r in frames.Where(f => f.Width > 0))
                Assert.True(r.Page == (AtlasArt.ShownLater(name) ? 1 : 0), name);
        // Two fixed names, because the loop above would also pass if ShownLater gave the same
        // answer for every name.
        Assert.Equal(1, Atlas.Sprites["launcher_ring"][0].Page);
        Assert.Equal(0, Atlas.Sprites["ball"][0].Page);
        // The first page, made before the first frame, is the smaller part.
        Assert.True(Atlas.Pixels.Length < Atlas.Later!.Pixels.Length * 1.5, $"{Atlas.Pixels.Length} against {Atlas.Later.Pixels.Length}");
    }

    [Fact]
    public void PixelsArePremultiplied()
    {
        // Goes through the whole buffers, not just the sprite regions; a missing second page
        // counts as empty.
        foreach (var pixels in new[] { Atlas.Pixels.ToArray(), Atlas.Later?.Pixels.ToArray() ?? Array.Empty<byte>() })
            for (int i = 0; i < pixels.Length; i += 4)
            {
                // Colour already multiplied by alpha cannot exceed it: (128, 0, 0, 128) passes,
                // (200, 0, 0, 128) does not.
                byte a = pixels[i + 3];
                Assert.True(pixels[i] <= a && pixels[i + 1] <= a && pixels[i + 2] <= a, $"pixel {i / 4}");
            }
    }

    [Fact]
    public void Utf8BytesAreCachedUntilTheTextChanges()
    {
        var text = new Utf8Text();
        var first = text.For("Score 10");
        // A new string object with equal text must still hit the cache, so the comparison has to
        // be by content and not by reference.
        Assert.Same(first, text.For(new string("Score 10".ToCharArray())));
        var changed = text.For("Niveau é");
        // The eight characters take nine bytes, as é needs two (C3 A9), and a zero ends them. Only
        // ten bytes are compared, so the buffer may be longer.
        Assert.Equal(new byte[] { 0x4E, 0x69, 0x76, 0x65, 0x61, 0x75, 0x20, 0xC3, 0xA9, 0 }, changed[..10]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheLauncherIsSolidWhereItsBallsSitAndItsShadowIsAPictureOfItsOwn(int look)
    {
        var r = Atlas.Sprites["launcher"][LauncherLookPicture.FrameOf(look)];
        // Pixels per world unit. A picture 320 wide gives 200, which puts the mouth about 84
        // pixels above the pivot and the cup about 60 below it.
        float ppu = r.Width / 1.6f; // drawn 1.6 units wide
        int cx = (int)r.Pivot.X;
        int cy = (int)r.Pivot.Y;
        Assert.Equal(255, Pixel(r, cx, cy - (int)(0.42f * ppu))[3]); // the mouth
        Assert.Equal(255, Pixel(r, cx, cy + (int)(0.3f * ppu))[3]);  // the cup on the back
        Assert.Equal(0, Pixel(r, 2, 2)[3]);
        Assert.Equal(0, Pixel(r, r.Width - 3, r.Height - 3)[3]);
        var shadow = Atlas.Sprites["launcher_shadow"][0];
        // Equal widths let the launcher's pivot be used as a position in the shadow below.
        Assert.Equal(r.Width, shadow.Width);
        Assert.InRange(Pixel(shadow, cx, cy)[3], 40, 200); // soft, never solid
    }

    [Fact]
    public void EachLauncherLookHasGlassOfItsOwnColour()
    {
        var looks = Atlas.Sprites["launcher"];
        Assert.Equal(Worlds.Count + 1, looks.Length);
        // A point on the orb beside the eyes, clear of the balls' slots.
        var glass = Enumerable.Range(1, Worlds.Count).Select(k =>
        {
            var r = looks[k];
            var p = Pixel(r, (int)r.Pivot.X + 55, (int)r.Pivot.Y + 20);
            // Steps of 32 ignore slight differences: 100 and 120 both become 3, so two looks need
            // clearly different glass in at least one channel.
            return (p[0] / 32, p[1] / 32, p[2] / 32);
        }).ToArray();
        Assert.Equal(Worlds.Count, glass.Distinct().Count());
    }

    [Fact]
    public void EveryWorldHasAnOpaqueBackdropOfItsOwnAHoleAndADecorPiece()
    {
        var backdrops = Atlas.Sprites[LevelScenery.WorldBackdropSprite];
        Assert.Equal(Worlds.Count, backdrops.Length);
        var means = new List<(int, int, int)>();
        for (int k = 0; k < Worlds.Count; k++)
        {
            var r = backdrops[k];
            Assert.Equal(1f, MeanAlpha(r), 3);
            long red = 0, green = 0, blue = 0;
            var (page, width, _) = Atlas.PageOf(r);
            var pixels = page.Span;
            for (int y = r.Y; y < r.Y + r.Height; y++)
                for (int x = r.X; x < r.X + r.Width; x++)
                {
                    int o = (y * width + x) * 4;
                    red += pixels[o];
                    green += pixels[o + 1];
                    blue += pixels[o + 2];
                }
            long n = (long)r.Width * r.Height;
            // The mean of each channel in steps of 24, so backdrops must differ visibly: means of
            // 130 and 140 both give 5, while 145 gives 6.
            means.Add(((int)(red / n / 24), (int)(green / n / 24), (int)(blue / n / 24)));
            Assert.True(MeanAlpha(Atlas.Sprites["hole"][k]) > 0.4f, $"hole {k}");
            // Decor pieces have a name for each world, with the index appended, where holes and
            // backdrops are frames under one name.
            Assert.True(MeanAlpha(Atlas.Sprites[WorldDecor.SpritePrefix + k][0]) > 0.03f, $"decor {k}");
        }
        Assert.Equal(Worlds.Count, means.Distinct().Count());
    }
}
