namespace Orbwick.Play;

/// <summary>
/// Removals of an object after a wait on a host's clock (<see cref="Timer.Schedule"/>), each kept for reuse
/// once it has run, so that asking for one allocates nothing. A removal is of the life the object had when
/// it was asked for: a pooled object that was destroyed and taken back since is left alone.
/// </summary>
public sealed class LaterRemovals
{
    private readonly Stack<Removal> _idle = new();

    /// <summary>Removes <paramref name="obj"/> after <paramref name="delay"/> seconds on <paramref name="host"/>'s routines (never, should the host go first).</summary>
    public void Schedule(Component host, float delay, SceneObject obj)
    {
        var r = _idle.Count > 0 ? _idle.Pop() : new Removal(this);
        r.obj = obj;
        r.id = obj.Id;
        Timer.Schedule(host, delay, r.Run);
    }

    /// <summary>Makes <paramref name="count"/> removals ready, so that as many waiting at once allocate nothing.</summary>
    public void Reserve(int count)
    {
        while (_idle.Count < count) _idle.Push(new Removal(this));
    }

    private sealed class Removal
    {
        public readonly Timer.Task Run;
        private readonly LaterRemovals _owner;
        public SceneObject? obj;
        public int id;

        public Removal(LaterRemovals owner)
        {
            _owner = owner;
            Run = RunOnce;
        }

        private void RunOnce()
        {
            try
            {
                if (obj != null && obj.Id == id) obj.World.Destroy(obj);
            }
            finally
            {
                obj = null;
                _owner._idle.Push(this);
            }
        }
    }
}
