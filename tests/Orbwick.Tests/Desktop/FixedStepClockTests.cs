using Orbwick.Desktop.Hosting;

namespace Orbwick.Tests.Desktop;

public class FixedStepClockTests
{
    private const double Step = 1.0 / 60.0;

    [Theory]
    // elapsed times of successive drawn frames (in steps) -> steps run for each
    [InlineData(new[] { 1.0, 1.0, 1.0 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 0.5, 0.5, 0.5, 0.5 }, new[] { 0, 1, 0, 1 })]
    [InlineData(new[] { 2.5, 0.5 }, new[] { 2, 1 })]
    [InlineData(new[] { 5.0, 1.0 }, new[] { 5, 1 })]
    [InlineData(new[] { 0.0, -3.0, 1.0 }, new[] { 0, 0, 1 })]
    public void RunsTheStepsRealTimeAsksFor(double[] elapsedInSteps, int[] expected)
    {
        var clock = new FixedStepClock();
        for (int i = 0; i < elapsedInSteps.Length; i++)
            Assert.Equal(expected[i], clock.Advance(elapsedInSteps[i] * Step));
    }

    [Theory]
    [InlineData(6.0)]
    [InlineData(30.5)]
    [InlineData(6000.0)]
    public void ALargeDebtIsCappedAtFiveAndDropped(double stallInSteps)
    {
        var clock = new FixedStepClock();
        Assert.Equal(FixedStepClock.MaxStepsPerFrame, clock.Advance(stallInSteps * Step));
        Assert.Equal(0, clock.Debt);
        // The next normal frame runs one step: nothing of the stall is caught up.
        Assert.Equal(1, clock.Advance(Step));
    }

    [Fact]
    public void NaNIsIgnored()
    {
        var clock = new FixedStepClock();
        Assert.Equal(0, clock.Advance(double.NaN));
        Assert.Equal(1, clock.Advance(Step));
    }

    [Fact]
    public void UnevenFramesAddUpToRealTime()
    {
        var clock = new FixedStepClock();
        int total = 0;
        // Frames of uneven length that add up to two seconds.
        for (int i = 0; i < 120; i++) total += clock.Advance(i % 2 == 0 ? 0.004 : 1.0 / 60.0 * 2 - 0.004);
        Assert.InRange(total, 119, 120);
    }
}
