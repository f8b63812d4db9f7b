namespace Orbwick.Play;

/// <summary>
/// An item that sends a stream of coins from where it was hit to the coin target, along the same curve a
/// score pop-up takes. It changes no balance: the stream is its reward.
/// </summary>
public class ItemCoin : Item
{
    /// <summary>How far in front of the field the stream flies.</summary>
    public static readonly Vector3 StreamDepth = new(0, 0, 1);

    /// <inheritdoc/>
    public override void DoTask()
    {
        base.DoTask();
        var res = MonoUtils.instance;
        var target = res?.coinMoveTarget ?? res?.scoreMoveTarget;
        var spawner = MainController.instance?.GetComponent<SpawnAndMoveObjects>();
        if (target != null && spawner != null)
        {
            var (a, control, t) = Path(Transform.Position, target.Position);
            spawner.SetWaypoints(a, control, t);
            spawner.StartRoutine(spawner.DoTask());
        }
        GameState.EndFlying();
    }

    /// <summary>The stream's waypoints from <paramref name="a"/> to <paramref name="t"/>: start, control point and end, each brought to the front.</summary>
    public static Vector3[] Waypoints(Vector3 a, Vector3 t)
    {
        var (p0, p1, p2) = Path(a, t);
        return new[] { p0, p1, p2 };
    }

    // The three waypoints, without an array.
    private static (Vector3 start, Vector3 control, Vector3 end) Path(Vector3 a, Vector3 t)
    {
        var p1 = CUtils.GetMiddlePoint(a, t, 0.5f);
        var p2 = CUtils.GetMiddlePoint(a, t, -0.5f);
        var control = p1.Length() < p2.Length() ? p1 : p2;
        return (a - StreamDepth, control - StreamDepth, t - StreamDepth);
    }
}
