/*
 * Checks the painted art and text: the app icon at several sizes, the balls with and without their
 * symbol, the characters baked into the fonts, and the scale that fits a text to its box. The
 * pictures are judged by sampling or counting pixels, not by comparing them with stored images.
 */
using Orbwick.Desktop.Art;
using Orbwick.Desktop.Rendering;

namespace Orbwick.Tests.Desktop;

public class ShippingArtTests
{
    /// <summary>
    /// Painted on first use and shared by the four size cases, which each take their own pixels
    /// from the same canvas.
    /// </summary>
    private static readonly Lazy<PixelCanvas> Icon = new(AppIcon.Paint);

    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(48)]
    [InlineData(256)]
    public void The_icon_is_a_round_tile_with_the_mascot_at_every_size(int size)
    {
        var rgba = AppIcon.Rgba(Icon.Value, size);
        Assert.Equal(size * size * 4, rgba.Length);
        byte Alpha(int x, int y) => rgba[(y * size + x) * 4 + 3];
        // Outside the round tile it is clear; at its middle the mascot covers it, opaque and not the tile's blue.
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        // Four bytes a pixel, red first and alpha last: at size 16 the middle pixel (8, 8) starts
        // at (8 * 16 + 8) * 4 = 544, so c + 1 is its green and c + 2 its blue.
        int c = (size / 2 * size + size / 2) * 4;
        Assert.Equal(255, rgba[c + 3]);
        Assert.True(rgba[c + 1] > rgba[c + 2], "the middle should show the green mascot, not the blue tile");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_ball_without_its_symbol_has_the_white_mark_taken_away(int colour)
    {
        int White(PixelCanvas c)
        {
            int n = 0;
            for (int y = 0; y < c.Height; y++)
                for (int x = 0; x < c.Width; x++)
                    if (c[x, y] is { W: > 0.9f } p && p.X > 0.9f && p.Y > 0.9f && p.Z > 0.9f) n++;
            return n;
        }
        int with = White(BallArt.Ball(colour)), without = White(BallArt.Ball(colour, symbol: false));
        // Other near-white pixels may be counted in both pictures, so the two are compared, and
        // the symbol must account for more than 60.
        Assert.True(with > without + 60, $"{with} white pixels with the symbol, {without} without");
    }

    [Fact]
    public void Every_letter_of_every_language_is_baked_into_the_fonts()
    {
        var baked = FontBake.Codepoints().ToHashSet();
        // Gathers all the gaps before asserting, so one failure lists them all; the set drops a
        // character repeated under the same key in several languages.
        var missing = new SortedSet<string>();
        foreach (var key in TextTable.Keys)
            for (int l = 0; l < TextTable.Languages.Length; l++)
                foreach (var ch in TextTable.Find(key, l)!)
                    if (ch != '\n' && !baked.Contains(ch)) missing.Add($"'{ch}' (U+{(int)ch:X4}) in {key}");
        Assert.True(missing.Count == 0, "not in the fonts: " + string.Join(", ", missing));
    }

    /// <summary>
    /// The scale is the smaller of box width / text width and box height / text height, never above
    /// 1: 400 by 160 in 200 by 40 gives 0.5 and 0.25, so 0.25.
    /// </summary>
    [Theory]
    [InlineData(100f, 20f, 200f, 40f, 1f)] // fits
    [InlineData(400f, 20f, 200f, 40f, 0.5f)] // too wide
    [InlineData(100f, 80f, 200f, 40f, 0.5f)] // too tall
    [InlineData(400f, 160f, 200f, 40f, 0.25f)] // both: the tighter wins
    [InlineData(400f, 160f, 0f, 0f, 1f)] // a text placed at a point is never shrunk
    public void A_text_too_large_for_its_place_is_drawn_smaller(float width, float height, float boxWidth, float boxHeight, float expected) =>
        Assert.Equal(expected, UiText.FitScale(width, height, boxWidth, boxHeight), 4);
}
