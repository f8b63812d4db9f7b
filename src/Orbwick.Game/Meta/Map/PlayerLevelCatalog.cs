namespace Orbwick.Meta.Map;

/// <summary>
/// The player-made levels of a world: the files of the save folder's <c>levels</c> folder (where the
/// editor saves) and of the folder given with <c>--levels-dir</c>, read strictly with the game's own
/// loader. A file that fails to load stays in the list with its one-line message, so the map can show it
/// without anything else being affected. The built-in levels are never among them.
/// </summary>
public sealed class PlayerLevelCatalog
{
    /// <summary>The largest level file read; a bigger one is refused with a message instead of being read.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>Name of the folder inside the save folder that holds the player's own levels.</summary>
    public const string OwnFolderName = "levels";

    private PlayerLevel? _picked;

    /// <summary>A catalogue over the player's own folder and an extra shared folder (either may be null).</summary>
    public PlayerLevelCatalog(string? ownFolder, string? sharedFolder)
    {
        OwnFolder = ownFolder;
        SharedFolder = sharedFolder;
    }

    /// <summary>The catalogue of <paramref name="world"/>, or an empty one when the world has none.</summary>
    public static PlayerLevelCatalog Of(World world) => world.Services.Get<PlayerLevelCatalog>() ?? Use(world, null, null);

    /// <summary>Gives <paramref name="world"/> its catalogue.</summary>
    public static PlayerLevelCatalog Use(World world, string? ownFolder, string? sharedFolder)
    {
        var catalog = new PlayerLevelCatalog(ownFolder, sharedFolder);
        world.Services.Set(catalog);
        return catalog;
    }

    /// <summary>Where the editor saves the player's levels, or null when progress is kept in memory only.</summary>
    public string? OwnFolder { get; }

    /// <summary>The folder added with <c>--levels-dir</c>, or null.</summary>
    public string? SharedFolder { get; }

    /// <summary>The player level the next game scene plays, or null for the campaign's current level.</summary>
    public PlayerLevel? Picked => _picked;

    /// <summary>Makes <paramref name="level"/> the level the next game scene plays (null: back to the campaign).</summary>
    public void Pick(PlayerLevel? level) => _picked = level;

    /// <summary>Reads every level file of both folders: the player's own first, each folder in name order.</summary>
    public List<PlayerLevel> Scan()
    {
        var list = new List<PlayerLevel>();
        if (OwnFolder != null) ScanFolder(OwnFolder, "my", list);
        if (SharedFolder != null) ScanFolder(SharedFolder, "shared", list);
        return list;
    }

    /// <summary>Reads one level file strictly; the result holds the level or a one-line message for the player.</summary>
    public static PlayerLevel Read(string path, string tag)
    {
        string file = System.IO.Path.GetFileName(path);
        string name = System.IO.Path.GetFileNameWithoutExtension(path);
        string id = tag + ":" + file;
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes)
                return new PlayerLevel(id, name, path, null, Loc.Format("level.too_large", file, MaxFileBytes / 1024));
            var level = LevelLoader.Parse(File.ReadAllText(path), file);
            return new PlayerLevel(id, name, path, level, null);
        }
        catch (LevelLoadException e) { return new PlayerLevel(id, name, path, null, LevelFaultText.Of(e)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new PlayerLevel(id, name, path, null, Loc.Format("level.unreadable", file, e.Message));
        }
    }

    private static void ScanFolder(string folder, string tag, List<PlayerLevel> list)
    {
        string[] files;
        try
        {
            if (!Directory.Exists(folder)) return;
            files = Directory.GetFiles(folder, "*.json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            list.Add(new PlayerLevel(tag + ":", System.IO.Path.GetFileName(folder), null, null, Loc.Format("level.folder_unreadable", folder, e.Message)));
            return;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files) list.Add(Read(path, tag));
    }
}
