/*
 * Checks the pause and backward powers, the pace of the pusher's animation and the preview ball
 * that runs ahead of the first wave. The powers are started by static calls on SphereController;
 * the tests then step time and read the effect on the balls and on the stack in GameState.states.
 * A backward run keeps an entry there until it ends, whereas a pause adds none, so counting
 * entries shows whether overlapping runs clean up after themselves.
 */
using static Orbwick.Tests.Chain.PowerShotTests;

namespace Orbwick.Tests.Chain;

public class PowerTests
{
    /// <summary>
    /// The stack can hold the same state several times, one entry for each backward run in
    /// progress, so a count is needed and not just a look at the last state.
    /// </summary>
    private static int Entries(GameState.State s) => GameState.states.Count(e => e == s);

    [Fact]
    public void The_pause_holds_the_chains_frosted_for_five_seconds_without_a_state_entry_and_a_second_use_extends_it()
    {
        var t = new ShotFixture();
        var balls = t.Chain(6, Kinds("R G B P"));
        var pusher = (Pusher)balls[3];
        SphereController.Pause();
        t.F.Step();
        float x = balls[0].Transform.Position.X;
        Assert.True(GameState.IsNormal()); // the launcher may fire at the stopped chains
        t.F.StepSeconds(2);
        // Compared without tolerance, because a paused chain must not creep at all.
        Assert.Equal(x, balls[0].Transform.Position.X);
        Assert.All(balls, b => Assert.True(b.IsFrosted));
        Assert.Equal(0f, pusher.anim1!.TimeScale);

        SphereController.Pause(); // 2 s in: now paused until 7 s
        // This reaches 6 s, past the end of the first pause at 5 s, so a chain still at x proves
        // that the second use extended it.
        t.F.StepSeconds(4);
        Assert.Equal(x, balls[0].Transform.Position.X);
        // Now just over 7 s in, which is 2 + 5, so the pause must be over and the chain rolling
        // again.
        t.F.StepSeconds(1.1f);
        Assert.False(SphereController.isPausing);
        Assert.True(balls[0].Transform.Position.X > x);
        Assert.All(balls, b => Assert.False(b.IsFrosted));
        Assert.Equal(1f, pusher.anim1!.TimeScale, 3);
        Assert.True(GameState.IsNormal());
    }

    [Fact]
    public void A_backward_run_adds_one_entry_rolls_the_chains_back_with_arrows_and_ends_it()
    {
        var t = new ShotFixture();
        var balls = t.Chain(6, Kinds("R G B P"));
        float x = balls[0].Transform.Position.X;
        SphereController.Backward();
        Assert.Equal(1, Entries(GameState.State.Backwarding));
        t.F.StepSeconds(1f);
        Assert.Equal(-1, balls[0].direction);
        Assert.Equal(Sphere.BACKWARD_SPEED, balls[0].speed);
        Assert.True(balls[0].Transform.Position.X < x - 2f);
        Assert.True(t.Ctrl.Arrows[0]!.Visible);
        Assert.True(t.Ctrl.Arrows[0]!.Transform.Position.X < balls[3].Transform.Position.X); // behind the tail, the way it goes

        // 1.4 s after the start the run of 1.3 s is over, and direction, speed and arrows must be
        // back as before.
        t.F.StepSeconds(0.4f);
        Assert.True(GameState.IsNormal());
        Assert.Equal(1, balls[0].direction);
        Assert.Equal(0.5f, balls[0].speed, 3);
        Assert.False(t.Ctrl.Arrows[0]!.Visible);
        t.AssertChainSound();
    }

