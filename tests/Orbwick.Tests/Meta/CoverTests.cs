namespace Orbwick.Tests.Meta;

/// <summary>Backdrops cover any window at their own shape: cropped, never stretched.</summary>
public sealed class CoverTests
{
    [Theory]
    [InlineData(720, 1280, 720, 1280)]      // the picture's own shape: exactly the area
    [InlineData(2276, 1280, 2276, 4046.2)]  // a landscape window: as wide as the window, cropped top and bottom
    [InlineData(720, 1560, 877.5, 1560)]    // a taller window: as tall as it, cropped at the sides
    [InlineData(0, 1280, 0, 1280)]          // a window with no width yet is left as it is
    public void The_cover_keeps_the_pictures_shape_and_leaves_no_part_of_the_area_bare(float w, float h, float coverW, float coverH)
    {
        var cover = BackdropCover.Cover(new Vector2(w, h), BackdropCover.PictureAspect);
        Assert.Equal(coverW, cover.X, 0.5f);
        Assert.Equal(coverH, cover.Y, 0.5f);
        if (w > 0)
        {
            Assert.Equal(BackdropCover.PictureAspect, cover.X / cover.Y, 3);
            Assert.True(cover.X >= w - 0.01f && cover.Y >= h - 0.01f);
        }
    }
}
