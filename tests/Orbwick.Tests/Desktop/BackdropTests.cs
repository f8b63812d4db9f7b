using Orbwick.Desktop.Art;
using Orbwick.Desktop.Rendering;

namespace Orbwick.Tests.Desktop;

/// <summary>The worlds' backdrops are painted, part by part, at the window's resolution.</summary>
public class BackdropTests
{
    // A picture covering a window: wider windows show a band of it, a picture off to one side shows its edge.
    [Theory]
    [InlineData(0f, -1166f, 1920f, 3413f, 1920f, 1080f, 0f, 0.3417f, 1f, 0.3164f)]   // a wide window: the middle band
    [InlineData(0f, 0f, 540f, 960f, 540f, 960f, 0f, 0f, 1f, 1f)]                        // the design's shape: all of it
    [InlineData(-270f, 0f, 540f, 960f, 540f, 960f, 0.5f, 0f, 0.5f, 1f)]                 // half off the left edge
    public void The_part_shown_is_where_the_picture_meets_the_window(float x, float y, float w, float h, float sw, float sh,
        float u, float v, float pw, float ph)
    {
        Assert.True(BackdropView.Visible(new RectF(x, y, w, h), new Vector2(sw, sh), out var part, out var onScreen));
        Assert.Equal(u, part.X, 3);
        Assert.Equal(v, part.Y, 3);
        Assert.Equal(pw, part.Width, 3);
        Assert.Equal(ph, part.Height, 3);
        Assert.Equal(new RectF(MathF.Max(0, x), MathF.Max(0, y), MathF.Min(sw, x + w) - MathF.Max(0, x), MathF.Min(sh, y + h) - MathF.Max(0, y)), onScreen);
    }

    [Fact]
    public void A_picture_beside_the_window_shows_nothing() =>
        Assert.False(BackdropView.Visible(new RectF(600, 0, 540, 960), new Vector2(540, 960), out _, out _));

    [Theory]
    [InlineData(1920f, 1080f, 1920, 1080)]   // one texture pixel a window pixel
    [InlineData(540f, 960f, 540, 960)]
    [InlineData(3840f, 2160f, 2560, 1440)]   // past the limit: smaller, the window's shape kept
    public void The_texture_has_the_window_pixels_up_to_a_limit(float w, float h, int tw, int th)
    {
        var (width, height) = BackdropView.TextureSize(new RectF(0, 0, w, h));
        Assert.Equal((tw, th), (width, height));
        Assert.True(width * height <= BackdropView.MaxPixels);
    }

    // A part painted on its own is that part of the whole picture painted at the same scale, so a window
    // showing a band of a picture gets exactly the band it would see of the whole.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_part_painted_alone_matches_the_same_part_of_the_whole(int world)
    {
        var whole = BackdropArt.Paint(world, 288, 512, new RectF(0, 0, 1, 1));
        // Rows 160 to 351 and columns 0 to 143: the left half of the middle band.
        var part = BackdropArt.Paint(world, 144, 192, new RectF(0, 160f / 512, 0.5f, 192f / 512));
        float worst = 0;
        for (int y = 0; y < part.Height; y++)
            for (int x = 0; x < part.Width; x++)
                worst = MathF.Max(worst, (part[x, y] - whole[x, y + 160]).Length());
        Assert.True(worst < 0.02f, $"the part differs from the whole by {worst}");
        Assert.True(Opaque(part));
    }

    [Fact]
    public void A_larger_painting_keeps_its_small_shapes_sharp()
    {
        // The meadow's flowers: their edges stay one canvas pixel wide at four times the size, where the small
        // picture stretched four times spreads each step over four pixels.
        var small = BackdropArt.Paint(0, 288, 512, new RectF(0, 0, 1, 1));
        var large = BackdropArt.Paint(0, 288 * 4, 512 * 4, new RectF(0, 0, 1, 1));
        Assert.True(Opaque(large));
        Assert.True(Contrast(large) > 2f * Contrast(small) / 4f, "the large painting is no sharper than the small one stretched");
    }

    private static bool Opaque(PixelCanvas c)
    {
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                if (c[x, y].W < 0.999f) return false;
        return true;
    }

    // The largest colour step between two neighbouring pixels, at the picture's own scale.
    private static float Contrast(PixelCanvas c)
    {
        float best = 0;
        for (int y = 0; y < c.Height; y++)
            for (int x = 1; x < c.Width; x++)
                best = MathF.Max(best, (c[x, y] - c[x - 1, y]).Length());
        return best;
    }
}
