using System.Globalization;
using System.Text;

namespace Orbwick.Desktop.Verify;

/// <summary>The verify command's table: one row per level and seed, then a summary line and the runs that failed.</summary>
internal static class VerifyTable
{
    private const string Header = "level seed result        score stars shots hole  closest  seconds   frames";

    /// <summary>The table for <paramref name="rows"/> in the order given, with the summary after it.</summary>
    public static string Format(IReadOnlyList<LevelOutcome> rows, TimeSpan wall)
    {
        var text = new StringBuilder();
        text.AppendLine(Header);
        foreach (var r in rows) text.AppendLine(Row(r));
        text.AppendLine();
        text.AppendLine(Summary(rows, wall));
        foreach (var r in rows)
            if (!r.Passed) text.AppendLine($"  level {r.Level} seed {r.Seed}: {r.Result}{(r.Problem is { } p ? " (" + p + ")" : "")}");
        return text.ToString();
    }

    /// <summary>One row, columns aligned under <see cref="Header"/>.</summary>
    public static string Row(LevelOutcome r) => string.Create(CultureInfo.InvariantCulture,
        $"{r.Level,5} {r.Seed,4} {r.Result,-10} {r.Score,8} {r.Stars,5} {r.Shots,5} {r.BallsInHole,4} {Closest(r.ClosestApproach),8} {r.GameSeconds,8:0.0} {r.Frames,8}");

    /// <summary>"N runs: W won, L lost, …; all won" or "…; K not won", with the wall time.</summary>
    public static string Summary(IReadOnlyList<LevelOutcome> rows, TimeSpan wall)
    {
        int won = 0, lost = 0, unfinished = 0, errors = 0;
        foreach (var r in rows)
        {
            switch (r.Result)
            {
                case "won": won++; break;
                case "lost": lost++; break;
                case "unfinished": unfinished++; break;
                default: errors++; break;
            }
        }
        int failed = rows.Count - won;
        return string.Create(CultureInfo.InvariantCulture,
            $"{rows.Count} runs: {won} won, {lost} lost, {unfinished} unfinished, {errors} with errors in {wall.TotalSeconds:0.0} s; {(failed == 0 ? "all won" : failed + " not won")}");
    }

    private static string Closest(float? d) => d is float v ? v.ToString("0.00", CultureInfo.InvariantCulture) : "-";
}
