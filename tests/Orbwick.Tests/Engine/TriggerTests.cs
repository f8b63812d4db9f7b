
/*
 * Checks the collider contacts kept by world.Triggers: which shapes overlap, which objects hear
 * enter and leave, in what order and in which frame. Most tests place colliders, step the world
 * and compare a log that probes write, with Ball building the usual circle and Contacts filtering
 * the log. Small components defined here change the world from inside a frame or a callback. The
 * overlap tests compare the contacts found by a step with the direct Overlaps test, and the last
 * tests cover picking and allocation.
 */
namespace Orbwick.Tests.Engine;

public class TriggerTests
{
    /// <summary>
    /// Two balls of the default radius 0.26 touch when their centres are less than 0.52 apart,
    /// which the positions in the tests rely on. The order of the calls matters as well, since it
    /// is the registration order in which contacts are reported.
    /// </summary>
    private static (SceneObject obj, CircleCollider col) Ball(World world, string name, float x, float y, List<string> log, float radius = 0.26f)
    {
        var o = world.Create(name);
        o.Position = new Vector3(x, y, 0);
        var col = o.AddComponent<CircleCollider>(c => c.Radius = radius);
        o.AddComponent<Probe>(p => { p.Log = log; p.Label = name; });
        return (o, col);
    }

    /// <summary>
    /// Works on the text alone, so a ball must not have "enter" or "leave" in its name, or its
    /// other callbacks would be kept too.
    /// </summary>
    private static List<string> Contacts(List<string> log) => log.Where(l => l.Contains("enter") || l.Contains("leave")).ToList();

    [Fact]
    public void Enter_and_leave_come_once_per_contact_to_both_sides_in_registration_order()
    {
        var world = new World();
        var log = new List<string>();
        var (a, _) = Ball(world, "a", 0, 0, log);
        var (b, _) = Ball(world, "b", 3, 0, log);
        world.Step();
        Assert.Empty(Contacts(log));

        b.Position = new Vector3(0.4f, 0, 0);
        // Five steps with the contact unchanged: an enter repeated per frame would show up as
        // extra entries.
        for (int i = 0; i < 5; i++) world.Step();
        Assert.Equal(new[] { "a:enter b", "b:enter a" }, Contacts(log));
        Assert.Equal(1, world.Triggers.ContactCount);

        log.Clear();
        b.Position = new Vector3(-2.5f, 0, 0); // leaves across several grid cells
        for (int i = 0; i < 5; i++) world.Step();
        Assert.Equal(new[] { "a:leave b", "b:leave a" }, Contacts(log));
        Assert.Equal(0, world.Triggers.ContactCount);
        _ = a;
    }

    [Fact]
    public void Contacts_are_delivered_after_the_late_updates_and_before_destruction()
    {
        var world = new World();
        var log = new List<string>();
        var (a, _) = Ball(world, "a", 0, 0, log);
        var (b, _) = Ball(world, "b", 0.1f, 0, log);
        world.Step();
        log.Clear();
        // Called between steps, so b gets no update or late callback in the next one. It still
        // hears its own leave, since contacts are delivered before the destruction is carried out.
        world.Destroy(b);
        world.Step();
        Assert.Equal(new[] { "a:update", "a:late", "a:leave b", "b:leave a", "b:destroyed" }, log);
        _ = a;
    }

    [Fact]
    public void Pairs_are_delivered_sorted_by_registration_whatever_the_grid_order()
    {
        var world = new World();
        var log = new List<string>();
        // Created far apart in reverse spatial order, then brought together in one frame.
        var (c, _) = Ball(world, "c", 5, 5, log);
        var (a, _) = Ball(world, "a", -5, -5, log);
        var (b, _) = Ball(world, "b", 0, 0, log);
        world.Step();
        c.Position = new Vector3(0.1f, 0, 0);
        a.Position = new Vector3(-0.1f, 0, 0);
        world.Step();
        // The pairs come as (c, a), (c, b), (a, b), sorted by the earlier member and then by the
        // later one. Within a pair the earlier one is told first.
        Assert.Equal(
            new[] { "c:enter a", "a:enter c", "c:enter b", "b:enter c", "a:enter b", "b:enter a" },
            Contacts(log));
        _ = b;
    }

