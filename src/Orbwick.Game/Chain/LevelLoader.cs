using System.Text.Json;

namespace Orbwick.Chain;

/// <summary>
/// Loads level files <c>Level_&lt;n&gt;.json</c> from the levels folder next to the game's assembly.
/// Loading is strict: an unknown or duplicate field, a wrong type, a wave token that is not a ball or a
/// value the chain engine cannot play is a <see cref="LevelLoadException"/> naming the file and the field.
/// </summary>
public static class LevelLoader
{
    /// <summary>The play field's half extents in world units.</summary>
    public const float FieldHalfWidth = 3.6f, FieldHalfHeight = 6.4f;

    /// <summary>The folder that holds the level files: Content/Levels beside the assembly.</summary>
    public static string LevelsFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Levels");

    /// <summary>The asset name of a level: "Level_" followed by the number in decimal.</summary>
    public static string AssetName(int level) => "Level_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Loads level <paramref name="level"/> from <see cref="LevelsFolder"/>.</summary>
    public static Attacks Load(int level) => Load(AssetName(level));

    /// <summary>Whether a level file for <paramref name="level"/> exists in <paramref name="folder"/> (null: the game's own).</summary>
    public static bool Exists(int level, string? folder = null) =>
        File.Exists(Path.Combine(folder ?? LevelsFolder, AssetName(level) + ".json"));

    /// <summary>
    /// Loads the asset named <paramref name="name"/> ("Level_" and a number without leading zeros) from
    /// <paramref name="folder"/> (default <see cref="LevelsFolder"/>). Only digits form the number, so a
    /// name can never reach outside the folder.
    /// </summary>
    public static Attacks Load(string name, string? folder = null)
    {
        if (!IsLevelName(name))
            throw new LevelLoadException(name, "", "not a level name (\"Level_\" followed by a number from 1, no leading zeros)");
        string file = name + ".json";
        string path = Path.Combine(folder ?? LevelsFolder, file);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (FileNotFoundException) { throw new LevelLoadException(file, "", "no such level"); }
        catch (DirectoryNotFoundException) { throw new LevelLoadException(file, "", "no such level"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelLoadException(file, "", "cannot be read: " + e.Message, e);
        }
        return Parse(json, file);
    }

    /// <summary>Tries <see cref="Load(int)"/>; on failure <paramref name="error"/> holds the one-line message.</summary>
    public static bool TryLoad(int level, out Attacks? attacks, out string? error)
    {
        try
        {
            attacks = Load(level);
            error = null;
            return true;
        }
        catch (LevelLoadException e)
        {
            attacks = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>True for "Level_" followed by decimal digits without a leading zero, the number fitting an int.</summary>
    public static bool IsLevelName(string name)
    {
        const string prefix = "Level_";
        if (!name.StartsWith(prefix, StringComparison.Ordinal)) return false;
        var digits = name.AsSpan(prefix.Length);
        if (digits.Length == 0 || digits.Length > 9 || digits[0] == '0') return false;
        foreach (char c in digits)
            if (c < '0' || c > '9') return false;
        return true;
    }

    /// <summary>Reads and checks the text of a level file; <paramref name="fileName"/> names it in errors.</summary>
    public static Attacks Parse(string json, string fileName)
    {
        Attacks? attacks;
        try
        {
            attacks = JsonSerializer.Deserialize(json, LevelJsonContext.Default.Attacks);
        }
        catch (JsonException e)
        {
            throw new LevelLoadException(fileName, FieldOf(e.Path), Describe(e), e);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or ArgumentException)
        {
            throw new LevelLoadException(fileName, "", "cannot be read: " + FirstLine(e.Message), e);
        }
        if (attacks == null) throw new LevelLoadException(fileName, "", "the file must hold a level object, not null");
        LevelValidator.Check(attacks, fileName);
        return attacks;
    }

    /// <summary>Writes a level as the text of a level file.</summary>
    public static string ToJson(Attacks attacks) => JsonSerializer.Serialize(attacks, LevelJsonContext.Default.Attacks);

    private static string FieldOf(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$") return "";
        return path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');
    }

    private static string Describe(JsonException e)
    {
        string m = FirstLine(e.Message);
        string line = e.LineNumber is long l ? $" (line {l + 1})" : "";
        if (m.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
            return "unknown field" + line;
        if (m.Contains("Duplicate", StringComparison.OrdinalIgnoreCase))
            return "field given twice" + line;
        if (m.Contains("could not be converted to", StringComparison.Ordinal))
            return "wrong type: expected " + Expected(m) + line;
        if (m.Contains("null", StringComparison.OrdinalIgnoreCase) && m.Contains("nullab", StringComparison.OrdinalIgnoreCase))
            return "must not be null" + line;
        if (e.InnerException == null && !m.Contains("Path:", StringComparison.Ordinal) && !m.Contains("LineNumber", StringComparison.Ordinal))
            return m + line; // our own converters' messages
        // The reader's own syntax messages end with position details; keep the first sentence.
        int cut = m.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0) cut = m.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut > 0) m = m[..cut];
        return "not valid JSON: " + m.TrimEnd('.', ' ') + line;
    }

    private static string Expected(string message)
    {
        if (message.Contains("System.Single", StringComparison.Ordinal) || message.Contains("System.Double", StringComparison.Ordinal)) return "a number";
        if (message.Contains("System.Int32", StringComparison.Ordinal)) return "a whole number";
        if (message.Contains("System.String", StringComparison.Ordinal)) return "text";
        if (message.Contains("System.Boolean", StringComparison.Ordinal)) return "true or false";
        if (message.Contains("BallShooter+Type", StringComparison.Ordinal)) return "\"Rotate\", \"Up\" or \"Down\"";
        if (message.Contains("List`1", StringComparison.Ordinal)) return "a list";
        return "an object";
    }

    private static string FirstLine(string s)
    {
        int nl = s.IndexOfAny(new[] { '\r', '\n' });
        return nl < 0 ? s : s[..nl];
    }
}
