namespace Orbwick.Tests.Play;

public class LevelStartTests
{
    [Fact]
    public void A_two_path_level_builds_its_scenery_and_sets_up_the_launcher_once_at_its_start()
    {
        using var f = new GameSceneFixture(5);
        f.Step(); // the game controller's first frame: the level start
        var paths = Paths.instance;
        Assert.NotNull(paths);
        var backdrop = f.World.FindWithTag("Quad");
        Assert.NotNull(backdrop);
        Assert.Equal(2, f.Main.sphereControllers.Length);
        var shooter = BallShooter.instance!;
        Assert.Equal(LevelLoader.Load(5).cannonPosition, shooter.Body.Position);

        // Moved aside after the start: a second launcher set-up would put it back on the level's marker.
        var aside = new Vector3(1.25f, -4f, 0);
        shooter.Body.Position = aside;
        f.StepSeconds(12); // both chain controllers start and spawn (the second path waits 4 to 8 s more)

        Assert.Empty(f.Errors);
        Assert.All(f.Main.sphereControllers, c => Assert.NotEmpty(c.spheres));
        Assert.Same(paths, Paths.instance);
        Assert.False(paths!.IsDestroyed);
        Assert.Same(backdrop, Assert.Single(f.World.Objects, o => o.Tag == "Quad"));
        Assert.Single(f.World.Objects, o => o.Tag == "Paths");
        Assert.Equal(2, f.World.Objects.Count(o => o.Name.StartsWith("Hole", StringComparison.Ordinal)));
        Assert.Equal(2, f.World.Renderers.OfType<LineRenderer>().Count());
        Assert.Equal(aside, shooter.Body.Position);
    }

    [Fact]
    public void A_vertical_launcher_is_upright_and_aims_up_from_its_level_start_whatever_the_pointer()
    {
        using var f = new GameSceneFixture(3); // a level with a launcher that slides and fires upward
        // The pointer at the top-left corner, where a turning launcher would lean to.
        f.World.Input.SetPointer(Vector2.Zero);
        f.Step(3);
        var shooter = BallShooter.instance!;
        Assert.Equal(BallShooter.Type.Up, shooter.type);
        Assert.Equal(Quaternion.Identity, shooter.Body.Rotation);
        Assert.Equal(Vector3.UnitY, shooter.currentDirection);
    }
}
