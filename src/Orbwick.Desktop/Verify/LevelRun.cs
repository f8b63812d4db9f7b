/*
 * Plays one level to its end or frame limit and condenses the run into a LevelOutcome. Play
 * creates the host, loads the start scene and steps it, folding each frame's chain distances into
 * a running minimum through Closest, then reads the result from the controller once the host has
 * finished. Runs that could not start, threw or never opened the game scene leave through Failed
 * instead.
 */
using Orbwick.Desktop.Cli;
using Orbwick.Desktop.Hosting;

namespace Orbwick.Desktop.Verify;

/// <summary>Plays one level headless with the built-in player on the calling thread, in a world of its own.</summary>
internal static class LevelRun
{
    /// <summary>Plays <paramref name="level"/> with <paramref name="seed"/> until it ends or <paramref name="maxFrames"/> frames have passed.</summary>
    public static LevelOutcome Play(int level, int seed, int maxFrames)
    {
        var log = new StringWriter();
        var options = new HostOptions(new GameOptions(Level: level, Seed: seed, Mute: true, Autoplay: true), Headless: true, Frames: maxFrames);
        var host = GameHost.Create(options, log);
        // Creation messages were captured in log, so the first non-blank one becomes the row's
        // problem text.
        if (host == null) return Failed(level, seed, FirstLine(log.ToString()) ?? "the level could not be started");
        host.World.MakeCurrent();
        MainController.log = TextWriter.Null;
        host.World.Log = TextWriter.Null;
        float? closest = null;
        MainController? main = null;
        try
        {
            host.LoadStartScene();
            while (!host.Finished && !host.QuitRequested)
            {
                host.Step();
                main ??= host.World.Services.Get<MainController>();
                if (main == null) continue;
                // Sampled before the end check, so the frame that ends the level still counts.
                closest = Closest(main, closest);
                if (main.status == MainController.Status.Completed || main.levelError != null) break;
            }
        }
        catch (Exception e)
        {
            // The finally block still finishes the host; score, frames and closest approach
            // gathered so far are dropped.
            return Failed(level, seed, $"{e.GetType().Name}: {e.Message}");
        }
        finally
        {
            host.Finish();
        }
        if (main == null) return Failed(level, seed, "the game scene did not open");
        // Errors outrank the ending: a won level with one recorded exception is "error", yet keeps
        // its stars below. A null endedAsWin means "unfinished".
        string result = main.levelError != null || host.Exceptions.Count > 0 ? "error"
            : main.endedAsWin is bool won ? (won ? "won" : "lost")
            : "unfinished";
        string? problem = main.levelError ?? (host.Exceptions.Count > 0 ? host.Exceptions[0] : null);
        int stars = main.endedAsWin == true ? main.numStars : 0;
        return new LevelOutcome(level, seed, result, main.Score, stars, main.numShots, main.numBallFallHoles, closest,
            host.World.Time.Time, host.Frames, problem);
    }

    /// <summary>The nearer of <paramref name="closest"/> and every chain's present distance to its hole.</summary>
    private static float? Closest(MainController main, float? closest)
    {
        foreach (var chain in main.sphereControllers)
        {
            if (chain == null || chain.KhoangCachLo() is not float d) continue;
            // Distances 5.2, 7 and 3.1 starting from null give 5.2, 5.2, then 3.1.
            if (closest is not float c || d < c) closest = d;
        }
        return closest;
    }

    private static LevelOutcome Failed(int level, int seed, string problem) =>
        new(level, seed, "error", 0, 0, 0, 0, null, 0, 0, problem);

    private static string? FirstLine(string text)
    {
        foreach (var line in text.Split('\n'))
            if (line.Trim().Length > 0) return line.Trim();
        return null;
    }
}
