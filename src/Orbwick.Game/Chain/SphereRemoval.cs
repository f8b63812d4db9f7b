namespace Orbwick.Chain;

public partial class Sphere
{
    /// <summary>Seconds an exploding ball takes to shrink away.</summary>
    public const float SHRINK_TIME = 0.4f;

    private bool _shrinking;
    private double _shrinkStart;
    private Vector3 _shrinkFrom;

    /// <summary>
    /// Unlinks the ball. Its follower becomes a head and, when this ball was moving (or exploding ahead of a
    /// moving follower), the rear part takes over this ball's speed and flags, less the replacement speed
    /// when this ball was replacing a pusher.
    /// </summary>
    public void OnRemove()
    {
        var f = _follower;
        if (f != null)
        {
            f.DropLeader();
            if (status == Status.Moving || (status == Status.Exploding && f.status == Status.Moving))
            {
                bool bonusTaken = replacingPusher || pendingReplacingPusher;
                if (bonusTaken) speed = MathF.Max(0f, speed - REPLACE_SPEED);
                f.TakeOverFrom(this);
                for (var b = f._follower; b != null; b = b._follower)
                {
                    b.SetSpeedAtOnce(speed);
                    // An exploding ball further back (behind an iced ball that survives its run) now carries
                    // the speed less the bonus: it must not take the bonus off a second time.
                    if (bonusTaken) b.DropExplodingReplacement();
                }
            }
        }
        _leader?.DropFollower();
        if (StopReplacement()) GameState.EndReplacingPusher();
        TakeReplacementEndOnSettle();
    }

    /// <summary>
    /// Removes the ball: unlinked, then shrunk away over 0.4 s when exploding, else gone at once (a ball that
    /// fell into the hole is reported). The controller's bookkeeping is told once.
    /// </summary>
    public void MyDestroy()
    {
        if (status == Status.Destroyed) return;
        OnRemove();
        if (status == Status.Exploding)
        {
            var col = GetComponent<Collider>();
            if (col != null) col.Enabled = false;
            World.Destroy(GameObject, SHRINK_TIME);
            if (shadow != null) World.Destroy(shadow, SHRINK_TIME);
            if (iceCover != null) World.Destroy(iceCover, SHRINK_TIME);
            _shrinking = true;
            _shrinkStart = World.Time.Time;
            _shrinkFrom = Transform.LocalScale;
        }
        else
        {
            World.Destroy(GameObject);
            if (shadow != null) World.Destroy(shadow);
            if (iceCover != null) World.Destroy(iceCover);
            if (isFallingHole) Events.RaiseBallFellIntoHole(this);
        }
        var notify = onDestroyed;
        onDestroyed = null;
        notify?.Invoke(this);
        status = Status.Destroyed;
    }

    /// <summary>Removes the ball with the explosion look.</summary>
    public void Explode()
    {
        if (status == Status.Destroyed) return;
        status = Status.Exploding;
        MyDestroy();
        var fx = MonoUtils.instance?.sphereExplosion;
        if (fx == null) return;
        var burst = World.Instantiate(fx, Transform.Position, Quaternion.Identity);
        if (Utils.IsNormalBall(this)) ChainEffects.Tint(burst, type);
    }

    /// <summary>Arc length from <paramref name="a"/> forward to <paramref name="b"/> on this ball's path.</summary>
    public float GetDistance(Sphere a, Sphere b)
    {
        var w = waypoints;
        float s = 0;
        for (int i = a.pathIndex; i <= b.pathIndex; i++)
        {
            if (i == b.pathIndex) s += b.DistanceToIndex();
            else if (i >= 0 && i + 1 < w.Length) s += Vector3.Distance(w[i + 1], w[i]);
        }
        return s - a.DistanceToIndex();
    }

    /// <summary>Straight distance from waypoint pathIndex to the ball.</summary>
    public float DistanceToIndex()
    {
        var w = waypoints;
        if (w.Length == 0) return 0;
        return Vector3.Distance(Transform.Position, w[Math.Clamp(pathIndex, 0, w.Length - 1)]);
    }

    /// <summary>Path length from waypoint pathIndex (not from the ball) to the path's end.</summary>
    public float GetDistanceToEnd() => PathMath.LengthFrom(waypoints, pathIndex);

    private void StepShrink()
    {
        float k = 1f - (float)((World.Time.Time - _shrinkStart) / SHRINK_TIME);
        Transform.LocalScale = _shrinkFrom * Math.Clamp(k, 0f, 1f);
        if (k <= 0) _shrinking = false;
    }
}
