namespace Orbwick.Engine.Core;

/// <summary>
/// A recipe for an object tree. Copying it (<see cref="World.Instantiate(Template, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>)
/// builds a fresh root object named after the template and runs the recipe on it; the created callbacks
/// of every component in the tree run after the recipe has finished.
/// <para>A template with a <c>reuse</c> recipe is pooled by each world: a copy that is destroyed as it was
/// built (a root with no children and the components its recipe gave it) is kept, and the next copy takes it
/// back instead of building anew, so short-lived effects allocate nothing once the pool is warm. Its
/// components are registered again as if new (created and first-frame callbacks run again); the reuse
/// recipe puts back whatever state the build recipe set and the copy's life changed. A copy holding a collider is
/// never taken back (the triggers may still owe the other side of a contact its leave).</para>
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;
    private readonly Action<SceneObject>? _reuse;

    /// <summary>Creates a template; with <paramref name="reuse"/>, destroyed copies are pooled and handed to it when copied again.</summary>
    public Template(string name, Action<SceneObject> build, Action<SceneObject>? reuse = null)
    {
        Name = name;
        _build = build;
        _reuse = reuse;
    }

    /// <summary>The name every copy gets.</summary>
    public string Name { get; }

    /// <summary>True when destroyed copies are kept for the next copy.</summary>
    public bool Pooled => _reuse != null;

    internal void Build(SceneObject root) => _build(root);

    internal void Reuse(SceneObject root) => _reuse!(root);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
