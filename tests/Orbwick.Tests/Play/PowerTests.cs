namespace Orbwick.Tests.Play;

/// <summary>The rain of bombs and the hammer: the ball positions they aim at, the target choice, the rain's course and the strikes.</summary>
public sealed class PowerTests
{
    /// <summary>A chain controller holding balls at x = <paramref name="x"/> and y = 0, 1, 2 …, not started.</summary>
    private static SphereController Chain(World world, float x, int balls)
    {
        var c = world.Create("Chain" + x).AddComponent<SphereController>();
        for (int j = 0; j < balls; j++)
        {
            var ball = world.Create("Ball").AddComponent<Sphere>();
            ball.Transform.Position = new Vector3(x, j, 0);
            c.spheres.Add(ball);
        }
        return c;
    }

    [Fact]
    public void Positions_interleave_the_chains_by_index_up_to_the_longer_of_the_first_two()
    {
        var world = new World();
        var chains = new[] { Chain(world, 0, 1), Chain(world, 1, 3), Chain(world, 2, 5) };
        var positions = new List<Vector3>();
        MonoUtils.GetPositions(chains, positions);
        // The third chain's balls beyond the first two chains' length are left out.
        Assert.Equal(new[] { (0f, 0f), (1f, 0f), (2f, 0f), (1f, 1f), (2f, 1f), (1f, 2f), (2f, 2f) },
            positions.Select(p => (p.X, p.Y)));
        MonoUtils.GetPositions(new[] { Chain(world, 5, 2) }, positions);
        Assert.Equal(new[] { 0f, 1f }, positions.Select(p => p.Y));
        MonoUtils.GetPositions(Array.Empty<SphereController>(), positions);
        Assert.Empty(positions);
    }

