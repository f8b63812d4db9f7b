using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orbwick.Chain;

/// <summary>
/// Compiled JSON mapping of level files. Reads and writes go through <see cref="Strict"/>, which carries the
/// engine's strict options (unknown or duplicate members, nulls where none is allowed, comments and trailing
/// commas are errors; names match exactly); the attribute only tells the generator to map public fields.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Attacks))]
internal sealed partial class LevelJsonContext : JsonSerializerContext
{
    /// <summary>The context every level file is read and written with.</summary>
    public static LevelJsonContext Strict { get; } = new(LevelOptions());

    private static JsonSerializerOptions LevelOptions()
    {
        var options = StrictJson.CreateOptions();
        options.IncludeFields = true;
        options.WriteIndented = true;
        options.Converters.Add(new JsonStringEnumConverter<BallShooter.Type>());
        return options;
    }
}
