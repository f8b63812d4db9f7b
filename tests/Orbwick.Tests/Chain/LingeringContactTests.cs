
/*
 * Places balls by hand on a straight path and checks that separated pieces of a chain link up in
 * two awkward cases: a contact that began while another ball was listed between the two, and a
 * join whose gap closes from behind. Both tests set arcs and speeds directly, step the world and
 * then read _leader.
 */
namespace Orbwick.Tests.Chain;

public class LingeringContactTests
{
    /// <summary>
    /// The speed is zeroed only after the first step, which would otherwise overwrite it, and
    /// tweeningTo is cleared so that the ball stays at rest.
    /// </summary>
    private static Sphere Still(ChainFixture f, float arc, Sphere.Type type)
    {
        var b = f.Ctrl.Spawn(true, type);
        ChainFixture.PlaceAt(b, arc);
        f.Step(); // first frame: the entry speed is set
        b.tweeningTo = null;
        b.SetSpeedAtOnce(0);
        return b;
    }

    [Fact]
    public void A_head_that_began_touching_the_tail_ahead_while_another_ball_stood_between_them_reconnects_once_it_is_gone()
    {
        var f = ChainFixture.OnPolylines(0.5f, ChainFixture.Line(14, 0.1f));
        var front = Still(f, 8, Sphere.Type.Sphere1);
        var between = Still(f, 2, Sphere.Type.Sphere3);
        // The list follows the order of spawning, not the arcs: the ball at 2 stands before the
        // one at 4.
        var rear = Still(f, 4, Sphere.Type.Sphere2);
        Assert.Equal(new[] { front, between, rear }, f.Ctrl.spheres);

        // The rear head closes in on the front tail while the ball listed between them is still there.
        ChainFixture.PlaceAt(rear, 8 - 0.45f);
        f.Step(2);
        Assert.Null(rear._leader);

        between.MyDestroy();
        f.Step(2);
        Assert.Same(front, rear._leader);
        Assert.Empty(f.Errors);
    }
}

public class SqueezedJoinTests
{
    [Fact]
    public void A_join_squeezed_shut_by_a_segment_rushing_up_from_behind_settles_and_ends_the_rush()
    {
        var f = ChainFixture.OnPolylines(0.5f, ChainFixture.Line(14, 0.1f));
        var front = f.Ctrl.Spawn(true, Sphere.Type.Sphere1);
        ChainFixture.PlaceAt(front, 8);
        var rear = f.Ctrl.Spawn(true, Sphere.Type.Sphere2);
        ChainFixture.PlaceAt(rear, 7);
        f.Step();
        front.tweeningTo = null;
        front.SetSpeedAtOnce(0);
        rear.tweeningTo = null;
        // Rear starts one unit behind the resting front ball and runs at it faster than the
        // replacement speed.
        rear.SetSpeedAtOnce(4 + Sphere.REPLACE_SPEED);
        rear.StartReplacement();
        GameState.BeginReplacingPusher();

        // A shot going in between the two, behind the front ball.
        var shot = f.Ctrl.Spawn(true, Sphere.Type.Sphere3);
        // Spawn put the shot last, so it is moved to give front, shot, rear.
        f.Ctrl.spheres.Remove(shot);
        f.Ctrl.spheres.Insert(1, shot);
        // The gap from 7 to 8 is narrower than two spacings of 0.52, so the shot cannot settle
        // unless rear gives way.
        ChainFixture.PlaceAt(shot, 7.6f);
        shot.status = Sphere.Status.Joining;
        shot.jointLeader = front;
        shot.jointFollower = rear;
        shot.beginJointTime = f.World.Time.TimeF;
        GameState.BeginJoining();

        f.StepSeconds(1);
        Assert.Same(front, shot._leader);
        Assert.Same(shot, rear._leader);
        Assert.False(rear.replacingPusher);
        Assert.True(GameState.IsNormal());
        Assert.True(ChainFixture.ArcOf(rear) < ChainFixture.ArcOf(shot));
        Assert.Empty(f.Errors);
    }
}
