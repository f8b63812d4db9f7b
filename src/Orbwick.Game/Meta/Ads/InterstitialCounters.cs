namespace Orbwick.Meta.Ads;

/// <summary>
/// The every-second-opening counters of the level-complete and pause dialogs, one pair per world (kept
/// across scenes for the whole run), read and written through each dialog's <c>adscount</c>.
/// </summary>
public sealed class InterstitialCounters
{
    /// <summary>Openings of the level-complete dialog since its last interstitial.</summary>
    public int complete;

    /// <summary>Openings of the pause dialog since its last interstitial.</summary>
    public int pause;

    /// <summary>The current world's counters.</summary>
    public static InterstitialCounters Current => CurrentWorld.State<InterstitialCounters>();
}
