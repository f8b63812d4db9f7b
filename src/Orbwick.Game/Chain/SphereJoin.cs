namespace Orbwick.Chain;

public partial class Sphere
{
    /// <summary>
    /// Called by the controller after every ball of the frame has moved, for a joining ball that settles:
    /// it becomes a chain ball linked in front of its joint follower, and the balls behind take its speed.
    /// </summary>
    public void MyLateUpdate()
    {
        if (status != Status.Joining) return;
        status = Status.Moving;
        if (jointFollower != null) jointFollower.leader = this;
        GameState.EndJoining();
        if (controller != null)
        {
            Transform.SetParent(controller.Transform, keepWorld: true);
            shadow?.Transform.SetParent(controller.Transform, keepWorld: true);
        }
        for (var b = _follower; b != null; b = b._follower) b.SetSpeedAtOnce(speed);
        // The match check around the settled ball belongs to shot matching and is run from there.
    }
}
