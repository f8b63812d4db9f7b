/*
 * Checks the analytics file, from the CAnalytics calls through the IAnalytics service down to the
 * JSON lines on disk. Each test writes to a temporary folder of its own, which Dispose deletes,
 * and reads the result back with Lines(). The manual clock is not advanced, so time stamps are
 * exact values.
 */
using System.Text.Json;
using Orbwick.Tests.Engine;
using Orbwick.Tests.Play;

namespace Orbwick.Tests.Meta.Ads;

public sealed class AnalyticsTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("orbwick-analytics");
    private readonly ManualClock _clock = new(new DateTimeOffset(2024, 1, 1, 12, 0, 0, TimeSpan.Zero));

    public void Dispose() => _dir.Delete(recursive: true);

    private string FilePath => Path.Combine(_dir.FullName, AnalyticsFile.FileName);

    /// <summary>
    /// Parses each line by itself, so an entry broken over two lines makes the parse throw. Clone()
    /// detaches the element from its document, letting it be used after the document is gone.
    /// </summary>
    private static List<JsonElement> Lines(string path)
    {
        var list = new List<JsonElement>();
        foreach (var line in File.ReadAllLines(path)) list.Add(JsonDocument.Parse(line).RootElement.Clone());
        return list;
    }

    [Fact]
    public void Each_operation_writes_one_line_of_json_with_its_time_event_and_parameters()
    {
        var world = new World();
        world.MakeCurrent();
        world.Services.Set<IAnalytics>(new AnalyticsFile(FilePath, _clock));
        CAnalytics.LogEvent(3);
        CAnalytics.LogLevelUp(4);
        CAnalytics.LogEvent("shop", "hammer");
        // Quotes and a line break inside a value must be escaped: the count of four lines and the
        // unchanged text read back prove it together.
        CAnalytics.LogEvent("shop", "pack \"big\"\n", 2.5);
        var lines = Lines(FilePath);
        Assert.Equal(4, lines.Count);
        Assert.Equal("2024-01-01T12:00:00.0000000+00:00", lines[0].GetProperty("time").GetString());
        Assert.Equal(CAnalytics.Names.SelectContent, lines[0].GetProperty("event").GetString());
        Assert.Equal("Level:3", lines[0].GetProperty("parameters").GetProperty(CAnalytics.Names.ContentType).GetString());
        Assert.Equal("LevelUp:4", lines[1].GetProperty("parameters").GetProperty(CAnalytics.Names.Level).GetString());
        Assert.Equal("hammer", lines[2].GetProperty("parameters").GetProperty(CAnalytics.Names.ItemId).GetString());
        Assert.Equal("pack \"big\"\n", lines[3].GetProperty("parameters").GetProperty(CAnalytics.Names.ItemId).GetString());
        Assert.Equal(2.5, lines[3].GetProperty("parameters").GetProperty(CAnalytics.Names.Value).GetDouble());
    }

    [Fact]
    public void The_file_is_moved_aside_when_the_next_line_would_pass_the_limit()
    {
        // The limit is small enough for five short events to pass it. The older lines go to the
        // same path with .1 added. Both files must keep within the limit, their lines must still
        // add up to five, and the newest event must be in the current file.
        var file = new AnalyticsFile(FilePath, _clock, maxBytes: 300);
        var none = Array.Empty<KeyValuePair<string, object>>();
        for (int i = 0; i < 5; i++) file.LogEvent("e" + i, none);
        long one = new FileInfo(FilePath + ".1").Length;
        Assert.InRange(one, 1, 300);
        Assert.InRange(new FileInfo(FilePath).Length, 1, 300);
        Assert.Equal(5, Lines(FilePath + ".1").Count + Lines(FilePath).Count);
        Assert.Equal("e4", Lines(FilePath)[^1].GetProperty("event").GetString());
    }

    [Fact]
    public void A_write_that_fails_is_logged_once_and_throws_nothing()
    {
        var log = new StringWriter();
        // The folder "missing" is not created, so both writes fail. Only the first failure may
        // reach the log, and neither may reach the caller.
        var file = new AnalyticsFile(Path.Combine(_dir.FullName, "missing", "a.jsonl"), _clock, log);
        var none = Array.Empty<KeyValuePair<string, object>>();
        file.LogEvent("a", none);
        file.LogEvent("b", none);
        Assert.Single(log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_level_start_writes_one_line()
    {
        using var f = new GameSceneFixture(2);
        // Installed before the first step, so the first start of the level is recorded too. That
        // start and the reload give the two lines, and the further steps must add none.
        f.World.Services.Set<IAnalytics>(new AnalyticsFile(FilePath, _clock));
        f.Step();
        f.Reload();
        f.Step(3);
        var lines = Lines(FilePath);
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.Equal("Level:2", l.GetProperty("parameters").GetProperty(CAnalytics.Names.ContentType).GetString()));
    }
}
