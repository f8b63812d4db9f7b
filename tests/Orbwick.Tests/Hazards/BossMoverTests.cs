/*
 * Steps a simulated scene and checks how bosses and walkers move, fire and die. Two helpers build
 * the subjects: one a transforming boss that jumps between waypoints, the other a walker whose
 * mover sits on a root object and moves a child figure. The tests advance a BossFixture by frames
 * or seconds, then read positions, shot counters and animation tracks. The seeker's target choice
 * is a static function, checked without a scene.
 */
namespace Orbwick.Tests.Hazards;

public class BossMoverTests
{
    private static readonly Vector3 A = new(-2, -3, 0), B = new(-1, -3, 0), C = new(-1.5f, -2, 0);

    /// <summary>
    /// Builds a boss of the asked kind standing at A. A kind without an arm in the switch throws.
    /// The cast goes through TransformingBoss because C# allows no direct cast from a concrete
    /// class to T.
    /// </summary>
    private static T Transforming<T>(BossFixture f, bool three, float luotban, float timeban = 0.5f) where T : TransformingBoss
    {
        var o = f.World.Create("Boss");
        var tracks = BossBuilder.Figure(o, "shade");
        BossEffects.Display(o);
        T boss = typeof(T).Name switch
        {
            nameof(BossBienHinh) => (T)(TransformingBoss)o.AddComponent<BossBienHinh>(),
            nameof(BossBienHinh1) => (T)(TransformingBoss)o.AddComponent<BossBienHinh1>(),
            nameof(RuvoblaBienHinh) => (T)(TransformingBoss)o.AddComponent<RuvoblaBienHinh>(),
            nameof(BossBienHinhBanGiua) => (T)(TransformingBoss)o.AddComponent<BossBienHinhBanGiua>(),
            _ => throw new ArgumentException(typeof(T).Name),
        };
        boss.waypoints = new Waypoints(A, B, three ? C : null);
        boss.startPos = A;
        boss.currentPos = A;
        boss.luotban = luotban;
        boss.timeban = timeban;
        boss.bossDisplay = o.FindChild("Display");
        boss.ballTemplate = boss.ballBoss = boss.ballBossTrai = boss.ballBossPhai = Shot;
        return boss;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    private static readonly Template Shot = new("TestShot", _ => { });

    // Where the boss stands each time it has reappeared.
    private static List<Vector3> Stops(BossFixture f, TransformingBoss boss, int count)
    {
        var stops = new List<Vector3>();
        // The baseline is taken after one frame, so being placed at the start is not recorded as a
        // stop.
        f.Step();
        var last = boss.Transform.Position;
        // The cap of 3600 frames turns a boss that never moves into a short list and a failed
        // assertion instead of an endless loop.
        for (int i = 0; i < 60 * 60 && stops.Count < count; i++)
        {
            f.Step();
            var p = boss.Transform.Position;
            // Any change since the frame before counts as a stop. This relies on the boss jumping
            // within one frame; a gliding one would add an entry per frame.
            if (p != last) stops.Add(p);
            last = p;
        }
        return stops;
    }

    [Theory]
    [InlineData(false, "B A B A")]
    [InlineData(true, "B C A B")]
    public void A_boss_without_shots_cycles_its_waypoints(bool three, string expected)
    {
        using var f = new BossFixture();
        var boss = Transforming<BossBienHinhBanGiua>(f, three, luotban: 0);
        var names = new Dictionary<Vector3, string> { [A] = "A", [B] = "B", [C] = "C" };
        Assert.Equal(expected, string.Join(" ", Stops(f, boss, 4).Select(p => names[p])));
        Assert.Equal(0, boss.shotsFired);
    }

    /// <summary>
    /// A boss that used C would give B, C, A here, so the second stop is the one that tells the
    /// routes apart.
    /// </summary>
    [Fact]
    public void The_first_transforming_boss_alternates_between_A_and_B_even_with_C_set()
    {
        using var f = new BossFixture();
        var boss = Transforming<BossBienHinh>(f, three: true, luotban: 0);
        Assert.Equal(new[] { B, A, B }, Stops(f, boss, 3));
    }

    /// <summary>
    /// Follows one stay up to the next appearance. The first shot is out by 4.7 s and the second,
    /// the last of luotban 2, by 9.3 s, with the display already off. By 11.4 s the boss is at B,
    /// and by 13.4 s the display is back. The idle look is read from track 0, the passing looks
    /// from track 1.
    /// </summary>
    [Fact]
    public void A_stay_fires_its_shots_with_the_look_then_vanishes_hiding_the_display()
    {
        using var f = new BossFixture();
        var boss = Transforming<BossBienHinh>(f, three: false, luotban: 2);
        var display = boss.bossDisplay!;
        f.StepSeconds(4.7f);
        Assert.Equal(1, boss.shotsFired);
        Assert.Equal(BossAnimations.Idle, boss.skeletonAnimation!.CurrentName(0));
        f.StepSeconds(4.6f);
        Assert.Equal(2, boss.shotsFired);
        Assert.Equal(BossAnimations.Vanish, boss.skeletonAnimation.CurrentName(1));
        Assert.False(display.ActiveSelf);
        f.StepSeconds(2.1f);
        Assert.Equal(B, boss.Transform.Position);
        Assert.Equal(BossAnimations.Appear, boss.skeletonAnimation.CurrentName(1));
        f.StepSeconds(2);
        Assert.True(display.ActiveSelf);
        Assert.Equal(0, boss.contTime);
    }

    /// <summary>
    /// The rows place the boss 0.01 to either side of the launcher's X and exactly level with it,
    /// which pins the comparison: strictly less shoots left, equal shoots right.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, BossAnimations.ShootLeft)]
    [InlineData(0f, BossAnimations.ShootRight)]
    [InlineData(0.01f, BossAnimations.ShootRight)]
    public void An_aimed_boss_shoots_to_the_launcher_side_and_a_tie_shoots_right(float fromLauncher, string expected)
    {
        using var f = new BossFixture();
        var boss = Transforming<BossBienHinh1>(f, three: false, luotban: 1, timeban: 0.5f);
        float x = UIEvent.instance!.Transform.Position.X + fromLauncher;
        boss.waypoints = new Waypoints(new Vector3(x, -2, 0), B);
        boss.startPos = boss.waypoints.A;
        f.StepSeconds(0.55f);
        Assert.Equal(expected, boss.skeletonAnimation!.CurrentName(1));
    }

    /// <summary>
    /// The one shot before the lives run out proves that the boss was firing. Four of its five
    /// shots are still unused, and 12 s leaves ample time for another, so the unchanged count is
    /// down to the lives.
    /// </summary>
    [Fact]
    public void A_boss_whose_lives_are_gone_never_fires_again()
    {
        using var f = new BossFixture();
        var boss = Transforming<BossBienHinh>(f, three: false, luotban: 5);
        var watched = f.Boss<BossManager2>(1, new Vector3(2, -3, 0));
        f.StepSeconds(4.7f);
        Assert.Equal(1, boss.shotsFired);
        watched.lives = -1;
        f.StepSeconds(12);
        Assert.Equal(1, boss.shotsFired);
        Assert.True(boss.dead);
        Assert.Equal(TransformingBoss.DeadDepth, boss.Transform.Position.Z);
        Assert.Contains("die", f.Log.ToString());
    }

    [Fact]
    public void The_laser_boss_fires_maxcount_double_shots_then_a_laser_each_one_shot_of_the_stay()
    {
        using var f = new BossFixture();
        var boss = Transforming<RuvoblaBienHinh>(f, three: false, luotban: 6, timeban: 0.2f);
        // With maxcount 2 a cycle is three volleys long, so luotban 6 holds two full cycles.
        boss.maxcount = 2;
        var pattern = new List<string>();
        int lasers = 0, shots = 0;
        for (int i = 0; i < 60 * 30 && pattern.Count < 6; i++)
        {
            f.Step();
            // The laser check comes first and resets the shot baseline, so shots counted in the
            // same frame as a laser are not read as a double. A double is noted once the counter
            // is two above the baseline, even if its balls were counted in different frames.
            if (boss.lasersFired != lasers) { pattern.Add("laser"); lasers = boss.lasersFired; shots = boss.shotsFired; }
            else if (boss.shotsFired - shots == 2) { pattern.Add("double"); shots = boss.shotsFired; }
        }
        Assert.Equal(new[] { "double", "double", "laser", "double", "double", "laser" }, pattern);
    }

    /// <summary>
    /// The mover goes on the root but is given the child's animation, and the tests follow the
    /// child's position. A kind without an arm gets a Move4 and fails at the closing cast.
    /// </summary>
    private static T Walker<T>(BossFixture f, float contTime) where T : WalkingMover
    {
        var root = f.World.Create("Walker");
        root.Transform.Position = new Vector3(0, -2, 0);
        var figure = f.World.Create("Figure", root.Transform);
        var tracks = BossBuilder.Figure(figure, "walker");
        WalkingMover m = typeof(T).Name switch
        {
            nameof(Move) => root.AddComponent<Move>(),
            nameof(Move1) => root.AddComponent<Move1>(),
            nameof(Move3) => root.AddComponent<Move3>(),
            _ => root.AddComponent<Move4>(),
        };
        m.waypoints = new Waypoints(A, B);
        m.skeletonAnimation = tracks;
        m.currentPos = A;
        m.speed = 0.5f;
        m.contTime = contTime;
        m.ballTemplate = m.iceTemplate = Shot;
        return (T)m;
    }

    [Theory]
    [InlineData(nameof(Move), 0f, 1.6f)]
    [InlineData(nameof(Move1), 0f, 1.6f)]
    [InlineData(nameof(Move3), 1f, 1.3f)]
    [InlineData(nameof(Move4), 1f, 1.6f)]
    public void A_walker_fires_at_once_where_it_starts_and_stands_its_time_at_each_waypoint(string mover, float contTime, float stand)
    {
        using var f = new BossFixture();
        WalkingMover m = mover switch
        {
            nameof(Move) => Walker<Move>(f, contTime),
            nameof(Move1) => Walker<Move1>(f, contTime),
            nameof(Move3) => Walker<Move3>(f, contTime),
            _ => Walker<Move4>(f, contTime),
        };
        var figure = m.skeletonAnimation!.Transform;
        f.Step(2);
        Near(A, figure.Position);
        // Brackets the end of the stand. The figure is still at A 0.1 s before it; 0.1 s after it,
        // at speed 0.5, it has gone about 0.05 units, well over the 0.01 asked for below.
        f.StepSeconds(stand - 0.1f);
        Near(A, figure.Position);
        Assert.Equal(1, m.dropped);
        f.StepSeconds(0.2f);
        Assert.True(figure.Position.X > A.X + 0.01f);
        // The walk to B takes 2 s at half a unit a second; then it stands and drops again.
        f.StepSeconds(2.1f);
        Near(B, figure.Position);
        // The figure has now stood at B for about 0.9 s, less than the shortest stand of 1.3 s, so
        // the second drop belongs to this waypoint.
        f.StepSeconds(0.7f);
        Assert.Equal(2, m.dropped);
    }

    [Fact]
    public void A_walker_whose_lives_are_gone_drops_nothing()
    {
        using var f = new BossFixture();
        var m = Walker<Move3>(f, 0.2f);
        // The manager goes on the figure's object, not on the root that carries the mover. Zero
        // lives already count as gone.
        m.skeletonAnimation!.GameObject.AddComponent<BossManager>(b => b.lives = 0);
        f.StepSeconds(1);
        Assert.Equal(0, m.dropped);
    }

    /// <summary>
    /// The picker returns 0, so the result is the first index of the chosen range: 4 for the
    /// favoured pair, otherwise 0. Draws 5 and 6 lie on either side of the split.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 9, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(2, 9, 0)]
    [InlineData(7, 5, 4)]
    [InlineData(7, 6, 0)]
    public void The_seeker_picks_its_target(int count, int draw, int expected)
    {
        Assert.Equal(expected, MoveNgang.ChooseTarget(count, draw, _ => 0));
    }

    [Fact]
    public void With_seven_positions_the_seeker_aims_at_the_fifth_or_sixth_on_six_draws_in_ten_and_else_at_one_of_the_first_six()
    {
        var near = new HashSet<int>();
        var others = new HashSet<int>();
        // Runs through the 10 draws and 6 picks in full, so nothing hangs on chance. Capping a
        // pick at n - 1 keeps it valid in a narrow range: with two choices, picks 1 to 5 become 1,
        // which gives index 5.
        for (int draw = 0; draw < 10; draw++)
            for (int pick = 0; pick < 6; pick++)
            {
                int i = MoveNgang.ChooseTarget(7, draw, n => Math.Min(pick, n - 1))!.Value;
                (draw <= 5 ? near : others).Add(i);
            }
        Assert.Equal(new[] { 4, 5 }, near.OrderBy(i => i));
        Assert.Equal(Enumerable.Range(0, 6), others.OrderBy(i => i));
        Assert.Null(MoveNgang.ChooseTarget(0, 3, _ => 0));
    }

    /// <summary>
    /// At speed 1 the unit from A to B takes 1 s, so the patrol is at the middle both at 0.5 s,
    /// going, and at 1.5 s, returning.
    /// </summary>
    [Fact]
    public void A_patrol_walks_back_and_forth_and_stands_while_its_speed_is_0()
    {
        using var f = new BossFixture();
        var o = f.World.Create("Patrol");
        BossBuilder.Figure(o, "walker");
        var p = o.AddComponent<MoveLaser>(m =>
        {
            m.waypoints = new Waypoints(A, B);
            m.startPoint = A;
            m.speed = 1;
        });
        f.StepSeconds(0.5f);
        Assert.Equal(-1.5f, o.Transform.Position.X, 1);
        f.StepSeconds(1f);
        Assert.Equal(-1.5f, o.Transform.Position.X, 1); // there and halfway back
        MoveLaser.instance!.speed = 0;
        var at = o.Transform.Position;
        f.StepSeconds(0.5f);
        Assert.Equal(at, o.Transform.Position);
    }
}
