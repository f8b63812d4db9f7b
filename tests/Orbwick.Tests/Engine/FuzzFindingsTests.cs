/*
 * Replays stored fuzzing inputs as a regression test, once for the level target and once for the
 * save target. FuzzFolder finds the data on disk, the theory gathers the files for its target and
 * runs each one, and the failures are reported together at the end.
 */
using Orbwick.Fuzz;

namespace Orbwick.Tests.Engine;

/// <summary>
/// Every input the fuzzer kept (tests/fuzz/corpus) and every crash or hang it found (tests/fuzz/findings)
/// goes through its target again: each is accepted or refused the documented way.
/// </summary>
public sealed class FuzzFindingsTests : IDisposable
{
    /// <summary>
    /// A unique path per test instance, so save runs do not share files. Nothing here creates it;
    /// if it is missing at the end, the DirectoryNotFoundException is an IOException and Dispose
    /// swallows it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbwick-fuzzreplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Walks up from the folder of the running binaries until a parent holds tests/fuzz/corpus.
    /// Null means no parent does, and the theory is then skipped.
    /// </summary>
    private static string? FuzzFolder()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "tests", "fuzz");
            if (Directory.Exists(Path.Combine(candidate, "corpus"))) return candidate;
        }
        return null;
    }

    [MaySkipTheory]
    [InlineData("level")]
    [InlineData("save")]
    public void Every_kept_input_and_finding_is_accepted_or_refused_cleanly(string target)
    {
        string? fuzz = FuzzFolder();
        Skipped.If(fuzz == null, "the fuzzing corpus is not beside this build");
        var files = new[] { "corpus", "findings" }
            .Select(kind => Path.Combine(fuzz!, kind, target))
            .Where(Directory.Exists)
            .SelectMany(Directory.GetFiles)
            .Order(StringComparer.Ordinal)
            .ToArray();
        // Without this, a corpus folder with no files for the target would let the test pass
        // having checked nothing.
        Assert.NotEmpty(files);
        var failures = new List<string>();
        foreach (var file in files)
        {
            byte[] input = File.ReadAllBytes(file);
            try
            {
                if (target == "level") FuzzTargets.Level(input);
                else FuzzTargets.Save(input, _folder);
            }
            catch (Exception e)
            {
                // An exception that escapes the target counts as a failure. It is noted with the
                // first line of its message, and the loop goes on to the remaining files.
                failures.Add($"{Path.GetFileName(file)}: {e.GetType().Name}: {e.Message.Split('\n')[0]}");
            }
        }
        Assert.Empty(failures);
    }
}
