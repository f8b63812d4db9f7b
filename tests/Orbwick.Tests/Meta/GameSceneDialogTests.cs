/*
 * Drives the game scene through its pause, end-of-level and yes/no dialogs, and checks what they
 * do to play, score, level and scene. Each test builds its own GameSceneFixture for a level
 * number, then alternates an input or a direct handler call with stepped frames or seconds, which
 * let dialogs and fades run before the next check. The open dialog is read through
 * DialogController.instance.current, and the fixture is disposed when the test ends.
 */
using Orbwick.Tests.Play;

namespace Orbwick.Tests.Meta;

public class GameSceneDialogTests
{
    // Beside the pause panel, over the play field.
    private static readonly Vector2 Field = new(20, 330);

    /// <summary>
    /// Holds the pointer down at the point for the given frames, then releases it. The extra step
    /// at the end lets the scene see the release before the caller asserts anything.
    /// </summary>
    private static void Hold(GameSceneFixture f, Vector2 at, int frames)
    {
        f.World.Input.SetPointer(at);
        f.World.Input.SetPointerHeld(true);
        f.Step(frames);
        f.World.Input.SetPointerHeld(false);
        f.Step();
    }

    [Fact]
    public void A_press_on_the_play_field_fires_nothing_while_the_pause_dialog_is_open()
    {
        using var f = new GameSceneFixture(1);
        f.StepSeconds(1.5f); // the launcher is loaded
        f.World.Input.TapKey(Key.Escape);
        f.Step();
        Assert.True(DialogController.instance!.IsDialogShowing(DialogType.Pause));
        f.StepSeconds(0.4f);

        // Twenty frames is four times the hold that fires a ball further down, so the missing ball
        // is owed to the dialog and not to a press that was too short.
        Hold(f, Field, 20);
        Assert.Null(BallShooter.instance!.flyingBall);
        Assert.True(DialogController.instance.IsDialogShowing(DialogType.Pause));

        f.World.Input.TapKey(Key.Escape);
        f.StepSeconds(0.5f);
        Assert.False(DialogController.instance.IsDialogShowing());
        Hold(f, Field, 5);
        Assert.NotNull(BallShooter.instance.flyingBall); // the same press fires once the dialog is gone
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Escape_pauses_the_chains_and_Escape_again_resumes()
    {
        using var f = new GameSceneFixture(1);
        f.Step(2);
        f.World.Input.TapKey(Key.Escape);
        f.Step();
        var pause = Assert.IsType<PauseDialog>(DialogController.instance!.current);
        f.StepSeconds(0.6f);
        Assert.True(GameState.pauseGame);
        Assert.True(pause.isShowing);

        f.World.Input.TapKey(Key.Escape);
        f.Step();
        // The pause flag must be down one frame after the key, while the dialog itself gets
        // another 0.5 s to disappear.
        Assert.False(GameState.pauseGame);
        f.StepSeconds(0.5f);
        Assert.False(DialogController.instance.IsDialogShowing()); // the key that closed it opened nothing
        Assert.Equal(MainController.Status.Playing, f.Main.status);
    }

    [Fact]
    public void The_pause_button_opens_the_pause_dialog_and_is_covered_while_it_shows()
    {
        using var f = new GameSceneFixture(1);
        f.Step(2);
        // The centre is kept in screen coordinates, so the click and the later hit test ask about
        // the same point.
        var button = f.World.Find("Pause")!.GetComponent<UiRect>()!.GetScreenRect().Center;
        f.Click(button);
        Assert.True(DialogController.instance!.IsDialogShowing(DialogType.Pause));
        // Another object must now be hit at that point, so a second click there cannot reach the
        // button.
        Assert.NotSame(f.World.Find("Pause"), f.World.Ui.HitTest(button));
    }

    [Fact]
    public void After_a_win_Enter_plays_the_next_level()
    {
        using var f = new GameSceneFixture(4);
        f.Step(2);
        // Completing path 0 ends this level as a win; the loss test below calls OnComplete
        // directly instead.
        f.Main.OnCompletePath(0);
        f.Step(2);
        var d = Assert.IsType<CompleteDialog>(DialogController.instance!.current);
        Assert.True(d.isWin);
        // The main button depends on the result: the next button after a win, the replay button
        // after a loss.
        Assert.Same(d.nextButton, d.mainButton);
        f.StepSeconds(0.5f);

        f.World.Input.TapKey(Key.Enter);
        f.StepSeconds(0.5f); // through the fade
        Assert.Equal(5, f.Main.level);
        // Both the running level and the stored current level must move from 4 to 5, or a later
        // start would disagree with what is on screen.
        Assert.Equal(5, LevelController.GetCurrentLevel());
        Assert.Equal(MainController.Status.Playing, f.Main.status);
        Assert.False(DialogController.instance!.IsDialogShowing());
    }

    [Fact]
    public void After_a_loss_the_main_button_plays_the_same_level_again()
    {
        using var f = new GameSceneFixture(4);
        f.Step(2);
        // A score other than zero is needed here, to show both that the dialog receives it and
        // that the replay clears it.
        ScoreNumber.instance!.AddScore(390);
        f.Main.OnComplete();
        var d = Assert.IsType<CompleteDialog>(DialogController.instance!.current);
        Assert.False(d.isWin);
        Assert.Equal(390, d.score);
        Assert.Same(d.replayButton, d.mainButton);
        f.StepSeconds(0.5f);

        d.mainButton!.Click();
        f.StepSeconds(0.5f);
        Assert.Equal(4, f.Main.level);
        // The counter is fetched again after the replay, so the check reads the one belonging to
        // the level now running.
        Assert.Equal(0, ScoreNumber.instance!.Number);
        Assert.Equal(MainController.Status.Playing, f.Main.status);
    }

    [Fact]
    public void The_map_button_leaves_for_the_home_scene_while_there_is_no_map()
    {
        using var f = new GameSceneFixture(1);
        f.Step(2);
        var pause = (PauseDialog)DialogController.instance!.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT)!;
        f.StepSeconds(0.6f);
        pause.OnYesClick();
        f.StepSeconds(0.5f);
        Assert.Equal(GameSetup.HomeScene, f.World.Scenes.ActiveIndex);
        // The dialog goes away with its scene here instead of being closed by Escape, so the
        // lowering of the pause flag needs its own check.
        Assert.False(GameState.pauseGame);
    }

