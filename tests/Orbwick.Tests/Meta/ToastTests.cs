
/*
 * Checks the toast's queue, its timing, its sizes and the differences between plain messages and
 * notices. MakeToast builds a small canvas with the toast on it, and the tests then step the world
 * and read the text, isShowing and the animator's show flag. A toast goes through two phases: its
 * own time with show raised, then a hiding period with show lowered but isShowing still true. The
 * next one in the queue appears only when that second phase is over. A notice differs from a
 * message in that it wraps, takes clicks and can be dismissed.
 */
namespace Orbwick.Tests.Meta;

public sealed class ToastTests : MetaWorld
{
    /// <summary>
    /// Builds the smallest tree a Toast needs: an animator driven by the show flag, a background
    /// strip 60 high and a message box of 600 by 40. Later assertions rely on these sizes.
    /// </summary>
    private Toast MakeToast()
    {
        World.Camera.SetScreenSize(720, 1280);
        var canvas = World.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        var root = World.Create("Toast", canvas.Transform);
        root.AddComponent<UiRect>(r => r.Place(new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(10, 60)));
        root.AddComponent<Animator>(a =>
        {
            a.AddState("Hidden");
            a.AddState("Shown");
            a.AddTransition("Hidden", "Shown").WhenBool("show", true);
            a.AddTransition("Shown", "Hidden").WhenBool("show", false);
        });
        var bg = World.Create("Background", root.Transform);
        var bgRect = bg.AddComponent<UiRect>(r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 60)));
        bg.AddComponent<UiImage>();
        var msg = World.Create("Message", root.Transform);
        var msgRect = msg.AddComponent<UiRect>(r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 40)));
        msg.AddComponent<UiText>(t => t.FontSize = 20);
        // Both children start inactive, so a test that finds them active knows that the toast
        // switched them on.
        bg.SetActive(false);
        msg.SetActive(false);
        // Added last, because its callback needs the two rectangles made above; the step that
        // follows lets it start before a test uses it.
        var toast = root.AddComponent<Toast>(t =>
        {
            t.backgroundTransform = bgRect;
            t.messageTransform = msgRect;
        });
        World.Step();
        return toast;
    }

    [Fact]
    public void Three_queued_toasts_show_one_after_another_each_after_its_time_plus_the_hiding_second()
    {
        var toast = MakeToast();
        var text = toast.messageTransform!.GetComponent<UiText>()!;
        var anim = toast.GetComponent<Animator>()!;
        double t0 = World.Time.Time;
        toast.ShowMessage("one", 1.5f);
        toast.ShowMessage("two", 1.5f);
        toast.ShowMessage("three", 0.5f);
        Assert.Same(toast, Toast.instance);
        // The first message is shown at once and leaves the queue, so only two wait.
        Assert.Equal(2, toast.QueuedCount);

        var shown = new List<(string msg, double at)>();
        var hidden = new List<double>();
        var lastMsg = "";
        bool wasShowing = false;
        // Recorded once before any step, since the first toast is already up at t0 and would
        // otherwise be logged a frame late.
        Record();
        // The last toast is gone at 6.5 seconds, so 8 leaves time for a stray extra one to show
        // up.
        while (World.Time.Time < t0 + 8)
        {
            World.Step();
            Record();
        }

        Assert.Equal(new[] { "one", "two", "three" }, shown.Select(s => s.msg).ToArray());
        // With times of 1.5, 1.5 and 0.5 and a hiding second after each, the toasts appear at 0,
        // 2.5 and 5 seconds and the last is gone at 6.5.
        AssertAt(t0, shown[0].at);
        AssertAt(t0 + 1.5 + 1, shown[1].at);
        AssertAt(t0 + 2 * (1.5 + 1), shown[2].at);
        AssertAt(t0 + 2 * (1.5 + 1) + 0.5 + 1, hidden[^1]);
        Assert.Single(hidden); // the next toast shows in the same moment the previous one finishes hiding
        Assert.False(toast.isShowing);
        Assert.False(toast.backgroundTransform!.GameObject.ActiveSelf);
        Assert.Equal("Hidden", anim.CurrentState);

        void Record()
        {
            // isShowing stays true from one toast to the next, so a change of text is what marks a
            // new one. Two equal messages in a row would be logged as one.
            if (toast.isShowing && (!wasShowing || text.Text != lastMsg)) shown.Add((text.Text, World.Time.Time));
            if (!toast.isShowing && wasShowing) hidden.Add(World.Time.Time);
            wasShowing = toast.isShowing;
            lastMsg = text.Text;
        }
    }

    [Fact]
    public void A_shown_toast_activates_its_children_raises_show_and_fits_the_background_to_the_text()
    {
        var toast = MakeToast();
        var anim = toast.GetComponent<Animator>()!;
        toast.ShowMessage("CHECK_CONNECTION");
        Assert.True(toast.isShowing);
        Assert.True(toast.messageTransform!.GameObject.ActiveSelf);
        Assert.True(toast.backgroundTransform!.GameObject.ActiveSelf);
        Assert.Equal("Shown", anim.CurrentState);
        var text = toast.messageTransform.GetComponent<UiText>()!;
        // The strip is the text's width plus 30, while its height stays at the 60 it was built
        // with.
        Assert.Equal(text.PreferredWidth + 30, toast.backgroundTransform.GetCanvasRect().Width, 3);
        Assert.Equal(60, toast.backgroundTransform.GetCanvasRect().Height, 3);

        // Hiding starts after the time, and the children stay up for the hiding second.
        for (int i = 0; i < 91; i++) World.Step();
        // With steps of 1/60 second, 91 of them make about 1.52 seconds: the message's time is
        // over but the hiding second is not.
        Assert.Equal("Hidden", anim.CurrentState);
        Assert.True(toast.isShowing);
        Assert.True(toast.messageTransform.GameObject.ActiveSelf);
    }

    private const string SaveProblem = "Progress cannot be saved: access to the path '/home/player/.local/share/orbwick/progress.json' is denied. The game goes on without saving.";

    [Fact]
    public void A_notice_wraps_inside_the_message_width_and_its_strip_grows_to_hold_every_line()
    {
        var toast = MakeToast();
        toast.ShowNotice(SaveProblem);
        var text = toast.messageTransform!.GetComponent<UiText>()!;
        var lines = text.Text.Split('\n');
        Assert.True(lines.Length >= 3, text.Text);
        // Each line break stands in for exactly one space, so joining the lines again must give
        // back the whole text.
        Assert.Equal(SaveProblem, string.Join(" ", lines));
        float width = toast.messageTransform.SizeDelta.X;
        foreach (var line in lines)
            Assert.True(World.Ui.TextMeasurer.MeasureWidth(line, text.FontSize, text.Font) <= width, line);
        // The last line needs only its font size, the ones before it a full line step: three lines
        // take the font size times (2 x LineHeight + 1).
        float linesHeight = text.FontSize * (Toast.LineHeight * (lines.Length - 1) + 1);
        Assert.True(toast.messageTransform.SizeDelta.Y >= linesHeight);
        Assert.True(toast.backgroundTransform!.SizeDelta.Y >= linesHeight + Toast.NoticePadding);

        // A plain message after it goes back to the one line the toast was built with.
        toast.Dismiss();
        toast.ShowMessage("ok");
        // The message has to wait for the dismissed notice to finish hiding, so up to 90 steps are
        // allowed and the loop ends as soon as the text changes.
        for (int i = 0; i < 90 && text.Text != "ok"; i++) World.Step();
        Assert.Equal("ok", text.Text);
        Assert.Equal(40f, toast.messageTransform.SizeDelta.Y);
        Assert.Equal(60f, toast.backgroundTransform.SizeDelta.Y);
    }

    [Fact]
    public void A_notice_stays_its_full_time_unless_clicked_away_and_the_next_one_keeps_its_own_time()
    {
        var toast = MakeToast();
        var text = toast.messageTransform!.GetComponent<UiText>()!;
        var strip = toast.backgroundTransform!.GetComponent<UiImage>()!;
        toast.ShowNotice("first notice");
        toast.ShowNotice("second notice");
        // The strip must receive clicks, or a notice could not be clicked away.
        Assert.True(strip.RaycastTarget);
        double t0 = World.Time.Time;
        while (World.Time.Time < t0 + Toast.NoticeTime - 0.1) World.Step();
        // Sampled 0.1 seconds before the end, and later 0.1 seconds after the change, so that
        // frame rounding cannot decide the result.
        Assert.Equal("first notice", text.Text);
        Assert.True(toast.GetComponent<Animator>()!.GetBool("show"));
        while (World.Time.Time < t0 + Toast.NoticeTime + Toast.HideTime + 0.1) World.Step();
        Assert.Equal("second notice", text.Text);

        // Clicked away after a second: hidden at once, and the first notice's timer does not cut the next short.
        double t1 = World.Time.Time;
        while (World.Time.Time < t1 + 1) World.Step();
        toast.Dismiss();
        Assert.False(toast.GetComponent<Animator>()!.GetBool("show"));
        // Queued while the second notice is still hiding, so it appears only after HideTime has
        // passed.
        toast.ShowNotice("third notice");
        while (World.Time.Time < t1 + 1 + Toast.HideTime + 0.1) World.Step();
        Assert.Equal("third notice", text.Text);
        // The third notice has been up for about 0.1 seconds here, so the next wait ends some 0.4
        // seconds before its time is over. A timer left from the dismissed notice would have run
        // out within that wait and lowered show.
        double t2 = World.Time.Time;
        while (World.Time.Time < t2 + Toast.NoticeTime - 0.5) World.Step();
        Assert.True(toast.GetComponent<Animator>()!.GetBool("show"));
        Assert.True(toast.isShowing);
    }

    [Fact]
    public void A_plain_message_lets_clicks_through_and_cannot_be_dismissed()
    {
        var toast = MakeToast();
        toast.ShowMessage("Careful!", 1.5f);
        Assert.False(toast.backgroundTransform!.GetComponent<UiImage>()!.RaycastTarget);
        toast.Dismiss();
        // Dismiss leaves a plain message alone, so the flag is still raised.
        Assert.True(toast.GetComponent<Animator>()!.GetBool("show"));
    }

    /// <summary>
    /// A change is seen only after a step, so it may come up to one frame of 1/60 second late but
    /// not early: 2.5 accepts up to about 2.517. The 1e-6 absorbs rounding in the summed time.
    /// </summary>
    private static void AssertAt(double expected, double actual) =>
        Assert.InRange(actual, expected - 1e-6, expected + 1.0 / 60 + 1e-6);
}
