namespace Orbwick.Play;

/// <summary>
/// Runs a callback once, a little later, as a routine hosted by a component. There is no repeat and no
/// cancel: a task dies with its host (destroying or deactivating the host before the wait ends means the
/// task never runs).
/// </summary>
public static class Timer
{
    /// <summary>A callback with no arguments and no result.</summary>
    public delegate void Task();

    /// <summary>The host named by the most recent <see cref="Schedule"/> call.</summary>
    public static Component? behaviour => CurrentWorld.Service<TimerState>()?.behaviour;

    /// <summary>
    /// Runs <paramref name="task"/> once after <paramref name="delay"/> seconds of game time on
    /// <paramref name="host"/>. A delay of exactly 0 defers the task to the next frame, letting the current
    /// frame's work finish first.
    /// </summary>
    public static void Schedule(Component host, float delay, Task task)
    {
        var state = host.World.Services.GetOrAdd<TimerState>();
        state.behaviour = host;
        state.world = host.World;
        var run = state.idle.Count > 0 ? state.idle.Pop() : new Run(state);
        run.Set(delay, task);
        host.StartRoutine(run);
    }

    /// <summary>Makes <paramref name="count"/> waiting routines ready in <paramref name="world"/>, so that as many tasks waiting at once allocate nothing.</summary>
    public static void Reserve(World world, int count)
    {
        var state = world.Services.GetOrAdd<TimerState>();
        state.idle.EnsureCapacity(count);
        while (state.idle.Count < count) state.idle.Push(new Run(state));
    }

    // One world's most recent host and its waiting routines kept for reuse.
    private sealed class TimerState
    {
        public Component? behaviour;
        public World? world;
        public readonly Stack<Run> idle = new();
    }

    // The routine of one task: waits once, runs the task, and goes back to its world's idle routines
    // (a task whose host died before it ran is simply dropped).
    private sealed class Run(TimerState owner) : IEnumerator<Wait>
    {
        private float _delay;
        private Task? _task;
        private bool _waited;

        public Wait Current { get; private set; }
        object System.Collections.IEnumerator.Current => Current;

        public void Set(float delay, Task task)
        {
            _delay = delay;
            _task = task;
            _waited = false;
        }

        public bool MoveNext()
        {
            if (!_waited)
            {
                _waited = true;
                Current = _delay == 0 ? Wait.Frame : Wait.ForSeconds(_delay);
                return true;
            }
            var task = _task;
            _task = null;
            // The allocation trace tells the tasks apart (see World.Probe).
            var probe = task == null ? null : owner.world?.Probe;
            probe?.Enter("task", task!);
            try { task?.Invoke(); }
            finally
            {
                probe?.Exit();
                owner.idle.Push(this);
            }
            return false;
        }

        public void Reset() => throw new NotSupportedException();
        public void Dispose() { }
    }
}
