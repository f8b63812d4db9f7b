using System.Diagnostics;
using Orbwick.Desktop.Cli;

namespace Orbwick.Desktop.Verify;

/// <summary>
/// The verify command: plays every asked level with every seed, several at once (each run has a world of
/// its own on its own thread), and prints the table, the summary and the difficulty chart.
/// </summary>
internal static class VerifyRunner
{
    /// <summary>Plays the runs and prints the results; 0 when every run was won, 1 otherwise.</summary>
    public static int Run(VerifyOptions options, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        // The game's diagnostic lines would interleave with the table: the runs play with the console silenced.
        var console = Console.Out;
        LevelOutcome[] rows;
        Console.SetOut(TextWriter.Null);
        try
        {
            rows = PlayAll(options);
        }
        finally
        {
            Console.SetOut(console);
        }
        output.Write(VerifyTable.Format(rows, clock.Elapsed));
        output.WriteLine();
        output.Write(DifficultyChart.Format(rows));
        foreach (var r in rows)
            if (!r.Passed) return 1;
        return 0;
    }

    /// <summary>Every level with every seed, in level then seed order.</summary>
    public static LevelOutcome[] PlayAll(VerifyOptions options)
    {
        var runs = new List<(int level, int seed)>();
        foreach (int level in options.Levels)
            for (int seed = 1; seed <= options.Seeds; seed++) runs.Add((level, seed));
        var rows = new LevelOutcome[runs.Count];
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = options.Jobs };
        Parallel.For(0, runs.Count, parallel, i => rows[i] = LevelRun.Play(runs[i].level, runs[i].seed, options.MaxFrames));
        return rows;
    }
}
