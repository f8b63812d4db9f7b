using System.Globalization;

namespace Orbwick.Play;

/// <summary>
/// The replays of a world. Every level play records its input from the game scene's first step to the
/// level's end (or to leaving it), with the seed state, the clock and the level's hash; a play saved to
/// the replays folder keeps the last <see cref="Kept"/>. A replay to play back takes the place of the
/// input at the next game scene, and its result is compared with the recorded one.
/// </summary>
public sealed class ReplaySession
{
    /// <summary>How many replay files the replays folder keeps.</summary>
    public const int Kept = 50;

    /// <summary>Name of the folder inside the save folder that holds the replays.</summary>
    public const string FolderName = "replays";

    private InputTape? _tape;
    private ReplayHeader? _start;
    private ReplayFile? _playing;

    /// <summary>The session of <paramref name="world"/>, made on first use.</summary>
    public static ReplaySession Of(World world) => world.Services.GetOrAdd<ReplaySession>();

    /// <summary>Where plays are saved, or null to keep them in memory only.</summary>
    public string? Folder { get; set; }

    /// <summary>The replay the next game scene plays back, or null to record a new play.</summary>
    public ReplayFile? Pending { get; set; }

    /// <summary>True from the start of a played-back level until its result is known.</summary>
    public bool IsPlayingBack => _playing != null;

    /// <summary>The replay being played back, or null.</summary>
    public ReplayFile? PlayingReplay => _playing;

    /// <summary>The tape being played back, for a progress bar; null when none plays.</summary>
    public InputTape? PlaybackTape => _playing != null ? _tape : null;

    /// <summary>The last play recorded, for the complete dialog's "Watch".</summary>
    public ReplayFile? LastRecorded { get; private set; }

    /// <summary>The file the last play was saved to, or null.</summary>
    public string? LastSavedPath { get; private set; }

    /// <summary>The replay whose playback ended last, with the result it reproduced; null before one has.</summary>
    public ReplayFile? Checked { get; private set; }

    /// <summary>The result the last playback reached.</summary>
    public ReplayResult? Replayed { get; private set; }

    /// <summary>Whether the last playback reproduced the recorded result; null before one has ended.</summary>
    public bool? Matched { get; private set; }

    /// <summary>The playback ends the run once the result is known (a headless --replay).</summary>
    public bool QuitWhenDone { get; set; }

    /// <summary>Paused playback (the host stops stepping).</summary>
    public bool Paused { get; set; }

    /// <summary>Steps per frame of a playback in the window: 1, 2 or 4.</summary>
    public int Speed { get; set; } = 1;

    /// <summary>A line for the log after a play could not be saved, or null.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>
    /// Called at the start of the game scene's build: a pending replay puts the random source, the clock and
    /// the screen where its recording started and takes over the input; otherwise recording starts.
    /// </summary>
    public void BeginGameScene(World world)
    {
        EndTape(world);
        if (Pending is { } replay)
        {
            Pending = null;
            var h = replay.Header;
            world.Random.Restore(h.seed, h.randomDraws);
            world.Time.StartAt(h.startFrame);
            world.Camera.SetScreenSize(h.screenWidth, h.screenHeight);
            _playing = replay;
            _tape = new InputTape(replay.Frames);
            Replayed = null;
            Matched = null;
            Paused = false;
        }
        else
        {
            var size = world.Camera.ScreenSize;
            _start = new ReplayHeader(ReplayFile.BuildVersion, world.Random.Seed, world.Random.Draws, world.Time.Frame,
                size.X, size.Y, 0, null, null, "", new ReplayResult("playing", 0, 0, 0));
            _tape = new InputTape();
        }
        world.Input.Tape = _tape;
    }

    /// <summary>Follows the level of <paramref name="main"/> to its end.</summary>
    public void Follow(MainController main)
    {
        main.completed += m => End(m);
        if (IsPlayingBack) ReplayBar.Build(main.World, this);
        main.World.Create("ReplayWatch").AddComponent<ReplayWatch>(w =>
        {
            w.session = this;
            w.main = main;
        });
    }

    /// <summary>
    /// The level ended, or the scene is left or the played tape ran out (<paramref name="main"/> still playing):
    /// a recording is kept, a playback is judged. Only the first call per level counts.
    /// </summary>
    public void End(MainController main)
    {
        if (_tape == null) return;
        var world = main.World;
        var result = new ReplayResult(
            main.status == MainController.Status.Completed && main.levelError == null ? (main.endedAsWin == true ? "won" : "lost") : "playing",
            main.Score, main.numShots, _playing != null ? _tape.Position : _tape.Count);
        if (_playing is { } replay)
        {
            Checked = replay;
            Replayed = result;
            Matched = result == replay.Header.result;
            _playing = null;
            EndTape(world);
            if (QuitWhenDone) world.Services.Get<IApplication>()?.Quit();
            return;
        }
        var tape = _tape;
        EndTape(world);
        // A level that lives only in memory (the editor's test play) cannot be played back later.
        if (_start == null || main.attacks == null || main.levelError != null || main.playerLevel is { Path: null }) return;
        var header = _start with
        {
            level = main.playerLevel == null ? main.level : 0,
            levelFile = main.playerLevel?.Path,
            levelName = main.playerLevel?.Name,
            levelHash = ReplayFile.LevelHash(main.attacks),
            result = result,
        };
        LastRecorded = new ReplayFile(header, tape.ToArray());
        Save(LastRecorded);
    }

