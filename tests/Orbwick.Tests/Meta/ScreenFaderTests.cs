
/*
 * Steps a ScreenFader frame by frame and checks its image and animator state around scene loads.
 * CUtils.LoadScene with the fader darkens the screen first, loads once it is covered, and then
 * fades back in; a direct LoadNow involves no fade. Time moves only through World.Step, so
 * durations are measured on World.Time.
 */
namespace Orbwick.Tests.Meta;

public sealed class ScreenFaderTests : MetaWorld
{
    [Fact]
    public void Loading_through_the_fader_waits_the_fade_then_fades_in_after_the_load()
    {
        var loads = new List<double>();
        World.Scenes.Register(0, "Home", _ => { });
        World.Scenes.Register(1, "Map", w => w.Create("map content"));
        World.Scenes.Loaded += _ => loads.Add(World.Time.Time);
        var fader = ScreenFader.Create(World);
        World.Scenes.LoadNow(0);
        // Drops the entry for the home load, leaving only the load made through the fader to be
        // counted.
        loads.Clear();
        World.Step();
        Assert.Same(fader, ScreenFader.instance);
        Assert.False(fader.Image.Enabled);

        double t0 = World.Time.Time;
        CUtils.LoadScene(1, useScreenFader: true);
        Assert.True(fader.Image.Enabled);
        float lastAlpha = 0;
        // The one-second limit ends the loop if the load never comes; Assert.Single then reports
        // it.
        while (loads.Count == 0 && World.Time.Time < t0 + 1)
        {
            World.Step();
            Assert.True(fader.Image.Color.A >= lastAlpha); // darkening
            lastAlpha = fader.Image.Color.A;
        }
        Assert.Single(loads);
        // The load may not come before the fade is over, nor more than one 1/60 s frame after it.
        // The 1e-6 absorbs rounding in the summed time.
        Assert.InRange(loads[0] - t0, ScreenFader.DURATION - 1e-6, ScreenFader.DURATION + 1.0 / 60 + 1e-6);
        Assert.Equal(1, World.Scenes.ActiveIndex);
        Assert.NotNull(World.Find("map content"));
        Assert.False(fader.GameObject.IsDestroyed);
        Assert.True(fader.Image.Color.A >= 250);
        Assert.Equal(ScreenFader.FadingInState, fader.Animator.CurrentState);

        double t1 = World.Time.Time;
        // The image must stay enabled for the whole fade-in; the extra step after the loop lets
        // the animation reach its end.
        while (World.Time.Time < t1 + ScreenFader.DURATION - 1e-6)
        {
            Assert.True(fader.Image.Enabled);
            World.Step();
        }
        World.Step();
        Assert.False(fader.Image.Enabled);
        Assert.Equal(ScreenFader.InState, fader.Animator.CurrentState);
        Assert.Equal(0, fader.Image.Color.A);
    }

    [Fact]
    public void A_fade_out_started_while_fading_in_keeps_the_screen_covered()
    {
        World.Scenes.Register(0, "Home", _ => { });
        var fader = ScreenFader.Create(World);
        World.Step();
        fader.FadeIn();
        for (int i = 0; i < 10; i++) World.Step();
        bool done = false;
        // Starts ten frames into a fade-in, whose ending would switch the image off. The fade-out
        // has to take over, so after 30 more frames the image is still enabled.
        fader.FadeOut(() => done = true);
        for (int i = 0; i < 30; i++) World.Step();
        Assert.True(done);
        Assert.True(fader.Image.Enabled);
        Assert.Equal(ScreenFader.OutState, fader.Animator.CurrentState);
    }

    [Fact]
    public void Without_a_pending_fade_a_scene_load_leaves_the_screen_clear()
    {
        World.Scenes.Register(0, "Home", _ => { });
        var fader = ScreenFader.Create(World);
        World.Scenes.LoadNow(0);
        World.Step();
        Assert.Equal(ScreenFader.InState, fader.Animator.CurrentState);
        Assert.False(fader.Image.Enabled);
    }
}
