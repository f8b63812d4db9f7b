namespace Orbwick.Chain;

public partial class SphereController
{
    /// <summary>Fewest balls of one colour in a row that explode.</summary>
    public const int MIN_RUN = 3;

    /// <summary>Enters a shot ball into this path's list at <paramref name="index"/>, counts it and watches its removal.</summary>
    public void Insert(Sphere sphere, int index)
    {
        spheres.Insert(Math.Clamp(index, 0, spheres.Count), sphere);
        if (Utils.IsNormalBall(sphere)) Add2ListTypes(sphere.type);
        else if (sphere.type == Sphere.Type.MultiColor) listMultiColors.Add(sphere);
        else if (sphere.type == Sphere.Type.Hidden) Add2ListTypes(sphere.hiddenType); // uncounted again on removal
        sphere.onDestroyed += _onSphereDestroyed;
    }

    /// <summary>
    /// The match check around <paramref name="sphere"/>: a run of at least <paramref name="minForExploding"/>
    /// balls explodes (unless it is led by a hidden or stone ball) and is reported; otherwise the
    /// multicolour balls of the path get their own check. Then pushers left at the front of the path
    /// explode (each reported), and the gaps are examined.
    /// </summary>
    public void OnListSpheresChanged(Sphere sphere, int minForExploding)
    {
        if (sphere.type == Sphere.Type.MultiColor && sphere.isHeader)
        {
            var ahead = sphere.GetNext();
            if (ahead != null && ahead.type != Sphere.Type.Pusher)
            {
                ArrangeSpheres(false);
                return;
            }
        }

        var run = sphere.type == Sphere.Type.MultiColor ? sphere.GetTheSamesOfMultiColor() : sphere.GetTheSames();
        bool exploded = false;
        if (run.Count == 0 || run.Count < minForExploding
            || run[0].type == Sphere.Type.Hidden || run[0].type == Sphere.Type.Stone)
        {
            if (sphere.type != Sphere.Type.MultiColor)
                for (int i = listMultiColors.Count - 1; i >= 0; i--)
                    if (i < listMultiColors.Count) OnListSpheresChanged(listMultiColors[i], MIN_RUN);
        }
        else
        {
            // A list of its own, as the run may change while it bursts; taken back once the listeners heard it.
            var own = _idleRuns.Count > 0 ? _idleRuns.Pop() : new List<Sphere>(RunRoom);
            own.AddRange(run);
            try { ExplodeRun(own); }
            finally
            {
                own.Clear();
                _idleRuns.Push(own);
            }
            exploded = true;
        }

        for (int i = listPushers.Count - 1; i >= 0; i--)
        {
            if (i >= listPushers.Count) continue;
            var p = listPushers[i];
            if (!p.isHeader) continue;
            int k = spheres.IndexOf(p);
            if (k == 0 || (k > 0 && spheres[k - 1].type == Sphere.Type.Pusher))
            {
                p.Explode();
                events.RaisePusherCleared(this, p);
            }
        }
        ArrangeSpheres(exploded);
    }

    // Run lists lent to the bursts and their listeners, kept for the next run (a burst may start another).
    // One is made with the controller, with room for a long run, so the first burst in play allocates nothing.
    private readonly Stack<List<Sphere>> _idleRuns = new(new[] { new List<Sphere>(RunRoom) });
    private const int RunRoom = 32;

    /// <summary>
    /// Explodes <paramref name="run"/> (in path order): the balls just outside it show their colour and lose
    /// an ice layer, iced balls of the run only lose a layer, the others burst. Then the whole run is reported.
    /// </summary>
    public void ExplodeRun(List<Sphere> run)
    {
        var first = run[0];
        var last = run[run.Count - 1];
        if (first.iceLayer == 0)
        {
            var ahead = first.isHeader ? null : first._leader;
            RevealHiddenSphere(ahead);
            BreakIceSphere(ahead);
            ahead?.CrackStone();
        }
        if (last.iceLayer == 0)
        {
            var behind = last._follower;
            RevealHiddenSphere(behind);
            BreakIceSphere(behind);
            behind?.CrackStone();
            if (last.type == Sphere.Type.Black) a--;
        }
        var head = first.GetHead();
        for (int i = 0; i < run.Count; i++)
        {
            var s = run[i];
            if (s.iceLayer > 0) continue;
            s.MarkExploding(head);
        }
        for (int i = 0; i < run.Count; i++)
        {
            var s = run[i];
            if (s.status == Sphere.Status.Exploding) s.Explode();
            else
            {
                s.BreakIce();
                s.willExplode = false;
            }
        }
        events.RaiseRunExploded(this, run);
    }
}
