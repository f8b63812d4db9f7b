
/*
 * Checks how level files are read: values and defaults, the wording of errors, level names,
 * missing files and writing back. Most tests pass JSON text to LevelLoader.Parse together with a
 * file name, which is used to begin the error message; others load shipped levels by number or
 * name. Failures arrive as LevelLoadException from Parse and Load, and as false with a message
 * from TryLoad. The last test ties the README's example to the loader.
 */
namespace Orbwick.Tests.Chain;

public class LevelLoaderTests
{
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

    [Fact]
    public void A_good_file_loads_with_its_values_and_defaults()
    {
        var a = LevelLoader.Parse(Good, "Level_1.json");
        Assert.Equal(0.5f, a.speed);
        Assert.Equal(2, a.attacks.Count);
        Assert.Equal(3, a.attacks[0].Tokens.Length);
        // An empty listBalls is what makes a wave random; its size then comes from ballFrom and
        // ballTo.
        Assert.True(a.attacks[1].IsRandom);
        // A point of two numbers gets a depth of 0.
        Assert.Equal(new Vector3(0, -4, 0), a.cannonPosition);
        Assert.Equal(3, a.paths[0].nodes.Count);

        // Only attacks and paths are given, so the values below are the loader's defaults.
        // Changing a default changes how level files that leave the field out will play.
        var minimal = LevelLoader.Parse("""{ "attacks": [ { "listBalls": "1" } ], "paths": [ { "nodes": [[0, 0], [1, 1]] } ] }""", "Level_2.json");
        Assert.Equal(0.5f, minimal.speed);
        Assert.Equal(4, minimal.maxSameBalls);
        Assert.Equal(200, minimal.sameBallCoef);
        Assert.Equal(5, minimal.ColorBall);
        Assert.Equal(2000, minimal.score);
        Assert.Equal(11f, minimal.itemConfig.gapTime);
        Assert.Equal(30f, minimal.itemConfig.randomCoef);
    }

