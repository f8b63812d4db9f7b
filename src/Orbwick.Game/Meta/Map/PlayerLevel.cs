namespace Orbwick.Meta.Map;

/// <summary>
/// One level file made by a player: where it came from, the name shown on the map, and either the level
/// read from it or the one-line message saying why it cannot be played.
/// </summary>
/// <param name="Id">Key of the level's saved stars: the folder's tag and the file name, unique across the folders.</param>
/// <param name="Name">The file name without ".json", shown on the map.</param>
/// <param name="Path">The file, or null for a level that exists only in memory (the editor's test play).</param>
/// <param name="Level">The level read from the file, or null when it failed to load.</param>
/// <param name="Error">The loader's one-line message, or null when the level loaded.</param>
public sealed record PlayerLevel(string Id, string Name, string? Path, Attacks? Level, string? Error)
{
    /// <summary>True when the level can be played.</summary>
    public bool Playable => Level != null && Error == null;

    /// <summary>The best stars won on this level (0 when never won); kept apart from the campaign's.</summary>
    public int Stars => CPrefs.Get(SaveKeys.PlayerLevelStars.For(Id));

    /// <summary>Stores the stars of a win, keeping the better of the stored and the new count.</summary>
    public void StoreStars(int stars)
    {
        // A level that lives only in memory (the editor's test play) keeps no stars.
        if (Path != null) CPrefs.Set(SaveKeys.PlayerLevelStars.For(Id), Math.Max(Stars, stars));
    }
}
