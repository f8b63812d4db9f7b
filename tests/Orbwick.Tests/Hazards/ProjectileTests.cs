/*
 * Tests how enemy projectiles fly, hit and disappear: straight, curving, steering and homing ones,
 * and a dark orb broken by a shot. Each flight test instantiates a template by name in a launcher
 * scene, often moves the launcher, steps the scene and checks whether the projectile is destroyed.
 * Since a projectile is removed both on a hit and on a miss, LauncherHitStats tells the two apart.
 * StartHeading is tested as a plain calculation without a scene.
 */
using Orbwick.Tests.Play;

namespace Orbwick.Tests.Hazards;

public class ProjectileTests
{
    /// <summary>
    /// Single makes a missing or doubled template name fail at once.
    /// </summary>
    private static Template Named(string name) => ProjectileTemplates.All.Single(t => t.Name == name);

    [Fact]
    public void A_straight_projectile_reaching_the_launchers_height_without_touching_it_goes_away()
    {
        var scene = new LauncherFixture();
        var shard = scene.World.Instantiate(Named("Ball"), new Vector3(0, 0, 0), Quaternion.Identity);
        scene.Shooter.Body.Position = LauncherFixture.Cannon + new Vector3(2.5f, 0, 0); // stepped aside
        // The shard has 4.3 units to fall from y = 0 to the launcher's height, so it needs 4.3 /
        // FlySpeed seconds. The checks fall 0.1 s before and 0.1 s after that moment.
        scene.StepSeconds(4.3f / Ball.FlySpeed - 0.1f);
        Assert.False(shard.IsDestroyed);
        scene.StepSeconds(0.2f);
        Assert.True(shard.IsDestroyed);
        // The launcher stands 2.5 units aside, so the shard must have gone by reaching the height
        // and not by hitting.
        Assert.Equal(0, LauncherHitStats.Of(scene.World).launcherHits);
    }

    [Fact]
    public void A_straight_projectile_aims_at_depth_zero_and_still_arrives_at_a_launcher_set_back()
    {
        var scene = new LauncherFixture();
        scene.Shooter.Body.Position = new Vector3(0, -4.3f, 3f);
        var bolt = scene.World.Instantiate(Named("BallLaser"), new Vector3(0, 4, -2), Quaternion.Identity);
        // Moves the launcher aside before any frame runs, keeping its depth of 3, so the bolt has
        // to end by reaching the launcher's height despite the difference in depth.
        scene.Shooter.Body.Position = new Vector3(2.5f, -4.3f, 3f);
        scene.StepSeconds(1.2f);
        Assert.True(bolt.IsDestroyed);
    }

    [Fact]
    public void A_curving_projectile_that_swings_off_the_left_edge_is_removed()
    {
        var scene = new LauncherFixture();
        // A launcher far to the left: the drift carries the aim point past x = −5 and the shot after it.
        scene.Shooter.Body.Position = new Vector3(-3.4f, -4.3f, 0);
        var orb = scene.World.Instantiate(Named("BallParabolPhai"), new Vector3(-3.4f, 6f, 0), Quaternion.Identity);
        var curving = orb.GetComponent<CurvingProjectile>()!;
        float lowestX = float.MaxValue;
        // Runs for at most 600 frames, or 10 s, so an orb that is never removed fails the test
        // instead of hanging it.
        for (int i = 0; i < 600 && !orb.IsDestroyed; i++)
        {
            lowestX = MathF.Min(lowestX, orb.Transform.Position.X);
            scene.Step();
        }
        Assert.True(orb.IsDestroyed);
        // The position is read before each step, so the last one seen can be a little short of the
        // edge at −5; hence the looser −4.8.
        Assert.True(lowestX < -4.8f);
        // A negative drift is the direction of the upper half of this orb's flight, so it left the
        // field before the drift had turned it back.
        Assert.True(curving.i < 0);
        Assert.Equal(0, LauncherHitStats.Of(scene.World).launcherHits);
    }

