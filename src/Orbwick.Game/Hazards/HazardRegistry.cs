namespace Orbwick.Hazards;

/// <summary>
/// The kinds of scene object level files may place, and the named templates their fields refer to, built
/// in code. <see cref="Game"/> is the game's own; each hazard family adds its kinds and templates there.
/// </summary>
public sealed class HazardRegistry
{
    private readonly Dictionary<string, HazardKind> _kinds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    /// <summary>The game's registry: the kinds and templates the shipped levels may use.</summary>
    public static HazardRegistry Game { get; } = BuildGame();

    // Each hazard family adds its kinds and templates here, one line each.
    private static HazardRegistry BuildGame()
    {
        var registry = new HazardRegistry();
        TurretKinds.Register(registry);
        BossKinds.Register(registry);
        ObstacleKinds.Register(registry);
        return registry;
    }

    /// <summary>Adds a kind; a name can be registered once.</summary>
    public HazardRegistry Add(HazardKind kind)
    {
        if (!_kinds.TryAdd(kind.Name, kind)) throw new ArgumentException($"the kind {kind.Name} is registered twice", nameof(kind));
        return this;
    }

    /// <summary>Adds a template under its own name; a name can be registered once.</summary>
    public HazardRegistry Add(Template template)
    {
        if (!_templates.TryAdd(template.Name, template)) throw new ArgumentException($"the template {template.Name} is registered twice", nameof(template));
        return this;
    }

    /// <summary>The kind named <paramref name="name"/>, or null.</summary>
    public HazardKind? Kind(string name) => _kinds.GetValueOrDefault(name);

    /// <summary>The template named <paramref name="name"/>, or null.</summary>
    public Template? Template(string name) => _templates.GetValueOrDefault(name);

    /// <summary>The registered kind names in order, for messages.</summary>
    public IReadOnlyList<string> KindNames()
    {
        var names = new List<string>(_kinds.Keys);
        names.Sort(StringComparer.Ordinal);
        return names;
    }
}
