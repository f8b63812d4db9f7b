using System.Numerics;
using System.Runtime.InteropServices;

namespace Orbwick.Engine.Physics;

/// <summary>
/// Finds overlapping colliders once a frame, after every movement, and delivers enter and leave
/// callbacks to both objects.
/// <list type="bullet">
/// <item>Broad phase: a uniform grid rebuilt from the current positions; narrow phase: the exact shapes.</item>
/// <item>A collider takes part from the frame after the one it was added in.</item>
/// <item>All leaves of a frame are delivered before its enters; within each, pairs go in order of the
/// colliders' registration (lower first), and each object's components in their order. For a pair, the
/// lower collider's object hears first.</item>
/// <item>A collider that is destroyed, disabled or deactivated gets one leave per contact it had, and so
/// does the other side. Once a collider has been removed from the world (its object flushed) only the
/// other side hears the leave.</item>
/// <item>A callback may destroy either object: a pair whose side died before its enter was delivered is
/// dropped silently; one that died after gets its leave on the next frame.</item>
/// </list>
/// </summary>
public sealed class TriggerSystem
{
    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly TriggerGrid _grid = new();
    private readonly List<Entry> _entries = new();
    private readonly List<int> _oversize = new();
    private List<Contact> _previous = new();
    private List<Contact> _current = new();
    private readonly List<Contact> _left = new();
    private readonly List<int> _entered = new();
    private int _nextId = 1;
    private bool _needsCompact;

    internal TriggerSystem(World world) => _world = world;

    /// <summary>Number of touching pairs after the last step.</summary>
    public int ContactCount => _previous.Count;

