namespace Orbwick.Meta.Progress;

/// <summary>
/// The ruby balance, kept under the historical key "coins".
/// <para>The events belong to the current world and live as long as it: a component that subscribes must
/// unsubscribe when it is destroyed.</para>
/// </summary>
public static class CurrencyController
{
    /// <summary>Key of the balance.</summary>
    public const string CURRENCY = PrefKeys.CURRENCY;

    /// <summary>The balance of a fresh install.</summary>
    public const int DEFAULT_CURRENCY = 10;

    /// <summary>Fired after every credit and every successful debit.</summary>
    public static event Action? onBalanceChanged
    {
        add => Listeners.Current.onBalanceChanged += value;
        remove => Listeners.Current.onBalanceChanged -= value;
    }

    /// <summary>Fired after every credit with the credited amount (also for 0).</summary>
    public static event Action<int>? onBallanceIncreased
    {
        add => Listeners.Current.onBallanceIncreased += value;
        remove => Listeners.Current.onBallanceIncreased -= value;
    }

    /// <summary>The balance.</summary>
    public static int GetBalance() => CPrefs.Get(SaveKeys.Rubies);

    /// <summary>Stores the balance and writes the save at once; fires no event.</summary>
    public static void SetBalance(int value)
    {
        CPrefs.Set(SaveKeys.Rubies, value);
        CPrefs.Save();
    }

    /// <summary>Adds rubies, then fires <see cref="onBalanceChanged"/> and <see cref="onBallanceIncreased"/>.</summary>
    public static void CreditBalance(int value)
    {
        SetBalance(GetBalance() + value);
        Listeners.Current.onBalanceChanged?.Invoke();
        Listeners.Current.onBallanceIncreased?.Invoke(value);
    }

    /// <summary>
    /// Says that <paramref name="value"/> rubies may be credited soon (a ruby bomb's hit): the writes the
    /// credit would make are worked out now, so that making it allocates nothing. Listeners of
    /// <see cref="onCreditExpected"/> work out theirs.
    /// </summary>
    public static void ExpectCredit(int value)
    {
        CPrefs.Expect(SaveKeys.Rubies, GetBalance() + value);
        Listeners.Current.onCreditExpected?.Invoke(value);
    }

    /// <summary>Fired by <see cref="ExpectCredit"/> with the amount that may be credited.</summary>
    public static event Action<int>? onCreditExpected
    {
        add => Listeners.Current.onCreditExpected += value;
        remove => Listeners.Current.onCreditExpected -= value;
    }

    /// <summary>Spends rubies; false (and nothing changes) when the balance is short.</summary>
    public static bool DebitBalance(int value)
    {
        int balance = GetBalance();
        if (balance < value) return false;
        SetBalance(balance - value);
        Listeners.Current.onBalanceChanged?.Invoke();
        return true;
    }

    // Each world keeps its own subscribers, so a component of one world never hears another's events.
    private sealed class Listeners
    {
        public Action? onBalanceChanged;
        public Action<int>? onBallanceIncreased;
        public Action<int>? onCreditExpected;

        public static Listeners Current => CurrentWorld.State<Listeners>();
    }
}
