namespace Orbwick.Chain;

public partial class Sphere
{
    /// <summary>
    /// This segment head takes the place of <paramref name="pusher"/> at the tail of the segment ahead: the
    /// pusher explodes and, when no other replacement runs, this segment closes up 3.4 faster.
    /// </summary>
    public void BeginReplacingPusher(Sphere? pusher)
    {
        if (pusher != null && pusher.status != Status.Destroyed) pusher.Explode();
        var list = spheres;
        if (list.Count > 0 && list[0] != this && !GameState.IsReplacingPusher() && isHeader)
        {
            SetSpeedAtOnce(speed + REPLACE_SPEED);
            CarryMotionBack();
            StartReplacement();
            GameState.BeginReplacingPusher();
        }
    }
}
