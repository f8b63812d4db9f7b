/*
 * Follows points from an explosion to the final dialog: the score and its label, the bar with its
 * stars, the combo rewards, the pop-ups flying to their goals, the bonus item and the end of the
 * level. Explode raises the chain's own event, so the controller reacts as in play, and
 * OnCannonShoot starts a new combo count. Many rewards arrive only when a flight ends, so tests
 * step to just before and just after that moment. The scene's parts are reached through static
 * instances, which the fixture sets up anew for each test.
 */
using Orbwick.Tests.Chain;

namespace Orbwick.Tests.Play;

/// <summary>
/// The score, the bar, the explosions after one shot and their rewards, in the real game scene (level 1)
/// with the explosions reported to the controller the way the chain reports them.
/// </summary>
public sealed class ScoringTests : IDisposable
{
    private readonly GameSceneFixture _f = new(1);
    private readonly SoundLog _sounds;
    private readonly StringWriter _log = new();

    public ScoringTests()
    {
        _sounds = new SoundLog(_f.World);
        MainController.log = _log;
        _f.Step(30); // the scene's first frames: the launcher loads, the chain starts rolling in
    }

    public void Dispose()
    {
        _f.Dispose();
    }

    private MainController Main => _f.Main;
    private ScoreNumber Score => ScoreNumber.instance!;
    /// <summary>
    /// The property has the name of its type. C# tells them apart by the member, so Compliment.Type
    /// names the enum while Compliment.lastShown reads the object in the scene.
    /// </summary>
    private Compliment Compliment => Main.compliment!;
    private CProgress Bar => Main.progress!;

    /// <summary>A run of <paramref name="n"/> exploded balls whose middle ball stands at <paramref name="middle"/>.</summary>
    private List<Sphere> Run(Vector3 middle, int n = 3)
    {
        var run = new List<Sphere>();
        for (int i = 0; i < n; i++)
        {
            var s = SphereController.Spawn(Sphere.Type.Sphere1);
            // Spaces the balls 0.52 apart around index n / 2. For n = 3 the offsets are -0.52, 0
            // and 0.52, so the middle ball stands exactly where the test asks and pop-ups can be
            // timed from there.
            s.Transform.Position = middle + new Vector3((i - n / 2) * 0.52f, 0, 0);
            run.Add(s);
        }
        return run;
    }

    /// <summary>An explosion reported the way the chain reports it: the launcher refresh, its score, then the combo step.</summary>
    private void Explode(Vector3 middle, int n = 3) =>
        ChainEvents.Of(_f.World).RaiseRunExploded(Main.sphereControllers[0], Run(middle, n));

    /// <summary>
    /// Seconds a score pop-up's points need from this place to the score label, worked out apart
    /// from the controller's own FlightTime.
    /// </summary>
    private float FlightTime(Vector3 from) =>
        Vector3.Distance(from, MonoUtils.instance!.scoreMoveTarget!.Position) / MainController.BonusFlightSpeed;

    /// <summary>
    /// Lists the texts in the order of the world's objects; the tests that compare whole arrays
    /// rely on that order as well as on the texts.
    /// </summary>
    private List<string> AmountsShown()
    {
        var texts = new List<string>();
        foreach (var o in _f.World.Objects)
            if (!o.IsDestroyed && o.GetComponent<BonusText>() is { } b) texts.Add(b.text);
        return texts;
    }

    [Fact]
    public void Each_explosion_after_one_shot_takes_the_next_row_of_the_table()
    {
        // Three parallel tables, indexed by the number of explosions since the shot. The sixth and
        // seventh entries are equal: past the end of the rewards, the last row repeats.
        Compliment.Type?[] compliments = { null, Compliment.Type.GoodJob, Compliment.Type.Welldone, Compliment.Type.Great, Compliment.Type.Excellent, Compliment.Type.Awesome, Compliment.Type.Awesome };
        Sound.Others[] sounds = { Sound.Others.Match, Sound.Others.c1, Sound.Others.c2, Sound.Others.c3, Sound.Others.c4, Sound.Others.c5, Sound.Others.c5 };
        int[] bonuses = { 0, 1000, 2000, 5000, 10000, 20000, 20000 };
        var at = new Vector3(0.5f, 1f, 0);
        Main.OnCannonShoot();
        for (int k = 0; k < 7; k++)
        {
            _sounds.Played.Clear();
            // Cleared in each round so that an old value cannot pass for a new one, which matters
            // most in the last round, where Awesome follows Awesome.
            Compliment.lastShown = null;
            int before = Score.Number;
            Explode(at);
            Assert.Equal(sounds[k], _sounds.Played[0]);
            Assert.Equal(compliments[k], Compliment.lastShown);
            // Long enough for the bonus to arrive and the compliment to go.
            _f.StepSeconds(MathF.Max(FlightTime(at), Compliment.ShowTime) + 0.2f);
            // A run of three gives 156 at once and the row's bonus on arrival: for k = 3 that is
            // 156 + 5000 = 5156.
            Assert.Equal(156 + bonuses[k], Score.Number - before);
        }
        Assert.All(_sounds.Volumes, v => Assert.Equal(0.5f, v));
        Assert.Equal(7, Main.longestCombo);
    }

