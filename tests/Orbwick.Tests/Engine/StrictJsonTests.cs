/*
 * Checks that StrictJson maps good JSON onto a type and turns bad JSON into an error with a kind,
 * a field path and a position. StrictSample and its nested StrictPart give the parser required,
 * optional, array and nested fields to judge. StrictSampleContext supplies their generated
 * metadata under the options from StrictJson, and the tests pass that metadata to TryParse along
 * with a file name that must lead the message.
 */
using System.Text.Json.Serialization;

namespace Orbwick.Tests.Engine;

/// <summary>
/// The required members are the ones whose absence must give MissingField. Note, Colors and Part
/// may be left out, which the rows holding only Name and Speed depend on.
/// </summary>
public sealed class StrictSample
{
    public required string Name { get; init; }
    public required int Speed { get; init; }
    public string? Note { get; init; }
    public int[] Colors { get; init; } = Array.Empty<int>();
    public StrictPart? Part { get; init; }
}

/// <summary>
/// Nested in StrictSample so that errors inside it have a dotted path, such as Part.Size.
/// </summary>
public sealed class StrictPart
{
    public required float Size { get; init; }
    public bool Round { get; init; }
}

[JsonSerializable(typeof(StrictSample))]
internal sealed partial class StrictSampleContext : JsonSerializerContext
{
}

public class StrictJsonTests
{
    /// <summary>
    /// The options are handed to the context, so the type metadata taken from it carries the strict
    /// rules. A context made without them would parse by the serializer's defaults.
    /// </summary>
    private static readonly StrictSampleContext Context = new(StrictJson.CreateOptions());

    [Fact]
    public void A_good_document_maps_onto_the_type()
    {
        // The error's message is passed as the assertion text, so an unexpected rejection explains
        // itself in the test output.
        Assert.True(StrictJson.TryParse("{\"Name\":\"a\",\"Speed\":3,\"Colors\":[1,2],\"Part\":{\"Size\":1.5}}", Context.StrictSample, "Level_1.json",
            out var v, out var error), error?.Message);
        Assert.Equal("a", v!.Name);
        Assert.Equal(3, v.Speed);
        Assert.Equal(new[] { 1, 2 }, v.Colors);
        Assert.Equal(1.5f, v.Part!.Size);
    }

    /// <summary>
    /// The last column is the path of the offending field: dotted for nesting, indexed for arrays
    /// as in Colors[1], and empty when the error belongs to no single field. Names are case
    /// sensitive, so size beside Size is an unknown field and not a duplicate. An empty text is a
    /// syntax error, whereas the literal null is valid JSON with a kind of its own.
    /// </summary>
    [Theory]
    [InlineData("{\"Name\":\"a\",\"Speed\":3,\"Extra\":1}", JsonErrorKind.UnknownField, "Extra")]
    [InlineData("{\"Name\":\"a\",\"Speed\":3,\"Part\":{\"Size\":1,\"size\":2}}", JsonErrorKind.UnknownField, "Part.size")]
    [InlineData("{\"Name\":\"a\",\"Speed\":3,\"Speed\":4}", JsonErrorKind.DuplicateField, "Speed")]
    [InlineData("{\"Name\":\"a\",\"Speed\":3,\"Part\":{\"Size\":1,\"Size\":2}}", JsonErrorKind.DuplicateField, "Part.Size")]
    [InlineData("{\"Name\":\"a\"}", JsonErrorKind.MissingField, "Speed")]
    [InlineData("{\"Name\":\"a\",\"Speed\":3,\"Part\":{\"Round\":true}}", JsonErrorKind.MissingField, "Part.Size")]
    [InlineData("{\"Name\":\"a\",\"Speed\":\"3\"}", JsonErrorKind.WrongType, "Speed")]
    [InlineData("{\"Name\":\"a\",\"Speed\":3.5}", JsonErrorKind.WrongType, "Speed")]
    [InlineData("{\"Name\":\"a\",\"Speed\":3,\"Colors\":[1,\"x\"]}", JsonErrorKind.WrongType, "Colors[1]")]
    [InlineData("{\"Name\":\"a\",\"Speed\":3,\"Colors\":{}}", JsonErrorKind.WrongType, "Colors")]
    [InlineData("{\"Name\":\"a\",\"Speed\":3,\"Part\":{\"Size\":1,\"Round\":1}}", JsonErrorKind.WrongType, "Part.Round")]
    [InlineData("[]", JsonErrorKind.WrongType, "")]
    [InlineData("{\"Name\":null,\"Speed\":3}", JsonErrorKind.NullValue, "Name")]
    [InlineData("{\"Name\":\"a\",\"Speed\":3,}", JsonErrorKind.Syntax, "")]
    [InlineData("{\"Name\":\"a\",/*c*/\"Speed\":3}", JsonErrorKind.Syntax, "")]
    [InlineData("{\"Name\":\"a\",\"Speed\":3,\"Part\":{\"Size\":x}}", JsonErrorKind.Syntax, "Part.Size")]
    [InlineData("{\"Name\":\"a\"", JsonErrorKind.Syntax, "")]
    [InlineData("", JsonErrorKind.Syntax, "")]
    [InlineData("null", JsonErrorKind.NullDocument, "")]
    public void Bad_documents_are_classified_by_kind_and_field(string json, JsonErrorKind kind, string field)
    {
        Assert.False(StrictJson.TryParse(json, Context.StrictSample, "Level_7.json", out var v, out var error));
        Assert.Null(v);
        // Comparing both as one tuple makes a failure show the kind and the field together.
        Assert.Equal((kind, field), (error.Kind, error.Field));
        // The path is left out along with its colon when empty: "Level_7.json: Part.Size: ..."
        // against "Level_7.json: ...".
        Assert.StartsWith(field.Length == 0 ? "Level_7.json: " : $"Level_7.json: {field}: ", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// Lines and columns count from 1, and the column is where the reader stood when it gave up.
    /// For bad syntax that is the unexpected character, such as the x in column 11. For an unknown
    /// field it is just past the colon after the name (column 10), and for a wrong type just past
    /// the value: true fills columns 23 to 26, so 27 is reported.
    /// </summary>
    [Theory]
    [InlineData("{\"Name\":\"a\",\n \"Speed\": x}", 2, 11, "not valid JSON: unexpected 'x'")]
    [InlineData("{\"Name\":\"a\",\n \"Speed\": 3,\n}", 3, 1, "not valid JSON: unexpected '}'")]
    [InlineData("{\"Name\":\"a\",\n \"Speed\": 3,\n \"Extra\": 1}", 3, 10, "unknown field")]
    [InlineData("{\"Name\":\"a\", \"Speed\": true}", 1, 27, "wrong type: expected a whole number")]
    public void The_message_gives_the_line_and_column_from_the_reader(string json, int line, int column, string detail)
    {
        Assert.False(StrictJson.TryParse(json, Context.StrictSample, "x.json", out _, out var error));
        Assert.Equal(detail, error.Detail);
        Assert.Equal((line, column), (error.Line, error.Column));
        Assert.EndsWith($"{detail} (line {line}, column {column})", error.Message);
    }
}
