/*
 * Checks that static members such as MainController.instance, GameState and CurrencyController
 * answer for the current world and not for the whole process. Stepping a fixture makes its world
 * current, and MakeCurrent does so without a step. The tests interleave two scenes on one thread,
 * swap a scene inside one world, and play two games on separate threads, comparing what the
 * statics return with references or results taken earlier.
 */
using System.Threading;

namespace Orbwick.Tests.Play;

/// <summary>Two games in one process: neither sees the other's controllers, shared state or notifications.</summary>
public class WorldIsolationTests
{
    [Fact]
    public void Two_game_scenes_on_one_thread_each_see_their_own_controllers_and_state()
    {
        using var one = new GameSceneFixture(1, seed: 1);
        one.Step(3); // the level starts: chain controllers, then the path set
        // Kept now, because the same static properties will answer for the second world once that
        // one is current.
        var mainOne = MainController.instance!;
        var shooterOne = BallShooter.instance!;
        var chainOne = SphereController.instance!;
        var pathsOne = Paths.instance!;
        using var two = new GameSceneFixture(5, seed: 2);
        two.Step(3);
        var mainTwo = MainController.instance!;

        Assert.NotSame(mainOne, mainTwo);
        Assert.Same(two.World, mainTwo.World);
        Assert.Same(two.World, BallShooter.instance!.World);
        Assert.Same(two.World, SphereController.instance!.World);
        Assert.Same(two.World, Paths.instance!.World);
        Assert.Same(one.World, chainOne.World);
        Assert.Same(one.World, pathsOne.World);

        one.Step();
        Assert.Same(mainOne, MainController.instance);
        Assert.Same(shooterOne, BallShooter.instance);
        Assert.Same(chainOne, SphereController.instance);
        Assert.Equal(1, SphereController.attacks!.numPaths);
        // From here to the subscription, state is changed in the first world only; the second must
        // still see its defaults.
        GameState.BeginFlying();
        GameState.pauseGame = true;
        int balanceHeard = 0;
        CurrencyController.onBalanceChanged += () => balanceHeard++;

        two.Step();
        Assert.Same(mainTwo, MainController.instance);
        Assert.Equal(2, SphereController.attacks!.numPaths); // level 5 has two paths
        Assert.True(GameState.IsNormal());
        Assert.False(GameState.pauseGame);
        CurrencyController.CreditBalance(5);
        Assert.Equal(0, balanceHeard);

        // Switches back without a frame, so the state read next is what was left there.
        one.World.MakeCurrent();
        Assert.False(GameState.IsNormal());
        Assert.True(GameState.pauseGame);
        Assert.Equal(CurrencyController.DEFAULT_CURRENCY, CurrencyController.GetBalance()); // the credit went to the other save
        // The handler added before the switch is still attached here, and hears this credit alone.
        CurrencyController.CreditBalance(1);
        Assert.Equal(1, balanceHeard);
        Assert.Empty(one.Errors);
        Assert.Empty(two.Errors);
    }

    [Fact]
    public void A_scene_change_takes_the_scene_controllers_with_it_and_leaves_the_world_wide_players()
    {
        using var f = new GameSceneFixture(1);
        // Looked up before the persistent players are installed, so this is the scene's own Sound,
        // which must go with the scene.
        var sceneSound = f.World.Find("Sound")!.GetComponent<Sound>()!;
        var persistent = GameAudio.Install(f.World);
        f.Step(3);
        Assert.NotNull(MainController.instance);
        Assert.NotNull(Paths.instance);
        f.World.Scenes.LoadNow(GameSetup.HomeScene);
        Assert.Null(MainController.instance);
        Assert.Null(BallShooter.instance);
        Assert.Null(Paths.instance);
        Assert.True(sceneSound.IsDestroyed);
        Assert.Same(persistent.GetComponent<Sound>(), Sound.instance);
        Assert.Same(persistent.GetComponent<Music>(), Music.instance);
    }

    /// <summary>
    /// Plays a level with the bot until it ends or 3600 frames, one minute of game time, have
    /// passed. The returned values serve as a fingerprint for comparing runs with the same level
    /// and seed.
    /// </summary>
    private static (string status, int score, int shots) Play(int level, int seed)
    {
        using var f = new GameSceneFixture(level, seed, autoplay: true);
        for (int frame = 0; frame < 60 * 60 && f.Main.status == MainController.Status.Playing; frame++) f.Step();
        Assert.Empty(f.Errors);
        return (f.Main.StatusName, f.Main.Score, f.Main.numShots);
    }

    [Fact]
    public void Games_played_at_once_on_two_threads_end_as_they_do_alone()
    {
        // The baseline: both games run one after the other on this thread.
        var alone = (Play(2, 1), Play(3, 2));
        // Without shots the comparison below could pass on two idle games.
        Assert.True(alone.Item1.shots > 0 && alone.Item2.shots > 0, "the bot took no shot");
        (string, int, int) first = default, second = default;
        var a = new Thread(() => first = Play(2, 1));
        var b = new Thread(() => second = Play(3, 2));
        a.Start();
        b.Start();
        // Both threads must have finished before their results are read.
        a.Join();
        b.Join();
        Assert.Equal(alone, (first, second));
    }
}
