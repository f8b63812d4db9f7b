using System.Diagnostics;
using System.Numerics;
using Orbwick.Desktop.Rendering;
using Raylib_cs;

namespace Orbwick.Bench;

/// <summary>
/// Times whole drawn frames in a real window (run it under Xvfb on a machine without a screen):
/// 300 ball sprites drawn through the host's painters against bare raylib loops drawing quads of the
/// same size from one texture, first 300 of them, then as many as the host draws (sphere, symbol and
/// backdrop quads). Prints the medians and the ratios.
/// </summary>
internal static class DrawBenchmark
{
    private const int Balls = 300;
    private const int Frames = 400;
    private const int Warmup = 60;

    public static int Run(string[] args)
    {
        _ = args;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("The draw benchmark needs a display: run it under xvfb-run.");
            return 1;
        }
        var clock = Stopwatch.StartNew();
        var art = Task.Run(Orbwick.Desktop.Art.AtlasArt.Paint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Orbwick draw benchmark");
        double windowMs = clock.Elapsed.TotalMilliseconds;
        var painted = art.GetAwaiter().GetResult();
        double paintedMs = clock.Elapsed.TotalMilliseconds;
        Raylib.SetTargetFPS(0);

        var world = BuildWorld();
        var painter = new FramePainter(world, painted);
        double readyMs = clock.Elapsed.TotalMilliseconds;
        world.Camera.SetScreenSize(540, 960);
        float ballPixels = world.Camera.WorldToPixels(0.52f);
        var region = painter.Atlas.Get("ball", 0);
        float quad = region.Width * ballPixels / region.UnitPixels;

        double host = Median(() =>
        {
            world.Step();
            painter.Prepare();
            Raylib.BeginDrawing();
            painter.Draw();
            Raylib.EndDrawing();
        });

        var tex = painter.Atlas.Texture;
        var src = Atlas.Source(region);
        Action Bare(int count, bool backdrop) => () =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            if (backdrop) Raylib.DrawTexturePro(tex, src, new Rectangle(0, 0, 540, 960), Vector2.Zero, 0, Color.White);
            for (int i = 0; i < count; i++)
            {
                float x = 40 + i % 15 * 32, y = 60 + i / 15 % 20 * 42;
                Raylib.DrawTexturePro(tex, src, new Rectangle(x, y, quad, quad), new Vector2(quad / 2), 0, Color.White);
            }
            Raylib.EndDrawing();
        };
        double bare300 = Median(Bare(Balls, false));
        int hostQuads = Balls * 2 + 1;
        double bareSame = Median(Bare(Balls * 2, true));

        painter.Dispose();
        Raylib.CloseWindow();
        Console.WriteLine($"Start-up: window open {windowMs:F0} ms, atlas painted (alongside) by {paintedMs:F0} ms, texture and fonts ready at {readyMs:F0} ms (atlas upload {painter.AtlasMilliseconds:F0} ms).");
        Console.WriteLine($"Drawn frame at 540x960, {Balls} balls ({quad:F0} px quads), median of {Frames} frames:");
        Console.WriteLine($"  host painters, {Balls} ball sprites ({hostQuads} quads): {host:F3} ms");
        Console.WriteLine($"  bare raylib, {Balls} quads:                      {bare300:F3} ms   host/bare = {host / bare300:F2}");
        Console.WriteLine($"  bare raylib, {hostQuads} quads (same count):          {bareSame:F3} ms   host/bare = {host / bareSame:F2}");
        return 0;
    }

    private static World BuildWorld()
    {
        var world = new World(1);
        for (int i = 0; i < Balls; i++)
        {
            var o = world.Create("Ball");
            o.Transform.Position = new Vector3(-3.2f + i % 15 * 0.45f, 5.8f - i / 15 * 0.58f, 0);
            o.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.7f, i * 0.1f);
            o.AddComponent<SpriteRenderer>(s =>
            {
                s.Sprite = "ball";
                s.Frame = i % 6;
                s.Size = new Vector2(0.52f);
                s.Order = 10;
            });
        }
        world.Step();
        return world;
    }

    private static double Median(Action frame)
    {
        for (int i = 0; i < Warmup; i++) frame();
        var ms = new double[Frames];
        for (int i = 0; i < Frames; i++)
        {
            long t = Stopwatch.GetTimestamp();
            frame();
            ms[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        Array.Sort(ms);
        return ms[Frames / 2];
    }
}
