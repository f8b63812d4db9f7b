namespace Orbwick.Hazards;

/// <summary>
/// A scene object's checked values: its kind, position, waypoints and every declared field (given or
/// defaulted), with template fields already resolved to their templates.
/// </summary>
public sealed class HazardValues
{
    private readonly Dictionary<string, object> _fields;

    internal HazardValues(HazardKind kind, Vector3 position, IReadOnlyList<Vector3> waypoints, Dictionary<string, object> fields)
    {
        Kind = kind;
        Position = position;
        Waypoints = waypoints;
        _fields = fields;
    }

    /// <summary>The kind.</summary>
    public HazardKind Kind { get; }

    /// <summary>Where the object is placed.</summary>
    public Vector3 Position { get; }

    /// <summary>The waypoints in order (empty when none were given).</summary>
    public IReadOnlyList<Vector3> Waypoints { get; }

    /// <summary>A number field.</summary>
    public float Number(string name) => Get<float>(name, HazardFieldType.Number);

    /// <summary>A whole-number field.</summary>
    public int WholeNumber(string name) => Get<int>(name, HazardFieldType.WholeNumber);

    /// <summary>A true-or-false field.</summary>
    public bool Flag(string name) => Get<bool>(name, HazardFieldType.Flag);

    /// <summary>A text field.</summary>
    public string Text(string name) => Get<string>(name, HazardFieldType.Text);

    /// <summary>A template field, resolved from its name.</summary>
    public Template Template(string name) => Get<Template>(name, HazardFieldType.Template);

    private T Get<T>(string name, HazardFieldType type)
    {
        // Asking for a field the kind does not declare, or as another type, is a fault of the kind's code.
        if (Kind.Field(name) is not { } field || field.Type != type)
            throw new ArgumentException($"{Kind.Name} has no {type} field named {name}", nameof(name));
        return (T)_fields[name];
    }
}
