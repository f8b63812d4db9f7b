/*
 * Tests barriers, their spawners and the hole at the end of a chain. Most tests put one component
 * into an empty world with Spawn, run it at 60 frames a second with StepSeconds and then read its
 * state or count the objects it made. Only the shot test needs a whole launcher scene. The hole
 * tests run no frames: they call PictureFor or Follow with chosen distances, and there the order
 * of the calls matters because the hole remembers its smoke.
 */
using Orbwick.Tests.Play;
using Xunit;

namespace Orbwick.Tests.Hazards;

public class ObstacleTests
{
    /// <summary>
    /// The setup action is handed to AddComponent, so the fields are filled in before the first
    /// frame runs.
    /// </summary>
    private static (World world, T spawner) Spawn<T>(Action<T> setup) where T : Component, new()
    {
        var world = new World(3);
        var spawner = world.Create("Spawner").AddComponent(setup);
        return (world, spawner);
    }

    private static void StepSeconds(World world, float seconds)
    {
        // Rounds to whole frames, 0.1 s being 6 of them. A plain cast would lose a frame whenever
        // the float product fell just below a whole number.
        for (int i = 0, n = (int)MathF.Round(seconds * 60); i < n; i++) world.Step();
    }

    /// <summary>
    /// The times lie 0.1 s, or 6 frames, to either side of a switch, so the test does not hang on
    /// the exact frame of the change.
    /// </summary>
    [Theory]
    // a = 3, b = 2: hidden 0-3 s, shown 3-5 s, hidden 5-8 s, shown 8-10 s.
    [InlineData(3, 2, 0.1f, false)]
    [InlineData(3, 2, 2.9f, false)]
    [InlineData(3, 2, 3.1f, true)]
    [InlineData(3, 2, 4.9f, true)]
    [InlineData(3, 2, 5.1f, false)]
    [InlineData(3, 2, 8.1f, true)]
    public void A_switched_barrier_is_hidden_a_seconds_and_shown_b_seconds_in_turn(int a, int b, float at, bool shown)
    {
        var (world, wall) = Spawn<TatHienVatChan>(t => { t.a = a; t.b = b; });
        // Assigned after Spawn because the wall needs the component's own object as its holder,
        // and before the first step, which already switches it.
        wall.VatChan = ObstacleTemplates.Wall(wall.GameObject, 2);
        StepSeconds(world, at);
        Assert.Equal(shown, wall.VatChan.ActiveSelf);
    }

    [Fact]
    public void With_no_hidden_seconds_the_barrier_shows_on_the_next_frame_and_is_hidden_for_one_frame_between_showings()
    {
        var (world, wall) = Spawn<TatHienVatChan>(t => { t.a = 0; t.b = 1; });
        wall.VatChan = ObstacleTemplates.Wall(wall.GameObject, 1);
        var seen = new List<bool>();
        // 125 frames hold exactly two more hidden frames. Counting from index 0, the barrier is
        // hidden at 0, shown for 60 frames, hidden at 61, shown for 60 again and hidden at 122;
        // the next would come at 183.
        for (int i = 0; i < 125; i++)
        {
            world.Step();
            seen.Add(wall.VatChan.ActiveSelf);
        }
        // Frame 1 hides it, frame 2 shows it; then one second shown and one frame hidden, in turn.
        Assert.False(seen[0]);
        Assert.True(seen[1]);
        var hiddenFrames = Enumerable.Range(2, seen.Count - 2).Where(i => !seen[i]).ToArray();
        Assert.Equal(2, hiddenFrames.Length);
        // 60 shown frames and 1 hidden frame make a period of 61.
        Assert.Equal(61, hiddenFrames[1] - hiddenFrames[0]);
    }

    [Fact]
    public void A_shot_is_stopped_by_a_barrier_only_while_it_is_shown()
    {
        var f = new LauncherFixture();
        LauncherFixture.ChainsHold(Sphere.Type.Sphere1);
        f.Loaded();
        var holder = f.World.Create("Holder");
        holder.Transform.Position = new Vector3(0, -1.5f, 0);
        var wall = ObstacleTemplates.Wall(holder, 3);
        wall.SetActive(false);
        var passed = f.FireAt(new Vector3(0, 2, 0));
        f.StepSeconds(0.25f);
        Assert.Equal(Sphere.Status.Flying, passed.status);
        // The wall is centred at y = −1.5 and the launcher is below it, so a ball above −1.2 has
        // gone through. This also lets the wall be shown next without catching this ball.
        Assert.True(passed.Transform.Position.Y > -1.2f);
        // The three blocks are counted although the wall is hidden, since CountBlocks includes
        // inactive objects. It shows that the first shot broke none of them.
        Assert.Equal(3, CountBlocks(f.World));

        wall.SetActive(true);
        // The second shot has to wait until the first ball has come to rest or gone and the
        // launcher holds a ball it may shoot; otherwise FireAt would have nothing to fire.
        f.StepUntil(() => passed.status != Sphere.Status.Flying && !f.Shooter.isReplacing && f.Shooter.canShoot && f.Slot0 != null);
        var stopped = f.FireAt(new Vector3(0, 2, 0));
        f.StepSeconds(0.25f);
        Assert.NotEqual(Sphere.Status.Flying, stopped.status);
        // A stopped ball may either be destroyed or stay below the wall; both count as not getting
        // through.
        Assert.True(stopped.IsDestroyed || stopped.Transform.Position.Y < -1.2f);
        // The shot costs the wall one block, 3 − 1 = 2.
        Assert.Equal(2, CountBlocks(f.World));
        Assert.Empty(f.Errors);
    }

