namespace Orbwick.Meta.Progress;

/// <summary>The player's levels and stars in the saved progress.</summary>
public static class LevelController
{
    /// <summary>The level to play next (1 when none is stored).</summary>
    public static int GetCurrentLevel() => CPrefs.Get(SaveKeys.CurrentLevel);

    /// <summary>Stores the level to play next.</summary>
    public static void SetCurrentLevel(int level) => CPrefs.Set(SaveKeys.CurrentLevel, level);

    /// <summary>The highest level the player may enter (1 when none is stored).</summary>
    public static int GetUnlockLevel() => CPrefs.Get(SaveKeys.UnlockedLevel);

    /// <summary>Stores the highest level the player may enter.</summary>
    public static void SetUnlockLevel(int level) => CPrefs.Set(SaveKeys.UnlockedLevel, level);

    /// <summary>The stored "moved_level" value (1 when none is stored).</summary>
    public static int GetMovedLevel() => CPrefs.Get(SaveKeys.MovedLevel);

    /// <summary>Stores the "moved_level" value.</summary>
    public static void SetMovedLevel(int value) => CPrefs.Set(SaveKeys.MovedLevel, value);

    /// <summary>The best star count of a level, or <paramref name="defaultStar"/> when it has none.</summary>
    public static int GetNumStar(int level, int defaultStar) => CPrefs.Get(SaveKeys.LevelStars.For(level), defaultStar);

    /// <summary>Stores a level's stars, keeping the better of the stored and the new count.</summary>
    public static void SetNumStar(int level, int value) =>
        CPrefs.Set(SaveKeys.LevelStars.For(level), Math.Max(GetNumStar(level, 0), value));
}
