namespace Orbwick.Meta.Services;

/// <summary>
/// The advertising service the game calls through <see cref="AdsController"/>: it initialises and makes
/// banner, interstitial and rewarded-video objects for an ad unit. Each object loads on request and reports
/// through its events; all events arrive on the main thread.
/// </summary>
public interface IAds
{
    /// <summary>Starts the service; <paramref name="done"/> runs once it is ready.</summary>
    void Initialize(Action done);

    /// <summary>A banner of <paramref name="size"/> at <paramref name="position"/> for the unit <paramref name="unitId"/>; not loaded and not shown yet.</summary>
    IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position);

    /// <summary>An interstitial for the unit <paramref name="unitId"/>, not loaded yet.</summary>
    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>A rewarded video for the unit <paramref name="unitId"/>, not loaded yet.</summary>
    IRewardedAd CreateRewarded(string unitId);
}

/// <summary>The two banner sizes the game asks for.</summary>
public enum AdSize
{
    /// <summary>The full-width strip.</summary>
    SmartBanner,

    /// <summary>320 × 100.</summary>
    LargeBanner,
}

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition
{
    /// <summary>Along the bottom edge.</summary>
    Bottom,

    /// <summary>In the middle.</summary>
    Center,
}

/// <summary>What a completed rewarded video pays.</summary>
/// <param name="Type">The reward's name.</param>
/// <param name="Amount">How much of it.</param>
public readonly record struct AdReward(string Type, double Amount);
