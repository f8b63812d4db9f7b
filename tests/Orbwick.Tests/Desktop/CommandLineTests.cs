/*
 * Checks how CommandLine.Parse turns an argument array into a HostOptions, an exit code and text
 * on two writers. The private helpers capture those four results as one tuple: Parse fixes the
 * number of levels at LastLevel and hands over to ParseWithLevels, which lets a test choose it.
 * Null options mean the program should not go on, and the exit code then tells a refusal
 * (CommandLine.UsageError) from a request for help (0). The last test calls the parser directly,
 * because it watches the level-counting delegate itself.
 */
using Orbwick.Desktop.Cli;

namespace Orbwick.Tests.Desktop;

public class CommandLineTests
{
    // A build with this many levels, so the tests do not depend on the level files beside them.
    private const int LastLevel = 17;

    private static (HostOptions? options, int code, string output, string error) Parse(params string[] args) => ParseWithLevels(LastLevel, args);

    /// <summary>
    /// The level count goes in as a delegate, not a number, so the parser decides whether to ask
    /// for it at all. The writers are read only after Parse has returned, when all its text is in
    /// them.
    /// </summary>
    private static (HostOptions? options, int code, string output, string error) ParseWithLevels(int levels, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var options = CommandLine.Parse(args, output, error, out int code, () => levels);
        return (options, code, output.ToString(), error.ToString());
    }

    [Fact]
    public void EveryFlagIsRead()
    {
        var (o, code, _, error) = Parse("--level", "12", "--seed", "-7", "--headless", "--frames", "600", "--autoplay",
            "--screenshot", "/tmp/a.png", "--save-dir", "/tmp/saves", "--report", "/tmp/r.json", "--mute", "--window", "720x1280", "--world", "4",
            "--ads", "fail", "--config-url", "http://127.0.0.1:9/");
        // The error text is compared first, so if a flag is refused the failure shows the parser's
        // own message instead of a bare null.
        Assert.Equal("", error);
        Assert.Equal(0, code);
        Assert.NotNull(o);
        Assert.Equal(12, o!.Game.Level);
        Assert.Equal(-7, o.Game.Seed);
        Assert.True(o.Headless);
        Assert.Equal(600, o.Frames);
        Assert.True(o.Game.Autoplay);
        Assert.Equal("/tmp/a.png", o.Screenshot);
        Assert.Equal("/tmp/saves", o.Game.SaveDir);
        Assert.Equal("/tmp/r.json", o.Report);
        Assert.True(o.Game.Mute);
        Assert.Equal((720, 1280), o.Window);
        Assert.Equal(4, o.Game.World);
        Assert.True(o.Game.AdsFail);
        Assert.Equal("http://127.0.0.1:9/", o.Game.ConfigUrl);
    }

    [Fact]
    public void DefaultsWithoutFlags()
    {
        // An empty argument array is valid input. Level, Scene, Frames and Window stay null, which
        // keeps "not given" apart from any real value, while the seed falls back to 1.
        var (o, code, _, _) = Parse();
        Assert.Equal(0, code);
        Assert.NotNull(o);
        Assert.Null(o!.Game.Level);
        Assert.Null(o.Game.Scene);
        Assert.Equal(1, o.Game.Seed);
        Assert.False(o.Headless);
        Assert.Null(o.Frames);
        Assert.Null(o.Window);
        Assert.False(o.Game.Mute);
    }

    [Theory]
    [InlineData("MAP", "map")]
    [InlineData("home", "home")]
    [InlineData("Game", "game")]
    public void SceneNamesIgnoreCase(string given, string expected)
    {
        var (o, code, _, _) = Parse("--scene", given);
        Assert.Equal(0, code);
        Assert.Equal(expected, o!.Game.Scene);
    }

    [Fact]
    public void ARecordingIsAskedForWithItsFile()
    {
        // --headless is part of both command lines here because a recording without it is refused.
        var (o, _, _, _) = Parse("--headless", "--record-audio", "/tmp/run.wav");
        Assert.Equal("/tmp/run.wav", o!.RecordAudio);
        Assert.Null(Parse("--headless").options!.RecordAudio);
    }

    [Fact]
    public void HeadlessIsAlwaysSilent()
    {
        var (o, _, _, _) = Parse("--headless");
        // No --mute was given, so the parser itself sets Mute from --headless. A recording still
        // accepts this implied mute and refuses only an explicit --mute.
        Assert.True(o!.Game.Mute);
    }

