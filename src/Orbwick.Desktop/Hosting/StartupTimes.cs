using System.Diagnostics;

namespace Orbwick.Desktop.Hosting;

/// <summary>
/// Marks of where start-up time goes, printed to stderr once the first frame is shown when the
/// environment variable ORBWICK_TIMINGS is 1. Silent (and nearly free) otherwise.
/// </summary>
internal static class StartupTimes
{
    /// <summary>The environment variable that turns the report on.</summary>
    public const string Variable = "ORBWICK_TIMINGS";

    private static readonly bool On = Environment.GetEnvironmentVariable(Variable) == "1";
    private static readonly List<(string what, double ms)> Marks = new();
    private static readonly long Origin = Stopwatch.GetTimestamp();
    private static bool _printed;
    private static double _opening = -1;

    /// <summary>Milliseconds since the process started, as far as the runtime can tell.</summary>
    private static double SinceProcessStart()
    {
        double sinceOrigin = Stopwatch.GetElapsedTime(Origin).TotalMilliseconds;
        try
        {
            // The runtime's own start-up (before Main) counts too: measure from the process's start time.
            var started = Process.GetCurrentProcess().StartTime;
            return (DateTime.Now - started).TotalMilliseconds;
        }
        catch (Exception)
        {
            return sinceOrigin;
        }
    }

    /// <summary>Writes a timing of later work (after start-up) to stderr at once, when the report is on.</summary>
    public static void Note(string line)
    {
        if (On) Console.Error.WriteLine("timing: " + line);
    }

    /// <summary>Records that a step of start-up has finished.</summary>
    public static void Mark(string what)
    {
        if (!On || _printed) return;
        lock (Marks) Marks.Add((what, Stopwatch.GetElapsedTime(Origin).TotalMilliseconds));
    }

    /// <summary>Records that the window's first frame (its background colour, before the scene is drawn) is on the screen.</summary>
    public static void OpeningFrameShown()
    {
        if (On && !_printed) _opening = SinceProcessStart();
    }

    /// <summary>Prints the marks once, after the first frame of the scene is on the screen.</summary>
    public static void Print()
    {
        if (!On || _printed) return;
        _printed = true;
        double total = SinceProcessStart();
        double beforeMain = total - Stopwatch.GetElapsedTime(Origin).TotalMilliseconds;
        var err = Console.Error;
        err.WriteLine($"start-up: runtime before the first mark {beforeMain,6:F0} ms");
        double last = 0;
        lock (Marks)
            foreach (var (what, ms) in Marks)
            {
                err.WriteLine($"start-up: {what,-28} at {beforeMain + ms,6:F0} ms (+{ms - last:F0})");
                last = ms;
            }
        if (_opening >= 0) err.WriteLine($"start-up: first frame shown      at {_opening,6:F0} ms since process start (the window's background)");
        err.WriteLine($"start-up: scene first shown      at {total,6:F0} ms since process start");
    }
}
