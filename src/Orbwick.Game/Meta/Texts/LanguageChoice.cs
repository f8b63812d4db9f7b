namespace Orbwick.Meta.Texts;

/// <summary>
/// The language a world shows its texts in: the one chosen in the settings (kept in the save), else the
/// system's. Worked out once and kept, since every text asks for it.
/// </summary>
public sealed class LanguageChoice
{
    private int _index = -1;
    private World? _world;

    /// <summary>The choice of <paramref name="world"/>.</summary>
    public static LanguageChoice Of(World world)
    {
        var choice = world.Services.GetOrAdd<LanguageChoice>();
        choice._world ??= world;
        return choice;
    }

    private IPrefs Prefs => CPrefs.SessionOf(_world ?? CurrentWorld.Value).Prefs;

    /// <summary>The index in <see cref="TextTable.Languages"/> of the language shown.</summary>
    public int Index
    {
        get
        {
            if (_index < 0) _index = Resolve(SaveKeys.Language.Get(Prefs), SystemLocale.Current());
            return _index;
        }
    }

    /// <summary>Chooses <paramref name="code"/> ("" for the system's), writes it to the save and shows it from now on.</summary>
    public void Choose(string code)
    {
        SaveKeys.Language.Set(Prefs, code);
        Prefs.Save();
        _index = Resolve(code, SystemLocale.Current());
    }

    /// <summary>Forgets the language worked out, so the next text reads the save again (a save opened after the first text).</summary>
    public void Reset() => _index = -1;

    /// <summary>The language for a stored choice and a system locale: the choice when the table has it, else the locale's, else English.</summary>
    public static int Resolve(string chosen, string? locale)
    {
        int i = IndexOf(chosen);
        if (i >= 0) return i;
        i = IndexOf(SystemLocale.LanguageOf(locale));
        return i >= 0 ? i : 0;
    }

    private static int IndexOf(string code) => Array.IndexOf(TextTable.Languages, code);
}
