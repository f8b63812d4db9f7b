using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Orbwick.Desktop.Cli;

/// <summary>
/// The verify command's line: <c>verify [--seeds N] [--levels 1-17] [--jobs N] [--frames N]</c>. It plays
/// levels headless with the built-in player; see <see cref="Verify.VerifyRunner"/>.
/// </summary>
internal sealed class VerifyCommand
{
    /// <summary>Game frames (1/60 s each) a level may take before it counts as not won.</summary>
    public const int DefaultMaxFrames = 30000;

    private readonly Option<int?> _seeds, _jobs, _frames;
    private readonly Option<string?> _levels;

    /// <summary>The command to add to the root command.</summary>
    public Command Command { get; }

    public VerifyCommand()
    {
        var seeds = _seeds = new Option<int?>("--seeds")
        {
            Description = "Play each level with seeds 1 to N (default 2).",
            HelpName = "N",
            CustomParser = r => Positive(r, "--seeds"),
        };
        var levels = _levels = new Option<string?>("--levels")
        {
            Description = "Levels to play: a number, a range A-B, or a comma list of both (default: every level).",
            HelpName = "LIST",
        };
        var jobs = _jobs = new Option<int?>("--jobs")
        {
            Description = "Levels played at once (default: one per core).",
            HelpName = "N",
            CustomParser = r => Positive(r, "--jobs"),
        };
        var frames = _frames = new Option<int?>("--frames")
        {
            Description = $"Frames a level may take before it counts as not won (default {DefaultMaxFrames}).",
            HelpName = "N",
            CustomParser = r => Positive(r, "--frames"),
        };
        var command = new Command("verify", "Play levels headless with the built-in player and print a table of the results; exits 1 when a level is not won.");
        foreach (Option o in new Option[] { seeds, levels, jobs, frames }) command.Options.Add(o);
        Command = command;
    }

    /// <summary>The options of a parse that chose this command; null with <paramref name="problem"/> set when its levels cannot be played.</summary>
    public VerifyOptions? Read(ParseResult result, int last, out string? problem)
    {
        var list = result.GetValue(_levels) is string text ? ParseLevels(text, last, out problem) : AllLevels(last, out problem);
        if (list == null) return null;
        return new VerifyOptions(list, result.GetValue(_seeds) ?? 2, result.GetValue(_jobs) ?? Environment.ProcessorCount,
            result.GetValue(_frames) ?? DefaultMaxFrames);
    }

    /// <summary>
    /// Reads a level list such as "1-17", "3" or "1-5,10": null with <paramref name="problem"/> set when it is
    /// malformed, empty, reversed or names a level above <paramref name="last"/>. Repeats are played once.
    /// </summary>
    public static List<int>? ParseLevels(string text, int last, out string? problem)
    {
        var list = new List<int>();
        foreach (var raw in text.Split(','))
        {
            var part = raw.Trim();
            int dash = part.IndexOf('-');
            string a = dash < 0 ? part : part[..dash], b = dash < 0 ? part : part[(dash + 1)..];
            if (!Level(a, out int from) || !Level(b, out int to))
            {
                problem = $"--levels expects level numbers or ranges such as 1-17, not '{part}'.";
                return null;
            }
            if (to < from)
            {
                problem = $"--levels range '{part}' runs backwards.";
                return null;
            }
            if (to > last)
            {
                problem = last == 0 ? "--levels cannot be played: this build has no levels." : $"--levels names level {to}, but the last level is {last}.";
                return null;
            }
            for (int n = from; n <= to; n++)
                if (!list.Contains(n)) list.Add(n);
        }
        problem = null;
        return list;
    }

    private static List<int>? AllLevels(int last, out string? problem)
    {
        problem = last == 0 ? "verify cannot run: this build has no levels." : null;
        if (last == 0) return null;
        var list = new List<int>(last);
        for (int n = 1; n <= last; n++) list.Add(n);
        return list;
    }

    private static bool Level(string s, out int n) =>
        int.TryParse(s.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out n) && n > 0;

    private static int? Positive(ArgumentResult r, string name)
    {
        if (r.Tokens.Count == 0) { r.AddError($"{name} needs a value."); return null; }
        var v = r.Tokens[0].Value;
        if (int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) return n;
        r.AddError($"{name} expects a whole number above 0, not '{v}'.");
        return null;
    }
}
