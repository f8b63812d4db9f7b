namespace Orbwick.Desktop.Hosting;

/// <summary>
/// The allocation trace: with the environment variable ORBWICK_ALLOC_TRACE set to 1, the world's steps are
/// followed by an <see cref="AllocationProbe"/> that records over the steps the report's
/// <c>allocatedBytesPerFrame</c> counts (after the first second, while the level is in play), and its table of
/// who allocated what is written to stderr when the run ends. Off otherwise.
/// </summary>
internal static class AllocationTrace
{
    /// <summary>The environment variable that turns the trace on.</summary>
    public const string Variable = "ORBWICK_ALLOC_TRACE";

    /// <summary>A probe set on <paramref name="world"/> when the trace is asked for; null otherwise.</summary>
    public static AllocationProbe? Install(World world)
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1") return null;
        var probe = new AllocationProbe(world);
        world.Probe = probe;
        return probe;
    }
}
