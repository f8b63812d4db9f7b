using System.Numerics;
using System.Runtime.InteropServices;

namespace Orbwick.Engine.Physics;

/// <summary>
/// Finds overlapping colliders once a frame, after every movement, and delivers enter and leave
/// callbacks to both objects.
/// <list type="bullet">
/// <item>Broad phase: a sweep along x over the colliders' boxes, kept sorted by their left edges from one
/// step to the next (things move little between steps, so re-sorting is nearly one pass); a box as large as
/// the play field costs one bounds test per other collider. Narrow phase: the exact shapes.</item>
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
    // The lists are made with room for a busy field (a long chain, its shots and the hazards), so that a
    // step with more colliders or contacts than any before does not grow them in play.
    private const int ColliderRoom = 512, ContactRoom = 1024;
    private readonly List<Collider> _colliders = new(ColliderRoom);
    private readonly List<Entry> _entries = new(ColliderRoom);
    // The entries' boxes, by entry number, apart from the rest: the sweep reads nothing else.
    private readonly List<Box> _boxes = new(ColliderRoom);
    // Entry numbers by the left edge of their boxes; carried over as colliders between steps.
    private readonly List<Collider> _byLeft = new(ColliderRoom);
    private readonly List<int> _sorted = new(ColliderRoom);
    private int[] _open = new int[ColliderRoom];
    private List<Contact> _previous = new(ContactRoom);
    private List<Contact> _current = new(ContactRoom);
    private readonly List<Contact> _left = new(ContactRoom);
    private readonly Predicate<Contact> _isDropped = static c => c.Dropped; // made with the system, not on the first drop in play
    private readonly List<int> _entered = new(ContactRoom);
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
        c.EntryIndex = -1; // the sweep drops it from its order at the next step
        _needsCompact = true; // removed from the list at the next step, in one pass
    }

    /// <summary>
    /// The object of the nearest (smallest z) live collider containing the point, or null; on equal z the
    /// earlier collider wins. Shapes are taken from the current positions, so objects moved or added since
    /// the last step are found where they are now.
    /// </summary>
    public SceneObject? PickAt(Vector3 world)
    {
        Compact();
        var p = new Vector2(world.X, world.Y);
        Collider? best = null;
        float bestZ = float.MaxValue;
        foreach (var c in _colliders)
        {
            if (!c.IsLive) continue;
            var (min, max) = Shape.Of(c).Bounds(c);
            if (p.X < min.X || p.X > max.X || p.Y < min.Y || p.Y > max.Y) continue; // also drops broken positions
            Consider(c, p, ref best, ref bestZ);
        }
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
        Build();
        SortByLeft();
        FindPairs();
        CollectionsMarshal.AsSpan(_current).Sort(ByKey);
        Compare();
        Deliver();
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _left.Clear();
        _entered.Clear();
    }

    private void Compact()
    {
        if (!_needsCompact) return;
        int w = 0;
        for (int i = 0; i < _colliders.Count; i++)
            if (_colliders[i].Registered) _colliders[w++] = _colliders[i];
        _colliders.RemoveRange(w, _colliders.Count - w);
        _needsCompact = false;
    }

    private void Build()
    {
        Compact();
        // Written in place: room for every collider, then cut to the entries made.
        int room = _colliders.Count;
        CollectionsMarshal.SetCount(_entries, room);
        CollectionsMarshal.SetCount(_boxes, room);
        var entries = CollectionsMarshal.AsSpan(_entries);
        var boxes = CollectionsMarshal.AsSpan(_boxes);
        int n = 0;
        long frame = _world.Time.Frame;
        var colliders = CollectionsMarshal.AsSpan(_colliders);
        for (int i = 0; i < colliders.Length; i++)
        {
            var c = colliders[i];
            c.EntryIndex = MakeEntry(c, i, frame, ref entries[n], ref boxes[n]) ? n++ : -1;
        }
        CollectionsMarshal.SetCount(_entries, n);
        CollectionsMarshal.SetCount(_boxes, n);
    }

    // The entry of collider c (at slot in the list of colliders), or false when it takes no part this step.
    private static bool MakeEntry(Collider c, int slot, long frame, ref Entry entry, ref Box box)
    {
        if (!c.IsLive) return false;
        if (c.RegisteredFrame >= frame) return false; // joins next frame
        var shape = Shape.Of(c);
        var (min, max) = shape.Bounds(c);
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Y) || !float.IsFinite(max.X) || !float.IsFinite(max.Y))
            return false; // a broken position touches nothing
        entry = new Entry(slot, shape);
        box = new Box(min.X, min.Y, max.X, max.Y);
        return true;
    }

    // Last step's order, less the colliders not in this build, plus the new ones at the end, then an
    // insertion sort by left edge: nearly sorted already, so close to one pass. The order is written back
    // only where it changed: a store into the list of colliders checks the element's type, and most steps
    // keep every place.
    private void SortByLeft()
    {
        _sorted.Clear();
        int w = 0;
        for (int i = 0; i < _byLeft.Count; i++)
        {
            var c = _byLeft[i];
            if (c.EntryIndex < 0) { c.InSweep = false; continue; }
            if (w != i) _byLeft[w] = c;
            w++;
            _sorted.Add(c.EntryIndex);
        }
        _byLeft.RemoveRange(w, _byLeft.Count - w);
        if (w < _entries.Count) // some entries are new to the sweep
        {
            for (int i = 0; i < _entries.Count; i++)
            {
                var c = _colliders[_entries[i].Slot];
                if (c.InSweep) continue;
                c.InSweep = true;
                _byLeft.Add(c);
                _sorted.Add(i);
            }
        }
        var order = CollectionsMarshal.AsSpan(_sorted);
        var boxes = CollectionsMarshal.AsSpan(_boxes);
        bool moved = false;
        for (int i = 1; i < order.Length; i++)
        {
            int item = order[i];
            float left = boxes[item].MinX;
            int j = i - 1;
            if (!(boxes[order[j]].MinX > left)) continue;
            do
            {
                order[j + 1] = order[j];
                j--;
            }
            while (j >= 0 && boxes[order[j]].MinX > left);
            order[j + 1] = item;
            moved = true;
        }
        if (!moved) return;
        var entries = CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < order.Length; i++)
        {
            var c = _colliders[entries[order[i]].Slot];
            if (!ReferenceEquals(_byLeft[i], c)) _byLeft[i] = c;
        }
    }

    private void FindPairs()
    {
        // Left to right: the open boxes are those not yet ended at this box's left edge. Each overlapping
        // pair is met once, when its second box opens.
        var entries = CollectionsMarshal.AsSpan(_entries);
        var boxes = CollectionsMarshal.AsSpan(_boxes);
        if (_open.Length < entries.Length) _open = new int[Math.Max(entries.Length, 2 * _open.Length)];
        var open = _open.AsSpan();
        int openCount = 0;
        foreach (int next in CollectionsMarshal.AsSpan(_sorted))
        {
            ref readonly var b = ref boxes[next];
            float left = b.MinX, bottom = b.MinY, top = b.MaxY;
            int w = 0;
            for (int k = 0; k < openCount; k++)
            {
                int other = open[k];
                ref readonly var a = ref boxes[other];
                if (a.MaxX < left) continue; // ended: closed for good
                open[w++] = other;
                if (a.MinY > top || bottom > a.MaxY) continue;
                if (other < next) TryAdd(entries[other], entries[next]);
                else TryAdd(entries[next], entries[other]);
            }
            open[w++] = next;
            openCount = w;
        }
    }

    private void TryAdd(in Entry low, in Entry high)
    {
        var a = _colliders[low.Slot];
        var b = _colliders[high.Slot];
        if (Shape.Overlaps(low, high, a, b)) _current.Add(new Contact(PairKey(a, b), a, b));
    }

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
        if (dropped) _current.RemoveAll(_isDropped);
    }

    private void SendEnter(Collider self, Collider other)
    {
        var comps = self.GameObject.Components;
        int n = comps.Count; // components added by these callbacks wait for the next contact
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.IsActiveAndEnabled) continue;
            _world.Probe?.Enter("trigger enter", comp.GetType());
            try { comp.OnTriggerEnter(other); }
            catch (Exception e) { _world.Report(e); }
            _world.Probe?.Exit();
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
            _world.Probe?.Enter("trigger leave", comp.GetType());
            try { comp.OnTriggerLeave(other); }
            catch (Exception e) { _world.Report(e); }
            _world.Probe?.Exit();
        }
    }

    private static long PairKey(Collider low, Collider high) => ((long)low.TriggerId << 32) | (uint)high.TriggerId;

    // A collider taking part in this step: its place in the list of colliders (which does not change
    // during the step's sweep) and its shape. Holding no reference, entries are written without the
    // collector's bookkeeping.
    private readonly record struct Entry(int Slot, Shape Shape);

    private readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY);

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

        public static bool Overlaps(in Entry a, in Entry b, Collider ca, Collider cb)
        {
            var sa = a.Shape;
            var sb = b.Shape;
            return (sa.Kind, sb.Kind) switch
            {
                (Circle, Circle) => Overlap.CircleCircle(sa.Center, sa.Half.X, sb.Center, sb.Half.X),
                (Circle, Box) => Overlap.CircleBox(sa.Center, sa.Half.X, sb.Center, sb.Half),
                (Box, Circle) => Overlap.CircleBox(sb.Center, sb.Half.X, sa.Center, sa.Half),
                (Box, Box) => Overlap.BoxBox(sa.Center, sa.Half, sb.Center, sb.Half),
                _ => ca.Overlaps(cb),
            };
        }
    }

    private readonly record struct Contact(long Key, Collider A, Collider B, bool Dropped = false);

    // A cached delegate: sorting through a comparer object would allocate on every call.
    private static readonly Comparison<Contact> ByKey = static (x, y) => x.Key.CompareTo(y.Key);
}
