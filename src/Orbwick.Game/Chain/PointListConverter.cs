using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orbwick.Chain;

/// <summary>Reads a list of points (path nodes, waypoints), each written as [x, y] or [x, y, z].</summary>
public sealed class PointListConverter : JsonConverter<List<Vector3>>
{
    /// <inheritdoc/>
    public override List<Vector3> Read(ref Utf8JsonReader reader, System.Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonValueException("must be a list of points");
        var list = new List<Vector3>();
        while (true)
        {
            if (!reader.Read()) throw new JsonValueException("unfinished node list");
            if (reader.TokenType == JsonTokenType.EndArray) return list;
            try
            {
                list.Add(PointConverter.ReadPoint(ref reader));
            }
            catch (JsonValueException e)
            {
                // Name the node: the reader's own path stops at the list.
                throw new JsonValueException($"node {list.Count}: {e.Message}");
            }
        }
    }

    /// <inheritdoc/>
    public override void Write(Utf8JsonWriter writer, List<Vector3> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var p in value) PointConverter.WritePoint(writer, p);
        writer.WriteEndArray();
    }
}
