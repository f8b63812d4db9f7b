/*
 * Checks the gauge that loads an Ultimate ball into the launcher once its value reaches 1000.
 * Gauge builds it on a LauncherFixture and waits for a loaded ball; the tests then charge it,
 * press it by call or key, and step the frames before reading slot 0.
 */
using Xunit;

namespace Orbwick.Tests.Play;

public class UltiMateTests
{
    private static (LauncherFixture f, UltiMate gauge) Gauge()
    {
        var f = new LauncherFixture();
        LauncherFixture.ChainsHold(Sphere.Type.Sphere1);
        var gauge = UltiMate.Build(f.World);
        f.Loaded();
        return (f, gauge);
    }

    [Theory]
    [InlineData(999f, false)]
    [InlineData(1000f, true)]
    [InlineData(1400f, true)]
    public void A_press_fires_only_a_full_gauge_and_the_first_press_empties_it(float charge, bool fires)
    {
        var (f, gauge) = Gauge();
        gauge.value = charge;
        gauge.Onclick();
        // This press finds the gauge already emptied, so used stays at 1; a surplus such as 1400
        // is not carried over.
        gauge.Onclick();
        f.Step(2);
        Assert.Equal(fires ? 0f : charge, gauge.value);
        Assert.Equal(fires ? 1 : 0, gauge.used);
        Assert.Equal(fires, f.Slot0!.type == Sphere.Type.Ultimate);
    }

    [Fact]
    public void Combo_pop_ups_charge_the_gauge_and_key_U_fires_it_when_full_with_a_glow_while_full()
    {
        var (f, gauge) = Gauge();
        // Nine charges make 0.9, so the tenth below is the one that fills it.
        for (int i = 0; i < 9; i++) f.Main.ChargeUltimate(ScoreTable.UltimateCharge);
        f.Step();
        Assert.Equal(0.9f, gauge.ultimate!.FillAmount, 3);
        Assert.False(gauge.glow!.GameObject.ActiveSelf);
        f.Main.ChargeUltimate(ScoreTable.UltimateCharge);
        f.Step();
        Assert.True(gauge.glow.GameObject.ActiveSelf);
        f.Input.TapKey(UltiMate.ButtonKey);
        f.Step(3);
        Assert.Equal(0f, gauge.value);
        Assert.Equal(Sphere.Type.Ultimate, f.Slot0!.type);
        Assert.False(gauge.glow.GameObject.ActiveSelf);
    }
}
