/*
 * Checks UiSlider's value, its dragging state and its two events against pointer and key input.
 * Fixture builds a lone slider and records each onValueChanged and onReleased value in a list, so
 * tests can check how often an event fired as well as what it carried. Pointer positions are
 * window pixels, and a value v puts the knob's centre at x = 190 + 340 * v. The test about
 * overlapping objects builds its own scene, with a button and a collider beneath the slider.
 */
using static Orbwick.Tests.Engine.UiFixture;

namespace Orbwick.Tests.Engine;

public class UiSliderTests
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    // A 400 × 60 slider in the middle of a 720 × 1280 window (one canvas unit per pixel): the knob's
    // centre travels from x 190 to 530.
    private static (World world, UiSlider slider, List<float> changes, List<float> releases) Fixture(float value = 0f)
    {
        var world = NewWorld(720, 1280);
        var canvas = Canvas(world);
        // Centred on x 360, the slider spans 160 to 560. The knob's centre stays 30 short of
        // either end, which leaves 340 units of travel.
        var o = Rect(canvas, "slider", Center, Vector2.Zero, new Vector2(400, 60));
        var slider = o.AddComponent<UiSlider>();
        // Set silently and before the handlers are attached, so both lists start empty.
        slider.SetValueWithoutNotify(value);
        var changes = new List<float>();
        var releases = new List<float>();
        slider.onValueChanged += changes.Add;
        slider.onReleased += releases.Add;
        world.Step();
        return (world, slider, changes, releases);
    }

    [Fact]
    public void Dragging_the_knob_moves_the_value_with_the_pointer_and_past_the_ends_it_stops_at_0_and_1()
    {
        var (world, slider, changes, releases) = Fixture(0.25f);
        var knob = new Vector2(190 + 0.25f * 340, 640);

        Press(world, knob + new Vector2(6, 0)); // taken a little right of its centre: no jump
        Assert.Equal(0.25f, slider.Value, 4);
        Assert.True(slider.IsDragging);
        // 170 of 340 units is half the travel: 0.25 + 0.5 = 0.75. The 6 units between pointer and
        // knob centre stay constant through the drag.
        MoveTo(world, knob + new Vector2(6 + 170, 0));
        Assert.Equal(0.75f, slider.Value, 4);
        MoveTo(world, new Vector2(5000, 100)); // far off the slider, still held
        Assert.Equal(1f, slider.Value);
        MoveTo(world, new Vector2(-5000, 640));
        Assert.Equal(0f, slider.Value);
        // 34 units are a tenth of the travel, giving 0.35. The grip offset of 6 must therefore
        // survive the trips past both ends.
        MoveTo(world, knob + new Vector2(6 + 34, 0));
        Release(world);

        Assert.Equal(0.35f, slider.Value, 4);
        Assert.False(slider.IsDragging);
        // Four moves give four changes: neither the press nor the release may add one. Rounding
        // removes float noise before the exact comparison.
        Assert.Equal(new[] { 0.75f, 1f, 0f, 0.35f }, changes.Select(v => MathF.Round(v, 4)).ToArray());
        Assert.Single(releases);
        Assert.Equal(0.35f, releases[0], 4);
    }

    [Theory]
    [InlineData(360, 0.5f)]
    [InlineData(530, 1f)]
    [InlineData(165, 0f)]   // on the rounded end, before the knob's first position
    [InlineData(275, 0.25f)]
    public void A_click_on_the_track_puts_the_knob_there(float x, float expected)
    {
        // Starting at 0.9, with the knob at x 496, means no case can pass without the knob moving.
        // For example, x 275 gives (275 - 190) / 340 = 0.25.
        var (world, slider, _, releases) = Fixture(0.9f);
        Tap(world, new Vector2(x, 650));
        Assert.Equal(expected, slider.Value, 4);
        Assert.Single(releases);
    }

    [Fact]
    public void The_press_belongs_to_the_slider_alone_not_to_a_button_or_collider_below()
    {
        var world = NewWorld(720, 1280);
        var canvas = Canvas(world);
        // Covers y 490 to 790 around the slider, so the press at y 640 falls on both, while the
        // tap at y 1000 misses both.
        var below = Button(canvas, "below", Center, Vector2.Zero, new Vector2(600, 300));
        int clicks = 0;
        below.onClick += () => clicks++;
        var field = world.Create("field");
        field.AddComponent<BoxCollider>(b => b.Size = new Vector2(50, 50));
        var presses = field.AddComponent<PressCount>();
        var slider = Rect(canvas, "slider", Center, Vector2.Zero, new Vector2(400, 60)).AddComponent<UiSlider>();
        world.Step();
        Tap(world, new Vector2(360, 1000)); // the field takes a press where no UI lies
        Assert.Equal(1, presses.Count);

        Press(world, new Vector2(300, 640));
        MoveTo(world, new Vector2(450, 640));
        Release(world);

        // The drag ends at x 450, which is (450 - 190) / 340, about 0.76.
        Assert.True(slider.Value > 0.7f);
        Assert.Equal(0, clicks);
        Assert.False(below.IsPressed);
        // Still 1 from the earlier tap, which proved that the collider can be pressed at all.
        Assert.Equal(1, presses.Count);
    }

    /// <summary>
    /// Counts the presses that reach the collider's object.
    /// </summary>
    private sealed class PressCount : Component
    {
        public int Count;

        protected internal override void OnPointerPress(in PointerEvent e) => Count++;
    }

    [Fact]
    public void A_disabled_slider_keeps_its_value_and_Left_and_Right_step_it_while_the_pointer_is_over_it()
    {
        var (world, slider, changes, releases) = Fixture(0.5f);
        slider.Interactable = false;
        Tap(world, new Vector2(500, 640));
        Assert.Equal(0.5f, slider.Value);
        Assert.Empty(changes);

        slider.Interactable = true;
        world.Input.SetPointer(new Vector2(360, 640));
        world.Input.TapKey(Key.Right);
        world.Step();
        Assert.Equal(0.6f, slider.Value, 4);
        world.Input.SetPointer(new Vector2(10, 10)); // away: the keys leave it alone
        world.Input.TapKey(Key.Left);
        world.Step();
        Assert.Equal(0.6f, slider.Value, 4);
        // The Right key's step counts as one release. The tap on the disabled slider and the
        // ignored Left key add none.
        Assert.Single(releases);
    }
}
