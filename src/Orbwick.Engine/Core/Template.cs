namespace Orbwick.Engine.Core;

/// <summary>
/// A recipe for an object tree. Copying it (<see cref="World.Instantiate(Template, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>)
/// builds a fresh root object named after the template and runs the recipe on it; the created callbacks
/// of every component in the tree run after the recipe has finished.
/// <para>A template with a <c>reuse</c> recipe is pooled by each world: a copy that is destroyed as it was
/// built (its root and every object under it with the components and children its recipe gave them) is kept, and the next copy takes it
/// back instead of building anew, so short-lived effects allocate nothing once the pool is warm. Its
/// components are registered again as if new (created and first-frame callbacks run again); the reuse
/// recipe puts back whatever state the build recipe set and the copy's life changed (the engine puts back the
/// local placement and activity of the objects under the root). A destroyed copy rests before it
/// can be taken back: at least until the next trigger step is over when it holds a collider (the triggers still owe
/// the other side of each of its contacts a leave, and must forget it first), and for the template's
/// <see cref="RestSeconds"/> of game time (so that what still holds the copy from its last life, a link or a
/// scheduled task that checks whether it is destroyed, is done with it before it lives again).</para>
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;
    private readonly Action<SceneObject>? _reuse;
    private readonly Action<SceneObject>? _prebuild;

    /// <summary>
    /// Creates a template; with <paramref name="reuse"/>, destroyed copies are pooled and handed to it when
    /// copied again. Pooled templates given one <paramref name="poolGroup"/> share one pool: their copies are
    /// built alike (the same components on the same objects), and each reuse recipe turns a copy of any
    /// template of the group into one of its own. A pooled template with a <paramref name="prebuild"/> recipe can
    /// have its pool filled ahead of play (<see cref="World.Prefill"/>): that recipe builds the tree alone, as the
    /// build recipe does but for what starts the copy's life (sparks thrown, a draw from the random source),
    /// which the reuse recipe does when the copy is taken; it may make room the copy's first life would
    /// otherwise allocate.
    /// </summary>
    public Template(string name, Action<SceneObject> build, Action<SceneObject>? reuse = null, float restSeconds = 0,
        object? poolGroup = null, Action<SceneObject>? prebuild = null)
    {
        Name = name;
        _build = build;
        _reuse = reuse;
        _prebuild = reuse == null ? null : prebuild;
        RestSeconds = restSeconds;
        PoolKey = poolGroup ?? this;
    }

    // The pool this template's destroyed copies join: its group's, or its own.
    internal object PoolKey { get; }

    /// <summary>Game time a destroyed copy waits before the next copy may take it back.</summary>
    public float RestSeconds { get; }

    /// <summary>The name every copy gets.</summary>
    public string Name { get; }

    /// <summary>True when destroyed copies are kept for the next copy.</summary>
    public bool Pooled => _reuse != null;

    /// <summary>True when the pool can be filled ahead of play (see <see cref="World.Prefill"/>).</summary>
    public bool Prefillable => _prebuild != null;

    /// <summary>
    /// A pooled template of the same name whose copies are this one's with <paramref name="more"/> done on
    /// the root after its recipe (components added last), and whose reused copies are put back by this one's
    /// reuse recipe, then by <paramref name="reuseMore"/>. Its copies rest as this one's and have a pool of
    /// their own, which can be filled ahead when this one's can. For what a copy is given on its way out
    /// (a component) without leaving its pool.
    /// </summary>
    public Template With(Action<SceneObject> more, Action<SceneObject> reuseMore)
    {
        if (_reuse is not { } reuse) throw new InvalidOperationException($"Template '{Name}' is not pooled.");
        var build = _build;
        var prebuild = _prebuild;
        return new Template(Name, o => { build(o); more(o); }, o => { reuse(o); reuseMore(o); }, RestSeconds,
            prebuild: prebuild == null ? null : o => { prebuild(o); more(o); });
    }

    internal void Build(SceneObject root) => _build(root);

    internal void Prebuild(SceneObject root) => _prebuild!(root);

    internal void Reuse(SceneObject root) => _reuse!(root);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