    [Fact]
    public void The_next_shot_restarts_the_count()
    {
        Main.OnCannonShoot();
        _f.Step();
        Explode(Vector3.Zero);
        _f.Step(5);
        Explode(Vector3.Zero);
        Assert.Equal(2, Main.numContinuousExplode);
        _f.Step();
        Main.OnCannonShoot();
        Assert.Equal(0, Main.numContinuousExplode);
        _f.Step();
        _sounds.Played.Clear();
        Explode(Vector3.Zero);
        Assert.Equal(Sound.Others.Match, _sounds.Played[0]);
        // A shot that explodes nothing restarts it as well.
        _f.Step();
        // The count stands at 1 from the explosion above. This shot clears it and explodes
        // nothing, and the next shot must find and leave it at 0.
        Main.OnCannonShoot();
        _f.Step();
        Main.OnCannonShoot();
        Assert.Equal(0, Main.numContinuousExplode);
    }

    [Fact]
    public void The_second_explosion_shows_good_job_and_both_amounts_and_adds_1000_when_the_stream_arrives()
    {
        var at = new Vector3(-1f, 2f, 0);
        Main.OnCannonShoot();
        Explode(at);
        Assert.Empty(AmountsShown());
        Assert.Null(Compliment.lastShown);
        Explode(at);
        Assert.Equal(Compliment.Type.GoodJob, Compliment.lastShown);
        Assert.Equal("Good job!", Compliment.sRenderer.Text);
        // The second explosion makes two pop-ups: 1000 for the score and 100 for the ultimate
        // gauge. That is why only 1000 is added to the score below.
        Assert.Equal(new[] { "+1000", "+100" }, AmountsShown());
        var streams = Main.GetComponent<SpawnAndMoveObjects>()!;
        Assert.True(streams.sent >= 2, "each pop-up sends a stream at once");

        int scored = Score.Number;
        // Both explosions have scored 156, 312 together, while the bonus is still in the air. The
        // steps that follow stop 0.1 s before its arrival and 0.1 s after it.
        Assert.Equal(2 * 156, scored);
        _f.StepSeconds(FlightTime(at) - 0.1f);
        Assert.Equal(scored, Score.Number);
        _f.StepSeconds(0.2f);
        Assert.Equal(scored + 1000, Score.Number);

        // The amounts fade out and are gone a little after a second.
        _f.StepSeconds(1.5f);
        Assert.Empty(AmountsShown());
    }

    [Fact]
    public void The_stream_of_a_score_pop_up_flies_to_the_score_even_when_the_ultimate_pop_up_follows_at_once()
    {
        var streams = Main.GetComponent<SpawnAndMoveObjects>()!;
        var at = new Vector3(0, 0, 0);
        // The two calls come in the same frame and share one stream component. The second sets a
        // new goal, and the coins of the first must not be led astray by it.
        Main.GiveCompliment(at, 1000);
        Main.GivePluse(at, 100);
        // The coins end 0.3 left of the point they are sent to. The gauge's point itself lies 0.2
        // right of its object, so those coins end 0.1 left of it.
        var scoreEnd = MonoUtils.instance!.scoreMoveTarget!.Position - new Vector3(0.3f, 0, 0);
        var gaugeEnd = MonoUtils.instance!.ultima!.Position + new Vector3(0.2f - 0.3f, 0, 0);
        int nearScore = 0, nearGauge = 0;
        // Watch the coins' last positions as they land.
        var last = new Dictionary<SceneObject, Vector3>();
        for (int i = 0; i < 240; i++)
        {
            _f.Step();
            // Destroyed coins are skipped, so the dictionary keeps the last place where each one
            // was seen alive.
            foreach (var o in _f.World.Objects)
                if (!o.IsDestroyed && o.GetComponent<Coin>() != null) last[o] = o.Transform.Position;
        }
        foreach (var p in last.Values)
        {
            if (Vector3.Distance(p, scoreEnd) < 0.2f) nearScore++;
            else if (Vector3.Distance(p, gaugeEnd) < 0.4f) nearGauge++;
        }
        // Each pop-up sends as many coins as the stream's quality, so both goals must receive that
        // full number.
        Assert.Equal(streams.quality, nearScore);
        Assert.Equal(streams.quality, nearGauge);
    }

