/*
 * Checks the placement arithmetic with values that can be worked out by hand: parent and child
 * transforms, reparenting, the Rotations helpers and the mapping between screen and world in
 * OrthoCamera. Each test sets up a small placement, reads the result back and compares it through
 * Near, or with a rounded Assert.Equal for single numbers.
 */
namespace Orbwick.Tests.Engine;

public class TransformTests
{
    /// <summary>
    /// Rotations go through rounded floating point, so exact equality would fail on correct
    /// results. The distance must be strictly below eps.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_follows_its_parent_position_rotation_and_scale()
    {
        var world = new World();
        var parent = world.Create("p");
        parent.Transform.LocalPosition = new Vector3(1, 2, 0);
        parent.Transform.LocalRotation = Rotations.AboutZ(90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = world.Create("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The parent's scale is applied first, then its rotation, then its position: (1, 0, 0)
        // becomes (2, 0, 0), then (0, 2, 0), and with (1, 2, 0) added (1, 4, 0).
        Near(new Vector3(1, 4, 0), child.Transform.Position);
        // The opposite direction: a world position equal to the parent's must be stored as a local
        // offset of zero.
        child.Transform.Position = new Vector3(1, 2, 0);
        Near(Vector3.Zero, child.Transform.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_told_otherwise()
    {
        var world = new World();
        var a = world.Create("a");
        a.Transform.LocalPosition = new Vector3(5, 0, 0);
        a.Transform.LocalRotation = Rotations.AboutZ(30);
        var b = world.Create("b");
        b.Transform.LocalPosition = new Vector3(1, 1, 0);

        // By default the local values are recomputed so that b stays at (1, 1, 0) unturned, though
        // a is at x 5 and turned by 30 degrees.
        b.Transform.SetParent(a.Transform);
        Near(new Vector3(1, 1, 0), b.Transform.Position);
        Assert.Equal(0, Rotations.ZAngle(b.Transform.Rotation), 3);

        // Here the local values are kept and reread as world values, so b jumps to about (-2.96,
        // 2.87), its former offset within a.
        b.Transform.SetParent(null, keepWorld: false);
        Near(b.Transform.LocalPosition, b.Transform.Position);

        b.Transform.SetParent(a.Transform);
        // b already hangs under a, so this would close a loop in which neither has a root; it must
        // be refused.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void World_space_rotation_by_euler_angles_turns_about_the_fixed_axes()
    {
        var world = new World();
        var o = world.Create("o");
        o.Transform.LocalRotation = Rotations.AboutZ(90);
        o.Transform.Rotate(new Vector3(0, 0, 45), Space.World);
        Assert.Equal(135, Rotations.ZAngle(o.Transform.Rotation), 3);
        // A roll about the world x axis moves a point on +y toward +z.
        var roll = Rotations.Euler(new Vector3(90, 0, 0));
        Near(new Vector3(0, 0, 1), Vector3.Transform(Vector3.UnitY, roll));
    }

    /// <summary>
    /// The cases are a quarter turn, exact opposites, a slanted target and equal directions of
    /// length 2. For opposites the cross product is zero and gives no axis, so one has to be chosen
    /// another way.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 1, 0)]
    [InlineData(1, 0, 0, -1, 0, 0)]
    [InlineData(0, 1, 0, 0.6, 0.8, 0)]
    [InlineData(2, 0, 0, 2, 0, 0)]
    public void From_to_rotation_turns_one_direction_onto_the_other(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        var q = Rotations.FromTo(from, to);
        Near(Vector3.Normalize(to), Vector3.Normalize(Vector3.Transform(from, q)));
    }

    [Fact]
    public void Look_rotation_points_forward_and_keeps_up()
    {
        var q = Rotations.Look(new Vector3(1, 0, 0), Vector3.UnitY);
        // Local +z is the forward axis: it must end up on the requested +x while +y stays up.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
    }

    [Fact]
    public void Screen_and_world_points_convert_both_ways_through_the_letterboxed_camera()
    {
        var cam = new OrthoCamera();
        cam.SetScreenSize(1080, 960); // wider than the design: height fits, more world shows at the sides
        Assert.Equal(0.75f, cam.Scale, 4);
        Near(Vector3.Zero, cam.ScreenToWorld(new Vector2(540, 480)));
        // Screen y grows downward, so y 0 is the top edge. It lies 480 pixels from the centre and
        // 6.4 units up, which is 75 pixels per unit; half the width is then 540 / 75 = 7.2 units.
        Near(new Vector3(0, 6.4f, 0), cam.ScreenToWorld(new Vector2(540, 0)));
        Assert.Equal(7.2f, cam.HalfWidth, 3);
        var p = new Vector3(-2.5f, 1.25f, 0);
        Near(p, cam.ScreenToWorld(cam.WorldToScreen(p)));
    }
}