    private static int CountBlocks(World world)
    {
        var found = new List<SceneObject>();
        world.FindAllWithTag(Sphere.Tags.Vatcan, found, includeInactive: true);
        return found.Count;
    }

    [Theory]
    // ThoiGianHien 2: the first barrier at 2 s, then one every 4 s.
    [InlineData(1.9f, 0)]
    [InlineData(2.1f, 1)]
    [InlineData(5.9f, 1)]
    [InlineData(6.1f, 2)]
    [InlineData(10.1f, 3)]
    public void A_spawner_releases_its_first_barrier_after_its_wait_and_then_one_every_twice_that(float at, int released)
    {
        var (world, spawner) = Spawn<HienThiConChanRuvoDiNgang>(s =>
        {
            s.VatChan = ObstacleTemplates.DriftBarrier;
            s.ThoiGianHien = 2;
            s.speed = 0;
        });
        StepSeconds(world, at);
        Assert.Equal(released, spawner.released);
        // Destroyed copies are left out, so this equals the spawner's own count only while no
        // barrier has been removed. The setup therefore gives the barriers a speed of 0.
        Assert.Equal(released, world.Objects.Count(o => o.Name == ObstacleTemplates.DriftBarrier.Name && !o.IsDestroyed));
    }

    [Fact]
    public void The_boss_spawner_copies_one_bomb_barrier_in_three_on_average()
    {
        var (world, spawner) = Spawn<ConChanBossBan>(s =>
        {
            s.VatChan = ObstacleTemplates.SlidingBarrier;
            s.VatChanBoomp = ObstacleTemplates.SlidingBombBarrier;
            s.ThoiGianHien = 0.1f;
            s.speed = 0;
        });
        // With a wait of 0.1 s and a copy every twice that, a minute gives at most 60 / 0.2 = 300
        // copies. The lower bound of 250 leaves room for waits that end on whole frames.
        StepSeconds(world, 60);
        int bombs = world.Objects.Count(o => o.Name == ObstacleTemplates.SlidingBombBarrier.Name);
        Assert.InRange(spawner.released, 250, 300);
        // One third with 0.1 to either side. For some 280 draws the standard deviation is about
        // 0.03, so the band is more than three deviations wide each way. The cast avoids
        // whole-number division.
        Assert.InRange(bombs / (float)spawner.released, 0.23f, 0.43f);
    }

    [Fact]
    public void Sliding_barriers_follow_their_spawners_speed_as_it_changes_and_go_past_the_right_edge()
    {
        // A wait of 100 s keeps the spawner from releasing barriers of its own during the 1.7 s of
        // the test. The one barrier is placed by hand and only takes its speed from the spawner.
        var (world, spawner) = Spawn<ConChanBossBan>(s => { s.speed = 1; s.ThoiGianHien = 100; });
        var barrier = world.Instantiate(ObstacleTemplates.SlidingBarrier, new Vector3(2.5f, 0, 0), Quaternion.Identity);
        StepSeconds(world, 0.5f);
        // 2.5 + 1 × 0.5 = 3.0, compared to one decimal.
        Assert.Equal(3f, barrier.Position.X, 1);
        spawner.speed = 0.5f;
        StepSeconds(world, 0.8f);
        // 3.0 + 0.5 × 0.8 = 3.4, which shows that a barrier already on its way takes the new
        // speed.
        Assert.Equal(3.4f, barrier.Position.X, 1);
        Assert.False(barrier.IsDestroyed);
        // Another 0.5 × 0.4 = 0.2 would bring it to 3.6, so the place where barriers are removed
        // lies between 3.4 and 3.6.
        StepSeconds(world, 0.4f);
        Assert.True(barrier.IsDestroyed);
    }

