namespace Orbwick.Engine.Core;

/// <summary>
/// A recipe for an object tree. Copying it (<see cref="World.Instantiate(Template, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>)
/// builds a fresh root object named after the template and runs the recipe on it; the created callbacks
/// of every component in the tree run after the recipe has finished.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    /// <summary>Creates a template.</summary>
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The name every copy gets.</summary>
    public string Name { get; }

    internal void Build(SceneObject root) => _build(root);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
