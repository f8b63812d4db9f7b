namespace Orbwick.Play;

/// <summary>
/// What the player reads about a level file that cannot be played, in the current language: the file, the
/// field at fault and the loader's own account of the problem (the loader's wording stays as it is: it
/// names the file's fields and values, which are the same in every language).
/// </summary>
public static class LevelFaultText
{
    /// <summary>The words for <paramref name="e"/>.</summary>
    public static string Of(LevelLoadException e) => e.Field.Length == 0
        ? Loc.Format("level.fault", e.FileName, e.Problem)
        : Loc.Format("level.fault_at", e.FileName, e.Field, e.Problem);
}
