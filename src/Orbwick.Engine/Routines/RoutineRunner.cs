namespace Orbwick.Engine.Routines;

/// <summary>
/// Runs resumable routines (C# iterators yielding <see cref="Wait"/>) hosted by components. A routine
/// ends when its body ends, when it is stopped, or when its host is destroyed or deactivated.
/// </summary>
public sealed class RoutineRunner
{
    private const double DueEpsilon = 1e-7;
    private readonly World _world;
    private readonly List<Routine> _running = new();
    private readonly Stack<Routine> _pool = new();

    internal RoutineRunner(World world) => _world = world;

    /// <summary>Number of routines that have not ended.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var r in _running) if (r.Alive) n++;
            return n;
        }
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> routines running at once (records and the running list), so that
    /// starting that many allocates nothing; room already made is kept.
    /// </summary>
    public void Reserve(int count)
    {
        _running.EnsureCapacity(count);
        while (_pool.Count + _running.Count < count) _pool.Push(new Routine());
    }

    internal RoutineHandle Start(Component host, IEnumerator<Wait> body)
    {
        if (host.IsDestroyed || !host.GameObject.ActiveInHierarchy)
            return default; // a routine cannot start on an inactive or destroyed host
        var r = _pool.Count > 0 ? _pool.Pop() : new Routine();
        r.Generation++;
        r.Host = host;
        r.Body = body;
        r.Alive = true;
        _running.Add(r);
        var handle = new RoutineHandle(r, r.Generation);
        Advance(r);
        return handle;
    }

    internal void Stop(RoutineHandle handle)
    {
        if (handle.IsRunning) End(handle.Routine!);
    }

    internal void StopAll(Component host)
    {
        foreach (var r in _running)
            if (r.Alive && r.Host == host) End(r);
    }

    /// <summary>Resumes every routine that is due this frame, in the order they were started.</summary>
    internal void Step()
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (!r.Alive) continue;
            if (r.Host.IsDestroyed || !r.Host.GameObject.ActiveInHierarchy)
            {
                End(r);
                continue;
            }
            if (_world.Time.Frame < r.ResumeFrame || _world.Time.Time + DueEpsilon < r.ResumeAt) continue;
            Advance(r);
        }
        Compact();
    }

    private void Advance(Routine r)
    {
        bool more;
        var probe = _world.Probe;
        probe?.Enter("routine", r.Body!.GetType());
        try
        {
            more = r.Body!.MoveNext();
        }
        catch (Exception e)
        {
            _world.Report(e);
            more = false;
        }
        probe?.Exit();
        if (!more || !r.Alive)
        {
            End(r);
            return;
        }
        var wait = r.Body!.Current;
        r.ResumeFrame = _world.Time.Frame + 1;
        r.ResumeAt = wait.IsFrame || wait.SecondsToWait <= 0 ? 0 : _world.Time.Time + wait.SecondsToWait;
    }

    private static void End(Routine r)
    {
        r.Alive = false;
        r.Body = null;
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.Alive) _running[w++] = r;
            else { r.Host = null!; _pool.Push(r); }
        }
        _running.RemoveRange(w, _running.Count - w);
    }
}
