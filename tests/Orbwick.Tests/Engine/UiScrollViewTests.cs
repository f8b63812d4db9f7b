/*
 * Drives a UiScrollView through simulated pointer, wheel and direct calls, and reads the result
 * from the content's anchored Y. Make builds the scene afresh for each test, and the UiFixture
 * helpers press, move, release and step the world. Y is 0 with the list at its top and falls to
 * 300 - 1000 = -700 at its end. Only a drag may carry Y past those limits, and it must come back
 * after release.
 */
using static Orbwick.Tests.Engine.UiFixture;

namespace Orbwick.Tests.Engine;

public class UiScrollViewTests
{
    // A 300-unit viewport at the canvas's top-left holding ten 100-unit rows (1000 units of content).
    private sealed class List
    {
        public World World = null!;
        public UiScrollView Scroll = null!;
        public UiRect Content = null!;
        public UiButton[] Rows = new UiButton[10];
        public int[] Clicks = new int[10];
        /// <summary>
        /// Negative once the list has scrolled down: row i's centre then shows at 50 + 100 * i + Y
        /// in the viewport.
        /// </summary>
        public float Y => Content.AnchoredPosition.Y;
    }

    private static List Make()
    {
        var l = new List { World = NewWorld() };
        var canvas = Canvas(l.World);
        var view = Rect(canvas, "view", Vector2.Zero, Vector2.Zero, new Vector2(300, 300));
        view.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        view.AddComponent<UiImage>();
        l.Scroll = view.AddComponent<UiScrollView>();
        var content = Rect(view, "content", Vector2.Zero, Vector2.Zero, new Vector2(300, 1000));
        l.Content = content.GetComponent<UiRect>()!;
        l.Content.Pivot = Vector2.Zero;
        l.Scroll.Content = l.Content;
        for (int i = 0; i < 10; i++)
        {
            // A copy per pass, because the lambda captures the variable and not its value.
            // Capturing i would leave each handler with 10 after the loop, outside Clicks.
            int row = i;
            l.Rows[i] = Button(content, "row" + i, Vector2.Zero, new Vector2(150, 50 + 100 * i), new Vector2(280, 90));
            l.Rows[i].onClick += () => l.Clicks[row]++;
        }
        l.World.Step();
        return l;
    }

    [Fact]
    public void Dragging_a_button_scrolls_the_list_and_its_release_does_not_click()
    {
        var l = Make();
        var w = l.World;
        Press(w, Px(w, 150, 250));                 // on row 2
        // Five moves of 30 carry the pointer 150 units up. The check below asks only for more than
        // 100, which leaves room for the distance spent before the press turns into a drag.
        for (int i = 1; i <= 5; i++) MoveTo(w, Px(w, 150, 250 - 30 * i));
        Assert.True(l.Scroll.IsDragging);
        // Once the list takes over the drag, the row must lose its pressed state, or the release
        // would count as a click.
        Assert.False(l.Rows[2].IsPressed);
        Assert.True(l.Y < -100);
        MoveTo(w, Px(w, 150, 250 - 150));
        Release(w);                                // still over a row
        Assert.All(l.Clicks, c => Assert.Equal(0, c));
    }

    [Fact]
    public void A_released_drag_keeps_moving_then_slows_to_a_stop_inside_the_bounds()
    {
        var l = Make();
        var w = l.World;
        Press(w, Px(w, 150, 280));
        // The release follows the last move with no pause, so the list still has speed when let
        // go.
        for (int i = 1; i <= 6; i++) MoveTo(w, Px(w, 150, 280 - 20 * i));
        Release(w);
        float atRelease = l.Y;
        Assert.True(l.Scroll.Velocity < 0);
        Steps(w, 5);
        Assert.True(l.Y < atRelease - 1);          // momentum
        Steps(w, 600);
        // Compared exactly, so the speed has to end at 0 and not merely shrink towards it.
        Assert.Equal(0, l.Scroll.Velocity);
        Assert.InRange(l.Y, -700f, 0f);
    }

