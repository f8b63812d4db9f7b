/*
 * Checks when World.Instantiate hands back a destroyed copy of a Template instead of building a
 * new one. A copy is built by the first recipe, goes to the pool once it is destroyed and a step
 * has run, and is put back into use by the reuse recipe. The tests tell the two cases apart by
 * object identity, and by a log that recipes and Probe components write to in order. A copy that
 * differs from its build, or whose rest is not over, must not come back.
 */
using System.Numerics;

namespace Orbwick.Tests.Engine;

public class TemplatePoolTests
{
    /// <summary>
    /// Label is set by the build recipe alone, so a reused copy still logs as "built"; the "reused"
    /// entry is what marks its second life.
    /// </summary>
    private static (Template template, List<string> log) Logged()
    {
        var log = new List<string>();
        var template = new Template("Fx",
            o => o.AddComponent<Probe>(p => { p.Log = log; p.Label = "built"; }),
            o => log.Add("reused"));
        return (template, log);
    }

    /// <summary>
    /// Destroy by itself is not enough: the copy is available for reuse only after the step that
    /// carries the destruction out.
    /// </summary>
    private static void StepUntilGone(World world, SceneObject o)
    {
        world.Destroy(o);
        world.Step();
    }

    [Fact]
    public void A_destroyed_copy_is_taken_back_with_a_new_id_and_its_callbacks_again()
    {
        var world = new World();
        var (template, log) = Logged();
        var first = world.Instantiate(template, new Vector3(1, 2, 0), Quaternion.Identity);
        world.Step();
        // Saved now because reuse gives this same object a new id, after which the old one can no
        // longer be read from it.
        int oldId = first.Id;
        StepUntilGone(world, first);
        log.Clear();

        var again = world.Instantiate(template, new Vector3(5, 6, 0), Quaternion.Identity);
        world.Step();

        Assert.Same(first, again);
        Assert.False(again.IsDestroyed);
        Assert.True(again.Id > oldId);
        Assert.Equal(new Vector3(5, 6, 0), again.Transform.Position);
        Assert.Contains(again, world.Objects);
        // The reuse recipe runs before the component callbacks, and "first" is reported again
        // although this Probe instance has already lived once.
        Assert.Equal(new[] { "reused", "built:created", "built:first", "built:update", "built:late" }, log);
    }

    [Fact]
    public void A_template_with_more_on_its_root_pools_its_copies_apart_and_reuses_them_by_both_recipes()
    {
        var world = new World();
        var (template, log) = Logged();
        // The variant runs the plain template's recipes followed by its own, hence the two
        // components and the name "Fx" below.
        var more = template.With(o => o.AddComponent<Probe>(p => { p.Log = log; p.Label = "more"; }), o => log.Add("reused more"));
        var copy = world.Instantiate(more);
        world.Step();
        Assert.Equal("Fx", copy.Name);
        Assert.Equal(2, copy.Components.Count);
        StepUntilGone(world, copy);
        log.Clear();

        // The plain template's copies do not take it; the variant's next copy does, put back by both reuse recipes.
        Assert.NotSame(copy, world.Instantiate(template));
        Assert.Same(copy, world.Instantiate(more));
        // The first entry belongs to the plain copy built fresh just above. The rest come from the
        // variant: both reuse recipes in order, then the created callback of each of its two
        // probes.
        Assert.Equal(new[] { "built:created", "reused", "reused more", "built:created", "more:created" }, log.Where(l => l.StartsWith("reused") || l.EndsWith(":created")));
        // A template without a reuse recipe refuses to be extended with one.
        Assert.Throws<InvalidOperationException>(() => new Template("Plain", _ => { }).With(_ => { }, _ => { }));
    }

