using System.Globalization;

namespace Orbwick.Meta.Ads;

/// <summary>
/// The one owner of every advertisement object: the small banner (full width, bottom), the big banner
/// (320 × 100, centre), the current interstitial and the current rewarded video, all made by the world's
/// advertising service (<see cref="CUtils.Ads"/>). It starts them on its first frame; an interstitial is
/// replaced as soon as it is shown, a rewarded video when it closes or fails to show. Every call does
/// nothing while there is no service.
/// <para>A player who bought anything in the store, or the ad-free pack, gets no banners (none is made).</para>
/// </summary>
public sealed class AdsController : Component
{
    /// <summary>Log lines, as the advertising events write them.</summary>
    public static class Lines
    {
        /// <summary>A banner failed to load; the service's message follows.</summary>
        public const string FailedToReceive = "HandleFailedToReceiveAd event received with message: ";

        /// <summary>The banner's offer opened.</summary>
        public const string Opened = "HandleAdOpened event received";

        /// <summary>The banner's offer closed.</summary>
        public const string Closed = "HandleAdClosed event received";

        /// <summary>A rewarded video was asked for before one had loaded.</summary>
        public const string RewardNotReady = "Reward based video ad is not ready yet";
    }

    /// <summary>Rubies the controller itself pays for a watched rewarded video.</summary>
    public const int RewardRubies = 6;

    /// <summary>The world's controller, or null.</summary>
    public static AdsController? instance => World.Current?.Services.Get<AdsController>();

    /// <summary>The small banner, or null.</summary>
    public IBannerAd? bannerView;

    /// <summary>The big banner, or null.</summary>
    public IBannerAd? bannerBig;

    /// <summary>The current interstitial, or null.</summary>
    public IInterstitialAd? interstitial_Ad;

    /// <summary>The current rewarded video, or null; the rewarded buttons attach to it.</summary>
    public IRewardedAd? rewardedAd;

    /// <summary>The interstitial unit, set when the controller starts.</summary>
    public string interstitial_Ad_ID = "";

    /// <summary>The rewarded-video unit, set when the controller starts.</summary>
    public string rewardedAd_ID = "";

    /// <summary>What the controller logged, oldest first (also written to standard output).</summary>
    public readonly List<string> log = new();

    /// <summary>Raised whenever a new rewarded-video object replaces the old one (the map's button redraws).</summary>
    public event Action? rewardedReplaced;

    private IAds? Service => CUtils.Ads;

