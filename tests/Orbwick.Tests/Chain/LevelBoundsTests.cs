/*
 * Checks that the level loader refuses numbers, lists and texts past their limits, and that its
 * messages stay short. The tests start from one valid level text, change a single spot through
 * Refused and inspect the LevelLoadException that comes back. The last test turns the question
 * round and loads the shipped levels against the same limits.
 */
namespace Orbwick.Tests.Chain;

public class LevelBoundsTests
{
    /// <summary>
    /// Must stay valid as it stands, or a test could see an error other than the one it planted.
    /// The rows search for exact pieces of this text, spacing included.
    /// </summary>
    private const string Good = """
    {
      "speed": 0.5, "numPaths": 1, "maxSameBalls": 4, "sameBallCoef": 200,
      "itemConfig": { "maxItems": 5, "randomCoef": 30, "minExplodeBalls": 4, "gapTime": 11 },
      "ColorBall": 4,
      "attacks": [
        { "listBalls": "1 2 3", "delay": 0 },
        { "listBalls": "", "ballFrom": 5, "ballTo": 8, "numHidden": 1 }
      ],
      "shooterType": "Rotate", "cannonPosition": [0, -4], "quad": "backdrop",
      "paths": [ { "nodes": [[-3, 5], [3, 5], [3, 3]] } ],
      "score": 2000
    }
    """;

    private static LevelLoadException Refused(string find, string replace)
    {
        // Without this check a search text that no longer occurs would leave the level unchanged,
        // and the failure would seem to lie in the loader.
        Assert.Contains(find, Good);
        return Assert.Throws<LevelLoadException>(() => LevelLoader.Parse(Good.Replace(find, replace), "Level_9.json"));
    }

    /// <summary>
    /// Some rows are shaped to reach just one check. The first raises ballTo along with ballFrom,
    /// so the order of the two is not at fault. 3e38 still fits a float and is refused by range,
    /// while 1e+9999 is refused as not finite. The depth rows add a third coordinate to a point
    /// that is otherwise valid.
    /// </summary>
    [Theory]
    [InlineData("\"ballFrom\": 5, \"ballTo\": 8", "\"ballFrom\": 2000000000, \"ballTo\": 2000000001", "attacks[1].ballFrom: 2000000000 is outside 0 to 1000")]
    [InlineData("\"ballTo\": 8", "\"ballTo\": 1001", "attacks[1].ballTo: 1001 is outside 0 to 1000")]
    [InlineData("\"numHidden\": 1", "\"numHidden\": 5000", "attacks[1].numHidden: 5000 is outside 0 to 1000")]
    [InlineData("\"speed\": 0.5", "\"speed\": 3e38", "speed: 3E+38 is outside 0 to 10")]
    [InlineData("\"gapTime\": 11", "\"gapTime\": 1e+9999", "itemConfig.gapTime: must be a finite number")]
    [InlineData("\"gapTime\": 11", "\"gapTime\": 3601", "itemConfig.gapTime: 3601 is outside 0 to 3600")]
    [InlineData("\"delay\": 0", "\"delay\": 1e30", "attacks[0].delay: 1E+30 is outside -3600 to 3600")]
    [InlineData("\"maxItems\": 5", "\"maxItems\": 2000000000", "itemConfig.maxItems: 2000000000 is outside 0 to 1000")]
    [InlineData("\"minExplodeBalls\": 4", "\"minExplodeBalls\": 1001", "itemConfig.minExplodeBalls: 1001 is outside 0 to 1000")]
    [InlineData("\"randomCoef\": 30", "\"randomCoef\": -1e9", "itemConfig.randomCoef: -1E+09 is outside -1000 to 1000")]
    [InlineData("\"maxSameBalls\": 4", "\"maxSameBalls\": 101", "maxSameBalls: 101 is outside 0 to 100")]
    [InlineData("\"sameBallCoef\": 200", "\"sameBallCoef\": 2000000000", "sameBallCoef: 2000000000 is outside 0 to 100000")]
    [InlineData("\"score\": 2000", "\"score\": 2000000000", "score: 2000000000 is outside 1 to 100000000")]
    [InlineData("[0, -4]", "[0, -4, 1e30]", "cannonPosition: depth 1E+30 is outside -100 to 100")]
    [InlineData("[3, 3]]", "[3, 3, 500]]", "paths[0].nodes[2]: depth 500 is outside -100 to 100")]
    public void A_number_outside_its_range_is_refused_naming_the_field(string find, string replace, string message)
    {
        Assert.Equal("Level_9.json: " + message, Refused(find, replace).Message);
    }