    [Theory]
    [InlineData("extra component")]
    [InlineData("child")]
    [InlineData("destroyed with its parent")]
    public void A_copy_changed_from_its_build_is_not_pooled(string change)
    {
        var world = new World();
        var (template, _) = Logged();
        var parent = world.Create("parent");
        // Only the third case has a parent. There the copy itself is unchanged, but it goes down
        // with the parent instead of being destroyed directly, and that alone keeps it out of the
        // pool.
        var o = world.Instantiate(template, Vector3.Zero, Quaternion.Identity, change == "destroyed with its parent" ? parent.Transform : null);
        if (change == "extra component") o.AddComponent<Probe>();
        if (change == "child") world.Create("child", o.Transform);
        StepUntilGone(world, change == "destroyed with its parent" ? parent : o);

        Assert.NotSame(o, world.Instantiate(template));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_copy_with_a_collider_rests_until_the_triggers_told_its_contact_and_its_own_rest_is_over(float rest)
    {
        var world = new World();
        var log = new List<string>();
        var template = new Template("Hit", o =>
        {
            o.AddComponent<CircleCollider>();
            o.AddComponent<Probe>(p => { p.Log = log; p.Label = "hit"; });
        }, _ => { }, rest);
        var wall = world.Create("wall");
        wall.AddComponent<BoxCollider>();
        wall.AddComponent<Probe>(p => { p.Log = log; p.Label = "wall"; });
        var hit = world.Instantiate(template);
        world.Step();
        world.Step();
        Assert.Contains("wall:enter Hit", log);
        world.Destroy(hit, delay: GameTime.FixedStep);
        world.Step(); // gone at the end of this step, after the triggers ran: the wall has not heard it leave yet
        Assert.DoesNotContain("wall:leave Hit", log);
        log.Clear();
        // The old copy is still resting, so a new one is built. It is placed far from the wall to
        // keep its own contact out of the log.
        Assert.NotSame(hit, world.Instantiate(template, new Vector3(-50, 0, 0), Quaternion.Identity));

        // A partial step is rounded up, and the loop runs one step more than that. With a rest of
        // 0 this still leaves one step, in which the wall hears the copy leave.
        int restSteps = (int)MathF.Ceiling(rest / GameTime.FixedStep);
        for (int i = 0; i <= restSteps; i++) world.Step();
        Assert.Contains("wall:leave Hit", log);
        log.Clear();
        // Reused well away from the wall, so an enter or leave logged now could only be left over
        // from the previous life.
        var again = world.Instantiate(template, new Vector3(50, 0, 0), Quaternion.Identity);
        world.Step();
        world.Step();

        Assert.Same(hit, again);
        Assert.DoesNotContain(log, l => l.Contains("leave") || l.Contains("enter"));
    }

    [Fact]
    public void A_delayed_destruction_meant_for_the_old_copy_leaves_the_new_one_alone()
    {
        var world = new World();
        var (template, _) = Logged();
        var o = world.Instantiate(template);
        world.Destroy(o, delay: 0.5f);
        StepUntilGone(world, o); // gone early, before its delay was due
        var again = world.Instantiate(template);
        Assert.Same(o, again);
        // At a sixtieth of a second each, 60 steps go well past the 0.5 s at which the first
        // request falls due.
        for (int i = 0; i < 60; i++) world.Step();
        Assert.False(again.IsDestroyed);
    }

    [Fact]
    public void A_deactivated_and_disabled_copy_comes_back_active_and_enabled()
    {
        var world = new World();
        var (template, _) = Logged();
        var o = world.Instantiate(template);
        o.GetComponent<Probe>()!.Enabled = false;
        o.SetActive(false);
        StepUntilGone(world, o);
        // The reuse recipe only writes to the log, so the active and enabled states are restored
        // by the pooling itself.
        var again = world.Instantiate(template);
        Assert.True(again.ActiveInHierarchy);
        Assert.True(again.GetComponent<Probe>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void A_warm_pool_of_spark_bursts_allocates_nothing()
    {
        var world = new World();
        // The build recipe does not run on reuse, so the reuse recipe must restart the emitter and
        // fire the burst again. Nothing calls Destroy here: DestroyWhenDone ends each copy and so
        // returns it to the pool.
        var burst = new Template("Sparks",
            o => o.AddComponent<ParticleEmitter>(e => { e.Capacity = 12; e.DestroyWhenDone = true; }).Burst(12),
            o =>
            {
                var e = o.GetComponent<ParticleEmitter>()!;
                e.Restart();
                e.Burst(12);
            });
        void Round()
        {
            for (int i = 0; i < 8; i++) world.Instantiate(burst, new Vector3(i, 0, 0), Quaternion.Identity);
            for (int i = 0; i < 80; i++) world.Step(); // longer than a particle's life
        }
        // The unmeasured round builds the eight copies that are alive together, so later rounds
        // find enough of them in the pool.
        Round();
        Assert.Equal(0, Allocation.Least(Round));
        Assert.Empty(world.Objects);
    }

    // A root with a placed, inactive child that has a grandchild, each with a probe logging its callbacks.
    private static (Template template, List<string> log) Tree()
    {
        var log = new List<string>();
        var template = new Template("Tree", o =>
        {
            o.AddComponent<Probe>(p => { p.Log = log; p.Label = "root"; });
            var child = o.World.Create("child", o.Transform);
            child.Transform.LocalPosition = new Vector3(1, 0, 0);
            child.AddComponent<Probe>(p => { p.Log = log; p.Label = "child"; });
            // Switched off before the grandchild is added, so that one is built under an inactive
            // parent.
            child.SetActive(false);
            o.World.Create("grandchild", child.Transform).AddComponent<Probe>(p => { p.Log = log; p.Label = "grandchild"; });
        }, _ => log.Add("reused"));
        return (template, log);
    }

    [Fact]
    public void A_copy_with_children_comes_back_whole_with_its_children_placed_and_active_as_built()
    {
        var world = new World();
        var (template, log) = Tree();
        var first = world.Instantiate(template);
        var child = first.Transform.GetChild(0).Owner;
        var grandchild = child.Transform.GetChild(0).Owner;
        // Both the active state and the position are moved away from the build, to show that reuse
        // restores them.
        child.SetActive(true);
        child.Transform.LocalPosition = new Vector3(7, 7, 0);
        world.Step();
        StepUntilGone(world, first);
        Assert.DoesNotContain(child, world.Objects);
        log.Clear();

        var again = world.Instantiate(template, new Vector3(0, 3, 0), Quaternion.Identity);
        world.Step();

        Assert.Same(first, again);
        Assert.Same(child, again.Transform.GetChild(0).Owner);
        Assert.False(child.IsDestroyed);
        Assert.False(child.ActiveSelf);
        // The root's (0, 3, 0) plus the built local offset (1, 0, 0); the (7, 7, 0) set in the
        // first life is gone.
        Assert.Equal(new Vector3(1, 3, 0), child.Transform.Position);
        Assert.Contains(child, world.Objects);
        Assert.Contains(grandchild, world.Objects);
        // All three probes report being created, parents before children, but the inactive child
        // holds back the other callbacks for itself and the grandchild.
        Assert.Equal(new[] { "reused", "root:created", "child:created", "grandchild:created", "root:first", "root:update", "root:late" }, log);
    }

    [Theory]
    [InlineData("child destroyed")]
    [InlineData("object added under a child")]
    [InlineData("component added to a child")]
    [InlineData("child moved to another parent")]
    public void A_copy_whose_tree_changed_from_its_build_is_not_pooled(string change)
    {
        var world = new World();
        var (template, _) = Tree();
        var o = world.Instantiate(template);
        var child = o.Transform.GetChild(0).Owner;
        if (change == "child destroyed") world.Destroy(child);
        if (change == "object added under a child") world.Create("extra", child.Transform);
        if (change == "component added to a child") child.AddComponent<Probe>();
        if (change == "child moved to another parent") child.Transform.SetParent(world.Create("other").Transform, keepWorld: false);
        // Lets the change take effect, the child's destruction included, before the root is
        // destroyed in a step of its own.
        world.Step();
        StepUntilGone(world, o);

        Assert.NotSame(o, world.Instantiate(template));
    }

    [Fact]
    public void Templates_of_one_pool_group_take_back_each_others_copies_under_their_own_name_and_recipe()
    {
        var world = new World();
        // Serves purely as a shared identity: templates given the same object draw on the same
        // pool.
        var group = new object();
        var log = new List<string>();
        var red = new Template("Red", o => o.AddComponent<Probe>(), _ => log.Add("red"), poolGroup: group);
        var blue = new Template("Blue", o => o.AddComponent<Probe>(), _ => log.Add("blue"), poolGroup: group);
        var alone = new Template("Alone", o => o.AddComponent<Probe>(), _ => log.Add("alone"));
        var first = world.Instantiate(red);
        StepUntilGone(world, first);

        // "Alone" has a matching build recipe but no group, so the red copy is not offered to it.
        Assert.NotSame(first, world.Instantiate(alone));
        var again = world.Instantiate(blue);
        Assert.Same(first, again);
        Assert.Equal("Blue", again.Name);
        // Only the recipe of the template asked for runs on reuse, and the fresh builds of "Red"
        // and "Alone" log nothing.
        Assert.Equal(new[] { "blue" }, log);
        StepUntilGone(world, again);
        Assert.Same(first, world.Instantiate(blue)); // back in the group's pool as a blue copy
    }
}