    /// <summary>
    /// Runs a test's action during the update phase, so that the world changes in the middle of a
    /// frame and not between two steps.
    /// </summary>
    private sealed class Spawner : Component
    {
        public Action<Spawner>? OnFrame;
        protected internal override void OnUpdate() => OnFrame?.Invoke(this);
    }

    [Fact]
    public void A_collider_created_during_a_frame_takes_part_from_the_next_frame()
    {
        var world = new World();
        var log = new List<string>();
        Ball(world, "a", 0, 0, log);
        world.Create("spawner").AddComponent<Spawner>(s => s.OnFrame = self =>
        {
            // Frame is 3 during the third step. The ball made there overlaps a at once, but that
            // step must report nothing, and the fourth brings the enter.
            if (self.World.Time.Frame == 3) Ball(self.World, "late", 0.1f, 0, log);
        });
        for (int i = 0; i < 3; i++) world.Step();
        Assert.Empty(Contacts(log));
        world.Step();
        Assert.Equal(new[] { "a:enter late", "late:enter a" }, Contacts(log));
    }

    [Fact]
    public void An_object_destroyed_during_a_frame_gives_one_leave_to_each_side_then_nothing()
    {
        var world = new World();
        var log = new List<string>();
        var (a, _) = Ball(world, "a", 0, 0, log);
        var (b, _) = Ball(world, "b", 0.2f, 0, log);
        world.Create("killer").AddComponent<Spawner>(s => s.OnFrame = self =>
        {
            if (self.World.Time.Frame == 3) self.World.Destroy(b);
        });
        // Goes on for some frames after the destruction, so that a second leave or a late enter
        // would be caught.
        for (int i = 0; i < 6; i++) world.Step();
        Assert.Equal(new[] { "a:enter b", "b:enter a", "a:leave b", "b:leave a" }, Contacts(log));
        Assert.Equal(0, world.Triggers.ContactCount);
        Assert.True(b.IsDestroyed);
        _ = a;
    }

    /// <summary>
    /// Destroys the object it touches while contacts are still being delivered, if that object has
    /// the given name.
    /// </summary>
    private sealed class DestroyOnEnter : Component
    {
        public string Victim = "";
        protected internal override void OnTriggerEnter(Collider other)
        {
            if (other.GameObject.Name == Victim) World.Destroy(other.GameObject);
        }
    }

    [Fact]
    public void A_callback_may_destroy_the_other_object_and_the_books_stay_balanced()
    {
        var world = new World();
        var log = new List<string>();
        var errors = new List<Exception>();
        // Collects what the world reports as raised while it steps; the list must stay empty, or a
        // callback failed on an object that was already destroyed.
        world.ExceptionRaised += errors.Add;
        var (a, _) = Ball(world, "a", 0, 0, log);
        // Added after the probe that Ball gave to a, and the log shows the enter of b even though
        // the same contact destroys it.
        a.AddComponent<DestroyOnEnter>(d => d.Victim = "b");
        var (b, _) = Ball(world, "b", 5, 0, log);
        var (c, _) = Ball(world, "c", -5, 0, log);
        world.Step();
        // Brings all three together in one frame. The pairs in order are (a, b), (a, c), (b, c),
        // so b is destroyed during the first delivery with the other two still waiting.
        b.Position = new Vector3(0.1f, 0, 0);
        c.Position = new Vector3(-0.1f, 0, 0);
        for (int i = 0; i < 4; i++) world.Step();

        // b died in a's callback before it heard of a; its pair with c was dropped before delivery.
        // a heard b enter, and b's leave on the next frame, when b was already gone.
        Assert.Equal(new[] { "a:enter b", "a:enter c", "c:enter a", "b:destroyed", "a:leave b" },
            log.Where(l => !l.EndsWith("update") && !l.EndsWith("late") && !l.EndsWith("first") && !l.EndsWith("created")).ToList());
        Assert.Empty(errors);
        // The contact of a with c is the one left; both pairs with b must have been dropped from
        // the count.
        Assert.Equal(1, world.Triggers.ContactCount);
    }

