using System.Text.Json.Serialization;

namespace Orbwick.Tests.Engine;

public sealed class StrictSample
{
    public required string Name { get; init; }
    public required int Speed { get; init; }
    public string? Note { get; init; }
    public int[] Colors { get; init; } = Array.Empty<int>();
}

[JsonSerializable(typeof(StrictSample))]
internal sealed partial class StrictSampleContext : JsonSerializerContext
{
}

public class StrictJsonTests
{
    private static readonly StrictSampleContext Context = new(StrictJson.CreateOptions());

    [Fact]
    public void A_good_document_maps_onto_the_type()
    {
        Assert.True(StrictJson.TryParse("{\"Name\":\"a\",\"Speed\":3,\"Colors\":[1,2]}", Context.StrictSample, "Level_1.json",
            out var v, out string error), error);
        Assert.Equal("a", v!.Name);
        Assert.Equal(3, v.Speed);
        Assert.Equal(new[] { 1, 2 }, v.Colors);
    }

    [Theory]
    [InlineData("{\"Name\":\"a\",\"Speed\":3,\"Extra\":1}", "Extra")]          // unknown member
    [InlineData("{\"Name\":\"a\",\"Speed\":3,\"Speed\":4}", "Speed")]          // duplicate
    [InlineData("{\"Name\":\"a\"}", "Speed")]                                  // missing required value
    [InlineData("{\"Name\":\"a\",\"Speed\":\"3\"}", "$.Speed")]                // number as text
    [InlineData("{\"Name\":null,\"Speed\":3}", "Name")]                        // null where not allowed
    [InlineData("{\"Name\":\"a\",\"Speed\":3,}", "Level_7.json")]              // trailing comma
    [InlineData("{\"Name\":\"a\",/*c*/\"Speed\":3}", "Level_7.json")]          // comment
    [InlineData("{\"Name\":\"a\",\"Speed\":3,\"Colors\":[1,\"x\"]}", "Colors")] // wrong element type
    [InlineData("null", "Level_7.json")]
    [InlineData("", "Level_7.json")]
    public void Bad_documents_are_clear_errors_naming_the_source_and_field(string json, string mentioned)
    {
        Assert.False(StrictJson.TryParse(json, Context.StrictSample, "Level_7.json", out var v, out string error));
        Assert.Null(v);
        Assert.StartsWith("Level_7.json", error);
        Assert.Contains(mentioned, error);
    }
}
