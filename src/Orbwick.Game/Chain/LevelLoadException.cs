namespace Orbwick.Chain;

/// <summary>
/// A level file that cannot be played. The message is one line naming the file and the field, for
/// example <c>Level_12.json: attacks[3].listBalls: token "2i7": ice layers must be 0 to 4</c>.
/// </summary>
public sealed class LevelLoadException : Exception
{
    /// <summary>Creates the error.</summary>
    public LevelLoadException(string fileName, string field, string problem, Exception? inner = null)
        : base(field.Length == 0 ? $"{fileName}: {problem}" : $"{fileName}: {field}: {problem}", inner)
    {
        FileName = fileName;
        Field = field;
        Problem = problem;
    }

    /// <summary>The level file's name, for example "Level_12.json".</summary>
    public string FileName { get; }

    /// <summary>The field at fault as a path ("attacks[3].listBalls"), or "" for the file as a whole.</summary>
    public string Field { get; }

    /// <summary>What is wrong.</summary>
    public string Problem { get; }
}
