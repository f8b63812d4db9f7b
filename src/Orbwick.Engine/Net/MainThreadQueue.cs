using System.Collections.Concurrent;

namespace Orbwick.Engine.Net;

/// <summary>
/// Work handed back to the main thread from other threads (web replies). Any thread may post; the world
/// runs what was posted at its routines phase (see <see cref="World.Step"/>), in posting order.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly World _world;
    private readonly ConcurrentQueue<Action> _queue = new();

    internal MainThreadQueue(World world) => _world = world;

    /// <summary>Number of posted actions not yet run.</summary>
    public int Count => _queue.Count;

    /// <summary>Queues <paramref name="action"/> to run on the main thread during a later step. Safe from any thread.</summary>
    public void Post(Action action) => _queue.Enqueue(action);

    /// <summary>Runs what was posted before this call; an action posted meanwhile waits for the next step.</summary>
    internal void Deliver()
    {
        if (_queue.IsEmpty) return;
        for (int n = _queue.Count; n > 0 && _queue.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { _world.Report(e); }
        }
    }
}
