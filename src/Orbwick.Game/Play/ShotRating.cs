namespace Orbwick.Play;

/// <summary>What a shot does to a chain, worked out on a <see cref="ChainModel"/>.</summary>
public struct ShotOutcome
{
    /// <summary>Balls that burst, over the first run and every chain reaction.</summary>
    public int burst;

    /// <summary>Runs that burst at a joint: a segment pulled back to close a gap met balls of its kind (chain reactions).</summary>
    public int reactions;

    /// <summary>Segments pulled back to close a gap (whether or not a run burst at the joint).</summary>
    public int pullBacks;

    /// <summary>Length of the run the shot ball ended in when nothing burst (2 makes a pair).</summary>
    public int run;

    /// <summary>Balls taken away without bursting (a ghost the shot strikes; the shot goes with it).</summary>
    public int cleared;

    /// <summary>Model index of the frontmost ball that burst, or −1.</summary>
    public int frontBurst;
}

/// <summary>
/// Plays a shot on a <see cref="ChainModel"/> by the chain's own rules and rates the result. The ball goes
/// in beside the ball it touches; a run of <see cref="SphereController.MIN_RUN"/> or more of one kind
/// within a segment bursts (iced balls only lose a layer); the gap left behind closes when the balls on its
/// two sides match, the segment ahead being pulled back, and the run through the joint is checked again —
/// a chain reaction. Hidden, stone, ghost and pusher balls never lead a run that bursts.
/// </summary>
public static class ShotRating
{
    /// <summary>
    /// Inserts a ball of <paramref name="color"/> beside model ball <paramref name="target"/> (in front of it
    /// when <paramref name="front"/>, toward the hole) in <paramref name="chain"/>, which is changed into the
    /// chain after the shot, and tells what happened.
    /// </summary>
    public static ShotOutcome Play(ChainModel chain, int target, bool front, Sphere.Type color, int shotId = -1)
    {
        var outcome = new ShotOutcome { frontBurst = -1 };
        int pos;
        bool first = true;
        if (chain.Type(target) == Sphere.Type.Ghost)
        {
            // A shot that strikes a ghost takes it away and goes with it; the gap left is examined.
            chain.RemoveAt(target);
            outcome.cleared = 1;
            outcome.frontBurst = target;
            if (!CloseGap(chain, target, ref outcome)) return outcome;
            pos = target;
            first = false;
        }
        else if (front)
        {
            pos = target;
            bool wasHead = chain.Head(target);
            chain.Insert(pos, color, wasHead, 0, shotId);
            chain.SetHead(pos + 1, false);
        }
        else
        {
            pos = target + 1;
            chain.Insert(pos, color, false, 0, shotId);
        }

        while (true)
        {
            RunAround(chain, pos, out int r0, out int r1);
            int n = r1 - r0 + 1;
            if (n < SphereController.MIN_RUN || !Bursts(chain.Type(r0)))
            {
                // A ball that makes the two sides of a gap match pulls the segment ahead back at once.
                if (first && JoinAcrossGap(chain, ref pos, ref outcome))
                {
                    first = false;
                    continue;
                }
                if (outcome.burst == 0) outcome.run = n;
                return outcome;
            }
            if (!first) outcome.reactions++;
            first = false;
            int frontIndex = r0, kept = 0;
            for (int i = r1; i >= r0; i--)
            {
                if (chain.Ice(i) > 0)
                {
                    chain.SetIce(i, chain.Ice(i) - 1);
                    kept++;
                    continue;
                }
                chain.RemoveAt(i);
                outcome.burst++;
            }
            if (outcome.frontBurst < 0 || frontIndex < outcome.frontBurst) outcome.frontBurst = frontIndex;
            // Iced balls stay where the run was: the gap is not a clean one, so no reaction is counted.
            if (kept > 0) return outcome;
            if (!CloseGap(chain, r0, ref outcome)) return outcome;
            pos = r0;
        }
    }

    // Balls were taken out just ahead of model index `behind`: it starts a segment now, and when the balls
    // on the two sides of the new gap match, the segment ahead is pulled back to it. True when it was.
    private static bool CloseGap(ChainModel chain, int behind, ref ShotOutcome outcome)
    {
        if (behind >= chain.Count) return false;
        chain.SetHead(behind, true);
        if (behind == 0 || !GapCloses(chain.Type(behind - 1), chain.Type(behind))) return false;
        chain.SetHead(behind, false);
        outcome.pullBacks++;
        return true;
    }

    // The ball at pos stands next to a gap whose sides now match: the gap closes and pos moves to the joint.
    private static bool JoinAcrossGap(ChainModel chain, ref int pos, ref ShotOutcome outcome)
    {
        if (pos + 1 < chain.Count && chain.Head(pos + 1) && GapCloses(chain.Type(pos), chain.Type(pos + 1)))
        {
            chain.SetHead(pos + 1, false);
            outcome.pullBacks++;
            pos++;
            return true;
        }
        if (pos > 0 && chain.Head(pos) && GapCloses(chain.Type(pos - 1), chain.Type(pos)))
        {
            chain.SetHead(pos, false);
            outcome.pullBacks++;
            return true;
        }
        return false;
    }

    /// <summary>The run of one kind through <paramref name="pos"/> within its segment, as model indices.</summary>
    public static void RunAround(ChainModel chain, int pos, out int r0, out int r1)
    {
        var t = chain.Type(pos);
        r0 = r1 = pos;
        if (t == Sphere.Type.Ghost) return;
        while (r0 > 0 && !chain.Head(r0) && chain.Type(r0 - 1) == t) r0--;
        while (r1 + 1 < chain.Count && !chain.Head(r1 + 1) && chain.Type(r1 + 1) == t) r1++;
    }

    /// <summary>True when a run led by a ball of <paramref name="t"/> bursts.</summary>
    public static bool Bursts(Sphere.Type t) =>
        t is not (Sphere.Type.Hidden or Sphere.Type.Stone or Sphere.Type.Ghost or Sphere.Type.Pusher or Sphere.Type.MultiColor);

    /// <summary>True when a gap with <paramref name="ahead"/> before it and <paramref name="behind"/> after it closes by pulling the segment ahead back.</summary>
    public static bool GapCloses(Sphere.Type ahead, Sphere.Type behind) =>
        behind == Sphere.Type.Pusher || behind == Sphere.Type.MultiColor || ahead == Sphere.Type.MultiColor || ahead == behind;

    /// <summary>What a shot into a run of nothing is worth: firing the ball away where it touches no ball.</summary>
    public const float SkipScore = 250f;

    /// <summary>
    /// How good <paramref name="o"/> is. <paramref name="nearHole"/> (0 to 1) tells how close to its hole the
    /// touched ball is, <paramref name="danger"/> (0 to 1) how close the chain's front is to the hole: bursts
    /// count more the more balls and reactions they have, and the nearer the hole they happen while the
    /// chain is close to it; a pair is worth keeping for the next ball; a ball that only lengthens the chain
    /// is worth least, less still near a hole the chain is close to.
    /// </summary>
    public static float Score(in ShotOutcome o, float nearHole, float danger)
    {
        if (o.burst > 0 || o.cleared > 0)
            return 1000f + 90f * (o.burst + o.cleared) + 700f * o.reactions + 150f * o.pullBacks + nearHole * (300f + 1500f * danger);
        if (o.pullBacks > 0) return 450f + 150f * o.pullBacks + nearHole * 400f * danger;
        if (o.run == 2) return 350f + 50f * nearHole;
        return 10f + 50f * (1f - nearHole) - 300f * nearHole * danger;
    }
}
