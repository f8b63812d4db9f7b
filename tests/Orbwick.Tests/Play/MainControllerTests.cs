/*
 * Covers how a level starts, is won or lost, and what follows. The rules of the hole and of the
 * win are timed: a loss needs a fifth ball, 2 s and an eighth ball, while a win is decided by the
 * last path cleared and declared once the complete time has passed. Tests of those rules mostly
 * use Bare, a controller with no level around it, and feed it balls and cleared paths by hand.
 * Tests that need dialogs, tips, files or several chains use GameSceneFixture and step it first so
 * that the level start has run.
 */
using Orbwick.Tests.Chain;

namespace Orbwick.Tests.Play;

public class MainControllerTests
{
    /// <summary>A controller alone (no chain controllers object, so no level start), one frame in.</summary>
    private static (World world, MainController main) Bare(int numPaths = 1)
    {
        var world = new World();
        var main = world.Create("MainController").AddComponent<MainController>(m => m.numPaths = numPaths);
        world.Step();
        return (world, main);
    }

    /// <summary>
    /// Reports the balls one after another with no step between, so they all count in the same
    /// frame and no part of the 2 s passes among them.
    /// </summary>
    private static void Fall(MainController main, int balls)
    {
        for (int i = 0; i < balls; i++) main.IncreaseFallingHole();
    }

