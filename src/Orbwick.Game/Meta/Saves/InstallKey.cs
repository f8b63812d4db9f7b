using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Orbwick.Meta.Saves;

/// <summary>
/// The per-install key of the preference cipher. It is never written in the source: it is taken from
/// the setting <see cref="EnvironmentVariable"/> (base64) when given, otherwise read from a key file
/// beside the save, made once with owner-only permissions.
/// <para>The key file holds the base64 key and, on a second line, a checksum of it; a second copy
/// (<see cref="CopyFileName"/>) is kept beside it. A damaged or missing file is repaired from the sound
/// copy (and the other way round), so a flipped byte can neither start a new game nor leave a wrong key in
/// place. A file of one line (made before the checksum) is trusted as it stands and given its checksum
/// and copy. Only when neither is sound is the file moved aside and a new key made. A key file that
/// others may read is made owner-only, with a warning.</para>
/// </summary>
public static class InstallKey
{
    /// <summary>Environment setting that supplies the key as base64 (32 bytes).</summary>
    public const string EnvironmentVariable = "ORBWICK_PREFS_KEY";

    /// <summary>Name of the key file in the save folder.</summary>
    public const string FileName = "prefs.key";

    /// <summary>Name of the second copy of the key file.</summary>
    public const string CopyFileName = "prefs.key.copy";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// The key for the save folder <paramref name="saveDir"/>; creates the key file when there is none.
    /// Throws <see cref="InvalidDataException"/> when the setting holds no valid key.
    /// </summary>
    public static byte[] Load(string saveDir, string? setting = null) => Load(saveDir, setting, TimeProvider.System, readOnly: false, out _);

    /// <summary>
    /// As <see cref="Load(string, string?)"/>; <paramref name="log"/> says what was repaired or warned about
    /// (null when nothing). With <paramref name="readOnly"/> nothing is written: no sound key gives a fresh
    /// key that is not stored.
    /// </summary>
    public static byte[] Load(string saveDir, string? setting, TimeProvider clock, bool readOnly, out string? log)
    {
        log = null;
        setting ??= Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(setting))
            return DecodeSetting(setting);

        string path = Path.Combine(saveDir, FileName);
        string copyPath = Path.Combine(saveDir, CopyFileName);
        var main = Inspect(path);
        var copy = Inspect(copyPath);
        var notes = new List<string>();
        byte[] key;

        if (main.State == KeyState.Sound)
        {
            key = main.Key!;
            if (!readOnly && !(copy.State == KeyState.Sound && copy.Key!.AsSpan().SequenceEqual(key)))
            {
                SetAsideIfPresent(copyPath, copy, clock);
                Write(copyPath, key);
            }
        }
        else if (copy.State == KeyState.Sound)
        {
            key = copy.Key!;
            if (!readOnly)
            {
                string? aside = SetAsideIfPresent(path, main, clock);
                Write(path, key);
                notes.Add(aside != null
                    ? $"The key file '{path}' was damaged; it was moved to '{aside}' and repaired from its copy."
                    : $"The key file '{path}' was missing; it was restored from its copy.");
            }
        }
        else if (main.State == KeyState.Unchecked)
        {
            key = main.Key!;
            if (!readOnly)
            {
                SetAsideIfPresent(copyPath, copy, clock);
                Write(path, key);
                Write(copyPath, key);
            }
        }
        else
        {
            key = RandomNumberGenerator.GetBytes(PrefsCipher.KeySize);
            if (!readOnly)
            {
                string? aside = SetAsideIfPresent(path, main, clock);
                SetAsideIfPresent(copyPath, copy, clock);
                if (aside != null) notes.Add($"{path}: not a {PrefsCipher.KeySize}-byte base64 key. It was moved to '{aside}' and a new key was made.");
                Directory.CreateDirectory(saveDir);
                Write(path, key);
                Write(copyPath, key);
            }
        }

        if (!readOnly && !OperatingSystem.IsWindows())
        {
            foreach (var file in new[] { path, copyPath })
            {
                if (!File.Exists(file) || (File.GetUnixFileMode(file) & ~OwnerOnly) == 0) continue;
                File.SetUnixFileMode(file, OwnerOnly);
                notes.Add($"Warning: the key file '{file}' could be read by other users; it is now readable by its owner only.");
            }
        }
        if (notes.Count > 0) log = string.Join(" ", notes);
        return key;
    }

    /// <summary>The text of a key file for <paramref name="key"/>: the base64 key and its checksum.</summary>
    public static string FileText(byte[] key) => Convert.ToBase64String(key) + "\n" + Checksum(key) + "\n";

    private static string Checksum(byte[] key) => Convert.ToHexStringLower(SHA256.HashData(key), 0, 8);

    private enum KeyState { Missing, Damaged, Unchecked, Sound }

    private readonly record struct KeyFile(KeyState State, byte[]? Key);

    private static KeyFile Inspect(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null || Directory.Exists(path)) return new KeyFile(KeyState.Damaged, null);
        if (!info.Exists) return new KeyFile(KeyState.Missing, null);
        string text;
        try
        {
            if (info.Length > 1024) return new KeyFile(KeyState.Damaged, null);
            text = File.ReadAllText(path, new UTF8Encoding(false, throwOnInvalidBytes: true));
        }
        catch (DecoderFallbackException) { return new KeyFile(KeyState.Damaged, null); }
        string[] lines = text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length is 0 or > 2 || !TryDecode(lines[0], out byte[] key)) return new KeyFile(KeyState.Damaged, null);
        if (lines.Length == 1) return new KeyFile(KeyState.Unchecked, key);
        return lines[1] == Checksum(key) ? new KeyFile(KeyState.Sound, key) : new KeyFile(KeyState.Damaged, null);
    }

    private static string? SetAsideIfPresent(string path, KeyFile file, TimeProvider clock)
    {
        if (file.State == KeyState.Missing) return null;
        string stamp = path + ".damaged-" + clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stamp;
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++) target = stamp + "-" + n;
        if (Directory.Exists(path) && new FileInfo(path).LinkTarget == null) Directory.Move(path, target);
        else File.Move(path, target);
        return target;
    }

    // A key file written whole under a fresh name, then renamed into place (never written through a link).
    private static void Write(string path, byte[] key)
    {
        string tmp = path + ".tmp-" + Guid.NewGuid().ToString("N")[..12];
        try
        {
            StoreFiles.Real.WriteNew(tmp, Encoding.ASCII.GetBytes(FileText(key)));
            File.Move(tmp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(tmp)) File.Delete(tmp);
        }
    }

    private static byte[] DecodeSetting(string text)
    {
        if (TryDecode(text, out byte[] key)) return key;
        throw new InvalidDataException($"{EnvironmentVariable}: not a {PrefsCipher.KeySize}-byte base64 key.");
    }

    private static bool TryDecode(string text, out byte[] key)
    {
        key = [];
        try
        {
            key = Convert.FromBase64String(text.Trim());
            return key.Length == PrefsCipher.KeySize;
        }
        catch (FormatException) { return false; }
    }
}
