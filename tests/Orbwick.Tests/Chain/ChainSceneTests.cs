
/*
 * Builds whole level scenes through ChainScene.Build and runs them without any player input. One
 * test looks closely at the spacing, parents and drawn objects of level 5, one runs ten levels for
 * faults, and one feeds in a damaged file. Build reports failure by returning false and leaving
 * the reason in ChainScene.LastError.
 */
namespace Orbwick.Tests.Chain;

public class ChainSceneTests
{
    [Fact]
    public void Level_5_rolls_evenly_spaced_chains_for_1200_frames()
    {
        var world = new World(7);
        var errors = new List<Exception>();
        // Faults are gathered from the event and checked after the run, so one early in the 1200
        // frames (20 seconds) is still seen.
        world.ExceptionRaised += errors.Add;
        Assert.True(ChainScene.Build(world, 5));
        for (int i = 0; i < 1200; i++) world.Step();

        Assert.Empty(errors);
        var controllers = MainController.instance!.sphereControllers;
        Assert.Equal(2, controllers.Length);
        Assert.True(controllers.Sum(c => c.spheres.Count) > 0);
        foreach (var c in controllers)
        {
            for (int i = 1; i < c.spheres.Count; i++)
            {
                var s = c.spheres[i];
                // Neither case has a spacing to check: a head follows nobody, and balls not yet
                // released share the start point, so their distance to the leader is not 0.52.
                if (s._leader == null || ChainFixture.ArcOf(s) < 0.01f) continue; // a head, or waiting at the start
                Assert.Equal(0.52f, ChainFixture.ArcOf(s._leader) - ChainFixture.ArcOf(s), 3);
            }
            // At least one coloured ball on each path must have turned, which shows that the chain
            // rolls and does not just slide.
            Assert.Contains(c.spheres, s => Utils.IsNormalBall(s) && s.Transform.Rotation != Quaternion.Identity);
            Assert.All(c.spheres, s => Assert.True(s.GameObject.Transform.Parent == c.Transform));
        }
        Assert.Equal(1, world.Objects.Count(o => o.Tag == "Paths"));
        Assert.Equal(1, world.Objects.Count(o => o.Tag == "Quad"));
        Assert.Equal(2, world.Objects.Count(o => o.Name.StartsWith("Hole", StringComparison.Ordinal)));
        var tracks = world.Renderers.OfType<LineRenderer>().ToArray();
        Assert.Equal(2, tracks.Length);
        // The drawn line must use the very points the balls follow, or the chain would leave its
        // track.
        Assert.Equal(Paths.instance!.waypoints[0], tracks[0].Points);
        Assert.Equal(LevelLoader.Load(5).cannonPosition, BallShooter.instance!.Transform.Position);
    }

    [Fact]
    public void Every_level_runs_without_faults()
    {
        for (int n = 1; n <= 10; n++)
        {
            // Seeding with the level number gives each level its own random waves, the same in
            // every run.
            var world = new World(n);
            Assert.True(ChainScene.Build(world, n), ChainScene.LastError);
            for (int i = 0; i < 900; i++) world.Step();
            Assert.Equal(0, world.ExceptionCount);
            Assert.True(MainController.instance!.sphereControllers.Sum(c => c.spheres.Count) > 0, $"level {n}");
        }
    }

    [Fact]
    public void A_broken_level_leaves_an_empty_scene_and_its_message()
    {
        var dir = Directory.CreateTempSubdirectory("orbwick-levels");
        try
        {
            string text = File.ReadAllText(Path.Combine(LevelLoader.LevelsFolder, "Level_5.json"));
            // Asks for nine layers of ice on one ball. The search text is copied from the shipped
            // level: if that wave is edited, nothing is replaced, the level builds and the next
            // assertion fails.
            File.WriteAllText(Path.Combine(dir.FullName, "Level_5.json"), text.Replace("\"3 3 1 1 n n", "\"3 3 1i9 1 n n"));
            var world = new World(1);
            Assert.False(ChainScene.Build(world, 5, dir.FullName));
            Assert.Equal("Level_5.json: attacks[2].listBalls: token \"1i9\": ice layers must be 0 to 4", ChainScene.LastError);
            world.Step();
            Assert.Empty(world.Objects);

            // The temporary folder holds level 5 only. The new message must replace the one from
            // the failed build before.
            Assert.False(ChainScene.Build(world, 12, dir.FullName));
            Assert.Equal("Level_12.json: no such level", ChainScene.LastError);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
