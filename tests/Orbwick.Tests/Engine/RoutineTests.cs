
/*
 * Tests routines, which are iterators that a component runs and that yield a Wait to say when to
 * go on. Steps is the common sample: it logs the frame number at each stage, so the log shows when
 * the routine was resumed. The tests step the world first, then start routines and step on.
 */
namespace Orbwick.Tests.Engine;

public class RoutineTests
{
    private sealed class Host : Component { }

    /// <summary>
    /// As an iterator it runs nothing when called; its first line is logged when StartRoutine
    /// advances it.
    /// </summary>
    private static IEnumerator<Wait> Steps(List<string> log, World world)
    {
        log.Add($"start@{world.Time.Frame}");
        yield return Wait.Frame;
        log.Add($"frame@{world.Time.Frame}");
        yield return Wait.ForSeconds(0.5f);
        log.Add($"half@{world.Time.Frame}");
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_then_resumes_on_schedule()
    {
        var world = new World();
        var host = world.Create("h").AddComponent<Host>();
        world.Step();
        var log = new List<string>();
        var handle = host.StartRoutine(Steps(log, world));
        Assert.True(handle.IsRunning);
        for (int i = 0; i < 40; i++) world.Step();
        // Started after one step, so in frame 1. The frame wait ends in frame 2, and 0.5 s is 30
        // more steps, which gives frame 32. The 40 steps leave some to spare.
        Assert.Equal(new[] { "start@1", "frame@2", "half@32" }, log);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_stale_handle_cannot_stop_a_later_routine_in_the_same_slot()
    {
        var world = new World();
        var host = world.Create("h").AddComponent<Host>();
        world.Step();
        var log = new List<string>();
        var first = host.StartRoutine(Steps(log, world));
        host.StopRoutine(first);
        world.Step(); // the slot goes back to the pool
        var second = host.StartRoutine(Steps(log, world));
        // The old handle must be told apart from the new routine even though both may refer to the
        // same slot; otherwise this call would stop the second one.
        host.StopRoutine(first);
        Assert.True(second.IsRunning);
    }

    [Fact]
    public void An_exception_in_a_routine_is_reported_and_ends_only_that_routine()
    {
        var world = new World();
        var host = world.Create("h").AddComponent<Host>();
        world.Step();
        var errors = new List<Exception>();
        world.ExceptionRaised += errors.Add;
        var log = new List<string>();
        host.StartRoutine(Throws());
        host.StartRoutine(Steps(log, world));
        for (int i = 0; i < 40; i++) world.Step();
        Assert.Single(errors);
        // All three lines of the other routine are there, so it ran to its end. The error reached
        // the event and did not escape from Step.
        Assert.Equal(3, log.Count);

        static IEnumerator<Wait> Throws()
        {
            // Waits first, so that the exception is thrown during a world step and not inside
            // StartRoutine.
            yield return Wait.Frame;
            throw new InvalidOperationException("boom");
        }
    }
}
