namespace Orbwick.Engine.Core;

/// <summary>
/// A piece of behaviour attached to a <see cref="SceneObject"/>.
/// <para>Callback order for one component:</para>
/// <list type="number">
/// <item><see cref="OnCreated"/> runs as soon as the component is added; for a copied template, after the
/// whole copied tree exists, so siblings and children can be looked up.</item>
/// <item><see cref="OnFirstFrame"/> runs once, at the first-frame phase of the next frame in which its object
/// is active (a component added during a frame starts on the following frame), after every object added
/// before that phase exists.</item>
/// <item><see cref="OnUpdate"/> then runs every frame while the object is active and the component enabled,
/// followed by routines and tweens, then <see cref="OnLateUpdate"/>.</item>
/// <item>Trigger callbacks (<see cref="OnTriggerEnter"/>, <see cref="OnTriggerLeave"/>) come after every
/// frame's late updates; pointer callbacks come first in a frame (see <see cref="World.Step"/>).</item>
/// <item><see cref="OnDestroyed"/> runs at the end of the frame in which the object or component was destroyed.</item>
/// </list>
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject GameObject => _gameObject!;

    private SceneObject? _gameObject;

    /// <summary>The object's transform.</summary>
    public Transform Transform => _transform;

    /// <summary>The world the object lives in.</summary>
    public World World => _world;

    // The object's transform and world, which never change once the component is attached: kept here so
    // the many reads of a frame do not go through the object.
    private Transform _transform = null!;
    private World _world = null!;

    /// <summary>Whether this component takes part in frame callbacks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _gameObject?.TouchUi();
        }
    }

    /// <summary>True once the component is on its object (from before its setup runs).</summary>
    internal bool IsAttached => _gameObject != null;

    /// <summary>True while the component is enabled and its object active in the hierarchy and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>True once the component or its object has been destroyed (possibly still this frame).</summary>
    public bool IsDestroyed
    {
        get => _destroyed;
        internal set
        {
            if (_destroyed == value) return;
            _destroyed = value;
            _gameObject?.TouchUi();
        }
    }

    private bool _destroyed;

    internal bool Started { get; set; }
    internal bool CreatedCalled { get; set; }
    // Every component starts on the update lists; the base callbacks below clear these when they run,
    // so a component that does not override them leaves the list after its first frame. This finds the
    // overrides without reflection, which keeps trimmed and natively compiled builds exact.
    internal bool WantsUpdate { get; private set; } = true;
    internal bool WantsLateUpdate { get; private set; } = true;
    internal int UpdateRank { get; private set; }

    /// <summary>
    /// Where this component's <see cref="OnUpdate"/> runs among the frame's updates: lower first; components
    /// of one order run in the order they were added. Read once, when the component is attached.
    /// </summary>
    protected virtual int UpdateOrder => 0;

    // A pooled object's component taken back: it starts over as a component just added.
    internal void Revive()
    {
        IsDestroyed = false;
        Started = false;
        CreatedCalled = false;
        WantsUpdate = true;
        WantsLateUpdate = true;
        Enabled = true;
    }

    internal void Attach(SceneObject owner)
    {
        _gameObject = owner;
        _transform = owner.Transform;
        _world = owner.World;
        UpdateRank = UpdateOrder;
    }

    /// <summary>Called when the component is added to its object.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Called once, on the first frame the component is active.</summary>
    protected internal virtual void OnFirstFrame() { }

    /// <summary>Called every frame while active.</summary>
    protected internal virtual void OnUpdate() => WantsUpdate = false;

    /// <summary>Called every frame after all updates, routines and tweens.</summary>
    protected internal virtual void OnLateUpdate() => WantsLateUpdate = false;

    /// <summary>Called at the end of the frame in which the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Called when a collider of this object starts touching <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called when a collider of this object stops touching <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerLeave(Collider other) { }

    /// <summary>The primary pointer was pressed on this object.</summary>
    protected internal virtual void OnPointerPress(in PointerEvent e) { }

    /// <summary>The primary pointer, pressed on this object, was released (anywhere).</summary>
    protected internal virtual void OnPointerRelease(in PointerEvent e) { }

    /// <summary>The primary pointer was pressed and released on this object.</summary>
    protected internal virtual void OnPointerClick(in PointerEvent e) { }

    /// <summary>The primary pointer, pressed on this object, moved while held.</summary>
    protected internal virtual void OnPointerDrag(in PointerEvent e) { }

    /// <summary>Starts a resumable routine hosted by this component; it runs up to its first wait at once.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> body) => World.Routines.Start(this, body);

    /// <summary>Stops a routine started by this component; a stale handle stops nothing.</summary>
    public void StopRoutine(RoutineHandle handle) => World.Routines.Stop(handle);

    /// <summary>Stops every routine hosted by this component.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Another component of the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}
