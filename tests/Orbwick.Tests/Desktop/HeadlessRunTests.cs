using System.Text.Json;
using Orbwick.Desktop.Cli;
using Orbwick.Desktop.Hosting;

namespace Orbwick.Tests.Desktop;

// The sounds are made before these runs start: clips arriving from the background synthesis in the middle
// of a run are a one-time change, not what a steady frame allocates.
[Collection(Orbwick.Tests.Meta.SynthesisedSoundsCollection.Name)]
public class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so saves and reports in this folder
    /// are not shared between tests. A test that needs progress to carry over does both its runs
    /// with this one folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "orbwick-test-" + Guid.NewGuid().ToString("N"));

    public HeadlessRunTests()
    {
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The tweak runs after the start scene is loaded and before the first step, so what it adds
    /// takes part from the first frame. The options must name a report file, because it is read
    /// back afterwards.
    /// </summary>
    private (int code, JsonElement report, string error) Run(HostOptions options, Action<GameHost>? tweak = null)
    {
        var error = new StringWriter();
        var host = GameHost.Start(options, error);
        Assert.NotNull(host);
        tweak?.Invoke(host!);
        int code = HeadlessRunner.Run(host!);
        using var doc = JsonDocument.Parse(File.ReadAllText(options.Report!));
        // The element is cloned because it reads from the document's memory, which is given up
        // when this method returns.
        return (code, doc.RootElement.Clone(), error.ToString());
    }

    /// <summary>
    /// Tests that need other game settings replace Game as a whole through "with", so they have to
    /// repeat SaveDir, or the run would not use the test's own folder.
    /// </summary>
    private HostOptions Options(int frames, string? scene = null) => new(new GameOptions(Scene: scene, Seed: 5, SaveDir: _dir, Mute: true),
        Headless: true, Frames: frames, Report: Path.Combine(_dir, "r.json"));

    [Theory]
    [InlineData(null, "home")]
    [InlineData("home", "home")]
    [InlineData("map", "map")]
    [InlineData("demo", "demo")]
    public void EachScreenRunsSixHundredFramesCleanlyWithoutAllocating(string? scene, string reported)
    {
        var (code, report, error) = Run(Options(600, scene));
        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.Equal(600, report.GetProperty("frames").GetInt64());
        Assert.Equal(reported, report.GetProperty("scene").GetString());
        Assert.Equal(0, report.GetProperty("exceptions").GetArrayLength());
        // A count above 30 shows that the screen was really built; an empty world would also run
        // without errors or allocations.
        Assert.True(report.GetProperty("liveObjects").GetInt32() > 30);
        // Steady frames allocate nothing.
        Assert.Equal(0, report.GetProperty("allocatedBytesPerFrame").GetDouble());
    }

    // Campaign levels the bot still plays through their second minute, with what their play brings: 10 and 14
    // long busy chains of plain colours and the boosters the bot spends, 20 bonus amounts and the chain
    // reactions they come with, 18 and 46 items dropped and hit, 44 and 53 more colours with the boosters,
    // 63 and 67 ice and hidden balls, 70 items on a busy field, 27 the level's countdown and its time balls
    // (seed 2 plays it past the second minute). The pools fill during the first second; the
    // balls and effects a level makes for the first time (the first burst of a kind, the first item of a
    // kind) may still allocate once; from the fortieth second on, every frame of play allocates nothing.
    [Theory]
    [InlineData(10, 1)]
    [InlineData(14, 1)]
    [InlineData(18, 1)]
    [InlineData(20, 1)]
    [InlineData(44, 1)]
    [InlineData(46, 1)]
    [InlineData(53, 1)]
    [InlineData(63, 1)]
    [InlineData(67, 2)]
    [InlineData(70, 2)]
    [InlineData(27, 2)]
    public void SteadyPlayOfALevelAllocatesNothingOnceItsBallsAndEffectsArePooled(int level, int seed)
    {
        var options = Options(3600) with { Game = new GameOptions(Level: level, Seed: seed, SaveDir: _dir, Mute: true, Autoplay: true) };
        var host = GameHost.Start(options, TextWriter.Null)!;
        for (int i = 0; i < 2400; i++) host.Step();
        long worst = 0, total = 0;
        int worstFrame = -1;
        for (int i = 2400; i < 3600; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long step = GC.GetAllocatedBytesForCurrentThread() - before;
            total += step;
            if (step > worst) (worst, worstFrame) = (step, i);
        }
        Assert.Equal("game", host.World.Scenes.ActiveName);
        Assert.Equal("playing", Orbwick.Play.MainController.instance!.StatusName); // the measured frames are all play
        Assert.True(total == 0, $"{total} B allocated in frames 2400-3600, {worst} B of them in frame {worstFrame}");
        host.Finish();
    }

    // Levels without turrets or bosses, played by the bot from their first second to their win: 1 plain
    // colours, 4 ice and the fire ball, 5 the end-of-path bonus's stream of coins, 11 the hammer, 23 hidden
    // balls, 40 the rain of bombs and the colour ball. Every frame of play after the first second (the
    // report's span) allocates nothing, the first item, booster, effect and power of each kind included.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(11, 2)]
    [InlineData(23, 2)]
    [InlineData(40, 1)]
    public void TheWholePlayOfALevelWithoutHazardsAllocatesNothingAfterItsFirstSecond(int level, int seed) =>
        PlaysWithoutAllocatingAfterItsFirstSecond(level, seed, _ => { });

    // Levels with thunder charges beside a boss: each charge a shot takes makes the launcher's next ball a thunder
    // ball, and lightning strikes the chain wherever it passes through. The bot's play strikes at least once.
    [Theory]
    [InlineData(43, 1)]
    [InlineData(74, 1)]
    public void TheWholePlayOfAThunderLevelAllocatesNothingAfterItsFirstSecond(int level, int seed)
    {
        int struckSteps = 0;
        PlaysWithoutAllocatingAfterItsFirstSecond(level, seed, host =>
        {
            if (host.World.Find("LightningStrike") != null) struckSteps++;
        });
        Assert.True(struckSteps > 0, "no lightning struck the chain in play");
    }

    // Plays the level with the bot from its first second to its win, and checks no step of play allocated;
    // afterEachStep looks at the world between steps, outside the measured span.
    private void PlaysWithoutAllocatingAfterItsFirstSecond(int level, int seed, Action<GameHost> afterEachStep)
    {
        var options = Options(30000) with { Game = new GameOptions(Level: level, Seed: seed, SaveDir: _dir, Mute: true, Autoplay: true) };
        var host = GameHost.Start(options, TextWriter.Null)!;
        for (int i = 0; i < FrameTimes.WarmUpSteps; i++) host.Step();
        long worst = 0, total = 0, worstFrame = -1;
        while (host.Frames < 30000 && Orbwick.Play.MainController.instance!.StatusName == "playing")
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long step = GC.GetAllocatedBytesForCurrentThread() - before;
            if (Orbwick.Play.MainController.instance!.StatusName != "playing") break; // the step the level ended in is not play
            total += step;
            if (step > worst) (worst, worstFrame) = (step, host.Frames - 1);
            afterEachStep(host);
        }
        Assert.Equal("won", Orbwick.Play.MainController.instance!.StatusName);
        Assert.True(total == 0, $"{total} B allocated in play, {worst} B of them in frame {worstFrame}");
        host.Finish();
    }

    // A level's first second builds what its scene objects fire and make in play: the gun's bullets and the ice
    // they leave (73), the turrets' projectiles (19), the thunder charge and the lightning of the thunder balls
    // it makes (43, 74), the time balls and the seconds'
    // pictures of the countdown (27), the ice bomb's frost and blast and the ruby bomb's rubies (33).
    [Theory]
    [InlineData(73, new[] { "DanBullet", "Ball", "IceCover" })]
    [InlineData(19, new[] { "Ball1", "BallParabolPhai" })]
    [InlineData(43, new[] { "ThunderOrb", "LightningStrike" })]
    [InlineData(74, new[] { "ThunderOrb", "LightningStrike" })]
    [InlineData(27, new[] { "TimeBall", "Time1", "Time4" })]
    [InlineData(33, new[] { "IceFrost", "IceBlast", "FlyingRuby" })]
    public void The_first_second_of_a_hazard_level_builds_what_its_scene_objects_fire_and_make(int level, string[] names)
    {
        var options = Options(60) with { Game = new GameOptions(Level: level, Seed: 1, SaveDir: _dir, Mute: true, Autoplay: true) };
        var host = GameHost.Start(options, TextWriter.Null)!;
        for (int i = 0; i < 60; i++) host.Step();
        var templates = new Dictionary<string, Template>();
        foreach (var t in Orbwick.Hazards.Projectiles.ProjectileTemplates.All) templates[t.Name] = t;
        templates["DanBullet"] = Orbwick.Hazards.Projectiles.ProjectileTemplates.Bullet;
        templates["ThunderOrb"] = Orbwick.Hazards.Bosses.ThunderCharge.Charge;
        templates["LightningStrike"] = Orbwick.Chain.LightningStrike.Look;
        templates["TimeBall"] = Orbwick.Hazards.Countdowns.CountdownTemplates.TimeBall;
        templates["IceFrost"] = Orbwick.Hazards.Countdowns.CountdownTemplates.IceFrost;
        templates["IceBlast"] = Orbwick.Hazards.Countdowns.CountdownTemplates.IceBlast;
        templates["FlyingRuby"] = Orbwick.Hazards.Countdowns.RubyBombLook.FlyingRuby;
        templates["Time1"] = Orbwick.Chain.ChainEffects.TimeBonus[0];
        templates["Time4"] = Orbwick.Chain.ChainEffects.TimeBonus[3];
        templates["IceCover"] = Orbwick.Play.MonoUtils.instance!.iceCover!;
        foreach (var name in names)
            Assert.True(host.World.PooledCount(templates[name]) >= Orbwick.Play.PoolWarmUp.HazardEffectRoom - 1, $"{name}: {host.World.PooledCount(templates[name])} built ahead");
        if (names.Contains("IceCover")) Assert.True(host.World.PooledCount(templates["IceCover"]) >= Orbwick.Play.PoolWarmUp.HazardIceRoom - 1);
        host.Finish();
    }

    // The report's figure is over the frames of play only: a level won within the minute leaves its end (the
    // dialog, the count-up) out, so the figure of a run past the win equals the figure of the run stopped there.
    [Fact]
    public void TheSteadyAllocationsOfAWonLevelLeaveItsEndOut()
    {
        var options = Options(3000) with { Game = new GameOptions(Level: 1, Seed: 1, SaveDir: _dir, Mute: true, Autoplay: true) };
        var host = GameHost.Start(options, TextWriter.Null)!;
        while (host.Frames < 3000 && Orbwick.Play.MainController.instance!.StatusName == "playing") host.Step();
        long ended = host.Frames - 1; // the step the win came in
        Assert.Equal("won", Orbwick.Play.MainController.instance!.StatusName);
        double? atWin = host.Times.SteadyAllocatedBytesPerFrame();
        while (host.Frames < 3000) host.Step();
        Assert.Equal(ended, host.Times.SteadyEnd);
        Assert.Equal(atWin, host.Times.SteadyAllocatedBytesPerFrame());
        host.Finish();
    }

    [Fact]
    public void TheMapStartsWithItsControllerAndOneButtonPerLevelFile()
    {
        var host = GameHost.Start(Options(10, "map"), TextWriter.Null)!;
        HeadlessRunner.Run(host);
        Assert.Equal("map", host.World.Scenes.ActiveName);
        Assert.NotNull(MapController.instance);
        // The expected number comes from the level files themselves, so adding a level needs no
        // change here; the next check only guards against a nearly empty set.
        Assert.Equal(LevelFiles.Count(), MapController.instance!.levelButtons!.ChildCount);
        Assert.True(LevelFiles.Count() >= 10);
    }

    [Fact]
    public void StartingAtALevelMakesItTheCurrentLevelOfTheGameScene()
    {
        // No scene is named: asking for a level is enough to start in the game scene.
        var options = Options(5) with { Game = new GameOptions(Level: 3, SaveDir: _dir, Mute: true) };
        var host = GameHost.Start(options, TextWriter.Null)!;
        for (int i = 0; i < 5; i++) host.Step();
        Assert.Equal("game", host.World.Scenes.ActiveName);
        Assert.Equal(3, LevelController.GetCurrentLevel());
        Assert.Equal(3, Orbwick.Play.MainController.instance!.level);
        host.Finish();
    }

    [Fact]
    public void QuittingFromTheGameEndsTheRunAfterThatFrameAndSaves()
    {
        var options = Options(600);
        var host = GameHost.Start(options, TextWriter.Null)!;
        int quitting = 0;
        host.Quitting += () => quitting++;
        host.World.Create("Quitter").AddComponent<QuitsOnFrame>();
        int code = HeadlessRunner.Run(host);
        Assert.Equal(0, code);
        Assert.Equal(1, quitting);
        // The quit comes during the 40th update and the host still counts 40 frames, so the frame
        // that asks to quit is completed and none follows it, though 600 were allowed.
        Assert.Equal(QuitsOnFrame.Frame, host.Frames);
    }

    [Fact]
    public void TheReportHasEveryFieldAndNullsWhereTheGameSaysNothing()
    {
        var (_, report, _) = Run(Options(30));
        string[] fields =
        {
            "frames", "scene", "level", "status", "score", "ballsInHole", "ballsOnPaths", "stars", "shots",
            "explosions", "longestCombo", "unlockedLevel", "rubies", "levelStars", "exceptions", "frameMs", "allocatedBytesPerFrame", "liveObjects", "stateStack",
            "dialogs", "hazards",
        };
        // TryGetProperty also succeeds on a JSON null, so this loop proves that a field is present
        // and the next one that it is null. A field left out would fail here first.
        foreach (var f in fields) Assert.True(report.TryGetProperty(f, out _), $"missing {f}");
        foreach (var f in new[] { "level", "status", "score", "ballsInHole", "ballsOnPaths", "stars", "shots", "explosions", "longestCombo", "stateStack", "hazards" })
            Assert.Equal(JsonValueKind.Null, report.GetProperty(f).ValueKind);
        // The home screen has its dialog layer, with nothing open.
        Assert.Equal(0, report.GetProperty("dialogs").GetArrayLength());
        var ms = report.GetProperty("frameMs");
        double p50 = ms.GetProperty("p50").GetDouble(), p95 = ms.GetProperty("p95").GetDouble(),
            p99 = ms.GetProperty("p99").GetDouble(), max = ms.GetProperty("max").GetDouble();
        // The percentiles have to rise in order; how long a frame takes depends on the machine, so
        // no upper limit is set.
        Assert.True(p50 > 0 && p50 <= p95 && p95 <= p99 && p99 <= max);
    }

    [Fact]
    public void AWonLevelIsSavedAndTheNextRunsMapOpensOnTheNextLevelWithTheStarsReported()
    {
        // The first run wins level 1 with the bot and saves to _dir. The second uses the same
        // folder and so starts from that progress, which is why the order of the two runs matters.
        var first = new HostOptions(new GameOptions(Level: 1, Seed: 5, SaveDir: _dir, Mute: true, Autoplay: true),
            Headless: true, Frames: 7000, Report: Path.Combine(_dir, "r1.json"));
        var (code, report, _) = Run(first);
        Assert.Equal(0, code);
        Assert.Equal("won", report.GetProperty("status").GetString());
        // A level without scene objects reports empty counts, not a missing object.
        Assert.Empty(report.GetProperty("hazards").GetProperty("placed").EnumerateObject());
        Assert.Empty(report.GetProperty("hazards").GetProperty("remaining").EnumerateObject());
        // The item and booster figures of the level's play are numbers, never left out.
        foreach (var f in new[] { "itemsDropped", "itemsHit", "boostersUsed" })
            Assert.InRange(report.GetProperty("hazards").GetProperty(f).GetInt32(), 0, 1000);
        // The heap is measured once start-up is over and again at the end.
        var heap = report.GetProperty("heap");
        // The heap can shrink during the run, so the figure after start-up may be larger than the
        // last one, but at most four times as large.
        Assert.InRange(heap.GetProperty("afterStart").GetInt64(), 1, heap.GetProperty("atEnd").GetInt64() * 4);
        Assert.True(heap.GetProperty("atEnd").GetInt64() > 0);
        // The collections in between are counted (the test process's other work adds to them here).
        Assert.True(heap.GetProperty("collectionsAfterStart").GetInt32() >= 0);
        int stars = report.GetProperty("stars").GetInt32();
        Assert.InRange(stars, 1, 3);
        Assert.Equal(2, report.GetProperty("unlockedLevel").GetInt32());
        // The balance is still the default one, so winning this level neither pays nor costs
        // rubies.
        Assert.Equal(CurrencyController.DEFAULT_CURRENCY, report.GetProperty("rubies").GetInt32());

        var second = new HostOptions(new GameOptions(Scene: "map", Seed: 5, SaveDir: _dir, Mute: true),
            Headless: true, Frames: 30, Report: Path.Combine(_dir, "r2.json"));
        (code, report, _) = Run(second);
        // A run shorter than start-up has no heap figure for it, and says so.
        Assert.Equal(JsonValueKind.Null, report.GetProperty("heap").GetProperty("afterStart").ValueKind);
        Assert.Equal(JsonValueKind.Null, report.GetProperty("heap").GetProperty("collectionsAfterStart").ValueKind);
        Assert.Equal(0, code);
        Assert.Equal(2, MapController.instance!.unlockLevel);
        Assert.Equal(2, report.GetProperty("unlockedLevel").GetInt32());
        // The list has one entry per unlocked level: the stars just won for level 1, and 0 for
        // level 2, which is open but not played. A win with 3 stars gives 3, 0.
        Assert.Equal(new[] { stars, 0 }, report.GetProperty("levelStars").EnumerateArray().Select(e => e.GetInt32()).ToArray());
    }

    [Fact]
    public void AReportSourceFillsTheGameFields()
    {
        // Adding a component that implements IReportSource to the world is all it takes; the
        // report finds it without being told.
        var (_, report, _) = Run(Options(10), host =>
            host.World.Create("Scorekeeper").AddComponent<FakeReportSource>());
        Assert.Equal(7, report.GetProperty("level").GetInt32());
        Assert.Equal("won", report.GetProperty("status").GetString());
        Assert.Equal(1234, report.GetProperty("score").GetInt32());
        Assert.Equal(3, report.GetProperty("stars").GetInt32());
        // A source may leave single values open: its null Shots stays null in the report while the
        // other fields are filled.
        Assert.Equal(JsonValueKind.Null, report.GetProperty("shots").ValueKind);
        var stack = report.GetProperty("stateStack");
        Assert.Equal(new[] { "Normal", "Backwarding" }, stack.EnumerateArray().Select(e => e.GetString()).ToArray());
    }

    [Fact]
    public void TheReportListsTheOpenDialogsBottomToTop()
    {
        var options = Options(90) with { Game = new GameOptions(Level: 1, Seed: 5, SaveDir: _dir, Mute: true) };
        // Escape on frame 20 opens the pause dialog, and on frame 50 the callback puts an Ok
        // dialog over it. STACK keeps the pause dialog open below, so both are listed when the run
        // ends at frame 90.
        var (code, report, _) = Run(options, host => host.World.Create("Keys").AddComponent<KeyScript>(k =>
        {
            k.at = 20;
            k.then = () => DialogController.instance!.ShowOkDialog("Note", "Over the pause", null, DialogShow.STACK);
        }));
        Assert.Equal(0, code);
        Assert.Equal(new[] { "Pause", "Ok" }, report.GetProperty("dialogs").EnumerateArray().Select(e => e.GetString()).ToArray());
    }

    [Fact]
    public void TheQuitDialogEndsTheRunCleanlyThroughTheQuittingPath()
    {
        int quitting = 0;
        var options = Options(600) with { Game = new GameOptions(Level: 1, Seed: 5, SaveDir: _dir, Mute: true) };
        var (code, report, _) = Run(options, host =>
        {
            host.Quitting += () => quitting++;
            host.World.Create("Keys").AddComponent<KeyScript>(k =>
            {
                k.at = 10;
                // Called on frame 40, which is 10 plus the 30 that KeyScript waits. The quit
                // dialog takes the place of the pause dialog, and its main button is clicked at
                // once.
                k.then = () => DialogController.instance!.ShowDialog(DialogType.QuitGame, DialogShow.REPLACE_CURRENT)!.mainButton!.Click();
            });
        });
        Assert.Equal(0, code);
        Assert.Equal(1, quitting);
        // The click comes on frame 40, so the run must end there or within the next five frames,
        // far below the 600 allowed.
        Assert.InRange(report.GetProperty("frames").GetInt64(), 40, 45);
    }

    [Fact]
    public void AnEscapedExceptionIsRecordedTheRunGoesOnAndTheExitCodeIsNonZero()
    {
        var (code, report, error) = Run(Options(120), host =>
            host.World.Create("Faulty").AddComponent<ThrowsOnFrame>());
        Assert.Equal(1, code);
        // The exception comes at frame 50, yet all 120 frames are run; only the exit code and the
        // report show the failure.
        Assert.Equal(120, report.GetProperty("frames").GetInt64());
        var ex = report.GetProperty("exceptions");
        Assert.Equal(1, ex.GetArrayLength());
        Assert.Contains("InvalidOperationException: boom", ex[0].GetString());
        // The stack goes to stderr.
        Assert.Contains("at Orbwick.Tests.Desktop.ThrowsOnFrame", error);
    }

    [Fact]
    public void TheEndOfAFramesRunRaisesQuittingOnceBeforeTheReportIsWritten()
    {
        int calls = 0;
        // Starts as true so that the check below fails if the hook is not called at all.
        bool reportExistedThen = true;
        var options = Options(40);
        var (code, report, _) = Run(options, host => host.Quitting += () =>
        {
            calls++;
            reportExistedThen = File.Exists(options.Report!);
        });
        Assert.Equal(0, code);
        Assert.Equal(1, calls);
        // The game flushes its settings before the run is summed up.
        Assert.False(reportExistedThen);
        Assert.Equal(40, report.GetProperty("frames").GetInt64());
    }

    [Fact]
    public void FinishingAgainRaisesQuittingNoMoreAndKeepsTheExitCode()
    {
        var host = GameHost.Start(Options(5), TextWriter.Null)!;
        int calls = 0;
        host.Quitting += () =>
        {
            calls++;
            throw new InvalidOperationException("flush failed");
        };
        // Run already finishes the host, so the call after it is the second one. It must return
        // the stored result without raising Quitting again, which would throw a second time.
        int first = HeadlessRunner.Run(host);
        int again = host.Finish();
        Assert.Equal(1, calls);
        // A failing hook is an escaped exception: reported, and the run exits non-zero, both times alike.
        Assert.Equal(1, first);
        Assert.Equal(first, again);
        using var doc = JsonDocument.Parse(File.ReadAllText(host.Options.Report!));
        Assert.Contains("flush failed", doc.RootElement.GetProperty("exceptions")[0].GetString());
    }

    [Fact]
    public void CreatingAHostLeavesTheSceneForLaterAndLoadingIsDoneOnce()
    {
        var host = GameHost.Create(Options(1), TextWriter.Null)!;
        // Create alone leaves the world empty; the start scene comes with LoadStartScene. Calling
        // that twice must not build the objects a second time, so the count is compared before and
        // after.
        Assert.Empty(host.World.Objects);
        host.LoadStartScene();
        int built = host.World.Objects.Count;
        Assert.True(built > 30);
        host.LoadStartScene();
        Assert.Equal(built, host.World.Objects.Count);
    }

    [Fact]
    public void ARequestedSceneThatDoesNotExistIsAClearMessage()
    {
        var error = new StringWriter();
        // These options are built by hand and so skip the command-line check of scene names. The
        // host has to refuse the name itself, with a null result and a message.
        var host = GameHost.Start(new HostOptions(new GameOptions(Scene: "shop"), Headless: true), error);
        Assert.Null(host);
        Assert.Contains("The shop scene is not part of this build.", error.ToString());
    }

    [Fact]
    public void TheSameSeedGivesTheSameRun()
    {
        static string Positions(int seed)
        {
            var host = GameHost.Start(new HostOptions(new GameOptions(Scene: "demo", Seed: seed), Headless: true, Frames: 200), TextWriter.Null)!;
            while (!host.Finished) host.Step();
            // The text joins the frame and position of the sprites in renderer order, so a
            // difference in what is drawn, where or in which order makes two runs unequal.
            var sb = new System.Text.StringBuilder();
            foreach (var r in host.World.Renderers)
                if (r is SpriteRenderer s) sb.Append(s.Frame).Append(s.Transform.Position).Append(';');
            return sb.ToString();
        }
        Assert.Equal(Positions(3), Positions(3));
        // A different seed must change the text; otherwise the check above would also pass if the
        // seed had no effect.
        Assert.NotEqual(Positions(3), Positions(4));
    }

    [Fact]
    public void AHeadlessRunNeverLoadsTheWindowLibrary()
    {
        // The run comes first so that anything it loads is already there to be found. The check
        // covers the whole process, so another test that loads this library in the same process
        // would fail it too.
        Run(Options(30));
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), a => a.GetName().Name == "Raylib-cs");
    }
}