    /// <summary>The banner unit both banners use: the configuration's desktop (first-platform) banner.</summary>
    public static string BannerUnit => ConfigController.Config.adUnits.androidBanner;

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (World.Services.Get<AdsController>() == this) World.Services.Remove(this);
    }

    /// <summary>Start-up: the service, both banners (loaded and hidden), the unit identifiers, an interstitial and a rewarded video.</summary>
    protected override void OnFirstFrame()
    {
        var service = Service;
        if (service == null) return;
        service.Initialize(() => { });
        RequestBanner();
        RequestBannerBig();
        var units = ConfigController.Config.adUnits;
        interstitial_Ad_ID = units.androidInterstitial;
        rewardedAd_ID = units.androidRewarded;
        RequestInterstitial();
        RequestRewardedVideo();
    }

    // A player who bought anything, or the ad-free pack, is asked for no banner.
    private static bool BannersSuppressed => CUtils.IsBuyItem() || CUtils.IsAdsRemoved();

    /// <summary>Makes the small banner at the bottom, loads it and hides it at once.</summary>
    public void RequestBanner()
    {
        if (Service is not { } service || BannersSuppressed) return;
        bannerView?.Destroy();
        var banner = service.CreateBanner(BannerUnit, AdSize.SmartBanner, AdPosition.Bottom);
        banner.FailedToLoad += message => Log(Lines.FailedToReceive + message);
        banner.Opening += () => Log(Lines.Opened);
        banner.Closed += () =>
        {
            Log(Lines.Closed);
            RequestInterstitial();
        };
        bannerView = banner;
        banner.Load();
        banner.Hide();
    }

    /// <summary>Makes the 320 × 100 centred banner, loads it and hides it at once.</summary>
    public void RequestBannerBig()
    {
        if (Service is not { } service || BannersSuppressed) return;
        bannerBig?.Destroy();
        bannerBig = service.CreateBanner(BannerUnit, AdSize.LargeBanner, AdPosition.Center);
        bannerBig.Load();
        bannerBig.Hide();
    }

    /// <summary>Replaces the interstitial with a new one and loads it.</summary>
    public void RequestInterstitial()
    {
        if (Service is not { } service) return;
        interstitial_Ad = service.CreateInterstitial(interstitial_Ad_ID);
        interstitial_Ad.Load();
    }

    /// <summary>Replaces the rewarded video with a new one and loads it; its close or failure asks for the next.</summary>
    public void RequestRewardedVideo()
    {
        if (Service is not { } service) return;
        var video = service.CreateRewarded(rewardedAd_ID);
        video.EarnedReward += HandleUserEarnedReward;
        video.Closed += RequestRewardedVideo;
        video.FailedToShow += _ => RequestRewardedVideo();
        rewardedAd = video;
        video.Load();
        rewardedReplaced?.Invoke();
    }

    /// <summary>Whether the small banner exists.</summary>
    public bool isHasBanner() => bannerView != null;

    /// <summary>Shows the small banner, when it exists.</summary>
    public void ShowBanner() => bannerView?.Show();

    /// <summary>Hides the small banner, when it exists.</summary>
    public void HideBanner() => bannerView?.Hide();

    /// <summary>Shows the big banner, when it exists.</summary>
    public void ShowBannerBig() => bannerBig?.Show();

    /// <summary>Hides the big banner, when it exists.</summary>
    public void HideBannerBig() => bannerBig?.Hide();

    /// <summary>Hides and removes the small banner.</summary>
    public void ClearBanner()
    {
        bannerView?.Hide();
        bannerView?.Destroy();
        bannerView = null;
    }

    /// <summary>Hides and removes the big banner.</summary>
    public void ClearBannerBig()
    {
        bannerBig?.Hide();
        bannerBig?.Destroy();
        bannerBig = null;
    }

    /// <summary>Shows the interstitial when it has loaded and asks for the next one at once; otherwise nothing.</summary>
    public void ShowInterstitial()
    {
        if (interstitial_Ad is not { } ad || !ad.IsLoaded()) return;
        ad.Show();
        RequestInterstitial();
    }

    /// <summary>Shows the rewarded video when it has loaded; otherwise logs that it is not ready.</summary>
    public void ShowRewardedVideo()
    {
        if (rewardedAd is { } video && video.IsLoaded()) video.Show();
        else Log(Lines.RewardNotReady);
    }

    /// <summary>A rewarded video was watched to its end: the controller's own payment.</summary>
    public void HandleUserEarnedReward(object? sender, AdReward reward)
    {
        // The rewarded buttons' cooldown runs from the last video that paid.
        CUtils.SetActionTime(RewardedVideoButton.Action);
        CurrencyController.CreditBalance(RewardRubies);
    }

    /// <summary>
    /// One step of an every-second-opening counter: adds one and, at 2, shows an interstitial (when one has
    /// loaded) and starts again from 0. Returns the counter's new value.
    /// </summary>
    public static int CountOpening(int counter)
    {
        counter++;
        if (counter < 2) return counter;
        instance?.ShowInterstitial();
        return 0;
    }

    private void Log(string line)
    {
        log.Add(line);
        World.Log.WriteLine(line);
    }

    /// <summary>Formats a remaining wait as minutes and seconds, "2:30".</summary>
    public static string Clock(double seconds)
    {
        int s = (int)Math.Ceiling(Math.Max(0, seconds));
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
