/*
 * Checks how chain balls react to shots and to touches by tagged objects. ChainBallRuleTests fires
 * shots through ShotFixture and lets the chain settle, while TaggedContactTests puts a small
 * tagged collider on a ball and steps the world once. The array returned when a chain is built
 * goes on naming the same balls by index while the chain around them changes. Tests that read
 * Sphere.a or Sphere.c set it to zero first, so the assertion sees only the change.
 */
using static Orbwick.Tests.Chain.PowerShotTests;

namespace Orbwick.Tests.Chain;

public class ChainBallRuleTests
{
    [Fact]
    public void Each_hit_takes_one_ice_layer_and_only_the_last_lowers_the_ice_counter()
    {
        var t = new ShotFixture();
        var balls = t.Chain(6, b => b[1].iceLayer = 3, Kinds("R B Y G P"));
        var iced = balls[1];
        var cover = iced.iceCover!.GetComponent<SpriteRenderer>()!;
        // The cover's frame is one less than the layers left: 3 layers show frame 2, then 1, then
        // 0, and the last hit removes the cover itself.
        Assert.Equal(2, cover.Frame);
        Sphere.a = 0;
        // Colour shots repaint without going into the chain, so each one is a plain hit on the iced ball.
        for (int hit = 1; hit <= 3; hit++)
        {
            var shot = t.ShootUpAt(Sphere.Type.Color, iced.Transform.Position.X);
            shot.colorIndex = hit; // a new colour each time: no run forms
            Assert.True(t.SettleAll());
            Assert.Equal(3 - hit, iced.iceLayer);
            Assert.Equal(hit == 3 ? -1 : 0, Sphere.a);
            if (hit < 3) Assert.Equal(2 - hit, cover.Frame);
            Assert.Equal(hit == 3, iced.iceCover == null);
            // The object's name carries the layers still left, so the three hits give BreakIce2,
            // BreakIce1 and BreakIce0.
            Assert.NotNull(t.F.World.Find("BreakIce" + (3 - hit)));
        }
        Assert.Equal(5, t.Spheres.Count);
    }

    [Fact]
    public void Each_ghost_struck_lowers_the_ghost_counter_once_and_a_ghost_at_the_front_takes_its_pusher_along()
    {
        var t = new ShotFixture();
        // Ghosts stand at indexes 0, 3 and 5; only the one at 0 has a pusher directly behind it.
        var balls = t.Chain(6, Kinds("g P R g G g Y P"));
        Sphere.c = 0;
        // A shot at a ball beside a ghost leaves the counter alone.
        t.ShootUpAt(Sphere.Type.Sphere4, balls[6].Transform.Position.X - 0.25f);
        Assert.True(t.SettleAll());
        Assert.Equal(0, Sphere.c);
        // Neither of these ghosts has a pusher behind it, so the counter falls to -2 while the
        // score stays 0. Each position is read just before its shot, as the chain may have moved.
        foreach (int k in new[] { 3, 5 })
        {
            t.ShootUpAt(Sphere.Type.Sphere3, balls[k].Transform.Position.X);
            Assert.True(t.SettleAll());
        }
        Assert.Equal(-2, Sphere.c);
        Assert.Equal(0, t.Score.Number);
        // The ghost at the front with a pusher behind it: both go, the pusher for 10000.
        t.ShootUpAt(Sphere.Type.Sphere3, balls[0].Transform.Position.X);
        Assert.True(t.SettleAll());
        Assert.Equal(-3, Sphere.c);
        Assert.Equal(10000, t.Score.Number);
        Assert.Equal(Sphere.Status.Destroyed, balls[1].status);
        Assert.DoesNotContain(t.Spheres, s => s.type == Sphere.Type.Ghost);
        Assert.Empty(t.F.Errors);
    }

    [Fact]
    public void Stones_never_start_a_run_and_crack_as_they_are_hit()
    {
        var t = new ShotFixture();
        var balls = t.Chain(6, Kinds("R S S G P"));
        // The shot is a stone too, so three stones end up side by side and would burst if they
        // could form a run. Only the struck ball, index 2, cracks; its neighbour at 1 keeps the
        // plain stone frame.
        t.Shoot(Sphere.Type.Stone, new Vector3(balls[2].Transform.Position.X + 0.1f, -1.5f, 0), Vector3.UnitY);
        Assert.True(t.SettleAll());
        Assert.Equal("R S S S G P", Letters(t.Spheres));
        Assert.Equal(0, t.Score.Number);
        Assert.Equal(1, balls[2].stoneHits);
        Assert.Equal(Sphere.STONE_CRACK_FRAME, balls[2].Look!.Frame);
        Assert.Equal((int)Sphere.Type.Stone, balls[1].Look!.Frame);
    }

    [Fact]
    public void A_bomb_turns_hidden_and_black_balls_into_the_first_four_colours_and_keeps_the_counts_right()
    {
        var t = new ShotFixture();
        var balls = t.Chain(6, Kinds("G H K H R R R R R R R P"));
        var bomb = t.ShootUpAt(Sphere.Type.Bomb, balls[2].Transform.Position.X);
        Assert.True(t.StepUntil(() => bomb.status == Sphere.Status.Destroyed, 1)); // the explosion follows on the next frame
        // The bomb was aimed at index 2, and that ball and two on each side are marked. This has
        // to be read before SettleAll, while the marked balls are still there.
        foreach (var s in new[] { balls[0], balls[1], balls[2], balls[3], balls[4] })
        {
            Assert.True(s.willExplode);
            Assert.InRange((int)s.type, 0, 5);
        }
        foreach (var s in new[] { balls[1], balls[2], balls[3] })
        {
            Assert.InRange((int)s.type, 0, 3);
            Assert.Equal((int)s.type, s.Look!.Frame);
        }
        Assert.True(t.SettleAll());
        // Whatever is left, the colour counts match the balls on the path.
        foreach (var entry in SphereController.currentTypes)
            Assert.Equal(t.Spheres.Count(s => s.type == entry.type || (s.type == Sphere.Type.Hidden && s.hiddenType == entry.type)), entry.number);
        Assert.Empty(t.F.Errors);
    }
}

