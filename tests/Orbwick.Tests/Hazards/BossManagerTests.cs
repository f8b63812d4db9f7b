/*
 * Checks how each boss manager loses lives and what its defeat does to the level and the score.
 * Contact managers are hurt by balls placed on the boss, while counter managers watch the static
 * counters SphereController.a, Sphere.a and Sphere.c, which the tests lower by hand. Creating a
 * counter manager sets its counter to its lives, so the boss must exist before a counter is
 * lowered. Each test works in a BossFixture of its own and steps the game so that the managers can
 * react.
 */
namespace Orbwick.Tests.Hazards;

public class BossManagerTests
{
    /// <summary>
    /// The names are compared as text with the hurtBy lists below, so renaming a member means
    /// changing those lists too.
    /// </summary>
    public enum Hit { Ball, Thunder, NotABall, BlackRun, IceBroken, GhostStruck }

    private static BossManagerBase Make(BossFixture f, string manager, int lives) => manager switch
    {
        nameof(BossManager) => f.Boss<BossManager>(lives),
        nameof(BossManagerDacBiet) => f.Boss<BossManagerDacBiet>(lives),
        nameof(BaBossManager1) => f.Boss<BaBossManager1>(lives),
        nameof(BossManager2) => f.Boss<BossManager2>(lives),
        nameof(BaBossManager2) => f.Boss<BaBossManager2>(lives),
        nameof(BossManager3) => f.Boss<BossManager3>(lives),
        nameof(BossManager4) => f.Boss<BossManager4>(lives),
        _ => throw new ArgumentException(manager),
    };

    /// <summary>
    /// The first three hits drop a ball on the boss and differ only in type or tag; the others
    /// lower one counter by 1. Nothing reacts until the game is stepped.
    /// </summary>
    private static void Apply(BossFixture f, Hit hit)
    {
        switch (hit)
        {
            case Hit.Ball: f.Ball(BossFixture.Spot); break;
            case Hit.Thunder: f.Ball(BossFixture.Spot, Sphere.Type.Thunder); break;
            case Hit.NotABall: f.Ball(BossFixture.Spot, tag: "Item"); break;
            case Hit.BlackRun: SphereController.a--; break;
            case Hit.IceBroken: Sphere.a--; break;
            case Hit.GhostStruck: Sphere.c--; break;
        }
    }

    // Each manager against each event: the lives lost (one event of each kind).
    [Theory]
    [InlineData(nameof(BossManager), "Ball Thunder")]
    [InlineData(nameof(BaBossManager1), "Ball Thunder")]
    [InlineData(nameof(BossManagerDacBiet), "Thunder")]
    [InlineData(nameof(BossManager2), "BlackRun")]
    [InlineData(nameof(BaBossManager2), "BlackRun")]
    [InlineData(nameof(BossManager3), "IceBroken")]
    [InlineData(nameof(BossManager4), "GhostStruck")]
    public void Each_manager_loses_lives_to_its_own_event_and_to_no_other(string manager, string hurtBy)
    {
        foreach (var hit in Enum.GetValues<Hit>())
        {
            // A new scene for each hit, so lives lost to one event cannot hide the effect of the
            // next.
            using var f = new BossFixture();
            var m = Make(f, manager, 5);
            f.Step(2);
            Apply(f, hit);
            f.Step(3);
            // For BossManager, Ball is in "Ball Thunder", so 4 lives and one hit are expected;
            // IceBroken is not, so 5 lives and no hit.
            int expected = hurtBy.Split(' ').Contains(hit.ToString()) ? 4 : 5;
            Assert.True(expected == m.lives, $"{manager} after {hit}: {m.lives} lives, expected {expected}");
            Assert.Equal(5 - expected, m.hitsTaken);
        }
    }

    [Fact]
    public void The_bar_full_value_is_the_lives_on_the_first_frame_and_a_counter_manager_seeds_its_counter_when_created()
    {
        using var f = new BossFixture();
        var contact = f.Boss<BossManager>(5);
        var counter = f.Boss<BossManager3>(4);
        // Checked before any step: the counter takes the boss's 4 lives on creation.
        Assert.Equal(4, Sphere.a);
        // Changed after creation but before the first frame, so a full value of 7 shows that
        // maxlife is read on that frame. The later drop to 3 must leave it alone.
        contact.lives = 7;
        Assert.Equal(0, contact.maxlife);
        f.Step();
        Assert.Equal((7, 4), (contact.maxlife, counter.maxlife));
        contact.lives = 3;
        f.Step();
        Assert.Equal(7, contact.maxlife);
    }

    [Fact]
    public void A_counter_that_drops_by_three_costs_three_lives_in_one_reaction_but_three_reactions_for_the_sequence_boss()
    {
        using var f = new BossFixture();
        var plain = f.Boss<BossManager3>(5);
        f.Step(2);
        Sphere.a -= 3;
        f.Step();
        // The counter falls from 5 to 2 and the lives follow in one frame, yet this counts as a
        // single hit.
        Assert.Equal((2, 1), (plain.lives, plain.hitsTaken));
        Assert.Contains("2 2", f.Log.ToString()); // the counter and the lives

        using var g = new BossFixture();
        var sequence = g.Boss<BaBossManager2>(5);
        g.Step(2);
        SphereController.a -= 3;
        var seen = new List<int>();
        // One frame more than the three lost lives, to show that the count settles at 2.
        for (int i = 0; i < 4; i++)
        {
            g.Step();
            seen.Add(sequence.lives);
        }
        Assert.Equal(new[] { 4, 3, 2, 2 }, seen);
        Assert.Equal(3, sequence.hitsTaken);
    }

