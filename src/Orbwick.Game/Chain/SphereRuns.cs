namespace Orbwick.Chain;

public partial class Sphere
{
    // Reused buffers of the run searches (the world's). A run handed out by GetTheSames or
    // GetTheSamesOfMultiColor stays valid only until the next search; a caller that keeps it must copy it.
    private ChainScratch Scratch => ChainScratch.Of(World);

    /// <summary>
    /// This ball with up to <paramref name="radius"/> neighbours on each side: first the balls ahead, nearest
    /// first (a stone stops the search, a pusher is taken), then this ball, then the balls behind (a stone or
    /// a pusher stops the search). Shared and reused like <see cref="GetTheSames"/>.
    /// </summary>
    public List<Sphere> GetAroundSpheres(int radius)
    {
        var list = Scratch.around;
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
        var run = Scratch.run;
        run.Clear();
        CollectRun(run);
        return run;
    }

    /// <summary>
    /// The run through a multicolour ball: it joins the runs on both sides whatever their colours, or at a
    /// segment's end takes the two balls beside it when the run there is shorter. The longest candidate
    /// wins (the first one on a tie); empty when there is none. Shared and reused like <see cref="GetTheSames"/>.
    /// </summary>
    public List<Sphere> GetTheSamesOfMultiColor()
    {
        var scratch = Scratch;
        var candidates = scratch.candidates;
        for (int i = 0; i < candidates.Length; i++) candidates[i].Clear();
        var nl = newLeader;
        var nf = newFollower;
        if (nl != null && nf != null)
        {
            var c = candidates[0];
            nl.CollectRun(c);
            c.Add(this);
            nf.CollectRun(c);
        }
        else if (nf != null)
        {
            var c = candidates[1];
            c.Add(this);
            nf.CollectRun(c);
            var nf2 = nf.newFollower;
            if (nf2 != null)
            {
                c = candidates[2];
                c.Add(this);
                c.Add(nf);
                c.Add(nf2);
            }
        }
        else if (nl != null)
        {
            var c = candidates[3];
            nl.CollectRun(c);
            c.Add(this);
            var nl2 = nl.newLeader;
            if (nl2 != null)
            {
                // Kept in path order, like every run, so the balls just outside it are its true neighbours.
                c = candidates[4];
                c.Add(nl2);
                c.Add(nl);
                c.Add(this);
            }
        }

        var run = scratch.run;
        run.Clear();
        List<Sphere>? best = null;
        for (int i = 0; i < candidates.Length; i++)
            if (candidates[i].Count > 0 && (best == null || candidates[i].Count > best.Count)) best = candidates[i];
        if (best != null) run.AddRange(best);
        return run;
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