    private void EndTape(World world)
    {
        if (world.Input.Tape == _tape) world.Input.Tape = null;
        _tape = null;
    }

    private void Save(ReplayFile replay)
    {
        if (Folder == null) return;
        try
        {
            Directory.CreateDirectory(Folder);
            string label = replay.Header.level > 0
                ? "level" + replay.Header.level.ToString(CultureInfo.InvariantCulture)
                : "level-" + SafeName(replay.Header.levelName ?? "own");
            string stamp = CUtils.Clock.GetUtcNow().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            string path = Path.Combine(Folder, stamp + "-" + label + ReplayFile.Extension);
            string temp = path + ".tmp";
            File.WriteAllBytes(temp, replay.ToBytes());
            File.Move(temp, path, overwrite: true);
            LastSavedPath = path;
            Prune(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveProblem = "The replay could not be saved: " + e.Message;
        }
    }

    /// <summary>Deletes all but the newest <see cref="Kept"/> replays of <paramref name="folder"/> (the names sort by date).</summary>
    public static void Prune(string folder)
    {
        var files = Directory.GetFiles(folder, "*" + ReplayFile.Extension);
        if (files.Length <= Kept) return;
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = 0; i < files.Length - Kept; i++) File.Delete(files[i]);
    }

    private static string SafeName(string name)
    {
        var chars = name.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (!char.IsAsciiLetterOrDigit(chars[i]) && chars[i] != '-' && chars[i] != '_') chars[i] = '_';
        return new string(chars, 0, Math.Min(chars.Length, 40));
    }

    /// <summary>
    /// Checks that <paramref name="replay"/> can be played by this build on the level file it names and
    /// prepares the level: the current level or the picked player level. Returns the reason when it cannot.
    /// </summary>
    public static string? Prepare(World world, ReplayFile replay, string name)
    {
        var h = replay.Header;
        if (h.build != ReplayFile.BuildVersion)
            return $"{name}: recorded with build {h.build}; this is build {ReplayFile.BuildVersion}";
        Attacks level;
        if (h.levelFile != null)
        {
            var entry = PlayerLevelCatalog.Read(h.levelFile, "replay");
            if (!entry.Playable) return $"{name}: its level cannot be loaded: {entry.Error}";
            level = entry.Level!;
            PlayerLevelCatalog.Of(world).Pick(entry);
        }
        else
        {
            if (h.level <= 0) return $"{name}: names no level";
            if (!LevelLoader.TryLoad(h.level, out var loaded, out var error)) return $"{name}: its level cannot be loaded: {error}";
            level = loaded!;
            PlayerLevelCatalog.Of(world).Pick(null);
            LevelController.SetCurrentLevel(h.level);
        }
        if (ReplayFile.LevelHash(level) != h.levelHash)
            return $"{name}: the level file {h.levelFile ?? LevelLoader.AssetName(h.level) + ".json"} has changed since the recording";
        Of(world).Pending = replay;
        return null;
    }

    /// <summary>Plays the last recorded play back in the game scene (the complete dialog's "Watch").</summary>
    public void Watch(World world)
    {
        if (LastRecorded is not { } replay || SceneLoads.Busy) return;
        if (Prepare(world, replay, "the last play") is string problem)
        {
            Toast.instance?.ShowMessage(problem);
            return;
        }
        SceneLoads.Load(GameSetup.GameScene, useScreenFader: true);
    }
}

/// <summary>
/// Watches a recorded or played-back level from inside the game scene: ends the record when the scene is
/// left mid-play, and ends a playback whose tape ran out before the level did.
/// </summary>
public sealed class ReplayWatch : Component
{
    /// <summary>The session that owns the tape.</summary>
    public ReplaySession? session;

    /// <summary>The level's controller.</summary>
    public MainController? main;

    private bool _ranOut;

    /// <summary>
    /// A tape that ran out a step ago with the level still on ends the playback; the step that read its last
    /// frame may still end the level, later in that step.
    /// </summary>
    protected override void OnUpdate()
    {
        if (_ranOut && main is { status: MainController.Status.Playing }) session?.End(main);
        _ranOut = session?.PlaybackTape is { Ended: true };
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (main != null) session?.End(main);
    }
}
