
/*
 * Checks how the dialog controller keeps its list of open dialogs, the current one and the overlay
 * in step under the different DialogShow options. Each test opens probe dialogs through the
 * fixture, closes them in some order and compares the list, the current dialog and the overlay.
 * What is asserted straight after a call must happen within it; what follows Settle may wait for a
 * dialog's move in or out. The probes also count calls to Show and Close made after they were
 * destroyed.
 */
namespace Orbwick.Tests.Meta;

public sealed class DialogStackTests : DialogFixture
{
    [Fact]
    public void A_dialog_stacked_over_another_hides_it_and_brings_it_back_unpushed_when_it_closes()
    {
        var below = Probe();
        Settle();
        int opened = 0;
        // Subscribed only after the lower dialog has opened and settled, so its first opening is
        // not in the count.
        DialogController.onDialogsOpened += () => opened++;
        var top = Probe(DialogShow.STACK);
        Assert.False(below.GameObject.ActiveSelf);
        Assert.False(below.isShowing);
        Assert.Same(top, Dialogs.current);
        // The hidden dialog keeps its entry; that is how the controller finds it again when the
        // top one closes.
        Assert.Equal(2, Dialogs.dialogs.Count);

        Settle();
        top.Close();
        Settle();
        Assert.True(top.IsDestroyed);
        Assert.Same(below, Dialogs.current);
        Assert.True(below.GameObject.ActiveSelf);
        Assert.True(below.isShowing);
        Assert.Equal(new Dialog[] { below }, Dialogs.dialogs);
        Assert.Equal(2, opened); // the top one, then the one below coming back
        Assert.Empty(Errors);
    }

    [Fact]
    public void Replacing_closes_the_current_dialog_and_its_entry_goes_with_it()
    {
        var first = Probe();
        Settle();
        var second = Probe(DialogShow.REPLACE_CURRENT);
        // The new dialog is current at once, while the old one is still on its way out and is
        // destroyed only after Settle.
        Assert.Same(second, Dialogs.current);
        Assert.True(first.IsClosing);
        Settle();
        Assert.True(first.IsDestroyed);
        Assert.Equal(new Dialog[] { second }, Dialogs.dialogs);
        Assert.True(Overlay.IsShown);
    }

    [Fact]
    public void An_entry_replaced_while_going_out_is_dropped_and_never_shown_again()
    {
        // The replaced dialog reports its closing after it stopped being current; its entry must not
        // survive it, or closing the dialog above would bring back a destroyed object.
        var replaced = Probe();
        Settle();
        var over = Probe(DialogShow.REPLACE_CURRENT);
        Settle();
        Assert.True(replaced.IsDestroyed);
        over.Close();
        Settle();
        Assert.Null(Dialogs.current);
        Assert.Empty(Dialogs.dialogs);
        Assert.False(Overlay.IsShown);
        // A Show or Close on the destroyed probe would raise this count, even if nothing threw.
        Assert.Equal(0, replaced.touchedAfterDestroy);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_dialog_closing_while_one_is_stacked_over_it_finishes_closing_at_once()
    {
        // Hidden under the new one, its out move could never end; it goes at once instead of lingering.
        var leaving = Probe();
        Settle();
        leaving.Close();
        var top = Probe(DialogShow.STACK);
        // A single step, not Settle: after half a second an ordinary close would be over as well,
        // and the test would not show that this one ended at once.
        Step();
        Assert.True(leaving.IsDestroyed);
        Assert.Equal(new Dialog[] { top }, Dialogs.dialogs);
        top.Close();
        Settle();
        Assert.Empty(Dialogs.dialogs);
        Assert.False(Overlay.IsShown);
    }

    /// <summary>
    /// With true the lower dialog leaves first and the upper stays current; with false the upper
    /// leaves and the lower must become current.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dialogs_shown_over_each_other_close_in_either_order(bool lowerFirst)
    {
        var lower = Probe();
        Settle();
        var upper = Probe(DialogShow.OVER_CURRENT);
        Assert.True(lower.isShowing);
        Assert.True(lower.GameObject.ActiveSelf);

        (lowerFirst ? lower : upper).Close();
        Settle();
        var left = lowerFirst ? upper : lower;
        Assert.Equal(new Dialog[] { left }, Dialogs.dialogs);
        Assert.Same(left, Dialogs.current);
        Assert.True(left.isShowing);

        left.Close();
        Settle();
        Assert.Empty(Dialogs.dialogs);
        Assert.Null(Dialogs.current);
        Assert.False(Overlay.IsShown);
        Assert.Equal(0, lower.touchedAfterDestroy + upper.touchedAfterDestroy);
    }

    [Fact]
    public void Dont_show_if_others_showing_destroys_the_new_dialog_unseen()
    {
        var shown = Probe();
        // The first dialog is still moving in here, which already counts as showing.
        var refused = Probe(DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
        Assert.True(refused.IsDestroyed);
        Assert.False(refused.isShowing);
        Assert.Same(shown, Dialogs.current);
        Assert.Single(Dialogs.dialogs);
    }

    [Fact]
    public void A_type_without_a_template_shows_nothing()
    {
        // The missing template is reported by a null result, not an exception, and the overlay
        // must not come on for a dialog that never opened.
        Assert.Null(Dialogs.ShowDialog(DialogType.InviteFriends, DialogShow.REPLACE_CURRENT));
        Assert.Null(Dialogs.current);
        Assert.False(Overlay.IsShown);
    }

    [Fact]
    public void The_overlay_is_shown_exactly_while_a_dialog_is_open_and_goes_off_once()
    {
        int closedEvents = 0;
        DialogController.onDialogsClosed += () => closedEvents++;
        Assert.False(Overlay.IsShown);

        var a = Probe();
        Assert.True(Overlay.IsShown);
        Settle();
        var b = Probe(DialogShow.STACK);
        Settle();
        b.Close();
        Settle();
        Assert.True(Overlay.IsShown); // a is back
        a.Close();
        // Shown while the last one goes out, off once it is gone.
        Step();
        Assert.True(Overlay.IsShown);
        Settle();
        Assert.False(Overlay.IsShown);
        // Closing b brought a back, so it must not count as all dialogs being closed; only a's
        // closing raises the event.
        Assert.Equal(1, closedEvents);
        // The point is the middle of the 540 × 960 screen: an overlay that still took presses
        // would be hit here.
        Assert.Null(World.Ui.HitTest(new Vector2(270, 480)));
    }

    [Fact]
    public void A_dialog_without_an_animator_opens_and_can_be_closed()
    {
        // Without the opened state such a dialog would be current for good: closing it would do nothing.
        var o = World.Create("Plain");
        o.AddComponent<UiRect>();
        // The probe is added by hand instead of from its template, which leaves it without an
        // animator.
        var plain = o.AddComponent<ProbeDialog>();
        Step();
        Assert.Null(plain.anim);
        Dialogs.ShowDialog(plain, DialogShow.REPLACE_CURRENT);
        Assert.True(plain.isShowing);
        Assert.True(Overlay.GetComponent<UiImage>()!.Enabled);
        Tap(Key.Escape);
        Settle();
        Assert.True(plain.IsDestroyed);
        Assert.Null(Dialogs.current);
        Assert.False(Overlay.GetComponent<UiImage>()!.Enabled);
    }
}
