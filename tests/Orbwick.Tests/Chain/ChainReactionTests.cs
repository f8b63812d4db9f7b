
/*
 * Exercises what a chain does after a shot or a meeting of two waves, by setting up rows of balls,
 * firing into them and stepping the world until a condition holds. ChainReactionTests follows
 * explosions, the gaps they leave and the special balls; WaveJoinTests lets a faster wave catch
 * the one ahead; NeighbourSearchTests asks for a ball's neighbours without stepping at all. Rows
 * are listed front ball first, and the array that Chain returns keeps its indexes after balls are
 * gone, while t.Spheres shows what is left.
 */
namespace Orbwick.Tests.Chain;

public class ChainReactionTests
{
    /// <summary>
    /// Short names keep a row readable as a picture of the chain, with the front ball at the left.
    /// </summary>
    private const Sphere.Type R = Sphere.Type.Sphere1, G = Sphere.Type.Sphere2, B = Sphere.Type.Sphere3,
        Y = Sphere.Type.Sphere4, M = Sphere.Type.MultiColor, P = Sphere.Type.Pusher;

    [Fact]
    public void Matching_ends_pull_the_front_back_after_a_pause_and_the_joint_explodes_at_three()
    {
        // The shot makes B B B, which explodes and leaves R G | G G Y R P. The ends at the gap are
        // both G, so the front pair is drawn back and G G G follows, leaving R | Y R P. The last
        // gap has unlike ends.
        var t = new ShotFixture();
        var balls = t.Chain(6, R, G, B, B, G, G, Y, R, P);
        t.ShootUpAt(B, balls[3].Transform.Position.X - 0.25f);
        Assert.True(t.StepUntil(() => t.Score.Number > 0, 2));
        Assert.Equal(156, t.Score.Number);
        Assert.True(GameState.IsReversing());

        // The front part stands still for 0.3 s, then rolls back at 5 while the rear part goes on.
        float gone = t.F.World.Time.TimeF;
        // The checks at 0.25 s and 0.35 s bracket the 0.3 s pause. Time is counted from the frame
        // in which the score was first seen to change, so a longer or shorter pause needs both
        // limits moved.
        t.StepUntil(() => t.F.World.Time.TimeF - gone > 0.25f);
        Assert.Equal(0f, balls[0].speed);
        Assert.Equal(1, balls[0].direction);
        t.StepUntil(() => t.F.World.Time.TimeF - gone > 0.35f);
        Assert.Equal(5f, balls[0].speed);
        Assert.Equal(-1, balls[0].direction);
        Assert.Equal(-1, balls[1].direction);
        Assert.Equal(0.5f, balls[4].speed, 3);

        // The two meet: G G G at the joint explodes, and the new gap (R | Y) stops the front ball. It is the
        // second explosion after the shot, so it earns the 1000 bonus too (at once: this scene has no score label).
        Assert.True(t.StepUntil(() => t.Score.Number > 156, 2));
        // Two runs of three at 156 each make 312, and the bonus brings the total to 1312.
        Assert.Equal(312 + 1000, t.Score.Number);
        Assert.Equal(new[] { R, Y, R, P }, t.Spheres.Select(s => s.type));
        Assert.True(t.SettleAll());
        // R and Y do not match, so nothing pulls the front ball back: the rear part has to roll up
        // to it. The join shows when Y (index 6) takes R (index 0) as its leader.
        Assert.True(t.StepUntil(() => balls[6]._leader == balls[0], 4));
        t.F.Step();
        Assert.True(GameState.IsNormal());
        Assert.Equal(312 + 1000, t.Score.Number);
        t.AssertChainSound();
    }

    [Theory]
    [InlineData(new[] { R, M, B, B, Y, G, P })] // the front ball of the gap is multicolour
    [InlineData(new[] { R, G, B, B, P })]       // the rear ball of the gap is a pusher
    public void A_gap_reverses_whatever_the_colours_beside_a_multicolour_front_or_a_pusher_behind(Sphere.Type[] chain)
    {
        // Both rows keep B B at indexes 2 and 3, so once the shot has exploded them the gap lies
        // between balls[1] and balls[4] in either case. A new row must keep that layout.
        var t = new ShotFixture();
        var balls = t.Chain(6, chain);
        t.ShootUpAt(B, balls[3].Transform.Position.X - 0.25f);
        Assert.True(t.StepUntil(() => t.Score.Number > 0, 2));
        float gone = t.F.World.Time.TimeF;
        t.StepUntil(() => t.F.World.Time.TimeF - gone > 0.35f);
        Assert.Equal(-1, balls[1].direction);
        Assert.Equal(5f, balls[1].speed);
        Assert.True(t.SettleAll());
        // Closing the gap links the two sides, and the score stays at 156 because the joint forms
        // no second run.
        Assert.Same(balls[1], balls[4]._leader);
        Assert.Equal(156, t.Score.Number);
        t.AssertChainSound();
    }

