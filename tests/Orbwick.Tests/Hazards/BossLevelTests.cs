/*
 * Checks the boss levels that ship with the game, and how the level loader treats boss entries.
 * Some tests read the level files through LevelLoader and compare their objects with the track and
 * the manager list, or parse small JSON levels that must be refused. Others run whole levels, in a
 * GameSceneFixture or a headless GameHost, to check tips, replays, pictures and the boss report.
 * BossLevels feeds both the coverage test and the track test.
 */
using Orbwick.Desktop.Cli;
using Orbwick.Desktop.Hosting;
using Orbwick.Desktop.Reporting;
using Orbwick.Tests.Desktop;

namespace Orbwick.Tests.Hazards;

/// <summary>The shipped boss levels: what they place, that their bosses are drawn, and how level files name bosses.</summary>
public class BossLevelTests
{
    /// <summary>The campaign's boss levels.</summary>
    public static readonly int[] BossLevels = { 15, 25, 30, 36, 43, 45, 50, 75 };

    /// <summary>The boss level whose walking boss shows the plain boss tip.</summary>
    public const int WalkerBossLevel = 50;

    /// <summary>
    /// xUnit wants one argument array per case, so each level number is wrapped in its own.
    /// </summary>
    public static IEnumerable<object[]> Levels => BossLevels.Select(n => new object[] { n });

    private static IEnumerable<SceneObjectEntry> Objects(int n) => LevelLoader.Load(n).sceneObjects;

