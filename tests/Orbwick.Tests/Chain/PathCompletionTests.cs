
/*
 * Checks when a path counts as complete and how the bonus for the distance left to the hole is
 * paid out. The tests build a chain with ShotFixture, remove balls directly or with a shot, and
 * read the outcome from the main controller and the score.
 */
namespace Orbwick.Tests.Chain;

public class PathCompletionTests
{
    /// <summary>
    /// A number is an offset from Sphere1, so "0" gives Sphere1 itself; any other text makes
    /// int.Parse throw.
    /// </summary>
    private static Sphere.Type Parse(string token) => token switch
    {
        "S" => Sphere.Type.Stone,
        "P" => Sphere.Type.Pusher,
        _ => Sphere.Type.Sphere1 + int.Parse(token),
    };

    [Theory]
    [InlineData("S 0 S 1", "3", true, 1)]     // two stones and one ball left: complete
    [InlineData("S 0 S 1", "3 1", true, 1)]   // then only stones: no second report
    [InlineData("0 1", "1", true, 1)]         // a single ball left
    [InlineData("0 1", "1 0", true, 1)]       // and then nothing: reported again, counted once by the controller
    [InlineData("0 1 2", "2", true, 0)]       // two balls left
    [InlineData("S S 0", "2", true, 0)]       // only stones left
    [InlineData("0 1", "1 0", false, 0)]      // waves still to come
    public void A_path_is_complete_when_at_most_one_ball_besides_stones_is_left(string chain, string removals, bool spawned, int reports)
    {
        var t = new ShotFixture();
        var balls = t.Chain(6, chain.Split(' ').Select(Parse).ToArray());
        t.Ctrl.completeSpawning = spawned;
        // Balls go one at a time, so completion is judged after each removal: "3 1" first leaves
        // one ball and then only stones.
        foreach (var i in removals.Split(' ').Select(int.Parse)) balls[i].MyDestroy();
        Assert.Equal(reports, t.F.Main.numCompletePaths);
        Assert.Empty(t.F.Errors);
    }

    [Fact]
    public void The_end_of_path_bonus_pops_up_every_two_units_to_the_hole_at_fifths_of_a_second()
    {
        var t = new ShotFixture();
        var balls = t.Chain(ShotFixture.Length - 5, Sphere.Type.Sphere1);
        // The ball is stopped so that its distance to the hole stays at 5 units, which earns three
        // bonuses and a completeTime 1.6 s ahead.
        balls[0].SetSpeedAtOnce(0);
        float now = t.F.World.Time.TimeF;
        t.Ctrl.GiveComplimentOnComplete(balls[0]);
        Assert.Equal(now + 1 + 0.2f * 3, t.F.Main.completeTime, 4);

        var seen = new List<int>();
        for (int i = 0; i < 90; i++)
        {
            t.F.Step();
            if (i % 6 == 5) seen.Add(t.Score.Number); // every 0.1 s
        }
        Assert.Equal(new[] { 0, 1000, 1000, 2000, 2000, 3000, 3000, 3000 }, seen.Take(8));
        Assert.Equal(3000, t.Score.Number);
    }

    [Fact]
    public void The_last_run_of_a_fully_spawned_path_completes_it()
    {
        var t = new ShotFixture();
        var balls = t.Chain(6, Sphere.Type.Sphere3, Sphere.Type.Sphere3, Sphere.Type.Pusher);
        t.Ctrl.completeSpawning = true;
        // Aims a quarter unit behind the second ball, so the shot makes a run of three; the pusher
        // must go as well for the chain to end empty.
        t.ShootUpAt(Sphere.Type.Sphere3, balls[1].Transform.Position.X - 0.25f);
        Assert.True(t.SettleAll());
        Assert.Empty(t.Spheres);
        // Completion may be reported more than once while the last balls go, hence no exact count.
        Assert.True(t.F.Main.numCompletePaths >= 1);
        Assert.True(t.F.Main.completeTime > t.F.World.Time.TimeF);
        Assert.True(GameState.IsNormal());
    }
}
