/*
 * Checks the order in which a world updates its components, by having each append its label to a
 * shared log. Add creates an object with a Ranked, Early or Late component, whose update orders
 * are the default, -1 and 1. One Step then leaves the frame's exact sequence in the log.
 */
namespace Orbwick.Tests.Engine;

public class UpdateOrderTests
{
    private class Ranked : Component
    {
        public string Label = "";
        /// <summary>
        /// Null until Add assigns it, so a component must be filled in before the next step.
        /// </summary>
        public List<string> Log = null!;
        /// <summary>
        /// Runs after the label is logged, which lets a test change the world in the middle of the
        /// update walk.
        /// </summary>
        public Action<Ranked>? OnEachUpdate;

        protected internal override void OnUpdate()
        {
            Log.Add(Label);
            OnEachUpdate?.Invoke(this);
        }
    }

    private sealed class Early : Ranked
    {
        protected override int UpdateOrder => -1;
    }

    private sealed class Late : Ranked
    {
        protected override int UpdateOrder => 1;
    }

    private static Ranked Add(World world, List<string> log, string label, int rank, Action<Ranked>? onUpdate = null)
    {
        var o = world.Create(label);
        // Only the sign of rank matters; it picks the class, and the class fixes the order.
        Ranked r = rank < 0 ? o.AddComponent<Early>() : rank > 0 ? o.AddComponent<Late>() : o.AddComponent<Ranked>();
        r.Label = label;
        r.Log = log;
        r.OnEachUpdate = onUpdate;
        return r;
    }

    [Fact]
    public void Updates_run_by_order_and_within_one_order_as_added()
    {
        var world = new World();
        var log = new List<string>();
        Add(world, log, "late ball", 1);
        Add(world, log, "first", 0);
        Add(world, log, "early", -1);
        Add(world, log, "second", 0);
        world.Step();
        Assert.Equal(new[] { "early", "first", "second", "late ball" }, log);
    }

    [Fact]
    public void A_component_added_during_the_walk_ahead_of_others_starts_next_frame_in_its_place_and_nothing_runs_twice()
    {
        var world = new World();
        var log = new List<string>();
        bool added = false;
        Add(world, log, "a", 0, self =>
        {
            // Without this guard the second step would add another component.
            if (added) return;
            added = true;
            Add(self.World, log, "early", -1);
        });
        Add(world, log, "b", 0);
        world.Step();
        // The newcomer sorts ahead of "a", which is already running. It must wait a frame, and its
        // insertion must not make "a" run again or "b" be skipped.
        Assert.Equal(new[] { "a", "b" }, log);
        log.Clear();
        world.Step();
        Assert.Equal(new[] { "early", "a", "b" }, log);
    }
}