    [Theory]
    // positions → the indices a target may take
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 0 })]            // exactly two: always the first
    [InlineData(3, new[] { 0, 1 })]         // the last one is never struck
    [InlineData(5, new[] { 0, 1, 2, 3 })]
    [InlineData(10, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })]
    public void A_target_is_never_the_last_of_several_and_with_more_than_five_mostly_the_fifth_or_sixth(int count, int[] allowed)
    {
        var positions = Enumerable.Range(0, count).Select(i => new Vector3(i, 0, 0)).ToList();
        var random = new GameRandom(7);
        var hits = new int[count];
        for (int i = 0; i < 3000; i++) hits[(int)MonoUtils.ChooseTarget(positions, random)!.Value.X]++;
        for (int i = 0; i < count; i++) Assert.Equal(allowed.Contains(i), hits[i] > 0);
        // Six draws in ten go to the fifth or sixth; a share of the rest falls there too.
        if (count > 5) Assert.InRange(hits[4] + hits[5], 3000 * 0.6, 3000 * 0.8);
        Assert.Null(MonoUtils.ChooseTarget(new List<Vector3>(), random));
    }

    /// <summary>A launcher scene whose controller holds one chain of <paramref name="balls"/> balls at rest off the path (bombs burst beside them).</summary>
    private static (LauncherFixture f, SphereController chain, List<float> drops) RainScene(int balls)
    {
        var f = new LauncherFixture();
        GameState.Init();
        var chain = Chain(f.World, 0, balls);
        f.Main.sphereControllers = new[] { chain };
        var drops = new List<float>();
        MonoUtils.instance!.rainBomb = new Template("Bomb", o =>
        {
            drops.Add(o.World.Time.TimeF);
            o.AddComponent<RainBombFall>();
        });
        return (f, chain, drops);
    }

    [Fact]
    public void A_rain_drops_six_bombs_at_least_0_6_s_apart_holding_while_the_chains_move_and_ends_0_6_s_after_the_last()
    {
        var (f, _, drops) = RainScene(8);
        var res = MonoUtils.instance!;
        res.StartRoutine(res.RainBomb());
        f.Step();
        Assert.Equal(1, res.numDroppingBomb);
        Assert.True(Booster.IsRefused(Booster.RainOfBombs));
        f.StepSeconds(1.5f);
        GameState.BeginFlying();
        int before = drops.Count;
        f.StepSeconds(2);
        Assert.Equal(before, drops.Count);
        GameState.EndFlying();
        f.StepUntil(() => res.numDroppingBomb == 0, 600);
        Assert.Equal(6, drops.Count);
        for (int i = 1; i < drops.Count; i++) Assert.True(drops[i] - drops[i - 1] >= 0.6f - 1e-4f, $"bombs {i} and {i + 1} {drops[i] - drops[i - 1]} s apart");
        Assert.InRange(f.World.Time.TimeF - drops[^1], 0.59f, 0.8f);
        Assert.False(Booster.IsRefused(Booster.RainOfBombs));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_rain_whose_chains_empty_midway_stops_dropping_and_still_ends()
    {
        var (f, chain, drops) = RainScene(3);
        var res = MonoUtils.instance!;
        res.StartRoutine(res.RainBomb());
        f.StepUntil(() => drops.Count == 2, 300);
        chain.spheres.Clear();
        f.StepUntil(() => res.numDroppingBomb == 0, 120);
        Assert.Equal(2, drops.Count);
        f.StepSeconds(2);
        Assert.Equal(2, drops.Count);
        Assert.Equal(0, res.numDroppingBomb);
    }

    [Fact]
    public void A_rain_on_no_balls_drops_nothing_and_ends_after_0_6_s()
    {
        var (f, _, drops) = RainScene(0);
        var res = MonoUtils.instance!;
        res.StartRoutine(res.RainBomb());
        f.StepSeconds(0.5f);
        Assert.Equal(1, res.numDroppingBomb);
        f.StepSeconds(0.2f);
        Assert.Equal(0, res.numDroppingBomb);
        Assert.Empty(drops);
    }

    /// <summary>The game scene of level 1 once its chain has rolled in and rests.</summary>
    private static GameSceneFixture Level1WithBalls()
    {
        var f = new GameSceneFixture(level: 1);
        for (int i = 0; i < 900 && (MonoUtils.GetTotalBalls() < 10 || !GameState.IsNormal()); i++) f.Step();
        Assert.True(MonoUtils.GetTotalBalls() >= 10);
        return f;
    }

    [Fact]
    public void A_falling_bomb_bursts_the_chain_ball_it_lands_on_with_its_neighbours()
    {
        var f = Level1WithBalls();
        var chain = f.Main.sphereControllers[0];
        int middle = chain.spheres.Count / 2;
        var target = chain.spheres[middle];
        var around = chain.spheres.GetRange(middle - 2, 5);
        var bomb = f.World.Instantiate(PowerTemplates.RainBomb, target.Transform.Position, Quaternion.Identity);
        bomb.GetComponent<RainBombFall>()!.Land();
        f.StepSeconds(1);
        Assert.All(around, s => Assert.NotEqual(Sphere.Status.Moving, s.status));
        Assert.True(bomb.IsDestroyed);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void The_hammer_swings_and_its_strike_removes_a_chain_ball_0_4_s_later()
    {
        var f = Level1WithBalls();
        int strikes = 0;
        ChainEvents.Of(f.World).effectTaken += e => strikes += e.Kind == ChainEffect.HammerStrike ? 1 : 0;
        int before = MonoUtils.GetTotalBalls();
        var res = MonoUtils.instance!;
        res.StartRoutine(res.Hammer());
        f.Step();
        Assert.NotNull(f.World.Find("Hammer"));
        f.StepSeconds(0.3f);
        Assert.Equal(0, strikes);
        f.StepSeconds(0.3f);
        // One ball, though the balls behind it close the gap under the strike while it stays.
        Assert.Equal(1, strikes);
        Assert.Equal(before - 1, MonoUtils.GetTotalBalls());
        f.StepSeconds(2);
        Assert.Null(f.World.Find("Hammer"));
        Assert.Null(f.World.Find("CubeHammer"));
        Assert.Empty(f.Errors);
    }
}