    [Fact]
    public void An_ultimate_pop_up_charges_the_gauge_with_its_amount_when_its_flight_arrives()
    {
        var charges = new List<int>();
        Main.ultimateCharged += charges.Add;
        var at = new Vector3(0, 0, 0);
        // The flight is timed to a point 0.2 right of the gauge, the place the pop-up aims at;
        // timing it to the gauge's own position would shift the two checks below.
        float flight = MainController.FlightTime(at, MonoUtils.instance!.ultima!.Position + new Vector3(0.2f, 0, 0));
        Main.GivePluse(at, 100);
        _f.StepSeconds(flight - 0.1f);
        Assert.Empty(charges);
        _f.StepSeconds(0.2f);
        Assert.Equal(new[] { 100 }, charges);
    }

    [Fact]
    public void The_third_explosion_turns_the_ball_to_fire_into_a_fire_ball()
    {
        var shooter = BallShooter.instance!;
        // The launcher may still be loading. The loop waits up to 600 steps for a ball in the
        // first slot, as without one there is nothing to turn into fire.
        for (int i = 0; i < 600 && shooter.slots[0].sphere == null; i++) _f.Step();
        Assert.NotNull(shooter.slots[0].sphere);
        Main.OnCannonShoot();
        Explode(Vector3.Zero);
        Explode(Vector3.Zero);
        _f.Step(2);
        Assert.NotEqual(Sphere.Type.Fire, shooter.slots[0].sphere!.type);
        Explode(Vector3.Zero);
        _f.Step(2);
        Assert.Equal(Sphere.Type.Fire, shooter.slots[0].sphere!.type);
    }

    [Fact]
    public void A_compliment_asked_for_while_one_shows_is_skipped_but_its_sound_and_bonus_still_come()
    {
        var at = new Vector3(1, 1, 0);
        Main.OnCannonShoot();
        Explode(at);
        Explode(at);
        _f.Step(10);
        _sounds.Played.Clear();
        Explode(at); // k = 2 while "Good job!" is still on screen
        Assert.Equal(Compliment.Type.GoodJob, Compliment.lastShown);
        Assert.Equal("Good job!", Compliment.sRenderer.Text);
        Assert.Equal(Sound.Others.c2, _sounds.Played[0]);
        // The skipped compliment takes away the words on screen and nothing else: the third
        // explosion still adds its own two amounts to those of the second.
        Assert.Equal(new[] { "+1000", "+100", "+2000", "+100" }, AmountsShown());
        _f.StepSeconds(FlightTime(at) + 0.2f);
        Assert.Equal(3 * 156 + 1000 + 2000, Score.Number);

        // Once the first has gone, the next one shows.
        _f.StepSeconds(Compliment.ShowTime);
        Assert.True(Compliment.IsAvailable2Show());
        Explode(at);
        // The combo count went on during the skipped compliment, so this fourth explosion takes
        // the row of Great, not the one that was missed.
        Assert.Equal(Compliment.Type.Great, Compliment.lastShown);
    }

