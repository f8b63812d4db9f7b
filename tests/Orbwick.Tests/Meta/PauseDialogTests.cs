
/*
 * Drives the pause dialog through simulated time, clicks and key taps, and checks when
 * GameState.pauseGame turns on and off and when the music and sound switches are written. Each
 * test opens the dialog with OpenPause, advances time with Step, StepSeconds or Settle, then
 * leaves by the main button, a key or Close. The pause takes hold about half a second after
 * opening, so the tests step to either side of that moment.
 */
namespace Orbwick.Tests.Meta;

public sealed class PauseDialogTests : DialogFixture
{
    private PauseDialog OpenPause() => (PauseDialog)Dialogs.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT)!;

    [Fact]
    public void The_game_pauses_half_a_second_after_opening_and_continue_resumes_it()
    {
        var pause = OpenPause();
        // 0.45 s stays short of the half second; the next 0.1 s brings the total to 0.55 s, just
        // past it.
        StepSeconds(0.45f);
        Assert.False(GameState.pauseGame);
        StepSeconds(0.1f);
        Assert.True(GameState.pauseGame);

        pause.mainButton!.Click();
        Assert.False(GameState.pauseGame);
        // Another second shows that no late timer sets the flag again after the dialog is gone.
        StepSeconds(1);
        Assert.False(GameState.pauseGame);
        Assert.True(pause.IsDestroyed);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void Leaving_before_the_half_second_never_pauses_the_game(Key key)
    {
        OpenPause();
        StepSeconds(0.35f); // at rest, and before the pause takes hold
        Tap(key);
        StepSeconds(1);
        Assert.False(GameState.pauseGame);
        Assert.Null(Dialogs.current);
    }

    [Fact]
    public void A_question_stacked_over_the_pause_keeps_the_game_paused_until_continue()
    {
        var pause = OpenPause();
        Step();
        Dialogs.ShowYesNoDialog(null, "Do you want to replay the game ?", null, null, DialogShow.STACK);
        StepSeconds(0.6f);
        Assert.True(GameState.pauseGame); // the pause still takes hold while the dialog is hidden
        // The first Escape closes only the question on top; the second reaches the pause dialog
        // and resumes the game.
        Tap(Key.Escape);
        Settle();
        Assert.Same(pause, Dialogs.current);
        Assert.True(GameState.pauseGame);
        Tap(Key.Escape);
        Assert.False(GameState.pauseGame);
    }

    [Fact]
    public void The_switches_show_the_settings_and_continue_writes_them()
    {
        CPrefs.SetBool(AudioPrefs.MusicKey, false);
        int clicks = 0;
        ButtonSound.player = () => clicks++;
        var pause = OpenPause();
        Step();
        Assert.False(pause.music!.IsOn);
        Assert.True(pause.sound!.IsOn);
        pause.sound.IsOn = false;
        pause.music.IsOn = true;
        Assert.Equal(2, clicks);
        // Nothing changes until the player leaves by continue.
        Assert.True(AudioPrefs.SoundEnabled);
        Assert.False(AudioPrefs.MusicEnabled);
        pause.mainButton!.Click();
        Assert.False(CPrefs.GetBool(AudioPrefs.SoundKey, true));
        Assert.True(CPrefs.GetBool(AudioPrefs.MusicKey, false));
    }

    [Fact]
    public void Closing_the_pause_otherwise_than_by_continue_drops_the_switches_changed_in_it()
    {
        var pause = OpenPause();
        Settle();
        // Sound starts on, so a dropped change must leave it enabled.
        pause.sound!.IsOn = false;
        pause.Close();
        Settle();
        Assert.Null(Dialogs.current);
        Assert.True(AudioPrefs.SoundEnabled);
    }
}
