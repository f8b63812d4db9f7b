namespace Orbwick.Chain;

/// <summary>
/// A level file that cannot be played. The message is one line naming the file and the field, for
/// example <c>Level_12.json: attacks[3].listBalls: token "2i7": ice layers must be 0 to 4</c>.
/// </summary>
public sealed class LevelLoadException : Exception
{
    /// <summary>Creates the error.</summary>
    public LevelLoadException(string fileName, string field, string problem, Exception? inner = null)
        : base(Compose(OneLine.Of(fileName), OneLine.Of(field), OneLine.Of(problem, 2 * OneLine.DefaultMax)), inner)
    {
        FileName = OneLine.Of(fileName);
        Field = OneLine.Of(field);
        Problem = OneLine.Of(problem, 2 * OneLine.DefaultMax);
    }

    // One line of bounded length: every part that can come from the file is cut and its line breaks escaped.
    private static string Compose(string fileName, string field, string problem) =>
        field.Length == 0 ? $"{fileName}: {problem}" : $"{fileName}: {field}: {problem}";

    /// <summary>The level file's name, for example "Level_12.json".</summary>
    public string FileName { get; }

    /// <summary>The field at fault as a path ("attacks[3].listBalls"), or "" for the file as a whole.</summary>
    public string Field { get; }

    /// <summary>What is wrong.</summary>
    public string Problem { get; }
}
