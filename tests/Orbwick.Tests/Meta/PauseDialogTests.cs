
namespace Orbwick.Tests.Meta;

public sealed class PauseDialogTests : DialogFixture
{
    private PauseDialog OpenPause() => (PauseDialog)Dialogs.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT)!;

    [Fact]
    public void The_game_pauses_half_a_second_after_opening_and_continue_resumes_it()
    {
        var pause = OpenPause();
        StepSeconds(0.45f);
        Assert.False(GameState.pauseGame);
        StepSeconds(0.1f);
        Assert.True(GameState.pauseGame);

        pause.mainButton!.Click();
        Assert.False(GameState.pauseGame);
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
        Tap(Key.Escape);
        Settle();
        Assert.Same(pause, Dialogs.current);
        Assert.True(GameState.pauseGame);
        Tap(Key.Escape);
        Assert.False(GameState.pauseGame);
    }

    [Fact]
    public void The_switches_show_and_write_the_sound_and_music_settings()
    {
        CPrefs.SetBool(AudioPrefs.MusicKey, false);
        var pause = OpenPause();
        Step();
        Assert.False(pause.music!.IsOn);
        Assert.True(pause.sound!.IsOn);
        pause.sound.IsOn = false;
        pause.music.IsOn = true;
        Assert.False(CPrefs.GetBool(AudioPrefs.SoundKey, true));
        Assert.True(CPrefs.GetBool(AudioPrefs.MusicKey, false));
    }
}
