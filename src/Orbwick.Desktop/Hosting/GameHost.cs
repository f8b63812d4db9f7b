using System.Diagnostics;
using Orbwick.Desktop.Audio;
using Orbwick.Desktop.Cli;
using Orbwick.Desktop.Reporting;

namespace Orbwick.Desktop.Hosting;

/// <summary>
/// The running game, shared by the window and headless modes: builds the world from the seed, registers
/// the game's scenes, loads the start scene and steps it, timing each step. Touches no native library.
/// </summary>
internal sealed class GameHost : IApplication
{
    // Enough to keep a long run's exceptions readable; the count is kept beyond it.
    private const int MaxRecordedExceptions = 200;
    private readonly List<string> _exceptions = new();
    private readonly TextWriter _error;
    private int _exceptionCount;
    private int _startScene = -1;
    private bool _audioInstalled;
    private AudioRecorder? _recorder;
    private bool _finished;
    private int _finishCode;
    private IReportSource? _source; // the scene's, found when it loads
    private readonly AllocationProbe? _probe;

    private GameHost(HostOptions options, TextWriter error)
    {
        Options = options;
        _error = error;
        World = new World(options.Game.Seed);
        World.ExceptionRaised += OnException;
        // A --frames run keeps every step's time up to the buffer's bound; an open-ended one keeps the last ten minutes.
        Times = new FrameTimes(options.Frames ?? 60 * 60 * 10);
        // The level's status tells when its play is over, which ends the steady span of the allocations.
        World.Scenes.Loaded += _ => _source = World.FindComponent<IReportSource>();
        _probe = AllocationTrace.Install(World);
    }

    public HostOptions Options { get; }
    public World World { get; }
    public FrameTimes Times { get; }

    /// <summary>Simulation frames stepped so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Exceptions that escaped a frame, as "Type: message (frame N)".</summary>
    public IReadOnlyList<string> Exceptions => _exceptions;

    /// <summary>True once the game asked to quit (the quit dialog, the window's close button).</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Ends the run after the current frame: the runners then finish it, which saves.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>True once a --frames run has stepped all its frames.</summary>
    public bool Finished => Options.Frames is int n && Frames >= n;

    /// <summary>0 for a clean run, 1 when any exception escaped a frame.</summary>
    public int ExitCode => _exceptionCount > 0 ? 1 : 0;

    /// <summary>Raised once when the game is about to quit: the place to flush settings and saves.</summary>
    public event Action? Quitting;

    /// <summary>Builds the world and loads the start scene; null (with a message written) when the requested scene does not exist.</summary>
    public static GameHost? Start(HostOptions options, TextWriter error)
    {
        var host = Create(options, error);
        host?.LoadStartScene();
        return host;
    }

    /// <summary>
    /// Builds the world and checks the start scene without loading it yet (see <see cref="LoadStartScene"/>);
    /// null (with a message written) when the requested scene does not exist.
    /// </summary>
    public static GameHost? Create(HostOptions options, TextWriter error)
    {
        var host = new GameHost(options, error);
        var saves = GameSetup.OpenSaves(host.World, options.Game, persistent: !options.Headless && options.Game.Replay == null, error);
        host.Quitting += () => GameSetup.Shutdown(host.World, saves);
        GameSetup.UseHost(host.World, host, options.Headless ? null : new BrowserOpener(error));
        GameSetup.RegisterScenes(host.World, options.Game);
        int start = GameSetup.StartScene(host.World, options.Game, out var problem);
        if (start < 0)
        {
            error.WriteLine(problem);
            return null;
        }
        if (options.RecordAudio is string wav)
        {
            var recorder = AudioRecorder.Start(host.World, wav, error);
            if (recorder == null) return null;
            host._recorder = recorder;
            host.Quitting += recorder.Dispose;
        }
        // A headless playback ends once its result is known.
        if (options.Game.Replay != null && options.Headless) ReplaySession.Of(host.World).QuitWhenDone = true;
        host._startScene = start;
        return host;
    }

