/*
 * Drives a ball's replacement mode and push by calling the ball's own transition methods. No frame
 * is stepped between calls, so each result comes from the call alone.
 */
namespace Orbwick.Tests.Chain;

/// <summary>A ball's pusher-replacement mode changes only along its declared transitions.</summary>
public class PusherReplacementTests
{
    private static Sphere Ball() => new ShotFixture().Ctrl.Spawn(true, Sphere.Type.Sphere1);

    [Fact]
    public void A_pending_replacement_is_taken_once_and_a_running_one_stops_once()
    {
        var b = Ball();
        b.MarkReplacementPending();
        b.MarkReplacementPending(); // a second touch of the pusher while joining
        Assert.True(b.pendingReplacingPusher);
        Assert.True(b.TakePendingReplacement());
        // The first take used up the pending mark. The returned bool tells a caller whether it was
        // the one that took it; StopReplacement answers the same way below.
        Assert.False(b.TakePendingReplacement());
        b.StartReplacement();
        Assert.True(b.replacingPusher);
        Assert.True(b.StopReplacement());
        Assert.False(b.StopReplacement());
        Assert.Equal(PusherReplacement.None, b.replacement);
    }

    [Fact]
    public void A_replacement_cannot_start_twice_nor_start_while_pending_nor_become_pending_while_running()
    {
        var running = Ball();
        running.StartReplacement();
        Assert.Throws<InvalidOperationException>(running.StartReplacement);
        Assert.Throws<InvalidOperationException>(running.MarkReplacementPending);
        var pending = Ball();
        pending.MarkReplacementPending();
        Assert.Throws<InvalidOperationException>(pending.StartReplacement);
        // A refused start must leave the mode as it was, so the ball is still Pending after the
        // throw.
        Assert.Equal(PusherReplacement.Pending, pending.replacement);
    }

    [Fact]
    public void A_head_takes_over_a_push_which_leaves_the_other_ball()
    {
        var f = new ShotFixture();
        var rear = f.Ctrl.Spawn(true, Sphere.Type.Sphere1);
        // Both balls are spawned with true, the value ShotFixture.Chain passes only for its head
        // ball, so neither follows the other.
        var ahead = f.Ctrl.Spawn(true, Sphere.Type.Sphere2);
        rear.BeginPush();
        ahead.TakePushFrom(rear);
        Assert.True(ahead.pushing);
        Assert.False(rear.pushing);
        ahead.TakePushFrom(rear); // nothing left to take: the push stays where it is
        Assert.True(ahead.pushing);
    }
}