    [Theory]
    [InlineData("BallParabolPhai", 1f)]
    [InlineData("BallParabolTrai", -1f)]
    public void The_drift_goes_one_way_in_the_upper_half_and_back_in_the_lower(string name, float sign)
    {
        var scene = new LauncherFixture();
        var orb = scene.World.Instantiate(Named(name), new Vector3(0, 5, 0), Quaternion.Identity).GetComponent<CurvingProjectile>()!;
        scene.Step(10);
        // An i of 0.5 in size after ten frames is 0.05 a frame, negative for BallParabolPhai and
        // positive for BallParabolTrai.
        Assert.Equal(-sign * 0.5f, orb.i, 3);
        // k is the height half-way between launcher and start: (−4.3 + 5) / 2 = 0.35. At y = 5 the
        // orb is still well above it.
        Assert.Equal((LauncherFixture.Cannon.Y + 5f) / 2, orb.k, 3);
    }

    [Fact]
    public void A_steering_projectile_below_the_launchers_height_is_removed_at_once()
    {
        var scene = new LauncherFixture();
        var skull = scene.World.Instantiate(Named("BallSkullTrai1"), new Vector3(1, -5f, 0), Quaternion.Identity);
        scene.Step(2);
        Assert.True(skull.IsDestroyed);
    }

    /// <summary>
    /// The last row has no spread at all. A zero vector cannot be normalised, so the heading must
    /// fall back to straight along Z, still of length 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 50f, 0f, 20f)]
    [InlineData(-1f, 50f, 0f, 20f)]
    [InlineData(1f, 0f, 0f, 0f)]
    public void The_skulls_set_off_to_their_own_side(float side, float sx, float sy, float sz)
    {
        var h = SteeringProjectile.StartHeading(side, sx, sy, sz);
        Assert.Equal(1f, h.Length(), 4);
        if (sx != 0) Assert.Equal(MathF.Sign(side), MathF.Sign(h.X));
        else Assert.Equal(Vector3.UnitZ, h);
    }

    [Fact]
    public void A_skull_turns_toward_the_launcher_and_hits_it()
    {
        var scene = new LauncherFixture();
        Cannon.Ensure(scene.World);
        scene.StepSeconds(3.2f);
        var skull = scene.World.Instantiate(Named("BallSkullPhai1"), new Vector3(-2, 4, 0), Quaternion.Identity);
        scene.StepSeconds(6f);
        Assert.True(skull.IsDestroyed);
        // Being destroyed is not enough, because a skull below the launcher's height is removed as
        // well; the count proves the hit.
        Assert.Equal(1, LauncherHitStats.Of(scene.World).launcherHits);
    }

    [Fact]
    public void A_homing_orb_follows_the_launcher()
    {
        var scene = new LauncherFixture();
        Cannon.Ensure(scene.World);
        scene.StepSeconds(3.2f);
        var orb = scene.World.Instantiate(Named("BallThuong"), new Vector3(0, 3, 0), Quaternion.Identity);
        // The launcher moves 2.5 units aside after the orb is made, so an orb that only fell
        // straight down would miss it.
        scene.Shooter.Body.Position = LauncherFixture.Cannon + new Vector3(2.5f, 0, 0);
        scene.StepSeconds(4f);
        Assert.True(orb.IsDestroyed);
        Assert.Equal(1, LauncherHitStats.Of(scene.World).launcherHits);
    }

    [Fact]
    public void A_shot_breaks_a_dark_orb()
    {
        var scene = new LauncherFixture().Loaded();
        var orb = scene.World.Instantiate(Named("Ball1"), new Vector3(0, 1, 0), Quaternion.Identity);
        var shot = scene.FireAt(new Vector3(0, 1, 0));
        scene.StepSeconds(0.5f);
        Assert.True(orb.IsDestroyed);
        // The orb also uses up the shot: it is either destroyed or no longer flying, and does not
        // carry on through.
        Assert.True(shot.IsDestroyed || shot.status != Sphere.Status.Flying);
    }
}
