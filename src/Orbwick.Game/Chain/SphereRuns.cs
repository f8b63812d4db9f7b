namespace Orbwick.Chain;

public partial class Sphere
{
    // Reused buffers of the run searches. A run handed out by GetTheSames or GetTheSamesOfMultiColor stays
    // valid only until the next search; a caller that keeps it must copy it.
    private static readonly List<Sphere> SharedRun = new();
    private static readonly List<Sphere>[] Candidates = { new(), new(), new(), new(), new() };
    private static readonly List<Sphere> SharedAround = new();

    /// <summary>
    /// This ball with up to <paramref name="radius"/> neighbours on each side: first the balls ahead, nearest
    /// first (a stone stops the search, a pusher is taken), then this ball, then the balls behind (a stone or
    /// a pusher stops the search). Shared and reused like <see cref="GetTheSames"/>.
    /// </summary>
    public List<Sphere> GetAroundSpheres(int radius)
    {
        var list = SharedAround;
        list.Clear();
        var b = this;
        for (int k = 0; k < radius && !b.isHeader; k++)
        {
            b = b._leader!;
            if (b.type == Type.Stone) break;
            list.Add(b);
        }
        list.Add(this);
        b = this;
        for (int k = 0; k < radius && b._follower != null; k++)
        {
            b = b._follower;
            if (b.type == Type.Stone || b.type == Type.Pusher) break;
            list.Add(b);
        }
        return list;
    }

    /// <summary>
    /// The run of same-typed balls through this ball, in path order (nearest the hole first). Neighbours
    /// that are both marked by a bomb chain as well, whatever their types. A ghost ball has no run. The
    /// list is shared and reused: it is valid until the next run search; copy it to keep it.
    /// </summary>
    public List<Sphere> GetTheSames()
    {
        SharedRun.Clear();
        CollectRun(SharedRun);
        return SharedRun;
    }

    /// <summary>
    /// The run through a multicolour ball: it joins the runs on both sides whatever their colours, or at a
    /// segment's end takes the two balls beside it when the run there is shorter. The longest candidate
    /// wins (the first one on a tie); empty when there is none. Shared and reused like <see cref="GetTheSames"/>.
    /// </summary>
    public List<Sphere> GetTheSamesOfMultiColor()
    {
        for (int i = 0; i < Candidates.Length; i++) Candidates[i].Clear();
        var nl = newLeader;
        var nf = newFollower;
        if (nl != null && nf != null)
        {
            var c = Candidates[0];
            nl.CollectRun(c);
            c.Add(this);
            nf.CollectRun(c);
        }
        else if (nf != null)
        {
            var c = Candidates[1];
            c.Add(this);
            nf.CollectRun(c);
            var nf2 = nf.newFollower;
            if (nf2 != null)
            {
                c = Candidates[2];
                c.Add(this);
                c.Add(nf);
                c.Add(nf2);
            }
        }
        else if (nl != null)
        {
            var c = Candidates[3];
            nl.CollectRun(c);
            c.Add(this);
            var nl2 = nl.newLeader;
            if (nl2 != null)
            {
                // Kept in path order, like every run, so the balls just outside it are its true neighbours.
                c = Candidates[4];
                c.Add(nl2);
                c.Add(nl);
                c.Add(this);
            }
        }

        SharedRun.Clear();
        List<Sphere>? best = null;
        for (int i = 0; i < Candidates.Length; i++)
            if (Candidates[i].Count > 0 && (best == null || Candidates[i].Count > best.Count)) best = Candidates[i];
        if (best != null) SharedRun.AddRange(best);
        return SharedRun;
    }

    /// <summary>Appends this ball's run, in path order, to <paramref name="into"/>.</summary>
    private void CollectRun(List<Sphere> into)
    {
        if (type == Type.Ghost) return;
        var t = type;
        var first = this;
        while (!first.isHeader)
        {
            var ahead = first._leader!;
            if (ahead.type != t && !(ahead.willExplode && first.willExplode)) break;
            first = ahead;
        }
        into.Add(first);
        for (var b = first; b._follower != null; b = b._follower)
        {
            var next = b._follower;
            if (next.type != t && !(next.willExplode && b.willExplode)) break;
            into.Add(next);
        }
    }
}
