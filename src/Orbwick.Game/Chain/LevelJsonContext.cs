using System.Text.Json.Serialization;

namespace Orbwick.Chain;

/// <summary>
/// Compiled JSON mapping of level files, with strict options: unknown members, duplicate members and
/// nulls where no null is allowed are errors, names match exactly.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    AllowDuplicateProperties = false,
    RespectNullableAnnotations = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = false,
    WriteIndented = true,
    Converters = new[] { typeof(JsonStringEnumConverter<BallShooter.Type>) })]
[JsonSerializable(typeof(Attacks))]
internal sealed partial class LevelJsonContext : JsonSerializerContext
{
}
