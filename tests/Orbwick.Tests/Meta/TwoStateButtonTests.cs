/*
 * Checks two kinds of on/off control: a TButton, which swaps the sprite of one button, and a
 * ToggleButton, which shows one of two buttons and hides the other. Both get their settings in the
 * AddComponent callback and need one World.Step before use. Both begin in the on state here, so
 * the first change turns them off.
 */
using Orbwick.Tests.Engine;

namespace Orbwick.Tests.Meta;

public sealed class TwoStateButtonTests : MetaWorld
{
    // A plain two-state button: no setting behind it.
    private sealed class Flip : TButton { }

    [Fact]
    public void A_two_state_button_flips_and_shows_its_sprite_with_each_click()
    {
        var canvas = UiFixture.Canvas(World);
        var button = UiFixture.Button(canvas, "Flip", new Vector2(0.5f), Vector2.Zero, new Vector2(100));
        var flip = button.GameObject.AddComponent<Flip>(t => { t.on = "lit"; t.off = "dark"; });
        int clicks = 0;
        ButtonSound.player = () => clicks++;
        World.Step();
        button.Click();
        // Off after one click, which shows that a button with no setting behind it starts on.
        Assert.False(flip.isOn);
        Assert.Equal("dark", button.GetComponent<UiImage>()!.Sprite);
        button.Click();
        Assert.True(flip.isOn);
        Assert.Equal("lit", button.GetComponent<UiImage>()!.Sprite);
        // Each click sounds once, whichever way the button flips.
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_two_button_switch_shows_one_button_at_a_time()
    {
        var canvas = UiFixture.Canvas(World);
        var on = UiFixture.Button(canvas, "On", new Vector2(0.5f), Vector2.Zero, new Vector2(100));
        var off = UiFixture.Button(canvas, "Off", new Vector2(0.5f), Vector2.Zero, new Vector2(100));
        var toggle = canvas.AddComponent<ToggleButton>(t => { t.on = on; t.off = off; });
        World.Step();
        // The step alone hides the off button, before anything has been toggled.
        Assert.True(on.GameObject.ActiveSelf);
        Assert.False(off.GameObject.ActiveSelf);
        toggle.Toggle();
        Assert.False(toggle.IsOn);
        Assert.False(on.GameObject.ActiveSelf);
        Assert.True(off.GameObject.ActiveSelf);
        toggle.Toggle();
        Assert.True(on.GameObject.ActiveSelf);
        Assert.False(off.GameObject.ActiveSelf);
    }
}
