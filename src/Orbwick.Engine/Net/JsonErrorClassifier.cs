/*
 * Explains a failed System.Text.Json read by examining the same text a second time. Classify
 * settles the cases in order: a converter's refusal is passed on as it is, a text that does not
 * parse is a syntax error located by WhatIsAt, and anything else goes to Walk. Walk takes the
 * steps ParsePath cuts from the exception's path, descends to the failing value and compares it
 * with the metadata found there. The text, the root metadata and the exception must therefore
 * belong to the same read. Nothing is kept between calls but the fixed parse options.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Orbwick.Engine.Net;

/// <summary>
/// Turns a failed strict read into a <see cref="JsonReadError"/> from structure alone: the exception's path
/// and position, whether the text parses as a document, and what the target type's metadata expects at that
/// path. The English text of the reader's messages is never looked at.
/// </summary>
internal static class JsonErrorClassifier
{
    /// <summary>
    /// A comment or trailing comma has to fail the second parse too, or it would reach Walk and be
    /// reported as a type fault.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
    };

    public static JsonReadError Classify(string json, JsonTypeInfo root, JsonException e, string source)
    {
        string field = FieldOf(e.Path);
        long? line = e.LineNumber + 1, column = e.BytePositionInLine + 1;
        // Must come first: such a text is usually valid JSON, so Walk would replace the
        // converter's message with a general one.
        if (e is JsonValueException)
            return new JsonReadError(source, field, JsonErrorKind.BadValue, e.Message, line, column);

        JsonDocument doc;
        try
        {
            // With the serializer's own depth limit, a document nested too deeply for the read
            // fails here as well.
            doc = JsonDocument.Parse(json, DocumentOptions with { MaxDepth = root.Options.MaxDepth });
        }
        catch (JsonException syntax)
        {
            // The second parse's position is preferred because it belongs to the syntax fault
            // itself; the first exception's fills in where it is null.
            long? l = syntax.LineNumber ?? e.LineNumber, b = syntax.BytePositionInLine ?? e.BytePositionInLine;
            return new JsonReadError(source, field, JsonErrorKind.Syntax, "not valid JSON: " + WhatIsAt(json, l, b), l + 1, b + 1);
        }
        using (doc)
        {
            var (kind, at, detail) = Walk(doc.RootElement, root, ParsePath(e.Path), field);
            return new JsonReadError(source, at, kind, detail, line, column);
        }
    }

    /// <summary>Follows the path through the document and the type metadata side by side.</summary>
    private static (JsonErrorKind, string, string) Walk(JsonElement element, JsonTypeInfo root, List<PathStep> steps, string field)
    {
        // Throughout the loop type and info describe what the metadata expects of element, and at
        // is the path walked so far, so all of them must advance together.
        Type type = root.Type;
        JsonTypeInfo? info = root;
        var options = root.Options;
        string at = "";
        foreach (var step in steps)
        {
            if (step.Name is string name)
            {
                at = at.Length == 0 ? name : at + "." + name;
                // A name step needs an object; the value at fault is the container, so its path is
                // reported without the member.
                if (element.ValueKind != JsonValueKind.Object)
                    return (JsonErrorKind.WrongType, Parent(at), "wrong type: expected " + Expected(type, info));
                // Counted before the lookup below, since TryGetProperty yields a single value and
                // would hide the duplicate.
                if (Occurrences(element, name) > 1) return (JsonErrorKind.DuplicateField, at, "field given twice");
                // A dictionary accepts any key, so only its value type matters and no unknown
                // field can arise.
                if (info?.Kind == JsonTypeInfoKind.Dictionary && info.ElementType is Type valueType)
                {
                    type = valueType;
                }
                else
                {
                    var property = FindProperty(info, name);
                    if (property == null) return (JsonErrorKind.UnknownField, at, "unknown field");
                    type = property.PropertyType;
                }
                if (!element.TryGetProperty(name, out element)) return (JsonErrorKind.WrongType, at, "cannot be read");
            }
            else
            {
                at += $"[{step.Index}]";
                if (element.ValueKind != JsonValueKind.Array)
                    return (JsonErrorKind.WrongType, Parent(at), "wrong type: expected " + Expected(type, info));
                if (step.Index >= element.GetArrayLength() || info?.ElementType is not Type elementType) break;
                element = element[step.Index];
                type = elementType;
            }
            info = options.TryGetTypeInfo(type, out var next) ? next : null;
        }
        if (at.Length == 0) at = field;

        // The read stopped at this value, so a null here is one the target refused.
        if (element.ValueKind == JsonValueKind.Null) return (JsonErrorKind.NullValue, at, "must not be null");
        if (element.ValueKind == JsonValueKind.Object && info?.Kind == JsonTypeInfoKind.Object)
        {
            // The reader stops at the object itself for members it misses or finds twice.
            foreach (var property in element.EnumerateObject())
            {
                // Members are checked in document order, so the first faulty one is named; a
                // member that is both unknown and repeated counts as a duplicate. Missing members
                // are looked for only when all those present pass.
                if (Occurrences(element, property.Name) > 1) return (JsonErrorKind.DuplicateField, Join(at, property.Name), "field given twice");
                if (FindProperty(info, property.Name) == null) return (JsonErrorKind.UnknownField, Join(at, property.Name), "unknown field");
            }
            foreach (var property in info.Properties)
                if (property.IsRequired && !element.TryGetProperty(property.Name, out _))
                    return (JsonErrorKind.MissingField, Join(at, property.Name), "missing");
        }
        return (JsonErrorKind.WrongType, at, "wrong type: expected " + Expected(type, info));
    }

    /// <summary>
    /// Compares the JSON name exactly, case included; null metadata finds nothing.
    /// </summary>
    private static JsonPropertyInfo? FindProperty(JsonTypeInfo? info, string name)
    {
        if (info == null) return null;
        foreach (var p in info.Properties)
            if (p.Name == name) return p;
        return null;
    }

    private static int Occurrences(JsonElement obj, string name)
    {
        int n = 0;
        foreach (var p in obj.EnumerateObject())
            if (p.NameEquals(name)) n++;
        return n;
    }

    /// <summary>What a value of <paramref name="type"/> is written as, in the words of a file's author.</summary>
    internal static string Expected(Type type, JsonTypeInfo? info)
    {
        // An int? is described like an int, as "a whole number".
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string)) return "text";
        if (type == typeof(bool)) return "true or false";
        if (type.IsEnum) return OneOf(Enum.GetNames(type));
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return "a number";
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
            || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte)) return "a whole number";
        return info?.Kind switch
        {
            JsonTypeInfoKind.Enumerable => "a list",
            JsonTypeInfoKind.Object or JsonTypeInfoKind.Dictionary => "an object",
            _ => "a value of another form",
        };
    }

    private static string OneOf(string[] names)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < names.Length; i++)
        {
            // Three names A, B, C read "A", "B" or "C"; two are joined by "or" alone.
            if (i > 0) sb.Append(i == names.Length - 1 ? " or " : ", ");
            sb.Append('"').Append(names[i]).Append('"');
        }
        return sb.ToString();
    }

    /// <summary>The character the reader stopped at, from the text and the reader's line and byte position.</summary>
    private static string WhatIsAt(string json, long? line, long? bytePosition)
    {
        if (json.AsSpan().Trim().Length == 0) return "the text is empty";
        if (line is not long l || bytePosition is not long b) return "malformed";
        int start = 0;
        for (long k = 0; k < l; k++)
        {
            int nl = json.IndexOf('\n', start);
            if (nl < 0) return "the text ends too early";
            start = nl + 1;
        }
        int end = json.IndexOf('\n', start);
        // The reader's position counts UTF-8 bytes, not chars, so the line is encoded before
        // indexing: after "é" the offset is 2, not 1.
        byte[] bytes = Encoding.UTF8.GetBytes(json[start..(end < 0 ? json.Length : end)].TrimEnd('\r'));
        if (b >= bytes.Length) return end < 0 ? "the text ends too early" : "unexpected end of line";
        string rest = Encoding.UTF8.GetString(bytes, (int)b, bytes.Length - (int)b);
        // Reading a whole code point keeps a surrogate pair together, so an emoji is quoted
        // complete.
        return $"unexpected '{char.ConvertFromUtf32(char.ConvertToUtf32(rest, 0))}'";
    }

    private static string FieldOf(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$") return "";
        // "$.attacks[3]" becomes "attacks[3]", and "$[2]" becomes "[2]".
        return path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');
    }

    private static string Join(string at, string name) => at.Length == 0 ? name : at + "." + name;

    private static string Parent(string at)
    {
        // Cuts the last step, whichever form it has: "attacks[3].x" gives "attacks[3]", which in
        // turn gives "attacks".
        int cut = Math.Max(at.LastIndexOf('.'), at.LastIndexOf('['));
        return cut < 0 ? "" : at[..cut];
    }

    /// <summary>
    /// A null Name marks an array step, and only then does Index count.
    /// </summary>
    private readonly record struct PathStep(string? Name, int Index);

    /// <summary>Reads the serializer's path: <c>$</c>, then <c>.name</c>, <c>['name']</c> or <c>[index]</c> steps.</summary>
    private static List<PathStep> ParsePath(string? path)
    {
        var steps = new List<PathStep>();
        if (string.IsNullOrEmpty(path)) return steps;
        int i = path[0] == '$' ? 1 : 0;
        // Each branch moves i past its step or leaves the loop, so a malformed path ends with the
        // steps read so far. "$.attacks[3].x" yields attacks, 3 and x.
        while (i < path.Length)
        {
            if (path[i] == '.')
            {
                int end = path.IndexOfAny(['.', '['], i + 1);
                if (end < 0) end = path.Length;
                steps.Add(new PathStep(path[(i + 1)..end], 0));
                i = end;
            }
            else if (path[i] == '[' && i + 1 < path.Length && path[i + 1] == '\'')
            {
                int end = path.IndexOf("']", i + 2, StringComparison.Ordinal);
                if (end < 0) break;
                steps.Add(new PathStep(path[(i + 2)..end], 0));
                i = end + 2;
            }
            else if (path[i] == '[')
            {
                int end = path.IndexOf(']', i + 1);
                if (end < 0 || !int.TryParse(path.AsSpan(i + 1, end - i - 1), out int index)) break;
                steps.Add(new PathStep(null, index));
                i = end + 1;
            }
            else break;
        }
        return steps;
    }
}
