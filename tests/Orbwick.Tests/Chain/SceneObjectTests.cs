/*
 * Takes level JSON through LevelLoader and a scene start, and checks which objects end up in the
 * world. Registry() supplies two kinds whose factories copy the parsed values into a BeaconProbe,
 * where the tests read them back. The same Level text serves the valid and the faulty cases: each
 * faulty case swaps one piece of it and expects a one-line error. Level, the registry's field
 * names and the search strings of the faulty cases therefore have to change together.
 */
using Orbwick.Desktop.Reporting;
using Orbwick.Tests.Play;

namespace Orbwick.Tests.Chain;

/// <summary>Records what a test kind's factory was given.</summary>
internal sealed class BeaconProbe : Component
{
    public float pulse;
    public int lives;
    public bool loud;
    public string label = "";
    public Template? spark;
    /// <summary>
    /// Only the Patrol factory fills this; the Beacon factory sets the other fields.
    /// </summary>
    public Vector3[] route = Array.Empty<Vector3>();
}

public class SceneObjectTests
{
    /// <summary>
    /// Shared static instances, added to each registry that Registry() builds, so a test can check
    /// by reference which template a name was resolved to.
    /// </summary>
    private static readonly Template Spark = new("spark", _ => { });
    private static readonly Template Ember = new("ember", _ => { });

    /// <summary>Two kinds made for these tests: a standing beacon and a patrol that needs two waypoints.</summary>
    private static HazardRegistry Registry() => new HazardRegistry()
        .Add(Spark).Add(Ember)
        .Add(new HazardKind("Beacon",
            new[]
            {
                HazardField.Number("pulse", 0.5f, 10),
                HazardField.WholeNumber("lives", 1, 9, defaultValue: 3),
                HazardField.Flag("loud", defaultValue: false),
                HazardField.Text("label", defaultValue: ""),
                HazardField.Template("spark", defaultName: "spark"),
            },
            v => new Template("Beacon", o => o.AddComponent<BeaconProbe>(b =>
            {
                // The names repeat those declared in the field list above, and each getter matches
                // the declared type. A field renamed in one place must be renamed in the other.
                b.pulse = v.Number("pulse");
                b.lives = v.WholeNumber("lives");
                b.loud = v.Flag("loud");
                b.label = v.Text("label");
                b.spark = v.Template("spark");
            }))))
        .Add(new HazardKind("Patrol",
            new[] { HazardField.Number("speed", 0.1f, 5, defaultValue: 1) },
            v => new Template("Patrol", o => o.AddComponent<BeaconProbe>(b => b.route = v.Waypoints.ToArray())),
            WaypointUse.Required, minWaypoints: 2));

    /// <summary>
    /// The order matters, as tests and expected messages refer to sceneObjects[0] to [2]. The first
    /// Beacon gives every field, the Patrol gives waypoints but no fields, and the last Beacon
    /// gives only pulse, the one field without a default. Its three-number position also covers an
    /// explicit z.
    /// </summary>
    private const string Level = """
    {
      "ColorBall": 4,
      "attacks": [ { "listBalls": "1 2 3" } ],
      "paths": [ { "nodes": [[-3, 5], [3, 5], [3, 3]] } ],
      "sceneObjects": [
        { "kind": "Beacon", "position": [1, 2], "fields": { "pulse": 2, "lives": 4, "loud": true, "label": "north", "spark": "ember" } },
        { "kind": "Patrol", "position": [-1, 0], "waypoints": [[0, 2], [1, 2]] },
        { "kind": "Beacon", "position": [0, -2, 1], "fields": { "pulse": 0.5 } }
      ]
    }
    """;

