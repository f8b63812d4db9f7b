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

    /// <summary>
    /// Height of the band along the field's top edge that the interface covers in a portrait window, in
    /// world units. No ball of a track may reach into it, so the score and the level label never hide the chain.
    /// </summary>
    public const float HudBandHeight = 1.1f;

    /// <summary>The highest a path node may lie: a ball on it stays just below the interface band.</summary>
    public const float HighestNodeY = FieldHalfHeight - HudBandHeight - Sphere.RADIUS;

    /// <summary>
    /// Height of the band along the field's bottom edge that the booster buttons cover in a portrait window,
    /// in world units. No ball of a track may reach into it, and no launcher's picture.
    /// </summary>
    public const float BoosterBandHeight = 0.9f;

    /// <summary>The top of the booster band: the lowest a launcher's picture may reach.</summary>
    public const float BoosterBandTop = -FieldHalfHeight + BoosterBandHeight;

    /// <summary>The lowest a path node may lie: a ball on it stays just above the booster band.</summary>
    public const float LowestNodeY = BoosterBandTop + Sphere.RADIUS;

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
            var info = new FileInfo(path);
            if (info.Exists && info.Length > LevelBounds.MaxFileBytes)
                throw new LevelLoadException(file, "", $"is {info.Length} bytes long; a level file holds at most {LevelBounds.MaxFileBytes}");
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

    /// <summary>
    /// Reads and checks the text of a level file; <paramref name="fileName"/> names it in errors. Scene objects
    /// are checked against <paramref name="sceneKinds"/> (default: the game's own registry).
    /// </summary>
    public static Attacks Parse(string json, string fileName, HazardRegistry? sceneKinds = null)
    {
        if (json.Length > LevelBounds.MaxFileBytes)
            throw new LevelLoadException(fileName, "", $"is {json.Length} characters long; a level file holds at most {LevelBounds.MaxFileBytes}");
        if (!StrictJson.TryParse(json, LevelJsonContext.Strict.Attacks, fileName, out var attacks, out var error))
        {
            string problem = error.Kind == JsonErrorKind.NullDocument ? "the file must hold a level object, not null" : error.Problem;
            throw new LevelLoadException(fileName, error.Field, problem);
        }
        LevelValidator.Check(attacks!, fileName, sceneKinds ?? HazardRegistry.Game);
        return attacks!;
    }

    /// <summary>Writes a level as the text of a level file.</summary>
    public static string ToJson(Attacks attacks) => JsonSerializer.Serialize(attacks, LevelJsonContext.Strict.Attacks);
}