    [Theory]
    [InlineData(nameof(BossManager2))]
    [InlineData(nameof(BossManager3))]
    [InlineData(nameof(BossManager4))]
    public void A_counter_boss_with_one_life_wins_the_level_on_the_frame_its_counter_reaches_0(string manager)
    {
        using var f = new BossFixture();
        var m = Make(f, manager, 1);
        f.Step(2);
        int before = ScoreNumber.instance!.Number;
        Apply(f, manager switch { nameof(BossManager2) => Hit.BlackRun, nameof(BossManager3) => Hit.IceBroken, _ => Hit.GhostStruck });
        // A single frame has to cover the hit, the removal of the boss, the win and the bonus.
        f.Step();
        Assert.Equal((0, 1), (m.lives, m.hitsTaken));
        Assert.True(m.IsDestroyed);
        Assert.Equal("won", f.Main.StatusName);
        Assert.Equal(before + BossManagerBase.DefeatBonus, ScoreNumber.instance!.Number);
    }

    [Fact]
    public void The_level_ends_once_when_the_last_life_and_the_last_chain_ball_go_in_the_same_frame()
    {
        using var f = new BossFixture();
        var m = f.Boss<BossManager2>(1);
        f.Step(2);
        int ends = 0;
        f.Main.completed += _ => ends++;
        // The boss's last counter step and the finished path come with no step between them, so
        // both endings meet in the same frame.
        SphereController.a--;
        f.Main.OnCompletePath(0);
        f.Step();
        // Leaves time for a delayed second ending to show up in the count.
        f.StepSeconds(3);
        Assert.Equal(1, ends);
        Assert.Equal("won", f.Main.StatusName);
    }

    [Fact]
    public void A_dying_contact_boss_still_reacts_to_hits_below_0_lives_and_wins_once_2_s_after_its_lives_ran_out()
    {
        using var f = new BossFixture();
        var m = f.Boss<BossManager>(1);
        int ends = 0;
        f.Main.completed += _ => ends++;
        f.Step(2);
        f.Ball(BossFixture.Spot);
        f.Step(3);
        Assert.Equal(0, m.lives);
        Assert.Equal(BossAnimations.Die, m.skeletonAnimation!.CurrentName(1));
        f.StepSeconds(1);
        // A second ball about a second into the dying time: it still costs a life and counts as a
        // hit, giving -1 and 2.
        f.Ball(BossFixture.Spot);
        f.Step(3);
        Assert.Equal(-1, m.lives);
        Assert.Equal(2, m.hitsTaken);
        Assert.Equal("playing", f.Main.StatusName);
        // About 2.2 s after the lives ran out but only 1.2 s after the second hit, so the win here
        // shows that the later hit did not restart the wait.
        f.StepSeconds(1.2f);
        Assert.Equal("won", f.Main.StatusName);
        Assert.True(m.IsDestroyed);
        f.StepSeconds(3);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_boss_that_falls_after_the_level_was_lost_leaves_it_lost_and_its_score_untouched()
    {
        using var f = new BossFixture();
        f.Boss<BossManager2>(1);
        f.Step(2);
        f.Main.GiveUp();
        // Read after giving up, so any change from here on could only come from the boss's fall.
        int score = ScoreNumber.instance!.Number;
        SphereController.a--;
        f.Step(2);
        Assert.Equal("lost", f.Main.StatusName);
        Assert.Equal(score, ScoreNumber.instance!.Number);
    }

    [Fact]
    public void The_win_of_a_boss_waits_for_path_bonus_points_still_flying_but_counts_its_own_at_once()
    {
        using var f = new BossFixture();
        f.Boss<BossManager2>(1);
        f.Step(2);
        // Puts the completion time one second ahead, which holds back the win but not the boss's
        // bonus.
        f.Main.SetCompleteTime(f.World.Time.TimeF + 1f);
        int before = ScoreNumber.instance!.Number;
        SphereController.a--;
        f.Step();
        Assert.Equal("playing", f.Main.StatusName);
        // The win is already decided while the status still says playing.
        Assert.True(f.Main.isWin);
        Assert.Equal(before + BossManagerBase.DefeatBonus, ScoreNumber.instance!.Number);
        f.StepSeconds(1.2f);
        Assert.Equal("won", f.Main.StatusName);
    }

    [Fact]
    public void A_health_bar_follows_its_manager_and_logs_its_lives()
    {
        using var f = new BossFixture();
        var m = f.Boss<BossManager3>(4);
        f.Step(2);
        Sphere.a--;
        f.Step(2);
        // Three of four lives remain, and 3 / 4 = 0.75.
        Assert.Equal(0.75f, HearthBoss3.HealthBar!.FillAmount, 3);
        Assert.Equal(3f, HearthBoss3.hearth);
        Assert.Contains("lifeee 3", f.Log.ToString());
        // The scene has only a BossManager3, so the bar of HealthBoss2 must not have been created.
        Assert.Null(HealthBoss2.HealthBar);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(5, null)]
    [InlineData(6, 3)]
    [InlineData(7, 3)]
    [InlineData(8, 4)]
    [InlineData(9, 4)]
    [InlineData(10, null)]
    [InlineData(11, 5)]
    [InlineData(40, 5)]
    public void The_life_picture_follows_the_table(int lives, int? picture)
    {
        // The table does not rise evenly: 4 lives give picture 4 but 6 give 3, and 5 and 10 give
        // null. From 11 up to the 40 tried here the picture is 5.
        Assert.Equal(picture, HealthBossManager.PictureIndex(lives));
    }
}
