using System.Diagnostics;

namespace Orbwick.Desktop.Hosting;

/// <summary>
/// Wall time and allocations of each simulation step, kept in preallocated arrays so that measuring
/// does not itself allocate. Beyond the capacity the oldest samples are overwritten, so the summary of a
/// run of any length is over its last <see cref="MaxSamples"/> steps at most.
/// </summary>
internal sealed class FrameTimes
{
    /// <summary>The most steps kept: about 4.6 hours at 60 steps a second, 12 MB of samples.</summary>
    public const int MaxSamples = 1 << 20;

    private readonly float[] _ms;
    private readonly long[] _bytes;
    private long _count;
    private long? _steadyEnd;

    /// <summary>Keeps up to <paramref name="capacity"/> steps (at least one, at most <see cref="MaxSamples"/>).</summary>
    public FrameTimes(int capacity)
    {
        capacity = Math.Clamp(capacity, 1, MaxSamples);
        _ms = new float[capacity];
        _bytes = new long[capacity];
    }

    /// <summary>Steps of warming up left out of the steady allocations: one second at 60 steps a second.</summary>
    public const int WarmUpSteps = 60;

    /// <summary>Steps kept for the summary.</summary>
    public int Capacity => _ms.Length;

    /// <summary>Steps recorded in total.</summary>
    public long Count => _count;

    /// <summary>Steps counted for the steady allocations at most: the steps before the play ended, or null while it goes on.</summary>
    public long? SteadyEnd => _steadyEnd;

    /// <summary>
    /// Ends the steady part of the run after the steps recorded so far (a level's play is over: its end,
    /// the bonus run and the count-up that follow are not steady play). Only the first call counts.
    /// </summary>
    public void EndSteadySpan() => _steadyEnd ??= _count;

    public void Add(long elapsedTicks, long allocatedBytes)
    {
        int i = (int)(_count % _ms.Length);
        _ms[i] = (float)(elapsedTicks * 1000.0 / Stopwatch.Frequency);
        _bytes[i] = allocatedBytes;
        _count++;
    }

    /// <summary>Percentiles (0 to 100) of the kept step times in milliseconds; null before any step.</summary>
    public (double p50, double p95, double p99, double max)? Percentiles()
    {
        int n = (int)Math.Min(_count, _ms.Length);
        if (n == 0) return null;
        var sorted = new float[n];
        Array.Copy(_ms, sorted, n);
        Array.Sort(sorted);
        return (Pick(sorted, 50), Pick(sorted, 95), Pick(sorted, 99), sorted[n - 1]);
    }

    private static double Pick(float[] sorted, double pct)
    {
        // Nearest rank: the smallest value with at least pct percent of the samples at or below it.
        int rank = (int)Math.Ceiling(pct / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>
    /// Average bytes allocated per step over the steady part of the run: the steps after the first second
    /// (<see cref="WarmUpSteps"/>: scene building, first-frame work, warming up) up to the end of the
    /// steady span (<see cref="EndSteadySpan"/>: the step a level's play ended in and every later one are left
    /// out); a run with no step in that span gives its last step before the span's end. Null before any step,
    /// and when the buffer no longer holds any step of the span.
    /// </summary>
    public double? SteadyAllocatedBytesPerFrame()
    {
        int n = (int)Math.Min(_count, _bytes.Length);
        if (n == 0) return null;
        long first = _count - n; // index of the oldest kept step
        long end = _steadyEnd ?? _count; // one past the last counted step
        if (end <= first) return null; // the buffer kept none of the span's steps
        long sum = 0;
        int used = 0;
        for (long s = Math.Max(first, WarmUpSteps); s < end; s++)
        {
            sum += _bytes[(int)(s % _bytes.Length)];
            used++;
        }
        if (used == 0) return _bytes[(int)((end - 1) % _bytes.Length)];
        return (double)sum / used;
    }
}
