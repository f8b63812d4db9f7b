namespace Orbwick;

/// <summary>
/// Progress kept per booster and per level: booster stock, attempts, tips shown, the rate-dialog time
/// and the "removeads" value.
/// <para><see cref="onBoosterNumberChanged"/> belongs to the current world and lives as long as it: a component that
/// subscribes must unsubscribe when it is destroyed.</para>
/// </summary>
public static partial class Utils
{
    /// <summary>How many of each booster a fresh install owns.</summary>
    public const int DefaultBoosterNumber = 2;

    /// <summary>Fired with the booster id after every <see cref="ChangeBoosterNumber"/>.</summary>
    public static event Action<int>? onBoosterNumberChanged
    {
        add => Listeners.Current.onBoosterNumberChanged += value;
        remove => Listeners.Current.onBoosterNumberChanged -= value;
    }

    /// <summary>How many of the booster the player owns.</summary>
    public static int GetBoosterNumber(int boosterID) => CPrefs.Get(KeptSaveKeys.Current.For(SaveKeys.BoosterStock, boosterID));

    /// <summary>Stores the stock of a booster.</summary>
    public static void SetBoosterNumber(int boosterID, int number)
    {
        var key = KeptSaveKeys.Current.For(SaveKeys.BoosterStock, boosterID);
        CPrefs.Set(key, number);
    }

    /// <summary>Values below a booster's stock whose writes <see cref="ExpectSpends"/> works out.</summary>
    public const int SpendsAhead = 3;

    /// <summary>
    /// Works out now the save's writes of the next <see cref="SpendsAhead"/> stocks below each booster's
    /// (see <see cref="IPrefs.Expect"/>), so that spending a booster in play encrypts nothing.
    /// </summary>
    public static void ExpectSpends(IEnumerable<int> boosterIDs)
    {
        foreach (int id in boosterIDs)
        {
            var key = KeptSaveKeys.Current.For(SaveKeys.BoosterStock, id);
            int stock = CPrefs.Get(key);
            for (int value = stock - 1; value >= 0 && value >= stock - SpendsAhead; value--) CPrefs.Expect(key, value);
        }
    }

    /// <summary>Adds <paramref name="value"/> to a booster's stock (negative spends), then notifies.</summary>
    public static void ChangeBoosterNumber(int boosterID, int value)
    {
        SetBoosterNumber(boosterID, GetBoosterNumber(boosterID) + value);
        Listeners.Current.onBoosterNumberChanged?.Invoke(boosterID);
    }

    /// <summary>Counts one more start of the level.</summary>
    public static void IncreaseNumAttempts(int level) => CPrefs.Set(SaveKeys.LevelAttempts.For(level), GetNumAttempts(level) + 1);

    /// <summary>How many times the level was started.</summary>
    public static int GetNumAttempts(int level) => CPrefs.Get(SaveKeys.LevelAttempts.For(level));

    /// <summary>Remembers now (wall-clock seconds) as the time the player declined rating.</summary>
    public static void SetAskRateTime() => CPrefs.Set(SaveKeys.AskRateTime, CUtils.GetCurrentTime());

    /// <summary>When the player last declined rating, 0 when never.</summary>
    public static double GetAskRateTime() => CPrefs.Get(SaveKeys.AskRateTime);

    /// <summary>Remembers that the level's tip was shown.</summary>
    public static void ShowTip(int level) => CPrefs.Set(SaveKeys.LevelTipShown.For(level), true);

    /// <summary>Whether the level's tip was shown.</summary>
    public static bool IsTipShown(int level) => CPrefs.Get(SaveKeys.LevelTipShown.For(level));

    /// <summary>The stored "removeads" value, 1 when none.</summary>
    public static int GetRemoveAds() => CPrefs.Get(SaveKeys.RemoveAdsValue);

    /// <summary>Stores the "removeads" value.</summary>
    public static void SetRemoveAds(int value) => CPrefs.Set(SaveKeys.RemoveAdsValue, value);

    // Each world keeps its own subscribers, so a component of one world never hears another's events.
    private sealed class Listeners
    {
        public Action<int>? onBoosterNumberChanged;

        public static Listeners Current => CurrentWorld.State<Listeners>();
    }
}
