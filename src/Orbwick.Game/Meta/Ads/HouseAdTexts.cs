namespace Orbwick.Meta.Ads;

/// <summary>Every text the house advertisements show, in one place.</summary>
public static class HouseAdTexts
{
    /// <summary>The label every house advertisement carries.</summary>
    public const string Label = "Advertisement";

    /// <summary>The close button's caption while it is not offered yet; {0} is the seconds left.</summary>
    public const string CloseIn = "Close in {0}";

    /// <summary>The rewarded card's countdown; {0} is the seconds left.</summary>
    public const string RewardIn = "Reward in {0}";

    /// <summary>The rewarded card's line once it has paid.</summary>
    public const string RewardEarned = "Reward earned!";

    /// <summary>The rewarded card's warning that closing early pays nothing.</summary>
    public const string CloseEarly = "Closing now gives no reward";

    /// <summary>The failed-load message of the setting that makes every load fail.</summary>
    public const string LoadRefused = "No fill: house ads are switched to fail";

    /// <summary>A rewarded-video button's caption while it waits for its cooldown; {0} is "2:30".</summary>
    public const string AvailableIn = "in {0}";

    /// <summary>A rewarded-video button's caption while no video has loaded.</summary>
    public const string NoVideo = "No video yet";

    /// <summary>The map's rewarded-video button.</summary>
    public const string FreeRubies = "Free rubies";

    /// <summary>The continue dialog's rewarded-video button.</summary>
    public const string WatchVideo = "Watch video";

    /// <summary>What the house advertisements are about: a title and a line each.</summary>
    public static readonly (string title, string line, string icon)[] Offers =
    {
        ("Hammer booster", "Smash any ball of the chain. Get it in the shop.", "booster-hammer"),
        ("The next world", "New tracks wait further up the map.", "star"),
        ("Make your own levels", "Draw tracks and waves in the level editor.", "icon-more"),
        ("Ruby packs", "Rubies buy boosters and second chances.", "coin"),
    };
}
