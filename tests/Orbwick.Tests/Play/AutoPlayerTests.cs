
namespace Orbwick.Tests.Play;

public class AutoPlayerTests
{
    /// <summary>Level 1 with the bot held back until the chain is on the field and both slots are loaded.</summary>
    private static (GameSceneFixture f, AutoPlayer bot) Ready()
    {
        var f = new GameSceneFixture(1, autoplay: true);
        var bot = AutoPlayer.instance!;
        bot.Enabled = false;
        f.StepSeconds(9);
        Assert.NotNull(BallShooter.instance!.slots[1].sphere);
        return (f, bot);
    }

    /// <summary>The colour of a pair of neighbours in the chain, well inside the field.</summary>
    private static Sphere.Type PairColour(GameSceneFixture f) =>
        f.Main.sphereControllers[0].spheres.First(s => s._leader != null && s._leader.type == s.type && Utils.IsNormalBall(s) && MathF.Abs(s.Transform.Position.X) < 3).type;

    [Fact]
    public void The_bot_waits_while_chains_move_and_fires_once_they_rest()
    {
        var (f, bot) = Ready();
        using (f)
        {
            GameState.BeginFlying(); // as if a shot were in the air
            bot.Enabled = true;
            f.Step(90);
            Assert.Equal(0, bot.shots);
            Assert.Equal(0, f.Main.numShots);

            GameState.EndFlying();
            f.Step(3);
            Assert.Equal(1, bot.shots);
            Assert.Equal(1, f.Main.numShots); // fired by the launcher from the pointer, not by the bot itself
            Assert.Empty(f.Errors);
        }
    }

    [Fact]
    public void The_bot_swaps_when_only_the_next_ball_completes_a_run()
    {
        var (f, bot) = Ready();
        using (f)
        {
            var shooter = BallShooter.instance!;
            // A colour that has a pair on the field, and one that is on no chain at all.
            var pairColour = PairColour(f);
            shooter.slots[0].sphere!.type = Sphere.Type.Sphere6;
            shooter.slots[1].sphere!.type = pairColour;

            bot.Enabled = true;
            f.Step(2);
            Assert.Equal(1, bot.swaps);
            f.Step(30);
            Assert.Equal(1, bot.shots);
            Assert.Equal(1, f.Main.numShots);
            Assert.Equal(Sphere.Type.Sphere6, shooter.slots[0].sphere!.type); // the unplayable ball slid forward
            Assert.Empty(f.Errors);
        }
    }

    [Fact]
    public void A_ball_that_completes_a_pair_on_the_field_bursts_it()
    {
        var (f, bot) = Ready();
        using (f)
        {
            var shooter = BallShooter.instance!;
            var pairColour = PairColour(f);
            shooter.slots[0].sphere!.type = pairColour;
            shooter.slots[1].sphere!.type = Sphere.Type.Sphere6;
            var runs = new List<(Sphere.Type type, int count)>();
            ChainEvents.Of(f.World).runExploded += e => runs.Add((e.Run[0].type, e.Run.Count));

            bot.Enabled = true;
            for (int frame = 0; frame < 120 && runs.Count == 0; frame++) f.Step();
            Assert.Equal(1, bot.shots);
            Assert.Equal(0, bot.swaps);
            Assert.NotEmpty(runs);
            Assert.Equal(pairColour, runs[0].type);
            Assert.True(runs[0].count >= SphereController.MIN_RUN);
            Assert.Empty(f.Errors);
        }
    }

    [Fact]
    public void Planning_a_shot_allocates_nothing_once_warm()
    {
        var (f, _) = Ready();
        using (f)
        {
            var shooter = BallShooter.instance!;
            var planner = new ShotPlanner();
            void Plan()
            {
                planner.Observe(f.Main, shooter.Body.Position, false);
                planner.Plan(Sphere.Type.Sphere1, Sphere.Type.Sphere2);
                planner.Plan(Sphere.Type.Bomb, null);
            }
            Plan();
            Assert.True(planner.ReachableSlots > 0);
            Assert.Equal(0, Allocation.Least(Plan));
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 6.4f)]
    [InlineData(0f, 0f, 1f, 0f, 3.6f)]
    [InlineData(0f, -4f, -1f, 0f, 3.6f)]
    [InlineData(0f, -4f, 0f, -1f, 2.4f)]
    [InlineData(3f, 0f, 0.7071f, 0.7071f, 0.8485f)]
    public void A_ball_fired_away_leaves_the_field_at_its_edge(float x, float y, float dx, float dy, float expected) =>
        Assert.Equal(expected, ShotPlanner.ExitDistance(new Vector3(x, y, 0), new Vector3(dx, dy, 0)), 3);

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    public void The_bot_wins_the_first_level(int level, int seed)
    {
        using var f = new GameSceneFixture(level, seed, autoplay: true);
        for (int frame = 0; frame < 3 * 60 * 60 && f.Main.status == MainController.Status.Playing; frame++) f.Step();
        f.StepSeconds(2); // the last shot leaves the field
        Assert.Equal("won", f.Main.StatusName);
        Assert.True(f.Main.numExplosions > 0);
        Assert.Equal(0, f.Main.sphereControllers.Sum(c => c.spheres.Count));
        Assert.Equal(new[] { GameState.State.Normal }, GameState.states);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Near_the_hole_the_bot_spends_its_boosters_in_order_and_never_what_is_not_there()
    {
        // Level 34 with seed 2: the chains' fronts reach the danger zone again and again.
        using var f = new GameSceneFixture(34, 2, autoplay: true);
        // One backward, no hammer, no bomb, one rain of bombs, no colour ball; two multicolour balls, which the bot keeps.
        int[] stock = { 1, 0, 2, 0, 1, 0 };
        for (int id = 0; id < stock.Length; id++) Utils.SetBoosterNumber(id, stock[id]);
        var spent = new List<int>();
        Utils.onBoosterNumberChanged += id => spent.Add(id);
        for (int frame = 0; frame < 3 * 60 * 60 && f.Main.status == MainController.Status.Playing; frame++) f.Step();
        var bot = AutoPlayer.instance!;
        Assert.Equal(new[] { Booster.Backward, Booster.RainOfBombs }, spent);
        Assert.Equal(2, bot.boosters); // one booster per press
        for (int id = 0; id < stock.Length; id++) Assert.Equal(id == Booster.MultiColor ? 2 : 0, Utils.GetBoosterNumber(id));
        Assert.Empty(f.Errors);
    }
}