    [Fact]
    public void Overlapping_powers_each_add_and_remove_their_own_entry()
    {
        var t = new ShotFixture();
        var balls = t.Chain(6, Kinds("R G B P"));

        // A pause, then the backward power 1 s later: the pause ends at once, one entry for the backward run.
        SphereController.Pause();
        t.F.StepSeconds(1);
        SphereController.Backward();
        Assert.False(SphereController.isPausing);
        t.F.Step();
        Assert.Equal(-1, balls[0].direction);
        Assert.Equal(1, Entries(GameState.State.Backwarding));

        // A second backward run 1 s later keeps the chains going back until 1.3 s after it.
        t.F.StepSeconds(1);
        SphereController.Backward();
        Assert.Equal(2, Entries(GameState.State.Backwarding));
        // The first run ended at 1.3 s and the time is now 1.5 s, so only the entry of the second
        // is left; that one lasts until about 2.3 s.
        t.F.StepSeconds(0.5f); // the first run has ended
        Assert.Equal(1, Entries(GameState.State.Backwarding));
        Assert.Equal(-1, balls[0].direction);
        t.F.StepSeconds(0.9f);
        Assert.True(GameState.IsNormal());
        Assert.Equal(1, balls[0].direction);

        // The bought backward run during a pause: the pause stays, the paused chains do not roll back.
        SphereController.Pause();
        t.F.Step();
        float x = balls[0].Transform.Position.X;
        // Set to Completed so that the check below shows BackwardAds putting the game back into
        // play.
        t.F.Main.status = MainController.Status.Completed;
        SphereController.BackwardAds();
        Assert.Equal(MainController.Status.Playing, t.F.Main.status);
        t.F.StepSeconds(3);
        Assert.Equal(x, balls[0].Transform.Position.X);
        // The entry is still there 3 s into the pause, but must be gone once the pause has run out
        // a little after 5 s.
        Assert.Equal(1, Entries(GameState.State.Backwarding));
        t.F.StepSeconds(2.1f);
        Assert.True(GameState.IsNormal());
        Assert.Empty(t.F.Errors);
    }

    [Fact]
    public void The_powers_are_refused_without_the_game_controller_that_ends_them()
    {
        var t = new ShotFixture();
        t.Chain(6, Kinds("R G P"));
        // Removes the main controller, after which both powers must leave the state untouched.
        t.F.World.Destroy(t.F.Main.GameObject);
        t.F.Step();
        SphereController.Backward();
        SphereController.Pause();
        Assert.True(GameState.IsNormal()); // refused: nothing could end them
        Assert.False(SphereController.isPausing);
    }

    [Fact]
    public void A_pusher_animates_at_its_segments_pace()
    {
        var t = new ShotFixture();
        var balls = t.Chain(6, Kinds("R G P"));
        var pusher = (Pusher)balls[2];
        t.F.Step();
        Assert.Equal(1f, pusher.anim1!.TimeScale, 3);
        // Only the head's speed is set, and the pusher at the tail must follow it: the time scale
        // is 1 at the usual speed of 0.5 and 2 at speed 1.
        balls[0].SetSpeedAtOnce(1f);
        t.F.Step(2);
        Assert.Equal(2f, pusher.anim1!.TimeScale, 3);
        // The set drops repeats, so its size equals Pusher.Frames only if that many different
        // pictures were shown within the half second.
        var seen = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            t.F.Step();
            seen.Add(pusher.Look!.Frame);
        }
        Assert.Equal(Pusher.Frames, seen.Count);
        Assert.Equal(Pusher.PictureName, pusher.Look!.Sprite);
    }

    [Fact]
    public void The_preview_ball_runs_the_path_ahead_of_the_first_wave_through_a_dialog_pause_and_is_no_lost_ball()
    {
        var level = ChainFixture.Level(1, new Attack { listBalls = "1 2 3 1 2 3", delay = 0 });
        var f = ChainFixture.OnLevel(level);
        GameState.pauseGame = true; // a dialog is open: the chains wait, the preview does not
        // Gives the preview ball up to 120 frames, or 2 s, to appear.
        Trace? trace = null;
        for (int i = 0; i < 120 && trace == null; i++)
        {
            f.Step();
            trace = f.World.FindComponent<Trace>();
        }
        Assert.NotNull(trace);
        Assert.DoesNotContain(trace, f.Ctrl.spheres);
        var start = trace!.Transform.Position;
        var end = f.Ctrl.waypoints[^1];
        // Keeps the closest approach to the last waypoint, since the ball is destroyed at the end
        // and its position has to be read while it still exists.
        float nearest = float.MaxValue;
        for (int i = 0; i < 600 && !trace.IsDestroyed; i++)
        {
            f.Step();
            if (!trace.IsDestroyed) nearest = MathF.Min(nearest, Vector3.Distance(trace.Transform.Position, end));
        }
        Assert.True(trace.IsDestroyed, "the preview ball never reached the hole");
        Assert.True(nearest < 0.2f, $"it came no nearer the hole than {nearest}");
        Assert.True(trace.isFallingHole);
        // The preview ball falls into the hole like a lost ball, yet must not be counted as one.
        Assert.Equal(0, f.Main.numBallFallHoles);
        Assert.Equal(0, start.X - f.Ctrl.waypoints[0].X, 3);
        Assert.Empty(f.Errors);
    }
}