    [Theory]
    [InlineData(1, 0, -1)]
    [InlineData(2, 1, 0)]
    public void An_iced_ball_in_a_run_loses_a_layer_instead_of_exploding_and_the_run_scores_whole(int layers, int left, int counter)
    {
        // The shot completes B, iced B, B. The two plain balls go and the iced one stays as the
        // second ball of the chain, yet the score is the 156 of a full run of three.
        var t = new ShotFixture();
        var balls = t.Chain(6, b => b[2].iceLayer = layers, R, B, B, Y, G, P);
        Assert.NotNull(balls[2].iceCover);
        // Static state outlives a test, so it is set to a known value before the shot.
        Sphere.a = 0;
        // Into the front slot of Y: the shot touches Y, not the iced ball.
        t.ShootUpAt(B, balls[3].Transform.Position.X + 0.15f);
        Assert.True(t.StepUntil(() => t.Score.Number > 0, 2));
        Assert.Equal(156, t.Score.Number);
        Assert.Equal(new[] { R, B, Y, G, P }, t.Spheres.Select(s => s.type));
        Assert.Same(balls[2], t.Spheres[1]);
        Assert.Equal(left, balls[2].iceLayer);
        Assert.Equal(counter, Sphere.a);
        // The cover goes only with the last layer: one layer ends at 0 without a cover, two layers
        // end at 1 with the cover still there.
        Assert.Equal(left == 0, balls[2].iceCover == null);
        Assert.True(t.SettleAll());
        // A single header at the very front means that no gap is left, since a separate part would
        // have a header of its own.
        Assert.True(t.StepUntil(() => t.Spheres.All(s => s.isHeader == (s == t.Spheres[0])), 6));
        t.F.Step();
        Assert.True(GameState.IsNormal());
        Assert.Equal(156, t.Score.Number);
        t.AssertChainSound();
    }

    [Fact]
    public void A_run_led_by_hidden_balls_never_explodes_and_an_explosion_reveals_its_hidden_neighbour()
    {
        // The first shot puts a third hidden ball behind the two at the front. Three in a row
        // would explode if they were coloured; here the score stays 0 and the count rises from 8
        // to 9.
        var t = new ShotFixture();
        var balls = t.Chain(6, Sphere.Type.Hidden, Sphere.Type.Hidden, Y, B, B, Sphere.Type.Hidden, R, P);
        t.Shoot(Sphere.Type.Hidden, new Vector3(balls[2].Transform.Position.X + 0.15f, -1.5f, 0), Vector3.UnitY);
        Assert.True(t.SettleAll());
        Assert.Equal(0, t.Score.Number);
        Assert.Equal(9, t.Spheres.Count);

        var hidden = balls[5];
        // Read before the second shot, because the reveal is expected to turn this value into the
        // ball's type.
        var colour = hidden.hiddenType;
        t.ShootUpAt(B, balls[4].Transform.Position.X - 0.25f);
        Assert.True(t.StepUntil(() => t.Score.Number > 0, 2));
        Assert.Equal(156, t.Score.Number);
        Assert.Equal(colour, hidden.type);
        Assert.Equal((int)colour, hidden.GetComponent<SpriteRenderer>()!.Frame);
        // The front hidden ball does not border the exploded run, so it keeps its secret.
        Assert.Equal(Sphere.Type.Hidden, balls[0].type);
        Assert.True(t.SettleAll());
    }

    [Fact]
    public void A_pusher_left_first_on_its_path_is_exploded_for_10000()
    {
        // The shot clears B B B for 156 and leaves the pusher with nothing ahead of it, which adds
        // the 10000. The controller's pusher list must empty too, not just the chain.
        var t = new ShotFixture();
        var balls = t.Chain(6, B, B, P);
        t.ShootUpAt(B, balls[1].Transform.Position.X - 0.25f);
        Assert.True(t.SettleAll());
        Assert.Equal(156 + 10000, t.Score.Number);
        Assert.Empty(t.Spheres);
        Assert.Empty(t.Ctrl.listPushers);
        Assert.Equal(Sphere.Status.Destroyed, balls[2].status);
        Assert.Empty(t.F.Errors);
    }

    [Fact]
    public void A_run_ending_with_a_black_ball_lowers_the_black_counter()
    {
        var t = new ShotFixture();
        var k = Sphere.Type.Black;
        var balls = t.Chain(6, R, k, k, G, P);
        SphereController.a = 0;
        t.Shoot(k, new Vector3(balls[2].Transform.Position.X - 0.25f, -1.5f, 0), Vector3.UnitY);
        Assert.True(t.SettleAll());
        Assert.Equal(156, t.Score.Number);
        // Three black balls explode, yet the value moves by one: the change is made for the run,
        // not for each ball in it.
        Assert.Equal(-1, SphereController.a);
        Assert.Equal(new[] { R, G, P }, t.Spheres.Select(s => s.type));
    }

