
/*
 * Checks that the aiming guide's cast returns the distance to the first chain ball a shot would
 * touch, along with that ball, or the distance to the play area's edge and null when nothing is in
 * the way.
 */
namespace Orbwick.Tests.Play;

public class AimLineTests
{
    [Fact]
    public void The_guide_ends_where_a_shot_would_first_touch_a_chain_ball_or_at_the_play_area_edge()
    {
        var f = new LauncherFixture();
        var guide = f.World.FindComponent<AimLine>()!;
        var origin = new Vector3(0, -4, 0);

        // The ray starts 4 below zero, so the way to the upper bound is 6.4 plus the margin plus
        // those 4.
        Assert.Equal(6.4f + LauncherBuilder.BoundMargin + 4f, guide.Cast(origin, Vector3.UnitY, out var none), 4);
        Assert.Null(none);

        var controller = f.World.Create("Chain").AddComponent<SphereController>();
        f.Main.sphereControllers = new[] { controller };
        Sphere Ball(float x, float y, Sphere.Status status = Sphere.Status.Moving)
        {
            var s = SphereController.Spawn(Sphere.Type.Sphere1);
            s.Transform.Position = new Vector3(x, y, 0);
            s.status = status;
            controller.spheres.Add(s);
            return s;
        }
        Ball(0, -5);                               // behind the muzzle
        Ball(0.6f, -2);                            // beside the line, farther than two radii
        Ball(0, -1, Sphere.Status.Exploding);      // already going
        var grazed = Ball(0.3f, 0);                // touched off-centre
        Ball(0, 2);                                // behind the first one touched

        float t = guide.Cast(origin, Vector3.UnitY, out var hit);
        Assert.Same(grazed, hit);
        // Contact comes when the centres are 0.52 apart. The ball lies 4 ahead and 0.3 aside, so
        // the shot stops sqrt(0.2704 - 0.09) = 0.425 short of it, at about 3.575.
        float expected = 4f - MathF.Sqrt(0.52f * 0.52f - 0.3f * 0.3f);
        Assert.Equal(expected, t, 4);
    }
}
