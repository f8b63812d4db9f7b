/*
 * Tests the two arrow buttons that carry the launcher to their own place, and the bot that uses
 * them to dodge. Scene builds a loaded launcher with an arrow on either side and runs one frame;
 * the tests then press an arrow directly, by key or by pointer and read the position of the
 * launcher's body. The bot test calls BotTurretTactics itself and steps the world so that the
 * input it gives takes effect.
 */
using Orbwick.Tests.Play;

namespace Orbwick.Tests.Hazards;

public class MoveCannonTests
{
    private static (LauncherFixture scene, MoveCannonLeft left, MoveCannonRight right) Scene()
    {
        var scene = new LauncherFixture().Loaded();
        var left = Arrow<MoveCannonLeft>(scene, new Vector3(-2.2f, -4.3f, 0));
        var right = Arrow<MoveCannonRight>(scene, new Vector3(2.2f, -4.3f, 0));
        scene.Step();
        return (scene, left, right);
    }

    /// <summary>
    /// The collider gives the button an area of radius 0.45 for the pointer test to press. It is
    /// added before the button component, so it is already there when the button is created.
    /// </summary>
    private static T Arrow<T>(LauncherFixture scene, Vector3 at) where T : MoveCannonButton, new()
    {
        var o = scene.World.Create(typeof(T).Name);
        o.Transform.Position = at;
        o.AddComponent<CircleCollider>(c => c.Radius = 0.45f);
        return o.AddComponent<T>();
    }

    [Fact]
    public void A_button_moves_the_whole_launcher_to_itself_keeping_its_depth()
    {
        var (scene, left, _) = Scene();
        var body = scene.Shooter.Body;
        // Gives the launcher a depth unlike the button's 0, so that copying the button's whole
        // position would show up as a wrong Z.
        body.Position = body.Position with { Z = 0.5f };
        left.MoveStart();
        Assert.Equal(new Vector3(-2.2f, -4.3f, 0.5f), body.Position);
        Assert.Equal(-2.2f, UIEvent.instance!.Transform.Position.X, 4); // the touch area goes with it
        // Half a unit of slack is enough here: the ball need not sit exactly on the body's centre,
        // but one left behind at the old place would be over two units away.
        Assert.InRange(scene.Shooter.slots[0].sphere!.Transform.Position.X, -2.2f - 0.5f, -2.2f + 0.5f); // the loaded ball rides along
    }

    [Theory]
    [InlineData(Key.Left, -2.2f)]
    [InlineData(Key.Right, 2.2f)]
    public void The_arrow_keys_press_the_buttons(Key key, float x)
    {
        var (scene, _, _) = Scene();
        scene.Input.TapKey(key);
        scene.Step(2);
        Assert.Equal(x, scene.Shooter.Body.Position.X, 4);
    }

    [Fact]
    public void A_press_on_a_button_moves_without_firing()
    {
        var (scene, _, right) = Scene();
        // Remembers the loaded ball, because a press and release that fired would leave another
        // ball, or none, in the slot.
        var loaded = scene.Slot0;
        scene.Hold(right.Transform.Position);
        scene.Step(3);
        scene.Release();
        scene.Step();
        Assert.Equal(2.2f, scene.Shooter.Body.Position.X, 4);
        Assert.Same(loaded, scene.Slot0);
        Assert.False(scene.Shooter.isCannonPointerDown);
    }

    [Fact]
    public void Once_the_level_has_ended_the_buttons_move_nothing()
    {
        var (scene, left, _) = Scene();
        scene.Main.status = MainController.Status.Completed;
        left.MoveStart();
        Assert.Equal(LauncherFixture.Cannon.X, scene.Shooter.Body.Position.X);
    }

    [Fact]
    public void The_bot_steps_aside_from_a_shard_about_to_land_and_shoots_a_dark_orb_down()
    {
        var (scene, _, _) = Scene();
        // Starts the shard straight above the launcher and about 3.3 units from it, close enough
        // for the bot to react.
        var shard = scene.World.Instantiate(ProjectileTemplates.All.Single(t => t.Name == "Ball"), new Vector3(0, -1, 0), Quaternion.Identity);
        scene.Step();
        Assert.True(BotTurretTactics.StepAside(scene.World, scene.Input, scene.Shooter));
        scene.Step(2);
        Assert.NotEqual(0f, scene.Shooter.Body.Position.X);
        // The same shard is still falling, but the launcher no longer stands in its way, so a
        // second call must not ask for another move.
        Assert.False(BotTurretTactics.StepAside(scene.World, scene.Input, scene.Shooter));
        // Removed before the dark orb comes, so that the last StepAside answer concerns the orb
        // alone.
        scene.World.Destroy(shard);

        var orb = scene.World.Instantiate(ProjectileTemplates.All.Single(t => t.Name == "Ball1"), new Vector3(1, 2, 0), Quaternion.Identity);
        scene.Step(2);
        Assert.True(BotTurretTactics.ShootDownAim(scene.World, scene.Shooter, out var aim));
        Assert.InRange(aim.Y, 0.5f, 2f); // led below the orb, which is coming down
        Assert.False(BotTurretTactics.StepAside(scene.World, scene.Input, scene.Shooter));
    }
}
