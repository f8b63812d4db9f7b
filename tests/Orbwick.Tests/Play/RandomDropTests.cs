/*
 * Checks the drop of an item from an exploded run of balls, in the game scene of level 1. The
 * constructor takes chance and the waiting gap out of play, so the outcome hangs on the place of
 * the run's middle ball, the balls on the chain and the item limit. A test hands a run to
 * SpawnRandomItem, steps the scene, then compares the tagged items in the world with the
 * controller's counters and its log.
 */
namespace Orbwick.Tests.Play;

/// <summary>The random drop in the game scene: where the item goes, what is logged, and what counts toward the limits.</summary>
public sealed class RandomDropTests
{
    private readonly GameSceneFixture _f = new(level: 1);
    private readonly StringWriter _log = new();

    public RandomDropTests()
    {
        MainController.log = _log;
        _f.Step();
        // Every draw passes, and the gap since the start is over.
        _f.Main.attacks!.itemConfig.randomCoef = 100;
        _f.Main.lastItemTime = -100;
    }

    /// <summary>
    /// Gives up quietly after 900 steps, so a chain that never rolls in shows up as a failed
    /// assertion later in the test.
    /// </summary>
    private void WaitForBalls()
    {
        for (int i = 0; i < 900 && MonoUtils.GetTotalBalls() == 0; i++) _f.Step();
    }

    /// <summary>An exploded run of <paramref name="n"/> balls, the middle one at <paramref name="middle"/>.</summary>
    private List<Sphere> Run(int n, Vector3 middle)
    {
        var run = new List<Sphere>();
        for (int i = 0; i < n; i++)
        {
            var b = _f.World.Create("Exploded").AddComponent<Sphere>();
            // The middle is index n / 2, which is 2 for both five and four balls. The others stand
            // far off at (9, 9), so an item placed by any other ball would miss the expected
            // position.
            b.Transform.Position = i == n / 2 ? middle : new Vector3(9, 9, 0);
            run.Add(b);
        }
        return run;
    }

    private List<SceneObject> Items()
    {
        var found = new List<SceneObject>();
        _f.World.FindAllWithTag(Item.ItemTag, found);
        return found;
    }

    [Fact]
    public void A_drop_in_view_lands_in_front_of_the_middle_ball_logs_the_paths_and_distance_and_starts_the_gap()
    {
        WaitForBalls();
        float now = _f.World.Time.TimeF;
        _f.Main.SpawnRandomItem(Run(5, new Vector3(1, 2, 0)));
        _f.Step();
        var item = Assert.Single(Items());
        // The item keeps the ball's x and y and takes z = -0.3, which puts it in front.
        Assert.Equal(new Vector3(1, 2, -0.3f), item.Transform.Position);
        var lines = _log.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("So Duong1", lines[0]);
        Assert.Matches(@"^Khoang Cach Lo [0-9]+(\.[0-9]{1,2})?$", lines[1]);
        Assert.Equal(1, _f.Main.numItems);
        Assert.Equal(1, _f.Main.itemsDropped);
        Assert.Equal(now, _f.Main.lastItemTime);

        // The next explosion comes within the gap time: nothing.
        _f.Main.SpawnRandomItem(Run(5, new Vector3(-1, 2, 0)));
        _f.Step();
        Assert.Single(Items());
        Assert.Equal(1, _f.Main.numItems);
    }

    [Fact]
    public void A_drop_outside_the_view_creates_nothing_but_counts_toward_the_limit_and_the_gap()
    {
        WaitForBalls();
        float now = _f.World.Time.TimeF;
        _f.Main.SpawnRandomItem(Run(4, new Vector3(0, 5.8f, 0)));
        _f.Step();
        Assert.Empty(Items());
        Assert.Equal("", _log.ToString());
        Assert.Equal(1, _f.Main.numItems);
        Assert.Equal(0, _f.Main.itemsDropped);
        Assert.Equal(now, _f.Main.lastItemTime);
    }

    [Fact]
    public void With_no_ball_on_the_last_chain_nothing_drops_and_nothing_counts()
    {
        // No WaitForBalls here: after the constructor's single step the chain is still empty,
        // which is the case under test.
        Assert.Equal(0, MonoUtils.GetTotalBalls());
        _f.Main.SpawnRandomItem(Run(6, Vector3.Zero));
        _f.Step();
        Assert.Empty(Items());
        Assert.Equal(0, _f.Main.numItems);
        Assert.Equal(-100, _f.Main.lastItemTime);
    }

    [Fact]
    public void The_limit_of_drops_holds_for_the_levels_play()
    {
        WaitForBalls();
        var config = _f.Main.attacks!.itemConfig;
        // With no gap, the item limit is what stops the last three of the maxItems + 3 calls.
        config.gapTime = 0;
        for (int i = 0; i < config.maxItems + 3; i++) _f.Main.SpawnRandomItem(Run(4, new Vector3(i * 0.5f - 2, 1, 0)));
        _f.Step();
        Assert.Equal(config.maxItems, Items().Count);
        Assert.Equal(config.maxItems, _f.Main.numItems);
    }
}
