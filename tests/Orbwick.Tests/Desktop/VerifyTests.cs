/*
 * Checks the verify command from its command line to its results: how its options are parsed or
 * refused, how outcomes are summed up in the table and the chart, and how a single level run ends.
 * The parsing tests go through Parse, the report tests build outcomes with Row, and the last two
 * play level 1 for real through LevelRun.
 */
using Orbwick.Desktop.Cli;
using Orbwick.Desktop.Verify;

namespace Orbwick.Tests.Desktop;

public class VerifyTests
{
    /// <summary>
    /// The parser is told that this is the last level, so the default list and the refusal of 1-18
    /// do not depend on how many levels the game has.
    /// </summary>
    private const int LastLevel = 17;

    private static (HostOptions? options, int code, string error) Parse(params string[] args)
    {
        var error = new StringWriter();
        var options = CommandLine.Parse(args, new StringWriter(), error, out int code, () => LastLevel);
        return (options, code, error.ToString());
    }

    [Fact]
    public void DefaultsPlayEveryLevelWithTwoSeeds()
    {
        var (o, code, error) = Parse("verify");
        Assert.Equal("", error);
        Assert.Equal(0, code);
        var v = o!.Verify!;
        Assert.Equal(Enumerable.Range(1, LastLevel), v.Levels);
        Assert.Equal(2, v.Seeds);
        Assert.Equal(Environment.ProcessorCount, v.Jobs);
        Assert.True(o.Headless);
    }

    /// <summary>
    /// Ranges and single numbers can be mixed, a blank after a comma is skipped, and a repeat is
    /// dropped while the order of first mention stays: "4-5, 1,5" gives 4, 5, 1.
    /// </summary>
    [Theory]
    [InlineData("1-3", new[] { 1, 2, 3 })]
    [InlineData("5", new[] { 5 })]
    [InlineData("4-5, 1,5", new[] { 4, 5, 1 })]
    [InlineData("17-17", new[] { 17 })]
    public void LevelListsAreRead(string text, int[] expected)
    {
        var (o, code, error) = Parse("verify", "--levels", text, "--seeds", "3", "--jobs", "2");
        Assert.Equal("", error);
        Assert.Equal(0, code);
        Assert.Equal(expected, o!.Verify!.Levels);
        Assert.Equal(3, o.Verify.Seeds);
        Assert.Equal(2, o.Verify.Jobs);
    }

    /// <summary>
    /// "3," is refused for the empty item after its comma, and --level because verify takes
    /// --levels. A refusal gives no options at all, only the usage code and a message.
    /// </summary>
    [Theory]
    [InlineData("--levels", "0-3", "not '0-3'")]
    [InlineData("--levels", "5-2", "runs backwards")]
    [InlineData("--levels", "1-18", "last level is 17")]
    [InlineData("--levels", "a", "not 'a'")]
    [InlineData("--levels", "3,", "not ''")]
    [InlineData("--seeds", "0", "above 0")]
    [InlineData("--jobs", "-1", "above 0")]
    [InlineData("--level", "3", "'--level'")]
    public void BadVerifyLinesAreRefused(string flag, string value, string expected)
    {
        var (o, code, error) = Parse("verify", flag, value);
        Assert.Null(o);
        Assert.Equal(CommandLine.UsageError, code);
        Assert.Contains(expected, error);
    }

    private static LevelOutcome Row(int level, int seed, string result, int balls, float? closest) =>
        new(level, seed, result, 1000, 1, 10, balls, closest, 20, 1200);

    [Fact]
    public void TheSummaryCountsEachOutcomeAndTheTableNamesTheFailures()
    {
        // One row for each outcome: lost, unfinished and error make the 3 not won, and a failure's
        // Problem follows it in brackets. The won run is counted but gets no line of its own.
        var rows = new[] { Row(1, 1, "won", 0, 5f), Row(1, 2, "lost", 8, 0f), Row(2, 1, "unfinished", 2, 1f), Row(2, 2, "error", 0, null) with { Problem = "boom" } };
        var text = VerifyTable.Format(rows, TimeSpan.FromSeconds(2));
        Assert.Contains("4 runs: 1 won, 1 lost, 1 unfinished, 1 with errors in 2.0 s; 3 not won", text);
        Assert.Contains("level 2 seed 2: error (boom)", text);
        Assert.DoesNotContain("level 1 seed 1:", text);
        Assert.EndsWith("all won", VerifyTable.Summary(new[] { rows[0] }, TimeSpan.Zero));
    }

    [Fact]
    public void TheChartTakesTheWorstSeedOfEachLevel()
    {
        // Each figure takes its worst seed separately: level 2 gets 3 balls from seed 2 but 4 as
        // closest from seed 1. A null closest is passed over, so level 1 gets 9, and levels come
        // out in rising order whatever the row order.
        var rows = new[] { Row(2, 1, "won", 1, 4f), Row(1, 1, "won", 0, null), Row(2, 2, "won", 3, 6f), Row(1, 2, "won", 0, 9f) };
        var worst = DifficultyChart.WorstByLevel(rows);
        Assert.Equal(new[] { 1, 2 }, worst.Keys);
        Assert.Equal((0, 9f), worst[1]);
        Assert.Equal((3, 4f), worst[2]);
    }

    /// <summary>
    /// One minus closest / farthest, held within 0 to 1: 5 of 10 gives 0.5, while -0.5 and 12 fall
    /// outside and give 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 1f)]
    [InlineData(-0.5f, 10f, 1f)]
    [InlineData(5f, 10f, 0.5f)]
    [InlineData(12f, 10f, 0f)]
    public void ClosenessRunsFromTheFarthestToTheHole(float closest, float farthest, float expected) =>
        Assert.Equal(expected, DifficultyChart.Closeness(closest, farthest), 3);

    [Fact]
    public void AVerifyRunPlaysALevelToItsEnd()
    {
        var row = LevelRun.Play(1, 1, VerifyCommand.DefaultMaxFrames);
        Assert.Equal("won", row.Result);
        // Staying below the limit shows that the level ended by itself and was not cut off.
        Assert.True(row.Frames < VerifyCommand.DefaultMaxFrames);
        Assert.True(row.Shots > 0);
        Assert.True(row.Stars >= 1);
        Assert.NotNull(row.ClosestApproach);
        Assert.Equal(row.Frames / 60.0, row.GameSeconds, 1);
    }

    [Fact]
    public void ARunCutShortIsNotWon()
    {
        // The same level and seed are won under the default limit, so only the 120 frames, two
        // seconds of play, make this run unfinished.
        var row = LevelRun.Play(1, 1, 120);
        Assert.Equal("unfinished", row.Result);
        Assert.False(row.Passed);
        Assert.Equal(120, row.Frames);
    }
}
