namespace Orbwick.Chain;

public partial class SphereController
{
    /// <summary>Path length between two bonus pop-ups.</summary>
    public const float BONUS_STEP = 2f;
    /// <summary>Seconds between two bonus pop-ups.</summary>
    public const float BONUS_INTERVAL = 0.2f;
    /// <summary>Seconds beyond the pop-ups' own time before the win may be announced.</summary>
    public const float BONUS_END_WAIT = 1f;
    /// <summary>
    /// The end-of-path bonus: pop-ups 0.2 s apart, from the last removed ball every 2 units of path to the
    /// hole, each reported when due. Its start is reported with the time the last one is done by, so that
    /// the win is not announced before.
    /// </summary>
    public void GiveComplimentOnComplete(Sphere lastExpodeSphere)
    {
        var run = _idleBonusRuns.Count > 0 ? _idleBonusRuns.Pop() : new BonusRun(this);
        var points = run.points;
        points.Clear();
        var m = lastExpodeSphere.Transform.Position;
        int k = lastExpodeSphere.pathIndex;
        points.Add(m);
        var w = waypoints;
        int j = k;
        while (true)
        {
            var q = GetPosition(m, k, 1, BONUS_STEP, ref j);
            if (q == null) break;
            points.Add(q.Value);
            // The next step starts from the waypoint before the pop-up; on a path segment longer than the
            // step, from the pop-up itself, so the walk always moves on.
            m = j != k ? w[j] : q.Value;
            k = j;
        }
        events.RaisePathBonusStarted(this, World.Time.TimeF + BONUS_END_WAIT + BONUS_INTERVAL * points.Count);
        run.Begin();
        StartRoutine(run);
    }

    private readonly Stack<BonusRun> _idleBonusRuns = new(BonusRoom);

    // End-of-path bonuses made ready: a path can be emptied more than once, and a bonus stopped early is not given back.
    private const int BonusRoom = 2;

    /// <summary>Makes the end-of-path bonus's routine ready, with room for a long path's pop-ups, so that the bonus allocates nothing.</summary>
    public void ReserveBonus()
    {
        while (_idleBonusRuns.Count < BonusRoom) _idleBonusRuns.Push(new BonusRun(this));
    }

    // The pop-ups of one end-of-path bonus, BONUS_INTERVAL apart, as a routine kept for reuse (one stopped
    // early is simply dropped).
    private sealed class BonusRun(SphereController owner) : IEnumerator<Wait>
    {
        public readonly List<Vector3> points = new(PointRoom);
        private const int PointRoom = 256;
        private int _next;
        private bool _waiting;

        public Wait Current { get; private set; }
        object System.Collections.IEnumerator.Current => Current;

        public void Begin()
        {
            _next = 0;
            _waiting = false;
        }

        public bool MoveNext()
        {
            if (_waiting)
            {
                _waiting = false;
                owner.events.RaisePathBonusPopUp(owner, points[_next++]);
            }
            if (_next < points.Count)
            {
                _waiting = true;
                Current = Wait.ForSeconds(BONUS_INTERVAL);
                return true;
            }
            owner._idleBonusRuns.Push(this);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
        public void Dispose() { }
    }
}
