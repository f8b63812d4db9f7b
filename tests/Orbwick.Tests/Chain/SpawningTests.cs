
/*
 * Drives the level spawner and the colour generator with hand-made waves and checks which balls
 * come out, in what order and when. Explicit and Random build a wave, RunUntilSpawned steps the
 * level until the controller reports spawning complete, and the tests then read the ball list,
 * where index 0 is the front ball and a wave ends in its pusher. The generator tests skip the
 * level and call SphereController directly. Its attacks, lastSphere, sameSpheres and currentTypes
 * are static, so a test must set what it depends on before the first call.
 */
namespace Orbwick.Tests.Chain;

public class SpawningTests
{
    private static Attack Explicit(string list, float delay = 0) => new() { listBalls = list, delay = delay };

    private static Attack Random(int from, int to, int hidden = 0, int black = 0, int ghost = 0, int stone = 0) =>
        new() { ballFrom = from, ballTo = to, numHidden = hidden, numBlack = black, numGhost = ghost, numStone = stone };

    private static ChainFixture RunUntilSpawned(Attacks level, int seed = 1, int maxSeconds = 30)
    {
        var f = ChainFixture.OnLevel(level, seed);
        // Sixty steps make a second of game time, so the default gives up after 1800 steps. The
        // assertion after the loop tells a finished level from a timeout.
        for (int i = 0; i < maxSeconds * 60 && !f.Ctrl.completeSpawning; i++) f.Step();
        Assert.True(f.Ctrl.completeSpawning);
        f.Step(); // the last balls' first frame
        Assert.Empty(f.Errors);
        return f;
    }

    [Fact]
    public void Double_separator_spawns_a_generator_ball_between_and_a_pusher_closes_the_wave()
    {
        // Two spaces leave an empty token between 1 and 2, which becomes a ball of generated
        // colour; the pusher brings the count to 4.
        var f = RunUntilSpawned(ChainFixture.Level(1, Explicit("1  2")));
        var s = f.Ctrl.spheres;
        Assert.Equal(4, s.Count);
        Assert.Equal(Sphere.Type.Sphere1, s[0].type);
        Assert.True(Utils.IsNormalBall(s[1]));
        Assert.Equal(Sphere.Type.Sphere2, s[2].type);
        Assert.Equal(Sphere.Type.Pusher, s[3].type);
        Assert.Equal(new[] { s[3] }, f.Ctrl.listPushers);
        for (int i = 1; i < 4; i++) Assert.Same(s[i - 1], s[i]._leader); // one segment
    }

    [Fact]
    public void Hidden_token_counts_under_its_generator_colour_and_ice_comes_from_the_token()
    {
        var f = RunUntilSpawned(ChainFixture.Level(1, Explicit("h ni2")));
        var s = f.Ctrl.spheres;
        Assert.Equal(Sphere.Type.Hidden, s[0].type);
        Assert.InRange((int)s[0].hiddenType, 0, 4);
        Assert.Equal(2, s[1].iceLayer);
        Assert.NotNull(s[1].iceCover);
        Assert.Equal(1, MonoUtilsIcePicture(s[1]));
        Assert.Contains(SphereController.currentTypes, t => t.type == s[0].hiddenType);
        Assert.Equal(2, SphereController.currentTypes.Sum(t => t.number));
    }

    private static int MonoUtilsIcePicture(Sphere b) => b.iceCover!.GetComponent<SpriteRenderer>()!.Frame;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Random_wave_of_five_with_two_hidden(int seed)
    {
        var f = RunUntilSpawned(ChainFixture.Level(1, Random(5, 5, hidden: 2)), seed);
        var s = f.Ctrl.spheres;
        Assert.Equal(6, s.Count);
        // The front place stays a normal ball, so the two hidden ones lie somewhere in places 1 to
        // 4, whatever the seed.
        Assert.True(Utils.IsNormalBall(s[0]));
        Assert.Equal(Sphere.Type.Pusher, s[5].type);
        Assert.Equal(2, s.Count(b => b.type == Sphere.Type.Hidden));
    }

    [Fact]
    public void Specials_beyond_the_wave_size_go_to_the_earlier_kinds()
    {
        // Seven specials are asked for, but the normal front ball leaves only four places in a
        // wave of five. Hidden takes two, black takes the other two, and ghost and stone go
        // without.
        var f = RunUntilSpawned(ChainFixture.Level(1, Random(5, 5, hidden: 2, black: 2, ghost: 2, stone: 1)));
        var s = f.Ctrl.spheres;
        Assert.Equal(2, s.Count(b => b.type == Sphere.Type.Hidden));
        Assert.Equal(2, s.Count(b => b.type == Sphere.Type.Black));
        Assert.DoesNotContain(s, b => b.type == Sphere.Type.Ghost || b.type == Sphere.Type.Stone);
        Assert.Empty(f.Ctrl.listStones);
    }

