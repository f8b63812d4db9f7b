namespace Orbwick.Engine.Net;

/// <summary>What kind of fault stopped a strict JSON read.</summary>
public enum JsonErrorKind
{
    /// <summary>The text is not JSON (a stray character, a comment, a trailing comma, an early end).</summary>
    Syntax,
    /// <summary>A member the target type does not have.</summary>
    UnknownField,
    /// <summary>A member written twice in one object.</summary>
    DuplicateField,
    /// <summary>A value of the wrong JSON type, or a number that does not fit.</summary>
    WrongType,
    /// <summary>A null where the target type forbids it.</summary>
    NullValue,
    /// <summary>A required member that is absent.</summary>
    MissingField,
    /// <summary>A value a converter refused; the detail is the converter's own text.</summary>
    BadValue,
    /// <summary>The document is the single value null.</summary>
    NullDocument,
}

/// <summary>
/// Why a strict JSON read failed, built from the reader's structured error: the source it came from, the
/// field as a path without the leading "$." ("attacks[3].listBalls", "" for the document), the kind, a short
/// detail and the 1-based line and column when the reader knows them.
/// </summary>
public sealed record JsonReadError(string Source, string Field, JsonErrorKind Kind, string Detail, long? Line = null, long? Column = null)
{
    /// <summary>The field, on one line and of bounded length (a field name comes from the file).</summary>
    public string Field { get; init; } = OneLine.Of(Field);

    /// <summary>The detail, on one line and of bounded length (it may quote the file).</summary>
    public string Detail { get; init; } = OneLine.Of(Detail, 2 * OneLine.DefaultMax);

    /// <summary>The detail with its position, for example <c>unknown field (line 3, column 7)</c>.</summary>
    public string Problem => Line is long l
        ? Column is long c ? $"{Detail} (line {l}, column {c})" : $"{Detail} (line {l})"
        : Detail;

    /// <summary>One line: source, field (when there is one) and problem.</summary>
    public string Message => Field.Length == 0 ? $"{Source}: {Problem}" : $"{Source}: {Field}: {Problem}";

    /// <inheritdoc/>
    public override string ToString() => Message;
}
