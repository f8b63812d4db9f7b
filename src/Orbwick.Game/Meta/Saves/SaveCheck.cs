using System.Globalization;

namespace Orbwick.Meta.Saves;

/// <summary>
/// Looks over a save just read from disk, before anything is written, and says why it cannot be used:
/// an encrypted value that does not decrypt with this install's key (edited by hand, or made by another
/// install), or a known key holding the wrong type or form — a progress value stored plain where the game
/// always writes it encrypted is an edit, as is a count that is not a whole number.
/// Each key is judged by its row in <see cref="SaveKeys"/>; keys the game does not declare are only
/// checked for decrypting. A save none of whose encrypted values decrypts is refused whole; otherwise only
/// the values with a problem are.
/// </summary>
internal static class SaveCheck
{
    /// <summary>
    /// Null when the save as a whole can be used; otherwise why not: it holds encrypted values and none of
    /// them decrypts with this install's key (a save made by another install, or a lost key).
    /// </summary>
    public static string? FileProblem(KeyValueStore store, PrefsCipher cipher)
    {
        int encrypted = 0;
        foreach (string key in store.Keys)
        {
            if (!store.TryGetString(key, out string stored) || !stored.StartsWith(EncryptedPrefs.Marker, StringComparison.Ordinal)) continue;
            encrypted++;
            if (cipher.TryDecrypt(key, stored.Substring(EncryptedPrefs.Marker.Length), out _)) return null;
        }
        return encrypted == 0 ? null : "no value decrypts with this install's key";
    }

    /// <summary>Null when the value under <paramref name="key"/> is usable; otherwise its problem.</summary>
    public static string? ValueProblem(KeyValueStore store, PrefsCipher cipher, string key) =>
        Check(store, cipher, key) is { } problem ? $"the value of \"{key}\" {problem}" : null;

    private static string? Check(KeyValueStore store, PrefsCipher cipher, string key)
    {
        var row = SaveKeys.Find(key);
        bool isNumber = store.TryGetInt(key, out _);
        store.TryGetString(key, out string stored);
        bool encrypted = !isNumber && stored.StartsWith(EncryptedPrefs.Marker, StringComparison.Ordinal);
        string text = stored;
        if (encrypted && !cipher.TryDecrypt(key, stored.Substring(EncryptedPrefs.Marker.Length), out text))
            return "does not decrypt with this install's key";
        if (row == null) return null;

        if (!row.Encrypted)
        {
            switch (row.Kind)
            {
                case SaveValueKind.Int:
                    return isNumber ? null : "is not a whole number";
                case SaveValueKind.Double:
                    if (isNumber || encrypted) return "is not stored as plain decimal text";
                    return text.Length == 0 || EncryptedPrefs.TryParseDouble(text, out _) ? null : "is not a number";
                default:
                    // A plain text may also be found encrypted (a text that begins with the marker is kept so).
                    return isNumber ? "is a number where a text is expected" : null;
            }
        }

        if (!encrypted) return "is not stored encrypted";
        switch (row.Kind)
        {
            case SaveValueKind.Int:
            case SaveValueKind.Bool:
                return EncryptedPrefs.TryParseInt(text, out _) ? null : "is not a whole number";
            case SaveValueKind.Long:
                return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? null : "is not a whole number";
            case SaveValueKind.Float:
                return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _) ? null : "is not a number";
            default:
                return null;
        }
    }
}
