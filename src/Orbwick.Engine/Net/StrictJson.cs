using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Orbwick.Engine.Net;

/// <summary>
/// The one strict JSON path for content and configuration files: an unknown member, a duplicate property, a
/// missing required value, a null where the type forbids it, a comment or a trailing comma are all errors.
/// Build a source-generated context with <see cref="CreateOptions"/>, then read through <see cref="TryParse"/>,
/// which reports a fault as a <see cref="JsonReadError"/> (field, kind, line and column), never as an exception.
/// </summary>
public static class StrictJson
{
    /// <summary>Fresh options with the strict settings (a context's constructor takes them and makes them read-only).</summary>
    public static JsonSerializerOptions CreateOptions() => new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        NumberHandling = JsonNumberHandling.Strict,
        PropertyNameCaseInsensitive = false,
    };

    /// <summary>
    /// Maps <paramref name="json"/> onto <typeparamref name="T"/>. On failure returns false with an error that
    /// names <paramref name="source"/> (a file name or address), the field and the position, and never throws.
    /// </summary>
    public static bool TryParse<T>(string json, JsonTypeInfo<T> typeInfo, string source,
        out T? value, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out JsonReadError? error)
    {
        try
        {
            value = JsonSerializer.Deserialize(json, typeInfo);
            error = value == null ? new JsonReadError(source, "", JsonErrorKind.NullDocument, "the document is null") : null;
            return error == null;
        }
        catch (JsonException e)
        {
            value = default;
            error = JsonErrorClassifier.Classify(json, typeInfo, e, source);
            return false;
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
        {
            // A type the context cannot map: a fault of the program, reported like bad input so nothing crashes.
            value = default;
            string first = e.Message.Split('\n', 2)[0].TrimEnd('\r');
            error = new JsonReadError(source, "", JsonErrorKind.BadValue, "cannot be read: " + first);
            return false;
        }
    }
}
