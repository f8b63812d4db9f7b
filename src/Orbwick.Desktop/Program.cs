using System.Runtime;
using Orbwick.Desktop.Cli;
using Orbwick.Desktop.Hosting;
using Orbwick.Desktop.Verify;

namespace Orbwick.Desktop;

/// <summary>Process entry: reads the command line and runs the game in a window or headless.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        StartupTimes.Mark("main entered");
        // Short pauses matter more than throughput for a game: no blocking gen2 collections while playing.
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;

        var options = CommandLine.Parse(args, Console.Out, Console.Error, out int exitCode);
        if (options == null) return exitCode;
        StartupTimes.Mark("command line parsed");
        if (options.WriteIcons is string iconFolder) return Art.AppIcon.WriteAll(iconFolder, Console.Out, Console.Error);
        if (options.Verify is { } checks) return VerifyRunner.Run(checks, Console.Out);

        // The window library crashes the process when it cannot reach a display: ask first. When the window's
        // size is known already (given, or kept from the last run), a local server is only knocked on: an X
        // connection before the window's own makes the window slower to open. The screen is read once it is.
        DisplayInfo? display = null;
        // The check's connection stays open until the window's own is made (see DisplayHold).
        using var displayHold = new DisplayHold();
        if (!options.Headless && (SizeKnown(options) ? DisplayCheck.QuickProblem(out display, hold: displayHold)
                : DisplayCheck.Problem(out display, hold: displayHold)) is string problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }

        StartupTimes.Mark("display checked");
        if (!options.Headless)
        {
            // The game is set up on another core while the window opens. A replay or a sound recording is
            // checked first, since a bad one ends the run before any window.
            bool mayRefuse = options.Game.Replay != null || options.RecordAudio != null;
            var setUp = mayRefuse ? Task.FromResult(GameHost.Create(options, Console.Error))
                : Task.Run(() => GameHost.Create(options, Console.Error));
            if (setUp.IsCompleted && setUp.Result == null) return CommandLine.UsageError;
            // The window runner is the only code that touches the native library; headless never reaches it.
            return WindowLauncher.Run(options, setUp, display, displayHold);
        }
        var host = GameHost.Create(options, Console.Error);
        if (host == null) return CommandLine.UsageError;
        // Diagnostic lines are for us, not the player's terminal.
        using var debugLog = DebugLog.Install(Art.AtlasCache.DefaultDirectory(), host.World);
        host.LoadStartScene();
        return HeadlessRunner.Run(host);
    }

    private static bool SizeKnown(HostOptions options) =>
        options.Window != null || WindowMemory.ForSaveDir(options.Game.SaveDir).Load() != null;
}
