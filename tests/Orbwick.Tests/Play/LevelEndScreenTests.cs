/*
 * Checks the screen shown over the field on a pause, a win or a loss, with a full game scene for
 * each test. A test steps a few frames so that the level is running, then taps a key or ends the
 * level through the MainController, and reads the screen's mode, labels and buttons. Leaving the
 * screen for a level takes further steps before the new state can be read.
 */
using Orbwick.Chain;
using Orbwick.Meta;
using Orbwick.Play;

namespace Orbwick.Tests.Play;

public class LevelEndScreenTests
{
    [Fact]
    public void Escape_pauses_the_chains_and_Escape_again_resumes()
    {
        using var f = new GameSceneFixture(1);
        f.Step(2);
        var screen = LevelEndScreen.instance!;
        f.World.Input.TapKey(Key.Escape);
        f.Step();
        Assert.Equal(LevelEndScreen.Mode.Pause, screen.mode);
        Assert.True(GameState.pauseGame);
        Assert.NotNull(f.World.Ui.HitTest(new Vector2(270, 800))); // the overlay takes the pointer off the field

        f.World.Input.TapKey(Key.Escape);
        f.Step();
        Assert.False(screen.IsShowing);
        Assert.False(GameState.pauseGame);
        Assert.Equal(MainController.Status.Playing, f.Main.status);
    }

    [Fact]
    public void After_a_win_Enter_plays_the_next_level()
    {
        using var f = new GameSceneFixture(4);
        f.Step(2);
        // Level 4 is cleared by its one path; no bonus time was set, so the win needs no long wait
        // and two frames are enough.
        f.Main.OnCompletePath(0);
        f.Step(2);
        var screen = LevelEndScreen.instance!;
        Assert.Equal(LevelEndScreen.Mode.Won, screen.mode);
        Assert.Equal("Next level", UiKit.LabelOf(screen.MainButton)!.Text);
        Assert.Equal("Score 0", screen.Detail.Text);

        f.World.Input.TapKey(Key.Enter);
        f.Step(3);
        Assert.Equal(5, f.Main.level);
        Assert.Equal(MainController.Status.Playing, f.Main.status);
        Assert.False(LevelEndScreen.instance!.IsShowing);
    }

    [Fact]
    public void After_a_loss_the_main_button_tries_the_same_level_again()
    {
        using var f = new GameSceneFixture(4);
        f.Step(2);
        ScoreNumber.instance!.AddScore(390);
        // Called with isWin still false, OnComplete ends the level as a loss at once, so no step
        // is needed before reading the screen.
        f.Main.OnComplete();
        var screen = LevelEndScreen.instance!;
        Assert.Equal("Try again", UiKit.LabelOf(screen.MainButton)!.Text);
        Assert.Equal("Score 390", screen.Detail.Text);
        Assert.False(screen.ReplayButton.GameObject.ActiveSelf);

        screen.MainButton.Click();
        f.Step(3);
        Assert.Equal(4, f.Main.level);
        Assert.Equal(0, ScoreNumber.instance!.score);
        Assert.Equal(MainController.Status.Playing, f.Main.status);
    }
}
