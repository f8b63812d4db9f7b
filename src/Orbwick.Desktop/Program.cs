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

        // The window library crashes the process when it cannot reach a display: ask first.
        DisplayInfo? display = null;
        if (!options.Headless && DisplayCheck.Problem(out display) is string problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }

        StartupTimes.Mark("display checked");
        var host = GameHost.Create(options, Console.Error);
        if (host == null) return CommandLine.UsageError;
        // Diagnostic lines are for us, not the player's terminal.
        using var debugLog = DebugLog.Install(Art.AtlasCache.DefaultDirectory(), host.World);

        // The window runner is the only code that touches the native library; headless never reaches it.
        // It builds the start scene itself, while the window opens.
        if (!options.Headless) return WindowLauncher.Run(host, display);
        host.LoadStartScene();
        return HeadlessRunner.Run(host);
    }
}
