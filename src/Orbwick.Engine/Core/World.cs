using System.Numerics;

namespace Orbwick.Engine.Core;

/// <summary>
/// Everything one running game holds: its objects, clock, input, random source, triggers, tweens, UI
/// and scenes. The engine keeps no static state beyond the current-world pointer of each thread (see
/// <see cref="Current"/>); a test builds a world, steps it and throws it away.
/// Structural changes (new components starting, destruction, scene loads) are queued and applied at the
/// named points of <see cref="Step"/>, never while a list is being walked.
/// <para>Code that is not handed a world (the game's named accessors) finds the world it runs in through
/// <see cref="Current"/>: the world built or stepped last on this thread.</para>
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? _current;

    private readonly List<SceneObject> _objects = new();
    private readonly Dictionary<string, List<SceneObject>> _byTag = new(TagsRoom, StringComparer.Ordinal);
    private const int TagsRoom = 64; // tags in use a world holds without growing its table
    private readonly List<Component> _pendingFirstFrame = new();
    private readonly List<Component> _startingNow = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<(SceneObject obj, int id, double due)> _delayedDestroy = new();
    private readonly Dictionary<object, Stack<SceneObject>> _pools = new(PoolKeysRoom); // by the templates' pool keys
    private const int PoolKeysRoom = 128; // pools a world holds without growing its table
    // Destroyed pooled copies not yet free to be taken back, in the order they were destroyed.
    // Room for the copies a busy level keeps resting at once, so that a burst of them does not grow the list in play.
    private readonly List<(SceneObject obj, long afterFrame, double dueTime)> _resting = new(RestingRoom);
    private const int RestingRoom = 1024;
    private readonly List<Component> _createdQueue = new();
    private int _buildDepth;
    private bool _prebuilding; // building a copy for a pool: nothing of it joins the world yet
    private bool _updateOrderBroken;
    private int _nextId = 1;

    /// <summary>Creates an empty world whose random source starts from <paramref name="seed"/>.</summary>
    public World(int seed = 1)
    {
        Seed = seed;
        Random = new GameRandom(seed);
        Routines = new RoutineRunner(this);
        Triggers = new TriggerSystem(this);
        Tweens = new TweenSystem(this);
        Ui = new UiSystem(this);
        Pointer = new PointerDispatcher(this);
        Scenes = new SceneManager(this);
        MainThread = new MainThreadQueue(this);
        _current = this;
        ReadyComparer<SceneObject>();
        ReadyComparer<Transform>();
        ReadyComparer<Component>();
        ReadyComparer<Renderer>();
        ReadyComparer<Collider>();
    }

    /// <summary>
    /// Makes the runtime's default equality comparer of <typeparamref name="T"/>, which it makes on the first
    /// search of a list of them (a <c>Remove</c>, an <c>IndexOf</c>): the world does so for its own element
    /// types when it is built, and a game for the types of its lists while a level loads, so that the first
    /// removal in play allocates nothing.
    /// </summary>
    public static void ReadyComparer<T>() where T : class => GC.KeepAlive(EqualityComparer<T>.Default);

    /// <summary>
    /// The world code on this thread runs in: the one that last was built, stepped, created an object or
    /// component, or loaded a scene, or was made current with <see cref="MakeCurrent"/>. So every callback
    /// and every scene builder sees its own world, and two worlds on one thread are told apart by which one
    /// is at work; between steps the last one at work stays current. Null on a thread that never built a world.
    /// </summary>
    public static World? Current => _current;

    /// <summary>Makes this world the <see cref="Current"/> one on this thread (before working on it between steps).</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>This world's services: the scene's published controllers and the world-wide context.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>Game time.</summary>
    public GameTime Time { get; } = new();

    /// <summary>The seed the world was built with, for sources that must not draw from <see cref="Random"/>.</summary>
    public int Seed { get; }

    /// <summary>The one random source.</summary>
    public GameRandom Random { get; }

    /// <summary>This frame's input, written by the host, the bot or a test.</summary>
    public InputState Input { get; } = new();

    /// <summary>The camera that maps window pixels to world units.</summary>
    public OrthoCamera Camera { get; } = new();

    /// <summary>Resumable routines.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>Trigger colliders and their contacts.</summary>
    public TriggerSystem Triggers { get; }

    /// <summary>Tweens.</summary>
    public TweenSystem Tweens { get; }

    /// <summary>The user-interface model.</summary>
    public UiSystem Ui { get; }

    /// <summary>Pointer callback delivery.</summary>
    public PointerDispatcher Pointer { get; }

    /// <summary>Scenes by index.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Work posted from other threads (web replies), run on the main thread at the routines phase.</summary>
    public MainThreadQueue MainThread { get; }

    /// <summary>
    /// Where the game's diagnostic lines go (a figure's position, a download's outcome): standard error
    /// unless the host gives a log of its own.
    /// </summary>
    public TextWriter Log { get; set; } = Console.Error;

    /// <summary>A diagnostic that adds up who allocates during the steps; null (the usual) for none.</summary>
    public AllocationProbe? Probe { get; set; }

    /// <summary>Receives every exception that escaped a callback; the frame goes on without it.</summary>
    public event Action<Exception>? ExceptionRaised;

    /// <summary>Number of exceptions that escaped callbacks so far.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>Every live object, roots and children, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    // The copies resting in the pools, by pool.
    internal IEnumerable<Stack<SceneObject>> PoolStacks => _pools.Values;

    /// <summary>Every live renderer, in creation order.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>
    /// One frame, top to bottom:
    /// <list type="number">
    /// <item>become <see cref="Current"/> on this thread (and stay so after the step);</item>
    /// <item>advance the clock by one fixed step;</item>
    /// <item>read input and deliver pointer callbacks (UI first, then colliders);</item>
    /// <item>first-frame callbacks of components added before this frame;</item>
    /// <item>every-frame callbacks;</item>
    /// <item>resumed routines and due tasks, then work posted from other threads to <see cref="MainThread"/>
    /// (web replies);</item>
    /// <item>tweens;</item>
    /// <item>after-frame callbacks;</item>
    /// <item>triggers (enter and leave);</item>
    /// <item>end-of-frame destruction, then a queued scene load.</item>
    /// </list>
    /// </summary>
    public void Step()
    {
        _current = this;
        // The probe (a diagnostic, usually null) measures each phase.
        var p = Probe;
        p?.Enter("phase", "clock and input");
        Time.Advance();
        Input.BeginStep();
        p?.Exit();
        p?.Enter("phase", "pointer");
        Pointer.Dispatch();
        p?.Exit();
        p?.Enter("phase", "first frames");
        RunFirstFrames();
        p?.Exit();
        p?.Enter("phase", "updates");
        RunUpdates(_updaters, late: false);
        p?.Exit();
        p?.Enter("phase", "routines");
        Routines.Step();
        MainThread.Deliver();
        p?.Exit();
        p?.Enter("phase", "tweens");
        Tweens.Step(Time.DeltaTime);
        p?.Exit();
        p?.Enter("phase", "late updates");
        RunUpdates(_lateUpdaters, late: true);
        p?.Exit();
        p?.Enter("phase", "triggers");
        Triggers.Step();
        p?.Exit();
        p?.Enter("phase", "destruction");
        FlushDestruction();
        p?.Exit();
        p?.Enter("phase", "scene load");
        Scenes.ApplyPending();
        Input.EndStep();
        p?.Exit();
    }

    /// <summary>Creates an empty active object, optionally under a parent.</summary>
    public SceneObject Create(string name, Transform? parent = null)
    {
        _current = this;
        // A copy built for a pool takes its number when it first lives, so the numbers run as without the pool.
        var o = new SceneObject(this, _prebuilding ? 0 : _nextId++, name);
        if (!_prebuilding) _objects.Add(o);
        if (parent != null) o.Transform.SetParent(parent, keepWorld: false);
        return o;
    }

    /// <summary>Copies a template at a position and rotation, optionally under a parent (position and rotation are then world values).</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        _buildDepth++;
        Probe?.Enter("copy", template);
        SceneObject root;
        try
        {
            if (template.Pooled && TakePooled(template, parent) is SceneObject reused)
            {
                root = reused;
                root.Transform.Position = position;
                root.Transform.Rotation = rotation;
                template.Reuse(root);
            }
            else
            {
                root = Create(template.Name, parent);
                root.Transform.Position = position;
                root.Transform.Rotation = rotation;
                template.Build(root);
                if (template.Pooled)
                {
                    root.PoolTemplate = template;
                    root.MarkBuilt(root);
                }
            }
        }
        finally
        {
            _buildDepth--;
            Probe?.Exit();
        }
        if (_buildDepth == 0) FlushCreated();
        return root;
    }

    /// <summary>Most destroyed copies of one template kept for reuse.</summary>
    public const int MaxPooledPerTemplate = 256;

    // A destroyed copy of a pooled template back in the world, registered as the fresh copy it stands for.
    private SceneObject? TakePooled(Template template, Transform? parent)
    {
        if (!_pools.TryGetValue(template.PoolKey, out var pool) || pool.Count == 0) return null;
        _current = this;
        var o = pool.Pop();
        // A copy of another template of the same group becomes a copy of this one.
        o.PoolTemplate = template;
        o.Name = template.Name;
        ReviveTree(o);
        if (parent != null) o.Transform.SetParent(parent, keepWorld: false);
        RegisterTree(o);
        return o;
    }

    // Every object of a pooled copy back among the live ones, parents before their children as when built.
    private void ReviveTree(SceneObject o)
    {
        o.Revive(_nextId++);
        _objects.Add(o);
        if (o.Tag.Length > 0) RetagObject(o, "", o.Tag);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) ReviveTree(t.GetChild(i).Owner);
    }

    private void RegisterTree(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++) RegisterComponent(comps[i]);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) RegisterTree(t.GetChild(i).Owner);
    }

    private void ReturnToPool(SceneObject o)
    {
        var template = o.PoolTemplate!;
        // A collider waits out the next trigger step (which tells its contacts' other sides they were left
        // and drops it from the sweep); a resting template waits its time.
        bool collider = o.HasCollider();
        if (collider || template.RestSeconds > 0)
        {
            _resting.Add((o, collider ? Time.Frame : long.MinValue, Time.Time + template.RestSeconds));
            return;
        }
        Pool(o);
    }

    // Copies whose rest is over join their pools, in the order they were destroyed.
    private void WakeRested()
    {
        int w = 0;
        for (int i = 0; i < _resting.Count; i++)
        {
            var (obj, afterFrame, due) = _resting[i];
            if (Time.Frame > afterFrame && Time.Time + 1e-7 >= due) Pool(obj);
            else _resting[w++] = _resting[i];
        }
        _resting.RemoveRange(w, _resting.Count - w);
    }

    private void Pool(SceneObject o)
    {
        var pool = PoolOf(o.PoolTemplate!);
        if (pool.Count < MaxPooledPerTemplate) pool.Push(o);
    }

    /// <summary>
    /// Builds copies of a template that can be prefilled (<see cref="Template.Prefillable"/>) straight into its pool
    /// until it holds <paramref name="count"/> (at most <see cref="MaxPooledPerTemplate"/>), so that the copies made
    /// in play take them instead of allocating. A copy built so never lives before it is taken: its prebuild recipe
    /// runs, but no callback of its components, no number, tag or list of the world takes it in until it is
    /// copied, and then its reuse recipe starts it as it does a copy back from an earlier life. Returns how many
    /// were built (none for a template that cannot be prefilled).
    /// </summary>
    public int Prefill(Template template, int count)
    {
        if (!template.Prefillable || _prebuilding) return 0;
        var pool = PoolOf(template);
        count = Math.Min(count, MaxPooledPerTemplate);
        int built = 0;
        SceneObject? last = null;
        _prebuilding = true;
        try
        {
            while (pool.Count < count)
            {
                var root = Create(template.Name);
                template.Prebuild(root);
                root.PoolTemplate = template;
                root.MarkBuilt(root);
                pool.Push(root);
                last = root;
                built++;
            }
        }
        finally
        {
            _prebuilding = false;
        }
        if (last != null) ReserveTagsOf(last, pool.Count);
        return built;
    }

    /// <summary>
    /// Makes room in the world's own lists for <paramref name="objects"/> live objects and components at once
    /// (and <paramref name="perTag"/> objects under each tag in use), so that a field growing to that size
    /// allocates nothing for them; room already made is kept.
    /// </summary>
    public void Reserve(int objects, int perTag)
    {
        _objects.EnsureCapacity(objects);
        _updaters.EnsureCapacity(objects);
        _lateUpdaters.EnsureCapacity(objects);
        _renderers.EnsureCapacity(objects);
        _pendingFirstFrame.EnsureCapacity(objects);
        _startingNow.EnsureCapacity(objects);
        _createdQueue.EnsureCapacity(objects);
        _destroyQueue.EnsureCapacity(objects);
        _componentDestroyQueue.EnsureCapacity(objects);
        _delayedDestroy.EnsureCapacity(objects);
        foreach (var list in _byTag.Values) list.EnsureCapacity(perTag);
    }

    // The tag lists a prefilled copy joins when it lives, made with room for its pool's copies.
    private void ReserveTagsOf(SceneObject o, int count)
    {
        ReserveTag(o.Tag, count);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) ReserveTagsOf(t.GetChild(i).Owner, count);
    }

    /// <summary>Makes room for <paramref name="count"/> live objects under <paramref name="tag"/>, so that tagging that many allocates nothing.</summary>
    public void ReserveTag(string tag, int count)
    {
        if (tag.Length == 0) return;
        if (!_byTag.TryGetValue(tag, out var list)) _byTag[tag] = list = new List<SceneObject>(count);
        list.EnsureCapacity(count);
    }

    /// <summary>Copies of the template (or its pool group) waiting in its pool, not counting those still resting.</summary>
    public int PooledCount(Template template) => _pools.TryGetValue(template.PoolKey, out var pool) ? pool.Count : 0;

    private Stack<SceneObject> PoolOf(Template template)
    {
        // A pool is made at its most, so that its growth never falls in play.
        if (!_pools.TryGetValue(template.PoolKey, out var pool)) _pools[template.PoolKey] = pool = new Stack<SceneObject>(MaxPooledPerTemplate);
        return pool;
    }

    /// <summary>Copies a template at its own position with no rotation.</summary>
    public SceneObject Instantiate(Template template) => Instantiate(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// Destroys an object and its children at the end of this frame, or once <paramref name="delay"/>
    /// seconds of game time have passed. It stops taking part in updates at once.
    /// </summary>
    public void Destroy(SceneObject obj, float delay = 0)
    {
        if (obj.IsDestroyed) return;
        if (delay > 0)
        {
            _delayedDestroy.Add((obj, obj.Id, Time.Time + delay));
            return;
        }
        MarkDestroyed(obj);
        _destroyQueue.Add(obj);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        component.IsDestroyed = true;
        Routines.StopAll(component);
        _componentDestroyQueue.Add(component);
    }

    /// <summary>The first live object with this name, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Name == name) return o;
        return null;
    }

    /// <summary>The first live active object with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
            if (!o.IsDestroyed && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Adds every live object with this tag to <paramref name="results"/>.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results, bool includeInactive = false)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return;
        foreach (var o in list)
            if (!o.IsDestroyed && (includeInactive || o.ActiveInHierarchy)) results.Add(o);
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on any active object, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Records an exception that escaped a callback.</summary>
    public void Report(Exception e)
    {
        ExceptionCount++;
        ExceptionRaised?.Invoke(e);
    }

    internal void RegisterComponent(Component c)
    {
        _current = this;
        if (_prebuilding) return; // registered when the copy is first taken from its pool
        if (c is Renderer r) _renderers.Add(r);
        if (c is Collider col) Triggers.Register(col);
        if (c.WantsUpdate)
        {
            // A component that must run before those already listed is put in place before the next walk.
            if (_updaters.Count > 0 && c.UpdateRank < _updaters[_updaters.Count - 1].UpdateRank) _updateOrderBroken = true;
            _updaters.Add(c);
        }
        if (c.WantsLateUpdate) _lateUpdaters.Add(c);
        _pendingFirstFrame.Add(c);
        if (_buildDepth > 0) _createdQueue.Add(c);
        else CallCreated(c);
    }

    internal void RetagObject(SceneObject o, string oldTag, string newTag)
    {
        if (_prebuilding) return; // indexed when the copy is first taken from its pool
        if (oldTag.Length > 0 && _byTag.TryGetValue(oldTag, out var old)) old.Remove(o);
        if (newTag.Length == 0) return;
        if (!_byTag.TryGetValue(newTag, out var list)) _byTag[newTag] = list = new List<SceneObject>();
        list.Add(o);
    }

    internal void DestroyAllExceptPersistent()
    {
        _current = this;
        foreach (var o in _objects)
            if (o.Transform.Parent == null && !o.Persistent) Destroy(o);
        _delayedDestroy.Clear();
        FlushDestruction();
    }

    private void FlushCreated()
    {
        // Created callbacks may copy further templates, which append to the queue; walk by index.
        for (int i = 0; i < _createdQueue.Count; i++) CallCreated(_createdQueue[i]);
        _createdQueue.Clear();
    }

    private void CallCreated(Component c)
    {
        if (c.CreatedCalled || c.IsDestroyed) return;
        c.CreatedCalled = true;
        Probe?.Enter("created", c.GetType());
        try { c.OnCreated(); }
        catch (Exception e) { Report(e); }
        Probe?.Exit();
    }

    private void RunFirstFrames()
    {
        if (_pendingFirstFrame.Count == 0) return;
        // Only components added before this phase start now; ones added by these callbacks wait a frame.
        _startingNow.Clear();
        int keep = 0;
        for (int i = 0; i < _pendingFirstFrame.Count; i++)
        {
            var c = _pendingFirstFrame[i];
            if (c.IsDestroyed) continue;
            if (c.IsActiveAndEnabled && c.CreatedCalled) _startingNow.Add(c);
            else _pendingFirstFrame[keep++] = c; // waits until its object is active
        }
        _pendingFirstFrame.RemoveRange(keep, _pendingFirstFrame.Count - keep);
        foreach (var c in _startingNow)
        {
            if (c.IsDestroyed || c.Started) continue;
            c.Started = true;
            Probe?.Enter("first frame", c.GetType());
            try { c.OnFirstFrame(); }
            catch (Exception e) { Report(e); }
            Probe?.Exit();
        }
        _startingNow.Clear();
    }

    private void RunUpdates(List<Component> list, bool late)
    {
        if (!late && _updateOrderBroken) SortUpdaters();
        // Components added during this walk are appended; they have not started and are skipped.
        bool idle = false;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            Probe?.Enter(late ? "late update" : "update", c.GetType());
            try
            {
                if (late) c.OnLateUpdate();
                else c.OnUpdate();
            }
            catch (Exception e) { Report(e); }
            Probe?.Exit();
            if (!(late ? c.WantsLateUpdate : c.WantsUpdate)) idle = true;
        }
        // Components whose callback is the base one drop out, keeping the others' order.
        if (!idle) return;
        int w = 0;
        for (int i = 0; i < list.Count; i++)
            if (late ? list[i].WantsLateUpdate : list[i].WantsUpdate) list[w++] = list[i];
        list.RemoveRange(w, list.Count - w);
    }

    private void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        var comps = obj.Components; // by index: enumerating the read-only list would box its enumerator
        for (int i = 0; i < comps.Count; i++)
        {
            comps[i].IsDestroyed = true;
            Routines.StopAll(comps[i]);
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++) MarkDestroyed(obj.Transform.GetChild(i).Owner);
    }

    private void FlushDestruction()
    {
        WakeRested();
        for (int i = 0; i < _delayedDestroy.Count; i++)
        {
            var (obj, id, due) = _delayedDestroy[i];
            // A pooled object taken back since is another copy: the old delay is not for it.
            if (obj.IsDestroyed || obj.Id != id) { _delayedDestroy.RemoveAt(i--); continue; }
            if (Time.Time + 1e-7 < due) continue;
            _delayedDestroy.RemoveAt(i--);
            Destroy(obj);
        }

        // OnDestroyed callbacks may destroy further objects; they join this same flush.
        for (int i = 0; i < _componentDestroyQueue.Count; i++)
        {
            var c = _componentDestroyQueue[i];
            c.GameObject.RemoveComponent(c);
            Forget(c);
        }
        _componentDestroyQueue.Clear();

        if (_destroyQueue.Count == 0) return;
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            CollectDestroyedComponents(_destroyQueue[i]);
        }
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            obj.Transform.DetachFromParent();
        }
        _destroyQueue.Clear();

        int w = 0;
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.IsDestroyed)
            {
                if (o.Tag.Length > 0 && _byTag.TryGetValue(o.Tag, out var list)) list.Remove(o);
                Tweens.KillAll(o);
                if (o.CanReturnToPool) ReturnToPool(o);
            }
            else _objects[w++] = o;
        }
        _objects.RemoveRange(w, _objects.Count - w);
        Compact(_updaters);
        Compact(_lateUpdaters);
    }

    private void CollectDestroyedComponents(SceneObject obj)
    {
        // IsDestroyed was set on the components when the object was marked; the callbacks run now.
        var t = obj.Transform;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++) Forget(comps[i]);
        for (int i = 0; i < t.ChildCount; i++) CollectDestroyedComponents(t.GetChild(i).Owner);
    }

    private void Forget(Component c)
    {
        if (c is Renderer r) _renderers.Remove(r);
        if (c is Collider col) Triggers.Unregister(col);
        if (!c.CreatedCalled) return;
        c.CreatedCalled = false; // guards against a second OnDestroyed
        Probe?.Enter("destroyed", c.GetType());
        try { c.OnDestroyed(); }
        catch (Exception e) { Report(e); }
        Probe?.Exit();
    }

    // A stable insertion sort by update order: the list is in order but for the few components added out of
    // place since the last walk, so this is one pass in practice. It never runs during a walk.
    private void SortUpdaters()
    {
        _updateOrderBroken = false;
        for (int i = 1; i < _updaters.Count; i++)
        {
            var c = _updaters[i];
            int j = i - 1;
            while (j >= 0 && _updaters[j].UpdateRank > c.UpdateRank)
            {
                _updaters[j + 1] = _updaters[j];
                j--;
            }
            _updaters[j + 1] = c;
        }
    }

    private static void Compact(List<Component> list)
    {
        int w = 0;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsDestroyed) list[w++] = list[i];
        list.RemoveRange(w, list.Count - w);
    }
}
