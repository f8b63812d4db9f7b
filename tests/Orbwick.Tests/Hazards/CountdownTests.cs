/*
 * Checks the hazards that run on a timer: the level countdown, the timed bomb, the ice bomb and
 * the ruby bomb. Scene wraps a launcher fixture and counts how often the level ends, so a second
 * end shows up as well as a missing one. The tests create a hazard, step to either side of its
 * deadline and read its state. ChainSeams holds static delegates through which the chain reaches a
 * live countdown or ice bomb; the tests call them in the chain's place.
 */
using Orbwick.Tests.Play;
using Xunit;

namespace Orbwick.Tests.Hazards;

public class CountdownTests
{
    /// <summary>A launcher scene whose game controller counts the level's ends.</summary>
    private sealed class Scene
    {
        public readonly LauncherFixture F = new();
        public int ends;

        public Scene(int paths = 1)
        {
            F.Main.numPaths = paths;
            F.Main.completed += _ => ends++;
        }

        public TimerCountdown Countdown(int timed, bool winOrLose) =>
            F.World.Instantiate(GameKinds.Build("TimerCountdown", ("timed", timed), ("_winOrLose", winOrLose)), Vector3.Zero, Quaternion.Identity)
                .GetComponent<TimerCountdown>()!;
    }

    /// <summary>
    /// With _winOrLose false, zero ends the level as a loss whatever the number of paths. With
    /// true, zero counts as clearing one path, so the level is won only if no other remains: two
    /// paths with none cleared leave it running, and clearing path 0 first makes it a win.
    /// </summary>
    [Theory]
    [InlineData(false, 1, false, true, false)]
    [InlineData(true, 1, false, true, true)]
    [InlineData(true, 2, false, false, false)]
    [InlineData(true, 2, true, true, true)]
    [InlineData(false, 2, false, true, false)]
    public void At_zero_the_countdown_ends_the_level_once_as_set(bool winOrLose, int paths, bool otherPathCleared, bool ended, bool won)
    {
        var s = new Scene(paths);
        var countdown = s.Countdown(2, winOrLose);
        if (otherPathCleared) s.F.Main.OnCompletePath(0);
        s.F.StepSeconds(1.9f);
        Assert.Equal(0, s.ends);
        Assert.Equal("Timer:  1", countdown.timerCountdown!.Text);
        // Runs well past zero, so an end that comes late or twice would be counted.
        s.F.StepSeconds(3f);
        Assert.Equal(ended ? 1 : 0, s.ends);
        if (ended) Assert.Equal(won, s.F.Main.endedAsWin);
        Assert.True(countdown.finished);
        Assert.False(countdown.timerCountdown.GameObject.ActiveSelf);
        Assert.Empty(s.F.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_countdown_that_starts_at_zero_or_less_ends_the_level_on_its_first_frame(int timed)
    {
        var s = new Scene();
        s.Countdown(timed, false);
        s.F.Step();
        Assert.Equal(1, s.ends);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_path_cleared_in_the_frame_the_countdown_reaches_zero_ends_the_level_once_as_a_win(bool winOrLose)
    {
        var s = new Scene();
        var countdown = s.Countdown(2, winOrLose);
        // Stops at the frame where timed becomes 1; 59 more frames leave exactly one before the
        // tick to 0.
        s.F.StepUntil(() => countdown.timed == 1, 120);
        s.F.Step(59);
        Assert.Equal(1, countdown.timed);
        // The chain's report comes before the countdown's tick in the same step; its win waits for a bonus in flight.
        s.F.Main.SetCompleteTime(s.F.World.Time.TimeF + 0.5f);
        s.F.Main.OnCompletePath(0);
        s.F.Step();
        Assert.Equal(0, countdown.timed);
        s.F.StepSeconds(2f);
        // The win is still pending when the countdown reaches zero, so this shows that zero
        // neither turns it into a loss nor adds a second end. The 2 s cover the 0.5 s wait.
        Assert.Equal(1, s.ends);
        Assert.True(s.F.Main.endedAsWin);
    }

    [Fact]
    public void A_time_ball_struck_at_ten_seconds_left_shows_the_new_time_at_the_next_tick_and_hides_the_warning()
    {
        var s = new Scene();
        var countdown = s.Countdown(12, false);
        s.F.StepUntil(() => countdown.timed == 10, 200);
        Assert.True(countdown.hurryUp!.GameObject.ActiveSelf);
        ChainSeams.addCountdownSeconds!(3);
        // The added 3 s make 13 at once, but the text is checked after the following tick, when it
        // reads 12. The limit of 70 frames is just over one second.
        s.F.StepUntil(() => countdown.timed != 13, 70);
        Assert.Equal("Timer:  12", countdown.timerCountdown!.Text);
        Assert.False(countdown.hurryUp.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_hazards_set_the_chains_calls_while_they_are_in_the_scene_and_a_level_start_clears_them()
    {
        var s = new Scene();
        var countdown = s.Countdown(30, false);
        var bomb = s.F.World.Instantiate(GameKinds.Build("UltimateIceBoom", ("timeL", 1f), ("timeH", 1f)), Vector3.Zero, Quaternion.Identity);
        Assert.NotNull(ChainSeams.addCountdownSeconds);
        Assert.NotNull(ChainSeams.switchOffIceBomb);
        s.F.World.Destroy(countdown.GameObject);
        s.F.World.Destroy(bomb);
        // The delegates are cleared once the destruction has gone through, which takes a frame.
        s.F.Step();
        Assert.Null(ChainSeams.addCountdownSeconds);
        Assert.Null(ChainSeams.switchOffIceBomb);

        s.Countdown(30, false);
        ChainSeams.Clear(s.F.World);
        Assert.Null(ChainSeams.addCountdownSeconds);
    }

    /// <summary>
    /// The first frame already shows start - 1, and the time is the sum from there down to 1. For
    /// start 6 that is 5 + 4 + 3 + 2 + 1 = 15 s.
    /// </summary>
    [Theory]
    [InlineData(6, 15)]
    [InlineData(7, 21)]
    [InlineData(8, 28)]
    public void A_timed_bomb_ends_the_level_the_sum_of_its_digits_in_seconds_after_it_starts(int start, int seconds)
    {
        var s = new Scene();
        var bomb = s.F.World.Instantiate(CountdownTemplates.TimedBomb(), Vector3.Zero, Quaternion.Identity).GetComponent<BombTime>()!;
        bomb.start = start;
        s.F.Step();
        Assert.Equal(start - 1, bomb.digit);
        Assert.Equal(BombTime.DigitPictures[start - 1], bomb.timer!.Sprite);
        s.F.StepSeconds(seconds - 0.2f);
        Assert.Equal(0, s.ends);
        s.F.StepSeconds(0.4f);
        Assert.Equal(1, s.ends);
        Assert.True(bomb.wentOff);
    }

    [Fact]
    public void A_timed_bomb_removed_before_it_goes_off_ends_nothing()
    {
        var s = new Scene();
        var bomb = s.F.World.Instantiate(CountdownTemplates.TimedBomb(), Vector3.Zero, Quaternion.Identity);
        bomb.GetComponent<BombTime>()!.start = 6;
        // Half a second short of the 15 s that start 6 gives; the 2 s after removal then run past
        // that moment.
        s.F.StepSeconds(14.5f);
        s.F.World.Destroy(bomb);
        s.F.StepSeconds(2f);
        Assert.Equal(0, s.ends);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_ice_bomb_shows_after_its_delay_burns_its_fuse_and_goes_off_visibly_unless_defused(bool defuse, bool visible)
    {
        var s = new Scene();
        var o = s.F.World.Instantiate(GameKinds.Build("UltimateIceBoom", ("timeL", 0.5f), ("timeH", 0.3f)), Vector3.Zero, Quaternion.Identity);
        var ice = o.GetComponent<UltimateIceBoom>()!;
        s.F.StepSeconds(0.4f);
        Assert.False(ice.boss!.ActiveSelf);
        s.F.StepSeconds(0.2f);
        Assert.True(ice.boss.ActiveSelf);
        Assert.Equal(UltimateIceBoom.Phase.Burning, ice.phase);
        // Defusing does not stop the fuse. The phase still reaches GoneOff and the frost object is
        // still created, but it stays inactive.
        if (defuse) ChainSeams.switchOffIceBomb!();
        // Frames are longer than a fuse step: the 0.3 s fuse burns 0.01 a frame, for 31 frames.
        s.F.Step(25);
        Assert.Equal(UltimateIceBoom.Phase.Burning, ice.phase);
        s.F.Step(10);
        Assert.Equal(UltimateIceBoom.Phase.GoneOff, ice.phase);
        Assert.False(ice.boss.ActiveSelf);
        var frost = s.F.World.Objects.Single(x => x.Name == CountdownTemplates.IceFrost.Name && !x.IsDestroyed);
        Assert.Equal(visible, frost.ActiveSelf);
        s.F.StepSeconds(1.1f);
        Assert.True(frost.IsDestroyed);
    }

    [Fact]
    public void Two_balls_entering_the_ruby_bomb_within_its_last_moment_both_count()
    {
        using var g = new GameSceneFixture(1);
        g.Step();
        var world = g.World;
        var bomb = world.Instantiate(CountdownTemplates.RubyBomb, new Vector3(2.5f, -5.5f, 0), Quaternion.Identity);
        g.Step();
        int before = CurrencyController.GetBalance();
        // The flag and the balance are static, so they may carry values from before; the test
        // compares against these readings instead of fixed numbers.
        bool flag = RubyIncrease.flag;
        var gained = new List<int>();
        for (int i = 0; i < 2; i++)
        {
            var ball = world.Create("Ball");
            ball.Tag = Sphere.SphereTag;
            ball.Transform.Position = new Vector3(2.5f, -5.5f, 0);
            ball.AddComponent<CircleCollider>(c => c.Radius = 0.2f);
            // Three frames are enough for the touch to register and short enough that the bomb is
            // still there for the second ball.
            g.Step(3);
            gained.Add(bomb.GetComponent<RubyIncrease>()!.x);
        }
        Assert.All(gained, x => Assert.InRange(x, 1, 4));
        Assert.Equal(before + gained.Sum(), CurrencyController.GetBalance());
        Assert.Equal(flag, RubyIncrease.flag);
        Assert.Equal(gained.Sum(), RubyIncrease.picked);
        g.StepSeconds(0.2f);
        Assert.True(bomb.IsDestroyed);
    }
}
