namespace Orbwick.Meta.Services;

/// <summary>
/// The web addresses the game opens, kept in one place; only http and https addresses are ever opened.
/// The privacy notice is the game's own dialog, so it needs no address.
/// </summary>
public static class GameLinks
{
    /// <summary>
    /// The first "more games" page: a configuration value, "" while none is configured (this build has
    /// none), and the home screen shows its button only when one is.
    /// </summary>
    public static string MoreGamesUrl
    {
        get => CurrentWorld.Service<Configured>()?.moreGames ?? "";
        set => CurrentWorld.State<Configured>().moreGames = value;
    }

    /// <summary>The second "more games" page: a configuration value, "" while none is configured.</summary>
    public static string MoreGames1Url
    {
        get => CurrentWorld.Service<Configured>()?.moreGames1 ?? "";
        set => CurrentWorld.State<Configured>().moreGames1 = value;
    }

    /// <summary>The game's own store page, opened to rate the game.</summary>
    public const string StorePageUrl = "https://orbwick.example.org/rate";

    // One world's configured addresses.
    private sealed class Configured
    {
        public string moreGames = "", moreGames1 = "";
    }
}
