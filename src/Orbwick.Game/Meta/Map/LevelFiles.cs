using System.Globalization;

namespace Orbwick.Meta.Map;

/// <summary>How many levels the game has: the level files Level_1, Level_2 … present without a gap.</summary>
public static class LevelFiles
{
    /// <summary>
    /// The number of levels in <paramref name="folder"/> (the game's levels folder when null): n such that
    /// Level_1 … Level_n all exist. Files beyond a gap cannot be reached and are reported once.
    /// </summary>
    public static int Count(string? folder = null)
    {
        folder ??= LevelLoader.LevelsFolder;
        if (!Directory.Exists(folder)) return 0;
        int n = 0;
        while (LevelLoader.Exists(n + 1, folder)) n++;
        int beyond = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "Level_*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (LevelLoader.IsLevelName(name) &&
                int.TryParse(name.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out int k) && k > n + 1)
                beyond++;
        }
        if (beyond > 0)
            Console.Error.WriteLine($"{beyond} level file(s) in {folder} come after the missing {LevelLoader.AssetName(n + 1)}.json and are left off the map.");
        return n;
    }
}
