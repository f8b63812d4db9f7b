/*
 * Checks that PointerEdges turns press and release events into pointer state that world steps can
 * see, even when both arrive between two frames. Each frame calls BeginFrame with the polled
 * button state and whether the previous frame ran a step, then feeds any events, then steps the
 * world. A PressCounter on the button's object counts presses and the updates that saw the pointer
 * held, while clicks are counted from the button's own event.
 */
using Orbwick.Desktop.Hosting;
using static Orbwick.Tests.Engine.UiFixture;

namespace Orbwick.Tests.Desktop;

public class PointerEdgesTests
{
    /// <summary>
    /// The pointer is placed over the button here, so a press lands on it without any move. The
    /// click count is handed out as a function because the handler goes on changing the captured
    /// local; a plain int would stay at 0.
    /// </summary>
    private static (World world, UiButton button, Func<int> clicks, PressCounter counter) Fixture()
    {
        var world = NewWorld();
        var button = Button(Canvas(world), "b", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        int clicked = 0;
        button.onClick += () => clicked++;
        var counter = button.GameObject.AddComponent<PressCounter>();
        world.Input.SetPointer(Px(world, 360, 640));
        return (world, button, () => clicked, counter);
    }

    [Theory]
    // steps the host runs after each drawn frame: one a frame, a frame that runs none, several at once
    [InlineData(new[] { 1, 1 })]
    [InlineData(new[] { 0, 1, 1 })]
    [InlineData(new[] { 3, 2 })]
    public void A_press_and_release_between_two_frames_clicks_once(int[] stepsPerFrame)
    {
        var (world, button, clicks, counter) = Fixture();
        var edges = new PointerEdges();

        // Both events arrive before the first frame reads them.
        edges.BeginFrame(world.Input, polledDown: false, stepped: true);
        edges.Press(world.Input);
        edges.Release(world.Input);
        Steps(world, stepsPerFrame[0]);
        for (int f = 1; f < stepsPerFrame.Length; f++)
        {
            // For { 0, 1, 1 } the first pass gives stepped: false, as no step has yet seen the
            // press, and the click must still arrive exactly once.
            edges.BeginFrame(world.Input, polledDown: false, stepped: stepsPerFrame[f - 1] > 0);
            Steps(world, stepsPerFrame[f]);
        }

        Assert.Equal(1, counter.Presses);
        Assert.Equal(1, clicks());
        Assert.True(counter.HeldSteps > 0, "no step saw the pointer down");
        Assert.False(world.Input.PointerHeld);
        Assert.False(edges.Held);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_held_press_stays_down_until_its_release_and_a_second_press_meanwhile_is_not_counted()
    {
        var (world, _, clicks, counter) = Fixture();
        var edges = new PointerEdges();

        edges.BeginFrame(world.Input, polledDown: false, stepped: true);
        edges.Press(world.Input);
        world.Step();
        for (int f = 0; f < 5; f++)
        {
            edges.BeginFrame(world.Input, polledDown: true, stepped: true);
            edges.Press(world.Input); // a repeated press while down changes nothing
            world.Step();
            Assert.True(world.Input.PointerHeld);
        }
        // The poll still says down in the frame of the release, so it is the event that must end
        // the press, within this one step.
        edges.BeginFrame(world.Input, polledDown: true, stepped: true);
        edges.Release(world.Input);
        world.Step();

        Assert.Equal(1, counter.Presses);
        Assert.Equal(1, clicks());
        Assert.False(world.Input.PointerHeld);
    }

    [Fact]
    public void A_press_whose_release_never_comes_is_let_go_once_the_button_reads_up_for_a_few_frames()
    {
        var (world, _, _, _) = Fixture();
        var edges = new PointerEdges();
        edges.BeginFrame(world.Input, polledDown: false, stepped: true);
        edges.Press(world.Input);
        world.Step();
        edges.BeginFrame(world.Input, polledDown: false, stepped: true); // the button library may lag a frame behind
        world.Step();
        Assert.True(world.Input.PointerHeld);
        // One up reading was tolerated above; three more, four in a row, must end the press
        // although Release is never called.
        for (int f = 0; f < 3; f++)
        {
            edges.BeginFrame(world.Input, polledDown: false, stepped: true);
            world.Step();
        }
        Assert.False(world.Input.PointerHeld);
    }

    private sealed class PressCounter : Component
    {
        public int Presses;
        public int HeldSteps;

        protected internal override void OnPointerPress(in PointerEvent e) => Presses++;

        protected internal override void OnUpdate()
        {
            if (World.Input.PointerHeld) HeldSteps++;
        }
    }
}
