using System.Diagnostics;
using System.Numerics;
using Orbwick.Desktop.Art;
using Orbwick.Desktop.Audio;
using Orbwick.Desktop.Cli;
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
    private readonly HostOptions _options;
    private readonly Task<GameHost?> _setUp;
    // The game, once set up (it is set up on another core while the window opens).
    private GameHost _host = null!;
    private DebugLog? _debugLog;
    private readonly FixedStepClock _clock = new();
    private readonly AtlasCache? _cache;
    private FramePainter? _painter;
    private RaylibInput? _input;
    private Task? _saving;
    private Task<IAudioDevice>? _audio;
    private bool _synthesising;
    private bool _focused = true;
    private bool _hadFocus;
    private const int WindowIconSize = 64;
    private readonly DisplayInfo? _display;
    private readonly DisplayHold? _displayHold;
    private readonly WindowMemory _memory;
    // The windowed size and place kept while full screen, restored on leaving it.
    private (int w, int h) _windowedSize;
    private Vector2 _windowedPlace;

    /// <param name="options">The run's options.</param>
    /// <param name="setUp">The game being set up; null when it cannot be (the reason is already printed).</param>
    /// <param name="displayHold">The display check's connection, closed once the window has connected.</param>
    public WindowRunner(HostOptions options, Task<GameHost?> setUp, AtlasCache? cache = null, DisplayInfo? display = null,
        DisplayHold? displayHold = null)
    {
        _displayHold = displayHold;
        _options = options;
        _setUp = setUp;
        _cache = cache;
        _display = display;
        _memory = WindowMemory.ForSaveDir(options.Game.SaveDir);
    }

    public int Run()
    {
        var o = _options;
        // What needs no window is done on other cores while it opens: the game's set-up and its start scene,
        // the atlas (read from the cache, or painted) and the fonts' glyphs.
        var scene = _setUp.ContinueWith(t =>
        {
            if (t.GetAwaiter().GetResult() is not { } host) return null;
            // Diagnostic lines are for us, not the player's terminal.
            _debugLog = DebugLog.Install(AtlasCache.DefaultDirectory(), host.World);
            host.LoadStartScene();
            StartupTimes.Mark("start scene built (alongside)");
            // The still layer is painted from a copy, taken here while this thread owns the world.
            return StillScene.TryTake(host.World);
        }, TaskScheduler.Default);
        var art = Task.Run(() =>
        {
            var result = AtlasArt.LoadOrPaint(_cache);
            StartupTimes.Mark(result.saving == null ? "atlas read from the cache" : "atlas painted (alongside)");
            return result;
        });
        // The icon is painted by the launcher's own code, 64 pixels square for the window and the taskbar.
        var icon = Task.Run(() => AppIcon.Rgba(AppIcon.Paint(), WindowIconSize));
        var fonts = Task.Run(() =>
        {
            var baked = FontSet.BakeAll(Console.Error);
            StartupTimes.Mark("font glyphs baked (alongside)");
            return baked;
        });

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var usable = _display?.Usable;
        var saved = o.Window == null ? _memory.Load() : null;
        var size = usable is { } u ? WindowFit.Choose(o.Window, saved, (u.Width, u.Height))
            : o.Window ?? saved ?? (WindowFit.DefaultWidth, WindowFit.DefaultHeight);
        // The still layer (backdrop and tracks) is painted on other cores for the window's size once the scene and atlas are ready.
        var still = StillBake.Start(scene, art.ContinueWith(a => a.GetAwaiter().GetResult().image, TaskScheduler.Default), size,
            _cache == null ? null : BackdropStore.ForThisBuild());
        StartupTimes.Mark("opening the window");
        Raylib.InitWindow(size.w, size.h, "Orbwick");
        StartupTimes.Mark("window open");
        _displayHold?.Dispose();
        if (Raylib.IsWindowReady())
        {
            ShowOpeningFrame();
            // Without a screen read before the window, it is read now, for the usable area to fit and centre in.
            if (_display == null && DisplayCheck.Problem(out var info) == null) usable = info?.Usable;
            FitToMonitor(o.Window, saved, usable);
        }
        // Nothing touches the world until its scene is built.
        scene.GetAwaiter().GetResult();
        if (_setUp.GetAwaiter().GetResult() is not { } setUp) return CommandLine.UsageError;
        _host = setUp;
        _host.World.MakeCurrent();
        // The sound device opens on another thread once the window is up; sound joins when it is ready.
        if (!o.Game.Mute) _audio = AudioStartup.StartInBackground(_host.World, () => new RaylibAudioDevice(), Console.Error);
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
        AppIcon.SetOnWindow(icon.GetAwaiter().GetResult(), WindowIconSize);
        var (image, saving) = art.GetAwaiter().GetResult();
        _saving = saving;
        _painter = new FramePainter(_host.World, image, fonts, still);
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
            RememberSize();
            _host.Finish();
        }
        int code = _host.Finish();
        return screenshotFailed ? Math.Max(code, 1) : code;
    }

    // The window shows its background colour the moment it is open, rather than whatever the display had
    // under it, while the atlas, the fonts and the still layer are made for the scene's first frame.
    private static void ShowOpeningFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(FramePainter.ClearColour);
        Raylib.EndDrawing();
        StartupTimes.OpeningFrameShown();
    }

    private void Loop(StopSignal stop, ref bool screenshotFailed)
    {
        var o = _options;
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
                bool focused = Raylib.IsWindowFocused();
                if (focused != _focused)
                {
                    // A window that never had the focus (a display with no window manager) pauses no level.
                    GameSetup.ApplicationPause(world, !focused, byPlayer: _hadFocus && !focused);
                    _focused = focused;
                }
                _hadFocus |= focused;
                ReplayControls.Read(world);
                world.Camera.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                // While the bot plays, the pointer is the bot's; the keys, the dialogs and the other scenes stay the person's.
                input.Read(world.Input, mouse: !Orbwick.Play.AutoPlayer.InControl, stepped);
                // F11 flips the stored setting; the window follows the setting, however it changed.
                var settings = PlayerSettings.Of(world);
                if (input.TakeFullScreenRequest()) settings.FullScreen = !settings.FullScreen;
                if (settings.FullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleFullScreen();

                long now = Stopwatch.GetTimestamp();
                double elapsed = first ? GameTime.FixedStep : (now - last) / (double)Stopwatch.Frequency;
                last = now;
                first = false;
                int steps = _clock.Advance(elapsed) * ReplayControls.StepsPerStep(world);
                for (int i = 0; i < steps && !_host.Finished; i++) _host.Step();
                stepped = steps > 0;
                StartupTimes.Mark("steps run");
            }

            bool lastFrame = closing || _host.Finished;
            painter.Prepare();
            StartupTimes.Mark("still layers made");
            Raylib.BeginDrawing();
            painter.Draw();
            StartupTimes.Mark("frame drawn");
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

    /// <summary>
    /// The size chosen from the X screen may still be too large for the monitor the window opened on (a
    /// screen spanning several monitors): refit to that monitor, then centre in the usable area.
    /// </summary>
    private static void FitToMonitor((int w, int h)? requested, (int w, int h)? saved, PixelRect? usable)
    {
        int m = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
        var area = usable ?? new PixelRect(0, 0, mw, mh);
        if (mw > 0 && mh > 0 && (mw < area.Width || mh < area.Height))
        {
            var place = Raylib.GetMonitorPosition(m);
            area = new PixelRect((int)place.X, (int)place.Y, Math.Min(mw, area.Width), Math.Min(mh, area.Height));
        }
        var now = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var size = WindowFit.Choose(requested, saved, (area.Width, area.Height));
        if (size != now) Raylib.SetWindowSize(size.w, size.h);
        var (x, y) = WindowFit.Centre(size, area);
        Raylib.SetWindowPosition(x, y);
    }

    private void ToggleFullScreen()
    {
        // A borderless window the size of the monitor: no video-mode switch, and the letterbox adapts.
        // The windowed size and place are put back by hand on leaving: not every window manager does it.
        bool leaving = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!leaving)
        {
            _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _windowedPlace = Raylib.GetWindowPosition();
        }
        Raylib.ToggleBorderlessWindowed();
        if (leaving && _windowedSize.w > 0)
        {
            Raylib.SetWindowSize(_windowedSize.w, _windowedSize.h);
            Raylib.SetWindowPosition((int)_windowedPlace.X, (int)_windowedPlace.Y);
        }
    }

    // The size to open at next time: the windowed one, even when the run ends in full screen. Scripted
    // runs (a size or a frame count on the command line) leave the person's size alone.
    private void RememberSize()
    {
        var o = _options;
        if (!Raylib.IsWindowReady() || o.Window != null || o.Frames != null) return;
        (int w, int h) size = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? _windowedSize
            : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size.w > 0 && size.h > 0) _memory.Save(size);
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
        _debugLog?.Dispose();
    }
}
