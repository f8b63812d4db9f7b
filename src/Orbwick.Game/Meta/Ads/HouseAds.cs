namespace Orbwick.Meta.Ads;

/// <summary>
/// The advertising service of this edition: house advertisements about the game's own features, drawn by
/// the game and labelled "Advertisement". Loading takes a short, varied time (<see cref="MinLoadTime"/> to
/// <see cref="MaxLoadTime"/> seconds of game time) and, with <see cref="FailLoads"/>, always fails, so "not
/// loaded" is a real state. An interstitial card offers its close button after <see cref="CloseDelay"/>
/// seconds; a rewarded card counts down <see cref="RewardTime"/> seconds, pays when it reaches 0 and
/// closes; closed earlier it pays nothing. Cards and banners belong to the scene on screen; a scene
/// change takes them away (a card taken away closes, unpaid).
/// </summary>
public sealed class HouseAds : IAds
{
    /// <summary>Shortest load, in seconds.</summary>
    public const float MinLoadTime = 0.4f;

    /// <summary>Longest load, in seconds.</summary>
    public const float MaxLoadTime = 1.6f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public const float CloseDelay = 2f;

    /// <summary>Seconds a rewarded card runs before it pays.</summary>
    public const float RewardTime = 5f;

    // Its own source, so advertisements never change what the game's random source draws.
    private readonly Random _random;
    private readonly World _world;
    private HouseAdsClock? _clock;
    private int _nextOffer;

    /// <summary>The house advertisements of <paramref name="world"/>; <paramref name="seed"/> varies the load times and the offers.</summary>
    public HouseAds(World world, bool failLoads = false, int seed = 1)
    {
        _world = world;
        FailLoads = failLoads;
        _random = new Random(seed);
        _nextOffer = _random.Next(HouseAdTexts.OfferCount);
    }

    /// <summary>Every load fails (the setting for trying the game without advertisements to show).</summary>
    public bool FailLoads { get; set; }

    /// <summary>Whether <see cref="Initialize"/> has completed.</summary>
    public bool IsInitialized { get; private set; }

    /// <inheritdoc/>
    public void Initialize(Action done) => After(0f, () =>
    {
        IsInitialized = true;
        done();
    });

    /// <inheritdoc/>
    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position) => new HouseBanner(this, size);

    /// <inheritdoc/>
    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitial(this);

    /// <inheritdoc/>
    public IRewardedAd CreateRewarded(string unitId) => new HouseRewarded(this);

    /// <summary>The world the cards are drawn in.</summary>
    internal World World => _world;

    /// <summary>The next offer to show, in turn.</summary>
    internal int NextOffer()
    {
        int i = _nextOffer;
        _nextOffer = (_nextOffer + 1) % HouseAdTexts.OfferCount;
        return i;
    }

    /// <summary>Loads after a varied wait: <paramref name="loaded"/>, or <paramref name="failed"/> with a message when loads fail.</summary>
    internal void LoadLater(Action loaded, Action<string> failed)
    {
        float wait = MinLoadTime + (float)_random.NextDouble() * (MaxLoadTime - MinLoadTime);
        After(wait, () =>
        {
            if (FailLoads) failed(HouseAdTexts.LoadRefused);
            else loaded();
        });
    }

    private void After(float seconds, Action action)
    {
        if (_clock == null || _clock.IsDestroyed)
        {
            var o = _world.Create("HouseAdsClock");
            o.Persistent = true;
            _clock = o.AddComponent<HouseAdsClock>();
        }
        _clock.Add(seconds, action);
    }
}

/// <summary>Counts down the house advertisements' loads; it lives on a persistent object, so loads outlast scene changes.</summary>
public sealed class HouseAdsClock : Component
{
    private readonly List<(float at, Action action)> _waits = new();
    private float _now;

    /// <summary>Runs <paramref name="action"/> <paramref name="seconds"/> from now (0: on the next frame).</summary>
    public void Add(float seconds, Action action) => _waits.Add((_now + seconds, action));

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        _now += World.Time.DeltaTime;
        for (int i = 0; i < _waits.Count; i++)
        {
            if (_waits[i].at > _now) continue;
            var action = _waits[i].action;
            _waits.RemoveAt(i--);
            action();
        }
    }
}
