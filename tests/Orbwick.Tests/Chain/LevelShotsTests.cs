
/*
 * Plays whole levels frame by frame and checks that the chains hold together, first under scripted
 * shots and then with the waves left to themselves. A Run builds one level in its own World and
 * drives it: a test steps until balls are on the path, calls Fire, waits with BackToNormal and
 * only then checks the links with AssertChainsSound. That order matters because a ball still
 * joining or closing up need not have its final spacing yet. The controllers and GameState are
 * reached through static members, so levels are played one after another, not side by side.
 */
namespace Orbwick.Tests.Chain;

/// <summary>Whole levels with shots fired by script from the launcher at the nearest chain ball.</summary>
public class LevelShotsTests
{
    private sealed class Run
    {
        public readonly World World;
        public readonly ScoreNumber Score;
        /// <summary>
        /// A shot that stops flying with a status Fire does not list adds to Shots only, so
        /// comparing Shots with Joined catches more than checking Misses alone.
        /// </summary>
        public int Shots, Joined, Misses;

        public Run(int level, int seed)
        {
            World = new World(seed);
            // Build reports failure by returning false, and LastError then becomes the message of
            // the failed assertion.
            Assert.True(ChainScene.Build(World, level), ChainScene.LastError);
            Score = World.Create("Score").AddComponent<ScoreNumber>();
        }

        /// <summary>
        /// The query runs again on each enumeration, so a call sees the chains as they are at that
        /// moment.
        /// </summary>
        private IEnumerable<Sphere> ChainBalls() =>
            MainController.instance!.sphereControllers.SelectMany(c => c.spheres);

        /// <summary>
        /// The tests count 60 frames as one second, so Step(60 * 8) plays eight seconds.
        /// </summary>
        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) World.Step();
        }

        /// <summary>Fires one shot at the chain ball nearest the launcher (its colour when <paramref name="match"/>); false when there is none.</summary>
        public bool Fire(bool match)
        {
            var from = BallShooter.instance!.Transform.Position;
            // Pushers, balls that are not moving normally and balls at a height of 6 or more are
            // passed over as targets.
            var target = ChainBalls()
                .Where(s => s.type != Sphere.Type.Pusher && s.status == Sphere.Status.Moving && s.Transform.Position.Y < 6)
                .OrderBy(s => Vector3.DistanceSquared(s.Transform.Position, from))
                .FirstOrDefault();
            if (target == null) return false;
            // A match is possible only if the target is a normal ball; otherwise the type is drawn
            // at random, counting from Sphere1.
            var type = match && Utils.IsNormalBall(target) ? target.type : Sphere.Type.Sphere1 + World.Random.Range(0, 3);
            var shot = SphereController.Spawn(type);
            shot.status = Sphere.Status.Preparing;
            shot.Transform.Position = from;
            // The direction is fixed at launch while the chain rolls on, so the shot may strike a
            // neighbour of the chosen ball.
            shot.flyingDirection = Vector3.Normalize(target.Transform.Position - from);
            shot.Fly();
            Shots++;
            // Waits at most 180 frames, or 3 s, and stops as soon as the shot leaves the Flying
            // status.
            for (int i = 0; i < 180 && shot.status == Sphere.Status.Flying; i++) Step();
            if (shot.status == Sphere.Status.Flying)
            {
                // A shot still flying after the wait is removed by hand together with its flying
                // entry; if that entry stayed, BackToNormal would fail. The result is still true
                // because a shot was fired.
                Misses++;
                shot.MyDestroy();
                GameState.EndFlying();
                return true;
            }
            // A shot that hit may already have settled or exploded when the loop sees it, so these
            // later statuses count as joined too.
            if (shot.status == Sphere.Status.Joining || shot.status == Sphere.Status.Moving
                || shot.status == Sphere.Status.Exploding || shot.status == Sphere.Status.Destroyed) Joined++;
            return true;
        }

        /// <summary>Steps until the state stack is normal again; false after 10 s.</summary>
        public bool BackToNormal()
        {
            // The state is tested before stepping, so no frame passes if it is normal already; the
            // check after the loop covers the 600th step.
            for (int i = 0; i < 600; i++)
            {
                if (GameState.IsNormal()) return true;
                Step();
            }
            return GameState.IsNormal();
        }

        /// <summary>
        /// Checks that a linked ball follows the one just before it in the list, 0.52 behind to two
        /// decimals: arcs 3.00 and 2.48 pass. Balls without a leader, such as the head of a
        /// segment, are skipped, as are those not moving normally or still at the start of the
        /// path.
        /// </summary>
        public void AssertChainsSound()
        {
            foreach (var c in MainController.instance!.sphereControllers)
                for (int i = 0; i < c.spheres.Count; i++)
                {
                    var s = c.spheres[i];
                    if (s._leader == null || s.status != Sphere.Status.Moving || ChainFixture.ArcOf(s) < 0.01f) continue;
                    Assert.Same(c.spheres[i - 1], s._leader);
                    Assert.Equal(0.52f, ChainFixture.ArcOf(s._leader) - ChainFixture.ArcOf(s), 2);
                }
        }
    }

    [Fact]
    public void Level_1_takes_shots_into_its_chain_and_returns_to_normal_after_each()
    {
        var run = new Run(1, 3);
        run.Step(60 * 8); // the first wave is on the path
        // Even shots take the target's colour and odd ones a random type, so both matching and
        // plain joins are played.
        for (int k = 0; k < 12; k++)
        {
            Assert.True(run.Fire(match: k % 2 == 0), "no chain ball to aim at");
            Assert.True(run.BackToNormal(), $"shot {k}: the state stack is [{string.Join(", ", GameState.states)}]");
            run.Step(); // the balls behind a settled ball are placed on the next frame
            run.AssertChainsSound();
        }
        Assert.Equal(0, run.Misses);
        Assert.Equal(run.Shots, run.Joined);
        Assert.True(run.Score.Number > 0, "no matched shot exploded a run");
        Assert.Equal(0, run.World.ExceptionCount);
    }

    [Fact]
    public void Every_level_survives_a_stream_of_shots()
    {
        for (int level = 1; level <= 17; level++)
        {
            var run = new Run(level, level);
            run.Step(60 * 6);
            for (int k = 0; k < 30; k++)
            {
                // With no target in reach the chain gets a second to move on; the attempt still
                // counts towards the 30.
                if (!run.Fire(match: k % 3 != 2)) run.Step(60);
                Assert.True(run.BackToNormal(), $"level {level}, shot {k}: the state stack is [{string.Join(", ", GameState.states)}]");
                run.Step(10);
            }
            run.Step();
            run.AssertChainsSound();
            Assert.Equal(0, run.World.ExceptionCount);
            // Two misses per level are tolerated here, while the level 1 test allows none.
            Assert.True(run.Misses <= 2, $"level {level}: {run.Misses} of {run.Shots} shots missed");
        }
    }
}

