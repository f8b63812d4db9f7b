using System.Numerics;

namespace Orbwick.Engine.Core;

/// <summary>
/// A named, tagged object in a <see cref="World"/>, with a transform and components. Create objects with
/// <see cref="World.Create"/> or by copying a <see cref="Template"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new(2);
    private string _tag = "";
    private bool _activeSelf = true;

    internal SceneObject(World world, int id, string name)
    {
        World = world;
        Id = id;
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The world this object lives in.</summary>
    public World World { get; }

    /// <summary>A number unique within the world (a pooled copy taken back gets a new one).</summary>
    public int Id { get; internal set; }

    // The pooled template this object was copied from (on the copy's root), and for every object of the
    // copy's tree: its root, and what the recipe gave it (components, children, local placement, activity).
    internal Template? PoolTemplate;
    internal SceneObject? PoolRoot;
    internal int PoolComponents;
    internal int PoolChildren;
    internal Vector3 PoolLocalPosition;
    internal Quaternion PoolLocalRotation;
    internal Vector3 PoolLocalScale;
    internal bool PoolActiveSelf;

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>Kept across scene loads when true.</summary>
    public bool Persistent { get; set; }

    /// <summary>True once <see cref="World.Destroy(SceneObject, float)"/> has taken this object (it may still be in this frame).</summary>
    public bool IsDestroyed
    {
        get => _destroyed;
        internal set
        {
            if (_destroyed == value) return;
            _destroyed = value;
            TouchUi();
        }
    }

    private bool _destroyed;

    /// <summary>True once the UI's pointer hit test has looked at this object: a change to it may change what the pointer is over.</summary>
    internal bool UiWatched;

    /// <summary>Tells the UI that something its pointer hit test read of this object changed (when it read any).</summary>
    internal void TouchUi()
    {
        if (UiWatched) World.Ui.Changed();
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>The tag string ("" when untagged). Changing it keeps the world's tag index current.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            value ??= "";
            if (value == _tag) return;
            World.RetagObject(this, _tag, value);
            _tag = value;
        }
    }

    /// <summary>The components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Shortcut for the world position.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>; <paramref name="setup"/> runs before its created callback.</summary>
    public T AddComponent<T>(Action<T>? setup = null) where T : Component, new()
    {
        World.MakeCurrent(); // field initialisers of the new component see its own world
        var c = new T();
        c.Attach(this);
        _components.Add(c);
        TouchUi();
        setup?.Invoke(c);
        World.RegisterComponent(c);
        return c;
    }

    /// <summary>The first component assignable to <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (TypeTest<T>.As(c) is { } t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first component of <typeparamref name="T"/> on this object or any descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Adds every component of <typeparamref name="T"/> on this object and its descendants to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (TypeTest<T>.As(c) is { } t && !c.IsDestroyed) results.Add(t);
        var tr = Transform;
        for (int i = 0; i < tr.ChildCount; i++)
            tr.GetChild(i).Owner.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Sets the object's own active flag. Deactivating stops the routines of its components and of its children's.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>Finds a descendant by name (direct children first, then deeper), or null.</summary>
    public SceneObject? FindChild(string name)
    {
        var direct = Transform.FindChild(name);
        if (direct != null) return direct.Owner;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var deep = Transform.GetChild(i).Owner.FindChild(name);
            if (deep != null) return deep;
        }
        return null;
    }

    internal void OnParentChanged() => RefreshActive();

    /// <summary>True when the object, destroyed, is as its pooled template built it (its whole tree) and can be taken back.</summary>
    internal bool CanReturnToPool => PoolTemplate != null && Transform.Parent == null && IsAsBuilt(this);

    // Records what the recipe made of this object and the objects under it, all of the copy rooted at root.
    internal void MarkBuilt(SceneObject root)
    {
        PoolRoot = root;
        PoolComponents = _components.Count;
        PoolChildren = Transform.ChildCount;
        PoolLocalPosition = Transform.LocalPosition;
        PoolLocalRotation = Transform.LocalRotation;
        PoolLocalScale = Transform.LocalScale;
        PoolActiveSelf = _activeSelf;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Owner.MarkBuilt(root);
    }

    // The same components and the same children as built: nothing added to the tree or taken from it.
    private bool IsAsBuilt(SceneObject root)
    {
        if (PoolRoot != root || _components.Count != PoolComponents || Transform.ChildCount != PoolChildren) return false;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (!Transform.GetChild(i).Owner.IsAsBuilt(root)) return false;
        return true;
    }

    /// <summary>True when a component in the tree is a collider: the triggers must forget it before the object lives again.</summary>
    internal bool HasCollider()
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Physics.Collider) return true;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).Owner.HasCollider()) return true;
        return false;
    }

    // Takes a pooled object back to life as a fresh copy, its components new: the root alive, active and
    // unscaled, an object under it placed and active as the recipe left it.
    internal void Revive(int id)
    {
        Id = id;
        IsDestroyed = false;
        if (PoolRoot == this)
        {
            Transform.LocalScale = Vector3.One;
            if (!_activeSelf) SetActive(true);
        }
        else
        {
            Transform.LocalPosition = PoolLocalPosition;
            Transform.LocalRotation = PoolLocalRotation;
            Transform.LocalScale = PoolLocalScale;
            if (_activeSelf != PoolActiveSelf) SetActive(PoolActiveSelf);
        }
        foreach (var c in _components) c.Revive();
    }

    internal void RemoveComponent(Component c)
    {
        _components.Remove(c);
        TouchUi();
    }

    private void RefreshActive()
    {
        bool now = _activeSelf && (Transform.Parent?.Owner.ActiveInHierarchy ?? true);
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            TouchUi();
            if (!now)
                foreach (var c in _components)
                    World.Routines.StopAll(c);
        }
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Owner.RefreshActive();
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} #{Id}";
}
