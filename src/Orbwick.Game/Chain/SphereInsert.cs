namespace Orbwick.Chain;

public partial class Sphere
{
    /// <summary>How much nearer (squared distance) or better aimed (angle) one slot must be to win outright.</summary>
    public const float SIDE_FACTOR = 1.5f;

    /// <summary>
    /// Inserts this shot beside chain ball <paramref name="t"/>: in front of it or behind it, whichever
    /// slot is clearly nearer, or, when both are about as near, the one the shot points at clearly better.
    /// The part of the chain ahead of the slot is pushed forward to make room; the ball then slides in.
    /// </summary>
    public void InsertBeside(Sphere t)
    {
        var c = t.controller!;
        Sound.instance?.Play(Sound.Others.Hit, Sound.RuleVolume);
        EndFlight();
        status = Status.Joining;
        GameState.BeginJoining();

        int pi = 0;
        var front = GetPosition(t, 1, 2 * RADIUS, ref pi);
        var back = GetPosition(t, -1, 2 * RADIUS, ref pi);
        var tp = t.Transform.Position;
        Vector3 f, bk;
        if (front == null || back == null)
        {
            var d = PathMath.Unit(t.destination - tp);
            f = tp + 2 * RADIUS * d;
            bk = tp - 2 * RADIUS * d;
        }
        else
        {
            f = front.Value;
            bk = back.Value;
        }

        int index = c.spheres.IndexOf(t);
        if (ChooseFront(Transform.Position, flyingDirection, f, bk))
        {
            jointLeader = t.isHeader ? null : t._leader;
            jointFollower = t;
        }
        else
        {
            jointLeader = t;
            jointFollower = t._follower;
            index++;
        }
        c.Insert(this, index);
        PushHeadToJoin();
        beginJointTime = World.Time.TimeF;
        if (jointLeader == null && touchedPusher != null) pendingReplacingPusher = true;
    }

    /// <summary>
    /// True when a shot at <paramref name="p"/> flying along <paramref name="v"/> goes into the slot
    /// <paramref name="front"/> (ahead of the touched ball) rather than <paramref name="back"/> (behind it).
    /// The clearly nearer slot wins; when the two are about as near, the slot the shot points at clearly
    /// better wins, else the nearer one.
    /// </summary>
    public static bool ChooseFront(Vector3 p, Vector3 v, Vector3 front, Vector3 back)
    {
        float dF = Vector3.DistanceSquared(p, front);
        float dB = Vector3.DistanceSquared(p, back);
        float aF = AngleBetween(v, front - p);
        float aB = AngleBetween(v, back - p);
        if (dF < dB) return dF <= dB / SIDE_FACTOR || !(aB < aF / SIDE_FACTOR);
        return !(dB <= dF / SIDE_FACTOR) && aF < aB / SIDE_FACTOR;
    }

    /// <summary>The angle in degrees (0 to 180) between two vectors; 0 when either is (nearly) zero.</summary>
    public static float AngleBetween(Vector3 a, Vector3 b)
    {
        float lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-15f) return 0;
        float cos = Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    /// <summary>
    /// Makes room in front of a joining ball: the segment ahead of its slot runs 3.5 faster and is cut off
    /// from the part behind, which goes on at its own speed as a segment of its own.
    /// </summary>
    public void PushHeadToJoin()
    {
        if (jointLeader == null) return;
        var h = GetHead(jointLeader);
        speedBeforePushing = h.speed;
        h.SetSpeedAtOnce(h.speed + PUSH_SPEED);
        h.pushing = true;
        jointLeader.OnCut();
    }
}