    [Fact]
    public void The_pause_button_leaves_the_end_of_the_level_on_screen()
    {
        // Opened with "replace current", a pause after the end would put away the level's result for good.
        using var f = new GameSceneFixture(1);
        f.Step(2);
        f.Main.OnComplete();
        var end = Assert.IsType<CompleteDialog>(DialogController.instance!.current);
        f.StepSeconds(0.5f);
        int clicks = 0;
        // The hook counts button sounds. Zero at the end shows that the pause button refused the
        // click silently, not merely that no dialog came of it.
        ButtonSound.player = () => clicks++;
        f.World.FindComponent<ButtonPause>()!.Click();
        f.StepSeconds(0.5f);
        // Compared by reference, so a second end dialog opened in place of the first would fail
        // too.
        Assert.Same(end, DialogController.instance.current);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_pause_replay_asks_first_and_no_brings_the_pause_back()
    {
        using var f = new GameSceneFixture(3);
        f.Step(2);
        ScoreNumber.instance!.AddScore(200);
        var pause = (PauseDialog)DialogController.instance!.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT)!;
        f.StepSeconds(0.6f);
        var replay = pause.GameObject.GetComponentInChildren<ButtonReplay>()!;
        replay.Click();
        f.StepSeconds(0.5f);
        var question = Assert.IsType<YesNoDialog>(DialogController.instance.current);
        // The label may break the question into lines, so line breaks are turned back into spaces
        // before comparing.
        Assert.Equal(ButtonReplay.ConfirmText, question.message!.Text.Replace('\n', ' '));
        question.OnNoClick();
        f.StepSeconds(0.5f);
        // The same pause object has to return, not a new one: the replay button found earlier
        // belongs to it and is clicked again below.
        Assert.Same(pause, DialogController.instance.current);
        Assert.Equal(200, ScoreNumber.instance.Number);

        replay.Click();
        f.StepSeconds(0.5f);
        ((YesNoDialog)DialogController.instance.current!).OnYesClick();
        f.StepSeconds(0.6f); // through the fade
        // The 200 points outlived the "no" and are gone only after the "yes", while the level
        // stays 3.
        Assert.Equal(0, ScoreNumber.instance!.Number);
        Assert.Equal(3, f.Main.level);
        Assert.False(GameState.pauseGame);
    }
}
