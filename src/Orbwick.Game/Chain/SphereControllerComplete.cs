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
        var points = new List<Vector3>();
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
        StartRoutine(BonusPopUps(points));
    }

    private IEnumerator<Wait> BonusPopUps(List<Vector3> points)
    {
        for (int i = 0; i < points.Count; i++)
        {
            yield return Wait.ForSeconds(BONUS_INTERVAL);
            events.RaisePathBonusPopUp(this, points[i]);
        }
    }
}
