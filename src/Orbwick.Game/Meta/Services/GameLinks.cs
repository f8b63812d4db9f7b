namespace Orbwick.Meta.Services;

/// <summary>
/// The web addresses the game opens, kept in one place. The host may replace them from its settings
/// before the first scene; only http and https addresses are ever opened.
/// </summary>
public static class GameLinks
{
    /// <summary>The first "more games" page.</summary>
    public static string MoreGamesUrl { get; set; } = "https://orbwick.example.org/games";

    /// <summary>The second "more games" page.</summary>
    public static string MoreGames1Url { get; set; } = "https://orbwick.example.org/games/new";

    /// <summary>The privacy policy.</summary>
    public static string PrivacyPolicyUrl { get; set; } = "https://orbwick.example.org/privacy";

    /// <summary>The game's own store page, opened to rate the game.</summary>
    public static string StorePageUrl { get; set; } = "https://orbwick.example.org/rate";
}
