/*
 * Checks that a ServiceRegistry keeps one instance per type key, withdraws by instance, and
 * neither looks up nor fills a reserved slot at the cost of an allocation. Published ties a
 * registry to component life: it enters its world's Services when created and leaves when
 * destroyed. The last test covers World.Current, which is kept per thread. The allocation tests
 * compare the thread's byte counter before and after, so one-time work has to happen before the
 * first reading.
 */
using System.Threading;

namespace Orbwick.Tests.Engine;

public class ServiceRegistryTests
{
    private interface IGreeter { }
    private sealed class Greeter : IGreeter { }
    private sealed class Counter { public int n; }

    private sealed class Published : Component
    {
        /// <summary>
        /// The type argument is inferred from this, so the key is Published. Removing by instance
        /// on destruction leaves a later Published in the same slot untouched.
        /// </summary>
        protected internal override void OnCreated() => World.Services.Set(this);
        protected internal override void OnDestroyed() => World.Services.Remove(this);
    }

    private sealed class Reserved { }

    [Fact]
    public void A_reserved_slot_holds_no_service_and_setting_one_there_later_allocates_nothing()
    {
        var services = new ServiceRegistry();
        services.Reserve<Reserved>();
        Assert.Null(services.Get<Reserved>());
        // Created before the first reading, so that only the Set call is measured.
        var service = new Reserved();

        long before = GC.GetAllocatedBytesForCurrentThread();
        services.Set(service);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.Same(service, services.Get<Reserved>());
    }

    [Fact]
    public void A_service_is_found_by_the_type_it_was_set_under_and_replaced_by_the_next()
    {
        var services = new ServiceRegistry();
        Assert.Null(services.Get<Greeter>());
        Assert.False(services.TryGet<IGreeter>(out _));
        var first = new Greeter();
        // The explicit type argument makes IGreeter the key; left to inference it would be
        // Greeter.
        services.Set<IGreeter>(first);
        Assert.True(services.TryGet<IGreeter>(out var found));
        Assert.Same(first, found);
        Assert.Null(services.Get<Greeter>()); // the interface and the class are different keys
        var second = new Greeter();
        services.Set<IGreeter>(second);
        Assert.Same(second, services.Get<IGreeter>());
    }

    [Fact]
    public void Removing_withdraws_only_the_instance_still_set()
    {
        var services = new ServiceRegistry();
        var old = new Greeter();
        var current = new Greeter();
        services.Set(old);
        services.Set(current);
        Assert.False(services.Remove(old)); // gone already: it must not take its successor along
        Assert.Same(current, services.Get<Greeter>());
        Assert.True(services.Remove(current));
        Assert.Null(services.Get<Greeter>());
        Assert.False(services.Remove(current));
    }

    [Fact]
    public void GetOrAdd_makes_one_instance_per_registry()
    {
        var a = new ServiceRegistry();
        var b = new ServiceRegistry();
        // The 3 written here can be read back below only if later calls return this same instance,
        // while the 0 in b shows that registries share nothing.
        a.GetOrAdd<Counter>().n = 3;
        Assert.Same(a.GetOrAdd<Counter>(), a.GetOrAdd<Counter>());
        Assert.Equal(3, a.GetOrAdd<Counter>().n);
        Assert.Equal(0, b.GetOrAdd<Counter>().n);
    }

    [Fact]
    public void Looking_a_service_up_allocates_nothing()
    {
        var services = new ServiceRegistry();
        services.Set(new Greeter());
        services.Get<Counter>(); // first use of a type number happens outside the measurement
        services.Get<Greeter>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Covers both outcomes of a lookup: Greeter is set and found, Counter was never set and
        // gives null.
        for (int i = 0; i < 1000; i++)
        {
            services.Get<Greeter>();
            services.Get<Counter>();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_component_publishes_itself_in_its_own_world_until_it_is_destroyed()
    {
        var a = new World();
        var b = new World();
        var published = a.Create("A").AddComponent<Published>();
        var persistent = b.Create("B");
        persistent.Persistent = true;
        var kept = persistent.AddComponent<Published>();
        // No step has run yet: a service is available as soon as AddComponent returns.
        Assert.Same(published, a.Services.Get<Published>());
        Assert.Same(kept, b.Services.Get<Published>());

        a.Destroy(published.GameObject);
        // The destruction is carried out during the step, and OnDestroyed then withdraws the
        // service.
        a.Step();
        Assert.Null(a.Services.Get<Published>());

        b.Scenes.Register(0, "empty", _ => { });
        b.Scenes.LoadNow(0); // a scene change leaves the persistent object, and its service, in place
        Assert.Same(kept, b.Services.Get<Published>());
    }

    [Fact]
    public void The_current_world_is_the_one_last_built_stepped_or_made_current_on_this_thread()
    {
        var a = new World();
        Assert.Same(a, World.Current);
        var b = new World();
        Assert.Same(b, World.Current);
        a.Step();
        Assert.Same(a, World.Current); // it stays current after the step
        b.Create("Thing");
        Assert.Same(b, World.Current); // building in a world makes it current
        a.MakeCurrent();
        Assert.Same(a, World.Current);

        // Starts as a non-null value, so the null asserted below can only have come from the other
        // thread.
        World? seenElsewhere = a;
        var other = new Thread(() => seenElsewhere = World.Current);
        other.Start();
        // Waiting for the thread to end guarantees that its assignment is done before the value is
        // read.
        other.Join();
        Assert.Null(seenElsewhere); // each thread has its own
    }
}
