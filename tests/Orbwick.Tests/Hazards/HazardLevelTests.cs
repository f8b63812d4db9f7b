/*
 * Checks the path of a hazard from level JSON to placed objects, and the messages given when an
 * entry is wrong. The Levels table drives the first two tests: one loads and places each listed
 * level, the other joins the rows to see that no expected kind is left out. The last test goes
 * through LevelLoader.Parse with small levels written inline, so it does not depend on the shipped
 * files.
 */
using Xunit;

namespace Orbwick.Tests.Hazards;

public class HazardLevelTests
{
    /// <summary>The levels below by what they show first: barriers, bombs, the countdown that wins, the timed bomb.</summary>
    public const int BarrierLevel = 21, BombLevel = 33, SurviveLevel = 27, TimedBombLevel = 37;

    /// <summary>The shipped levels that show the barriers, holes, countdowns and bombs, with the kinds each places.</summary>
    public static readonly TheoryData<int, string[]> Levels = new()
    {
        { BarrierLevel, new[] { "ConChanBossBan", "TatHienVatChan", "hangRuvo" } },
        { BombLevel, new[] { "ConChanHienRa", "HienThiConChanRuvoDiNgang", "RubyIncrease", "UltimateIceBoom", "hangRuvo" } },
        { SurviveLevel, new[] { "HienTimerBall", "TimerCountdown" } },
        { TimedBombLevel, new[] { "BombTime", "HienTimerBall", "TimerCountdown" } },
    };

    /// <summary>
    /// The kinds of a row have to stand in ordinal order, because the lists are compared in
    /// sequence. Ordinal order puts capitals before small letters, which is why hangRuvo comes last
    /// in its rows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_loads_and_places_its_hazards(int level, string[] kinds)
    {
        var a = LevelLoader.Load(level);
        Assert.Equal(kinds, a.sceneObjects.Select(o => o.kind).Distinct().Order(StringComparer.Ordinal));
        var world = new World(1);
        var set = HazardPlacer.Place(world, a)!;
        // Compares the number of entries, not of kinds, so a level that uses one kind several
        // times must have each of those entries placed.
        Assert.Equal(a.sceneObjects.Count, set.placed.Count);
    }

    [Fact]
    public void Every_kind_of_barrier_hole_countdown_and_bomb_appears_in_a_level()
    {
        var placed = Levels.SelectMany(row => (string[])row[1]).ToHashSet();
        // The first set is the one that must be contained in the second: a kind missing from the
        // table fails, while an extra kind in the table passes.
        Assert.Superset(new HashSet<string>
        {
            "TatHienVatChan", "ConChanBossBan", "HienThiConChanRuvoDiNgang", "ConChanHienRa", "hangRuvo",
            "TimerCountdown", "HienTimerBall", "BombTime", "UltimateIceBoom", "RubyIncrease",
        }, placed);
    }

    /// <summary>
    /// Each row spoils one thing and keeps the rest of the entry valid, so the expected message can
    /// come only from that fault. For example, 1.5 for the whole-number field a is a wrong type,
    /// while 0 for b has the right type but lies outside 1 to 600.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "TatHienVatChan", "position": [0, 0], "fields": { "a": 1, "b": 0 } }""", "sceneObjects[0].fields.b: 0 is outside 1 to 600")]
    [InlineData("""{ "kind": "TatHienVatChan", "position": [0, 0], "fields": { "a": 1.5, "b": 2 } }""", "sceneObjects[0].fields.a: wrong type")]
    [InlineData("""{ "kind": "ConChanHienRa", "position": [0, 0], "waypoints": [[0, 1], [1, 1]], "fields": { "ThoiGianHien": 2 } }""", "needs at least 3 waypoints, 2 given")]
    [InlineData("""{ "kind": "ConChanBossBan", "position": [0, 0], "fields": { "ThoiGianHien": 2, "speed": 1, "VatChan": "Nothing" } }""", "no template named \"Nothing\"")]
    [InlineData("""{ "kind": "ConChanBossBan", "position": [0, 0], "fields": { "ThoiGianHien": 2 } }""", "sceneObjects[0].fields.speed: missing")]
    [InlineData("""{ "kind": "HienTimerBall", "position": [0, 0], "fields": { "time": 5 } }""", "needs at least 1 waypoint, 0 given")]
    [InlineData("""{ "kind": "hangRuvo", "position": [0, 0], "fields": { "path": 2 } }""", "sceneObjects[0].fields.path: 2 is outside 0 to 1")]
    [InlineData("""{ "kind": "UltimateIceBoom", "position": [0, 0], "fields": { "timeL": 1 } }""", "sceneObjects[0].fields.timeH: missing")]
    [InlineData("""{ "kind": "BombTime", "position": [0, 0], "fields": { "start": 6 } }""", "sceneObjects[0].fields.start: unknown field")]
    public void A_wrongly_written_hazard_names_its_field(string entry, string message)
    {
        // The level around the entry has one attack and one path, and the entry is the only scene
        // object, which is why the messages speak of sceneObjects[0].
        string json = """{ "attacks": [ { "listBalls": "1 2" } ], "paths": [ { "nodes": [[-3, 4], [3, 4]] } ], "sceneObjects": [ """ + entry + " ] }";
        var e = Assert.Throws<LevelLoadException>(() => LevelLoader.Parse(json, "Level_1.json"));
        Assert.Contains(message, e.Message);
    }
}
