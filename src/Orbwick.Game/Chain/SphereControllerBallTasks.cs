namespace Orbwick.Chain;

public partial class SphereController
{
    // Work the chain rules leave for a later frame about one ball. Each is kept for reuse once it has run:
    // a closure per call would allocate on every hit. A task whose host died before it ran is dropped.
    internal sealed class BallTask
    {
        public readonly Timer.Task Run;
        public SphereController owner = null!;
        public Sphere sphere = null!;
        public bool endFlight;
        public Action<BallTask> body = null!;

        public BallTask() => Run = RunOnce;

        private void RunOnce()
        {
            try { body(this); }
            finally
            {
                sphere = null!;
                owner._idleBallTasks.Push(this);
            }
        }
    }

    // A few are made with the controller: tasks of a chain reaction wait at the same time, and the first
    // such reaction in play then allocates nothing.
    private readonly Stack<BallTask> _idleBallTasks = MadeBallTasks();

    private const int BallTasksMade = 8;

    private static Stack<BallTask> MadeBallTasks()
    {
        var idle = new Stack<BallTask>(BallTasksMade);
        for (int i = 0; i < BallTasksMade; i++) idle.Push(new BallTask());
        return idle;
    }

    // The tasks' bodies, made with the type's other tables (see Play.PlayTables) rather than on first use in play.

    // After a bomb hit: the flight ends (unless it ended before) and the gaps are examined.
    internal static readonly Action<BallTask> ExamineAfterBomb = static t =>
    {
        if (t.endFlight) GameState.EndFlying();
        t.owner.OnListSpheresChanged(t.sphere, 1);
    };

    // After an explosion's pause: the segment reverses, unless it has left the chain or is led meanwhile.
    internal static readonly Action<BallTask> ReverseAfterPause = static t =>
    {
        ChainState.Current.pendingReversals--;
        if (IsInChain(t.sphere) && t.sphere._follower == null) t.owner.DoReverse(t.sphere);
        else GameState.EndReversing();
    };

    // The frame after a reversed segment joined the one behind: the joint is checked.
    internal static readonly Action<BallTask> CheckJointAfterJoin = static t => t.sphere.CheckJoint();

    internal void ScheduleBallTask(float delay, Sphere sphere, bool endFlight, Action<BallTask> body)
    {
        var task = _idleBallTasks.Count > 0 ? _idleBallTasks.Pop() : new BallTask();
        task.owner = this;
        task.sphere = sphere;
        task.endFlight = endFlight;
        task.body = body;
        Timer.Schedule(this, delay, task.Run);
    }
}
