using System.Numerics;

namespace Orbwick.Tests.Chain;

/// <summary>
/// Lightning drawn along a stretch of chain: one bolt a link, as far as the reach on each side of the struck
/// ball; a strike taken back from its pool shows the bolts of its own stretch and none of its last life's.
/// </summary>
public class LightningStrikeTests
{
    private static SpriteRenderer[] Shown(SceneObject strike) =>
        Enumerable.Range(0, strike.Transform.ChildCount).Select(i => strike.Transform.GetChild(i).Owner).Where(o => o.ActiveSelf).Select(o => o.GetComponent<SpriteRenderer>()!).ToArray();

    private static void AssertBoltsOn(SceneObject strike, Sphere[] balls, int from, int links)
    {
        var shown = Shown(strike);
        Assert.Equal(links, shown.Length);
        for (int i = 0; i < links; i++)
        {
            var a = balls[from + i].Transform.Position;
            var b = balls[from + i + 1].Transform.Position;
            var at = shown[i].Transform.Position;
            Assert.Equal((a.X + b.X) / 2, at.X, 3);
            Assert.Equal((a.Y + b.Y) / 2, at.Y, 3);
            Assert.Equal(i % LightningStrike.Frames, shown[i].Frame);
            Assert.Equal(Rgba.White, shown[i].Color);
        }
    }

    [Fact]
    public void A_strike_taken_back_from_its_pool_shows_only_the_bolts_of_its_own_stretch()
    {
        var t = new ShotFixture(speed: 0);
        var balls = t.Chain(6, PowerShotTests.Kinds("R G B Y R G B Y R"));

        var middle = LightningStrike.Strike(t.F.World, balls[4]);
        AssertBoltsOn(middle, balls, 4 - LightningStrike.Reach, LightningStrike.MaxBolts);
        t.F.StepSeconds(LightningStrike.Life + 0.1f);
        Assert.True(middle.IsDestroyed);

        var front = LightningStrike.Strike(t.F.World, balls[0]); // the head: nothing ahead of it
        Assert.Same(middle, front);
        AssertBoltsOn(front, balls, 0, LightningStrike.Reach);
        t.F.Step(); // flickers: every shown bolt fades, the hidden ones stay hidden
        Assert.All(Shown(front), r => Assert.True(r.Color.A < 255));
        Assert.Equal(LightningStrike.Reach, Shown(front).Length);
        Assert.Empty(t.F.Errors);
    }

    [Fact]
    public void A_warm_strike_allocates_nothing_over_its_life()
    {
        var t = new ShotFixture(speed: 0);
        var balls = t.Chain(6, PowerShotTests.Kinds("R G B Y R G B Y R"));
        void Round()
        {
            LightningStrike.Strike(t.F.World, balls[4]);
            LightningStrike.Strike(t.F.World, balls[1]);
            t.F.StepSeconds(LightningStrike.Life + 0.1f);
        }
        Round();
        Assert.Equal(0, Allocation.Least(Round));
        Assert.Null(t.F.World.Find("LightningStrike"));
    }
}
