using System.Diagnostics;
using Orbwick.Desktop.Hosting;

namespace Orbwick.Bench;

/// <summary>
/// Quick look at a level in play ("phases --level N [--at F]"): the bot plays the level headless to frame F,
/// then the mean step and the UI's pointer hit test alone are timed over the next frames. A guide for
/// optimisation, not a benchmark.
/// </summary>
internal static class LevelProbe
{
    public static int Run(int level, int at)
    {
        var options = Orbwick.Desktop.Cli.CommandLine.Parse(["--headless", "--autoplay", "--mute", "--level", $"{level}", "--seed", "1"],
            TextWriter.Null, Console.Error, out _);
        if (options == null) return 2;
        var host = GameHost.Start(options, Console.Error);
        if (host == null) return 2;
        var world = host.World;
        for (int i = 0; i < at; i++) host.Step();
        const int n = 600;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < n; i++) world.Step();
        double step = sw.Elapsed.TotalMicroseconds / n;
        var pointer = world.Input.PointerPosition;
        int found = 0;
        sw.Restart();
        for (int i = 0; i < n; i++) if (world.Ui.HitTest(pointer) != null) found++;
        double hit = sw.Elapsed.TotalMicroseconds / n;
        int uiObjects = 0;
        foreach (var canvas in world.Ui.Canvases) uiObjects += Count(canvas.GameObject);
        Console.WriteLine($"level {level} from frame {at}: step {step:F1} µs, UI hit test {hit:F2} µs ({uiObjects} objects under {world.Ui.Canvases.Count} canvases, pointer {pointer}, {(found > 0 ? "over" : "not over")} the UI), objects {world.Objects.Count}");
        return 0;
    }

    private static int Count(SceneObject o)
    {
        int n = 1;
        for (int i = 0; i < o.Transform.ChildCount; i++) n += Count(o.Transform.GetChild(i).Owner);
        return n;
    }
}