    [Fact]
    public void The_boss_levels_use_every_manager_every_figure_behaviour_and_a_three_boss_sequence()
    {
        var all = BossLevels.SelectMany(Objects).ToArray();
        var kinds = all.Select(o => o.kind).ToHashSet();
        string[] behaviours =
        {
            nameof(BossBienHinh), nameof(BossBienHinh1), nameof(BossBienHinhThuong), nameof(BossBienHinhbanhno),
            nameof(BossBienHinhBanGiua), nameof(BossBienHinhBanGiuaBossBang), nameof(BossBienHinhBanGiuaBossBanhNo),
            nameof(BaBossBienHinh), nameof(RuvoblaBienHinh), nameof(Move), nameof(Move1), nameof(Move3), nameof(Move4),
            nameof(BossMoi), nameof(MoveLaser), nameof(CsRotate), nameof(MoveNgang),
        };
        // The check goes one way: each listed behaviour must occur in some level, while other
        // kinds may occur freely.
        Assert.Empty(behaviours.Except(kinds));
        // Kinds without a manager field are filtered out before the value is read.
        var managers = all.Where(o => o.Values!.Kind.Field("manager") != null).Select(o => o.Values!.Text("manager")).ToHashSet();
        // The first entry of Managers is not required to appear in a level.
        Assert.Empty(BossBuilder.Managers.Skip(1).Except(managers));
        // One single level must hold both a BaConBosss and objects whose sequence numbers are
        // exactly 1, 2 and 3, with no gap or repeat.
        Assert.Contains(BossLevels, n =>
        {
            var objects = Objects(n).ToArray();
            var sequenced = objects.Where(o => o.Values!.Kind.Field("sequence") != null).Select(o => o.Values!.WholeNumber("sequence"));
            return objects.Any(o => o.kind == nameof(BaConBosss)) && sequenced.OrderBy(s => s).SequenceEqual(new[] { 1, 2, 3 });
        });
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_boss_level_keeps_its_bosses_off_the_track(int n)
    {
        var level = LevelLoader.Load(n);
        // The smoothed points of all paths together, so a boss is measured against every chain's
        // route and not only the nodes in the file.
        var track = level.paths.SelectMany(p => Paths.Smooth(p.nodes)).ToArray();
        foreach (var o in level.sceneObjects)
        {
            if (o.Values!.Kind.Field("manager") == null) continue;
            // A gap above half a figure plus a ball's radius means that a boss centred on the
            // waypoint does not touch a ball at any of the track points.
            foreach (var w in o.waypoints)
                Assert.True(track.Min(q => Vector2.Distance(new(q.X, q.Y), new(w.X, w.Y))) > BossBuilder.FigureSize / 2 + Sphere.RADIUS,
                    $"{o.kind}'s waypoint {w} lies on the track");
        }
    }

    [Theory]
    [InlineData("\"manager\": \"BossManager9\"", "sceneObjects[0].fields.manager: \"BossManager9\" is not one of none, BossManager,")]
    [InlineData("\"lives\": 0", "sceneObjects[0].fields.lives: 0 is outside 1 to 999")]
    [InlineData("\"ballBoss\": \"Cannonball\"", "sceneObjects[0].fields.ballBoss: no template named \"Cannonball\"")]
    [InlineData("\"appear\": \"HienBoss2Tay\", \"luotban\": -1", "sceneObjects[0].fields.luotban: -1 is outside 0 to 50")]
    public void A_boss_with_a_bad_field_stops_the_level_with_the_field_named(string fields, string message)
    {
        // With two dollar signs only {{fields}} is filled in; single braces remain plain JSON. The
        // rest of the level is the same in each case, so the error must come from the inserted
        // fields.
        string json = $$"""
        {
          "attacks": [ { "listBalls": "1 2 3" } ],
          "paths": [ { "nodes": [[-3, 5], [3, 5], [3, 3]] } ],
          "sceneObjects": [ { "kind": "BossBienHinh1", "position": [0, 1], "waypoints": [[-1, 1], [1, 1]], "fields": { {{fields}} } } ]
        }
        """;
        var e = Assert.Throws<LevelLoadException>(() => LevelLoader.Parse(json, "Level_1.json", HazardRegistry.Game));
        // A substring is enough: the first case's expected text stops partway through the list of
        // allowed managers.
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_boss_shows_its_tip_when_it_appears_and_a_level_without_bosses_has_no_boss_tips()
    {
        using (var f = new Orbwick.Tests.Play.GameSceneFixture(WalkerBossLevel))
        {
            f.Step(3);
            var guides = GuideController.instance!;
            guides.UpdateList();
            Assert.True(guides.IsShowing(Guide.Type.boss));
            // Half a second beyond the show time, so the tip must have closed by itself.
            f.StepSeconds(BossTips.ShowTime + 0.5f);
            Assert.False(guides.IsShowing(Guide.Type.boss));
        }
        // Level 14 is not among BossLevels.
        using (var f = new Orbwick.Tests.Play.GameSceneFixture(14))
        {
            f.Step(3);
            Assert.Null(f.World.Find("BossGuides"));
        }
    }

    [Fact]
    public void A_replayed_boss_level_starts_with_its_own_bosses_bars_and_tips()
    {
        using var f = new Orbwick.Tests.Play.GameSceneFixture(WalkerBossLevel);
        f.Step(3);
        // Changed before the reload, so finding 5 lives afterwards shows that they were set up
        // again and not carried over.
        BossManager.instance!.lives = 2;
        f.Reload();
        f.Step(3);
        var roster = BossRoster.Of(f.World)!;
        Assert.Equal(new[] { (nameof(BossManager), 5) }, roster.managers.Select(m => (m.GetType().Name, m.lives)));
        Assert.NotNull(f.World.Find("BossBar-" + nameof(BossManager)));
        Assert.NotNull(f.World.Find("BossGuides"));
    }

    [Fact]
    public void A_transforming_boss_needs_two_waypoints()
    {
        const string json = """
        {
          "attacks": [ { "listBalls": "1 2 3" } ],
          "paths": [ { "nodes": [[-3, 5], [3, 5], [3, 3]] } ],
          "sceneObjects": [ { "kind": "RuvoblaBienHinh", "position": [0, 1], "waypoints": [[-1, 1]] } ]
        }
        """;
        // One waypoint is given where two are needed, and the level must be refused while parsing,
        // before any scene exists.
        var e = Assert.Throws<LevelLoadException>(() => LevelLoader.Parse(json, "Level_1.json", HazardRegistry.Game));
        Assert.Contains("needs at least 2 waypoints, 1 given", e.Message);
    }

    [Theory]
    [InlineData(36)] // the ghost boss and the seeker
    [InlineData(43)] // thunder charges and an appearing boss
    [InlineData(75)] // three bosses in turn
    [InlineData(45)] // walkers, patrols and the spinner
    public void Every_picture_a_boss_level_asks_for_is_painted_and_the_report_lists_its_bosses(int level)
    {
        // Each case saves into its own temporary folder, which the finally block removes even when
        // an assertion fails.
        string dir = Directory.CreateTempSubdirectory("orbwick-boss-").FullName;
        try
        {
            var options = new HostOptions(new GameOptions(Level: level, Seed: 1, SaveDir: dir, Mute: true, Autoplay: true), Headless: true);
            var host = GameHost.Start(options, TextWriter.Null)!;
            var asked = new AskedNames();
            for (int i = 0; i < 1500; i++)
            {
                host.Step();
                // Collected after each of the 1500 steps, because a picture asked for only briefly
                // would be missed by a single look at the end.
                asked.Collect(host.World);
            }
            // Read before Finish, while the run is still open.
            var bosses = BossReport.Of(host.World);
            host.Finish();
            Assert.Empty(host.Exceptions);
            var missing = asked.MissingFrom(PaintedAtlas.Image);
            Assert.True(missing.Count == 0, "The atlas has no picture " + string.Join(", ", missing));
            // One entry per manager the level file names, in file order, with the lives it was given.
            var named = LevelLoader.Load(level).sceneObjects.Select(o => o.Values!)
                .Where(v => v.Kind.Field("manager") != null && v.Text("manager") != "none")
                .Select(v => (v.Text("manager"), v.WholeNumber("lives")));
            // Compares the starting lives, since the autoplayed run may have cost a boss some of
            // them by now.
            Assert.Equal(named, bosses.Select(b => (b.Kind, b.LivesAtStart)));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
