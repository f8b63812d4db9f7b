
/*
 * Tests ParticleEmitter by throwing bursts with known settings and stepping the world a counted
 * number of times. Setup gives a world with one started emitter, and Straight gives a burst
 * without randomness, so positions, ages and speeds can be worked out by hand: 60 steps are one
 * second. Other tests use ranges, a fixed seed or direct Simulate calls where the spread,
 * repeatability or memory use matters.
 */
namespace Orbwick.Tests.Engine;

public class ParticleEmitterTests
{
    /// <summary>
    /// The seed goes to the world, not to the emitter. The step lets the emitter start before the
    /// test uses it.
    /// </summary>
    private static (World world, ParticleEmitter emitter) Setup(int seed = 1, float x = 0, float y = 0)
    {
        var world = new World(seed);
        var o = world.Create("fx");
        o.Position = new Vector3(x, y, -2);
        var e = o.AddComponent<ParticleEmitter>();
        world.Step();
        return (world, e);
    }

    /// <summary>
    /// Minimum and maximum are equal and the spread is 0, so each particle flies straight up (90
    /// degrees) at the given speed and lives exactly 1 s.
    /// </summary>
    private static ParticleBurst Straight(float speed) => new()
    {
        SpeedMin = speed, SpeedMax = speed, LifeMin = 1, LifeMax = 1, Spread = 0, Direction = 90,
    };

    [Fact]
    public void A_burst_fills_at_most_the_capacity()
    {
        var (_, e) = Setup();
        e.Capacity = 64;
        Assert.Equal(40, e.Burst(40));
        // Only 24 of the 64 places are left, so the burst is cut short and returns the number
        // really made. A full emitter or a negative count gives 0.
        Assert.Equal(24, e.Burst(40));
        Assert.Equal(0, e.Burst(5));
        Assert.Equal(64, e.AliveCount);
        Assert.Equal(64, e.Alive.Length);
        Assert.Equal(0, e.Burst(-3));
    }

    [Fact]
    public void Particles_fly_from_the_emitter_in_world_space_and_die_at_the_end_of_their_life()
    {
        var (world, e) = Setup(x: 1, y: 2);
        e.Burst(3, Straight(2));
        e.Transform.Position = new Vector3(-5, -5, 0); // moving the emitter leaves them where they are
        for (int i = 0; i < 30; i++) world.Step();
        foreach (var p in e.Alive)
        {
            Assert.Equal(1f, p.Position.X, 4);
            Assert.Equal(3f, p.Position.Y, 3); // 2 units per second for 0.5 s
            Assert.Equal(0.5f, p.Age, 4);
        }
        // 30 + 29 steps bring the age to 59/60 s, still alive; the next step reaches 1 s and
        // removes all three.
        for (int i = 0; i < 29; i++) world.Step();
        Assert.Equal(3, e.AliveCount);
        world.Step();
        Assert.Equal(0, e.AliveCount);
    }

    [Fact]
    public void Gravity_and_drag_change_the_velocity()
    {
        var (world, e) = Setup();
        var look = Straight(2);
        look.Gravity = new Vector2(0, -10);
        e.Burst(1, look);
        // The settings are reused for a second burst. The first particle still falls with the old
        // gravity, so changes made after a burst do not reach particles already thrown.
        look.Gravity = Vector2.Zero;
        look.Drag = 1;
        look.LifeMin = look.LifeMax = 2;
        e.Burst(1, look);
        for (int i = 0; i < 30; i++) world.Step();
        Assert.Equal(-3f, e.Alive[0].Velocity.Y, 3);    // 2 − 10 × 0.5
        // The falling particle, with its life of 1 s, dies on the 60th step. The one with drag
        // lives 2 s and moves up to index 0.
        for (int i = 0; i < 30; i++) world.Step();
        Assert.Equal(2f * MathF.Exp(-1), e.Alive[0].Velocity.Y, 1); // about 1/e of the speed after 1 s
        // 2/e is about 0.736. The one-decimal check above also lets slightly larger values pass;
        // this one caps the speed at about 0.743.
        Assert.True(e.Alive[0].Velocity.Y < 2f * MathF.Exp(-1) * 1.01f);
    }

