/*
 * Checks when, where and what turrets fire. TurretFixture supplies probe templates that log time,
 * name and position when a copy is made, with times counted from the turret's first frame. The
 * tests place one turret, step the scene and compare the log with times worked out from the
 * turret's distance, which acts as a wait in seconds. The later tests add the top shooters' laser
 * turn, its effect on a MoveLaser patrol, and the end of firing when the turret is removed.
 */
namespace Orbwick.Tests.Hazards;

public class TurretRhythmTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Shooters that first fire at 0.5 s repeat after distance + 0.5: for Ban 2 + 0.5 = 2.5, so
    /// 0.5, 3 and 5.5. The two middle shooters wait their distance both before and after a shot of
    /// 0.4 s: with distance 1 the first copy comes at 1.4 and the period is 2 × 1 + 0.4 = 2.4.
    /// </summary>
    public static TheoryData<string, float, float[]> Rhythms => new()
    {
        // Turret, distance, the first three copy times from its first frame.
        { nameof(Ban), 2f, new[] { 0.5f, 3f, 5.5f } },
        { nameof(SpriteBan), 2f, new[] { 4f, 15f, 26f } },
        { nameof(Ban1), 1.5f, new[] { 0.5f, 2.5f, 4.5f } },
        { nameof(BanThuong), 3f, new[] { 0.5f, 4f, 7.5f } },
        { nameof(ConBossBanOGiua), 1f, new[] { 1.4f, 3.8f, 6.2f } },
        { nameof(BanOGIua), 1f, new[] { 1.4f, 3.8f, 6.2f } },
    };

    [Theory]
    [MemberData(nameof(Rhythms))]
    public void Each_shooter_fires_on_its_rhythm(string kind, float distance, float[] expected)
    {
        var f = new TurretFixture();
        var shot = f.Probe("shot");
        var at = new Vector3(-1, 5, 0);
        // Place needs the type at compile time and the projectile fields differ, so each name has
        // its own case. A row without a case would place no turret and fail on the count.
        switch (kind)
        {
            case nameof(Ban): f.Place<Ban>(at, t => (t.ballBoss, t.distance) = (shot, distance)); break;
            case nameof(SpriteBan): f.Place<SpriteBan>(at, t => (t.ballBoss, t.distance) = (shot, distance)); break;
            case nameof(Ban1): f.Place<Ban1>(at, t => (t.ballBoss, t.distance) = (shot, distance)); break;
            case nameof(BanThuong): f.Place<BanThuong>(at, t => (t.ballBossTrai, t.ballBossPhai, t.distance) = (shot, shot, distance)); break;
            case nameof(ConBossBanOGiua): f.Place<ConBossBanOGiua>(at, t => (t.ballBoss, t.distance) = (shot, distance)); break;
            case nameof(BanOGIua): f.Place<BanOGIua>(at, t => (t.ballBoss, t.distance) = (shot, distance)); break;
        }
        // Stops 0.2 s after the third copy. The shortest period in the table is 2 s, so a fourth
        // copy can only mean a wrong rhythm.
        f.StepSeconds(expected[^1] + 0.2f);
        Assert.Equal(expected.Length, f.Log.Times.Count);
        for (int i = 0; i < expected.Length; i++) Assert.InRange(f.Log.Times[i], expected[i] - Frame, expected[i] + Frame);
    }

    [Fact]
    public void The_random_middle_shooter_waits_at_most_its_distance_before_each_shot()
    {
        var f = new TurretFixture();
        f.Place<BanOGIua1>(new Vector3(0, 5, 0), t => (t.ballBoss, t.distance) = (f.Probe("shot"), 2f));
        f.StepSeconds(30);
        var times = f.Log.Times;
        // The longest cycle is a lead wait of 2, the shot's 0.4 and a closing wait of 2, or 4.4 s.
        // 30 / 4.4 is about 6.8, so at least 7 shots are needed.
        Assert.True(times.Count >= 30 / (2 * 2f + 0.4f));
        // The first shot has only the random lead wait, 0 to 2 s, and the 0.4 s before it.
        Assert.InRange(times[0], 0.4f - Frame, 2.4f + Frame);
        // Between two shots lie the fixed wait of 2 s, a new lead wait of 0 to 2 s and 0.4 s, so
        // 2.4 to 4.4 s.
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 2.4f - Frame, 4.4f + Frame);
        Assert.True(times.Zip(times.Skip(1), (a, b) => b - a).Distinct().Count() > 1, "the lead wait is drawn anew each cycle");
    }

    [Theory]
    [InlineData(-1f, "left", "shoott")]
    [InlineData(0f, "right", "shootp")] // straight above the launcher: the right shot
    [InlineData(1.5f, "right", "shootp")]
    public void An_aimed_shooter_picks_the_side_by_the_launcher(float x, string shot, string animation)
    {
        var f = new TurretFixture();
        var turret = f.Place<BanThuong>(new Vector3(x, 5, 0), t => (t.ballBossTrai, t.ballBossPhai, t.distance) = (f.Probe("left"), f.Probe("right"), 5f));
        f.StepSeconds(0.1f);
        // Read at 0.1 s, before the shot at 0.5 s, because the side is already chosen when the
        // animation starts.
        Assert.Equal(animation, turret.boss!.CurrentName(1));
        f.StepSeconds(0.5f);
        Assert.Equal(new[] { shot }, f.Log.Names);
        // The shots do not leave from the turret's centre, and the two offsets differ: a turret at
        // −1 fires from −1.6, one at 1.5 from 2.0.
        float offset = shot == "left" ? -0.6f : 0.5f;
        Assert.Equal(x + offset, f.Log.Positions[0].X, 4);
    }

    [Fact]
    public void Aimed_shots_are_removed_five_seconds_after_they_are_fired()
    {
        var f = new TurretFixture();
        // A distance of 60 leaves only one shot within the test, which Single below relies on.
        f.Place<Ban1>(new Vector3(0, 5, 0), t => (t.ballBoss, t.distance) = (f.Probe("shot"), 60f));
        f.StepSeconds(0.6f);
        var copy = f.World.Objects.Single(o => o.Name == "shot");
        // The shot comes at 0.5 s and is due to go at 5.5 s. This step ends at 5.4 s and the next
        // at 5.6 s.
        f.StepSeconds(4.8f);
        Assert.False(copy.IsDestroyed);
        f.StepSeconds(0.2f);
        Assert.True(copy.IsDestroyed);
    }

    [Theory]
    [InlineData(nameof(BanOTren2), 1.3f + 6f)]
    [InlineData(nameof(BanOTren3), 1.3f + 6f)]
    [InlineData(nameof(BanOTren4), 1.3f + 0.8f + 6f)]
    public void A_top_shooter_without_double_shots_fires_only_lasers(string kind, float cycleWithoutDistance)
    {
        const float distance = 1f;
        var f = new TurretFixture();
        var laser = f.Probe("laser");
        // One setup serves the three types because an action on the base TopShooter is accepted
        // where one on a derived type is asked for. A maxcount of 0 leaves out the double shots;
        // the side templates are still set, so a stray one would be logged.
        Action<TopShooter> set = t => (t.maxcount, t.distance, t.ballLaser, t.ballBossTrai, t.ballBossPhai) = (0, distance, laser, f.Probe("side"), f.Probe("side"));
        switch (kind)
        {
            case nameof(BanOTren2): f.Place<BanOTren2>(new Vector3(0, 5, 0), set); break;
            case nameof(BanOTren3): f.Place<BanOTren3>(new Vector3(0, 5, 0), set); break;
            case nameof(BanOTren4): f.Place<BanOTren4>(new Vector3(0, 5, 0), set); break;
        }
        // BanOTren4 fires a second beam 0.8 s after the first, which also makes its cycle 0.8 s
        // longer.
        var first = kind == nameof(BanOTren4) ? new[] { 1.3f, 2.1f } : new[] { 1.3f };
        float cycle = cycleWithoutDistance + distance;
        f.StepSeconds(2 * cycle + first[^1] + 0.2f);
        Assert.DoesNotContain("side", f.Log.Names);
        // Three turns of the same pattern. For BanOTren2 the cycle is 1.3 + 6 + 1 = 8.3 s, so the
        // beams come at 1.3, 9.6 and 17.9 s.
        var expected = first.Concat(first.Select(t => t + cycle)).Concat(first.Select(t => t + 2 * cycle)).ToArray();
        Assert.Equal(expected.Length, f.Log.Times.Count);
        for (int i = 0; i < expected.Length; i++) Assert.InRange(f.Log.Times[i], expected[i] - Frame, expected[i] + Frame);
    }

    [Fact]
    public void A_top_shooter_fires_its_double_shots_then_a_laser_and_counts_again()
    {
        var f = new TurretFixture();
        var turret = f.Place<BanOTren2>(new Vector3(0, 5, 0), t =>
            (t.maxcount, t.distance, t.ballLaser, t.ballBossTrai, t.ballBossPhai) = (2, 0.5f, f.Probe("laser"), f.Probe("left"), f.Probe("right")));
        // Two double shots of 1.5 s and 2 × 0.5 s each, then the laser 1.3 s into its turn.
        f.StepSeconds(2 * 2.5f + 1.3f + 0.1f);
        Assert.Equal(new[] { "left", "right", "left", "right", "laser" }, f.Log.Names);
        // The count of double shots is back at 0 once the laser has fired, so the next round
        // starts from the beginning.
        Assert.Equal(0, turret.count);
        // The shots start 1.5 units to either side of the turret and 2 above its y of 5. The depth
        // is set to 0 because it is not what is tested.
        Assert.Equal(new Vector3(-1.5f, 7, 0), f.Log.Positions[0] with { Z = 0 });
        Assert.Equal(new Vector3(1.5f, 7, 0), f.Log.Positions[1] with { Z = 0 });
    }

    [Theory]
    [InlineData(nameof(BanOTren2), 0f)]
    [InlineData(nameof(BanOTren3), 4f)]
    [InlineData(nameof(BanOTren4), 4f)]
    public void The_laser_sets_the_patrol_speed_and_restores_it_half_a_second_after_the_last_beam(string kind, float during)
    {
        var f = new TurretFixture();
        // The patrol sits on an object of its own with a speed unlike both expected values, so a
        // change and a return to 1.5 can be told apart.
        var patrol = f.World.Create("Patrol").AddComponent<MoveLaser>(m => m.speed = 1.5f);
        Action<TopShooter> set = t => (t.maxcount, t.distance, t.ballLaser) = (0, 20f, f.Probe("laser"));
        switch (kind)
        {
            case nameof(BanOTren2): f.Place<BanOTren2>(new Vector3(0, 5, 0), set); break;
            case nameof(BanOTren3): f.Place<BanOTren3>(new Vector3(0, 5, 0), set); break;
            case nameof(BanOTren4): f.Place<BanOTren4>(new Vector3(0, 5, 0), set); break;
        }
        f.StepSeconds(0.5f);
        Assert.Equal(during, patrol.speed);
        float lastBeam = kind == nameof(BanOTren4) ? 2.1f : 1.3f;
        // Ends 0.45 s after the last beam, at 1.75 s for a single beam or 2.55 s for BanOTren4,
        // just before the speed comes back. The 0.5 s already run is taken off.
        f.StepSeconds(lastBeam - 0.5f + 0.45f);
        Assert.Equal(during, patrol.speed);
        // Now 0.55 s after the last beam, past the half second.
        f.StepSeconds(0.1f);
        Assert.Equal(1.5f, patrol.speed);
    }

    [Fact]
    public void Removing_the_turret_ends_its_firing()
    {
        var f = new TurretFixture();
        var turret = f.Place<Ban>(new Vector3(0, 5, 0), t => (t.ballBoss, t.distance) = (f.Probe("shot"), 0.5f));
        // With distance 0.5 the shots come at 0.5, 1.5, 2.5 s and so on, so one has been fired and
        // the next is 0.3 s away. The 3 s after the removal would hold three more.
        f.StepSeconds(1.2f);
        int fired = f.Log.Times.Count;
        f.World.Destroy(turret.GameObject);
        f.StepSeconds(3f);
        Assert.Equal(fired, f.Log.Times.Count);
    }
}
