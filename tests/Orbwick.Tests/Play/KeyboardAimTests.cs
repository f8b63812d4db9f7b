/*
 * Drives the launcher by keys and checks it against what the pointer or the field's edge would
 * give. Tests take a LauncherFixture, call Loaded so that both slots hold a ball, set keys on its
 * input and then step the world for the keys to act. Angles are in degrees counter-clockwise from
 * +X, so straight up is 90.
 */
namespace Orbwick.Tests.Play;

public class KeyboardAimTests
{
    // One step of a held key turns the launcher this far.
    private const float StepDegrees = KeyboardAim.TurnSpeed / 60f;

    private static float Degrees(Vector3 d) => MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;

    /// <summary>
    /// The unsigned angle between two headings, 0 to 180, across the wrap. C#'s remainder keeps the
    /// sign, so 540 is added before the second one: for -170 and 170, -340 + 540 = 200, less 180
    /// gives 20 and not 340.
    /// </summary>
    private static float Apart(float a, float b) => MathF.Abs(((a - b) % 360f + 540f) % 360f - 180f);

    [Theory]
    [InlineData(3f, 2f, Key.Right)]
    [InlineData(-4f, 0.5f, Key.Left)]
    [InlineData(2f, -3f, Key.Right)] // downward, past the side
    [InlineData(-0.5f, -3f, Key.Left)] // almost straight down, the far side of the circle
    public void Held_keys_reach_the_direction_the_mouse_gives(float dx, float dy, Key key)
    {
        var f = new LauncherFixture().Loaded();
        // The mouse resting at the point turns the launcher toward it.
        f.Input.SetPointer(f.Screen(LauncherFixture.Cannon + new Vector3(dx, dy, 0)));
        f.Input.PointerInside = true;
        f.Step();
        float mouse = Degrees(f.Shooter.currentDirection);
        Assert.True(Apart(mouse, 90f) > 5f, "the mouse should have turned the launcher");

        // From straight up, the key held turns it until it points the same way, within half a step.
        f.Input.PointerInside = false;
        f.Shooter.currentDirection = Vector3.UnitY;
        f.Input.SetKey(key, true);
        // A held key turns in whole steps, so the nearest it can come to the mouse's angle is half
        // a step; the 1e-3 absorbs float rounding. One full circle of steps plus one bounds the
        // wait.
        int steps = f.StepUntil(() => Apart(Degrees(f.Shooter.currentDirection), mouse) <= StepDegrees / 2f + 1e-3f,
            max: (int)(360f / StepDegrees) + 1);
        Assert.True(steps > 1);
        AssertNear(f.Shooter.currentDirection, f.Shooter.Body.Up);
        Assert.Empty(f.Errors);
    }

    [Theory]
    [InlineData(Key.Left, -1)]
    [InlineData(Key.Right, 1)]
    public void A_vertical_launcher_slides_to_the_same_edge_as_the_mouse(Key key, int side)
    {
        var f = new LauncherFixture(BallShooter.Type.Up).Loaded();
        f.Input.SetKey(key, true);
        f.Step(600);
        Assert.Equal(side * LevelLoader.FieldHalfWidth, f.Shooter.Body.Position.X, 4);
        Assert.Equal(BallShooter.ClampToField(side * 100f), f.Shooter.Body.Position.X, 4);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_and_enter_fire_along_the_aim_and_do_not_swap(Key key)
    {
        var f = new LauncherFixture().Loaded();
        // Turning away from straight up first matters: otherwise a shot that ignored the aim and
        // simply went up would pass too.
        f.Input.SetKey(Key.Left, true);
        f.Step(20);
        f.Input.SetKey(Key.Left, false);
        var aim = f.Shooter.currentDirection;
        Assert.True(Apart(Degrees(aim), 90f) > 20f);
        var loaded = f.Slot0!;
        f.Input.TapKey(key);
        f.Step();
        Assert.Same(loaded, f.Shooter.flyingBall);
        Assert.False(f.Shooter.isExchanging);
        AssertNear(aim, loaded.flyingDirection);
    }

    [Fact]
    public void Tab_swaps_and_fires_nothing()
    {
        var f = new LauncherFixture().Loaded();
        var (a, b) = (f.Slot0!, f.Slot1!);
        f.Input.TapKey(Key.Tab);
        f.Step();
        Assert.Same(b, f.Slot0);
        Assert.Same(a, f.Slot1);
        Assert.Null(f.Shooter.flyingBall);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