    [Fact]
    public void Random_wave_of_one_is_a_front_ball_and_its_pusher()
    {
        // Three hidden balls are asked for, yet the only place is the front one, which stays
        // normal, so none appears.
        var f = RunUntilSpawned(ChainFixture.Level(1, Random(1, 1, hidden: 3)));
        Assert.Equal(new[] { true, false }, f.Ctrl.spheres.Select(Utils.IsNormalBall));
        Assert.Equal(Sphere.Type.Pusher, f.Ctrl.spheres[1].type);
    }

    [Fact]
    public void Random_picks_are_distinct_and_removed_from_the_candidates()
    {
        new World().MakeCurrent(); // the picks draw from the current world's random source
        var arr = new List<int> { 2, 3, 4, 5, 6 };
        var two = new List<int>();
        SphereController.PickRandomValues(arr, 2, two);
        Assert.Equal(2, two.Distinct().Count());
        Assert.Equal(3, arr.Count);
        Assert.Empty(two.Intersect(arr));
        var rest = new List<int>();
        // Asking for 10 of the 3 values left takes those 3 and empties the list instead of
        // failing.
        SphereController.PickRandomValues(arr, 10, rest);
        Assert.Equal(3, rest.Count);
        Assert.Empty(arr);
    }

    /// <summary>
    /// The six numbers are gathered into one params array, so they run as a single test. The last
    /// assertion needs that: it compares the waits of different seeds.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, 5, 6)]
    public void Second_path_waits_four_to_seven_whole_seconds_more(params int[] seeds)
    {
        var waits = new HashSet<int>();
        foreach (int seed in seeds)
        {
            var f = ChainFixture.OnLevel(ChainFixture.Level(2, Explicit("1 2")), seed);
            double?[] first = new double?[2];
            for (int i = 0; i < 15 * 60 && first[1] == null; i++)
            {
                f.Step();
                for (int p = 0; p < 2; p++)
                    if (first[p] == null && f.Controllers[p].spheres.Count > 0) first[p] = f.World.Time.Time;
            }
            Assert.Equal(3.5, first[0]!.Value, 1);
            double extra = first[1]!.Value - first[0]!.Value;
            int whole = (int)Math.Round(extra);
            Assert.InRange(whole, 4, 7);
            // Spawns are noticed only after a whole step, so the gap may be off a whole number of
            // seconds by a frame; 1.01 leaves a little for rounding.
            Assert.True(Math.Abs(extra - whole) <= 1.01 / 60, $"extra wait {extra}");
            waits.Add(whole);
        }
        Assert.True(waits.Count > 1, "the wait never varied");
    }

    [Fact]
    public void Empty_path_cuts_a_long_delay_short()
    {
        // One ball and its pusher run into the hole; the next wave's 40 s delay is cut to 1 s after that.
        var f = ChainFixture.OnLevel(ChainFixture.Level(1, Explicit("1"), Explicit("2", delay: 40)));
        double emptied = 0, second = 0;
        // The path is also empty before the first ball comes, so emptied is taken only once a ball
        // has been seen. Zero in emptied or second means not yet.
        bool seen = false;
        for (int i = 0; i < 40 * 60 && second == 0; i++)
        {
            f.Step();
            int n = f.Ctrl.spheres.Count;
            if (n > 0) seen = true;
            if (seen && n == 0 && emptied == 0) emptied = f.World.Time.Time;
            if (emptied > 0 && n > 0) second = f.World.Time.Time;
        }
        Assert.True(emptied > 0 && second > 0);
        // The upper bound is about 1.23 s, which a wait of 40 s could not meet.
        Assert.InRange(second - emptied, 1.0, 1.0 + 0.2 + 2.0 / 60);
        Assert.Equal(Sphere.Type.Sphere2, f.Ctrl.spheres[0].type);
        Assert.Equal(1, f.Main.numBallFallHoles); // the ball, not its pusher
    }

    [Fact]
    public void Slow_down_time_depends_on_paths_and_balls()
    {
        var f = ChainFixture.OnPolylines(0.5f, ChainFixture.Line(8, 0.1f), ChainFixture.Line(8, 0.1f, y: 2));
        // GetSlowDownTime depends on the static attacks, so the test swaps it by hand and leaves
        // null behind. No step runs in between, so the second reading sees 3 + 9 = 12 balls as
        // well as two paths.
        SphereController.attacks = new Attacks { numPaths = 1 };
        for (int i = 0; i < 3; i++) f.Ctrl.Spawn(true, Sphere.Type.Sphere1);
        Assert.Equal(5f, f.Ctrl.GetSlowDownTime());
        SphereController.attacks = new Attacks { numPaths = 2 };
        for (int i = 0; i < 9; i++) f.Ctrl.Spawn(true, Sphere.Type.Sphere1);
        Assert.Equal(1.5f, f.Ctrl.GetSlowDownTime());
        SphereController.attacks = null;
    }