    [Fact]
    public void A_level_places_its_scene_objects_with_their_fields_when_it_starts()
    {
        // The test registry has to be passed in: without it the loader refuses "Beacon", as a test
        // below shows.
        var level = LevelLoader.Parse(Level, "Level_1.json", Registry());
        using var f = new GameSceneFixture(1);
        // Set before the first frame, because the scene objects are placed during that step.
        f.Main.attacks = level;
        f.Step();
        Assert.Empty(f.Errors);

        var set = f.World.FindComponent<HazardSet>()!;
        // The placed list keeps the order of the JSON, so the indices used below match those in
        // Level.
        Assert.Equal(new[] { "Beacon", "Patrol", "Beacon" }, set.placed.Select(p => p.Values.Kind.Name));
        var probes = set.placed.Select(p => p.GetComponent<BeaconProbe>()!).ToArray();
        // A two-number point gets z = 0: [1, 2] becomes (1, 2, 0). The waypoints checked below
        // follow the same rule.
        Assert.Equal(new Vector3(1, 2, 0), probes[0].GameObject.Position);
        Assert.Equal(new Vector3(0, -2, 1), probes[2].GameObject.Position);
        Assert.Equal((2f, 4, true, "north"), (probes[0].pulse, probes[0].lives, probes[0].loud, probes[0].label));
        // The text says "ember" while the field's default is "spark", so this shows that the given
        // name was looked up in the registry and the default was not used.
        Assert.Same(Ember, probes[0].spark);
        // Fields left out take the kind's defaults.
        Assert.Equal((0.5f, 3, false, ""), (probes[2].pulse, probes[2].lives, probes[2].loud, probes[2].label));
        Assert.Same(Spark, probes[2].spark);
        Assert.Equal(new[] { new Vector3(0, 2, 0), new Vector3(1, 2, 0) }, probes[1].route);

        f.World.Destroy(probes[2].GameObject);
        f.Step();
        var report = HazardsReport.Of(f.World);
        // Placed still counts the destroyed Beacon, giving 2, while Remaining counts what is left,
        // giving 1. The two differ only for the kind that lost an object.
        Assert.Equal(new Dictionary<string, int> { ["Beacon"] = 2, ["Patrol"] = 1 }, report.Placed);
        Assert.Equal(new Dictionary<string, int> { ["Beacon"] = 1, ["Patrol"] = 1 }, report.Remaining);
    }

    [Fact]
    public void Scene_objects_write_back_to_the_same_level_and_a_level_without_them_places_nothing()
    {
        var level = LevelLoader.Parse(Level, "Level_1.json", Registry());
        string json = LevelLoader.ToJson(level);
        // Compares the second writing with the first and not with Level, whose layout and omitted
        // fields need not survive being written.
        Assert.Equal(json, LevelLoader.ToJson(LevelLoader.Parse(json, "copy.json", Registry())));

        // No level is assigned here, so the fixture runs the one it comes with, which has no scene
        // objects. Not even the "Hazards" object is created then.
        using var f = new GameSceneFixture(1);
        f.Step();
        Assert.Null(f.World.Find("Hazards"));
        Assert.Empty(HazardsReport.Of(f.World).Placed);
    }

    [Fact]
    public void A_kind_the_games_registry_does_not_know_is_refused_with_the_known_kinds()
    {
        var e = Assert.Throws<LevelLoadException>(() => LevelLoader.Parse(Level, "Level_9.json"));
        // The prefix stops where the list of known kinds begins, so adding a kind to the game's
        // registry does not break this check.
        Assert.StartsWith("Level_9.json: sceneObjects[0].kind: \"Beacon\" is not a kind of scene object (known: ", e.Message);
        Assert.Contains("TatHienVatChan", e.Message);
    }