    /// <summary>
    /// Loads the start scene. Touches no native library, so the window runner does it on another core
    /// while the window opens; nothing else may use the world meanwhile.
    /// </summary>
    public void LoadStartScene()
    {
        if (_startScene < 0) return;
        // It may run on another thread than the frames: the game's named accessors look for this world there too.
        World.MakeCurrent();
        int start = _startScene;
        _startScene = -1;
        if (!_audioInstalled)
        {
            _audioInstalled = true;
            GameAudio.Install(World);
        }
        try
        {
            World.Scenes.LoadNow(start);
        }
        catch (Exception e)
        {
            // A scene that fails to build is recorded like any escaped exception; the run goes on empty.
            World.Report(e);
        }
    }

    /// <summary>The report's status of a level in play.</summary>
    public const string PlayingStatus = "playing";

    /// <summary>The step after which the managed heap is first measured (start-up is over by then).</summary>
    public const int HeapSampleFrame = 60;

    /// <summary>Managed heap bytes after <see cref="HeapSampleFrame"/> steps and a full collection, or null before.</summary>
    public long? HeapAfterStart { get; private set; }

    private int _collectionsAtStart;

    /// <summary>Runs one fixed simulation step and records its wall time and allocations.</summary>
    public void Step()
    {
        if (_probe != null) _probe.Recording = Frames >= FrameTimes.WarmUpSteps && Times.SteadyEnd == null;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        World.Step();
        long ticks = Stopwatch.GetTimestamp() - start;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // A level's play is over once its status leaves "playing" (a scene without a level has no status):
        // the steady span ends before the step that ended it.
        if (_source?.Status is string status && status != PlayingStatus) Times.EndSteadySpan();
        Times.Add(ticks, allocated);
        Frames++;
        _probe?.EndStep(counted: Times.SteadyEnd is not long end || Frames <= end);
        // The managed heap once start-up is over, to compare with the heap at the end of a long run.
        if (Frames == HeapSampleFrame)
        {
            HeapAfterStart = GC.GetTotalMemory(forceFullCollection: true);
            _collectionsAtStart = GC.CollectionCount(0); // every collection counts as one of generation 0
        }
        // A recording takes the step's sound after the step, outside its timing.
        _recorder?.Step();
    }

    /// <summary>
    /// Ends the run: raises <see cref="Quitting"/>, then writes the report when one was asked for. Only the
    /// first call does this; later ones return the same exit code. Returns the exit code.
    /// </summary>
    public int Finish()
    {
        if (_finished) return _finishCode;
        _finished = true;
        // The save closes when the game quits, so the progress for the report is read first.
        var progress = Options.Report != null ? ReportBuilder.ReadProgress(_error) : null;
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception e)
        {
            OnException(e);
        }
        _finishCode = ExitCode;
        if (_probe != null)
        {
            _error.WriteLine($"steady steps: {FrameTimes.WarmUpSteps} to {Times.SteadyEnd?.ToString() ?? Frames.ToString()} (play {(Times.SteadyEnd == null ? "still on" : "over")})");
            _probe.WriteTo(_error);
        }
        if (Options.Report is string path)
        {
            int? collections = HeapAfterStart == null ? null : GC.CollectionCount(0) - _collectionsAtStart;
            var heap = new HeapBytes(HeapAfterStart, GC.GetTotalMemory(forceFullCollection: true), collections);
            var report = ReportBuilder.Build(World, Frames, Times, _exceptions, progress) with { Heap = heap };
            if (!ReportBuilder.Write(report, path, _error)) _finishCode = Math.Max(_finishCode, 1);
        }
        return _finishCode;
    }

    private void OnException(Exception e)
    {
        _exceptionCount++;
        _error.WriteLine($"Exception in frame {World.Time.Frame}: {e}");
        if (_exceptions.Count < MaxRecordedExceptions)
            _exceptions.Add($"{e.GetType().FullName}: {e.Message} (frame {World.Time.Frame})");
        else if (_exceptions.Count == MaxRecordedExceptions)
            _exceptions.Add("… further exceptions left out");
    }
}
