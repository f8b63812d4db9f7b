
namespace Orbwick.Tests.Engine;

public class AnimationTracksTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the world, the tracks and the log
    /// start fresh.
    /// </summary>
    private readonly World _world = new();
    private readonly AnimationTracks _anim;
    private readonly List<string> _completed = new();

    public AnimationTracksTests()
    {
        _anim = _world.Create("figure").AddComponent<AnimationTracks>();
        // The frame number goes into the log so that tests can check when an animation ended as
        // well as which one.
        _anim.Completed += (track, name) => _completed.Add($"{track}:{name}@{_world.Time.Frame}");
        _world.Step(); // the component starts
    }

    private void Steps(int n)
    {
        for (int i = 0; i < n; i++) _world.Step();
    }

    [Fact]
    public void Set_replaces_the_current_animation_and_drops_the_queue()
    {
        _anim.SetAnimation(1, "shoot", false);
        _anim.AddAnimation(1, "idle", true, 0);
        Steps(15);
        Assert.Equal("shoot", _anim.CurrentName(1));
        Assert.Equal(0.25f, _anim.CurrentTime(1), 4);

        _anim.SetAnimation(1, "hit", false);
        Assert.Equal("hit", _anim.CurrentName(1));
        Assert.Equal(0f, _anim.CurrentTime(1));
        Assert.Equal(0, _anim.QueuedCount(1));
        Steps(120);
        Assert.Equal("hit", _anim.CurrentName(1)); // holds its last pose; the dropped idle never comes
        Assert.True(_anim.IsComplete(1));
        Assert.Equal(1f, _anim.CurrentTime(1));
        // The first step, 15 steps of shoot and 60 of hit make frame 76. shoot was replaced before
        // its end, so it is not reported.
        Assert.Equal(new[] { $"1:hit@{1 + 15 + 60}" }, _completed);
    }

    [Theory]
    [InlineData(0f, 30)]     // straight after the clip's end (0.5 s)
    [InlineData(0.25f, 45)]  // 0.25 s after it
    [InlineData(-0.2f, 18)]  // 0.2 s before it
    public void A_queued_animation_starts_its_delay_after_the_current_one_would_end(float delay, int startFrame)
    {
        _anim.SetDuration("shoot", 0.5f);
        _anim.SetAnimation(1, "shoot", false);
        _anim.AddAnimation(1, "idle", true, delay);
        // Stopping one step short and then taking the last one pins the switch to an exact step.
        // With a delay of -0.2 the wait is 0.5 - 0.2 = 0.3 s, or 18 steps.
        Steps(startFrame - 1);
        Assert.Equal("shoot", _anim.CurrentName(1));
        Steps(1);
        Assert.Equal("idle", _anim.CurrentName(1));
        Assert.Equal(0f, _anim.CurrentTime(1), 4);
        Assert.True(_anim.IsLooping(1));
        Steps(1);
        Assert.Equal(1f / 60, _anim.CurrentTime(1), 4);
        // The shot reports its end only if it got there before being replaced.
        Assert.Equal(delay >= 0 ? new[] { "1:shoot@31" } : Array.Empty<string>(), _completed);
    }

    [Fact]
    public void A_queue_plays_in_order_and_after_a_loop_waits_for_the_end_of_its_cycle()
    {
        _anim.SetDuration("a", 0.2f);
        _anim.SetDuration("walk", 0.4f);
        _anim.SetAnimation(0, "a", false);
        _anim.AddAnimation(0, "walk", true, 0);
        // Queued behind walk while a still plays, so its wait counts from walk's own start and not
        // from this call.
        _anim.AddAnimation(0, "stop", false, 0.1f);
        Steps(12);
        Assert.Equal("walk", _anim.CurrentName(0));
        Steps(29); // walk's first cycle (0.4 s) plus the delay (0.1 s) ends at frame 12 + 30
        Assert.Equal("walk", _anim.CurrentName(0));
        Steps(1);
        Assert.Equal("stop", _anim.CurrentName(0));

        // Queued while a loop is mid-cycle: it waits for the end of that cycle.
        _anim.SetAnimation(2, "walk", true);
        Steps(30);                          // 0.5 s: the second cycle is a quarter through
        _anim.AddAnimation(2, "sit", false, 0);
        Steps(17);
        Assert.Equal("walk", _anim.CurrentName(2));
        Steps(1);                           // 0.8 s: the end of the second cycle
        Assert.Equal("sit", _anim.CurrentName(2));
    }

    /// <summary>
    /// A track with nothing on it has a null name and counts as complete, even while an animation
    /// waits in its queue. With no clip to follow, the 0.5 s run from the call, so the 30th step
    /// starts it.
    /// </summary>
    [Fact]
    public void An_empty_track_counts_the_delay_from_now()
    {
        _anim.AddAnimation(3, "hello", false, 0.5f);
        Assert.Null(_anim.CurrentName(3));
        Assert.True(_anim.IsComplete(3));
        Steps(29);
        Assert.Null(_anim.CurrentName(3));
        Steps(1);
        Assert.Equal("hello", _anim.CurrentName(3));
    }

    [Fact]
    public void A_loop_wraps_its_time_and_reports_each_cycle()
    {
        _anim.SetDuration("idle", 0.5f);
        _anim.SetAnimation(0, "idle", true);
        Steps(40);
        // 40 steps are 2/3 s; taking away one full cycle of 0.5 s leaves 1/6 s.
        Assert.Equal(1f / 6, _anim.CurrentTime(0), 4);
        Assert.False(_anim.IsComplete(0));
        Steps(20);
        // A loop raises Completed at each wrap, though IsComplete stays false for it.
        Assert.Equal(new[] { "0:idle@31", "0:idle@61" }, _completed);
        Steps(60 * 600); // ten minutes keep the time within one cycle
        Assert.InRange(_anim.CurrentTime(0), 0f, 0.5f);
        // 600 s are 1200 whole cycles, so the time comes back to the start of one; three decimals
        // leave room for rounding over 36,000 steps.
        Assert.Equal(0f, _anim.CurrentTime(0), 3);
    }

    /// <summary>
    /// die lasts the default one second, so rate 2 ends it after 30 steps and rate 0.5 after 120.
    /// </summary>
    [Theory]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void The_playback_rate_scales_time(float rate, int framesToEnd)
    {
        _anim.TimeScale = rate;
        _anim.SetAnimation(0, "die", false);
        Steps(framesToEnd - 1);
        Assert.False(_anim.IsComplete(0));
        Steps(1);
        Assert.True(_anim.IsComplete(0));
    }

    [Fact]
    public void A_rate_of_zero_or_less_stands_still()
    {
        _anim.SetAnimation(0, "idle", true);
        Steps(6);
        // A negative rate is stored as 0, so time never runs backwards; the 6 steps already
        // played, 0.1 s, must stay as they are.
        _anim.TimeScale = -3;
        Assert.Equal(0f, _anim.TimeScale);
        Steps(30);
        Assert.Equal(0.1f, _anim.CurrentTime(0), 4);
    }

    [Fact]
    public void A_completion_handler_may_replace_the_animation()
    {
        // SetAnimation is called here from inside the Completed event. Its choice must win over
        // the queued "never", which is due at the same moment with its delay of 0, and must empty
        // the queue as any other call does.
        _anim.Completed += (track, name) => { if (name == "die") _anim.SetAnimation(track, "gone", true); };
        _anim.SetAnimation(1, "die", false);
        _anim.AddAnimation(1, "never", false, 0);
        Steps(61);
        Assert.Equal("gone", _anim.CurrentName(1));
        Assert.Equal(1f / 60, _anim.CurrentTime(1), 4); // started on the frame after the end
        Assert.Equal(0, _anim.QueuedCount(1));
    }

    // A completion on track 0 opens track 1, which then starts on the next frame; tracks made ahead change
    // none of that (nor what an unopened track reports), and the first animations on them allocate nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tracks_made_ahead_play_as_tracks_opened_when_first_used(bool reserved)
    {
        var world = new World();
        var anim = world.Create("figure").AddComponent<AnimationTracks>();
        if (reserved) anim.ReserveTracks(2);
        anim.Completed += (track, name) => { if (name == "shoot") anim.SetAnimation(1, "hit", false); };
        world.Step();
        Assert.Null(anim.CurrentName(1));
        Assert.Equal(0, anim.QueuedCount(1));
        Assert.True(anim.IsComplete(1));

        long before = GC.GetAllocatedBytesForCurrentThread();
        anim.SetAnimation(0, "shoot", false);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        if (reserved) Assert.Equal(0, made);
        for (int i = 0; i < 61; i++) world.Step(); // "shoot" ends on the 60th frame, opening track 1

        Assert.Equal("hit", anim.CurrentName(1));
        Assert.Equal(1f / 60, anim.CurrentTime(1), 4); // started on the frame after
    }

    [Fact]
    public void Bad_track_numbers_and_lengths_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _anim.SetAnimation(-1, "x", true));
        Assert.Throws<ArgumentOutOfRangeException>(() => _anim.AddAnimation(AnimationTracks.MaxTrack + 1, "x", true, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => _anim.SetDuration("x", -1));
        // Reading is more lenient than writing: a track that was never set, or even a negative
        // number, gives null or 0 where the setters throw.
        Assert.Null(_anim.CurrentName(7));
        Assert.Equal(0f, _anim.CurrentTime(-4));
    }
}
