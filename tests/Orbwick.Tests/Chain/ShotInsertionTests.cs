
namespace Orbwick.Tests.Chain;

public class ShotInsertionTests
{
    private const Sphere.Type R = Sphere.Type.Sphere1, G = Sphere.Type.Sphere2, B = Sphere.Type.Sphere3,
        Y = Sphere.Type.Sphere4, P = Sphere.Type.Pusher;

    // The touched ball at the origin, its front slot at +x, its back slot at -x.
    [Theory]
    [InlineData(0.3f, -0.4f, 0f, 1f, true)]     // clearly nearer the front slot
    [InlineData(-0.3f, -0.4f, 0f, 1f, false)]   // clearly nearer the back slot
    [InlineData(0.3f, -0.4f, -1f, 0f, true)]    // clearly nearer wins whatever the aim
    [InlineData(0f, -0.5f, 0.52f, 0.5f, true)]  // equally near, aimed straight at the front slot
    [InlineData(0f, -0.5f, -0.52f, 0.5f, false)] // equally near, aimed straight at the back slot
    [InlineData(0f, -0.5f, 0f, 1f, false)]      // equally near, aimed between: the back slot
    [InlineData(0.05f, -0.5f, 0f, 1f, true)]    // a little nearer the front, no better aim: the nearer one
    [InlineData(0.05f, -0.5f, -0.57f, 0.5f, false)] // a little nearer the front, aimed clearly at the back
    [InlineData(-0.05f, -0.5f, 0.57f, 0.5f, true)]  // a little nearer the back, aimed clearly at the front
    [InlineData(0.05f, -0.5f, 0f, 0f, true)]    // no direction: the nearer one
    public void Side_is_chosen_by_distance_then_by_aim(float px, float py, float vx, float vy, bool front)
    {
        var p = new Vector3(px, py, 0);
        var v = new Vector3(vx, vy, 0);
        Assert.Equal(front, Sphere.ChooseFront(p, v, new Vector3(0.52f, 0, 0), new Vector3(-0.52f, 0, 0)));
    }

    [Theory]
    [InlineData(0.2f, 2)]  // just ahead of the middle ball: in front of it
    [InlineData(-0.2f, 3)] // just behind it: behind it
    public void A_shot_slides_into_the_slot_it_hits_without_jumps(float offset, int index)
    {
        var t = new ShotFixture();
        var balls = t.Chain(6, R, G, B, Y, R, P);
        var target = balls[2];
        var shot = t.ShootUpAt(G, target.Transform.Position.X + offset + 0.5f * (1 / 60f) * 3);

        float biggestStep = 0;
        var last = shot.Transform.Position;
        var lastStatus = shot.status;
        bool joined = t.StepUntil(() =>
        {
            // From the first joining frame on, including the settling one (a flight step is 0.2).
            if (lastStatus == Sphere.Status.Joining)
                biggestStep = MathF.Max(biggestStep, Vector3.Distance(last, shot.Transform.Position));
            last = shot.Transform.Position;
            lastStatus = shot.status;
            return shot.status == Sphere.Status.Moving;
        });
        t.F.Step();
        biggestStep = MathF.Max(biggestStep, Vector3.Distance(last, shot.Transform.Position));
        Assert.True(joined);
        Assert.Equal(index, t.Spheres.IndexOf(shot));
        Assert.True(t.SettleAll());
        t.F.Step(30);
        float after = 0;
        for (int i = 0; i < 30; i++)
        {
            var before = shot.Transform.Position;
            t.F.Step();
            after = MathF.Max(after, Vector3.Distance(before, shot.Transform.Position));
        }
        Assert.True(biggestStep < 0.12f, $"the joining ball jumped {biggestStep}");
        Assert.True(after < 0.02f, $"the settled ball jumps {after}");
        t.AssertChainSound();
        Assert.Equal(7, t.Spheres.Count);
        Assert.Equal(0, t.Score.Number);
        Assert.True(GameState.IsNormal());
        // The chain rolls on at the level speed.
        Assert.Equal(0.5f, t.Spheres[0].speed, 3);
    }

    [Fact]
    public void A_shot_into_a_run_of_two_explodes_three_and_stops_the_front_when_the_ends_differ()
    {
        var t = new ShotFixture();
        var balls = t.Chain(6, R, G, B, B, Y, R, P);
        t.ShootUpAt(B, balls[3].Transform.Position.X - 0.25f);
        Assert.True(t.StepUntil(() => t.Score.Number > 0, 2));
        Assert.Equal(156, t.Score.Number);
        Assert.Equal(new[] { R, G, Y, R, P }, t.Spheres.Select(s => s.type));
        // Each exploded ball bursts into sparks and shrinks away instead of vanishing.
        Assert.Equal(3, t.F.World.Renderers.OfType<ParticleEmitter>().Count(e => e.AliveCount > 0));
        t.F.Step();
        Assert.Equal(3, t.F.World.Objects.Count(o => !o.IsDestroyed && o.GetComponent<Sphere>()?.status == Sphere.Status.Destroyed
                                                     && o.Transform.LocalScale.X is > 0 and < 1));
        // The front segment (R G) stops and waits; the rear one rolls on and catches it up.
        Assert.Equal(0f, balls[0].speed);
        Assert.Null(balls[1]._follower);
        Assert.True(t.SettleAll());
        Assert.True(t.StepUntil(() => balls[4]._leader == balls[1], 4));
        t.F.Step(2);
        Assert.Equal(156, t.Score.Number);
        Assert.True(GameState.IsNormal());
        Assert.Equal(0.5f, balls[0].speed, 3);
        t.AssertChainSound();
    }

    [Fact]
    public void A_shot_beside_a_ball_of_two_of_its_colour_does_not_explode()
    {
        var t = new ShotFixture();
        var balls = t.Chain(6, R, G, B, Y, R, P);
        t.ShootUpAt(B, balls[2].Transform.Position.X - 0.25f);
        Assert.True(t.SettleAll());
        Assert.Equal(0, t.Score.Number);
        Assert.Equal(new[] { R, G, B, B, Y, R, P }, t.Spheres.Select(s => s.type));
        t.AssertChainSound();
    }

    [Fact]
    public void A_shot_whose_slot_lies_beyond_the_hole_is_removed_and_its_join_ends()
    {
        var t = new ShotFixture();
        var balls = t.Chain(ShotFixture.Length - 0.3f, G, B, Y, P);
        var shot = t.ShootUpAt(R, balls[0].Transform.Position.X + 0.3f);
        Assert.True(t.SettleAll());
        Assert.Equal(Sphere.Status.Destroyed, shot.status);
        Assert.DoesNotContain(shot, t.Spheres);
        Assert.Equal(0, t.F.Main.numBallFallHoles);
        Assert.Empty(t.F.Errors);
    }

    [Fact]
    public void A_shot_whose_slot_lies_before_the_path_start_is_removed_and_the_pushed_part_goes_back_to_its_speed()
    {
        // The chain's tail stands at the very start of the path: the slot behind it does not exist.
        var t = new ShotFixture();
        var balls = t.Chain(1.3f, G, B, Y);
        var shot = t.ShootUpAt(R, balls[2].Transform.Position.X - 0.3f);
        Assert.True(t.SettleAll());
        Assert.Equal(Sphere.Status.Destroyed, shot.status);
        Assert.False(balls[0].pushing);
        Assert.Equal(0.5f, balls[0].speed);
        t.F.Step(30);
        Assert.Equal(0.5f, balls[2].speed);
        Assert.Empty(t.F.Errors);
    }
}
