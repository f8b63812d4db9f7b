/*
 * Checks when a running level pauses itself on losing the window's focus, and how the pause and
 * settings dialogs lie over each other. Each test starts level 1 in its own game fixture and steps
 * 1.5 seconds before acting. The first goes through ApplicationPause, the second calls PauseLevel
 * directly, and the third uses keys and buttons.
 */
using Orbwick.Tests.Play;

namespace Orbwick.Tests.Meta;

public class FocusPauseTests
{
    /// <summary>
    /// The pause needs both: the setting switched on and the focus lost by the player's doing.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)] // the player turned it off
    [InlineData(true, false, false)] // a window that never had the focus
    public void A_level_pauses_when_the_player_leaves_the_window(bool setting, bool byPlayer, bool pauses)
    {
        using var f = new GameSceneFixture(1);
        f.StepSeconds(1.5f);
        PlayerSettings.Of(f.World).PauseOnFocusLoss = setting;
        GameSetup.ApplicationPause(f.World, pause: true, byPlayer);
        f.Step();
        Assert.Equal(pauses, DialogController.instance!.IsDialogShowing(DialogType.Pause));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_dialog_already_open_is_left_as_it_is()
    {
        using var f = new GameSceneFixture(1);
        f.StepSeconds(1.5f);
        DialogController.instance!.ShowDialog(DialogType.Shop, DialogShow.REPLACE_CURRENT);
        f.Step();
        // False reports that no pause was opened, so the shop stays in place.
        Assert.False(FocusPause.PauseLevel(f.World));
        Assert.True(DialogController.instance.IsDialogShowing(DialogType.Shop));
    }

    [Fact]
    public void The_settings_open_over_the_pause_and_give_it_back()
    {
        using var f = new GameSceneFixture(1);
        f.StepSeconds(1.5f);
        f.World.Input.TapKey(Key.Escape);
        f.StepSeconds(1f);
        var pause = DialogController.instance!.current!;
        pause.GameObject.FindChild("Panel")!.FindChild("Settings")!.GetComponent<UiButton>()!.Click();
        f.StepSeconds(1f);
        Assert.True(DialogController.instance.IsDialogShowing(DialogType.Settings));
        // In a level the language is not offered: a new language rebuilds the screen.
        Assert.Null(DialogController.instance.current!.GameObject.FindChild("Panel")!.FindChild("Language"));
        f.World.Input.TapKey(Key.Escape);
        f.StepSeconds(1f);
        // The second Escape closes only the settings; the very same pause dialog returns, not a
        // new one.
        Assert.Same(pause, DialogController.instance.current);
        Assert.True(MainController.instance!.status == MainController.Status.Playing);
        Assert.Empty(f.Errors);
    }
}