    /// <summary>
    /// Each row pairs a command line with a fragment of the message it must give. A number can fail
    /// at two stages: --world 0 is refused as not above 0, while --world 6 passes that check and is
    /// refused by the range 1 to 5.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--level x", "--level expects a whole number above 0, not 'x'")]
    [InlineData("--level 0", "--level expects a whole number above 0")]
    [InlineData("--level", "--level")]
    [InlineData("--frames -5", "--frames")]
    [InlineData("--frames 1.5", "--frames expects a whole number above 0, not '1.5'")]
    [InlineData("--seed abc", "--seed expects a whole number, not 'abc'")]
    [InlineData("--scene shop", "--scene must be home, map, game, editor or demo, not 'shop'")]
    [InlineData("--window 540", "--window expects WIDTHxHEIGHT")]
    [InlineData("--window 10x10", "--window expects WIDTHxHEIGHT")]
    [InlineData("--window axb", "--window expects WIDTHxHEIGHT")]
    [InlineData("--world 0", "--world expects a whole number above 0")]
    [InlineData("--world 6", "--world must be 1 to 5, not 6")]
    [InlineData("--world sky", "--world expects a whole number above 0, not 'sky'")]
    [InlineData("--level 3 --scene map", "cannot be combined with --scene map")]
    [InlineData("stray", "stray")]
    [InlineData("--ads off", "--ads must be on or fail, not 'off'")]
    [InlineData("--config-url ftp://127.0.0.1/", "--config-url expects an http or https address, not 'ftp://127.0.0.1/'")]
    [InlineData("--config-url 127.0.0.1:8080", "--config-url expects an http or https address")]
    [InlineData("--record-audio a.wav", "--record-audio records a --headless run")]
    [InlineData("--headless --mute --record-audio a.wav", "cannot be combined with --mute")]
    [InlineData("--headless --record-audio", "--record-audio")]
    [InlineData("--levels-dir /no/such/folder/here", "--levels-dir '/no/such/folder/here' is not a folder")]
    [InlineData("--replay run.orbreplay --level 2", "--replay plays the level and input it recorded")]
    [InlineData("--replay run.orbreplay --autoplay", "cannot be combined with --level, --scene or --autoplay")]
    public void BadFlagsExitWithUsage(string line, string expectedMessage)
    {
        // Splitting on spaces makes "--level" a single argument, which is the missing-value case,
        // and "--level x" two. A row therefore cannot hold a value that contains a space.
        var (o, code, _, error) = Parse(line.Split(' '));
        Assert.Null(o);
        Assert.Equal(CommandLine.UsageError, code);
        Assert.Contains(expectedMessage, error);
        Assert.Contains("Usage:", error);
        Assert.Contains("--headless", error);
    }

    [Fact]
    public void HelpPrintsUsageAndStopsCleanly()
    {
        // Help returns null options like a refusal does, but with code 0 and its text on the
        // output writer.
        var (o, code, output, _) = Parse("--help");
        Assert.Null(o);
        Assert.Equal(0, code);
        Assert.Contains("--frames <N>", output);
        Assert.Contains("--window <WxH>", output);
        // Every scene --scene accepts is named, and each named one is accepted.
        foreach (var scene in new[] { "home", "map", "game", "editor", "demo" })
        {
            Assert.Contains(scene, output);
            // Parsing the name again ties the help text to the parser, so a scene dropped from
            // either side fails here.
            Assert.Equal(scene, Parse("--scene", scene).options!.Game.Scene);
        }
    }

    /// <summary>
    /// The rows sit on the edge of the range: with 17 levels, 17 is accepted and 18 refused. With 0
    /// levels even level 1 is refused, and the message then says there are none instead of naming a
    /// last level.
    /// </summary>
    [Theory]
    [InlineData(17, "17", true)]
    [InlineData(17, "18", false)]
    [InlineData(17, "999", false)]
    [InlineData(1, "1", true)]
    [InlineData(0, "1", false)]
    public void OnlyALevelThatExistsIsAccepted(int levels, string level, bool accepted)
    {
        var (o, code, _, error) = ParseWithLevels(levels, "--level", level, "--headless");
        if (accepted)
        {
            Assert.Equal(0, code);
            Assert.Equal(int.Parse(level), o!.Game.Level);
            return;
        }
        Assert.Null(o);
        Assert.Equal(CommandLine.UsageError, code);
        Assert.Contains($"--level {level}", error);
        Assert.Contains(levels == 0 ? "no levels" : $"the last level is {levels}", error);
    }

    [Fact]
    public void TheLevelsAreCountedOnlyWhenALevelIsAsked()
    {
        // The delegate counts its own calls. Since --scene map names no level, the parser must
        // succeed without calling it, and the count stays 0.
        int asked = 0;
        var o = CommandLine.Parse(new[] { "--scene", "map" }, TextWriter.Null, TextWriter.Null, out _, () => { asked++; return 0; });
        Assert.NotNull(o);
        Assert.Equal(0, asked);
    }
}
