/*
 * Checks what a projectile hit does to the launcher: how long it cannot shoot, how slow its shots
 * become and which look it shows. Scene supplies a launcher with a cannon, already past the
 * opening hold. Most tests call Hit with a tag and step the clock around the expected recovery,
 * while others drop a real projectile from above. Hit counts and frozen time are read from
 * LauncherHitStats, looked up by world.
 */
using Orbwick.Tests.Play;

namespace Orbwick.Tests.Hazards;

public class CannonTests
{
    private static (LauncherFixture scene, Cannon cannon) Scene(BallShooter.Type type = BallShooter.Type.Rotate)
    {
        var scene = new LauncherFixture(type);
        var cannon = Cannon.Ensure(scene.World)!;
        // Without this wait canShoot would still be false from the opening hold, and a hit's own
        // block could not be told apart from it.
        scene.StepSeconds(Cannon.OpeningBlock + 0.1f); // past the opening hold
        Assert.True(scene.Shooter.canShoot);
        return (scene, cannon);
    }

    [Fact]
    public void The_launcher_cannot_shoot_for_the_first_three_seconds_of_a_level_with_a_cannon()
    {
        var scene = new LauncherFixture();
        Cannon.Ensure(scene.World);
        scene.Step(2);
        Assert.False(scene.Shooter.canShoot);
        scene.StepSeconds(Cannon.OpeningBlock - 0.1f);
        Assert.False(scene.Shooter.canShoot);
        scene.StepSeconds(0.15f);
        Assert.True(scene.Shooter.canShoot);
    }

    [Theory]
    [InlineData("Ball", 1f, Cannon.Look.Frozen)]
    [InlineData("Ball1", 2.5f, Cannon.Look.Frozen)]
    [InlineData("BallLaser", 4f, Cannon.Look.Blocked)]
    public void A_hit_holds_fire_for_exactly_its_time(string tag, float hold, Cannon.Look look)
    {
        var (scene, cannon) = Scene();
        Assert.True(cannon.Hit(tag));
        Assert.False(scene.Shooter.canShoot);
        Assert.Equal(look, cannon.CurrentLook);
        // The block is bracketed by 0.05 s on each side: for "Ball" the launcher is still held at
        // 0.95 s and free at 1.05 s.
        scene.StepSeconds(hold - 0.05f);
        Assert.False(scene.Shooter.canShoot);
        scene.StepSeconds(0.1f);
        Assert.True(scene.Shooter.canShoot);
        Assert.Equal(Cannon.Look.None, cannon.CurrentLook);
        Assert.Equal(1, LauncherHitStats.Of(scene.World).launcherHits);
        Assert.InRange(LauncherHitStats.Of(scene.World).frozenSeconds, hold - 0.05f, hold + 0.05f);
    }

    /// <summary>
    /// The block and the slowness end at different times. At 1.1 s the launcher may shoot again,
    /// but its shot still flies at FrozenSpeed; at 2.6 s, past the 2.5 s limit, tocBan is back at
    /// 1.
    /// </summary>
    [Fact]
    public void An_ice_shard_slows_a_vertical_launchers_shots_until_two_and_a_half_seconds_after_the_hit()
    {
        var (scene, cannon) = Scene(BallShooter.Type.Up);
        cannon.Hit("Ball");
        Assert.Equal(Cannon.FrozenSpeed, scene.Shooter.tocBan);
        scene.StepSeconds(1.1f);
        Assert.True(scene.Shooter.canShoot);
        var shot = scene.FireAt(new Vector3(0, 2, 0));
        Assert.Equal(new Vector3(0, Cannon.FrozenSpeed, 0), shot.flyingDirection);
        scene.StepSeconds(1.5f);
        Assert.Equal(1f, scene.Shooter.tocBan);
    }

    /// <summary>
    /// Hits do not extend each other. If the longest block won instead, the launcher would stay
    /// held until 4 s and the last canShoot check would fail.
    /// </summary>
    [Fact]
    public void The_earliest_recovery_restores_shooting_even_while_a_longer_block_runs()
    {
        var (scene, cannon) = Scene();
        cannon.Hit("BallLaser");
        scene.StepSeconds(1f);
        cannon.Hit("Ball"); // frees the launcher 2 s after the laser, not 4
        scene.StepSeconds(0.95f);
        Assert.False(scene.Shooter.canShoot);
        scene.StepSeconds(0.1f);
        Assert.True(scene.Shooter.canShoot);
        Assert.Equal(2, LauncherHitStats.Of(scene.World).launcherHits);
    }