    [Fact]
    public void Colour_generator_forces_a_change_after_the_allowed_repeats()
    {
        ChainState.StartLevel(new World());
        SphereController.attacks = new Attacks { ColorBall = 6, maxSameBalls = 2 };
        // A step of 0 asks for the same colour again. With maxSameBalls at 2 it is granted twice,
        // and the third call must land elsewhere, which starts a new run at 1.
        SphereController.lastSphere = 2;
        Assert.Equal(2, SphereController.ApplyColorStep(0));
        Assert.Equal(2, SphereController.ApplyColorStep(0));
        Assert.NotEqual(2, SphereController.ApplyColorStep(0));
        Assert.Equal(1, SphereController.sameSpheres);
    }

    /// <summary>
    /// The new colour is (last + step) mod colours: in the last row (4 + 2) mod 5 = 1.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 4, 2)] // 4 mod 3 moves one colour on
    [InlineData(4, 1, 4, 1)] // a step of 4 lands on the same colour again
    [InlineData(5, 4, 2, 1)] // cyclic
    public void Colour_steps_are_cyclic(int colors, int last, int step, int expected)
    {
        ChainState.StartLevel(new World());
        SphereController.attacks = new Attacks { ColorBall = colors };
        SphereController.lastSphere = last;
        Assert.Equal(expected, SphereController.ApplyColorStep(step));
        Assert.Equal(1, SphereController.sameSpheres); // a landing on the same colour is not a repeat
    }

    [Fact]
    public void Colour_generator_weights()
    {
        var f = ChainFixture.OnPolylines(0.5f, ChainFixture.Line(8, 0.1f)); // a world for the random source
        SphereController.attacks = new Attacks { ColorBall = 6, sameBallCoef = 0 };
        int prev = SphereController.lastSphere;
        for (int i = 0; i < 500; i++)
        {
            int c = SphereController.GetNormalRandom();
            Assert.NotEqual(prev, c);
            Assert.InRange(c, 0, 5);
            prev = c;
        }

        // A huge coefficient makes a repeat almost certain, so it is the limit that ends a run. A
        // longest run of exactly 2 shows that the limit is both reached and kept.
        SphereController.attacks = new Attacks { ColorBall = 6, sameBallCoef = 1_000_000, maxSameBalls = 2 };
        int run = 1, longest = 0;
        prev = SphereController.lastSphere;
        for (int i = 0; i < 500; i++)
        {
            int c = SphereController.GetNormalRandom();
            run = c == prev ? run + 1 : 1;
            longest = Math.Max(longest, run);
            prev = c;
        }
        Assert.Equal(2, longest);
        _ = f;
        SphereController.attacks = null;
    }

    [Fact]
    public void Type_counters()
    {
        var f = ChainFixture.OnPolylines(0.5f, ChainFixture.Line(8, 0.1f));
        var black = f.Ctrl.Spawn(true, Sphere.Type.Black);
        var red = f.Ctrl.Spawn(true, Sphere.Type.Sphere1);
        var hidden = f.Ctrl.Spawn(true, Sphere.Type.Hidden);
        int hiddenColour = (int)hidden.hiddenType;
        // A hidden ball is counted under the colour it hides, which can vary; if that is 0 it
        // shares the counter of the Sphere1 ball.
        Assert.Equal(hiddenColour == 0 ? 2 : 1, Count(Sphere.Type.Sphere1));

        SphereController.ChangeSphereType(black, Sphere.Type.Sphere3);
        Assert.Equal(hiddenColour == 2 ? 2 : 1, Count(Sphere.Type.Sphere3));

        red.MyDestroy();
        hidden.MyDestroy();
        Assert.Equal(0, Count(Sphere.Type.Sphere1));
        // The recoloured black ball is what remains. Only its entry is left, so a type whose count
        // falls to zero drops out of the list.
        Assert.Equal(new[] { Sphere.Type.Sphere3 }, SphereController.currentTypes.Select(t => t.type));
        Assert.Equal(new[] { black }, f.Ctrl.spheres);
    }

    private static int Count(Sphere.Type t) =>
        SphereController.currentTypes.Where(e => e.type == t).Sum(e => e.number);
}
