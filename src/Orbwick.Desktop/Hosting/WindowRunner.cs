using System.Diagnostics;
using Orbwick.Desktop.Art;
using Orbwick.Desktop.Rendering;
using Orbwick.Engine;
using Raylib_cs;

namespace Orbwick.Desktop.Hosting;

/// <summary>
/// Runs the game in a window: reads input once per drawn frame, runs as many fixed steps as real time
/// asks for (at most five a frame), draws, and handles full screen, closing and the screenshot.
/// </summary>
internal sealed class WindowRunner : IDisposable
{
    private readonly GameHost _host;
    private readonly FixedStepClock _clock = new();
    private FramePainter? _painter;

    public WindowRunner(GameHost host) => _host = host;

    public int Run()
    {
        var o = _host.Options;
        // The art is painted on other cores while the window opens.
        var art = Task.Run(AtlasArt.Paint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(o.WindowWidth, o.WindowHeight, "Orbwick");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened: run with --headless to play without a window.");
            return 1;
        }
        // Escape is the game's back key, never an instant quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetTargetFPS(60);
        _painter = new FramePainter(_host.World, art.GetAwaiter().GetResult());

        var world = _host.World;
        bool screenshotFailed = false;
        long last = Stopwatch.GetTimestamp();
        bool first = true;
        while (true)
        {
            bool closing = Raylib.WindowShouldClose();
            if (!closing)
            {
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullScreen();
                world.Camera.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                // With the bot playing, the pointer is the bot's; the keys stay the person's.
                RaylibInput.Read(world.Input, mouse: !_host.Options.Game.Autoplay);

                long now = Stopwatch.GetTimestamp();
                double elapsed = first ? GameTime.FixedStep : (now - last) / (double)Stopwatch.Frequency;
                last = now;
                first = false;
                int steps = _clock.Advance(elapsed);
                for (int i = 0; i < steps && !_host.Finished; i++) _host.Step();
            }

            bool lastFrame = closing || _host.Finished;
            _painter.Prepare();
            Raylib.BeginDrawing();
            _painter.Draw();
            if (lastFrame && o.Screenshot != null && !Screenshot.Save(o.Screenshot, Console.Error)) screenshotFailed = true;
            Raylib.EndDrawing();
            if (lastFrame) break;
        }
        int code = _host.Finish();
        return screenshotFailed ? Math.Max(code, 1) : code;
    }

    private static void ToggleFullScreen()
    {
        // A borderless window the size of the monitor: no video-mode switch, and the letterbox adapts.
        Raylib.ToggleBorderlessWindowed();
    }

    public void Dispose()
    {
        _painter?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
