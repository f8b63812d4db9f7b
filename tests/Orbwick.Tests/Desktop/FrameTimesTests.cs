/*
 * Feeds FrameTimes step by step with a duration in Stopwatch ticks and a number of allocated
 * bytes, then checks its summaries. It keeps a bounded number of the latest samples. The steady
 * allocation figure leaves out the first WarmUpSteps steps and those added after the first
 * EndSteadySpan call.
 */
using System.Diagnostics;
using Orbwick.Desktop.Hosting;

namespace Orbwick.Tests.Desktop;

public class FrameTimesTests
{
    /// <summary>
    /// Stopwatch's frequency depends on the machine, so milliseconds are converted to its ticks;
    /// the cast drops any fraction of a tick.
    /// </summary>
    private static long Ms(double ms) => (long)(ms * Stopwatch.Frequency / 1000.0);

    [Theory]
    [InlineData(int.MaxValue, FrameTimes.MaxSamples)]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(600, 600)]
    public void The_kept_samples_are_bounded_whatever_length_the_run_asks_for(int requested, int kept)
    {
        Assert.Equal(kept, new FrameTimes(requested).Capacity);
    }

    [Fact]
    public void A_run_longer_than_the_buffer_is_summarised_over_its_latest_steps()
    {
        var times = new FrameTimes(4);
        // With room for four, these slow steps are overwritten by the next four: the maximum is 1
        // ms, while Count still reaches 8.
        for (int i = 0; i < 4; i++) times.Add(Ms(100), 1000);
        for (int i = 0; i < 4; i++) times.Add(Ms(1), 0);

        var p = times.Percentiles()!.Value;
        Assert.Equal(8, times.Count);
        Assert.Equal(1.0, p.max, 2);
        Assert.Equal(0.0, times.SteadyAllocatedBytesPerFrame());
    }

    [Theory]
    [InlineData(0, 0.0)]
    [InlineData(10, 10.0)]
    public void The_first_second_is_left_out_of_the_steady_allocations(long steadyBytes, double expected)
    {
        var times = new FrameTimes(1000);
        for (int i = 0; i < FrameTimes.WarmUpSteps; i++) times.Add(Ms(1), 50_000);
        for (int i = 0; i < 40; i++) times.Add(Ms(1), steadyBytes);
        Assert.Equal(expected, times.SteadyAllocatedBytesPerFrame());
    }

    [Fact]
    public void The_steps_from_the_end_of_play_on_are_left_out_of_the_steady_allocations()
    {
        var times = new FrameTimes(1000);
        for (int i = 0; i < FrameTimes.WarmUpSteps; i++) times.Add(Ms(1), 50_000);
        // Fifteen steps of 0 bytes and fifteen of 8 have a mean of 4.0, which a single later step
        // of 35,000 would upset.
        for (int i = 0; i < 30; i++) times.Add(Ms(1), i % 2 == 0 ? 0 : 8);
        times.EndSteadySpan();
        for (int i = 0; i < 20; i++) times.Add(Ms(1), 35_000);
        times.EndSteadySpan(); // a later end does not move the first
        Assert.Equal(FrameTimes.WarmUpSteps + 30, times.SteadyEnd);
        Assert.Equal(4.0, times.SteadyAllocatedBytesPerFrame());
    }

    [Fact]
    public void Play_that_ends_within_the_first_second_gives_its_last_step_in_play()
    {
        var times = new FrameTimes(1000);
        // Step i allocates i bytes, so the expected 9.0 identifies the tenth step, the last before
        // the end.
        for (int i = 0; i < 10; i++) times.Add(Ms(1), i);
        times.EndSteadySpan();
        for (int i = 0; i < 100; i++) times.Add(Ms(1), 35_000);
        Assert.Equal(9.0, times.SteadyAllocatedBytesPerFrame());
    }

    [Fact]
    public void A_span_that_ended_before_the_kept_steps_has_no_figure()
    {
        var times = new FrameTimes(4);
        times.Add(Ms(1), 0);
        times.EndSteadySpan();
        // Eight more steps push the only one before the end out of the four kept, so the result is
        // null and not zero.
        for (int i = 0; i < 8; i++) times.Add(Ms(1), 100);
        Assert.Null(times.SteadyAllocatedBytesPerFrame());
    }
}
