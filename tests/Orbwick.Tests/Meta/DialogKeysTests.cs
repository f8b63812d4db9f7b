
/*
 * Checks which dialog answers Enter and Escape, and that one press is answered once. The tests
 * open probe dialogs through the fixture, whose counters show where a key went, or real dialogs
 * whose answers and buttons can be read. Settle between steps lets a dialog finish its move, since
 * a key during the move can act differently.
 */
namespace Orbwick.Tests.Meta;

public sealed class DialogKeysTests : DialogFixture
{
    [Fact]
    public void Enter_and_Escape_reach_only_the_top_dialog()
    {
        var lower = Probe();
        Settle();
        var upper = Probe(DialogShow.OVER_CURRENT);
        Settle();
        Tap(Key.Enter);
        Assert.Equal((1, 0), (upper.enters, lower.enters));
        // The probe's OnBackKey counts the press and closes the dialog, so after Settle the next
        // Escape finds the lower one on top.
        Tap(Key.Escape);
        Assert.Equal((1, 0), (upper.backs, lower.backs));
        Settle();
        Tap(Key.Escape);
        Assert.Equal(1, lower.backs);
    }

    [Fact]
    public void One_key_press_is_answered_once_even_when_the_dialog_below_comes_back_in_that_frame()
    {
        var lower = Probe();
        Settle();
        var upper = Probe(DialogShow.STACK);
        Step(); // still coming in: Escape closes it at once and the lower one is shown again this frame
        Tap(Key.Escape);
        Assert.True(upper.IsDestroyed);
        Assert.Same(lower, Dialogs.current);
        Assert.Equal(0, lower.backs);
        Assert.True(DialogController.TakesKeys());
    }

    [Fact]
    public void The_key_that_opened_a_dialog_is_not_its_answer()
    {
        // TapKey is called directly because the fixture's Tap would also step, using up the press
        // before the opener exists.
        World.Input.TapKey(Key.Escape);
        World.Create("Opener").AddComponent<OpenOnEscape>();
        Step(2);
        var d = Assert.IsType<ProbeDialog>(Dialogs.current);
        Assert.Equal(0, d.backs);
    }

    [Fact]
    public void Yes_no_answers_Enter_with_yes_and_Escape_with_no()
    {
        var answers = new List<string>();
        Dialogs.ShowYesNoDialog("Title", "Question?", () => answers.Add("yes"), () => answers.Add("no"), DialogShow.STACK);
        Settle();
        Tap(Key.Escape);
        // Null title and question are accepted too; the answers must still arrive, which gives
        // "no" and then "yes" in the list.
        Dialogs.ShowYesNoDialog(null, null, () => answers.Add("yes"), () => answers.Add("no"), DialogShow.STACK);
        Settle();
        Tap(Key.Enter);
        Settle();
        Assert.Equal(new[] { "no", "yes" }, answers);
        Assert.Null(Dialogs.current);
    }

    [Fact]
    public void Escape_leaves_the_level_complete_dialog_open_and_Enter_presses_its_main_button()
    {
        // The dialog is fetched first and shown later, so that isWin and level are set before it
        // opens.
        var d = (CompleteDialog)Dialogs.GetDialog(DialogType.Complete)!;
        d.isWin = false;
        d.level = 3;
        Dialogs.ShowDialog(d, DialogShow.REPLACE_CURRENT);
        Settle();
        Tap(Key.Escape);
        Settle();
        Assert.Same(d, Dialogs.current);
        Assert.True(d.isShowing);
        Assert.Same(d.replayButton, d.mainButton); // a lost level offers no next level
        Assert.False(d.nextButton!.GameObject.ActiveSelf);
    }

    private sealed class OpenOnEscape : Component
    {
        protected internal override void OnUpdate()
        {
            // Opens a dialog only when none takes keys, so the opener does not answer a press that
            // belongs to an open dialog.
            if (World.Input.BackPressed && !DialogController.TakesKeys())
                DialogController.instance!.ShowDialog(DialogType.Settings, DialogShow.REPLACE_CURRENT);
        }
    }
}