    [Fact]
    public void The_fourth_explosion_drops_a_bonus_item_logged_with_its_place_and_removed_after_8_s()
    {
        var dropped = new List<SceneObject>();
        var item = new Template("Item", o => dropped.Add(o));
        // The same template fills all six places, so whichever item is picked ends up in the list.
        MonoUtils.instance!.items = new[] { item, item, item, item, item, item };
        Main.OnCannonShoot();
        for (int i = 0; i < 3; i++) Explode(Vector3.Zero);
        _sounds.Played.Clear();
        Explode(Vector3.Zero);
        // The compliment's sound comes first and the item's second; the list was cleared just
        // before the fourth explosion.
        Assert.Equal(new[] { Sound.Others.c3, Sound.Others.booter }, _sounds.Played);
        var copy = Assert.Single(dropped);
        var p = copy.Transform.Position;
        Assert.Equal($"( {p.X.ToString(System.Globalization.CultureInfo.InvariantCulture)}; {p.Y.ToString(System.Globalization.CultureInfo.InvariantCulture)} )", _log.ToString().Trim());
        Assert.Equal(0, p.Z);
        // Checks at 7.8 s and at 8.2 s, on both sides of the 8 s the item stays.
        _f.StepSeconds(7.8f);
        Assert.False(copy.IsDestroyed);
        _f.StepSeconds(0.4f);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void Without_item_templates_the_fourth_explosion_still_logs_the_place_and_plays_the_sound()
    {
        Main.OnCannonShoot();
        for (int i = 0; i < 4; i++) Explode(Vector3.Zero);
        Assert.Contains(Sound.Others.booter, _sounds.Played);
        // The pattern allows an exponent, since a coordinate near zero may be printed like 1E-05.
        Assert.Matches(@"^\( -?[0-9.E-]+; -?[0-9.E-]+ \)$", _log.ToString().Trim());
    }

    [Theory]
    [InlineData(1, 0f, -3.5f)]
    [InlineData(2, 0f, 0f)]
    [InlineData(3, 1.2f, -2.1f)]
    [InlineData(4, -2.4f, 2.45f)]
    [InlineData(5, 0.9f, 0.05f)]
    [InlineData(6, -0.5f, -1f)]
    public void A_bonus_item_never_drops_within_1_of_the_launcher_on_either_axis(int seed, float cx, float cy)
    {
        var random = new GameRandom(seed);
        var c = new Vector3(cx, cy, 0);
        for (int i = 0; i < 2000; i++)
        {
            var p = MainController.BonusItemPosition(random, c);
            // Each axis is checked on its own, so the barred area is a cross and not a square.
            // With the launcher at (1.2, -2.1), x stays out of 0.2 to 2.2 and y out of -3.1 to
            // -1.1, the upper ends being allowed.
            Assert.False(c.X - 1 <= p.X && p.X < c.X + 1, $"x {p.X} beside the launcher at {c.X}");
            Assert.False(c.Y - 1 <= p.Y && p.Y < c.Y + 1, $"y {p.Y} beside the launcher at {c.Y}");
            Assert.InRange(p.X, -4.5f, 4.5f);
            Assert.InRange(p.Y, -4.5f, 4.5f);
        }
    }

    [Theory]
    [InlineData(2000f)]
    [InlineData(3500f)]
    [InlineData(4500f)]
    [InlineData(7000f)]
    public void A_score_of_exactly_a_threshold_of_the_target_reaches_it_and_one_less_does_not(float target)
    {
        Bar.maxProgress = target;
        int reached = 0;
        foreach (float t in Bar.targetsPercent)
        {
            // The product is rounded because it may fall a hair beside the whole number in float
            // arithmetic. The next line brings the total to one point below it: with exact = 1000
            // and 400 on the bar, it adds 599.
            int exact = (int)MathF.Round(t * target);
            Score.AddScore(exact - 1 - (int)Bar.Current);
            Assert.Equal(reached, Bar.GetReachedTarget());
            Score.AddScore(1);
            Assert.Equal(++reached, Bar.GetReachedTarget());
            Assert.True(Bar.stars[reached - 1].ActiveSelf);
        }
        // A reached threshold stays reached when the score falls.
        Score.AddScore(-(int)Bar.Current);
        // The bar is back at zero points here, yet the count of reached thresholds has not gone
        // down.
        Assert.Equal(reached, Bar.GetReachedTarget());
    }

    [Fact]
    public void A_score_above_the_target_fills_the_bar_and_no_further()
    {
        var fill = Bar.GetComponent<UiRect>()!;
        Assert.Equal(0f, fill.GetSize().X, 3);
        int target = (int)Bar.maxProgress;
        Assert.Equal(Main.attacks!.score, target);
        Score.AddScore(target / 2);
        Assert.Equal(Bar.maxWidth / 2, fill.GetSize().X, 2);
        Score.AddScore(target * 2);
        Assert.Equal(Bar.maxWidth, fill.GetSize().X, 3);
        // The bar stops at its full width, but the score itself keeps the surplus.
        Assert.Equal(target / 2 + target * 2, Main.Score);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.2f, 1)]
    [InlineData(0.45f, 1)]
    [InlineData(0.8f, 2)]
    [InlineData(2.5f, 3)]
    public void A_win_shows_the_bars_stars_at_least_one_and_the_whole_score_in_the_complete_dialog(float share, int stars)
    {
        // The shares cover no points, two values that still give one star, then two and three
        // stars. At 0 the bar has reached no threshold, and the win raises that to one.
        int score = (int)(Bar.maxProgress * share);
        Score.AddScore(score);
        // Set by hand, so OnComplete takes the winning branch without the chain being cleared.
        Main.isWin = true;
        Main.OnComplete();
        Assert.Equal(stars, Main.numStars);
        var d = Assert.IsType<CompleteDialog>(DialogController.instance!.current);
        Assert.Equal(stars, d.numStars);
        Assert.Equal(score, d.score);
        _f.StepSeconds(3.5f); // the stars have lit and the count has ended
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), d.scoreText!.Text);
        var row = d.complete!.GetComponent<StarRow>()!;
        for (int i = 0; i < 3; i++) Assert.Equal(i < stars, row.IsLit(i));
    }

    [Fact]
    public void A_loss_shows_the_bars_stars_in_the_dialog_and_stores_none()
    {
        // The same share that gives two stars on a win. The flag isWin stays false, so the dialog
        // still gets the two stars but nothing is stored.
        Score.AddScore((int)(Bar.maxProgress * 0.8f));
        Main.OnComplete();
        var d = Assert.IsType<CompleteDialog>(DialogController.instance!.current);
        Assert.False(d.isWin);
        Assert.Equal(2, d.numStars);
        Assert.Equal(0, LevelController.GetNumStar(Main.level, 0));
        _f.StepSeconds(3.5f);
        Assert.False(d.complete!.GetComponent<StarRow>()!.IsLit(0)); // a lost level lights no star
    }

    [Fact]
    public void A_win_waits_for_a_bonus_still_flying_counts_it_in_the_stars_and_the_dialog_and_then_the_score_is_final()
    {
        int target = (int)Bar.maxProgress;
        Score.AddScore(target / 2); // one star so far
        var from = new Vector3(3f, -3f, 0);
        // As the end-of-path bonus does: it holds the win back a moment, the path reports cleared, then a
        // pop-up starts that lands after that moment.
        Main.SetCompleteTime(_f.World.Time.TimeF + 0.3f);
        Main.OnCompletePath(0);
        // Twelve steps are about 0.2 s, less than the 0.3 s hold, so the level is still being
        // played when the pop-up starts.
        _f.Step(12);
        Main.GiveCompliment(from, target);
        // Starting the pop-up must have pushed the completion time to its landing or later;
        // otherwise the level would end without its points.
        Assert.True(_f.World.Time.TimeF + MainController.FlightTime(from, MonoUtils.instance!.scoreMoveTarget!.Position) <= Main.completeTime);
        for (int i = 0; i < 60 * 5 && Main.status == MainController.Status.Playing; i++) _f.Step();
        Assert.Equal(MainController.Status.Completed, Main.status);
        Assert.Equal(target / 2 + target, Score.Number);
        Assert.Equal(3, Main.numStars);
        var d = Assert.IsType<CompleteDialog>(DialogController.instance!.current);
        Assert.Equal(Score.Number, d.score);
        // Points made behind the dialog (a pusher or stones still rolling) change nothing any more.
        Score.AddScore(ScoreTable.Pusher);
        Assert.Equal(d.score, Score.Number);
        Assert.Equal(d.score, Main.Score);
    }

    [Fact]
    public void The_label_counts_up_to_a_new_score_while_the_number_is_exact_at_once()
    {
        var label = Score.GetComponent<UiText>()!;
        Score.AddScore(2600);
        Assert.Equal(2600, Score.Number);
        // The label changes during a step, so it still shows 0 right after the number has jumped
        // to 2600.
        Assert.Equal("0", label.Text);
        var shown = new List<int>();
        for (int i = 0; i < 40; i++)
        {
            _f.Step();
            shown.Add(int.Parse(label.Text, System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.True(shown[0] > 0 && shown[0] < 2600, $"first frame shows {shown[0]}");
        for (int i = 1; i < shown.Count; i++) Assert.True(shown[i] >= shown[i - 1]);
        // The position of the first 2600, counted from one. If the label never gets there, IndexOf
        // gives -1 and frames is 0, which the range below rejects.
        int frames = shown.IndexOf(2600) + 1;
        Assert.InRange(frames, 2, (int)MathF.Ceiling(ScoreNumber.RollTime * 60) + 1);
        Assert.All(shown.Skip(frames), v => Assert.Equal(2600, v));
    }
}