public class TaggedContactTests
{
    private static SceneObject Touch(ShotFixture t, Sphere ball, string tag)
    {
        // Tag and position are set before the collider is added, so the contact found by the step
        // already has both. The object returned may have been destroyed during that step.
        var o = t.F.World.Create(tag);
        o.Tag = tag;
        o.Transform.Position = ball.Transform.Position;
        o.AddComponent<CircleCollider>(c => c.Radius = 0.05f);
        t.F.Step();
        return o;
    }

    // A chain ball touched by a tagged object: its ice, its kind, and whether one flight entry went.
    [Theory]
    [InlineData("Bullet", 0, 1, "R", true)]
    [InlineData("thunder", 0, 1, "R", true)]
    [InlineData("thunder", 2, 3, "R", true)]
    [InlineData("Bullet", 3, 4, "R", true)]
    [InlineData("thunder", 4, 4, "R", false)]   // a fifth layer is never added, and nothing else happens
    [InlineData("xoabang", 3, 0, "R", true)]
    [InlineData("thunder1", 0, 0, "K", true)]
    [InlineData("thunder2", 0, 0, "H", true)]
    [InlineData("thunder5", 0, 0, "*", true)]
    [InlineData("Item", 0, 0, "R", false)]      // shots only
    public void A_chain_ball_reacts_to_a_tagged_contact(string tag, int iceBefore, int iceAfter, string kind, bool flightEnds)
    {
        var t = new ShotFixture();
        var balls = t.Chain(6, b => b[1].iceLayer = iceBefore, Kinds("G R Y P"));
        var ball = balls[1];
        Sphere.a = 0;
        // Opens a flight for the contact to end: IsNormal is true afterwards only if it did. The
        // rows for Item and for thunder on four layers expect it to stay open.
        GameState.BeginFlying();
        Touch(t, ball, tag);
        Assert.Equal(iceAfter, ball.iceLayer);
        Assert.Equal(iceAfter > 0, ball.iceCover != null);
        Assert.Equal(0, Sphere.a); // adding or thawing ice is no break
        // The row cannot name a colour picked at run time, so only its range is checked: with
        // ballColor 4 the type may be 0 to 3, with 0 only type 0 passes.
        if (kind == "*") Assert.InRange((int)ball.type, 0, SphereController.ballColor > 0 ? SphereController.ballColor - 1 : 0);
        else Assert.Equal(kind, Letters(new[] { ball }));
        Assert.Equal(flightEnds, GameState.IsNormal());
        // The colour counts follow the change: a blackened ball is no longer counted, a hidden one under its hidden colour.
        foreach (var entry in SphereController.currentTypes)
            Assert.Equal(t.Spheres.Count(s => s.type == entry.type || (s.type == Sphere.Type.Hidden && s.hiddenType == entry.type)), entry.number);
        Assert.Empty(t.F.Errors);
    }

    [Theory]
    [InlineData("Item")]
    [InlineData("ItemBoomb")]
    [InlineData("Ball1")]
    [InlineData("BallThuong")]
    [InlineData("vatcan")]
    [InlineData("BallTime")]
    public void A_shot_touching_an_item_or_obstacle_bursts_and_ends_its_flight(string tag)
    {
        var t = new ShotFixture();
        int added = 0;
        // Catches the seconds a contact adds without needing a countdown: BallTime must give 1 to
        // 4, the other tags none.
        ChainSeams.addCountdownSeconds = n => added += n;
        try
        {
            var shot = t.Shoot(Sphere.Type.Sphere1, new Vector3(0, 3, 0), Vector3.UnitY);
            var o = Touch(t, shot, tag);
            Assert.Equal(Sphere.Status.Destroyed, shot.status);
            Assert.True(GameState.IsNormal());
            Assert.Equal(tag != "Item", o.IsDestroyed || !o.ActiveSelf);
            if (tag == "BallTime") Assert.InRange(added, 1, 4);
            else Assert.Equal(0, added);
            Assert.Empty(t.F.Errors);
        }
        finally
        {
            // Runs even when an assertion throws, so the hook does not stay tied to this test's
            // counter.
            ChainSeams.addCountdownSeconds = null;
        }
    }

    [Fact]
    public void The_hammer_removes_a_ball_with_its_ice_and_closes_the_gap()
    {
        var t = new ShotFixture();
        var balls = t.Chain(6, b => b[1].iceLayer = 2, Kinds("R Y R G P"));
        GameState.BeginFlying();
        // Touch lets the object act for one step; left in place, it could strike the ball that
        // closes the gap.
        t.F.World.Destroy(Touch(t, balls[1], "bua")); // one strike
        Assert.Equal(Sphere.Status.Destroyed, balls[1].status);
        Assert.True(t.SettleAll());
        // With Y gone the two R balls meet, one short of a run of three, so they stay and nothing
        // is scored.
        Assert.Equal("R R G P", Letters(t.Spheres));
        Assert.Equal(0, t.Score.Number);
        t.AssertChainSound();
    }
}
