namespace Orbwick.Meta.Services;

/// <summary>
/// The web addresses the game opens, kept in one place; only http and https addresses are ever opened.
/// </summary>
public static class GameLinks
{
    /// <summary>The first "more games" page.</summary>
    public const string MoreGamesUrl = "https://orbwick.example.org/games";

    /// <summary>The second "more games" page.</summary>
    public const string MoreGames1Url = "https://orbwick.example.org/games/new";

    /// <summary>The privacy policy.</summary>
    public const string PrivacyPolicyUrl = "https://orbwick.example.org/privacy";

    /// <summary>The game's own store page, opened to rate the game.</summary>
    public const string StorePageUrl = "https://orbwick.example.org/rate";
}
