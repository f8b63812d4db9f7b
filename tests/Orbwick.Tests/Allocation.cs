namespace Orbwick.Tests;

/// <summary>
/// Measures what a piece of steady work allocates. The runtime may allocate now and then on its own
/// account (a method being recompiled, a type loaded for the first time), so the work runs a few times
/// and the smallest count is taken: work that really allocates does so on every run.
/// </summary>
internal static class Allocation
{
    public static long Least(Action work, int attempts = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < attempts; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
