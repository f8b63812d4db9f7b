
/*
 * Pins down the order in which a World calls its components and when creation, activation and
 * destruction take effect. Most tests hang Probe components on objects, step the world and compare
 * the shared log with an exact sequence. Within a step, the first-frame callbacks of newly started
 * components come first, then the updates, then the late updates, and destroyed objects go at the
 * end. The creation callback is outside this cycle: it runs while the object is being built.
 */
namespace Orbwick.Tests.Engine;

public class FrameOrderTests
{
    [Fact]
    public void Created_runs_at_once_first_frame_on_the_next_step_then_update_before_late()
    {
        var world = new World();
        var log = new List<string>();
        // Log and Label are set in the setup callback because the creation callback already writes
        // to the log before AddComponent returns.
        world.Create("a").AddComponent<Probe>(p => { p.Log = log; p.Label = "a"; });
        Assert.Equal(new[] { "a:created" }, log);

        world.Step();
        Assert.Equal(new[] { "a:created", "a:first", "a:update", "a:late" }, log);
    }

    [Fact]
    public void An_object_copied_during_a_frame_starts_on_the_next_frame()
    {
        var world = new World();
        var log = new List<string>();
        var spawner = new Template("child", o => o.AddComponent<Probe>(p => { p.Log = log; p.Label = "b"; }));
        world.Create("a").AddComponent<Probe>(p =>
        {
            p.Log = log;
            p.Label = "a";
            // Copies the template in the middle of a's first-frame callback. The copy's creation
            // callback runs inside that call, which puts b:created before a:update, but b gets no
            // frame callbacks until the next step.
            p.OnFirst = self => self.World.Instantiate(spawner);
        });

        world.Step();
        Assert.Equal(new[] { "a:created", "a:first", "b:created", "a:update", "a:late" }, log);
        log.Clear();
        world.Step();
        Assert.Equal(new[] { "b:first", "a:update", "b:update", "a:late", "b:late" }, log);
    }

    [Fact]
    public void Components_without_frame_callbacks_drop_out_and_the_others_keep_their_order()
    {
        var world = new World();
        var log = new List<string>();
        var a = world.Create("a");
        a.AddComponent<Probe>(p => { p.Log = log; p.Label = "a"; });
        a.AddComponent<Quiet>();
        world.Create("b").AddComponent<Quiet>();
        world.Create("c").AddComponent<Probe>(p => { p.Log = log; p.Label = "c"; });
        world.Step();
        // The first step has used up the first-frame callbacks, so the two steps below log plain
        // update and late rounds.
        log.Clear();
        world.Step();
        world.Step();
        Assert.Equal(new[] { "a:update", "c:update", "a:late", "c:late", "a:update", "c:update", "a:late", "c:late" }, log);

        // A component added later still gets its callbacks, after the ones already there.
        world.Create("d").AddComponent<Probe>(p => { p.Log = log; p.Label = "d"; });
        log.Clear();
        world.Step();
        Assert.Equal(new[] { "d:first", "a:update", "c:update", "d:update", "a:late", "c:late", "d:late" }, log);
    }

    /// <summary>
    /// Overrides no callback, so the world has nothing to call on it each frame. Its instances sit
    /// between and beside the probes to show that leaving them out does not disturb the probes'
    /// order.
    /// </summary>
    private sealed class Quiet : Component { }

    [Fact]
    public void Created_callbacks_of_a_copied_tree_run_after_the_whole_tree_exists()
    {
        var world = new World();
        string? seenChild = null;
        var template = new Template("root", root =>
        {
            root.AddComponent<Probe>(p => p.OnFirst = null);
            // Added before the kid exists. If its creation callback ran as soon as it was added,
            // FindChild would find nothing and the report would be null.
            root.AddComponent<FindsChild>(f => f.Report = name => seenChild = name);
            // Builds the child in the captured world, so this template must be instantiated in
            // that same world.
            world.Create("kid", root.Transform);
        });
        world.Instantiate(template);
        Assert.Equal("kid", seenChild);
    }

    private sealed class FindsChild : Component
    {
        public Action<string?>? Report;
        protected internal override void OnCreated() => Report?.Invoke(GameObject.FindChild("kid")?.Name);
    }

    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame_and_stops_updates_at_once()
    {
        var world = new World();
        var log = new List<string>();
        var victim = world.Create("victim");
        victim.AddComponent<Probe>(p => { p.Log = log; p.Label = "v"; });
        world.Create("killer").AddComponent<Probe>(p =>
        {
            // No Log is set here, so the killer writes to its own list and the shared log holds
            // the victim's entries alone.
            p.Label = "k";
            // Frame is 1 during the first step, so the destruction falls in the second, after the
            // log has been cleared.
            p.OnEvery = self => { if (self.World.Time.Frame == 2) self.World.Destroy(victim); };
        });
        world.Step();
        log.Clear();
        world.Step();
        // The victim updated before the killer ran; its late update is skipped and it goes at frame end.
        Assert.Equal(new[] { "v:update", "v:destroyed" }, log);
        Assert.DoesNotContain(victim, world.Objects);
        Assert.Null(world.Find("victim"));
    }

    [Fact]
    public void Delayed_destruction_waits_for_its_time()
    {
        var world = new World();
        var o = world.Create("o");
        world.Destroy(o, 0.5f);
        // 29 steps of 1/60 s make 0.483 s, short of the 0.5 s delay; the 30th step completes it.
        for (int i = 0; i < 29; i++) world.Step();
        Assert.False(o.IsDestroyed);
        world.Step();
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Inactive_objects_neither_start_nor_update_until_activated()
    {
        var world = new World();
        var log = new List<string>();
        var parent = world.Create("parent");
        var child = world.Create("child", parent.Transform);
        child.AddComponent<Probe>(p => { p.Log = log; p.Label = "c"; });
        // Only the parent is switched off: the child stays idle because of its ancestor. Its
        // first-frame callback is held back, not lost, and runs in the first step after
        // reactivation.
        parent.SetActive(false);
        world.Step();
        Assert.Equal(new[] { "c:created" }, log);
        parent.SetActive(true);
        world.Step();
        Assert.Equal(new[] { "c:created", "c:first", "c:update", "c:late" }, log);
    }

    [Fact]
    public void Find_by_name_and_tag_see_only_live_objects()
    {
        var world = new World();
        var a = world.Create("ball");
        a.Tag = "Sphere";
        var b = world.Create("ball2");
        b.Tag = "Sphere";
        var found = new List<SceneObject>();
        world.FindAllWithTag("Sphere", found);
        Assert.Equal(new[] { a, b }, found);
        world.Destroy(a);
        // The step is needed because Destroy takes effect at the end of a frame. A changed tag, as
        // below, is seen without one.
        world.Step();
        Assert.Same(b, world.FindWithTag("Sphere"));
        b.Tag = "Other";
        Assert.Null(world.FindWithTag("Sphere"));
    }
}
