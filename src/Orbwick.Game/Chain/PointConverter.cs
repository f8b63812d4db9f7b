/*
 * Converts between a Vector3 and a short JSON array of numbers. The static ReadPoint and
 * WritePoint hold the work, so PointListConverter can use them for each element of its list.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orbwick.Chain;

/// <summary>Reads a point written as [x, y] or [x, y, z] (world units) and writes it back the same way.</summary>
public sealed class PointConverter : JsonConverter<Vector3>
{
    /// <inheritdoc/>
    public override Vector3 Read(ref Utf8JsonReader reader, System.Type typeToConvert, JsonSerializerOptions options) =>
        ReadPoint(ref reader);

    /// <inheritdoc/>
    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        WritePoint(writer, value);

    /// <summary>
    /// Expects the reader on the opening bracket and leaves it on the closing one, where a list
    /// reader can carry on.
    /// </summary>
    internal static Vector3 ReadPoint(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonValueException("a point must be written as [x, y] or [x, y, z]");
        Span<float> c = stackalloc float[3];
        int n = 0;
        while (true)
        {
            if (!reader.Read()) throw new JsonValueException("unfinished point");
            if (reader.TokenType == JsonTokenType.EndArray) break;
            // Testing n == 3 before the store keeps a fourth number from being written past the
            // buffer.
            if (reader.TokenType != JsonTokenType.Number || n == 3)
                throw new JsonValueException("a point must be written as [x, y] or [x, y, z]");
            c[n++] = reader.GetSingle();
        }
        if (n < 2) throw new JsonValueException("a point must be written as [x, y] or [x, y, z]");
        var p = new Vector3(c[0], c[1], c[2]);
        // A number too large for a float, such as 1e40, can arrive as infinity and is refused
        // here.
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            throw new JsonValueException("a point must hold finite numbers");
        return p;
    }

    internal static void WritePoint(Utf8JsonWriter writer, Vector3 value)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        // A zero Z is left out, so (1, 2, 0) is written as [1,2].
        if (value.Z != 0) writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
