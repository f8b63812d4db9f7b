namespace Orbwick.Tests.Chain;

/// <summary>Chain motions that used to run on for ever: a join that never settled and a stranded segment that never moved on.</summary>
public class StuckJoinTests
{
    private const Sphere.Type R = Sphere.Type.Sphere1, G = Sphere.Type.Sphere2, B = Sphere.Type.Sphere3,
        Y = Sphere.Type.Sphere4, P = Sphere.Type.Pusher;

    // A wave rushing to replace the pusher of the segment ahead reaches that segment's tail, and in the
    // same frame a shot goes into the wave right behind its head. The part behind the shot must go on at
    // the wave's speed after the rush, not at the rush speed its balls carried from the frame's walk: at
    // that speed it kept pace with the pushed front part, the slot never opened and the chain ran on at
    // push speed with the shot sliding in for ever.
    [Theory]
    [InlineData(0.6f)]  // the rear part would carry exactly the front part's push speed
    [InlineData(0.62f)] // a little more: the slot would shut only after seconds at push speed
    public void A_shot_behind_a_wave_that_just_ended_its_rush_settles(float waveSpeed)
    {
        var t = new ShotFixture();
        var front = t.Chain(6, R, G, B);
        var wave = t.Chain(6 - 3 * 0.52f - 0.2f, Y, R, G, B, P);
        wave[0].tweeningTo = t.Ctrl.defaultSpeed; // its entry slow-down is over
        wave[0].SetSpeedAtOnce(waveSpeed);
        wave[0].BeginReplacingPusher(null);
        Assert.True(wave[0].replacingPusher);

        Assert.True(t.StepUntil(() => wave[0]._leader != null, 1), "the wave never reached the segment ahead");
        Assert.False(GameState.IsReplacingPusher());
        var shot = t.Shoot(G, wave[1].Transform.Position + new Vector3(0.1f, -0.4f, 0), Vector3.UnitY);
        shot.OnTouchSphere(wave[1]); // the contact of the same frame
        Assert.Equal(Sphere.Status.Joining, shot.status);

        Assert.True(t.SettleAll(1), "the shot is still sliding in");
        Assert.Equal(Sphere.Status.Moving, shot.status);
        Assert.All(t.Spheres, s => Assert.InRange(s.speed, 0.4f, 1f)); // neither pushed nor stopped
        Assert.False(front[0].pushing);
        t.AssertChainSound();
    }

    // A shot goes in front of the head of a wave rushing to replace a pusher. Close behind the segment
    // ahead it touches that segment and pushes it: rushing on, the wave kept pace with the pushed segment
    // (or fell behind only slowly), so the slot did not open; meeting the shot now ends the rush as meeting
    // the tail would. Farther back the shot settles first as the wave's new head and the rush goes on with
    // it: left on the ball behind, no longer a head, the rush never ended and its entry held the launcher.
    [Theory]
    [InlineData(0.75f, 0.6f)]  // the wave's rush speed is the pushed segment's speed
    [InlineData(0.75f, 0.58f)] // a little slower: the slot would open only after seconds at push speed
    [InlineData(2.0f, 0.6f)]   // room for the shot: it heads the wave, which closes up and joins
    public void A_shot_in_front_of_a_rushing_wave_settles_and_the_rush_ends(float gap, float waveSpeed)
    {
        var t = new ShotFixture();
        var front = t.Chain(6, R, G, B);
        var wave = t.Chain(6 - 2 * 0.52f - gap, Y, R, G, B, P);
        wave[0].tweeningTo = t.Ctrl.defaultSpeed; // its entry slow-down is over
        wave[0].SetSpeedAtOnce(waveSpeed);
        wave[0].BeginReplacingPusher(null);
        var shot = t.Shoot(G, wave[0].Transform.Position + new Vector3(0.3f, -0.4f, 0), Vector3.UnitY);
        shot.OnTouchSphere(wave[0]);
        Assert.Same(wave[0], shot.jointFollower);

        Assert.True(t.SettleAll(1), $"not at rest: {string.Join(" ", GameState.states)}");
        Assert.Same(front[2], shot._leader);
        Assert.Same(shot, wave[0]._leader);
        Assert.DoesNotContain(t.Spheres, s => s.replacingPusher);
        Assert.All(t.Spheres, s => Assert.InRange(s.speed, 0.4f, 1f)); // neither pushed nor stopped
        t.AssertChainSound();
    }
}

public class StrandedSegmentTests
{
    private const Sphere.Type R = Sphere.Type.Sphere1, G = Sphere.Type.Sphere2, B = Sphere.Type.Sphere3;

    // Every wave is sent and the last segment stands stopped: it moves on toward the hole while the field is
    // at rest, also while a shot flies away from it, which a player may keep doing ball after ball. A shot
    // that may still touch it, or one whose effect reaches beyond the ball it touches, is waited for.
    [Theory]
    [InlineData(null, 0f, 0f, true)]                 // nothing in the air
    [InlineData(G, 0f, -1f, true)]                   // fired away from the path
    [InlineData(G, 1f, 0f, true)]                    // along the path, below it
    [InlineData(Sphere.Type.MultiColor, 0f, -1f, true)]
    [InlineData(G, 0f, 1f, false)]                   // straight at the segment
    [InlineData(G, -1f, 1.9f, false)]                // slanting up at the segment's tail
    [InlineData(Sphere.Type.Bomb, 0f, -1f, false)]   // a bomb's blast reaches around the ball it meets
    public void A_stranded_last_segment_moves_on_unless_a_shot_may_reach_it(Sphere.Type? shot, float dx, float dy, bool movesOn)
    {
        var t = new ShotFixture();
        var balls = t.Chain(6, R, G, B);
        t.Ctrl.completeSpawning = true;
        t.Ctrl.Stop(balls[2]);
        if (shot is Sphere.Type type) t.Shoot(type, new Vector3(balls[1].Transform.Position.X, -1.5f, 0), new Vector3(dx, dy, 0));

        t.F.Step(3);
        Assert.Equal(movesOn, balls[0].speed > 0);
        Assert.Equal(movesOn, balls[2].speed > 0);
    }
}

public class BlockedStartTests
{
    // A wave waits for room at the path's start. A last segment stopped within that room (a reversal met a
    // standing rear part there) would make it wait for ever, so it moves on; one stopped beyond it is waiting
    // for that wave, as the gap rules stop it, and stays.
    [Theory]
    [InlineData(1.3f, true)]  // its last ball 0.78 from the start: inside the room a wave needs
    [InlineData(2.0f, false)] // 1.48 from the start: room enough, the next wave comes
    public void A_stopped_last_segment_in_the_room_a_wave_waits_for_moves_on(float headArc, bool movesOn)
    {
        var t = new ShotFixture();
        var balls = t.Chain(headArc, Sphere.Type.Sphere1, Sphere.Type.Pusher);
        t.Ctrl.Stop(balls[1]);
        t.F.Step(3);
        Assert.False(t.Ctrl.completeSpawning);
        Assert.Equal(movesOn, balls[0].speed > 0);
        Assert.Equal(movesOn, balls[1].speed > 0);
    }
}
