namespace Orbwick.Chain;

public partial class Sphere
{
    /// <summary>The rejoined front part must stand this far ahead of the ball behind the slot before the ball settles.</summary>
    public const float JOIN_ROOM = 1.014f;

    /// <summary>How far inside a ball's spacing the part behind may come before a join counts as squeezed shut.</summary>
    private const float SQUEEZE_MARGIN = 0.02f;

    /// <summary>
    /// One frame of a shot sliding into its slot: it moves toward the place in front of its joint follower
    /// (or behind its joint leader) with critically damped smoothing, and settles once the slot has opened
    /// or, at a segment's end, after the smoothing time. A ball that has lost both neighbours, or whose
    /// place is off the path, is removed.
    /// </summary>
    public void UpdateJoining()
    {
        if (jointFollower != null && jointFollower.status == Status.Destroyed) jointFollower = null;
        if (jointLeader != null && jointLeader.status == Status.Destroyed) jointLeader = null;

        int pi = pathIndex;
        Vector3? target = null;
        if (jointFollower != null)
            target = GetPosition(jointFollower, jointFollower.direction, 2 * RADIUS, ref pi);
        else if (jointLeader != null)
            // Behind the leader at the spacing of the chain, so the ball slides to the very place it takes
            // once it is linked, with no jump when the chain starts placing it.
            target = GetPosition(jointLeader, -jointLeader.direction, 2 * RADIUS, ref pi);
        if (target == null)
        {
            // The part ahead no longer needs room: it goes back to the speed it had before the push.
            if (jointLeader != null)
            {
                var h = GetHead(jointLeader);
                if (h.EndPush()) h.SetSpeedAtOnce(speedBeforePushing);
            }
            MyDestroy();
            GameState.EndJoining();
            return;
        }
        pathIndex = pi;
        SmoothTowards(target.Value, World.Time.DeltaTime);

        float waited = World.Time.TimeF - beginJointTime;
        bool settles;
        if (jointFollower == null || jointLeader == null) settles = waited > JOIN_TIME;
        else
        {
            // A segment rushing to replace a pusher has reached the segment ahead once a ball goes in
            // between the two: this ball is that segment's tail from now on. Its rush ends here, as it would
            // at the tail itself; rushing on, it could keep pace with the pushed part ahead, so the slot would
            // never open while both ran toward the hole at the push speed.
            EndRushOf(jointFollower);
            float room = GetDistance(jointFollower, jointLeader);
            settles = room > JOIN_ROOM;
            if (!settles && room < 2 * RADIUS - SQUEEZE_MARGIN)
            {
                // The part behind is catching up faster than the part ahead makes room (it still enters
                // at the speed of a new wave): the slot will never open, and waiting would let the rear roll
                // through this ball and the part ahead. Settle now; the rear part joins behind this ball.
                settles = true;
            }
        }
        if (!settles) return;
        Settle(target.Value);
    }

    // A segment that rushed forward to replace a pusher and meets a joining ball instead of the tail
    // ahead: its extra speed and its state entry end, as when it reconnects with the tail.
    private static void EndRushOf(Sphere rearHead)
    {
        if (!rearHead.StopReplacement()) return;
        rearHead.TakeReplacementEndOnSettle();
        GameState.EndReplacingPusher();
        rearHead.SetSpeedAtOnce(rearHead.speed - REPLACE_SPEED);
        rearHead.CarryMotionBack();
    }

    /// <summary>
    /// Critically damped approach to <paramref name="target"/> with smoothing time <see cref="JOIN_TIME"/>
    /// and no speed limit, carrying <see cref="velocity"/> from frame to frame; never overshoots.
    /// </summary>
    public void SmoothTowards(Vector3 target, float dt)
    {
        const float omega = 2f / JOIN_TIME;
        float x = omega * dt;
        float e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var from = Transform.Position;
        var c = from - target;
        var tmp = (velocity + omega * c) * dt;
        velocity = (velocity - omega * tmp) * e;
        var to = target + (c + tmp) * e;
        if (Vector3.Dot(target - from, to - target) > 0)
        {
            to = target;
            velocity = Vector3.Zero;
        }
        Transform.Position = to;
    }

    // The first step of settling: link behind the joint leader and give the rejoined front part the speed
    // it should go on with (the rear part's), or, as a new head, take the speed of the ball behind.
    private void Settle(Vector3 target)
    {
        var c = controller!;
        leader = jointLeader;
        if (jointLeader == null)
        {
            var f = jointFollower!;
            Transform.Position = target;
            tweeningTo = f.tweeningTo;
            bool pending = TakePendingReplacement();
            // In front of a head rushing to replace a pusher this ball heads the rushing segment now: the
            // rush goes on with it, at its speed, and ends where it meets the segment ahead. Left on the ball
            // behind, which is no head any more, nothing would ever end it and its entry would hold the
            // launcher for ever.
            if (f.StopReplacement()) StartReplacement();
            SetSpeed(f.speed);
            if (pending)
            {
                var ahead = GetNext();
                if (ahead != null && ahead.type == Type.Pusher) BeginReplacingPusher(ahead);
            }
        }
        else
        {
            float v = jointLeader.speed - PUSH_SPEED + (jointFollower?.speed ?? 0) - speedBeforePushing;
            var head = GetHead();
            if (head.TakeReplacementEndOnSettle())
            {
                v = MathF.Max(0f, v - REPLACE_SPEED);
                GameState.EndReplacingPusher();
            }
            // The front part, from its head down to this ball.
            for (var b = head; b != null; b = b._follower)
            {
                b.SteerWith(jointFollower != null ? jointFollower.tweeningTo : b.tweeningTo, 1);
                if (b == this) break;
            }
            head.EndPush();
            head.SetSpeed(v);
            for (var b = head._follower; b != null; b = b._follower)
            {
                b.SetSpeedAtOnce(v);
                if (b == this) break;
            }
        }
        c.lateUpdateSpheres.Add(this);
    }

    /// <summary>
    /// Called by the controller after every ball of the frame has moved, for a joining ball that settles:
    /// it becomes a chain ball linked in front of its joint follower, the balls behind take its speed, and
    /// the run through it is checked.
    /// </summary>
    public void MyLateUpdate()
    {
        if (status != Status.Joining) return;
        status = Status.Moving;
        if (jointFollower != null) jointFollower.leader = this;
        GameState.EndJoining();
        if (controller != null)
        {
            Transform.SetParent(controller.Transform, keepWorld: true);
            shadow?.Transform.SetParent(controller.Transform, keepWorld: true);
        }
        for (var b = _follower; b != null; b = b._follower) b.SetSpeedAtOnce(speed);
        controller?.OnListSpheresChanged(this, SphereController.MIN_RUN);
    }
}
