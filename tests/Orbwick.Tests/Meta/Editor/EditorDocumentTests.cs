/*
 * Drives an editor document through edits and checks what it reports, undoes and writes to disk.
 * Each test builds its own document with EditorDocument.New, so no state passes between tests. Bad
 * input shows up in two ways: a setter such as SetField returns a message when it refuses the
 * text, while a value it accepted can still be reported afterwards through Problem. A document
 * with a problem yields no file text and no saved path, so the tests read Problem before or beside
 * ToFileText and Save.
 */
namespace Orbwick.Tests.Meta.Editor;

public sealed class EditorDocumentTests
{
    /// <summary>
    /// Covers the level only, so the undo test compares WavesText separately.
    /// </summary>
    private static string Json(EditorDocument d) => LevelLoader.ToJson(d.Level);

    public static TheoryData<string> Edits => new() { "add", "insert", "move", "delete", "second path", "launcher", "waves", "field" };

    /// <summary>
    /// Turns a name from Edits into one change to a fresh document. An unknown name falls to the
    /// default branch, so a new entry in Edits needs its own case or it silently repeats the speed
    /// edit.
    /// </summary>
    private static void Apply(EditorDocument d, string edit)
    {
        switch (edit)
        {
            case "add": d.AddNode(0, new Vector2(1, -1)); break;
            case "insert": d.InsertNode(0, 1, new Vector2(-1, 3)); break;
            case "move": d.MoveNode(0, 2, new Vector2(0.5f, 2.5f)); break;
            case "delete": d.DeleteNode(0, 0); break;
            case "second path": d.AddSecondPath(); break;
            case "launcher": d.SetLauncherKind(BallShooter.Type.Up); break;
            case "waves": d.SetWaves("listBalls=1 1 2 2; delay=0\nballFrom=5; ballTo=9; delay=3"); break;
            default: Assert.Null(d.SetField("speed", "0.8")); break;
        }
    }

    [Theory]
    [MemberData(nameof(Edits))]
    public void EachEditIsUndoneAndRedoneExactly(string edit)
    {
        var d = EditorDocument.New();
        string before = Json(d), wavesBefore = d.WavesText;
        Apply(d, edit);
        string after = Json(d), wavesAfter = d.WavesText;
        // Guards against an edit that does nothing, for which the undo checks below would pass
        // without proving anything.
        Assert.NotEqual(before + wavesBefore, after + wavesAfter);

        Assert.True(d.Undo());
        Assert.Equal(before, Json(d));
        Assert.Equal(wavesBefore, d.WavesText);
        // Nothing is left to undo after a single Undo, so each edit, adding a whole second path
        // included, makes exactly one history step.
        Assert.False(d.CanUndo);
        Assert.True(d.Redo());
        Assert.Equal(after, Json(d));
        Assert.Equal(wavesAfter, d.WavesText);
        Assert.False(d.CanRedo);
    }

    [Fact]
    public void ADragIsOneChangeAndANewEditClearsRedo()
    {
        var d = EditorDocument.New();
        var start = d.Paths[0].nodes[1];
        // Twenty moves in one drag, ending at x = 20 * 0.1 = 2. EndDrag closes the step, which
        // keeps the next drag of the same node from merging into this one.
        for (int i = 1; i <= 20; i++) d.MoveNode(0, 1, new Vector2(i * 0.1f, 4), dragging: true);
        d.EndDrag();
        d.MoveNode(0, 1, new Vector2(-2, 2), dragging: true);
        d.EndDrag();
        Assert.True(d.Undo());
        // The first Undo removes only the second drag, giving the end point of the first; the next
        // Undo skips its 19 intermediate positions and lands on the start.
        Assert.Equal(new Vector3(2, 4, 0), d.Paths[0].nodes[1]);
        Assert.True(d.Undo());
        Assert.Equal(start, d.Paths[0].nodes[1]);
        // Both drags are waiting to be redone here, so the new node has something to clear.
        d.AddNode(0, Vector2.Zero);
        Assert.False(d.CanRedo);
    }

