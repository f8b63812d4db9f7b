namespace Orbwick.Meta.Progress;

/// <summary>
/// Writes of the booster stocks worked out ahead (<see cref="CPrefs.Prepare(SaveKey{int}, int)"/>): the next few
/// values below each stock, made in the level's first second, so that spending a booster in play encrypts
/// nothing. Every prepared write is a whole write of its value under its key, so one stays right to use
/// whatever else changed the stock since it was made (in the session it was made for).
/// </summary>
public sealed class PreparedStockWrites
{
    /// <summary>Values below a stock prepared for each booster.</summary>
    public const int Ahead = 3;

    private readonly List<PreparedInt> _writes = new();
    private SaveSession? _session; // the session the writes were worked out for: only its cipher reads them

    /// <summary>The current world's prepared writes.</summary>
    public static PreparedStockWrites Current => CurrentWorld.State<PreparedStockWrites>();

    /// <summary>Prepares the writes of the <see cref="Ahead"/> values below the stock of each of <paramref name="boosterIDs"/>.</summary>
    public void Prepare(IEnumerable<int> boosterIDs)
    {
        if (_session != CPrefs.Session) _writes.Clear();
        _session = CPrefs.Session;
        foreach (int id in boosterIDs)
        {
            var key = KeptSaveKeys.Current.For(SaveKeys.BoosterStock, id);
            int stock = CPrefs.Get(key);
            for (int value = stock - 1; value >= 0 && value >= stock - Ahead; value--)
                if (Find(key.Name, value) < 0) _writes.Add(CPrefs.Prepare(key, value));
        }
    }

    /// <summary>Writes <paramref name="value"/> under <paramref name="key"/> from a prepared write when there is one; false when there is none.</summary>
    public bool TryPut(SaveKey<int> key, int value)
    {
        int i = _session == CPrefs.Session ? Find(key.Name, value) : -1;
        if (i < 0) return false;
        var write = _writes[i];
        _writes[i] = _writes[^1];
        _writes.RemoveAt(_writes.Count - 1);
        CPrefs.Put(write);
        return true;
    }

    private int Find(string key, int value)
    {
        for (int i = 0; i < _writes.Count; i++)
            if (_writes[i].Value == value && _writes[i].Key == key) return i;
        return -1;
    }
}
