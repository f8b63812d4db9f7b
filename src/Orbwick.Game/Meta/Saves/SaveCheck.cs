namespace Orbwick.Meta.Saves;

/// <summary>
/// Looks over a save just read from disk, before anything is written, and says why it cannot be used:
/// an encrypted value that does not decrypt with this install's key (edited by hand, or made by another
/// install), or a known key holding the wrong type or form — a progress value stored plain where the game
/// always writes it encrypted is an edit, as is a count that is not a whole number.
/// Keys the game does not know are only checked for decrypting.
/// </summary>
internal static class SaveCheck
{
    private enum Kind { Unknown, Int, Bool, Text, Double, PlainInt, AnyText }

    /// <summary>Null when the store's values are usable; otherwise the first problem found.</summary>
    public static string? Problem(KeyValueStore store, PrefsCipher cipher)
    {
        foreach (string key in store.Keys)
        {
            string? problem = Check(store, cipher, key);
            if (problem != null) return $"the value of \"{key}\" {problem}";
        }
        return null;
    }

    private static string? Check(KeyValueStore store, PrefsCipher cipher, string key)
    {
        var kind = KindOf(key);
        bool isNumber = store.TryGetInt(key, out _);
        store.TryGetString(key, out string stored);
        bool encrypted = !isNumber && stored.StartsWith(EncryptedPrefs.Marker, StringComparison.Ordinal);
        string text = stored;
        if (encrypted && !cipher.TryDecrypt(key, stored.Substring(EncryptedPrefs.Marker.Length), out text))
            return "does not decrypt with this install's key";

        switch (kind)
        {
            case Kind.Int:
            case Kind.Bool:
                if (!encrypted) return "is not stored encrypted";
                return EncryptedPrefs.TryParseInt(text, out _) ? null : "is not a whole number";
            case Kind.Text:
                return encrypted ? null : "is not stored encrypted";
            case Kind.Double:
                if (isNumber || encrypted) return "is not stored as plain decimal text";
                return text.Length == 0 || EncryptedPrefs.TryParseDouble(text, out _) ? null : "is not a number";
            case Kind.PlainInt:
                return isNumber ? null : "is not a whole number";
            case Kind.AnyText:
                return isNumber ? "is a number where a text is expected" : null;
            default:
                return null;
        }
    }

    // The keys the game writes, with the type and form it writes them in.
    private static Kind KindOf(string key)
    {
        switch (key)
        {
            case "current_level":
            case "unlocked_level":
            case "moved_level":
            case "coins":
            case "levelCanon":
            case "leaderboard_score":
            case "removeads":
                return Kind.Int;
            case "rate_game":
            case "buy_item":
            case "remove_ads":
            case "music_enabled":
            case "sound_enabled":
                return Kind.Bool;
            case "android_version":
            case "ios_version":
            case "wp_version":
                return Kind.Text;
            case PlainSettings.NoadsActiveKey:
            case PlainSettings.VideoClickKey:
                return Kind.PlainInt;
        }
        if (key.StartsWith("num_star_level_", StringComparison.Ordinal)
            || key.StartsWith("num_attempt_level_", StringComparison.Ordinal)
            || key.StartsWith("numof_enter_scene_", StringComparison.Ordinal)
            || (key.StartsWith("booster_", StringComparison.Ordinal) && key.EndsWith("_number", StringComparison.Ordinal)))
            return Kind.Int;
        if (key.StartsWith("show_tip_level_", StringComparison.Ordinal)) return Kind.Bool;
        if (key.StartsWith("game_config_", StringComparison.Ordinal)) return Kind.AnyText;
        if (key.EndsWith("_time", StringComparison.Ordinal)) return Kind.Double;
        return Kind.Unknown;
    }
}
