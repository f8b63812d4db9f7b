namespace Orbwick.Hazards;

/// <summary>The type of a scene object's field, as written in a level file.</summary>
public enum HazardFieldType
{
    /// <summary>A number (read as a float).</summary>
    Number,
    /// <summary>A whole number.</summary>
    WholeNumber,
    /// <summary>true or false.</summary>
    Flag,
    /// <summary>Text.</summary>
    Text,
    /// <summary>The name of a template in the registry.</summary>
    Template,
}

/// <summary>
/// One field a kind of scene object declares: its name, type, the range a number must lie in (inclusive) and
/// its default; a field without a default must be given in the level file.
/// </summary>
public sealed record HazardField(string Name, HazardFieldType Type, double Min = double.MinValue, double Max = double.MaxValue, object? Default = null)
{
    /// <summary>The texts a text field may hold, or null for any text.</summary>
    public IReadOnlyList<string>? Choices { get; init; }

    /// <summary>Whether a level file must give this field.</summary>
    public bool Required => Default == null;

    /// <summary>A number field within <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static HazardField Number(string name, float min, float max, float? defaultValue = null) =>
        new(name, HazardFieldType.Number, min, max, defaultValue);

    /// <summary>A whole-number field within <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static HazardField WholeNumber(string name, int min, int max, int? defaultValue = null) =>
        new(name, HazardFieldType.WholeNumber, min, max, defaultValue);

    /// <summary>A true-or-false field.</summary>
    public static HazardField Flag(string name, bool? defaultValue = null) => new(name, HazardFieldType.Flag, Default: defaultValue);

    /// <summary>A text field.</summary>
    public static HazardField Text(string name, string? defaultValue = null) => new(name, HazardFieldType.Text, Default: defaultValue);

    /// <summary>A text field that holds one of <paramref name="choices"/>.</summary>
    public static HazardField Choice(string name, IReadOnlyList<string> choices, string? defaultValue = null) =>
        new(name, HazardFieldType.Text, Default: defaultValue) { Choices = choices };

    /// <summary>A field naming a template of the registry; the default, when given, is a template name too.</summary>
    public static HazardField Template(string name, string? defaultName = null) => new(name, HazardFieldType.Template, Default: defaultName);

    /// <summary>How a value of this field is written, for error messages.</summary>
    public string Expected => Type switch
    {
        HazardFieldType.Number => "a number",
        HazardFieldType.WholeNumber => "a whole number",
        HazardFieldType.Flag => "true or false",
        HazardFieldType.Text when Choices != null => "one of " + string.Join(", ", Choices),
        HazardFieldType.Text => "text",
        _ => "a template name",
    };
}
