using System.Text.Json;
using Orbwick.Desktop.Hosting;

namespace Orbwick.Desktop.Reporting;

/// <summary>Gathers the run report from the host's measurements and whatever the game scene reports.</summary>
internal static class ReportBuilder
{
    /// <summary>Levels whose stars are listed at most, so a hand-edited unlocked level cannot blow the report up.</summary>
    public const int MaxListedLevels = 1000;

    /// <summary>
    /// Reads the saved progress for the report; must run while the save is still open (before the game's
    /// quitting hook closes it). Null when it cannot be read.
    /// </summary>
    public static SavedProgress? ReadProgress(TextWriter error)
    {
        try
        {
            int unlocked = LevelController.GetUnlockLevel();
            var stars = new List<int>();
            for (int level = 1; level <= Math.Min(unlocked, MaxListedLevels); level++) stars.Add(LevelController.GetNumStar(level, 0));
            return new SavedProgress(unlocked, CurrencyController.GetBalance(), stars);
        }
        catch (Exception e)
        {
            // The report is a summary: a save that cannot be read leaves its fields empty, never ends the run.
            error.WriteLine($"The saved progress could not be read for the report: {e.Message}");
            return null;
        }
    }

    public static RunReport Build(World world, long frames, FrameTimes times, IReadOnlyList<string> exceptions, SavedProgress? progress = null)
    {
        var source = world.FindComponent<IReportSource>();
        List<string>? stack = null;
        if (source is { HasStateStack: true })
        {
            stack = new List<string>();
            source.CollectStateStack(stack);
        }
        var p = times.Percentiles();
        return new RunReport
        {
            Frames = frames,
            Scene = world.Scenes.ActiveIndex < 0 ? null : world.Scenes.ActiveName,
            Level = source?.Level,
            Status = source?.Status,
            Score = source?.Score,
            BallsInHole = source?.BallsInHole,
            BallsOnPaths = source?.BallsOnPaths,
            Stars = source?.Stars,
            Shots = source?.Shots,
            Explosions = source?.Explosions,
            LongestCombo = source?.LongestCombo,
            UnlockedLevel = progress?.UnlockedLevel,
            Rubies = progress?.Rubies,
            LevelStars = progress?.LevelStars,
            Exceptions = new List<string>(exceptions),
            FrameMs = p is { } v ? new FrameMs(Round(v.p50), Round(v.p95), Round(v.p99), Round(v.max)) : null,
            AllocatedBytesPerFrame = times.SteadyAllocatedBytesPerFrame() is double b ? Math.Round(b, 1) : null,
            LiveObjects = world.Objects.Count,
            StateStack = stack,
            Dialogs = OpenDialogs(world),
            Hazards = source == null ? null : HazardsReport.Of(world),
            Replay = ReplayOutcome(world),
        };
    }

    /// <summary>The replay played back in this run and how it compared, or null when none was.</summary>
    private static ReplayReport? ReplayOutcome(World world)
    {
        if (world.Services.Get<ReplaySession>() is not { } replays) return null;
        if (replays.PlayingReplay is { } unfinished) return new ReplayReport(false, unfinished.Header.result, null);
        if (replays.Checked is { } done) return new ReplayReport(replays.Matched == true, done.Header.result, replays.Replayed);
        return null;
    }

    public static string ToJson(RunReport report) => JsonSerializer.Serialize(report, ReportJsonContext.Default.RunReport);

    /// <summary>Writes the report; a path that cannot be written is reported on stderr and returns false.</summary>
    public static bool Write(RunReport report, string path, TextWriter error)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(full, ToJson(report) + Environment.NewLine);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"Could not write the report to '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>The types of the open dialogs, bottom to top; null when the scene has no dialog controller.</summary>
    private static List<string>? OpenDialogs(World world)
    {
        var controller = DialogController.instance;
        if (controller == null || controller.IsDestroyed || controller.World != world) return null;
        var types = new List<string>();
        foreach (var d in controller.dialogs)
            if (!d.IsDestroyed) types.Add(d.dialogType.ToString());
        return types;
    }

    private static double Round(double ms) => Math.Round(ms, 4);
}
