namespace Orbwick.Chain;

public partial class SphereController
{
    /// <summary>Seconds a segment waits after an explosion before it reverses to close the gap.</summary>
    public const float REVERSE_DELAY = 0.3f;

    /// <summary>
    /// Examines every gap of the path, front to back. When the balls on both sides match (or the front one is
    /// multicolour, or the rear one a pusher), the segment ahead reverses to close it, one reversal at a time;
    /// otherwise it stops and waits for the segment behind. The last segment stops once it is clear of the
    /// path's start, while the wave routine may still send balls after it; once it is over, a stopped last
    /// segment moves on instead.
    /// </summary>
    public void ArrangeSpheres(bool isExploding)
    {
        for (int i = 0; i < spheres.Count; i++)
        {
            var s = spheres[i];
            if (s.type == Sphere.Type.Pusher || s._follower != null) continue;
            var p = i + 1 < spheres.Count ? spheres[i + 1] : null;
            if (p == null)
            {
                if (completeSpawning) MoveOnIfStranded(s);
                else if (DistanceToLast() >= NEW_SEGMENT_GAP) Stop(s);
            }
            else if (p.type == Sphere.Type.Pusher || p.type == Sphere.Type.MultiColor
                     || s.type == Sphere.Type.MultiColor || s.type == p.type)
            {
                if (!GameState.IsReversing()) Reverse(s, isExploding);
            }
            else Stop(s);
        }
    }

    /// <summary>
    /// Sends the segment ending with <paramref name="sphere"/> backward to close the gap behind it: at once,
    /// or after an explosion a short pause first, so the burst is seen before the pull-back.
    /// </summary>
    public void Reverse(Sphere sphere, bool isExploding)
    {
        GameState.BeginReversing();
        if (!isExploding)
        {
            DoReverse(sphere);
            return;
        }
        Stop(sphere);
        ChainState.Current.pendingReversals++;
        ScheduleBallTask(REVERSE_DELAY, sphere, false, ReverseAfterPause);
    }

    /// <summary>The segment ending with <paramref name="sphere"/> moves backward at the reversal speed.</summary>
    public void DoReverse(Sphere sphere) => SetSegmentMotion(sphere, Sphere.REVERSE_SPEED, -1);

    /// <summary>The segment ending with <paramref name="sphere"/> stands still until the segment behind reaches it.</summary>
    public void Stop(Sphere sphere) => SetSegmentMotion(sphere, 0, 0);

    // From the segment's end forward to its head: a fixed speed with no speed target, a new direction when
    // one is given; a pusher replacement running on the head ends.
    private static void SetSegmentMotion(Sphere end, float speed, int direction)
    {
        for (var b = end; ; b = b._leader!)
        {
            b.SetSpeedAtOnce(speed);
            b.SteerWith(null, direction != 0 ? direction : b.direction);
            if (!b.isHeader) continue;
            if (b.StopReplacement()) GameState.EndReplacingPusher();
            b.TakeReplacementEndOnSettle();
            break;
        }
    }

    /// <summary>
    /// Once the wave routine is over no ball comes from the path's start to reach a stopped last segment,
    /// so the segment ending with <paramref name="last"/>, when it stands stopped, moves on toward the hole
    /// at the level speed, as if the segment behind had reached it.
    /// </summary>
    public void MoveOnIfStranded(Sphere last)
    {
        // Followers carry their head's speed, so a moving segment is seen without walking to its head.
        if (last.speed != 0) return;
        var head = last.GetHead();
        if (head.speed != 0) return;
        for (var b = last; ; b = b._leader!)
        {
            b.SteerWith(null, 1);
            if (b == head) break;
        }
        head.SetSpeed(defaultSpeed);
    }

    private static bool IsInChain(Sphere s) =>
        !s.IsDestroyed && (s.status == Sphere.Status.Moving || s.status == Sphere.Status.Joining);
}
