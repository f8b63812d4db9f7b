namespace Orbwick.Hazards;

/// <summary>Whether a kind of scene object follows waypoints.</summary>
public enum WaypointUse
{
    /// <summary>The kind stands still; a level file may give no waypoints.</summary>
    None,
    /// <summary>Waypoints may be given or left out.</summary>
    Optional,
    /// <summary>The kind needs at least <see cref="HazardKind.MinWaypoints"/> waypoints.</summary>
    Required,
}

/// <summary>
/// A kind of scene object a level file may place: its name, its fields, its use of waypoints and the factory
/// that makes the template of one object from checked values (the placer copies it at the object's position),
/// with the pooled templates its objects copy in play that no field names (built ahead with the level).
/// </summary>
public sealed class HazardKind
{
    private readonly Func<HazardValues, Template> _factory;

    /// <summary>Declares a kind.</summary>
    public HazardKind(string name, IReadOnlyList<HazardField> fields, Func<HazardValues, Template> factory,
        WaypointUse waypoints = WaypointUse.None, int minWaypoints = 1, IReadOnlyList<Template>? makes = null, bool icesChain = false)
    {
        if (waypoints == WaypointUse.Required && minWaypoints < 1)
            throw new ArgumentOutOfRangeException(nameof(minWaypoints), "a kind that needs waypoints needs at least one");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var f in fields)
            if (!seen.Add(f.Name)) throw new ArgumentException($"{name} declares the field {f.Name} twice", nameof(fields));
        Name = name;
        Fields = fields;
        Waypoints = waypoints;
        MinWaypoints = waypoints == WaypointUse.Required ? minWaypoints : 0;
        _factory = factory;
        Makes = makes ?? Array.Empty<Template>();
        IcesChain = icesChain;
    }

    /// <summary>Whether its objects ice the chain's balls in play (the level then builds ice covers and their effects ahead).</summary>
    public bool IcesChain { get; }

    /// <summary>Pooled templates an object of the kind copies in play beyond those its fields name (its effects, its charges).</summary>
    public IReadOnlyList<Template> Makes { get; }

    /// <summary>The name level files use in "kind".</summary>
    public string Name { get; }

    /// <summary>The declared fields.</summary>
    public IReadOnlyList<HazardField> Fields { get; }

    /// <summary>Whether the kind takes waypoints.</summary>
    public WaypointUse Waypoints { get; }

    /// <summary>Fewest waypoints a placed object needs (0 unless <see cref="WaypointUse.Required"/>).</summary>
    public int MinWaypoints { get; }

    /// <summary>The declared field named <paramref name="name"/>, or null.</summary>
    public HazardField? Field(string name)
    {
        foreach (var f in Fields)
            if (f.Name == name) return f;
        return null;
    }

    /// <summary>The template of one object with these values.</summary>
    public Template Build(HazardValues values) => _factory(values);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