    /// <summary>True when the two colliders were touching after the last step.</summary>
    public bool AreTouching(Collider a, Collider b)
    {
        if (a == b) return false;
        long key = a.TriggerId < b.TriggerId ? PairKey(a, b) : PairKey(b, a);
        int lo = 0, hi = _previous.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            long k = _previous[mid].Key;
            if (k == key) return true;
            if (k < key) lo = mid + 1; else hi = mid - 1;
        }
        return false;
    }

    internal void Register(Collider c)
    {
        c.TriggerId = _nextId++;
        c.RegisteredFrame = _world.Time.Frame;
        c.Registered = true;
        _colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        _needsCompact = true; // removed from the list at the next step, in one pass
    }

    /// <summary>
    /// The object of the nearest (smallest z) live collider containing the point, or null; on equal z the
    /// earlier collider wins. The grid is refreshed from the current positions first, so objects moved or
    /// added since the last step are found where they are now.
    /// </summary>
    public SceneObject? PickAt(Vector3 world)
    {
        Build(forContacts: false);
        var p = new Vector2(world.X, world.Y);
        Collider? best = null;
        float bestZ = float.MaxValue;
        var cell = _grid.At(p);
        if (cell != null)
            foreach (int i in cell) Consider(_entries[i].Collider, p, ref best, ref bestZ);
        foreach (int i in _oversize) Consider(_entries[i].Collider, p, ref best, ref bestZ);
        return best?.GameObject;

        static void Consider(Collider c, Vector2 p, ref Collider? best, ref float bestZ)
        {
            if (!c.Contains(p)) return;
            float z = c.Transform.Position.Z;
            if (z < bestZ || (z == bestZ && best != null && c.TriggerId < best.TriggerId))
            {
                bestZ = z;
                best = c;
            }
        }
    }

    internal void Step()
    {
        Build(forContacts: true);
        FindPairs();
        CollectionsMarshal.AsSpan(_current).Sort(ByKey);
        Compare();
        Deliver();
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _left.Clear();
        _entered.Clear();
    }

    private void Build(bool forContacts)
    {
        if (_needsCompact)
        {
            int w = 0;
            for (int i = 0; i < _colliders.Count; i++)
                if (_colliders[i].Registered) _colliders[w++] = _colliders[i];
            _colliders.RemoveRange(w, _colliders.Count - w);
            _needsCompact = false;
        }

        _grid.Clear();
        _entries.Clear();
        _oversize.Clear();
        long frame = _world.Time.Frame;
        foreach (var c in _colliders)
        {
            if (!c.IsLive) continue;
            if (forContacts && c.RegisteredFrame >= frame) continue; // joins next frame
            var shape = Shape.Of(c);
            var (min, max) = shape.Bounds(c);
            if (!float.IsFinite(min.X) || !float.IsFinite(min.Y) || !float.IsFinite(max.X) || !float.IsFinite(max.Y))
                continue; // a broken position touches nothing
            int index = _entries.Count;
            bool inGrid = _grid.Insert(index, min, max);
            _entries.Add(new Entry(c, min, max, !inGrid, shape));
            if (!inGrid) _oversize.Add(index);
        }
    }

    private void FindPairs()
    {
        // Entries are in registration order, and so is every cell list.
        for (int k = 0; k < _grid.UsedCellCount; k++)
        {
            var (cx, cy) = TriggerGrid.Unkey(_grid.UsedCellKey(k));
            var cell = _grid.UsedCell(k);
            for (int i = 0; i < cell.Count; i++)
            {
                var a = _entries[cell[i]];
                for (int j = i + 1; j < cell.Count; j++)
                {
                    var b = _entries[cell[j]];
                    if (!BoxesOverlap(a, b)) continue;
                    // Report a pair only from the cell holding the low corner of the boxes' overlap,
                    // so a pair sharing several cells is seen once.
                    if (TriggerGrid.CellOf(MathF.Max(a.Min.X, b.Min.X)) != cx
                        || TriggerGrid.CellOf(MathF.Max(a.Min.Y, b.Min.Y)) != cy) continue;
                    TryAdd(a, b);
                }
            }
        }
        foreach (int o in _oversize)
        {
            var big = _entries[o];
            for (int i = 0; i < _entries.Count; i++)
            {
                if (i == o) continue;
                var e = _entries[i];
                if (e.Oversize && i > o) continue; // two big ones meet once
                if (!BoxesOverlap(big, e)) continue;
                if (i < o) TryAdd(e, big);
                else TryAdd(big, e);
            }
        }
    }

    private void TryAdd(in Entry low, in Entry high)
    {
        if (Shape.Overlaps(low, high)) _current.Add(new Contact(PairKey(low.Collider, high.Collider), low.Collider, high.Collider));
    }

    private static bool BoxesOverlap(in Entry a, in Entry b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y;

    // Walks last frame's and this frame's sorted pairs side by side.
    private void Compare()
    {
        int i = 0, j = 0;
        while (i < _previous.Count || j < _current.Count)
        {
            if (j >= _current.Count || (i < _previous.Count && _previous[i].Key < _current[j].Key))
                _left.Add(_previous[i++]);
            else if (i >= _previous.Count || _current[j].Key < _previous[i].Key)
                _entered.Add(j++);
            else { i++; j++; }
        }
    }

    private void Deliver()
    {
        foreach (var c in _left)
        {
            SendLeave(c.A, c.B);
            SendLeave(c.B, c.A);
        }

        bool dropped = false;
        foreach (int index in _entered)
        {
            var c = _current[index];
            if (!c.A.IsLive || !c.B.IsLive)
            {
                // A callback earlier this frame removed a side: the contact never began.
                _current[index] = c with { Dropped = true };
                dropped = true;
                continue;
            }
            SendEnter(c.A, c.B);
            SendEnter(c.B, c.A);
        }
        if (dropped) _current.RemoveAll(static c => c.Dropped);
    }

    private void SendEnter(Collider self, Collider other)
    {
        var comps = self.GameObject.Components;
        int n = comps.Count; // components added by these callbacks wait for the next contact
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.IsActiveAndEnabled) continue;
            try { comp.OnTriggerEnter(other); }
            catch (Exception e) { _world.Report(e); }
        }
    }

    private void SendLeave(Collider self, Collider other)
    {
        // A collider the world has already forgotten has no one left to tell; one that is being
        // destroyed or deactivated this frame still tells its components.
        if (!self.Registered) return;
        var comps = self.GameObject.Components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.Enabled || !comp.CreatedCalled) continue;
            try { comp.OnTriggerLeave(other); }
            catch (Exception e) { _world.Report(e); }
        }
    }

    private static long PairKey(Collider low, Collider high) => ((long)low.TriggerId << 32) | (uint)high.TriggerId;

    private readonly record struct Entry(Collider Collider, Vector2 Min, Vector2 Max, bool Oversize, Shape Shape);

    /// <summary>A collider's shape in world space, worked out once per step.</summary>
    private readonly record struct Shape(byte Kind, Vector2 Center, Vector2 Half)
    {
        private const byte Other = 0, Circle = 1, Box = 2;

        public static Shape Of(Collider c) => c switch
        {
            CircleCollider circle => new Shape(Circle, circle.Center, new Vector2(circle.WorldRadius)),
            BoxCollider box => new Shape(Box, box.Center, box.WorldHalfSize),
            _ => new Shape(Other, default, default),
        };

        public (Vector2 min, Vector2 max) Bounds(Collider c) =>
            Kind == Other ? c.Bounds : (Center - Half, Center + Half);

        public static bool Overlaps(in Entry a, in Entry b)
        {
            var sa = a.Shape;
            var sb = b.Shape;
            return (sa.Kind, sb.Kind) switch
            {
                (Circle, Circle) => Overlap.CircleCircle(sa.Center, sa.Half.X, sb.Center, sb.Half.X),
                (Circle, Box) => Overlap.CircleBox(sa.Center, sa.Half.X, sb.Center, sb.Half),
                (Box, Circle) => Overlap.CircleBox(sb.Center, sb.Half.X, sa.Center, sa.Half),
                (Box, Box) => Overlap.BoxBox(sa.Center, sa.Half, sb.Center, sb.Half),
                _ => a.Collider.Overlaps(b.Collider),
            };
        }
    }

    private readonly record struct Contact(long Key, Collider A, Collider B, bool Dropped = false);

    // A cached delegate: sorting through a comparer object would allocate on every call.
    private static readonly Comparison<Contact> ByKey = static (x, y) => x.Key.CompareTo(y.Key);
}
