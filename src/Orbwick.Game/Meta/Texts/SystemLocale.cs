namespace Orbwick.Meta.Texts;

/// <summary>The system's locale, as the environment gives it ("de_DE.UTF-8"), and its language ("de").</summary>
public static class SystemLocale
{
    /// <summary>
    /// The locale of the messages: the first of LC_ALL, LC_MESSAGES and LANG that is set (the order the
    /// C library reads them in); elsewhere the user interface culture of the system.
    /// </summary>
    public static string? Current() => FromEnvironment(Environment.GetEnvironmentVariable)
        ?? (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? System.Globalization.CultureInfo.CurrentUICulture.Name : null);

    /// <summary>The locale from variables read through <paramref name="read"/>, or null when none is set.</summary>
    public static string? FromEnvironment(Func<string, string?> read)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (read(name) is { Length: > 0 } value) return value;
        return null;
    }

    /// <summary>The lower-case language part of a locale ("de_AT.UTF-8@euro" and "de-AT" give "de"), "" for none.</summary>
    public static string LanguageOf(string? locale)
    {
        if (string.IsNullOrEmpty(locale)) return "";
        int end = locale.IndexOfAny(new[] { '_', '-', '.', '@' });
        return (end < 0 ? locale : locale[..end]).ToLowerInvariant();
    }
}
