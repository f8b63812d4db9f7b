/*
 * Covers the moving parts of the score display at three points: the memory they use per frame, the
 * clean-up of streamed objects, and the plain case of a shot with a single explosion. The first
 * two build a small world by hand and drive SpawnAndMoveObjects through its DoTask routine. The
 * third fires a real shot at a chain and reads the score, the sounds and the compliment
 * afterwards.
 */
using Orbwick.Tests.Chain;

namespace Orbwick.Tests.Play;

public class ScoreDisplayTests
{
    [Fact]
    public void Counting_up_moving_the_bar_and_flying_streams_allocate_nothing_per_frame()
    {
        var world = new World();
        var canvas = UiKit.Canvas(world, "Hud", 0);
        var bar = UiKit.Image(canvas, "Fill", Vector2.Zero, Vector2.Zero, new Vector2(300, 20), "bar", Rgba.White);
        var progress = bar.GameObject.AddComponent<CProgress>(p => p.targetsPercent = new[] { 0.3f, 0.6f, 1f });
        var label = UiKit.Text(canvas, "Score", Vector2.Zero, Vector2.Zero, new Vector2(300, 60), "", 40, Rgba.White);
        var score = label.GameObject.AddComponent<ScoreNumber>(s => s.progress = progress);
        var coin = new Template("Coin", o => o.AddComponent<Coin>());
        var streams = world.Create("Streams").AddComponent<SpawnAndMoveObjects>(s =>
        {
            s.streamTemplate = coin;
            s.quality = 3;
            // A gap far shorter than a frame gets the three copies out during the five warm-up
            // steps, before measuring begins.
            s.gapTime = 0.001f;
            s.tweenArgs = new TweenArgs { speed = 2f };
        });
        world.Step();
        // The goal lies above the 900,000 points added, so the bar is not full at the end.
        progress.maxProgress = 1_000_000;

        streams.SetWaypoints(new[] { Vector3.Zero, new Vector3(1, 1, 0), new Vector3(3, 4, 0) });
        streams.StartRoutine(streams.DoTask());
        score.AddScore(900_000);
        for (int i = 0; i < 5; i++) world.Step(); // every copy sent, the label's buffer grown
        // The count belongs to the current thread, so tests running in parallel on other threads
        // do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) world.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // Zero bytes would mean little if nothing moved. These checks show that the label was
        // still counting and that three flights were still under way while memory was measured.
        Assert.True(score.ShownNumber > 0 && score.ShownNumber < 900_000, "the label is still counting");
        Assert.Equal(3, streams.sent);
        Assert.Equal(3, world.Tweens.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stream_objects_that_are_not_coins_remove_themselves_when_their_flight_ends(bool templateHasOne)
    {
        var world = new World();
        // Either the template brings its own OnComplete or it has none; in both cases a flying
        // copy must carry one, as that removes it on arrival.
        var spark = new Template("Spark", o => { if (templateHasOne) o.AddComponent<OnComplete>(); });
        var streams = world.Create("Streams").AddComponent<SpawnAndMoveObjects>(s =>
        {
            s.streamTemplate = spark;
            s.quality = 2;
            s.gapTime = 0.1f;
            s.tweenArgs = new TweenArgs { speed = 5f };
        });
        world.Step();
        streams.SetWaypoints(new[] { Vector3.Zero, new Vector3(1, 0, 0) });
        streams.StartRoutine(streams.DoTask());
        world.Step();
        world.Step();
        var flying = world.Objects.Where(o => o.Name.StartsWith("Spark") && !o.IsDestroyed).ToList();
        Assert.NotEmpty(flying);
        Assert.All(flying, o => Assert.NotNull(o.GetComponent<OnComplete>()));
        for (int i = 0; i < 60; i++) world.Step();
        Assert.Equal(2, streams.sent);
        Assert.DoesNotContain(world.Objects, o => o.Name.StartsWith("Spark") && !o.IsDestroyed);
    }

    [Fact]
    public void A_shot_that_explodes_one_run_of_three_scores_156_plays_match_and_shows_nothing_more()
    {
        var t = new ShotFixture();
        var sounds = new SoundLog(t.F.World);
        t.F.World.Create("Sound").AddComponent<Sound>();
        var display = t.F.World.Create("Compliment");
        var anim = Compliment.MakeAnimator(display);
        var text = t.F.World.Create("Line", display.Transform).AddComponent<UiText>();
        t.F.Main.compliment = display.AddComponent<Compliment>(c =>
        {
            c.anim = anim;
            c.sRenderer = text;
        });
        int amounts = 0;
        // Counts the amounts created, so the test can tell that a first explosion makes no pop-up.
        MonoUtils.instance!.bonusText = new Template("BonusText", _ => amounts++);

        var balls = t.Chain(6, Sphere.Type.Sphere1, Sphere.Type.Sphere2, Sphere.Type.Sphere2, Sphere.Type.Sphere3, Sphere.Type.Pusher);
        t.F.Main.OnCannonShoot();
        // Aims a quarter unit left of the second Sphere2 ball, so the shot joins the pair and
        // makes a run of three.
        t.ShootUpAt(Sphere.Type.Sphere2, balls[2].Transform.Position.X - 0.25f);
        Assert.True(t.SettleAll());
        t.F.Step(120);

        Assert.Equal(156, t.Score.Number);
        Assert.Equal(1, sounds.Played.Count(s => s == Sound.Others.Match));
        // Compares by enum order: any sound from c1 to booter would be a reward that a first
        // explosion must not give.
        Assert.DoesNotContain(sounds.Played, s => s >= Sound.Others.c1 && s <= Sound.Others.booter);
        Assert.Null(t.F.Main.compliment.lastShown);
        Assert.True(t.F.Main.compliment.IsAvailable2Show());
        Assert.Equal(0, amounts);
        Assert.Equal(1, t.F.Main.numContinuousExplode);
    }
}
