
/*
 * Checks that Timer.Schedule runs a task once, after a delay counted in the frames of the host
 * component's world. Make supplies a fresh world and a bare host, and the tests advance time only
 * through world.Step, at 60 frames a second. The host matters as much as the delay: destroying or
 * deactivating it drops its pending tasks.
 */
namespace Orbwick.Tests.Play;

public class TimerTests
{
    private sealed class Host : Component { }

    private static (World world, Host host) Make()
    {
        var world = new World();
        var host = world.Create("host").AddComponent<Host>();
        // One frame passes before the host is handed out, so the frames a test counts start after
        // it.
        world.Step();
        return (world, host);
    }

    [Fact]
    public void A_zero_delay_runs_on_the_next_frame_not_at_once()
    {
        var (world, host) = Make();
        int runs = 0;
        Timer.Schedule(host, 0, () => runs++);
        Assert.Equal(0, runs);
        Assert.Same(host, Timer.behaviour);
        world.Step();
        Assert.Equal(1, runs);
        world.Step();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_same_task_scheduled_twice_runs_twice()
    {
        var (world, host) = Make();
        int runs = 0;
        Timer.Task task = () => runs++;
        Timer.Schedule(host, 0.1f, task);
        Timer.Schedule(host, 0.1f, task);
        // 0.1 s is 6 frames, just enough for both entries to fall due.
        for (int i = 0; i < 6; i++) world.Step();
        Assert.Equal(2, runs);
    }

    /// <summary>
    /// At 60 frames a second 0.2 s is 12 frames, so the task is still waiting after 11, and 1.2 s
    /// is 72.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 11, false)]
    [InlineData(0.2f, 12, true)]
    [InlineData(1.2f, 72, true)]
    public void A_delay_is_counted_in_game_time(float delay, int frames, bool expectRun)
    {
        var (world, host) = Make();
        bool ran = false;
        Timer.Schedule(host, delay, () => ran = true);
        for (int i = 0; i < frames; i++) world.Step();
        Assert.Equal(expectRun, ran);
    }

    [Fact]
    public void A_task_whose_host_is_destroyed_before_it_is_due_never_runs()
    {
        var (world, host) = Make();
        bool ran = false;
        Timer.Schedule(host, 0.2f, () => ran = true);
        for (int i = 0; i < 6; i++) world.Step();
        world.Destroy(host.GameObject);
        for (int i = 0; i < 30; i++) world.Step();
        Assert.False(ran);
    }

    [Fact]
    public void Deactivating_the_host_stops_its_tasks_for_good()
    {
        var (world, host) = Make();
        bool ran = false;
        Timer.Schedule(host, 0.1f, () => ran = true);
        host.GameObject.SetActive(false);
        world.Step();
        host.GameObject.SetActive(true);
        for (int i = 0; i < 30; i++) world.Step();
        Assert.False(ran);
    }

    [Fact]
    public void A_task_scheduling_the_next_from_inside_runs_each_in_turn_and_warm_tasks_allocate_nothing()
    {
        var (world, host) = Make();
        int runs = 0;
        Timer.Task? again = null;
        again = () =>
        {
            runs++;
            // Stops the chain at each fourth run, so a round leaves nothing pending for the next.
            if (runs % 4 != 0) Timer.Schedule(host, 0, again!);
        };
        void Round()
        {
            Timer.Schedule(host, 0, again);
            // Four runs need four frames, as a zero delay waits for the next one; two are spare.
            for (int i = 0; i < 6; i++) world.Step();
        }
        // The warm-up round, kept outside the measurement.
        Round();
        Assert.Equal(4, runs);
        Assert.Equal(0, Allocation.Least(Round));
        // 4 runs from the warm-up and 12 from three measured rounds.
        Assert.Equal(16, runs);
    }
}
