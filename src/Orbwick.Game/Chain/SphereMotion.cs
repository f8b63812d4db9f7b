namespace Orbwick.Chain;

public partial class Sphere
{
    /// <summary>Where the shadow sits relative to the ball.</summary>
    public static readonly Vector3 ShadowOffset = new(0.07f, -0.07f, 0);

    /// <summary>Where the ice cover sits relative to the ball (nearer the viewer).</summary>
    public static readonly Vector3 IceOffset = new(0, 0, -0.27f);

    /// <summary>The point at arc length <paramref name="distance"/> from <paramref name="marker"/> along the path (see <see cref="PathMath.PointAt"/>).</summary>
    public Vector3? GetPosition(Sphere marker, int side, float distance, ref int pathIndex)
    {
        var w = waypoints;
        return PathMath.PointAt(w, marker.Transform.Position, marker.pathIndex, side, distance, ref pathIndex, controller?.SegmentLengths(w));
    }

    /// <summary>
    /// One frame of a chain ball, called by its controller in path order. A head checks the pause and
    /// backward powers and moves by itself; a follower copies its leader's motion and stands 0.52 of path
    /// length behind it; a shot that is joining slides toward its slot.
    /// </summary>
    public void MyUpdate()
    {
        if (controller == null) return;
        if (status == Status.Joining)
        {
            UpdateJoining();
            return;
        }
        if (status != Status.Moving) return;

        if (isHeader)
        {
            isPausing = (SphereController.isPausing && PathMath.Approximately(speed, controller.defaultSpeed))
                        || (GameState.pauseGame && type != Type.Trace);
            needBackwarding = GameState.IsBackwarding() && PathMath.Approximately(speed, controller.defaultSpeed);
            if (isPausing) return;
            if (needBackwarding)
            {
                isBackwarding = true;
                speedBeforeBackwarding = speed;
                SetSpeedAtOnce(BACKWARD_SPEED);
                direction = -1;
            }
            if (UpdateLeaderPosition(speed)) UpdateRotation(speed);
            return;
        }

        var lead = _leader!;
        CopyArgs(lead);
        var w = waypoints;
        if (!PathMath.PointBehind(w, controller.SegmentLengths(w), lead.Transform.Position, lead.pathIndex, 2 * RADIUS, ref _motion.pathIndex, out var p))
            return; // the place lies before the path's start: wait there
        Transform.Position = p;
        if (!isPausing) UpdateRotation(speed);
    }

    /// <summary>
    /// Moves a head one frame at <paramref name="speed"/>, passing as many waypoints as the step covers.
    /// Returns false when the ball passed the path's end and fell into the hole (it is then removed).
    /// </summary>
    public bool UpdateLeaderPosition(float speed)
    {
        var w = waypoints;
        int count = w.Length;
        if (count < 2) return false;
        float dt = World.Time.DeltaTime;
        var pos = Transform.Position;
        float step = dt * speed;
        float rem = step - Vector3.Distance(pos, destination);
        if (rem > 0)
        {
            pathIndex += _motion.direction;
            int j = pathIndex;
            while (true)
            {
                if (j < 1 || j >= count - 1) break;
                rem -= Vector3.Distance(w[j + _motion.direction], w[j]);
                if (rem <= 0 || j == count - 2)
                {
                    pathIndex = j;
                    break;
                }
                j += _motion.direction;
            }
            if (pathIndex >= count - 1)
            {
                isFallingHole = true;
                MyDestroy();
                return false;
            }
            if (pathIndex < 0) pathIndex = 0;
        }
        var to = destination - pos;
        float len = to.Length();
        // A head rolled back to the path's start stops there instead of stepping to and fro across it.
        if (_motion.direction == -1 && pathIndex == 0 && step >= len) Transform.Position = destination;
        else if (len >= 0.00001f) Transform.Position = pos + to / len * step;
        return true;
    }

    /// <summary>Sets the rolling axis from the direction of the path where the ball is.</summary>
    public void CalculateRotateAxis()
    {
        var w = waypoints;
        int next = pathIndex + _motion.direction;
        // The axis depends on nothing but the path, the segment and the direction: one found before for
        // them is the one this would find.
        if (ReferenceEquals(w, _roll.path) && pathIndex == _roll.index && _motion.direction == _roll.direction)
        {
            rotateAxis = _roll.axis;
            return;
        }
        if (pathIndex < 0 || next < 0 || pathIndex >= w.Length || next >= w.Length) return;
        var d = w[next] - w[pathIndex];
        // The segment's length is kept by the path (the same value d.Length() gives).
        var lengths = controller?.SegmentLengths(w);
        float len = lengths != null && lengths.Length == w.Length - 1 && Math.Abs(next - pathIndex) == 1 ? lengths[Math.Min(next, pathIndex)] : d.Length();
        rotateAxis = len <= 0.00001f ? Vector3.Zero : new Vector3(-d.Y, d.X, 0) / len;
        _roll.path = w;
        _roll.index = pathIndex;
        _roll.direction = _motion.direction;
        _roll.axis = rotateAxis;
    }

    /// <summary>Rolls the ball one frame along the path at <paramref name="speed"/>.</summary>
    public virtual void UpdateRotation(float speed)
    {
        if (type == Type.Pusher || type == Type.Bomb || type == Type.BombTime) return;
        CalculateRotateAxis();
        Transform.Rotate(_roll.Turn(rotateAxis * (World.Time.DeltaTime * (-ROLL_RATE * speed))), Space.World);
    }

    /// <summary>Spins the ball as if rolling along <paramref name="velocity"/>.</summary>
    public void UpdateRotation(Vector3 velocity, float speed)
    {
        if (type == Type.Pusher || type == Type.Bomb || type == Type.BombTime) return;
        float len = velocity.Length();
        rotateAxis = len <= 0.00001f ? Vector3.Zero : new Vector3(-velocity.Y, velocity.X, 0) / len;
        Transform.Rotate(rotateAxis * (World.Time.DeltaTime * -speed), Space.World);
    }

    /// <summary>Puts the shadow beside the ball.</summary>
    public void UpdateShadow()
    {
        var s = shadow;
        if (s != null && !s.IsDestroyed) s.Transform.Position = Transform.Position + ShadowOffset;
    }

    /// <summary>Puts the ice cover over the ball.</summary>
    public void UpdateIceCover()
    {
        if (iceCover != null && !iceCover.IsDestroyed) iceCover.Transform.Position = Transform.Position + IceOffset;
    }

    /// <summary>Shows the ice picture for the current number of layers (picture iceLayer − 1).</summary>
    public void ShowIcePicture()
    {
        var res = MonoUtils.instance;
        if (iceCover == null || res == null || iceLayer < 1) return;
        var r = iceCover.GetComponent<SpriteRenderer>();
        if (r == null || res.iceCoverSprites.Length == 0) return;
        var pic = res.iceCoverSprites[Math.Min(iceLayer, res.iceCoverSprites.Length) - 1];
        r.Sprite = pic.Sprite;
        r.Frame = pic.Frame;
    }
}
