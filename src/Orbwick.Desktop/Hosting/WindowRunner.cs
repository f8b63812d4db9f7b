using System.Diagnostics;
using Orbwick.Desktop.Art;
using Orbwick.Desktop.Audio;
using Orbwick.Desktop.Rendering;
using Raylib_cs;

namespace Orbwick.Desktop.Hosting;

/// <summary>
/// Runs the game in a window: reads input once per drawn frame, runs as many fixed steps as real time
/// asks for (at most five a frame), draws, and handles full screen, closing and the screenshot. However
/// the loop ends (the window closed, the frames run out, Ctrl+C, an error while drawing) the run is
/// finished exactly once, so the game's quitting hook always runs.
/// </summary>
internal sealed class WindowRunner : IDisposable
{
    private readonly GameHost _host;
    private readonly FixedStepClock _clock = new();
    private readonly AtlasCache? _cache;
    private FramePainter? _painter;
    private RaylibInput? _input;
    private Task? _saving;
    private Task<IAudioDevice>? _audio;
    private bool _synthesising;
    private bool _focused = true;

    public WindowRunner(GameHost host, AtlasCache? cache = null)
    {
        _host = host;
        _cache = cache;
    }

    public int Run()
    {
        var o = _host.Options;
        // What needs no window is done on other cores while it opens: the start scene, the atlas (read
        // from the cache, or painted) and the fonts' glyphs.
        var scene = Task.Run(() =>
        {
            _host.LoadStartScene();
            StartupTimes.Mark("start scene built (alongside)");
        });
        var art = Task.Run(() =>
        {
            var result = AtlasArt.LoadOrPaint(_cache);
            StartupTimes.Mark(result.saving == null ? "atlas read from the cache" : "atlas painted (alongside)");
            return result;
        });
        var fonts = Task.Run(() =>
        {
            var baked = FontSet.BakeAll(Console.Error);
            StartupTimes.Mark("font glyphs baked (alongside)");
            return baked;
        });

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(o.WindowWidth, o.WindowHeight, "Orbwick");
        StartupTimes.Mark("window open");
        // The sound device opens on another thread once the window is up; sound joins when it is ready.
        if (!o.Game.Mute) _audio = AudioStartup.StartInBackground(_host.World, () => new RaylibAudioDevice(), Console.Error);
        // Nothing touches the world until its scene is built.
        scene.GetAwaiter().GetResult();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened: run with --headless to play without a window.");
            _host.Finish();
            return 1;
        }
        // Escape is the game's back key, never an instant quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetTargetFPS(60);
        var (image, saving) = art.GetAwaiter().GetResult();
        _saving = saving;
        _painter = new FramePainter(_host.World, image, fonts);
        _input = new RaylibInput();
        StartupTimes.Mark("textures made");

        bool screenshotFailed = false;
        using var stop = new StopSignal();
        try
        {
            Loop(stop, ref screenshotFailed);
        }
        finally
        {
            _host.Finish();
        }
        int code = _host.Finish();
        return screenshotFailed ? Math.Max(code, 1) : code;
    }

    private void Loop(StopSignal stop, ref bool screenshotFailed)
    {
        var o = _host.Options;
        var world = _host.World;
        var painter = _painter!;
        var input = _input!;
        long last = Stopwatch.GetTimestamp();
        bool first = true;
        bool stepped = true;
        while (true)
        {
            // The close button quits the way the game's quit dialog does.
            if (Raylib.WindowShouldClose()) _host.Quit();
            bool closing = _host.QuitRequested || stop.Requested;
            if (!closing)
            {
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullScreen();
                bool focused = Raylib.IsWindowFocused();
                if (focused != _focused)
                {
                    _focused = focused;
                    GameSetup.ApplicationPause(world, !focused);
                }
                world.Camera.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                // While the bot plays, the pointer is the bot's; the keys, the dialogs and the other scenes stay the person's.
                input.Read(world.Input, mouse: !Orbwick.Play.AutoPlayer.InControl, stepped);

                long now = Stopwatch.GetTimestamp();
                double elapsed = first ? GameTime.FixedStep : (now - last) / (double)Stopwatch.Frequency;
                last = now;
                first = false;
                int steps = _clock.Advance(elapsed);
                for (int i = 0; i < steps && !_host.Finished; i++) _host.Step();
                stepped = steps > 0;
            }

            bool lastFrame = closing || _host.Finished;
            painter.Prepare();
            Raylib.BeginDrawing();
            painter.Draw();
            if (lastFrame && o.Screenshot != null && !Screenshot.Save(o.Screenshot, Console.Error)) screenshotFailed = true;
            Raylib.EndDrawing();
            StartupTimes.Print();
            if (!_synthesising && _audio != null) StartSynthesis();
            if (lastFrame) return;
        }
    }

    // Making the clips allocates tens of megabytes; begun before the first frame it slowed the start.
    private void StartSynthesis()
    {
        _synthesising = true;
        SoundBank.StartSynthesis();
    }

    private void CloseAudio()
    {
        if (_audio == null) return;
        GameAudio.Use(_host.World, SilentAudio.Instance);
        try
        {
            // A device still opening is waited for briefly, then closed.
            if (_audio.Wait(TimeSpan.FromSeconds(3))) _audio.Result.Dispose();
        }
        catch (AggregateException e)
        {
            Console.Error.WriteLine($"The audio device did not close cleanly: {e.InnerException?.Message}");
        }
    }

    private static void ToggleFullScreen()
    {
        // A borderless window the size of the monitor: no video-mode switch, and the letterbox adapts.
        Raylib.ToggleBorderlessWindowed();
    }

    public void Dispose()
    {
        _painter?.Dispose();
        _input?.Dispose();
        CloseAudio();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        // A freshly painted atlas is still being stored for the next start; let it finish.
        try { _saving?.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { /* the cache is only a shortcut */ }
    }
}
