/*
 * Checks that player settings survive a restart, that an invalid text size is replaced when read,
 * and that reduced motion reaches the hammer effect. Settings are written through
 * PlayerSettings.Of(World) or directly by save key, and Reopen stands for the restart.
 */
using Orbwick.Tests.Engine;

namespace Orbwick.Tests.Meta;

public class SettingsTests : SaveFixture
{
    [Fact]
    public void Every_setting_is_stored_and_read_back_after_a_restart()
    {
        var s = PlayerSettings.Of(World);
        Assert.Equal((false, true, false, true, 0), (s.FullScreen, s.ColourSymbols, s.ReducedMotion, s.PauseOnFocusLoss, s.TextSize));
        // Each new value is the opposite of, or differs from, the default asserted above, so a
        // lost write would show.
        s.FullScreen = true;
        s.ColourSymbols = false;
        s.ReducedMotion = true;
        s.PauseOnFocusLoss = false;
        s.TextSize = 2;
        LanguageChoice.Of(World).Choose("de");

        Reopen();
        // Fetched again after the reopen, so the values are read from the reloaded save.
        s = PlayerSettings.Of(World);
        Assert.Equal((true, false, true, false, 2), (s.FullScreen, s.ColourSymbols, s.ReducedMotion, s.PauseOnFocusLoss, s.TextSize));
        Assert.Equal(PlayerSettings.TextScales[2], s.TextScale);
        Assert.Equal("de", Loc.Language);
        // Every setting is a row of the save schema, so the damaged-save check judges it.
        foreach (var key in new[] { "full_screen", "colour_symbols", "reduced_motion", "pause_on_focus_loss", "text_size", "language" })
            Assert.NotNull(SaveKeys.Find(key));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void A_text_size_out_of_range_reads_as_normal(int stored)
    {
        // Written by key, not through the TextSize property, to plant a bad value. Since 2 is a
        // valid size, 3 is the first one past the end.
        CPrefs.Set(SaveKeys.TextSize, stored);
        Reopen();
        Assert.Equal(0, PlayerSettings.Of(World).TextSize);
        Assert.Equal(1f, PlayerSettings.Of(World).TextScale);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Reduced_motion_turns_the_hammer_shake_off(bool reduced, bool shakes)
    {
        PlayerSettings.Of(World).ReducedMotion = reduced;
        var centre = World.Camera.Center;
        World.Create("Hammer").AddComponent<HammerSwing>();
        bool moved = false;
        // Seconds times 60 frames, plus five spare, so both swing and shake are over when the loop
        // ends.
        for (int i = 0; i < (int)((HammerSwing.SwingTime + HammerSwing.ShakeTime) * 60) + 5; i++)
        {
            World.Step();
            // Remembers any movement along the way, because the camera must be back at its centre
            // by the end in both cases.
            moved |= World.Camera.Center != centre;
        }
        Assert.Equal(shakes, moved);
        Assert.Equal(centre, World.Camera.Center);
    }
}