    /// <summary>
    /// Each row makes one edit and gives the start of the message it must cause. The node rows sit
    /// close to the limits: y 5.05 is refused where 5.04 is the highest allowed, and y -5.25 where
    /// -5.24 is the lowest. The row that turns attacks into 3 moves the old list to a made-up field
    /// x, which keeps the JSON valid so that the wrong type is what gets reported.
    /// </summary>
    [Theory]
    [InlineData("\"speed\": 0.5", "\"speedd\": 0.5", "speedd: unknown field")]
    [InlineData("\"gapTime\": 11", "\"gapTime\": 11, \"color\": 2", "itemConfig.color: unknown field")]
    [InlineData("\"speed\": 0.5", "\"speed\": \"fast\"", "speed: wrong type: expected a number")]
    [InlineData("\"ColorBall\": 4", "\"ColorBall\": 4.5", "ColorBall: wrong type: expected a whole number")]
    [InlineData("\"listBalls\": \"1 2 3\"", "\"listBalls\": 123", "attacks[0].listBalls: wrong type: expected text")]
    [InlineData("\"listBalls\": \"1 2 3\"", "\"listBalls\": null", "attacks[0].listBalls: must not be null")]
    [InlineData("\"score\": 2000", "\"score\": 2000, \"score\": 3000", "score: field given twice")]
    [InlineData("\"listBalls\": \"1 2 3\"", "\"listBalls\": \"1 2i7 3\"", "attacks[0].listBalls: token \"2i7\": ice layers must be 0 to 4")]
    [InlineData("\"listBalls\": \"1 2 3\"", "\"listBalls\": \"1 ix\"", "attacks[0].listBalls: token \"ix\": \"i\" must be followed by a digit 0 to 4")]
    [InlineData("\"listBalls\": \"1 2 3\"", "\"listBalls\": \"   \"", "attacks[0].listBalls: holds only white space; leave it empty for a random wave")]
    [InlineData("\"ballFrom\": 5", "\"ballFrom\": 0", "attacks[1].ballFrom: 0 is below 1 (a random wave needs at least one ball)")]
    [InlineData("\"ballTo\": 8", "\"ballTo\": 4", "attacks[1].ballTo: 4 is below ballFrom (5)")]
    [InlineData("\"numHidden\": 1", "\"numHidden\": -1", "attacks[1].numHidden: must not be negative")]
    [InlineData("\"ColorBall\": 4", "\"ColorBall\": 7", "ColorBall: 7 is outside 1 to 6")]
    [InlineData("\"ColorBall\": 4", "\"ColorBall\": 0", "ColorBall: 0 is outside 1 to 6")]
    [InlineData("\"numPaths\": 1", "\"numPaths\": 2", "numPaths: is 2 but paths holds 1 node list")]
    [InlineData("[[-3, 5], [3, 5], [3, 3]]", "[]", "paths[0].nodes: a path needs nodes")]
    [InlineData("[[-3, 5], [3, 5], [3, 3]]", "[[-3, 5], [3], [3, 3]]", "paths[0].nodes: node 1: a point must be written as [x, y] or [x, y, z]")]
    [InlineData("[[-3, 5], [3, 5], [3, 3]]", "[[-3, 5], [9, 5]]", "paths[0].nodes[1]: lies outside the play field")]
    [InlineData("[[-3, 5], [3, 5], [3, 3]]", "[[-3, 5], [3, 5.05], [3, 3]]", "paths[0].nodes[1]: y 5.05 puts its ball under the interface band at the top (the highest a node may lie is y 5.04)")]
    [InlineData("[[-3, 5], [3, 5], [3, 3]]", "[[-3, 5], [3, 5], [3, 6.4]]", "paths[0].nodes[2]: y 6.4 puts its ball under the interface band")]
    [InlineData("[[-3, 5], [3, 5], [3, 3]]", "[[-3, 5], [3, -5.25], [3, 3]]", "paths[0].nodes[1]: y -5.25 puts its ball under the booster band at the bottom (the lowest a node may lie is y -5.24)")]
    [InlineData("[[-3, 5], [3, 5], [3, 3]]", "[[-3, 5], [3, 5], [3, -6.4]]", "paths[0].nodes[2]: y -6.4 puts its ball under the booster band")]
    [InlineData("\"shooterType\": \"Rotate\"", "\"shooterType\": \"Sideways\"", "shooterType: wrong type: expected \"Rotate\", \"Up\" or \"Down\"")]
    [InlineData("\"shooterType\": \"Rotate\"", "\"shooterType\": 7", "shooterType: 7 is not a launcher kind (Rotate, Up or Down)")]
    [InlineData("\"speed\": 0.5", "\"speed\": 0", "speed: must be a number above 0")]
    [InlineData("\"score\": 2000\n", "\"score\": 2000,\n", "not valid JSON")]
    [InlineData("\"quad\": \"backdrop\"", "\"quad\": backdrop", "quad: not valid JSON: unexpected 'b' (line 9, column ")]
    [InlineData("\"quad\": \"backdrop\"", "\"quad\": \"backdrop\", \"world\": 0", "world: 0 is not a world: the worlds are 1 to 5")]
    [InlineData("\"quad\": \"backdrop\"", "\"quad\": \"backdrop\", \"world\": 6", "world: 6 is not a world: the worlds are 1 to 5")]
    [InlineData("\"quad\": \"backdrop\"", "\"quad\": \"backdrop\", \"world\": \"sky\"", "world: wrong type")]
    [InlineData("\"quad\": \"backdrop\"", "\"quad\": \"backdrop\", \"world\": 2.5", "world: wrong type")]
    [InlineData("\"score\": 2000\n", "\"score\": 2000 /* target */\n", "not valid JSON: unexpected '/' (line 11, column ")]
    [InlineData("\"itemConfig\": { \"maxItems\": 5, \"randomCoef\": 30, \"minExplodeBalls\": 4, \"gapTime\": 11 }", "\"itemConfig\": [5]", "itemConfig: wrong type: expected an object")]
    [InlineData("\"attacks\": [", "\"attacks\": 3, \"x\": [", "attacks: wrong type: expected a list")]
    [InlineData("\"cannonPosition\": [0, -4]", "\"cannonPosition\": \"low\"", "cannonPosition: a point must be written as [x, y] or [x, y, z]")]
    [InlineData("\"ColorBall\": 4", "\"ColorBall\": 99999999999", "ColorBall: wrong type: expected a whole number (line 4, column 27)")]
    public void A_broken_file_gives_one_line_naming_file_and_field(string find, string replace, string message)
    {
        // Makes sure that the edit takes place; a search text that is not found would leave a
        // valid level, which throws nothing.
        Assert.Contains(find, Good);
        string json = Good.Replace(find, replace);
        var e = Assert.Throws<LevelLoadException>(() => LevelLoader.Parse(json, "Level_12.json"));
        // Only the start is compared, because some messages go on with a line and column that the
        // rows leave out.
        Assert.StartsWith("Level_12.json: " + message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// These texts fail before any field can be named, so the message goes straight from the file
    /// name to the reason. The last one lacks its closing brace.
    /// </summary>
    [Theory]
    [InlineData("", "Level_3.json: not valid JSON: the text is empty")]
    [InlineData("null", "Level_3.json: the file must hold a level object, not null")]
    [InlineData("[]", "Level_3.json: wrong type: expected an object")]
    [InlineData("{ \"attacks\": [ { \"listBalls\": \"1\" } ]", "Level_3.json: not valid JSON: the text ends too early")]
    public void A_file_that_holds_no_level_object_says_so(string json, string message)
    {
        var e = Assert.Throws<LevelLoadException>(() => LevelLoader.Parse(json, "Level_3.json"));
        Assert.StartsWith(message, e.Message);
    }

    /// <summary>
    /// A name is Level_ followed by a positive whole number without leading zeros that fits an int:
    /// 99999999999 is past 2147483647. Case counts too, and path characters are refused.
    /// </summary>
    [Theory]
    [InlineData("Level_05")]
    [InlineData("Level_0")]
    [InlineData("Level_")]
    [InlineData("Level_../../etc/passwd")]
    [InlineData("Level_1/../2")]
    [InlineData("Level_-1")]
    [InlineData("level_1")]
    [InlineData("Level_99999999999")]
    public void Only_digits_form_a_level_number(string name)
    {
        var e = Assert.Throws<LevelLoadException>(() => LevelLoader.Load(name));
        // The wording matters: the name itself must be rejected, not looked up and then reported
        // as a level that does not exist.
        Assert.Contains("not a level name", e.Message);
    }

    [Fact]
    public void A_missing_level_says_so()
    {
        Assert.Equal("Level_7.json", LevelLoader.AssetName(7) + ".json");
        // 9999 stands for a number that no shipped level uses. Load and TryLoad must give the same
        // message, one by throwing and the other through its out parameter.
        var e = Assert.Throws<LevelLoadException>(() => LevelLoader.Load(9999));
        Assert.Equal("Level_9999.json: no such level", e.Message);
        Assert.False(LevelLoader.TryLoad(9999, out _, out var error));
        Assert.Equal(e.Message, error);
    }

    [Fact]
    public void A_loaded_level_writes_back_to_the_same_level()
    {
        var a = LevelLoader.Load(4);
        // Writes the level, reads it back and writes it again. Comparing the two texts covers each
        // field that ToJson writes, without a comparison for each type.
        var again = LevelLoader.Parse(LevelLoader.ToJson(a), "copy.json");
        Assert.Equal(LevelLoader.ToJson(a), LevelLoader.ToJson(again));
    }

    [Fact]
    public void The_example_level_in_the_readme_loads()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Orbwick.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        string readme = File.ReadAllText(Path.Combine(dir!.FullName, "README.md"));
        int section = readme.IndexOf("## Level files", StringComparison.Ordinal);
        Assert.True(section >= 0, "the README has no \"Level files\" section");
        // The example is the first json block after the heading. The start is moved past the
        // opening fence, and the text runs up to the next fence.
        int start = readme.IndexOf("```json\n", section, StringComparison.Ordinal) + "```json\n".Length;
        string example = readme[start..readme.IndexOf("```", start, StringComparison.Ordinal)];

        var a = LevelLoader.Parse(example, "Level_1.json");
        // These counts describe the example in the README, so an edit to its waves there needs the
        // same change here.
        Assert.Equal(2, a.attacks.Count);
        Assert.Equal(7, a.attacks[0].Tokens.Length);
        Assert.True(a.attacks[1].IsRandom);
    }
}
