
/*
 * Checks the tween system by running a fresh World frame by frame and comparing positions, values
 * and callback counts at known frames. Each test starts tweens through world.Tweens, advances time
 * with world.Step, then looks at the target object and at the returned TweenHandle. A step lasts
 * 1/60 s, so the durations are picked to land on whole frames and the expected frame numbers
 * follow by multiplication. The later tests cover lifetime: destroyed or inactive owners, handles
 * reused after a stop, callbacks that change the set of tweens, throwing callbacks and allocation.
 */
namespace Orbwick.Tests.Engine;

public class TweenTests
{
    /// <summary>
    /// Advances n whole frames, so n divided by 60 is the simulated time in seconds.
    /// </summary>
    private static void Steps(World world, int n)
    {
        for (int i = 0; i < n; i++) world.Step();
    }

    /// <summary>
    /// The overshooting eases matter here: their curve passes 1 on the way, yet the last step must
    /// still land on the target bit for bit, since the comparison has no tolerance.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutBack)]
    public void A_move_ends_exactly_on_its_target_on_time_and_completes_once(Ease ease)
    {
        var world = new World();
        var o = world.Create("o");
        o.Position = new Vector3(0.3f, 0.1f, 0);
        var target = new Vector3(1.234f, -5.678f, 3f);
        int completed = 0;
        var h = world.Tweens.MoveTo(o, target, 0.2f, () => completed++, ease);
        Steps(world, 11);
        Assert.NotEqual(target, o.Position);
        Assert.True(h.IsRunning);
        world.Step(); // 12 × 1/60 s = 0.2 s
        Assert.Equal(target, o.Position);
        Assert.Equal(1, completed);
        Assert.False(world.Tweens.IsRunning(h));
        // Moving the object by hand after completion shows that the finished tween has let go of
        // it; one that still ran would pull it back to the target within the next 30 steps.
        o.Position = Vector3.Zero;
        Steps(world, 30);
        Assert.Equal(1, completed);
        Assert.Equal(Vector3.Zero, o.Position);
    }

