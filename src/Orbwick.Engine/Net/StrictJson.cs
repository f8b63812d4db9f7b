using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Orbwick.Engine.Net;

/// <summary>
/// Strict JSON mapping for content and configuration: an unknown member, a duplicate property, a missing
/// required value, a null where the type forbids it, a comment or a trailing comma are all errors. Pass
/// <see cref="CreateOptions"/> to a source-generated context, then read through <see cref="TryParse"/>.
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
    /// Maps <paramref name="json"/> onto <typeparamref name="T"/>. On failure returns false with a message that
    /// names <paramref name="source"/> (a file name or address), the JSON path and the line, and never throws.
    /// </summary>
    public static bool TryParse<T>(string json, JsonTypeInfo<T> typeInfo, string source, out T? value, out string error)
    {
        try
        {
            value = JsonSerializer.Deserialize(json, typeInfo);
            if (value == null)
            {
                error = $"{source}: the document is null.";
                return false;
            }
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            value = default;
            string where = string.IsNullOrEmpty(e.Path) ? "" : $" at {e.Path}";
            string line = e.LineNumber is long l ? $" (line {l + 1})" : "";
            error = $"{source}{where}{line}: {FirstSentence(e.Message)}";
            return false;
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            value = default;
            error = $"{source}: {e.Message}";
            return false;
        }
    }

    // System.Text.Json appends its own path and position to the message; ours already gives them.
    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
