using System.Reflection;

namespace Orbwick.Engine.Core;

/// <summary>
/// A diagnostic that tells who allocates on the game thread: the world wraps each phase of its step and
/// each callback inside it (updates, routines, tweens, copies, trigger and pointer callbacks, created and
/// destroyed callbacks) in <see cref="Enter"/> and <see cref="Exit"/> while a probe is set on
/// <see cref="World.Probe"/>, and the probe adds up the bytes each one allocated itself, leaving out those of
/// the callbacks nested in it and its own. Off (no probe) the world pays one null check per callback.
/// </summary>
public sealed class AllocationProbe
{
    private readonly World _world;
    private readonly Dictionary<(string What, object Who), Tally> _tallies = new();
    private readonly List<(Tally tally, (string, object) key, long bytes)> _step = new(); // this step's additions
    private Open[] _open = new Open[64];
    private int _depth;

    /// <summary>Makes a probe for <paramref name="world"/>; set it on <see cref="World.Probe"/> to start it.</summary>
    public AllocationProbe(World world) => _world = world;

    /// <summary>True while allocations are added up; the callbacks are still followed while false.</summary>
    public bool Recording { get; set; }

    /// <summary>Bytes added up so far.</summary>
    public long TotalBytes { get; private set; }

    /// <summary>
    /// Opens a measured span: <paramref name="what"/> names the kind of callback, <paramref name="who"/> the one
    /// called (a type, a template, a delegate, a name). Every <see cref="Enter"/> is closed by one <see cref="Exit"/>.
    /// </summary>
    public void Enter(string what, object who)
    {
        if (_depth == _open.Length)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Array.Resize(ref _open, _open.Length * 2);
            if (_depth > 0) _open[_depth - 1].Inner += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        _open[_depth++] = new Open(what, who, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>Closes the span opened last, adding what it allocated itself to its tally.</summary>
    public void Exit()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        var open = _open[--_depth];
        long total = now - open.Start;
        long self = total - open.Inner;
        if (self > 0 && Recording) Add(open, self);
        long spent = GC.GetAllocatedBytesForCurrentThread() - now;
        if (_depth > 0) _open[_depth - 1].Inner += total + spent;
    }

    private void Add(Open open, long bytes)
    {
        object who = open.Who is Delegate d ? d.Method : open.Who;
        if (!_tallies.TryGetValue((open.What, who), out var tally)) _tallies[(open.What, who)] = tally = new Tally();
        tally.Bytes += bytes;
        tally.Calls++;
        long frame = _world.Time.Frame;
        if (tally.Calls == 1) tally.FirstFrame = frame;
        tally.LastFrame = frame;
        TotalBytes += bytes;
        _step.Add((tally, (open.What, who), bytes));
    }

    /// <summary>
    /// Ends a step: with <paramref name="counted"/> false, what it added is taken back (a step that turned out
    /// not to belong to the measured span, the one a level's play ended in).
    /// </summary>
    public void EndStep(bool counted)
    {
        if (!counted)
        {
            foreach (var (tally, key, bytes) in _step)
            {
                tally.Bytes -= bytes;
                TotalBytes -= bytes;
                if (--tally.Calls == 0) _tallies.Remove(key);
            }
        }
        _step.Clear();
    }

    /// <summary>Writes one line per callback that allocated while recording, the most bytes first.</summary>
    public void WriteTo(TextWriter output)
    {
        output.WriteLine($"allocations while recording: {TotalBytes} B");
        output.WriteLine("     bytes  calls  frames         what: who");
        foreach (var (key, t) in _tallies.OrderByDescending(p => p.Value.Bytes))
            output.WriteLine($"{t.Bytes,10} {t.Calls,6}  {t.FirstFrame,5}-{t.LastFrame,-6}  {key.What}: {NameOf(key.Who)}");
    }

    private static string NameOf(object who) => who switch
    {
        Type t => t.FullName ?? t.Name,
        MethodInfo m => $"{m.DeclaringType?.FullName}.{m.Name}",
        Template t => $"template '{t.Name}'",
        _ => who.ToString() ?? "?",
    };

    private struct Open(string what, object who, long start)
    {
        public readonly string What = what;
        public readonly object Who = who;
        public readonly long Start = start;
        public long Inner;
    }

    private sealed class Tally
    {
        public long Bytes;
        public int Calls;
        public long FirstFrame;
        public long LastFrame;
    }
}