    [Theory]
    [InlineData("balls")]
    [InlineData("nodes")]
    [InlineData("listBalls")]
    [InlineData("quad")]
    [InlineData("file")]
    public void A_list_or_text_past_its_size_is_refused(string what)
    {
        // Each case breaks one limit and respects its neighbours: 1001 balls take only 2001
        // characters, well under 8000, while one ball with 8000 spaces is 8001 characters long.
        // The default case pads the file with 1048576 spaces, which JSON allows, so only the size
        // is wrong.
        var e = what switch
        {
            "balls" => Refused("\"1 2 3\"", "\"" + string.Join(' ', Enumerable.Repeat("1", 1001)) + "\""),
            "nodes" => Refused("[[-3, 5], [3, 5], [3, 3]]", "[" + string.Join(", ", Enumerable.Range(0, 1001).Select(i => $"[{i % 2}, {i % 3}]")) + "]"),
            "listBalls" => Refused("\"1 2 3\"", "\"1" + new string(' ', 8000) + "\""),
            "quad" => Refused("\"backdrop\"", "\"" + new string('q', 201) + "\""),
            _ => Refused("\"score\": 2000", "\"score\": 2000" + new string(' ', 1 << 20)),
        };
        string expected = what switch
        {
            "balls" => "attacks[0].listBalls: holds 1001 balls; at most 1000",
            "nodes" => "paths[0].nodes: holds 1001 entries; at most 1000",
            "listBalls" => "attacks[0].listBalls: is 8001 characters long; at most 8000",
            "quad" => "quad: is 201 characters long; at most 200",
            _ => "is ",
        };
        Assert.StartsWith("Level_9.json: " + expected, e.Message);
    }

    /// <summary>
    /// In the first row the JSON escapes decode to real line breaks inside the field name, so a
    /// message quoting the name as it is would break. The last row searches for a line feed, so
    /// this source must be saved with LF line ends.
    /// </summary>
    [Theory]
    [InlineData("\"quad\": \"backdrop\"", "\"qu\\nad\\r\\u2028\": \"backdrop\"")] // line breaks in a field name
    [InlineData("\"1 2 3\"", "\"1 2 i9LONG\"")]                            // a long bad token
    [InlineData("\"quad\": \"backdrop\"", "\"LONG\": 1")]                 // a long unknown field
    [InlineData("\"score\": 2000\n", "\"score\": 2000 LONG\n")]           // a long stray token
    public void Every_message_is_one_line_of_bounded_length(string find, string replace)
    {
        // Half a million characters are put in at run time, which keeps the row names short; the
        // message may quote no more than a small part of them.
        var e = Refused(find, replace.Replace("LONG", new string('x', 500_000), StringComparison.Ordinal));
        Assert.DoesNotContain('\n', e.Message);
        Assert.DoesNotContain('\r', e.Message);
        Assert.DoesNotContain('\u2028', e.Message);
        Assert.InRange(e.Message.Length, 10, 700);
    }

    [Fact]
    public void Every_shipped_level_lies_within_the_bounds()
    {
        // Levels are numbered from 1 without gaps, and the loop ends at the first number that does
        // not exist, so new levels are covered without a change here.
        for (int level = 1; LevelLoader.Exists(level); level++)
            Assert.True(LevelLoader.TryLoad(level, out _, out string? error), error);
    }
}
