/*
 * Builds the option and command definitions, parses the arguments against them and turns the
 * result into a HostOptions, or into null plus an exit code when the process should stop. Each
 * option's parser reports bad text as a parse error, so the steps after parsing work on values
 * that are well formed on their own. Those steps run in a fixed order: parse errors, help or
 * version, the verify command, then the rules that tie options to each other or to the disk. Error
 * messages go to the error writer, while help that was asked for goes to the normal output.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Orbwick.Desktop.Cli;

/// <summary>
/// The command line. <see cref="Parse"/> turns the arguments into <see cref="HostOptions"/>; a bad flag
/// gets a clear message and the usage, and the caller exits with <see cref="UsageError"/>.
/// </summary>
internal static class CommandLine
{
    /// <summary>Exit code for a bad command line.</summary>
    public const int UsageError = 2;

    // "demo" is the host's drawing demonstration, kept for checking the art.
    private static readonly string[] SceneNames = { "home", "map", "game", "editor", "demo" };
    /// <summary>
    /// Reads "home, map, game, editor or demo". Static fields are initialised in the order they are
    /// written, so SceneNames has to stay above this one.
    /// </summary>
    private static readonly string SceneList = string.Join(", ", SceneNames[..^1]) + " or " + SceneNames[^1];

    /// <summary>
    /// Parses the arguments. Returns the options, or null with <paramref name="exitCode"/> set when the
    /// process should stop now: 0 after --help or --version, <see cref="UsageError"/> after a bad flag.
    /// <paramref name="levelCount"/> tells how many levels there are (the game's level files when null);
    /// it is asked only when --level is given.
    /// </summary>
    public static HostOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode, Func<int>? levelCount = null)
    {
        // The type is nullable so that an option left out reads as null, which the later checks
        // use to tell "not given" from a number.
        var level = new Option<int?>("--level")
        {
            Description = "Start straight in the game scene at level N.",
            HelpName = "N",
            CustomParser = r => PositiveInt(r, "--level"),
        };
        var scene = new Option<string?>("--scene")
        {
            Description = $"Start in this scene: {SceneList} (demo shows the drawing at work).",
            HelpName = string.Join('|', SceneNames),
            CustomParser = r =>
            {
                if (r.Tokens.Count == 0) { r.AddError($"--scene needs a value."); return null; }
                var v = r.Tokens[0].Value;
                // Case is ignored in the match, but the spelling from SceneNames is returned:
                // "GAME" comes out as "game". The check of --level against --scene compares with
                // that exact spelling.
                foreach (var s in SceneNames)
                    if (string.Equals(s, v, StringComparison.OrdinalIgnoreCase)) return s;
                r.AddError($"--scene must be {SceneList}, not '{v}'.");
                return null;
            },
        };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed of the random source (a whole number).",
            HelpName = "S",
            CustomParser = r =>
            {
                if (r.Tokens.Count == 0) { r.AddError($"--seed needs a value."); return null; }
                var v = r.Tokens[0].Value;
                // Unlike PositiveInt, this style accepts a leading sign, so 0 and -5 are valid
                // seeds. A number outside the int range fails to parse and gets the error below.
                if (int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return n;
                r.AddError($"--seed expects a whole number, not '{v}'.");
                return null;
            },
        };
        var headless = new Option<bool>("--headless") { Description = "No window and no sound: fixed 1/60 s steps as fast as the machine allows." };
        var frames = new Option<int?>("--frames")
        {
            Description = "Stop after N frames (exit code 0, or 1 if an exception escaped a frame).",
            HelpName = "N",
            CustomParser = r => PositiveInt(r, "--frames"),
        };
        var autoplay = new Option<bool>("--autoplay") { Description = "The built-in player aims and fires." };
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Save a PNG of the last frame (window mode).",
            HelpName = "FILE",
            CustomParser = r => NonEmpty(r, "--screenshot"),
        };
        var saveDir = new Option<string?>("--save-dir")
        {
            Description = "Where progress and settings are kept.",
            HelpName = "DIR",
            CustomParser = r => NonEmpty(r, "--save-dir"),
        };
        var report = new Option<string?>("--report")
        {
            Description = "Write a JSON summary of the run to FILE at exit.",
            HelpName = "FILE",
            CustomParser = r => NonEmpty(r, "--report"),
        };
        var recordAudio = new Option<string?>("--record-audio")
        {
            Description = "Mix the sound of a --headless run into a WAV file.",
            HelpName = "FILE",
            CustomParser = r => NonEmpty(r, "--record-audio"),
        };
        var levelsDir = new Option<string?>("--levels-dir")
        {
            Description = "Add a folder of level files, shown on the map's \"My levels\" land.",
            HelpName = "DIR",
            CustomParser = r => NonEmpty(r, "--levels-dir"),
        };
        var replay = new Option<string?>("--replay")
        {
            Description = "Play a recorded run back (in the window or with --headless) and report whether it matched.",
            HelpName = "FILE",
            CustomParser = r => NonEmpty(r, "--replay"),
        };
        var world = new Option<int?>("--world")
        {
            Description = $"Show every level in the look of world N (1 to {Worlds.Count}), to see a world before its levels exist.",
            HelpName = "N",
            CustomParser = r =>
            {
                int? n = PositiveInt(r, "--world");
                // When PositiveInt has already reported a problem n is null, and null > Count is
                // false, so the line falls through and no second error is added.
                if (n > Worlds.Count) { r.AddError($"--world must be 1 to {Worlds.Count}, not {n}."); return null; }
                return n;
            },
        };
        var ads = new Option<string?>("--ads")
        {
            Description = "House advertisements: on (the default) or fail (every load fails, so none shows).",
            HelpName = "on|fail",
            CustomParser = r =>
            {
                if (r.Tokens.Count == 0) { r.AddError("--ads needs a value."); return null; }
                var v = r.Tokens[0].Value;
                // The match is exact, so "Fail" is refused, whereas --scene takes either case.
                if (v is "on" or "fail") return v;
                r.AddError($"--ads must be on or fail, not '{v}'.");
                return null;
            },
        };
        var configUrl = new Option<string?>("--config-url")
        {
            Description = $"Fetch the remote configuration from this http(s) root address (else ${ConfigUrlVariable}; neither: none is fetched).",
            HelpName = "URL",
            CustomParser = r => WebAddress(r, "--config-url"),
        };
        var mute = new Option<bool>("--mute") { Description = "No sound or music." };
        var window = new Option<(int w, int h)?>("--window")
        {
            Description = "Window size in pixels, for example 540x960; shrunk, keeping its shape, where the screen is smaller.",
            HelpName = "WxH",
            CustomParser = r =>
            {
                if (r.Tokens.Count == 0) { r.AddError($"--window needs a value."); return null; }
                var v = r.Tokens[0].Value;
                // ParseSize gives null for text it does not accept; the pattern unwraps the size
                // when there is one and otherwise falls to the error.
                if (Hosting.WindowFit.ParseSize(v) is { } size) return size;
                r.AddError($"--window expects WIDTHxHEIGHT with each side from {Hosting.WindowFit.MinSide} to {Hosting.WindowFit.MaxSide} pixels, not '{v}'.");
                return null;
            },
        };

        var writeIcons = new Option<string?>("--write-icons")
        {
            Description = "Write the application icon as PNG files at the usual sizes into DIR, then stop.",
            HelpName = "DIR",
            CustomParser = r => NonEmpty(r, "--write-icons"),
        };

        var root = new RootCommand("Orbwick: a ball-chain shooter. Aim with the mouse, click to fire, clear runs of three.");
        // An option is recognised only once it is added here. The verify command carries its own
        // options, including a separate --frames, so a value given to one is not seen through the
        // other.
        foreach (Option o in new Option[] { level, scene, seed, headless, frames, autoplay, screenshot, saveDir, report, recordAudio, levelsDir, replay, mute, window, world, writeIcons, ads, configUrl })
            root.Options.Add(o);
        var verify = new VerifyCommand();
        root.Subcommands.Add(verify.Command);
        // The commands run after parsing (by the caller); their actions only mark a line as complete.
        root.SetAction(_ => 0);
        verify.Command.SetAction(_ => 0);

        var result = root.Parse(args);
        result.InvocationConfiguration.Output = output;
        result.InvocationConfiguration.Error = error;

        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine(e.Message);
            error.WriteLine();
            // HelpAction prints to the configured output; pointing that at the error writer keeps
            // the usage together with the messages above it.
            result.InvocationConfiguration.Output = error;
            new HelpAction().Invoke(result);
            exitCode = UsageError;
            return null;
        }
        // Root and verify each have their own placeholder action, so any other action chosen by
        // the parse belongs to a built-in option. Without the two comparisons an ordinary run
        // would be invoked here and stop.
        if (result.Action != null && result.Action != root.Action && result.Action != verify.Command.Action)
        {
            // --help or --version: let the library print it and stop.
            exitCode = result.Invoke(result.InvocationConfiguration);
            return null;
        }
        if (result.CommandResult.Command == verify.Command)
        {
            // The level count is needed whether or not --levels is given: it is the upper bound
            // for a list and the length of the default one. Read sets problem whenever it returns
            // null, which the next line relies on.
            var checks = verify.Read(result, (levelCount ?? (() => LevelFiles.Count()))(), out var problem);
            if (checks == null) return Refuse(result, error, problem!, out exitCode);
            exitCode = 0;
            // Verify being set is what marks this result; the game options keep their defaults, as
            // the root command's options are not read on this path.
            return new HostOptions(new GameOptions(), Headless: true, Verify: checks);
        }
        // --level together with --scene game is allowed, since both ask for the same scene. With
        // no --scene the pattern fails on null and the level stands alone.
        if (result.GetValue(level) != null && result.GetValue(scene) is string s && s != "game")
        {
            error.WriteLine($"--level opens the game scene; it cannot be combined with --scene {s}.");
            error.WriteLine();
            result.InvocationConfiguration.Output = error;
            new HelpAction().Invoke(result);
            exitCode = UsageError;
            return null;
        }

        // A level that does not exist is refused here, before it could be stored as the level to play.
        if (result.GetValue(level) is int asked && (levelCount ?? (() => LevelFiles.Count()))() is int last && asked > last)
        {
            error.WriteLine(last == 0
                ? $"--level {asked} cannot be played: this build has no levels."
                : $"--level {asked} does not exist: the last level is {last}.");
            exitCode = UsageError;
            return null;
        }

        // This reads the --mute flag itself, not the Mute value built further down. That value is
        // also true for every headless run, so testing it would refuse all recordings.
        if (result.GetValue(recordAudio) != null && (!result.GetValue(headless) || result.GetValue(mute)))
        {
            // With --mute given and --headless missing, the mute message is the one shown.
            error.WriteLine(result.GetValue(mute)
                ? "--record-audio records the sound a run plays; it cannot be combined with --mute."
                : "--record-audio records a --headless run; add --headless.");
            error.WriteLine();
            result.InvocationConfiguration.Output = error;
            new HelpAction().Invoke(result);
            exitCode = UsageError;
            return null;
        }

        // A relative folder is looked up from the current directory, and a path that names a file
        // is refused too.
        if (result.GetValue(levelsDir) is string dir && !Directory.Exists(dir))
        {
            return Refuse(result, error, $"--levels-dir '{dir}' is not a folder.", out exitCode);
        }
        if (result.GetValue(replay) != null && (result.GetValue(level) != null || result.GetValue(scene) != null || result.GetValue(autoplay)))
        {
            return Refuse(result, error, "--replay plays the level and input it recorded; it cannot be combined with --level, --scene or --autoplay.", out exitCode);
        }

        exitCode = 0;
        // The seed falls back to 1, so runs without --seed share the same seed. The environment is
        // consulted only when --config-url is absent, so a bad variable causes no message when the
        // flag is given.
        var game = new GameOptions(
            Level: result.GetValue(level),
            Scene: result.GetValue(scene),
            Seed: result.GetValue(seed) ?? 1,
            SaveDir: result.GetValue(saveDir),
            Mute: result.GetValue(mute) || result.GetValue(headless),
            Autoplay: result.GetValue(autoplay),
            LevelsDir: result.GetValue(levelsDir),
            Replay: result.GetValue(replay),
            World: result.GetValue(world),

            AdsFail: result.GetValue(ads) == "fail",
            ConfigUrl: result.GetValue(configUrl) ?? FromEnvironment(error));
        return new HostOptions(game,
            Headless: result.GetValue(headless),
            Frames: result.GetValue(frames),
            Screenshot: result.GetValue(screenshot),
            Report: result.GetValue(report),
            Window: result.GetValue(window),
            RecordAudio: result.GetValue(recordAudio),
            WriteIcons: result.GetValue(writeIcons));
    }

    /// <summary>
    /// Prints the message, a blank line and the usage to the error writer. It always returns null,
    /// so a caller can return its result directly with the exit code already set.
    /// </summary>
    private static HostOptions? Refuse(ParseResult result, TextWriter error, string message, out int exitCode)
    {
        error.WriteLine(message);
        error.WriteLine();
        result.InvocationConfiguration.Output = error;
        new HelpAction().Invoke(result);
        exitCode = UsageError;
        return null;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "+5", "-1" and " 5" fail, as does 2147483648, which
    /// overflows an int; "0" parses but fails the n &gt; 0 test. The added error is what stops the
    /// run, since null alone would read as "not given".
    /// </summary>
    private static int? PositiveInt(ArgumentResult r, string name)
    {
        if (r.Tokens.Count == 0) { r.AddError($"{name} needs a value."); return null; }
        var v = r.Tokens[0].Value;
        if (int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) return n;
        r.AddError($"{name} expects a whole number above 0, not '{v}'.");
        return null;
    }

    /// <summary>The environment variable that gives the configuration address when --config-url does not.</summary>
    public const string ConfigUrlVariable = "ORBWICK_CONFIG_URL";

    /// <summary>
    /// Uri lowercases the scheme, so an address typed with capitals in it still matches. Relative
    /// text and other schemes such as ftp are refused.
    /// </summary>
    private static bool IsWebAddress(string v) =>
        Uri.TryCreate(v, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static string? WebAddress(ArgumentResult r, string name)
    {
        if (r.Tokens.Count == 0) { r.AddError($"{name} needs a value."); return null; }
        var v = r.Tokens[0].Value;
        if (IsWebAddress(v)) return v;
        r.AddError($"{name} expects an http or https address, not '{v}'.");
        return null;
    }

    // An address in the environment that is not a web address is reported and ignored: the game starts without one.
    private static string? FromEnvironment(TextWriter error)
    {
        var v = Environment.GetEnvironmentVariable(ConfigUrlVariable);
        // An unset or blank variable counts as no address and is passed over silently.
        if (string.IsNullOrWhiteSpace(v)) return null;
        if (IsWebAddress(v)) return v;
        error.WriteLine($"{ConfigUrlVariable} '{v}' is not an http or https address; no remote configuration is fetched.");
        return null;
    }

    /// <summary>
    /// Blank text is refused, but an accepted path is returned as typed, outer spaces included.
    /// Nothing here checks that the path exists.
    /// </summary>
    private static string? NonEmpty(ArgumentResult r, string name)
    {
        if (r.Tokens.Count == 0) { r.AddError($"{name} needs a value."); return null; }
        var v = r.Tokens[0].Value;
        if (v.Trim().Length > 0) return v;
        r.AddError($"{name} needs a path.");
        return null;
    }
}