    [Fact]
    public void A_popping_boss_stands_at_one_of_the_first_three_spots_for_its_time_then_the_spots_stay_empty_as_long()
    {
        // The fourth spot is a decoy: it is given to the spawner but must never be used.
        var spots = new[] { new Vector3(-1, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 0), new Vector3(9, 9, 0) };
        var (world, spawner) = Spawn<ConChanHienRa>(s =>
        {
            s.boss = ObstacleTemplates.PopUpBarrier;
            s.vitri = spots;
            s.ThoiGianHien = 1;
        });
        var at = new HashSet<Vector3>();
        // The spots are empty for the first second, then a boss stands for one second. Stepping
        // 0.5 s and then 1 s puts the loop at 1.5 s, the middle of the first appearance, and each
        // round of 2 s returns to the same point of the cycle.
        StepSeconds(world, 0.5f);
        Assert.Null(spawner.current);
        StepSeconds(world, 1f);
        for (int round = 0; round < 30; round++)
        {
            // Half-way through an appearance, then half-way through the empty time after it.
            var boss = spawner.current;
            Assert.NotNull(boss);
            at.Add(boss.Position);
            StepSeconds(world, 1f);
            Assert.True(boss.IsDestroyed);
            Assert.Null(spawner.current);
            StepSeconds(world, 1f);
        }
        // Needs all three spots to have come up and no other. With even odds, the chance that 30
        // rounds miss a given spot is (2/3)^30, about 5 in a million.
        Assert.Equal(spots.Take(3).ToHashSet(), at);
    }

    /// <summary>
    /// Below 10 the rows fit floor((10 − distance) × 2) + 1, held at 20: 8.7 gives floor(2.6) + 1 =
    /// 3, and −1 would give 23 but stays at 20. At 10 or more the picture is 0. The second argument
    /// is the picture shown before, and no row expects that 7, so an unchanged picture would fail.
    /// </summary>
    [Theory]
    [InlineData(10f, 0)]
    [InlineData(12f, 0)]
    [InlineData(9.7f, 1)]
    [InlineData(9.5f, 2)]
    [InlineData(8.7f, 3)]
    [InlineData(1.2f, 18)]
    [InlineData(1f, 19)]
    [InlineData(0.5f, 20)]
    [InlineData(0.1f, 20)]
    [InlineData(-1f, 20)]
    public void The_hole_picture_fills_one_step_per_half_unit_the_chain_comes_closer(float distance, int picture)
    {
        Assert.Equal(picture, hangRuvo.PictureFor(distance, 7));
    }

    [Fact]
    public void A_distance_that_is_not_a_number_leaves_the_hole_picture_unchanged()
    {
        // NaN is neither below nor above any limit, so no step can be worked out from it and the
        // previous picture has to come back.
        Assert.Equal(7, hangRuvo.PictureFor(float.NaN, 7));
    }

    [Fact]
    public void The_hole_smokes_with_a_warning_within_9_and_stops_at_9_or_more_and_smokes_anew_when_the_chain_comes_back()
    {
        var world = new World(1);
        var sounds = new SoundLog(world);
        world.Create("Sound").AddComponent<Sound>();
        // Both local functions count afresh at each call, so the same expression can be checked
        // again after every Follow.
        int Warnings() => sounds.Played.Count(s => s == Sound.Others.Ganchet);
        var hole = world.Create("Hole").AddComponent<hangRuvo>(h => h.smokeTemplate = ObstacleTemplates.HoleSmoke);
        int Smokes() => world.Objects.Count(o => o.Name == ObstacleTemplates.HoleSmoke.Name && !o.IsDestroyed);

        hole.Follow(9.2f);
        Assert.Equal(0, Smokes());
        hole.Follow(8.9f);
        var first = hole.smokeHole;
        Assert.Equal(1, Smokes());
        // Coming closer while the hole already smokes must neither replace the smoke nor sound a
        // second warning.
        hole.Follow(4f);
        Assert.Same(first, hole.smokeHole);
        Assert.Equal(1, Warnings());
        // Exactly 9 belongs to the far side: smoke starts only below it.
        hole.Follow(9f);
        Assert.Null(hole.smokeHole);
        Assert.Equal(0, Smokes());
        hole.Follow(8.5f);
        Assert.Equal(1, Smokes());
        Assert.Equal(2, Warnings());
        Assert.Equal(hole.Transform.Position + hangRuvo.SmokeOffset, hole.smokeHole!.Position);
    }

    [Fact]
    public void A_chain_already_very_close_makes_the_smoke_doubled_and_both_copies_go_when_it_falls_back()
    {
        var world = new World(1);
        var hole = world.Create("Hole").AddComponent<hangRuvo>(h => h.smokeTemplate = ObstacleTemplates.HoleSmoke);
        int Smokes() => world.Objects.Count(o => o.Name == ObstacleTemplates.HoleSmoke.Name && !o.IsDestroyed);
        // The first distance the hole hears of is already 2, so a single call has to make both
        // copies.
        hole.Follow(2f);
        Assert.Equal(2, Smokes());
        // Both copies must go, although smokeHole can refer to only one of them.
        hole.Follow(9.5f);
        Assert.Equal(0, Smokes());
    }
}
