namespace Orbwick.Meta.Ads;

/// <summary>A house banner: the full-width strip or the 320 × 100 card; shown only once loaded.</summary>
public sealed class HouseBanner : IBannerAd
{
    private readonly HouseAds _ads;
    private SceneObject? _shown;
    private bool _destroyed;
    private int _offer;

    internal HouseBanner(HouseAds ads, AdSize size)
    {
        _ads = ads;
        Size = size;
    }

    /// <summary>Which banner this is.</summary>
    public AdSize Size { get; }

    /// <summary>Whether it has loaded.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Whether it is on screen now.</summary>
    public bool IsVisible => _shown is { IsDestroyed: false } && _shown.ActiveInHierarchy;

    /// <summary>Whether it was shown and not hidden since (it reappears once loaded).</summary>
    public bool WantsShow { get; private set; }

    /// <summary>The object drawn, while shown.</summary>
    public SceneObject? Shown => IsVisible ? _shown : null;

    /// <inheritdoc/>
    public event Action? Loaded;

    /// <inheritdoc/>
    public event Action<string>? FailedToLoad;

    /// <inheritdoc/>
    public event Action? Opening;

    /// <inheritdoc/>
    public event Action? Closed;

    /// <inheritdoc/>
    public void Load() => _ads.LoadLater(() =>
    {
        if (_destroyed) return;
        IsLoaded = true;
        _offer = _ads.NextOffer();
        Loaded?.Invoke();
        if (WantsShow) Show();
    }, message =>
    {
        if (!_destroyed) FailedToLoad?.Invoke(message);
    });

    /// <inheritdoc/>
    public void Show()
    {
        if (_destroyed) return;
        WantsShow = true;
        if (!IsLoaded || IsVisible) return;
        // A tap opens the banner's offer, which on the desktop is at once closed again.
        _shown = HouseAdArt.Banner(_ads.World, Size, _offer, () =>
        {
            Opening?.Invoke();
            Closed?.Invoke();
        });
    }

    /// <inheritdoc/>
    public void Hide()
    {
        WantsShow = false;
        if (_shown is { IsDestroyed: false } o) _ads.World.Destroy(o);
        _shown = null;
    }

    /// <inheritdoc/>
    public void Destroy()
    {
        Hide();
        _destroyed = true;
    }
}

/// <summary>A house interstitial: a full-screen card whose close button comes after <see cref="HouseAds.CloseDelay"/> seconds.</summary>
public sealed class HouseInterstitial : IInterstitialAd
{
    private readonly HouseAds _ads;
    private bool _loaded;
    private bool _shown;

    internal HouseInterstitial(HouseAds ads) => _ads = ads;

    /// <summary>The card on screen, or null.</summary>
    public HouseAdCard? Card { get; private set; }

    /// <inheritdoc/>
    public event Action? Loaded;

    /// <inheritdoc/>
    public event Action<string>? FailedToLoad;

    /// <inheritdoc/>
    public event Action? Closed;

    /// <inheritdoc/>
    public void Load() => _ads.LoadLater(() =>
    {
        _loaded = true;
        Loaded?.Invoke();
    }, message => FailedToLoad?.Invoke(message));

    /// <inheritdoc/>
    public bool IsLoaded() => _loaded && !_shown;

    /// <inheritdoc/>
    public void Show()
    {
        if (!IsLoaded()) return;
        _shown = true;
        Card = HouseAdArt.Card(_ads.World, _ads.NextOffer(), rewarded: false, card => Closed?.Invoke(), null);
    }
}

/// <summary>A house rewarded video: a card counting down <see cref="HouseAds.RewardTime"/> seconds that pays once at 0.</summary>
public sealed class HouseRewarded : IRewardedAd
{
    private readonly HouseAds _ads;
    private bool _loaded;
    private bool _shown;

    internal HouseRewarded(HouseAds ads) => _ads = ads;

    /// <summary>What a completed card pays.</summary>
    public static readonly AdReward Reward = new("rubies", AdsController.RewardRubies);

    /// <summary>The card on screen, or null.</summary>
    public HouseAdCard? Card { get; private set; }

    /// <inheritdoc/>
    public event Action? Loaded;

    /// <inheritdoc/>
    public event Action<string>? FailedToLoad;

    /// <inheritdoc/>
    public event Action<object?, AdReward>? EarnedReward;

    /// <inheritdoc/>
    public event Action? Closed;

    /// <inheritdoc/>
    public event Action<string>? FailedToShow;

    /// <inheritdoc/>
    public void Load() => _ads.LoadLater(() =>
    {
        _loaded = true;
        Loaded?.Invoke();
    }, message => FailedToLoad?.Invoke(message));

    /// <inheritdoc/>
    public bool IsLoaded() => _loaded && !_shown;

    /// <inheritdoc/>
    public void Show()
    {
        if (!IsLoaded())
        {
            FailedToShow?.Invoke(_shown ? "This video was already shown." : "No video has loaded.");
            return;
        }
        _shown = true;
        Card = HouseAdArt.Card(_ads.World, _ads.NextOffer(), rewarded: true, card => Closed?.Invoke(), () => EarnedReward?.Invoke(this, Reward));
    }
}
