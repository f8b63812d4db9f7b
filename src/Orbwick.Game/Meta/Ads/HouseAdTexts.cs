namespace Orbwick.Meta.Ads;

/// <summary>Every text the house advertisements show, in one place, in the player's language.</summary>
public static class HouseAdTexts
{
    /// <summary>The label every house advertisement carries.</summary>
    public static string Label => Loc.Get("ads.label");

    /// <summary>The close button's caption while it is not offered yet; {0} is the seconds left.</summary>
    public static string CloseIn => Loc.Get("ads.close_in");

    /// <summary>The rewarded card's countdown; {0} is the seconds left.</summary>
    public static string RewardIn => Loc.Get("ads.reward_in");

    /// <summary>The rewarded card's line once it has paid.</summary>
    public static string RewardEarned => Loc.Get("ads.reward_earned");

    /// <summary>The rewarded card's warning that closing early pays nothing.</summary>
    public static string CloseEarly => Loc.Get("ads.close_early");

    /// <summary>The failed-load message of the setting that makes every load fail (for the log, not shown).</summary>
    public const string LoadRefused = "No fill: house ads are switched to fail";

    /// <summary>A rewarded-video button's caption while it waits for its cooldown; {0} is "2:30".</summary>
    public static string AvailableIn => Loc.Get("ads.available_in");

    /// <summary>A rewarded-video button's caption while no video has loaded.</summary>
    public static string NoVideo => Loc.Get("ads.no_video");

    /// <summary>The map's rewarded-video button.</summary>
    public static string FreeRubies => Loc.Get("ads.free_rubies");

    /// <summary>The continue dialog's rewarded-video button.</summary>
    public static string WatchVideo => Loc.Get("ads.watch_video");

    private static readonly string[] OfferIcons = { "booster-hammer", "star", "icon-more", "coin" };

    /// <summary>How many offers the house advertisements have.</summary>
    public static int OfferCount => OfferIcons.Length;

    /// <summary>What house advertisement <paramref name="offer"/> is about: its title, its line and its picture.</summary>
    public static (string title, string line, string icon) Offer(int offer) =>
        (Loc.Get($"ads.offer{offer}.title"), Loc.Get($"ads.offer{offer}.line"), OfferIcons[offer]);
}