    /// <summary>
    /// The time shown and the look come from different hits. At 1 s the first hit has 1.5 s left
    /// and the laser would need 4 s; the ring keeps the 1.5 s, while the look changes to the
    /// laser's Blocked.
    /// </summary>
    [Fact]
    public void A_later_hit_during_a_freeze_keeps_the_ring_on_the_earliest_recovery()
    {
        var (scene, cannon) = Scene();
        cannon.Hit("Ball1");
        scene.StepSeconds(1f);
        Assert.InRange(cannon.RemainingSeconds, 1.45f, 1.55f);
        cannon.Hit("BallLaser"); // a longer block: the pending 2.5 s recovery still comes first
        Assert.InRange(cannon.RemainingSeconds, 1.45f, 1.55f);
        Assert.Equal(Cannon.Look.Blocked, cannon.CurrentLook);
        scene.StepSeconds(1.6f);
        Assert.True(scene.Shooter.canShoot);
    }

    /// <summary>
    /// Tags are matched with case, so "ball" is not "Ball".
    /// </summary>
    [Theory]
    [InlineData("Sphere")]
    [InlineData("Item")]
    [InlineData("ball")]
    public void Other_tags_do_nothing(string tag)
    {
        var (scene, cannon) = Scene();
        Assert.False(cannon.Hit(tag));
        Assert.True(scene.Shooter.canShoot);
        Assert.Equal(0, LauncherHitStats.Of(scene.World).launcherHits);
    }

    [Fact]
    public void Hits_after_the_level_has_ended_change_nothing()
    {
        var (scene, cannon) = Scene();
        scene.Main.status = MainController.Status.Completed;
        Assert.False(cannon.Hit("BallLaser"));
        Assert.True(scene.Shooter.canShoot);
        Assert.Equal(0, LauncherHitStats.Of(scene.World).launcherHits);
    }

    [Fact]
    public void A_projectile_touching_the_launcher_hits_it_and_leaves_its_effect_there()
    {
        var (scene, _) = Scene();
        var shard = scene.World.Instantiate(ProjectileTemplates.All.Single(t => t.Name == "Ball"), LauncherFixture.Cannon + new Vector3(0, 1.5f, 0), Quaternion.Identity);
        scene.StepSeconds(1f);
        Assert.True(shard.IsDestroyed);
        Assert.Equal(1, LauncherHitStats.Of(scene.World).launcherHits);
        Assert.Contains(scene.World.Objects, o => o.Name == "CryEmoIce" && !o.IsDestroyed);
        // Still slowed 1 s after the projectile was created, since the slowness outlasts the 1 s
        // block. This launcher is of the Rotate type, so the slowness is not limited to vertical
        // ones.
        Assert.Equal(Cannon.FrozenSpeed, scene.Shooter.tocBan);
    }

    [Theory]
    [InlineData("Ball", false, true)]
    [InlineData("Ball1", false, true)]
    [InlineData("Ball", true, false)]      // the level has ended: the hit changes nothing and says nothing
    [InlineData("Ball1", true, false)]
    [InlineData("BallLaser", false, false)] // a kind that never writes the line
    public void A_hit_on_the_launcher_is_logged_only_while_the_level_is_played(string projectile, bool ended, bool logged)
    {
        var (scene, _) = Scene();
        var log = new StringWriter();
        scene.World.MakeCurrent();
        MainController.log = log;
        if (ended) scene.Main.status = MainController.Status.Completed;
        var shot = scene.World.Instantiate(ProjectileTemplates.All.Single(t => t.Name == projectile), LauncherFixture.Cannon + new Vector3(0, 1.5f, 0), Quaternion.Identity);
        scene.StepSeconds(2f);
        Assert.True(shot.IsDestroyed);
        Assert.Equal(logged, log.ToString().Contains(Projectile.HitLog, StringComparison.Ordinal));
        // The laser row expects a counted hit without a log line, so the two are checked
        // separately. After the level has ended the projectile is still destroyed but nothing is
        // counted.
        Assert.Equal(ended ? 0 : 1, LauncherHitStats.Of(scene.World).launcherHits);
    }

    /// <summary>
    /// The input is the share of time left, not seconds. A full share gives frame 0 and an empty
    /// one frame 23, the last; a negative share is held at 23 instead of running past the end.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.5f, 12)]
    [InlineData(0f, 23)]
    [InlineData(-1f, 23)]
    public void The_ring_empties_as_the_time_runs_out(float remaining, int frame) =>
        Assert.Equal(frame, CannonHitLook.RingFrame(remaining));
}
