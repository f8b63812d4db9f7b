namespace Orbwick.Chain;

/// <summary>How a ball moves along its path: set on heads, copied by followers every frame.</summary>
public struct SegmentMotion
{
    /// <summary>Units per second along the path.</summary>
    public float speed;
    /// <summary>Target speed of the running or pending speed tween; null when none.</summary>
    public float? tweeningTo;
    /// <summary>+1 forward (toward the hole), −1 backward.</summary>
    public int direction;
    /// <summary>The ball lies between waypoints pathIndex and pathIndex + 1.</summary>
    public int pathIndex;
    /// <summary>This frame the ball stands still.</summary>
    public bool isPausing;
    /// <summary>This frame the head turns to backward motion.</summary>
    public bool needBackwarding;
    /// <summary>The head is in backward motion.</summary>
    public bool isBackwarding;
    /// <summary>Head speed saved when the backward motion began.</summary>
    public float speedBeforeBackwarding;
    /// <summary>The ball passed the end of the path.</summary>
    public bool isFallingHole;

    /// <summary>A ball standing at its path's start, moving toward the hole.</summary>
    public SegmentMotion() => direction = 1;
}

/// <summary>The slot a shot slides into and the state of its slide.</summary>
public struct JoinSlot
{
    /// <summary>The ball the joining ball goes behind.</summary>
    public Sphere? leader;
    /// <summary>The ball the joining ball goes in front of.</summary>
    public Sphere? follower;
    /// <summary>Game time at which the ball started joining.</summary>
    public float beganAt;
    /// <summary>Smoothing state of the slide.</summary>
    public Vector3 velocity;
    /// <summary>The future front head's speed before the push.</summary>
    public float frontSpeedBefore;
}

/// <summary>
/// What a rolling ball found last: the axis of the segment it rolled on, and the rotation of its last
/// turn. Both are pure functions of what they were found for, so finding them again for the same inputs
/// gives the same values to the bit; a ball rolling along one segment at one speed reuses them.
/// </summary>
public struct RollMemo
{
    /// <summary>The path array the axis was found on (null before any).</summary>
    public Vector3[]? path;
    /// <summary>The segment and direction the axis was found for.</summary>
    public int index, direction;
    /// <summary>The rolling axis found.</summary>
    public Vector3 axis;
    /// <summary>The Euler angles of the last turn.</summary>
    public Vector3 degrees;
    /// <summary>The rotation of those angles.</summary>
    public Quaternion turn;
    /// <summary>True once a turn has been worked out.</summary>
    public bool turnKnown;

    /// <summary>The rotation of Euler angles <paramref name="eulerDegrees"/>, worked out again only when they differ in any bit from the last.</summary>
    public Quaternion Turn(Vector3 eulerDegrees)
    {
        if (!turnKnown || !SameBits(eulerDegrees, degrees))
        {
            turn = Rotations.Euler(eulerDegrees);
            degrees = eulerDegrees;
            turnKnown = true;
        }
        return turn;
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
}

public partial class Sphere
{
    private SegmentMotion _motion = new();
    private RollMemo _roll;
    private JoinSlot _join;

    /// <summary>Units per second along the path; meaningful on heads, copied by followers.</summary>
    public float speed { get => _motion.speed; set => _motion.speed = value; }
    /// <summary>Target speed of the running or pending speed tween; null when none.</summary>
    public float? tweeningTo { get => _motion.tweeningTo; set => _motion.tweeningTo = value; }
    /// <summary>+1 forward (toward the hole), −1 backward.</summary>
    public int direction { get => _motion.direction; set => _motion.direction = value; }
    /// <summary>The ball lies between waypoints pathIndex and pathIndex + 1.</summary>
    public int pathIndex { get => _motion.pathIndex; set => _motion.pathIndex = value; }
    /// <summary>This frame the ball stands still.</summary>
    public bool isPausing { get => _motion.isPausing; set => _motion.isPausing = value; }
    /// <summary>This frame the head turns to backward motion.</summary>
    public bool needBackwarding { get => _motion.needBackwarding; set => _motion.needBackwarding = value; }
    /// <summary>The head is in backward motion.</summary>
    public bool isBackwarding { get => _motion.isBackwarding; set => _motion.isBackwarding = value; }
    /// <summary>Head speed saved when the backward motion began.</summary>
    public float speedBeforeBackwarding { get => _motion.speedBeforeBackwarding; set => _motion.speedBeforeBackwarding = value; }
    /// <summary>The ball passed the end of the path.</summary>
    public bool isFallingHole { get => _motion.isFallingHole; set => _motion.isFallingHole = value; }
    /// <summary>The whole motion of the ball.</summary>
    public SegmentMotion motion => _motion;

    /// <summary>The ball a joining ball goes behind.</summary>
    public Sphere? jointLeader { get => _join.leader; set => _join.leader = value; }
    /// <summary>The ball a joining ball goes in front of.</summary>
    public Sphere? jointFollower { get => _join.follower; set => _join.follower = value; }
    /// <summary>Game time at which the ball started joining.</summary>
    public float beginJointTime { get => _join.beganAt; set => _join.beganAt = value; }
    /// <summary>Smoothing state of a joining ball.</summary>
    public Vector3 velocity { get => _join.velocity; set => _join.velocity = value; }
    /// <summary>On a joining ball: its future front head's speed before the push.</summary>
    public float speedBeforePushing { get => _join.frontSpeedBefore; set => _join.frontSpeedBefore = value; }
}