    [Fact]
    public void NodesAreFoundNearestFirstWithinTheRadius()
    {
        var d = EditorDocument.New();
        d.AddSecondPath();
        // The result is a pair of path index and node index, or null when no node lies within the
        // radius.
        Assert.Equal((1, 0), d.NodeAt(new Vector2(-2.7f, -0.4f), 0.3f));
        Assert.Equal((0, 1), d.NodeAt(new Vector2(0.05f, 3.95f), 0.3f));
        Assert.Null(d.NodeAt(new Vector2(0, 0), 0.3f));
    }

    [Theory]
    [InlineData("listBalls=1 1 2; delay=0", null)]
    [InlineData("listBalls=1 2i7 3", "My level.json: attacks[0].listBalls: token \"2i7\": ice layers must be 0 to 4")]
    [InlineData("ballFrom=5; ballTo=6\nballFrom=9; ballTo=3", "attacks[1].ballTo: 3 is below ballFrom (9)")]
    [InlineData("ballFrom=five", "My level.json: attacks[0].ballFrom: \"five\" is not a whole number")]
    [InlineData("balls=1 2", "attacks[0].balls: not a wave field")]
    [InlineData("listBalls 1 2", "attacks[0]: \"listBalls 1 2\" is not name=value")]
    [InlineData("delay=1; delay=2", "attacks[0].delay: given twice")]
    [InlineData("", "attacks: a level needs at least one wave")]
    public void WaveTextIsCheckedWithTheLoadersMessages(string text, string? expected)
    {
        // The expected texts are fragments of Problem. The index in attacks[n] counts the lines of
        // the wave text from 0, so a fault in the second line is reported as attacks[1].
        var d = EditorDocument.New();
        d.SetWaves(text);
        if (expected == null) Assert.Null(d.Problem);
        else Assert.Contains(expected, d.Problem);
        // File text exists exactly when there is no problem.
        Assert.Equal(expected == null, d.ToFileText() != null);
    }

    [Theory]
    [InlineData("speed", "fast", "\"fast\" is not a number")]
    [InlineData("score", "1.5", "\"1.5\" is not a whole number")]
    [InlineData("ColorBall", "9", "ColorBall: 9 is outside 1 to 6")]
    [InlineData("speed", "0", "speed: must be a number above 0")]
    [InlineData("world", "two", "\"two\" is not a whole number")]
    [InlineData("world", "2.0", "\"2.0\" is not a whole number")]
    [InlineData("world", "0", "world: 0 is not a world: the worlds are 1 to 5")]
    [InlineData("world", "6", "world: 6 is not a world")]
    public void FieldsRefuseTextOfTheWrongTypeAndTheLoaderRefusesBadValues(string field, string text, string expected)
    {
        var d = EditorDocument.New();
        var typeProblem = d.SetField(field, text);
        // SetField's own refusal is checked first; only when it returned null, having taken the
        // text, must the message come from Problem.
        Assert.Contains(expected, typeProblem ?? d.Problem);
    }

    [Theory]
    [InlineData("3", 3)]
    [InlineData(" 5 ", 5)]
    [InlineData("", null)]   // left out: the level number chooses the world
    public void TheWorldFieldIsWrittenToTheFileAndReadBackByTheLoader(string text, int? world)
    {
        var d = EditorDocument.New();
        // Sets a world first, so that the blank case proves an existing value is removed and not
        // merely that it was never there.
        Assert.Null(d.SetField("world", "2"));
        Assert.Null(d.SetField("world", text));
        Assert.Equal(text.Trim(), LevelFields.Get(d.Level, "world"));
        var file = d.ToFileText()!;
        // A blank world leaves the key out of the file altogether, and the loader then reads it
        // back as null.
        Assert.Equal(world != null, file.Contains("\"world\"", StringComparison.Ordinal));
        Assert.Equal(world, LevelLoader.Parse(file, "edited.json").world);
    }