    [Fact]
    public void Pulling_past_the_top_gives_way_less_than_the_pointer_and_springs_back()
    {
        var l = Make();
        var w = l.World;
        Press(w, Px(w, 150, 50));
        // The list already rests at its top, so pulling down 200 units can only stretch it past
        // the end. The content must follow, but by at most 170.
        for (int i = 1; i <= 10; i++) MoveTo(w, Px(w, 150, 50 + 20 * i));
        float pulled = l.Y;
        Assert.InRange(pulled, 1f, 200f - 30f); // the pointer moved 200 units past the threshold's start
        Release(w);
        Steps(w, 60);
        Assert.Equal(0f, l.Y, 2);
    }

    [Fact]
    public void The_wheel_scrolls_while_over_the_list_and_stops_at_the_ends()
    {
        var l = Make();
        var w = l.World;
        w.Input.SetPointer(Px(w, 150, 150));
        w.Input.AddWheel(-1);
        w.Step();
        Assert.Equal(-l.Scroll.WheelStep, l.Y, 2);
        // Five notches up after one down would overshoot the top by four wheel steps, so this
        // shows the clamp at 0.
        w.Input.AddWheel(5);
        w.Step();
        Assert.Equal(0, l.Y, 2);
        w.Input.SetPointer(Px(w, 600, 900));       // off the list
        w.Input.AddWheel(-1);
        w.Step();
        Assert.Equal(0, l.Y, 2);
    }

    [Fact]
    public void Scroll_to_positions_and_to_a_child_stay_within_the_ends()
    {
        var l = Make();
        l.Scroll.ScrollTo(1);
        Assert.Equal(-700, l.Y, 2);
        Assert.Equal(1, l.Scroll.NormalizedPosition, 3);
        // Half of the 700 units of travel gives -350.
        l.Scroll.ScrollTo(0.5f);
        Assert.Equal(-350, l.Y, 2);

        // Row 5's centre lies at 550 in the content, so centring it at 150 needs Y = -400, which
        // is within the ends.
        l.Scroll.ScrollToChild(l.Rows[5].GetComponent<UiRect>()!);
        Assert.Equal(150, l.Rows[5].GetComponent<UiRect>()!.GetCanvasRect().Center.Y, 2);
        l.Scroll.ScrollToChild(l.Rows[0].GetComponent<UiRect>()!);
        Assert.Equal(0, l.Y, 2);                  // cannot centre the first row past the top
        // Row 9's centre at 950 would need Y = -800, so the list stops at -700.
        l.Scroll.ScrollToChild(l.Rows[9].GetComponent<UiRect>()!);
        Assert.Equal(-700, l.Y, 2);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_viewport_cannot_be_hit()
    {
        var l = Make();
        var w = l.World;
        // Row 4 lies at 400..490, below the 300-unit viewport; the canvas point there hits nothing.
        Assert.Null(w.Ui.HitTest(Px(w, 150, 445)));
        l.Scroll.ScrollTo(1);
        // Row 9's centre now shows at 950 - 700 = 250. No step runs in between, so the hit test
        // must use the new position at once.
        Assert.Same(l.Rows[9].GameObject, w.Ui.HitTest(Px(w, 150, 250)));
        Tap(w, Px(w, 150, 250));
        Assert.Equal(1, l.Clicks[9]);
    }

    [Fact]
    public void A_drag_whose_button_is_destroyed_midway_still_lets_go_of_the_list()
    {
        var l = Make();
        var w = l.World;
        Press(w, Px(w, 150, 50));
        for (int i = 1; i <= 5; i++) MoveTo(w, Px(w, 150, 50 + 20 * i)); // pulled past the top
        // Row 0 covers 5 to 95 and took the press at 50, so the object that received the press is
        // gone before the release comes.
        w.Destroy(l.Rows[0].GameObject);
        MoveTo(w, Px(w, 150, 160));
        Release(w);
        Assert.False(l.Scroll.IsDragging);
        Steps(w, 60);
        // Returning to 0 shows that the list noticed the release; a list still held would stay
        // stretched.
        Assert.Equal(0f, l.Y, 2);
    }
}