/// <summary>
/// Gives the report fixed values to look for. Shots is the one null, to show that a source can
/// leave a field open.
/// </summary>
internal sealed class FakeReportSource : Component, IReportSource
{
    public int? Level => 7;
    public string? Status => "won";
    public int? Score => 1234;
    public int? BallsInHole => 2;
    public int? BallsOnPaths => 0;
    public int? Stars => 3;
    public int? Shots => null;
    public int? Explosions => 9;
    public int? LongestCombo => 4;
    public bool HasStateStack => true;
    public void CollectStateStack(List<string> names)
    {
        names.Add("Normal");
        names.Add("Backwarding");
    }
}

internal sealed class ThrowsOnFrame : Component
{
    protected internal override void OnUpdate()
    {
        // The comparison is for equality, so this throws on one frame only and the report holds
        // exactly one exception.
        if (World.Time.Frame == 50) throw new InvalidOperationException("boom");
    }
}

internal sealed class QuitsOnFrame : Component
{
    public const int Frame = 40;
    private int _updates;

    protected internal override void OnUpdate()
    {
        // Counts its own updates, starting from 1, instead of reading the world's clock; Frame is
        // therefore the number of frames the host should have run when it stops.
        if (++_updates == Frame) CUtils.Quit();
    }
}

/// <summary>Taps Escape at frame <see cref="at"/> (opening the pause dialog), then runs <see cref="then"/> a few frames later.</summary>
internal sealed class KeyScript : Component
{
    public long at;
    public Action? then;

    protected internal override void OnUpdate()
    {
        if (World.Time.Frame == at) World.Input.TapKey(Key.Escape);
        // The 30 frames in between let the pause dialog open before the callback acts. A run must
        // be longer than at + 30 frames, or the callback is not reached.
        if (World.Time.Frame == at + 30) then?.Invoke();
    }
}
