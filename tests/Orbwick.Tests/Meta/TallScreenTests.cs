/*
 * Checks where the map and home scenes put their elements as the window's ratio of height to width
 * changes. A test sets the screen size and then loads the scene, or resizes a loaded scene and
 * steps the world once so the fitting runs again. The placed value of a fitting records the
 * position it chose, and null means it left the layout alone.
 */
namespace Orbwick.Tests.Meta;

public sealed class TallScreenTests : SceneFixture
{
    private T Fit<T>() where T : TallScreenFit => World.FindComponent<T>()!;

    // Where an element's point sits, from its parent's centre with y upward, in design pixels.
    private static Vector2 PointFromParentCentre(Component c)
    {
        var rect = c.GetComponent<UiRect>()!.GetCanvasRect();
        var parent = c.Transform.Parent!.Owner.GetComponent<UiRect>()!.GetCanvasRect();
        var pivot = c.GetComponent<UiRect>()!.Pivot;
        // The pivot is a fraction of the element's own size, so this is the point the layout
        // positions, not the corner of the rectangle.
        var point = new Vector2(rect.X + pivot.X * rect.Width, rect.Y + pivot.Y * rect.Height);
        var centre = new Vector2(parent.X + parent.Width / 2, parent.Y + parent.Height / 2);
        // Canvas y grows downward, so the subtraction is turned round for y: a centre at 640 and a
        // point at 1131 give -491, below the centre.
        return new Vector2(point.X - centre.X, centre.Y - point.Y);
    }

    /// <summary>
    /// The rows sit close to the steps between positions, and the rounded ratio decides: 1994/1000
    /// becomes 1.99 and keeps -525 while 2 gives -598, and 2194/1000 becomes 2.19 and keeps -616
    /// while 2400/1080 becomes 2.22 and gives -671.
    /// </summary>
    [Theory]
    [InlineData(1000, 1650, -491)]
    [InlineData(1000, 1700, -525)]
    [InlineData(1080, 1920, -525)]
    [InlineData(1000, 1994, -525)]
    [InlineData(1080, 2160, -598)]
    [InlineData(1000, 2004, -598)] // 2.004 rounds to 2
    [InlineData(540, 1100, -616)]
    [InlineData(1000, 2194, -616)]
    [InlineData(1080, 2400, -671)]
    [InlineData(500, 1150, -671)]
    public void The_map_footer_follows_the_window_shape(float width, float height, float y)
    {
        World.Camera.SetScreenSize(width, height);
        Load(GameSetup.MapScene);
        var footer = Fit<MapFooter>();
        Assert.Equal(new Vector2(0, y), footer.placed);
        // The recorded value alone would not show that the element moved, so its real place on the
        // canvas is measured too.
        var at = PointFromParentCentre(footer);
        Assert.Equal(0, at.X, 0.01f);
        Assert.Equal(y, at.Y, 0.01f);
    }

    [Theory]
    [InlineData(1080, 2160, 520f, 120f)]
    [InlineData(1080, 2400, 575f, 120f)]
    [InlineData(540, 960, null, null)]
    [InlineData(1000, 1994, null, null)]
    public void The_home_header_and_emblem_move_only_on_tall_windows(float width, float height, float? headerY, float? emblemY)
    {
        World.Camera.SetScreenSize(width, height);
        Load(GameSetup.HomeScene);
        // A null row expects placed to be null too, so the narrower windows prove that nothing was
        // moved.
        Assert.Equal(headerY is float h ? new Vector2(0, h) : null, Fit<Headerinmain>().placed);
        Assert.Equal(emblemY is float e ? new Vector2(0, e) : null, Fit<logox>().placed);
        Assert.Equal(TallScreenFit.Ratio(width, height), Fit<Headerinmain>().tile());
    }

    [Fact]
    public void A_window_resized_across_the_threshold_is_fitted_again_and_back()
    {
        Load(GameSetup.HomeScene);
        var title = World.Find("Title")!.GetComponent<UiRect>()!;
        var backdrop = Fit<homebg>();
        // Taken before any resize, as the position the title must return to at the end.
        float builtTop = title.GetCanvasRect().Y;
        var playPoint = Fit<nuthome1>();
        Assert.Equal(new Vector2(-77, 76), playPoint.placed);

        World.Camera.SetScreenSize(540, 1200);
        // The scene is not loaded again; this one step has to notice the new size and fit
        // everything.
        World.Step();
        Assert.Equal(new Vector2(0, 575), Fit<Headerinmain>().placed);
        Assert.Equal(new Vector2(-77, 138), playPoint.placed);
        Assert.Equal(new Vector2(-91, -561), Fit<nuthome>().placed);
        Assert.Equal(new Vector2(0, -645), Fit<footerinmain>().placed);
        Assert.Equal(1.2f, backdrop.Transform.LocalScale.Y, 0.001f);

        World.Camera.SetScreenSize(540, 960);
        World.Step();
        Assert.Null(Fit<Headerinmain>().placed);
        Assert.Null(Fit<nuthome>().placed);
        Assert.Equal(new Vector2(-77, 76), playPoint.placed);
        // Back at exactly 1, so the stretch of 1.2 is undone and does not build up over resizes.
        Assert.Equal(1f, backdrop.Transform.LocalScale.Y, 0.001f);
        Assert.Equal(builtTop, title.GetCanvasRect().Y, 0.01f);
    }

    [Fact]
    public void On_an_ordinary_window_the_play_button_stays_where_it_was_laid_out()
    {
        // The play button's fitting always places it; on a 9:16 window that is where the layout puts it.
        World.Camera.SetScreenSize(720, 1280);
        Load(GameSetup.HomeScene);
        var play = World.FindComponent<ButtonPlay>()!.GetComponent<UiRect>()!.GetCanvasRect();
        var safe = World.Find("Safe")!.GetComponent<UiRect>()!.GetCanvasRect();
        // The button's centre belongs 72% of the way down the safe area: a height of 1280 starting
        // at 0 would put it at 921.6.
        Assert.Equal(safe.Y + 0.72f * safe.Height, play.Y + play.Height / 2, 0.5f);
    }

    /// <summary>
    /// 2.125 is exact in binary, so it is a true tie between 2.12 and 2.13, and the even last digit
    /// wins.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, 2f)]
    [InlineData(1080, 2400, 2.22f)]
    [InlineData(1000, 2125, 2.12f)] // 2.125: the tie goes to the even place
    public void The_ratio_is_rounded_to_two_places_with_ties_to_even(float width, float height, float r) =>
        Assert.Equal(r, TallScreenFit.Ratio(width, height));
}