public class LevelWavesTests
{
    [Fact]
    public void Waves_of_every_level_join_the_chain_ahead_instead_of_rolling_over_it()
    {
        // Counts sampled frames in which a wave was replacing a pusher, to prove at the end that
        // the situation under test really occurred.
        int replacing = 0;
        for (int level = 1; level <= 17; level++)
        {
            var world = new World(level);
            Assert.True(ChainScene.Build(world, level), ChainScene.LastError);
            for (int frame = 0; frame < 60 * 40; frame++)
            {
                world.Step();
                if (frame % 5 != 0) continue;
                foreach (var c in MainController.instance!.sphereControllers)
                    for (int i = 1; i < c.spheres.Count; i++)
                    {
                        var ahead = c.spheres[i - 1];
                        var s = c.spheres[i];
                        if (ChainFixture.ArcOf(s) < 0.01f) continue; // waiting at the start
                        float gap = ChainFixture.ArcOf(ahead) - ChainFixture.ArcOf(s);
                        // The limit lies below the settled spacing of 0.52, so a brief squeeze
                        // passes, but a ball that overlaps further or overtakes, giving a negative
                        // gap, fails.
                        Assert.True(gap > 0.3f, $"level {level}, frame {frame}: ball {i} is {gap} behind the ball ahead");
                    }
                if (GameState.IsReplacingPusher()) replacing++;
            }
            Assert.Equal(0, world.ExceptionCount);
            Assert.True(GameState.IsNormal() || GameState.IsReplacingPusher(), $"level {level}: [{string.Join(", ", GameState.states)}]");
        }
        Assert.True(replacing > 0, "no wave ever caught up with the one ahead");
    }
}
