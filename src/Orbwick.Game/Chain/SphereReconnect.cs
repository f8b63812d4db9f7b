namespace Orbwick.Chain;

public partial class Sphere
{
    /// <summary>
    /// This segment head has caught up with <paramref name="t"/>, the last ball of the segment ahead: the two
    /// become one segment moving at this segment's speed and direction. A pusher at the tail ahead is
    /// replaced instead. When the segment ahead was reversing to close a gap, the run at the joint is
    /// checked on the next frame, which gives chain reactions.
    /// </summary>
    public void Reconnect(Sphere t)
    {
        bool reversing = t.direction != direction;
        if (t.type == Type.Pusher)
        {
            BeginReplacingPusher(t);
            return;
        }
        if (replacingPusher && !pushing)
        {
            StopReplacement();
            GameState.EndReplacingPusher();
            TakeReplacementEndOnSettle();
            SetSpeed(speed - REPLACE_SPEED);
            CarryMotionBack();
        }
        var head = GetHead(t);
        for (var b = t; ; b = b._leader!)
        {
            b.SteerWith(tweeningTo, direction);
            if (b != head)
            {
                b.SetSpeedAtOnce(speed);
                continue;
            }
            if (replacingPusher && pushing)
            {
                StopReplacement();
                b.MarkReplacementEndOnSettle();
            }
            if (pendingEndReplacingPusher) b.MarkReplacementEndOnSettle();
            b.TakePushFrom(this);
            b.SetSpeed(speed);
            break;
        }
        SetSpeedAtOnce(speed); // a follower from now on: its own speed change, if any, is over
        leader = t;
        if (reversing && controller != null) controller.ScheduleBallTask(0, this, false, SphereController.CheckJointAfterJoin);
    }

    // The next-frame check at the joint of a reversed segment and the one behind it.
    internal void CheckJoint()
    {
        GameState.EndReversing();
        if (controller != null && status != Status.Destroyed) controller.OnListSpheresChanged(this, SphereController.MIN_RUN);
    }
}