    [Fact]
    public void A_callback_may_destroy_its_own_object()
    {
        var world = new World();
        var log = new List<string>();
        var (a, _) = Ball(world, "a", 0, 0, log);
        var (b, _) = Ball(world, "b", 4, 0, log);
        var self = b.AddComponent<SelfDestroyOnEnter>();
        world.Step();
        b.Position = new Vector3(0.1f, 0, 0);
        for (int i = 0; i < 3; i++) world.Step();
        // b still gets its own enter, because its probe is told as well as the component that
        // destroys it. The leave goes to a alone, as b is gone by the next frame.
        Assert.Equal(new[] { "a:enter b", "b:enter a", "a:leave b" }, Contacts(log));
        Assert.True(self.IsDestroyed);
        _ = a;
    }

    private sealed class SelfDestroyOnEnter : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => World.Destroy(GameObject);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("disable collider")]
    [InlineData("destroy collider")]
    public void Switching_a_collider_off_gives_a_leave_to_both_sides(string how)
    {
        var world = new World();
        var log = new List<string>();
        var parent = world.Create("parent");
        var (a, _) = Ball(world, "a", 0, 0, log);
        var (b, bc) = Ball(world, "b", 0.2f, 0, log);
        // SetParent keeps the world placement by default, so b stays at 0.2 and goes on touching
        // a.
        b.Transform.SetParent(parent.Transform);
        world.Step();
        switch (how)
        {
            case "deactivate": b.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "disable collider": bc.Enabled = false; break;
            // Only the collider is destroyed. The object and its probe live on, so b can still
            // hear the leave.
            case "destroy collider": world.Destroy(bc); break;
        }
        for (int i = 0; i < 3; i++) world.Step();
        Assert.Equal(new[] { "a:enter b", "b:enter a", "a:leave b", "b:leave a" }, Contacts(log));

        // A destroyed collider can't be switched on again, so the return of the contact is checked
        // for the other three cases only.
        if (how == "destroy collider") return;
        log.Clear();
        // All three switches are turned on whichever one was used; for the two that were already
        // on this changes nothing.
        b.SetActive(true);
        parent.SetActive(true);
        bc.Enabled = true;
        world.Step();
        Assert.Equal(new[] { "a:enter b", "b:enter a" }, Contacts(log));
        _ = a;
    }

    /// <summary>
    /// Overlap is strict: unit circles at distance 1.0 don't count, at 0.99 they do. For a circle
    /// and a box the nearest point of the box decides. With the unit box at (0.84, 0.84) its corner
    /// is at (0.34, 0.34), 0.48 from the centre and inside the radius of 0.5; at (0.9, 0.9) the
    /// corner is 0.57 away and outside. The 30 unit box ends at x 15, and the circle at 15.3 with
    /// radius 0.2 begins at 15.1.
    /// </summary>
    public static TheoryData<string, float, float, string, float, float, bool> OverlapCases => new()
    {
        // shape A at (ax, ay), shape B at (bx, by): "c r" is a circle of radius r, "b w h" a box.
        { "c 0.5", 0, 0, "c 0.5", 0.99f, 0, true },
        { "c 0.5", 0, 0, "c 0.5", 1.0f, 0, false },          // touching is not overlapping
        { "c 0.5", 0.9f, 0.9f, "c 0.5", 1.1f, 1.1f, true },   // across a cell corner
        { "c 0.3", -0.1f, -0.1f, "c 0.3", 0.1f, 0.1f, true }, // around the origin, negative cells
        { "c 0.5", 0, 0, "c 0.5", 0.75f, 0.75f, false },      // diagonal gap
        { "b 1 1", 0, 0, "b 1 1", 0.99f, 0.99f, true },
        { "b 1 1", 0, 0, "b 1 1", 1.0f, 0, false },
        { "b 2 0.2", -3, 0, "b 0.2 2", -2.05f, 0.5f, true },  // thin cross
        { "c 0.5", 0, 0, "b 1 1", 0.99f, 0, true },
        { "c 0.5", 0, 0, "b 1 1", 0.9f, 0.9f, false },        // box corner outside the circle
        { "c 0.5", 0, 0, "b 1 1", 0.84f, 0.84f, true },       // box corner just inside
        { "c 0.5", 0, 0, "b 1 1", 0.8f, 0.2f, true },         // box edge inside the circle
        { "c 0.1", 0, 0, "b 4 4", 0.5f, 0.5f, true },         // circle wholly inside a box
        { "b 30 30", 0, 0, "c 0.2", 14.9f, -14.9f, true },    // a box too big for the grid
        { "b 30 30", 0, 0, "c 0.2", 15.3f, 0, false },
        { "b 30 30", 0, 0, "b 30 30", 29, 0, true },          // two big ones
    };

    [Theory]
    [MemberData(nameof(OverlapCases))]
    public void Circle_and_box_overlap_table(string a, float ax, float ay, string b, float bx, float by, bool expected)
    {
        var world = new World();
        var ca = Shape(world, a, ax, ay);
        var cb = Shape(world, b, bx, by);
        world.Step();
        // The first check reads the contacts found by the step, the other two run the shape test
        // directly. Asking from both sides shows that the order of the shapes doesn't matter.
        Assert.Equal(expected, world.Triggers.AreTouching(ca, cb));
        Assert.Equal(expected, ca.Overlaps(cb));
        Assert.Equal(expected, cb.Overlaps(ca));
    }

    /// <summary>
    /// "b 30 30" gives a box of size (30, 30) and "c 0.2" a circle of radius 0.2. The text also
    /// becomes the object's name.
    /// </summary>
    private static Collider Shape(World world, string shape, float x, float y)
    {
        var o = world.Create(shape);
        o.Position = new Vector3(x, y, 0);
        var parts = shape.Split(' ');
        // Parsed with the invariant culture, so "0.5" means the same on a machine whose decimal
        // sign is a comma.
        var f = parts.Skip(1).Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return parts[0] == "c"
            ? o.AddComponent<CircleCollider>(c => c.Radius = f[0])
            : o.AddComponent<BoxCollider>(c => c.Size = new Vector2(f[0], f[1]));
    }

    [Fact]
    public void Scale_and_offset_change_the_shape()
    {
        var world = new World();
        var parent = world.Create("parent");
        parent.Transform.LocalScale = new Vector3(2, 0.5f, 1);
        var a = world.Create("a", parent.Transform);
        var ca = a.AddComponent<CircleCollider>(c => c.Radius = 0.5f); // world radius 1
        var b = world.Create("b");
        b.Position = new Vector3(1.05f, 0, 0);
        var cb = b.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.2f, 0.2f); c.Offset = new Vector2(0.5f, 0); });
        world.Step();
        // Under an uneven scale the circle stays a circle and takes the larger factor: 0.5 times 2
        // is 1, where the y factor would give 0.25.
        Assert.Equal(1f, ca.WorldRadius);
        Assert.False(world.Triggers.AreTouching(ca, cb)); // box spans x 1.45..1.65
        cb.Offset = Vector2.Zero;                          // box spans x 0.95..1.15
        world.Step();
        Assert.True(world.Triggers.AreTouching(ca, cb));
    }

    [Fact]
    public void The_grid_finds_exactly_the_pairs_an_all_pairs_test_finds()
    {
        var world = new World();
        // The fixed seed gives the same layout on every run, so a failure can be repeated.
        var random = new GameRandom(7);
        var colliders = new List<Collider>();
        for (int i = 0; i < 300; i++)
        {
            var o = world.Create("o" + i);
            o.Position = new Vector3(random.Range(-4f, 4f), random.Range(-7f, 7f), 0);
            colliders.Add(i % 3 == 0
                ? o.AddComponent<BoxCollider>(c => c.Size = new Vector2(random.Range(0.05f, 1.5f), random.Range(0.05f, 1.5f)))
                : o.AddComponent<CircleCollider>(c => c.Radius = random.Range(0.05f, 0.6f)));
        }
        var wall = world.Create("wall");
        // Far wider than the 8 units over which the others are spread, so one long shape is
        // matched against many small ones as well.
        colliders.Add(wall.AddComponent<BoxCollider>(c => c.Size = new Vector2(40, 0.5f)));

        for (int frame = 0; frame < 3; frame++)
        {
            world.Step();
            int expected = 0;
            // Tests all 45150 pairs of the 301 colliders directly and uses the result as the
            // standard, so both missed and invented pairs are noticed.
            for (int i = 0; i < colliders.Count; i++)
                for (int j = i + 1; j < colliders.Count; j++)
                {
                    bool overlap = colliders[i].Overlaps(colliders[j]);
                    if (overlap) expected++;
                    Assert.Equal(overlap, world.Triggers.AreTouching(colliders[i], colliders[j]));
                }
            Assert.Equal(expected, world.Triggers.ContactCount);
            // Guards against an empty success: with hardly any overlaps the comparison would pass
            // without proving much.
            Assert.True(expected > 50);
            // Moves everything by the same amount, which keeps the overlaps nearly unchanged but
            // shifts the shapes against the grid cells. It has to follow the comparison, since
            // AreTouching reflects the last step and Overlaps the present positions.
            foreach (var c in colliders) c.Transform.Translate(new Vector3(0.37f, -0.21f, 0));
        }
    }

    [Fact]
    public void Picking_takes_the_nearest_live_collider_where_it_is_now()
    {
        var world = new World();
        var far = world.Create("far");
        far.Position = new Vector3(1, 1, 5);
        far.AddComponent<CircleCollider>(c => c.Radius = 0.5f);
        var near = world.Create("near");
        near.Position = new Vector3(1.2f, 1, -1);
        near.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.6f, 0.6f));
        // The point lies in both shapes, and the smaller z wins: -1 before 5. No step has run yet,
        // so picking doesn't depend on one.
        Assert.Same(near, world.Triggers.PickAt(new Vector3(1.1f, 1, 0)));
        // The box begins at x 0.9, so only the circle, which reaches from 0.5 to 1.5, covers this
        // point.
        Assert.Same(far, world.Triggers.PickAt(new Vector3(0.7f, 1, 0)));
        Assert.Null(world.Triggers.PickAt(new Vector3(3, 3, 0)));

        world.Step();
        near.Position = new Vector3(-3, -3, -1); // moved after the step
        Assert.Same(far, world.Triggers.PickAt(new Vector3(1.1f, 1, 0)));
        Assert.Same(near, world.Triggers.PickAt(new Vector3(-3.2f, -2.8f, 0)));

        near.SetActive(false);
        // Deactivation must count at once, and so must the destruction below, though no step has
        // run since either.
        Assert.Null(world.Triggers.PickAt(new Vector3(-3.2f, -2.8f, 0)));
        world.Destroy(far);
        Assert.Null(world.Triggers.PickAt(new Vector3(1, 1, 0)));
    }

    /// <summary>
    /// The position depends only on the frame number and the phase, so the motion repeats without
    /// drift. The sine has a period of 60 frames and the cosine, at half the speed, 120, so the
    /// whole path repeats after 120.
    /// </summary>
    private sealed class Oscillator : Component
    {
        public float Phase;
        protected internal override void OnUpdate()
        {
            float t = (float)World.Time.Frame / 30f * MathF.PI + Phase;
            Transform.Position = new Vector3(2 * MathF.Sin(t), 3 * MathF.Cos(t * 0.5f), 0);
        }
        /// <summary>
        /// Empty on purpose: the contacts have a callback to deliver to, but the callback adds no
        /// allocation of its own.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) { }
    }

    [Fact]
    public void A_steady_frame_of_moving_contacts_allocates_nothing()
    {
        var world = new World();
        for (int i = 0; i < 200; i++)
        {
            var o = world.Create("o");
            o.AddComponent<CircleCollider>(c => c.Radius = 0.26f);
            o.AddComponent<Oscillator>(c => c.Phase = i * 0.1f);
        }
        // Movement repeats every 120 frames; two periods warm every list and cell up.
        for (int i = 0; i < 240; i++) world.Step();
        long allocated = Allocation.Least(() =>
        {
            // One full period, so the measured frames pass through the same positions as the
            // warm-up did.
            for (int i = 0; i < 120; i++) world.Step();
        });
        // Without this the test could pass on a world where nothing touches and the contact code
        // has nothing to do.
        Assert.True(world.Triggers.ContactCount > 0);
        Assert.Equal(0, allocated);
    }
}
