using System.Diagnostics;
using System.Numerics;
using Orbwick.Desktop.Cli;
using Orbwick.Desktop.Hosting;
using Orbwick.Desktop.Rendering;
using Raylib_cs;

namespace Orbwick.Bench;

/// <summary>
/// Times whole drawn frames of a real level in play (run it under Xvfb on a machine without a screen):
/// the bot plays the level to its busy part, then each frame is drawn by the host's painters (backdrop,
/// tracks, balls, particles, the interface) and timed, without the simulation step. Beside it a bare
/// raylib loop draws the same number of quads from one texture: one over the whole window, the rest of a
/// ball's size. The quads and the pixels shaded per frame are counted by Mesa (its pipeline statistics,
/// read through GALLIUM_HUD's dump) in two child runs of this program, one per loop.
/// Usage: draw [--level N] [--at FRAMES]
/// </summary>
internal static class DrawBenchmark
{
    private const int Width = 540, Height = 960;
    private const int Frames = 400;
    private const int Warmup = 60;

    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("The draw benchmark needs a display: run it under xvfb-run.");
            return 1;
        }
        int level = IntArg(args, "--level", 10), at = IntArg(args, "--at", 900);
        string? probe = StringArg(args, "--probe");
        if (probe != null) return Probe(level, at, probe);

        // Counted first, in child runs: the host's quads per frame fix how many the bare loop draws.
        var host = Counted(level, at, "host");
        if (host == null) return 1;
        int quads = (int)Math.Round(host.Value.primitives / 2);
        var bare = Counted(level, at, "bare:" + quads);
        if (bare == null) return 1;

        using var scene = Scene.Open(level, at);
        if (scene == null) return 1;
        double hostMs = Median(scene.DrawHost, scene.Step);
        double bareMs = Median(() => DrawBare(scene.Painter, quads));
        Console.WriteLine($"Level {level} in play from frame {at}, {Width}x{Height}, median of {Frames} drawn frames:");
        Console.WriteLine($"  game frame:  {hostMs:F3} ms   {quads} quads, {host.Value.pixels / 1e6:F2} M pixels shaded, static layer drawn {scene.Painter.LayerRedraws} times");
        Console.WriteLine($"  bare raylib: {bareMs:F3} ms   {Math.Round(bare.Value.primitives / 2)} quads, {bare.Value.pixels / 1e6:F2} M pixels shaded");
        Console.WriteLine($"  game/bare: time {hostMs / bareMs:F2}x, pixels {host.Value.pixels / bare.Value.pixels:F2}x");
        return 0;
    }

    /// <summary>The game's world in play, a painter for it, and the window.</summary>
    private sealed class Scene : IDisposable
    {
        private readonly GameHost _host;
        public FramePainter Painter { get; }

        private Scene(GameHost host, FramePainter painter)
        {
            _host = host;
            Painter = painter;
        }

        public static Scene? Open(int level, int at)
        {
            var options = Orbwick.Desktop.Cli.CommandLine.Parse(["--headless", "--autoplay", "--mute", "--level", $"{level}", "--seed", "1"],
                TextWriter.Null, Console.Error, out _);
            if (options == null) return null;
            var host = GameHost.Start(options, Console.Error);
            if (host == null) return null;
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(Width, Height, "Orbwick draw benchmark");
            Raylib.SetTargetFPS(0);
            host.World.Camera.SetScreenSize(Width, Height);
            var painter = new FramePainter(host.World);
            for (int i = 0; i < at; i++) host.Step();
            return new Scene(host, painter);
        }

        /// <summary>One simulation step: the play goes on between drawn frames.</summary>
        public void Step() => _host.Step();

        /// <summary>Draws the frame as the window does.</summary>
        public void DrawHost()
        {
            Painter.Prepare();
            Raylib.BeginDrawing();
            Painter.Draw();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            Painter.Dispose();
            Raylib.CloseWindow();
            _host.Finish();
        }
    }

    private static void DrawBare(FramePainter painter, int quads)
    {
        var tex = painter.Atlas.Texture;
        var region = painter.Atlas.Get("ball", 0);
        var src = Atlas.Source(region);
        float quad = region.Width * 28f / region.UnitPixels;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(tex, src, new Rectangle(0, 0, Width, Height), Vector2.Zero, 0, Color.White);
        for (int i = 1; i < quads; i++)
        {
            float x = 40 + i % 15 * 32, y = 60 + i / 15 % 25 * 36;
            Raylib.DrawTexturePro(tex, src, new Rectangle(x, y, quad, quad), new Vector2(quad / 2), 0, Color.White);
        }
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    /// <summary>In a child run under GALLIUM_HUD: draws only the counted frames of one loop.</summary>
    private static int Probe(int level, int at, string which)
    {
        using var scene = Scene.Open(level, at);
        if (scene == null) return 1;
        if (which == "host") Repeat(() => { scene.Step(); scene.DrawHost(); });
        else Repeat(() => DrawBare(scene.Painter, int.Parse(which.AsSpan("bare:".Length))));
        return 0;
    }

    /// <summary>Runs this program again with Mesa counting; the medians of primitives and shaded pixels per frame.</summary>
    private static (double primitives, double pixels)? Counted(int level, int at, string which)
    {
        string dir = Directory.CreateTempSubdirectory("orbwick-hud-").FullName;
        try
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            string self = Environment.GetCommandLineArgs()[0];
            if (self.EndsWith(".dll", StringComparison.Ordinal)) start.ArgumentList.Add(self);
            foreach (var a in new[] { "draw", "--level", $"{level}", "--at", $"{at}", "--probe", which }) start.ArgumentList.Add(a);
            start.Environment["GALLIUM_HUD"] = "ia-primitives,ps-invocations";
            start.Environment["GALLIUM_HUD_PERIOD"] = "0";
            start.Environment["GALLIUM_HUD_VISIBLE"] = "false";
            start.Environment["GALLIUM_HUD_DUMP_DIR"] = dir;
            using var child = Process.Start(start)!;
            var output = child.StandardOutput.ReadToEndAsync();
            string error = child.StandardError.ReadToEnd();
            child.WaitForExit();
            if (child.ExitCode != 0)
            {
                Console.Error.WriteLine($"The counting run ({which}) failed: {error}{output.Result}");
                return null;
            }
            double? prims = LastFramesMedian(Path.Combine(dir, "ia_primitives"));
            double? pixels = LastFramesMedian(Path.Combine(dir, "ps_invocations"));
            if (prims == null || pixels == null)
            {
                Console.Error.WriteLine("Mesa wrote no counts: the counting needs Mesa's software OpenGL (llvmpipe).");
                return null;
            }
            return (prims.Value, pixels.Value);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static double? LastFramesMedian(string file)
    {
        if (!File.Exists(file)) return null;
        var values = File.ReadAllLines(file).Where(l => l.Length > 0).Select(double.Parse).ToArray();
        if (values.Length < Frames) return null;
        var last = values[^Frames..];
        Array.Sort(last);
        return last[Frames / 2];
    }

    private static void Repeat(Action frame)
    {
        for (int i = 0; i < Warmup + Frames; i++) frame();
    }

    /// <summary>The median time of <paramref name="frame"/>; <paramref name="between"/> runs untimed before each.</summary>
    private static double Median(Action frame, Action? between = null)
    {
        for (int i = 0; i < Warmup; i++)
        {
            between?.Invoke();
            frame();
        }
        var ms = new double[Frames];
        for (int i = 0; i < Frames; i++)
        {
            between?.Invoke();
            long t = Stopwatch.GetTimestamp();
            frame();
            ms[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        Array.Sort(ms);
        return ms[Frames / 2];
    }

    private static int IntArg(string[] args, string name, int fallback)
    {
        var v = StringArg(args, name);
        return v != null && int.TryParse(v, out int n) ? n : fallback;
    }

    private static string? StringArg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
