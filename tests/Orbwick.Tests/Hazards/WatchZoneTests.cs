/*
 * Checks the two halves of the gun hazard: which balls set it off, and how a shot travels. The
 * first test asks the static rule VaChamBong.Wakes about a lone ball, so it needs no gun or
 * stepping. The second runs the gun's Shoot routine on the zone component and steps the world
 * until the bullet has arrived.
 */
namespace Orbwick.Tests.Hazards;

public class WatchZoneTests
{
    /// <summary>
    /// The rows change one thing at a time: kind varies while the status stays Moving, then status
    /// varies for a Sphere1, so a failing row names the condition that broke.
    /// </summary>
    [Theory]
    [InlineData(Sphere.Type.Sphere1, Sphere.Status.Moving, true)]
    [InlineData(Sphere.Type.Bomb, Sphere.Status.Moving, true)]
    [InlineData(Sphere.Type.Pusher, Sphere.Status.Moving, false)]
    [InlineData(Sphere.Type.Hidden, Sphere.Status.Moving, false)]
    [InlineData(Sphere.Type.Black, Sphere.Status.Moving, false)]
    [InlineData(Sphere.Type.Sphere1, Sphere.Status.Preparing, false)]
    [InlineData(Sphere.Type.Sphere1, Sphere.Status.Joining, false)]
    [InlineData(Sphere.Type.Sphere1, Sphere.Status.Flying, false)]
    [InlineData(Sphere.Type.Sphere1, Sphere.Status.Exploding, false)]
    public void Only_moving_chain_balls_of_the_ordinary_kinds_wake_the_gun(Sphere.Type type, Sphere.Status status, bool wakes)
    {
        var world = new World(1);
        var ball = world.Create("Sphere").AddComponent<Sphere>(s => (s.type, s.status) = (type, status));
        Assert.Equal(wakes, VaChamBong.Wakes(ball));
    }

    [Fact]
    public void The_gun_turns_to_its_target_and_its_bullet_arrives_there()
    {
        var world = new World(1);
        var bullet = new Template("bullet", _ => { });
        var gunObject = world.Create("Gun");
        gunObject.Transform.Position = new Vector3(0, 5, 0);
        var gun = gunObject.AddComponent<QuaySung>(g => (g.bullet, g.touchPoint, g.speed) = (bullet, new Vector3(3, 5, 0), 6f));
        var zone = world.Create("Zone").AddComponent<VaChamBong>(z => z.sung = gunObject);
        world.Step();
        zone.StartRoutine(gun.Shoot());
        // The direction points from target to gun: (0,5,0) minus (3,5,0), normalised, is (-1,0,0).
        Assert.Equal(new Vector3(-1, 0, 0), gun.currentDirection);
        var shot = world.Objects.Single(o => o.Name == "bullet");
        // From here to the touch point is (3,0,4), a distance of 5.
        Assert.Equal(new Vector3(0, 5, -4), shot.Transform.Position);
        for (int i = 0; i < 45; i++) world.Step(); // 5 units at 6 a second: 50 frames
        Assert.False(shot.IsDestroyed);
        for (int i = 0; i < 10; i++) world.Step();
        Assert.True(shot.IsDestroyed);
        Assert.True(Vector3.Distance(new Vector3(3, 5, 0), shot.Transform.Position) < 1e-4f);
    }
}
