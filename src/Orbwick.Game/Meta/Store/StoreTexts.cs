namespace Orbwick.Meta.Store;

/// <summary>The store's messages by key, per language; English is the one the game ships with.</summary>
public static class StoreTexts
{
    private static readonly Dictionary<string, Dictionary<string, string>> Tables = new(StringComparer.Ordinal)
    {
        ["en"] = new(StringComparer.Ordinal)
        {
            ["CHECK_CONNECTION"] = "The store is not ready. Please try again in a moment.",
            ["PURCHASE_SUCCESSFUL"] = "Purchase successful!",
        },
    };

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>, English when that has none, the key itself when no table has it.</summary>
    public static string Get(string key, string language = "en")
    {
        if (Tables.TryGetValue(language, out var table) && table.TryGetValue(key, out var text)) return text;
        return Tables["en"].TryGetValue(key, out var english) ? english : key;
    }
}