    [Fact]
    public void Colour_and_size_run_from_start_to_end_over_the_life()
    {
        var (world, e) = Setup();
        var look = Straight(0);
        look.StartColor = new Rgba(255, 0, 0);
        look.EndColor = new Rgba(0, 0, 255, 0);
        look.SizeMin = look.SizeMax = 0.2f;
        look.EndSizeScale = 0;
        e.Burst(1, look);
        for (int i = 0; i < 30; i++) world.Step();
        var p = e.Alive[0];
        // Half of the life has passed, so 255 fading to 0 and 0 rising to 255 meet near 127.5; the
        // range leaves room for rounding. The size is half of 0.2 in the same way.
        Assert.InRange(p.Color.R, 126, 129);
        Assert.InRange(p.Color.B, 126, 129);
        Assert.InRange(p.Color.A, 126, 129);
        Assert.Equal(0.1f, p.Size, 4);
    }

    [Fact]
    public void Ranges_and_spread_are_respected()
    {
        var (_, e) = Setup();
        e.Capacity = 400;
        var look = new ParticleBurst { SpeedMin = 1, SpeedMax = 2, LifeMin = 0.3f, LifeMax = 0.6f, SizeMin = 0.1f, SizeMax = 0.2f, Direction = 0, Spread = 90 };
        e.Burst(200, look);
        look.Spread = 360;
        e.Burst(200, look);
        var quadrants = new HashSet<int>();
        for (int i = 0; i < e.AliveCount; i++)
        {
            var p = e.Alive[i];
            float speed = p.Velocity.Length();
            Assert.InRange(speed, 0.999f, 2.001f);
            Assert.InRange(p.Life, 0.3f, 0.6f);
            Assert.InRange(p.Size, 0.1f, 0.2f);
            float deg = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180 / MathF.PI;
            // Nothing has been simulated, so the first 200 entries are still the narrow burst. A
            // spread of 90 around direction 0 means 45 degrees to either side.
            if (i < 200) Assert.InRange(deg, -45.01f, 45.01f);
            else quadrants.Add((int)MathF.Floor((deg + 180) / 90));
        }
        // Angles from -180 to 180 give quadrants 0 to 3; exactly 180 would give 4, which the
        // filter leaves out.
        Assert.Equal(4, quadrants.Count(q => q is >= 0 and <= 3));
    }

    [Fact]
    public void The_same_seed_throws_the_same_particles()
    {
        var (w1, a) = Setup(seed: 42);
        var (w2, b) = Setup(seed: 42);
        a.Burst(20);
        b.Burst(20);
        for (int i = 0; i < 10; i++) { w1.Step(); w2.Step(); }
        // Compares whole particles in order, after both worlds have had the same calls.
        Assert.Equal(a.Alive.ToArray(), b.Alive.ToArray());
    }

    [Fact]
    public void An_emitter_that_destroys_itself_goes_after_its_last_particle_not_before_its_first_burst()
    {
        var (world, e) = Setup();
        e.DestroyWhenDone = true;
        // With no burst yet, having no particles does not count as done, so the emitter must
        // survive these steps.
        for (int i = 0; i < 10; i++) world.Step();
        Assert.False(e.GameObject.IsDestroyed);
        var look = Straight(1);
        look.LifeMin = look.LifeMax = 0.25f;
        e.Burst(5, look);
        // A life of 0.25 s is 15 steps: after 14 the particles still live, and the 15th ends both
        // them and the object.
        for (int i = 0; i < 14; i++) world.Step();
        Assert.False(e.GameObject.IsDestroyed);
        world.Step();
        Assert.True(e.GameObject.IsDestroyed);
        Assert.DoesNotContain(e, world.Renderers);
        Assert.Equal(0, e.Burst(5));
    }

    [Fact]
    public void Bursting_and_simulating_allocate_nothing()
    {
        var (_, e) = Setup();
        e.Capacity = 500;
        var look = new ParticleBurst { Gravity = new Vector2(0, -9), Drag = 0.5f, SpinMax = 90, Radius = 0.3f, LifeMin = 0.5f, LifeMax = 1.5f };
        e.Burst(500, look);
        // Half a second of warm-up, outside the measurement, brings the shortest-lived particles
        // to their end.
        for (int i = 0; i < 30; i++) e.Simulate(GameTime.FixedStep);
        Assert.Equal(0, Allocation.Least(() =>
        {
            // 120 steps are 2 s, longer than the longest life of 1.5 s, so the measured code
            // covers deaths as well as births.
            for (int i = 0; i < 120; i++)
            {
                e.Burst(10, look);
                e.Simulate(GameTime.FixedStep);
            }
        }));
        // Guards against having measured an emitter with nothing in it.
        Assert.True(e.AliveCount > 0);
    }
}
