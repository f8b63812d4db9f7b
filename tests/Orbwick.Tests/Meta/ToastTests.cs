
namespace Orbwick.Tests.Meta;

public sealed class ToastTests : MetaWorld
{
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
        bg.SetActive(false);
        msg.SetActive(false);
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
        Assert.Equal(2, toast.QueuedCount);

        var shown = new List<(string msg, double at)>();
        var hidden = new List<double>();
        var lastMsg = "";
        bool wasShowing = false;
        Record();
        while (World.Time.Time < t0 + 8)
        {
            World.Step();
            Record();
        }

        Assert.Equal(new[] { "one", "two", "three" }, shown.Select(s => s.msg).ToArray());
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
        Assert.Equal(text.PreferredWidth + 30, toast.backgroundTransform.GetCanvasRect().Width, 3);
        Assert.Equal(60, toast.backgroundTransform.GetCanvasRect().Height, 3);

        // Hiding starts after the time, and the children stay up for the hiding second.
        for (int i = 0; i < 91; i++) World.Step();
        Assert.Equal("Hidden", anim.CurrentState);
        Assert.True(toast.isShowing);
        Assert.True(toast.messageTransform.GameObject.ActiveSelf);
    }

    private static void AssertAt(double expected, double actual) =>
        Assert.InRange(actual, expected - 1e-6, expected + 1.0 / 60 + 1e-6);
}