    [Fact]
    public void AllPathNodesOutsideTheFieldAreRefused()
    {
        var d = EditorDocument.New();
        d.AddNode(0, new Vector2(9, 0));
        // The new document's first path has five nodes, so the added one is index 5.
        Assert.Contains("paths[0].nodes[5]: lies outside the play field", d.Problem);
        Assert.Null(d.Save(Path.GetTempPath(), out var problem));
        Assert.Equal(d.Problem, problem);
    }

    /// <summary>
    /// A registry with one made-up kind: pulse has no default and is therefore required, while loud
    /// and label may be left out.
    /// </summary>
    private static HazardRegistry Kinds() => new HazardRegistry()
        .Add(new HazardKind("Beacon",
            new[] { HazardField.Number("pulse", 0.5f, 10), HazardField.Flag("loud", defaultValue: false), HazardField.Text("label", defaultValue: "") },
            _ => new Template("Beacon", _ => { })));

    [Fact]
    public void HazardsComeFromTheRegistryWithTheirFieldsChecked()
    {
        var d = EditorDocument.New(Kinds());
        Assert.Equal(new[] { "Beacon" }, d.HazardKinds);
        d.AddHazard("Beacon", new Vector2(1, 2));
        Assert.Contains("pulse", d.Problem); // a required field not given yet
        Assert.Contains("is not", d.SetHazardField(0, "pulse", "{oops"));
        // 20 is a valid number and is accepted here, but it exceeds the field's upper limit of 10,
        // which Problem then reports.
        Assert.Null(d.SetHazardField(0, "pulse", "20"));
        Assert.Contains("sceneObjects[0]", d.Problem);
        Assert.Null(d.SetHazardField(0, "pulse", "2"));
        Assert.Null(d.SetHazardField(0, "label", "north gate"));
        Assert.Null(d.Problem);
        Assert.Contains("has no such field", d.SetHazardField(0, "colour", "1"));
        // Undoes the label, not the refused colour: a refused edit adds no history step.
        d.Undo();
        Assert.False(d.Level.sceneObjects[0].fields.ContainsKey("label"));
    }

    [Fact]
    public void ASavedLevelLoadsInTheGameAndRoundTripsByteForByte()
    {
        var folder = Directory.CreateTempSubdirectory("orbwick-editor");
        try
        {
            var d = EditorDocument.New();
            d.Name = "Twin rivers";
            d.AddSecondPath();
            d.AddNode(1, new Vector2(0, -1.5f));
            d.SetWaves("listBalls=1 2 3 1 2 3; delay=0\nballFrom=10; ballTo=12; delay=2; numBlack=1");
            Assert.Null(d.SetField("quad", "backdrop"));
            var path = d.Save(folder.FullName, out var problem);
            Assert.Null(problem);
            Assert.Equal(Path.Combine(folder.FullName, "Twin rivers.json"), path);
            string text = File.ReadAllText(path!);
            var entry = PlayerLevelCatalog.Read(path!, "my");
            Assert.True(entry.Playable, entry.Error);
            Assert.Equal(2, entry.Level!.numPaths);
            // Loading and serialising again must give the very text on disk.
            Assert.Equal(text, LevelLoader.ToJson(entry.Level));
            // Opened again in the editor and saved unchanged, the file stays the same.
            var again = new EditorDocument(entry.Level, "Twin rivers");
            // Same name and folder, so this overwrites the first file.
            again.Save(folder.FullName, out _);
            Assert.Equal(text, File.ReadAllText(path!));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("", "needs a name")]
    [InlineData("../up", "not '.'")]
    [InlineData(" lead", "may not begin or end")]
    public void ANameThatCannotBeAFileNameIsRefused(string name, string expected)
    {
        // On a thread with no current world, whose texts are English whatever other tests left on theirs.
        string? problem = null;
        var check = new System.Threading.Thread(() =>
        {
            var d = EditorDocument.New();
            d.Name = name;
            problem = d.Problem;
        });
        check.Start();
        // Join makes the result ready before it is read. The assertion stays on the test's thread,
        // since an exception thrown on the other one would end the test process.
        check.Join();
        Assert.Contains(expected, problem);
    }
}
