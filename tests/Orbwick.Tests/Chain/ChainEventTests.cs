/*
 * Calls the chain controller directly, or lets a ball roll, and compares the events raised with
 * the expected ones. ChainOnly sets up the level state, templates and path before it creates the
 * controller, then subscribes handlers that turn each event into a short text in Heard. Because
 * all of them write to one list, its order is the order of the events across kinds. Exceptions
 * raised in the world are gathered in Errors, which several tests require to be empty.
 */
namespace Orbwick.Tests.Chain;

/// <summary>
/// A chain alone (shared resources, a path set and one chain controller; no game controller, launcher or
/// score) reports what happens on it through its world's events, in the order it happens.
/// </summary>
public class ChainEventTests
{
    private const float Length = 16;

    private sealed class ChainOnly
    {
        public readonly World World = new(1);
        public readonly SphereController Ctrl;
        public readonly List<string> Heard = new();
        public readonly List<Exception> Errors = new();

        public ChainOnly(bool record = true)
        {
            World.ExceptionRaised += Errors.Add;
            ChainState.StartLevel(World);
            World.Create("MonoUtils").AddComponent<MonoUtils>(ChainTemplates.Fill);
            World.Create("Paths").AddComponent<Paths>().waypoints[0] = ChainFixture.Line(Length, 0.05f, x0: -8);
            Ctrl = World.Create("SphereControllers").AddComponent<SphereController>(c => c.index = 0);
            Ctrl.defaultSpeed = 0.5f;
            // The recording handlers build strings and grow a list, which would spoil an
            // allocation count, so that test leaves them out and adds its own.
            if (!record) return;
            var e = ChainEvents.Of(World);
            e.runExploded += r => Heard.Add("run " + r.Run.Count);
            e.pusherCleared += p => Heard.Add("pusher");
            e.ballFellIntoHole += h => Heard.Add(h.Counts ? "hole counted" : "hole uncounted");
            e.pathBonusStarted += _ => Heard.Add("bonus");
            e.pathCleared += c => Heard.Add("cleared " + c.PathIndex);
            e.effectTaken += x => Heard.Add(x.Kind.ToString());
        }

        /// <summary>One segment, front (nearest the hole) first, its head <paramref name="headArc"/> along the path.</summary>
        public Sphere[] Chain(float headArc, string balls)
        {
            var types = balls.Split(' ');
            var made = new Sphere[types.Length];
            for (int i = 0; i < types.Length; i++)
            {
                made[i] = Ctrl.Spawn(i == 0, Parse(types[i]));
                // Balls are laid 0.52 apart behind the head: with a head at 6, the next ones sit
                // at 5.48, 4.96 and 4.44.
                ChainFixture.PlaceAt(made[i], headArc - 0.52f * i);
            }
            World.Step();
            return made;
        }

        private static Sphere.Type Parse(string token) => token switch
        {
            "P" => Sphere.Type.Pusher,
            "S" => Sphere.Type.Stone,
            _ => Sphere.Type.Sphere1 + int.Parse(token),
        };
    }

    [Theory]
    [InlineData("0 0 0 1", 1, false, "run 3")]
    [InlineData("1 0 0 0 0 1", 2, false, "run 4")]
    [InlineData("0 0 1", 0, false, "")]                          // two alike: nothing explodes
    [InlineData("0 0 0 P", 1, false, "run 3,pusher")]            // the pusher left in front goes with the same check
    [InlineData("0 0 0 1", 1, true, "bonus,cleared 0,run 3")]    // the path empties while the run bursts
    public void A_match_check_reports_runs_pushers_and_a_cleared_path(string balls, int at, bool spawned, string heard)
    {
        var t = new ChainOnly();
        var b = t.Chain(6, balls);
        // The first and last rows have the same balls and differ only in this flag. With it set,
        // the bonus and the cleared path are reported as well, both ahead of the run.
        t.Ctrl.completeSpawning = spawned;
        t.Ctrl.OnListSpheresChanged(b[at], 3);
        Assert.Equal(heard, string.Join(",", t.Heard));
        Assert.Null(t.World.FindComponent<MainController>());
        Assert.Null(t.World.FindComponent<BallShooter>());
        Assert.Empty(t.Errors);
    }

    [Theory]
    [InlineData("0", "hole counted")]
    [InlineData("P", "hole uncounted")]
    [InlineData("S", "hole uncounted")]
    public void A_ball_rolling_into_the_hole_is_reported_with_whether_it_counts(string ball, string heard)
    {
        var t = new ChainOnly();
        var b = t.Chain(Length - 0.1f, ball);
        b[0].SetSpeedAtOnce(2);
        // The ball starts 0.1 before the end of the path. The loop stops at the first event, and
        // the cap of 60 steps makes a silent chain fail the assertion instead of looping forever.
        for (int i = 0; i < 60 && t.Heard.Count == 0; i++) t.World.Step();
        Assert.Equal(new[] { heard }, t.Heard);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Two_worlds_hear_only_their_own_chains()
    {
        var a = new ChainOnly();
        var b = new ChainOnly();
        var balls = b.Chain(6, "0 0 0");
        // The run bursts in the second world only, so anything in the first world's list would
        // mean that events are shared.
        b.Ctrl.OnListSpheresChanged(balls[0], 3);
        Assert.Empty(a.Heard);
        Assert.Equal(new[] { "run 3" }, b.Heard);
    }

    [Fact]
    public void Raising_an_event_allocates_nothing()
    {
        var t = new ChainOnly(record: false);
        var b = t.Chain(6, "0 1");
        var e = ChainEvents.Of(t.World);
        // Built outside the measured work, so the list's own memory is not counted.
        var run = new List<Sphere>(b);
        int heard = 0;
        e.runExploded += _ => heard++;
        e.effectTaken += _ => heard++;
        Assert.Equal(0, Allocation.Least(() =>
        {
            e.RaiseRunExploded(t.Ctrl, run);
            e.RaiseEffect(ChainEffect.BombBurst, b[0]);
        }));
        // Shows the handlers really ran, as raising events nobody hears would prove little. Each
        // of the three attempts raises two events, which makes 6.
        Assert.True(heard > 1);
    }
}
