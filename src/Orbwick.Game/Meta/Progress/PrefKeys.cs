namespace Orbwick.Meta.Progress;

/// <summary>Preference key names shared across the game.</summary>
public static class PrefKeys
{
    /// <summary>The ruby balance (kept under its historical name).</summary>
    public const string CURRENCY = "coins";

    /// <summary>The save's version code.</summary>
    public const string SAVE_VERSION_CODE = "save_version_code";

    /// <summary>The level to play next.</summary>
    public const string CURRENT_LEVEL = "current_level";
}
