using System.Security.Cryptography;

namespace Orbwick.Meta.Saves;

/// <summary>
/// The per-install key of the preference cipher. It is never written in the source: it is taken from
/// the setting <see cref="EnvironmentVariable"/> (base64) when given, otherwise read from a key file
/// beside the save, which is created once with owner-only permissions.
/// </summary>
public static class InstallKey
{
    /// <summary>Environment setting that supplies the key as base64 (32 bytes).</summary>
    public const string EnvironmentVariable = "ORBWICK_PREFS_KEY";

    /// <summary>Name of the key file in the save folder.</summary>
    public const string FileName = "prefs.key";

    /// <summary>
    /// The key for the save folder <paramref name="saveDir"/>; creates the key file when there is none.
    /// Throws <see cref="InvalidDataException"/> when the setting or the file holds no valid key.
    /// </summary>
    public static byte[] Load(string saveDir, string? setting = null)
    {
        setting ??= Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(setting))
            return Decode(setting, EnvironmentVariable);

        string path = Path.Combine(saveDir, FileName);
        if (File.Exists(path))
            return Decode(File.ReadAllText(path), path);

        Directory.CreateDirectory(saveDir);
        byte[] key = RandomNumberGenerator.GetBytes(PrefsCipher.KeySize);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var fs = new FileStream(path, options))
        using (var w = new StreamWriter(fs))
        {
            w.Write(Convert.ToBase64String(key));
            w.Flush();
            fs.Flush(flushToDisk: true);
        }
        return key;
    }

    private static byte[] Decode(string text, string source)
    {
        try
        {
            byte[] key = Convert.FromBase64String(text.Trim());
            if (key.Length == PrefsCipher.KeySize) return key;
        }
        catch (FormatException) { }
        throw new InvalidDataException($"{source}: not a {PrefsCipher.KeySize}-byte base64 key.");
    }
}