    [Fact]
    public void A_shot_into_a_ghost_removes_both_without_score_and_ends_the_flight()
    {
        var t = new ShotFixture();
        var balls = t.Chain(6, R, Sphere.Type.Ghost, G, Y, P);
        Sphere.c = 0;
        // Aimed straight at the ghost's centre, not at a slot between two balls, so that the ghost
        // is what the shot meets.
        var shot = t.ShootUpAt(B, balls[1].Transform.Position.X);
        Assert.True(t.SettleAll());
        Assert.Equal(Sphere.Status.Destroyed, shot.status);
        Assert.Equal(Sphere.Status.Destroyed, balls[1].status);
        Assert.Equal(-1, Sphere.c);
        Assert.Equal(0, t.Score.Number);
        Assert.Equal(new[] { R, G, Y, P }, t.Spheres.Select(s => s.type));
        Assert.Equal(0f, balls[0].speed); // the gap R | G does not match: the front waits
    }
}

public class WaveJoinTests
{
    private const Sphere.Type R = Sphere.Type.Sphere1, G = Sphere.Type.Sphere2, B = Sphere.Type.Sphere3,
        Y = Sphere.Type.Sphere4, P = Sphere.Type.Pusher;

    [Fact]
    public void A_wave_entering_behind_another_replaces_its_pusher_and_joins_it()
    {
        var t = new ShotFixture();
        var front = t.Chain(6, R, G, P);
        var rear = t.Chain(3.5f, Y, B, P);
        // These three settings put the rear wave in its rush onto the path: it moves at 4 and has
        // a lower speed to ease down to, so it catches the slower wave in front.
        rear[0].tweeningTo = 0.5f;
        t.Ctrl.endSlowDownTime = t.F.World.Time.TimeF + 3;
        rear[0].SetSpeed(4);

        Assert.True(t.StepUntil(() => front[2].status != Sphere.Status.Moving, 3));
        Assert.True(GameState.IsReplacingPusher());
        Assert.True(rear[0].replacingPusher);
        float closing = rear[0].speed;
        // The front pusher must give way while the wave still has most of its speed of 4; a wave
        // braked at contact would fail here.
        Assert.True(closing > 3.4f, $"speed {closing}");

        // Gives the join at most 120 frames, 2 seconds at 60 frames a second. In each frame the
        // new head must stay more than 0.4 behind front[1]; balls at rest against each other are
        // 0.52 apart, so a small overlap passes but not a roll over.
        for (int i = 0; i < 120 && rear[0]._leader == null; i++)
        {
            t.F.Step();
            Assert.True(ChainFixture.ArcOf(front[1]) - ChainFixture.ArcOf(rear[0]) > 0.4f, "the wave rolled over the chain ahead");
        }
        Assert.Same(front[1], rear[0]._leader);
        Assert.True(GameState.IsNormal());
        Assert.False(rear[0].replacingPusher);
        t.F.Step();
        // One pusher is left, the rear wave's own, and it now drives all four coloured balls. The
        // front must not take over the rush speed.
        Assert.Equal(new[] { R, G, Y, B, P }, t.Spheres.Select(s => s.type));
        Assert.True(front[0].speed < 4f);
        t.AssertChainSound();
    }
}

public class NeighbourSearchTests
{
    /// <summary>
    /// The result lists the balls ahead from the nearest outwards, then the ball itself, then those
    /// behind. In the first row, index 3 with radius 2 gives 2 1, then 3, then 4 5. Radius 0 gives
    /// the ball alone.
    /// </summary>
    [Theory]
    [InlineData("0 1 2 3 4 5 P", 3, 2, "2 1 3 4 5")]  // ahead nearest first
    [InlineData("0 S 2 3 4 5 P", 3, 2, "2 3 4 5")]   // a stone ahead stops the search
    [InlineData("0 1 2 3 S 5 P", 2, 2, "1 0 2 3")]   // and one behind
    [InlineData("0 1 2 3 P", 3, 2, "2 1 3")]         // a pusher behind stops it
    [InlineData("P 1 2 3 4", 1, 2, "P 1 2 3")]       // a pusher ahead is taken
    [InlineData("0 1 2", 1, 0, "1")]
    public void Neighbour_search_stops_at_stones_and_at_a_pusher_behind(string chain, int at, int radius, string expected)
    {
        // Digits are offsets from Sphere1, and the result is printed from the enum's own numbers,
        // so the two agree only while Sphere1 has the value 0.
        static Sphere.Type Parse(string s) => s switch
        {
            "S" => Sphere.Type.Stone,
            "P" => Sphere.Type.Pusher,
            _ => Sphere.Type.Sphere1 + int.Parse(s),
        };
        var t = new ShotFixture();
        var balls = t.Chain(6, chain.Split(' ').Select(Parse).ToArray());
        var around = balls[at].GetAroundSpheres(radius);
        Assert.Equal(expected, string.Join(" ", around.Select(s => s.type == Sphere.Type.Pusher ? "P" : ((int)s.type).ToString())));
    }
}
