/*
 * Checks that a template's pool can be filled ahead of use without the world showing any trace of
 * it. World.Prefill builds copies through the template's prebuild recipe, PooledCount tells how
 * many wait, and World.Instantiate takes one out and brings it to life. The tests compare such a
 * world with one that has no pool, measure what the first copy allocates, and try the cases where
 * filling is refused or capped.
 */
using System.Numerics;

namespace Orbwick.Tests.Engine;

public class TemplatePrefillTests
{
    /// <summary>
    /// One recipe serves as both build and prebuild, so a pooled copy and a fresh one have the same
    /// shape: a tagged parent with a probe and one child. With prebuild false the recipe is null
    /// and Prefill builds nothing.
    /// </summary>
    private static Template Logged(List<string> log, bool prebuild = true)
    {
        void Build(SceneObject o)
        {
            o.Tag = "Fx";
            o.AddComponent<Probe>(p => { p.Log = log; p.Label = "built"; });
            o.World.Create("Child", o.Transform);
        }
        return new Template("Fx", Build, o => log.Add("reused"), prebuild: prebuild ? Build : null);
    }

    [Fact]
    public void A_prefilled_copy_takes_no_part_in_the_world_until_it_is_copied()
    {
        var log = new List<string>();
        var world = new World(7);
        var template = Logged(log);
        // Read before filling, so that the later comparison shows that building the copies drew no
        // random number.
        long draws = world.Random.Draws;

        Assert.Equal(3, world.Prefill(template, 3));
        Assert.Equal(0, world.Prefill(template, 3)); // already full
        Assert.Equal(3, world.PooledCount(template));
        Assert.Empty(world.Objects);
        Assert.Null(world.FindWithTag("Fx"));
        Assert.Empty(log);
        world.Step();
        Assert.Empty(log); // no callback of a copy that has not lived
        Assert.Equal(draws, world.Random.Draws);

        // Object numbers run as in a world without the pool.
        var plain = new World(7);
        // Three pooled copies with a child each exist by now; equal ids show that they used up no
        // object numbers.
        Assert.Equal(plain.Create("x").Id, world.Create("x").Id);
        var copy = world.Instantiate(template, new Vector3(1, 2, 0), Quaternion.Identity);
        var fresh = plain.Instantiate(Logged(new List<string>(), prebuild: false), new Vector3(1, 2, 0), Quaternion.Identity);
        Assert.Equal(fresh.Id, copy.Id);
        Assert.Equal(2, world.PooledCount(template));
        Assert.Contains(copy, world.Objects);
        Assert.Contains(copy.Transform.GetChild(0).Owner, world.Objects);
        Assert.Same(copy, world.FindWithTag("Fx"));
        world.Step();
        // The reuse callback logs ahead of the probe's created entry, and each entry comes once.
        Assert.Equal(new[] { "reused", "built:created", "built:first", "built:update", "built:late" }, log);
    }

    [Fact]
    public void A_prefilled_pool_makes_the_tag_lists_its_copies_join_so_the_first_copy_allocates_nothing_for_them()
    {
        static void Build(SceneObject o)
        {
            o.Tag = "FirstOfItsTag";
            o.World.Create("Child", o.Transform).Tag = "FirstChildOfItsTag";
        }
        var world = new World(1);
        world.Reserve(64, 8);
        var template = new Template("Tagged", Build, reuse: static _ => { }, prebuild: Build);
        // Has a tag of its own, so the warm-up cannot make the lists for the tags measured below.
        var warm = new Template("Warm", o => o.Tag = "Warm", reuse: static _ => { }, prebuild: o => o.Tag = "Warm");
        world.Prefill(warm, 1);
        world.Instantiate(warm); // the path of a pooled copy taken once before
        world.Prefill(template, 2);
        Assert.Null(world.FindWithTag("FirstOfItsTag"));

        // The counter is per thread, so tests running on other threads do not disturb it. Only
        // Instantiate stands between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var copy = world.Instantiate(template);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.Same(copy, world.FindWithTag("FirstOfItsTag"));
        Assert.Same(copy.Transform.GetChild(0).Owner, world.FindWithTag("FirstChildOfItsTag"));
    }

    [Fact]
    public void A_template_without_a_prebuild_recipe_is_not_prefilled()
    {
        var world = new World();
        Assert.Equal(0, world.Prefill(Logged(new List<string>(), prebuild: false), 4));
        // Has a prebuild recipe but no reuse callback.
        Assert.Equal(0, world.Prefill(new Template("Plain", _ => { }, prebuild: _ => { }), 4)); // not pooled
        Assert.Equal(0, world.PooledCount(Logged(new List<string>(), prebuild: false)));
    }

    [Fact]
    public void A_pool_is_prefilled_to_its_most_at_most()
    {
        var world = new World();
        var template = Logged(new List<string>());
        // Asks for ten more than the limit; the result is the number built, not the number asked
        // for.
        Assert.Equal(World.MaxPooledPerTemplate, world.Prefill(template, World.MaxPooledPerTemplate + 10));
        Assert.Equal(World.MaxPooledPerTemplate, world.PooledCount(template));
    }
}
