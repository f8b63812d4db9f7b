namespace Orbwick.Meta.Saves;

/// <summary>
/// Where saved progress lives: the folder given on the command line, else the user's data folder —
/// <c>$XDG_DATA_HOME/orbwick</c> (an absolute setting only), else <c>~/.local/share/orbwick</c>; on
/// Windows and macOS the platform's local application-data folder.
/// </summary>
public static class SaveFolder
{
    /// <summary>The folder name inside the user's data folder.</summary>
    public const string AppName = "orbwick";

    /// <summary>The save folder for <paramref name="saveDir"/> (null or blank: the user's data folder). Throws <see cref="InvalidOperationException"/> when no folder can be found.</summary>
    public static string Resolve(string? saveDir) => Resolve(saveDir, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? saveDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(saveDir)) return Path.GetFullPath(saveDir);

        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            string appData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (appData.Length > 0) return Path.Combine(appData, "Orbwick");
        }

        // A relative XDG setting is to be ignored, as the base-directory rules say.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppName);

        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new InvalidOperationException("no user data folder is known (neither XDG_DATA_HOME nor HOME is set); pass --save-dir");
        return Path.Combine(home, ".local", "share", AppName);
    }
}
