/*
 * Checks the hand-over between three bosses and the components that reveal a boss after a delay.
 * Sequence sets up three bosses with the first one active; ChangeBoss then destroys the current
 * boss and schedules either the next one or the end of the level. The tests step the clock to just
 * before and just after each delay, so both an early and a late change fail.
 */
namespace Orbwick.Tests.Hazards;

public class BossSequenceTests
{
    private static (BaConBosss seq, SceneObject[] bosses) Sequence(BossFixture f)
    {
        var bosses = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            bosses[i] = f.World.Create("Boss" + (i + 1));
            bosses[i].Transform.Position = new Vector3(i - 1, -3, 0);
            if (i > 0) bosses[i].SetActive(false);
        }
        var seq = f.World.Create("Sequence").AddComponent<BaConBosss>(s =>
        {
            s.boss1 = bosses[0];
            s.boss2 = bosses[1];
            s.boss3 = bosses[2];
        });
        // One frame lets the sequence start up, which is when it logs the three positions that the
        // test looks for.
        f.Step();
        return (seq, bosses);
    }

    [Fact]
    public void ChangeBoss_brings_the_second_and_third_boss_after_3_s_ends_the_level_2_s_after_the_third_and_then_does_nothing()
    {
        using var f = new BossFixture();
        var (seq, bosses) = Sequence(f);
        Assert.Contains("(-1, -3, 0) , (0, -3, 0) , (1, -3, 0)", f.Log.ToString());

        seq.ChangeBoss();
        // The destruction shows after the next frame, while the second boss is still waiting for
        // its 3 s.
        f.Step();
        Assert.True(bosses[0].IsDestroyed);
        f.StepSeconds(2.9f);
        Assert.False(bosses[1].ActiveSelf);
        f.StepSeconds(0.2f);
        Assert.True(bosses[1].ActiveSelf);

        seq.ChangeBoss();
        f.StepSeconds(3.1f);
        Assert.True(bosses[1].IsDestroyed);
        Assert.True(bosses[2].ActiveSelf);

        seq.ChangeBoss();
        f.StepSeconds(1.9f);
        Assert.Equal("playing", f.Main.StatusName);
        f.StepSeconds(0.2f);
        Assert.True(bosses[2].IsDestroyed);
        Assert.Equal("won", f.Main.StatusName);

        // A fourth call finds no boss left and leaves soBoss at -1. Stepping 3 s covers the longer
        // of the two delays, so a change scheduled by mistake would have time to raise an error.
        seq.ChangeBoss();
        Assert.Equal(-1, seq.soBoss);
        f.StepSeconds(3);
        Assert.Empty(f.Game.Errors);
    }

    /// <summary>
    /// The boss starts active, so the false row shows that HienBoss2 itself hides it, without ever
    /// destroying it. In the true row it is gone by 3.1 s, after timeL 1 and timeHide 2.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void HienBoss2_shows_its_boss_for_a_while_only_on_the_newest_unlocked_level(bool flag, bool shows)
    {
        using var f = new BossFixture();
        RubyIncrease.flag = flag;
        var boss = f.World.Create("Boss");
        boss.SetActive(true);
        f.World.Create("Appear").AddComponent<HienBoss2>(h =>
        {
            h.boss = boss;
            h.timeL = 1;
            h.timeHide = 2;
        });
        f.Step();
        Assert.Equal(!flag ? false : true, boss.ActiveSelf);
        f.StepSeconds(1.1f);
        Assert.Equal(shows, boss.ActiveSelf && !boss.IsDestroyed);
        f.StepSeconds(2);
        Assert.Equal(flag, boss.IsDestroyed);
    }

    [Fact]
    public void HienBoss_and_HienBoss2Tay_show_their_boss_after_their_delay()
    {
        using var f = new BossFixture();
        var a = f.World.Create("A");
        var b = f.World.Create("B");
        a.SetActive(false);
        b.SetActive(false);
        f.World.Create("ShowA").AddComponent<HienBoss>(h => { h.boss = a; h.timeL = 0.5f; });
        f.World.Create("ShowB").AddComponent<HienBoss2Tay>(h => { h.boss = b; h.timeL = 1f; h.speed = 4; });
        // Read before any frame has run: the static instance is available, with its configured
        // speed, as soon as the component is added.
        Assert.Equal(4, HienBoss2Tay.instance!.speed);
        f.StepSeconds(0.6f);
        Assert.Equal((true, false), (a.ActiveSelf, b.ActiveSelf));
        f.StepSeconds(0.5f);
        Assert.True(b.ActiveSelf);
    }
}