    /// <summary>
    /// Turns seconds into whole frames at 60 a second, so 1.9 s is 114 frames and 0.2 s is 12. The
    /// tests stay a few frames off the limits they probe.
    /// </summary>
    private static void StepSeconds(World world, float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds * 60); i < n; i++) world.Step();
    }

    [Fact]
    public void The_fifth_ball_arms_the_loss_after_2_s_and_the_eighth_then_loses()
    {
        var (world, main) = Bare();
        Fall(main, 5);
        Assert.Equal(0, MainController.overnomore);
        StepSeconds(world, 1.9f);
        Assert.Equal(0, MainController.overnomore);
        // 2.1 s after the fifth ball. The flag is raised by time alone here, with no further ball.
        StepSeconds(world, 0.2f);
        Assert.Equal(1, MainController.overnomore);

        Fall(main, 2); // the sixth and seventh change nothing
        Assert.Equal(MainController.Status.Playing, main.status);
        Fall(main, 1);
        Assert.Equal(MainController.Status.Completed, main.status);
        Assert.False(main.isWin);
        Assert.Equal(0, MainController.overnomore);
        Assert.Equal("lost", main.StatusName);
    }

    [Fact]
    public void An_eighth_ball_before_the_2_s_ends_nothing_then_and_loses_when_they_have_passed()
    {
        var (world, main) = Bare();
        Fall(main, 5);
        StepSeconds(world, 1f);
        // The eighth ball comes at 1 s, before the loss is armed. The checks then fall at 1.5 s,
        // still playing, and at 2.1 s, lost.
        Fall(main, 3);
        Assert.Equal(MainController.Status.Playing, main.status);
        StepSeconds(world, 0.5f);
        Assert.Equal(MainController.Status.Playing, main.status);
        // Without this the level could never be lost any more: later balls are not the eighth.
        StepSeconds(world, 0.6f);
        Assert.Equal(MainController.Status.Completed, main.status);
        Assert.False(main.isWin);
    }

    [Fact]
    public void A_path_emptied_into_the_hole_before_the_2_s_is_still_a_loss()
    {
        var (world, main) = Bare();
        Fall(main, 12); // the chain rushed into the hole
        // Clearing the only path would normally win. The fifth and eighth balls were counted
        // before it, so the pending loss takes precedence; the next test has the opposite order.
        main.OnCompletePath(0);
        StepSeconds(world, 2.1f);
        Assert.Equal("lost", main.StatusName);
    }

    [Fact]
    public void Balls_in_the_hole_do_not_turn_a_decided_win_into_a_loss()
    {
        var (world, main) = Bare();
        // The complete time has to be set before the path is reported, so that the win is decided
        // but held back for 5 s. That leaves room for the 2 s of the hole rule to run out in
        // between.
        main.SetCompleteTime(world.Time.TimeF + 5);
        main.OnCompletePath(0);
        Fall(main, 8);
        StepSeconds(world, 5.1f);
        Assert.Equal("won", main.StatusName);
    }

    [Fact]
    public void An_eighth_ball_while_a_decided_win_waits_for_its_bonus_neither_ends_it_early_nor_spoils_it()
    {
        var (world, main) = Bare();
        Fall(main, 5);
        StepSeconds(world, 2.1f); // the loss is armed
        // With the loss armed, an eighth ball would end the level at once, as in the first test.
        // Here the path is cleared before that ball, so the decided win must hold until its 3 s
        // are over.
        main.SetCompleteTime(world.Time.TimeF + 3);
        main.OnCompletePath(0);
        Fall(main, 3); // the last balls of the cleared path roll into the hole
        Assert.Equal(MainController.Status.Playing, main.status);
        StepSeconds(world, 3.1f);
        Assert.Equal("won", main.StatusName);
        Assert.True(main.isWin);
    }

    [Theory]
    // newest unlocked level before, level won (or lost), newest unlocked after
    [InlineData(1, 1, true, 2)]
    [InlineData(3, 1, true, 3)]   // replaying an older level unlocks nothing new
    [InlineData(2, 2, false, 2)]  // a loss unlocks nothing
    public void A_win_on_the_newest_level_unlocks_the_next_one(int unlockedBefore, int level, bool win, int unlockedAfter)
    {
        using var f = new GameSceneFixture(level);
        LevelController.SetUnlockLevel(unlockedBefore);
        f.Step(2);
        // OnComplete takes the outcome from isWin, so the test sets it directly instead of playing
        // the level. With level 3 unlocked, a win on level 1 leaves 3; with level 1 unlocked, it
        // gives 2.
        f.Main.isWin = win;
        f.Main.OnComplete();
        Assert.Equal(unlockedAfter, LevelController.GetUnlockLevel());
    }

    [Fact]
    public void A_second_end_is_refused()
    {
        using var f = new GameSceneFixture(1);
        f.Step(2);
        int ends = 0;
        // Counts the announced ends, which shows a repeated end even where the status would read
        // the same.
        f.Main.completed += _ => ends++;
        f.Main.OnComplete();
        Assert.Equal("lost", f.Main.StatusName);
        Assert.Equal("Level failed", DialogController.instance!.current!.title!.Text);

        f.Main.isWin = true; // a boss dying after the loss
        f.Main.OnComplete();
        Assert.Equal(1, ends);
        Assert.Equal("Level failed", DialogController.instance!.current!.title!.Text);

        // The chains run on into the hole after a loss; the emptied path reporting cleared wins nothing.
        f.Main.OnCompletePath(0);
        f.Step(2);
        Assert.Equal(1, ends);
        Assert.Equal("lost", f.Main.StatusName);
        Assert.False(Assert.IsType<CompleteDialog>(DialogController.instance!.current).isWin);
    }

    [Fact]
    public void On_a_two_path_level_the_first_cleared_path_ends_nothing_and_the_second_wins_after_its_bonus()
    {
        // Replaces level 3 with a small two-path level written to the fixture's own folder, so the
        // test does not depend on the shipped level's chains.
        using var f = new GameSceneFixture(3, writeLevels: dir =>
            GameSceneFixture.WriteLevel(dir, 3, ChainFixture.Level(2, new Attack { ballFrom = 5, ballTo = 6 })));
        f.Step(3);
        Assert.Equal(2, f.Main.numPaths);
        Assert.Equal(2, f.Main.sphereControllers.Length);
        Assert.All(f.Main.sphereControllers, c => Assert.Same(f.Main.sphereControllersObject, c.GameObject));

        float now = f.World.Time.TimeF;
        f.Main.SetCompleteTime(now + 2);
        f.Main.OnCompletePath(0);
        f.Main.OnCompletePath(0); // a path reports again at each later removal: it still counts once
        // 4 s is well past the complete time of 2 s: a time that has run out ends nothing while a
        // path is still uncleared.
        f.StepSeconds(4);
        Assert.Equal(MainController.Status.Playing, f.Main.status);
        Assert.False(f.Main.isWin);

        now = f.World.Time.TimeF;
        f.Main.SetCompleteTime(now + 3);
        f.Main.OnCompletePath(1);
        // isWin is set as soon as the last path is cleared, but the status follows only after the
        // bonus: still playing at 2.9 s, won at 3.1 s.
        Assert.True(f.Main.isWin);
        f.StepSeconds(2.9f);
        Assert.Equal(MainController.Status.Playing, f.Main.status);
        f.StepSeconds(0.2f);
        Assert.Equal("won", f.Main.StatusName);
        Assert.Equal("Level complete!", DialogController.instance!.current!.title!.Text);
        Assert.Empty(f.Errors);
    }

    [Theory]
    [InlineData(2, Guide.Type.TipSkipBall)]
    [InlineData(4, Guide.Type.TipSkipBall)]
    [InlineData(3, Guide.Type.TipSwitchBalls)]
    [InlineData(5, Guide.Type.TipSwitchBalls)]
    [InlineData(7, Guide.Type.TipSwitchBalls)]
    [InlineData(6, Guide.Type.ngaunhien)]
    [InlineData(15, Guide.Type.bossxanh)]
    [InlineData(1, Guide.Type.AimAndFire)]
    [InlineData(8, null)]
    [InlineData(9, null)]
    [InlineData(10, null)]
    [InlineData(11, null)]
    [InlineData(13, null)]
    public void Tips_by_level(int level, Guide.Type? tip) => Assert.Equal(tip, MainController.TipForLevel(level));

    [Fact]
    public void A_level_start_shows_its_tip_counts_the_attempt_and_a_press_leaves_the_tip_up()
    {
        using var f = new GameSceneFixture(3);
        f.Step(2);
        var guides = GuideController.instance!;
        Assert.True(guides.IsShowing(Guide.Type.TipSwitchBalls));
        Assert.False(guides.IsShowing(Guide.Type.TipSkipBall));
        Assert.Equal(1, Utils.GetNumAttempts(3));
        Assert.True(Utils.IsTipShown(3));
        Assert.False(GameState.pauseGame);
        Assert.Equal(new[] { GameState.State.Normal }, GameState.states);

        f.Click(new Vector2(270, 300));
        f.Step(2);
        Assert.True(guides.IsShowing(Guide.Type.TipSwitchBalls));
        Assert.False(Guide.IsDone(Guide.Type.TipSwitchBalls));
        // Only Done closes this tip and records it as done; the click above did neither. The
        // record does not keep the tip away on a replay, as the end of the test shows.
        guides.Done(Guide.Type.TipSwitchBalls);
        Assert.False(guides.IsShowing(Guide.Type.TipSwitchBalls));
        Assert.True(Guide.IsDone(Guide.Type.TipSwitchBalls));

        // Replaying shows the tip again and counts a second attempt.
        DialogNavigation.Replay();
        f.Step(30); // through the fade
        Assert.True(GuideController.instance!.IsShowing(Guide.Type.TipSwitchBalls));
        Assert.Equal(2, Utils.GetNumAttempts(3));
    }

    [Fact]
    public void A_tip_with_a_time_closes_itself()
    {
        using var f = new GameSceneFixture(2);
        f.Step(2);
        Assert.True(GuideController.instance!.IsShowing(Guide.Type.TipSkipBall));
        f.StepSeconds(7.1f);
        // The list is refreshed by hand once the 7.1 s are over, so the check does not hang on
        // when the next refresh comes.
        GuideController.instance.UpdateList();
        Assert.False(GuideController.instance.IsShowing(Guide.Type.TipSkipBall));
    }

    [Fact]
    public void A_broken_level_shows_its_error_and_the_button_goes_to_the_map_without_a_fault()
    {
        using var f = new GameSceneFixture(5, writeLevels: dir =>
        {
            // Reads the shipped level and writes the damaged copy elsewhere. The replacement
            // relies on this exact run of tokens being in Level_5.json; if it is edited away, the
            // copy stays valid and no error panel appears. 1i9 asks for 9 ice layers, above the
            // limit of 4.
            string text = File.ReadAllText(Path.Combine(LevelLoader.LevelsFolder, "Level_5.json"));
            File.WriteAllText(Path.Combine(dir, "Level_5.json"), text.Replace("\"3 3 1 1 n n", "\"3 3 1i9 1 n n"));
        });
        f.Step(3);
        var panel = LevelErrorPanel.instance!;
        Assert.Equal("Level_5.json cannot be played: attacks[2].listBalls: token \"1i9\": ice layers must be 0 to 4", panel.message);
        Assert.Equal("error", f.Main.StatusName);
        Assert.Empty(f.Main.sphereControllers);

        // Escape does not pause a level that never started; Enter (or the button) fades out to the map.
        f.World.Input.TapKey(Key.Escape);
        f.World.Input.TapKey(Key.Enter);
        f.Step(30);
        Assert.Equal(DialogNavigation.MapOrHome(f.World), f.World.Scenes.ActiveIndex);
        Assert.Empty(f.Errors);
    }

    // The frame is in the player's language; the loader's own account stays as it is.
    [Theory]
    [InlineData("en", "Level_12.json cannot be played: no such level")]
    [InlineData("de", "Level_12.json kann nicht gespielt werden: no such level")]
    public void A_missing_level_says_so(string language, string expected)
    {
        // The callback writes nothing, so the level is missing. The language is chosen before the
        // first step, since the message is made at the level start.
        using var f = new GameSceneFixture(12, writeLevels: _ => { });
        LanguageChoice.Of(f.World).Choose(language);
        f.Step(2);
        Assert.Equal(expected, LevelErrorPanel.instance!.message);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void The_count_of_explosions_after_one_shot_restarts_with_the_next_shot()
    {
        var (world, main) = Bare();
        // The list stays empty because the counts go by calls, not by balls. The first shot gets
        // three calls, the second one: the current run is 1, the longest 3, the total 4.
        var run = new List<Sphere>();
        main.OnCannonShoot();
        world.Step();
        main.GiveCompliment(run);
        world.Step();
        main.GiveCompliment(run); // a chain reaction
        main.GiveCompliment(run);
        world.Step();
        main.OnCannonShoot();
        world.Step();
        main.GiveCompliment(run);
        Assert.Equal(1, main.numContinuousExplode);
        Assert.Equal(3, main.longestCombo);
        Assert.Equal(4, main.numExplosions);
        Assert.Equal(2, main.numShots);
    }
}
