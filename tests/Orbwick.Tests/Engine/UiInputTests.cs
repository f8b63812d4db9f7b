/*
 * Checks which object a pointer position hits and what buttons, overlays and toggles do with a
 * press and release. The hit tests query world.Ui directly in a window of 720 × 1280, where canvas
 * units equal pixels. The click tests use the default smaller window, so they convert canvas
 * points with Px and play gestures through the fixture, which steps the world for each one.
 */
using static Orbwick.Tests.Engine.UiFixture;

namespace Orbwick.Tests.Engine;

public class UiInputTests
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    [Fact]
    public void Hit_test_finds_the_top_most_target_and_bubbles_to_its_handler()
    {
        var world = NewWorld(720, 1280);
        var canvas = Canvas(world);
        var under = Button(canvas, "under", Center, Vector2.Zero, new Vector2(200, 200));
        var over = Button(canvas, "over", Center, Vector2.Zero, new Vector2(100, 100));
        var label = Rect(over.GameObject, "label", Center, Vector2.Zero, new Vector2(50, 50));
        label.AddComponent<UiImage>();
        // The centre of the canvas, inside both buttons and the label. The point 80 to the right,
        // at x = 440, is beyond the upper button, which ends at 410, but within the lower one,
        // which ends at 460.
        var p = new Vector2(360, 640);

        Assert.Same(over.GameObject, world.Ui.HitTest(p)); // the child label's hit goes to its button
        Assert.Same(under.GameObject, world.Ui.HitTest(new Vector2(360 + 80, 640)));

        over.GameObject.SetActive(false);
        Assert.Same(under.GameObject, world.Ui.HitTest(p));
        over.GameObject.SetActive(true);
        // Both images have to be switched off: a hit on the label alone would still bubble up to
        // the upper button.
        over.GetComponent<UiImage>()!.RaycastTarget = false;
        label.GetComponent<UiImage>()!.RaycastTarget = false;
        Assert.Same(under.GameObject, world.Ui.HitTest(p));

        // A plain panel with no handler still blocks what lies below.
        var panel = Rect(canvas, "panel", Center, Vector2.Zero, new Vector2(300, 300));
        panel.AddComponent<UiImage>();
        Assert.Same(panel, world.Ui.HitTest(p));
        Assert.Null(world.Ui.HitTest(new Vector2(10, 10)));
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_hit_first_whatever_the_creation_order()
    {
        var world = NewWorld(720, 1280);
        var high = Canvas(world, sortOrder: 10, name: "high");
        var low = Canvas(world, sortOrder: 1, name: "low");
        var a = Button(high, "a", Center, Vector2.Zero, new Vector2(100, 100));
        Button(low, "b", Center, Vector2.Zero, new Vector2(100, 100));
        Assert.Same(a.GameObject, world.Ui.HitTest(new Vector2(360, 640)));
        // The list runs from the lowest sort order to the highest, which is drawing order, while
        // hit testing prefers the highest.
        Assert.Equal(new[] { "low", "high" }, world.Ui.Canvases.Select(c => c.GameObject.Name).ToArray());
        // The new order must take effect at the next query, with no step in between.
        high.GetComponent<UiCanvas>()!.SortOrder = 0;
        Assert.Equal("b", world.Ui.HitTest(new Vector2(360, 640))!.Name);
    }

    [Theory]
    [InlineData(0, 0, true)]      // still
    [InlineData(6, 0, true)]      // a jitter of a few pixels still clicks
    [InlineData(0, 40, false)]    // moved away and back: a drag, no click
    public void A_click_needs_a_release_over_the_button_without_dragging(float jitter, float away, bool clicks)
    {
        var world = NewWorld();
        var canvas = Canvas(world);
        var button = Button(canvas, "b", Center, Vector2.Zero, new Vector2(200, 200));
        int clicked = 0;
        button.onClick += () => clicked++;
        var at = Px(world, 360, 640);

        Press(world, at);
        Assert.True(button.IsPressed);
        if (away > 0)
        {
            MoveTo(world, at + new Vector2(0, away));
            Assert.False(button.IsPressed);
        }
        MoveTo(world, at + new Vector2(jitter, 0));
        Release(world);
        Assert.Equal(clicks ? 1 : 0, clicked);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Releasing_elsewhere_or_on_a_disabled_button_does_not_click()
    {
        var world = NewWorld();
        var canvas = Canvas(world);
        var button = Button(canvas, "b", Center, Vector2.Zero, new Vector2(100, 100));
        int clicked = 0;
        button.onClick += () => clicked++;
        var at = Px(world, 360, 640);

        Press(world, at);
        // Pixel (15, 15) is far from the button, so the release happens over nothing and the press
        // must not turn into a click.
        MoveTo(world, Px(world, 20, 20));
        Release(world);
        Assert.Equal(0, clicked);

        button.Interactable = false;
        Tap(world, at);
        Assert.Equal(0, clicked);
        button.Interactable = true;
        Tap(world, at);
        // A count of exactly 1 also shows that the tap made while disabled isn't delivered later.
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void An_overlay_swallows_presses_meant_for_what_lies_below()
    {
        var world = NewWorld();
        var canvas = Canvas(world);
        var button = Button(canvas, "b", Center, Vector2.Zero, new Vector2(100, 100));
        int clicked = 0, overlayClicks = 0;
        button.onClick += () => clicked++;
        var dialog = Rect(canvas, "dialog", Center, new Vector2(0, 400), new Vector2(100, 100));
        // The dialog is centred 400 units below the tapped point and only 100 high, so the tap
        // misses it. The overlay still takes the press, which means that it reaches beyond its
        // parent's rect.
        var overlay = world.Create("overlay", dialog.Transform).AddComponent<UiOverlay>();
        overlay.onClick += () => overlayClicks++;

        Tap(world, Px(world, 360, 640));
        Assert.Equal(0, clicked);
        Assert.Equal(1, overlayClicks);
        Assert.True(world.Pointer.OverUi);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_reports_the_new_value()
    {
        var world = NewWorld();
        var canvas = Canvas(world);
        var o = Rect(canvas, "t", Center, Vector2.Zero, new Vector2(100, 100));
        o.AddComponent<UiImage>();
        var check = world.Create("check", o.Transform);
        var toggle = o.AddComponent<UiToggle>(t => t.Checkmark = check);
        var seen = new List<bool>();
        toggle.onValueChanged += seen.Add;
        // The checkmark is hidden as soon as the toggle is added, before any step, to match its
        // initial off state.
        Assert.False(check.ActiveSelf);

        Tap(world, Px(world, 360, 640));
        Tap(world, Px(world, 360, 640));
        // Changes the state and the checkmark but raises no event, so the list still holds just
        // the two values from the taps.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, seen);
        Assert.True(check.ActiveSelf);
    }
}