    [Fact]
    public void A_local_move_follows_its_parent_and_ends_on_the_local_target()
    {
        var world = new World();
        var parent = world.Create("parent");
        var child = world.Create("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, -1, 0);
        int completed = 0;
        world.Tweens.MoveLocalTo(child, new Vector3(0, 1, 0), 0.2f, () => completed++);
        Steps(world, 6);
        // The parent moves and turns halfway through the tween, at frame 6 of 12. The tween works
        // in local space, so its end value is unaffected while the world position follows the
        // parent: a quarter turn about Z takes local (0, 1, 0) to (-1, 0, 0), and adding (5, 0, 0)
        // gives (4, 0, 0).
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.Rotation = Rotations.AboutZ(90);
        Steps(world, 6);
        Assert.Equal(1, completed);
        Assert.Equal(new Vector3(0, 1, 0), child.Transform.LocalPosition);
        Assert.True(Vector3.Distance(new Vector3(4, 0, 0), child.Transform.Position) < 1e-5f);
    }

    /// <summary>
    /// Looping over the enum values makes a newly added ease subject to the same end point checks.
    /// The middle is allowed 0.2 beyond either end to leave room for the back eases.
    /// </summary>
    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one()
    {
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(e, 0f), 5);
            Assert.Equal(1f, Easing.Evaluate(e, 1f), 5);
            Assert.InRange(Easing.Evaluate(e, 0.5f), -0.2f, 1.2f);
        }
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);  // overshoots
        Assert.True(Easing.Evaluate(Ease.InQuad, 0.5f) < 0.5f);  // starts slowly
        Assert.True(Easing.Evaluate(Ease.OutQuad, 0.5f) > 0.5f); // ends slowly
    }

    [Fact]
    public void A_value_waits_for_its_delay_then_reports_every_step_and_ends_on_its_target()
    {
        var world = new World();
        var o = world.Create("o");
        var seen = new List<(long frame, float value)>();
        long completedAt = -1;
        // The arguments run from 1 to 0 over 0.3 s after a delay of 0.7 s. The delay ends at frame
        // 42 with a report of the start value, and 18 more steps reach frame 60, so both ends
        // count and there are 19 reports.
        world.Tweens.Value(o, 1f, 0f, 0.3f, 0.7f, v => seen.Add((world.Time.Frame, v)), () => completedAt = world.Time.Frame);
        Steps(world, 80);
        Assert.Equal(42, seen[0].frame);           // 0.7 s
        Assert.Equal(1f, seen[0].value, 4);
        Assert.Equal(60, seen[^1].frame);          // 0.7 + 0.3 s
        Assert.Equal(0f, seen[^1].value);          // exactly
        Assert.Equal(19, seen.Count);
        Assert.Equal(60, completedAt);
        // Strictly falling values rule out a repeated report, such as the start value being sent
        // twice when the delay ends.
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i].value < seen[i - 1].value);
    }

    [Fact]
    public void A_value_tween_of_no_time_reports_its_target_and_completes_on_the_next_step()
    {
        var world = new World();
        var o = world.Create("o");
        var seen = new List<float>();
        int completed = 0;
        world.Tweens.Value(o, 4f, 0.5f, 0f, 0f, seen.Add, () => completed++);
        // Nothing may be reported from inside the Value call itself, even with zero duration and
        // zero delay; a caller can therefore store the handle before its callbacks run.
        Assert.Empty(seen);
        world.Step();
        Assert.Equal(new[] { 0.5f }, seen);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// The path is 7 units long and the ease is applied to distance travelled, not to each segment.
    /// Linear at frame 30 gives 3.5 units: 3 to the right and 0.5 up. InQuad gives 0.5 × 0.5 × 7 =
    /// 1.75 units, still on the first segment.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 30, 3f, 0.5f)]  // half the time: 3.5 of 7 units along the path
    [InlineData(Ease.InQuad, 30, 1.75f, 0f)] // a quarter of the path
    [InlineData(Ease.Linear, 60, 3f, 4f)]    // the end, exactly
    public void Moving_along_points_keeps_a_constant_speed_along_the_path_from_the_current_position(
        Ease ease, int frames, float x, float y)
    {
        var world = new World();
        var o = world.Create("o");
        int completed = 0;
        // Starts at the origin: 3 units right, then 4 up, at 7 units per second takes 1 s.
        world.Tweens.MoveAlong(o, new[] { new Vector3(3, 0, 0), new Vector3(3, 4, 0) }, 7f, ease, () => completed++);
        Steps(world, frames);
        Assert.Equal(x, o.Position.X, 4);
        Assert.Equal(y, o.Position.Y, 4);
        Assert.Equal(frames >= 60 ? 1 : 0, completed);
        if (frames >= 60) Assert.Equal(new Vector3(3, 4, 0), o.Position);
    }

    [Fact]
    public void Scale_to_sets_the_local_scale_exactly_at_the_end()
    {
        var world = new World();
        var o = world.Create("o");
        int completed = 0;
        world.Tweens.ScaleTo(o, Vector3.Zero, 0.4f, () => completed++, Ease.Linear);
        // Twelve of the 24 steps in 0.4 s are half the time, so a linear run from scale 1 to 0
        // stands at 0.5.
        Steps(world, 12);
        Assert.Equal(0.5f, o.Transform.LocalScale.X, 4);
        Steps(world, 12);
        Assert.Equal(Vector3.Zero, o.Transform.LocalScale);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Tweens_die_with_their_object_and_never_call_back()
    {
        var world = new World();
        var o = world.Create("o");
        int updates = 0, completed = 0;
        var move = world.Tweens.MoveTo(o, Vector3.One, 0.5f, () => completed++);
        var value = world.Tweens.Value(o, 0, 1, 0.5f, 0, _ => updates++, () => completed++);
        Steps(world, 5);
        // With no delay the value tween reports on each step, the first included, so five steps
        // give five updates. The same number is expected after the object is destroyed, which
        // shows that the callback fell silent.
        Assert.Equal(5, updates);
        world.Destroy(o);
        Assert.False(move.IsRunning); // at once, not at the end of the frame
        Assert.False(value.IsRunning);
        Steps(world, 60);
        Assert.Equal(5, updates);
        Assert.Equal(0, completed);
        // Starting a tween on a destroyed object is allowed and gives a handle that isn't running,
        // and no record is left in the count.
        Assert.False(world.Tweens.MoveTo(o, Vector3.Zero, 1f).IsRunning);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void Destroying_the_parent_ends_the_tweens_of_its_children_the_same_frame()
    {
        var world = new World();
        var parent = world.Create("parent");
        var child = world.Create("child", parent.Transform);
        int updates = 0;
        world.Tweens.Value(child, 0, 1, 1f, 0, _ => updates++);
        var killer = world.Create("killer");
        // Killer destroys the parent from OnUpdate, which runs before tweens in a frame. The
        // child's tween must therefore end before its first report, although it was started on the
        // child and not on the destroyed object.
        killer.AddComponent<Killer>(k => k.Victim = parent);
        Steps(world, 3);
        Assert.Equal(0, updates); // destroyed in the first frame's update, before tweens ran
    }

    private sealed class Killer : Component
    {
        public SceneObject? Victim;
        protected internal override void OnUpdate()
        {
            if (Victim != null) World.Destroy(Victim);
        }
    }

    [Fact]
    public void Tweens_pause_while_their_object_is_inactive()
    {
        var world = new World();
        var o = world.Create("o");
        long completedAt = -1;
        world.Tweens.MoveTo(o, new Vector3(1, 0, 0), 0.5f, () => completedAt = world.Time.Frame, Ease.Linear);
        Steps(world, 15);
        o.SetActive(false);
        // The position is noted after 15 of the 30 steps the move needs. It must not change during
        // the 60 inactive frames, and the remaining 15 active ones bring completion to frame 15 +
        // 60 + 15 = 90.
        float x = o.Position.X;
        Steps(world, 60);
        Assert.Equal(x, o.Position.X);
        o.SetActive(true);
        Steps(world, 30);
        Assert.Equal(90, completedAt); // 30 active frames, 60 paused
    }

    [Fact]
    public void Callbacks_may_stop_and_start_tweens_during_the_step()
    {
        var world = new World();
        var o = world.Create("o");
        var log = new List<string>();
        // The lambdas capture these variables, not their values, so a handle assigned after the
        // lambda is written is the one it sees when it runs. The default value is needed because
        // C# rejects capturing an unassigned local.
        TweenHandle victim = default;
        TweenHandle chained = default;
        // This tween goes on calling Stop until it ends at step 6, when victim has already been
        // stopped, so a repeated Stop has to be harmless. Its completion callback then starts
        // another tween in the middle of the step.
        world.Tweens.Value(o, 0, 1, 0.1f, 0, v => { if (v >= 0.5f) world.Tweens.Stop(victim); },
            () =>
            {
                log.Add("first done");
                chained = world.Tweens.MoveTo(o, new Vector3(2, 0, 0), 0.05f, () => log.Add("chained done"));
            });
        victim = world.Tweens.Value(o, 0, 1, 1f, 0, _ => log.Add("victim"), () => log.Add("victim done"));
        var self = default(TweenHandle);
        // Stops itself from its first update, so its completion callback must not run even though
        // the stop comes from inside its own callback.
        self = world.Tweens.Value(o, 0, 1, 0.1f, 0, _ => world.Tweens.Stop(self), () => log.Add("self done"));

        Steps(world, 3);
        Assert.False(victim.IsRunning);
        Assert.False(self.IsRunning);
        int victimUpdates = log.Count(l => l == "victim");
        Steps(world, 20);
        Assert.Equal(victimUpdates, log.Count(l => l == "victim"));
        // A stopped tween doesn't complete, so neither "victim done" nor "self done" may appear.
        // The chained move needs 3 steps and has ample time in the 20 above.
        Assert.Equal(new[] { "first done", "chained done" }, log.Where(l => l.EndsWith("done")).ToArray());
        Assert.Equal(new Vector3(2, 0, 0), o.Position);
        Assert.False(chained.IsRunning);
    }

    [Fact]
    public void A_stale_handle_cannot_stop_a_later_tween_in_the_same_record()
    {
        var world = new World();
        var o = world.Create("o");
        var first = world.Tweens.MoveTo(o, Vector3.One, 1f);
        world.Tweens.Stop(first);
        world.Step(); // the record goes back to the pool
        var second = world.Tweens.MoveTo(o, Vector3.One, 1f);
        // The first handle is used again after its record may have passed to the second tween.
        // Stopping through it must do nothing, so a handle has to identify one particular tween
        // and not just a record.
        world.Tweens.Stop(first);
        Assert.True(second.IsRunning);
        world.Tweens.StopAll(o);
        Assert.False(second.IsRunning);
    }

    [Fact]
    public void A_failing_update_is_reported_and_ends_only_its_tween()
    {
        var world = new World();
        var o = world.Create("o");
        var errors = new List<Exception>();
        world.ExceptionRaised += errors.Add;
        int completed = 0;
        // The two completions add different amounts, so the final count tells them apart: 1 means
        // only the healthy move finished, while 10 or 11 would mean the throwing tween completed
        // too. A single error after 40 steps shows that it wasn't called again.
        world.Tweens.Value(o, 0, 1, 0.5f, 0, _ => throw new InvalidOperationException("boom"), () => completed += 10);
        world.Tweens.MoveTo(o, Vector3.One, 0.5f, () => completed++);
        Steps(world, 40);
        Assert.Single(errors);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Stepping_running_tweens_allocates_nothing()
    {
        var world = new World();
        float sink = 0;
        // Both delegates and the path are created once, outside the loop and the measured block,
        // so their own allocations aren't counted.
        Action<float> onUpdate = v => sink += v;
        Action onComplete = () => sink -= 1;
        var path = new[] { new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0) };
        for (int i = 0; i < 50; i++)
        {
            var o = world.Create("o");
            world.Tweens.Value(o, 0, 1, 100f, 0.5f, onUpdate, onComplete, Ease.InOutSine);
            world.Tweens.MoveTo(o, Vector3.One, 100f, onComplete);
            // The path is 3 units long from the origin, so at 0.01 units per second it takes 300
            // s. The other tweens last 100 s, which keeps them all running through the
            // measurement.
            world.Tweens.MoveAlong(o, path, 0.01f, Ease.OutBack, onComplete);
            world.Tweens.ScaleTo(o, Vector3.Zero, 100f);
        }
        // One second of steps takes the value tweens past their 0.5 s delay, so the measured steps
        // do the full work. Stepping Tweens directly leaves the rest of the frame out of the
        // measurement.
        for (int i = 0; i < 60; i++) world.Tweens.Step(GameTime.FixedStep);
        Assert.Equal(0, Allocation.Least(() =>
        {
            for (int i = 0; i < 120; i++) world.Tweens.Step(GameTime.FixedStep);
        }));
        // Fifty objects with four tweens each, none finished, and a changed sink proves that the
        // update callbacks did run.
        Assert.Equal(200, world.Tweens.Count);
        Assert.NotEqual(0, sink);
    }
}
