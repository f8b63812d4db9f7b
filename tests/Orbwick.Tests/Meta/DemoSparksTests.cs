
/*
 * Checks the demo's spark bursts: where they start, how they spread and end, and that repeating
 * them allocates nothing. Build makes a world with just the sparks and runs one step; a test then
 * calls Hit and steps the world to move the particles. The last test builds the whole demo scene
 * instead and compares the chain's hits with the bursts.
 */
namespace Orbwick.Tests.Meta;

public class DemoSparksTests
{
    private static (World world, DemoSparks sparks) Build()
    {
        var world = new World(3);
        var sparks = DemoSparks.Build(world);
        world.Step();
        return (world, sparks);
    }

    [Fact]
    public void AHitBurstsInTheBallsColourAroundThePointAndIsGoneWithinASecond()
    {
        var (world, sparks) = Build();
        sparks.Hit(new Vector3(1f, 2f, 0f), colour: 2);
        Assert.True(sparks.Dots.AliveCount > 20);
        Assert.True(sparks.Stars.AliveCount > 0);
        var green = Rgba.Hex(0x7BE37F);
        foreach (var p in sparks.Dots.Alive)
        {
            // No step has run since Hit, so the dots must still lie close to the point.
            Assert.True(Vector2.Distance(p.Position, new Vector2(1f, 2f)) < 0.2f);
            Assert.Equal(green with { A = 0 }, p.EndColor);
        }
        for (int i = 0; i < 20; i++) world.Step();
        // A ring: the sparks have flown out, about as far as each other.
        float nearest = float.MaxValue, farthest = 0;
        foreach (var p in sparks.Dots.Alive)
        {
            if (p.StartSize >= 0.3f) continue; // the puff's (larger, slower) particles are not the ring
            float d = Vector2.Distance(p.Position, new Vector2(1f, 2f));
            nearest = MathF.Min(nearest, d);
            farthest = MathF.Max(farthest, d);
        }
        // The bound is relative, so it fits whatever radius the ring has reached: with the nearest
        // spark at 0.5, the farthest must be below 0.8.
        Assert.True(nearest > 0.3f && farthest < nearest * 1.6f, $"ring from {nearest} to {farthest}");
        for (int i = 0; i < 60; i++) world.Step();
        Assert.Equal(0, sparks.Dots.AliveCount + sparks.Stars.AliveCount);
        // The emitters stay for the next hit.
        Assert.False(sparks.GameObject.IsDestroyed);
    }

    [Fact]
    public void BurstingAndSimulatingAllocateNothing()
    {
        var (world, sparks) = Build();
        sparks.Hit(Vector3.Zero, 0);
        world.Step();
        // The hit and step above stay outside the measured part, so costs of the very first burst
        // are not counted here.
        Assert.Equal(0, Allocation.Least(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                sparks.Hit(new Vector3(i * 0.1f, 0, 0), i % 8);
                world.Step();
            }
        }));
    }

    [Fact]
    public void AnUnattendedRunFiresAtTheChainAndEveryHitBursts()
    {
        var world = new World(5);
        DemoScene.Build(world, new GameOptions(Autoplay: true));
        for (int i = 0; i < 300; i++) world.Step();
        var chain = world.FindComponent<DemoChain>()!;
        var sparks = world.FindComponent<DemoSparks>()!;
        Assert.True(chain.Hits >= 5, $"{chain.Hits} hits in five seconds");
        // Equality catches both a hit without a burst and a burst without a hit.
        Assert.Equal(chain.Hits, sparks.Bursts);
    }
}