    [Theory]
    [InlineData("\"kind\": \"Beacon\", \"position\": [1, 2]", "\"kind\": \"Tower\", \"position\": [1, 2]", "sceneObjects[0].kind: \"Tower\" is not a kind of scene object (known: Beacon, Patrol)")]
    [InlineData("\"pulse\": 2,", "\"pulse\": 2, \"range\": 4,", "sceneObjects[0].fields.range: unknown field of Beacon")]
    [InlineData("\"pulse\": 2,", "\"pulse\": \"fast\",", "sceneObjects[0].fields.pulse: wrong type: expected a number")]
    [InlineData("\"lives\": 4", "\"lives\": 4.5", "sceneObjects[0].fields.lives: wrong type: expected a whole number")]
    [InlineData("\"loud\": true", "\"loud\": 1", "sceneObjects[0].fields.loud: wrong type: expected true or false")]
    [InlineData("\"label\": \"north\"", "\"label\": null", "sceneObjects[0].fields.label: wrong type: expected text")]
    [InlineData("\"lives\": 4", "\"lives\": 0", "sceneObjects[0].fields.lives: 0 is outside 1 to 9")]
    [InlineData("\"pulse\": 0.5", "\"pulse\": 10.5", "sceneObjects[2].fields.pulse: 10.5 is outside 0.5 to 10")]
    [InlineData("\"fields\": { \"pulse\": 0.5 }", "\"fields\": { }", "sceneObjects[2].fields.pulse: missing: Beacon needs a number")]
    [InlineData("\"spark\": \"ember\"", "\"spark\": \"rocket\"", "sceneObjects[0].fields.spark: no template named \"rocket\"")]
    [InlineData("\"pulse\": 2,", "\"pulse\": 2, \"pulse\": 3,", "sceneObjects[0].fields.pulse: field given twice")]
    [InlineData("[[0, 2], [1, 2]]", "[[0, 2]]", "sceneObjects[1].waypoints: Patrol needs at least 2 waypoints, 1 given")]
    [InlineData(", \"waypoints\": [[0, 2], [1, 2]]", "", "sceneObjects[1].waypoints: Patrol needs at least 2 waypoints, 0 given")]
    [InlineData("[[0, 2], [1, 2]]", "[[0, 2], [1]]", "sceneObjects[1].waypoints: node 1: a point must be written as [x, y] or [x, y, z]")]
    [InlineData("[[0, 2], [1, 2]]", "[[0, 2], [9, 2]]", "sceneObjects[1].waypoints[1]: lies outside the play field")]
    [InlineData("\"position\": [0, -2, 1]", "\"position\": [0, -2, 1], \"waypoints\": [[0, 0]]", "sceneObjects[2].waypoints: Beacon takes no waypoints")]
    [InlineData("\"position\": [1, 2]", "\"position\": [1, 20]", "sceneObjects[0].position: lies outside the play field")]
    [InlineData("\"position\": [1, 2], ", "", "sceneObjects[0].position: missing")]
    [InlineData("\"kind\": \"Patrol\", ", "", "sceneObjects[1].kind: missing")]
    [InlineData("\"kind\": \"Patrol\"", "\"kind\": \"Patrol\", \"colour\": 2", "sceneObjects[1].colour: unknown field")]
    [InlineData("\"kind\": \"Patrol\"", "\"kind\": 7", "sceneObjects[1].kind: wrong type: expected text")]
    [InlineData("\"fields\": { \"pulse\": 0.5 }", "\"fields\": [0.5]", "sceneObjects[2].fields: wrong type: expected an object")]
    public void A_faulty_scene_object_gives_one_line_naming_file_and_field(string find, string replace, string message)
    {
        // Replace returns the text unchanged when nothing matches, and the case would then parse a
        // valid level. This check makes an outdated search string fail with a clear cause.
        Assert.Contains(find, Level);
        var e = Assert.Throws<LevelLoadException>(() => LevelLoader.Parse(Level.Replace(find, replace), "Level_12.json", Registry()));
        // Only the start is compared, so a message may go on after the expected part. For example,
        // changing pulse from 0.5 to 10.5 hits the last Beacon, hence sceneObjects[2] and the
        // range 0.5 to 10.
        Assert.StartsWith("Level_12.json: " + message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }
}
