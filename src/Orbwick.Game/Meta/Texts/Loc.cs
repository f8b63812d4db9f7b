using System.Globalization;

namespace Orbwick.Meta.Texts;

/// <summary>
/// The texts of <see cref="TextTable"/> in the current world's language. With no world (a tool, a test
/// building nothing) the texts are English.
/// </summary>
public static class Loc
{
    /// <summary>The text of <paramref name="key"/>; a key the table lacks is shown as itself, so it is seen and fixed.</summary>
    public static string Get(string key) =>
        TextTable.Find(key, LanguageIndex()) ?? TextTable.Find(key, 0) ?? key;

    /// <summary>The text of <paramref name="key"/> with its <c>{0}</c>, <c>{1}</c>... filled in, numbers written without grouping.</summary>
    public static string Format(string key, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), args);

    /// <summary>The current language's code ("en", "de").</summary>
    public static string Language => TextTable.Languages[LanguageIndex()];

    private static int LanguageIndex() => World.Current is { } world ? LanguageChoice.Of(world).Index : 0;
}
