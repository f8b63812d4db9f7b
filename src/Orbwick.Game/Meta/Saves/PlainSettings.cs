namespace Orbwick.Meta.Saves;

/// <summary>
/// The two advertising flags kept as plain ints in the save file, outside the encrypting preferences:
/// "Noads_active" (6 after a purchase of one of the two largest ruby packs) and "videoclick" (3 while a
/// rewarded video started from the continue dialog is pending).
/// </summary>
public sealed class PlainSettings
{
    /// <summary>Key of the advertising flag set by the largest ruby packs.</summary>
    public const string NoadsActiveKey = "Noads_active";

    /// <summary>Key of the pending continue-dialog video flag.</summary>
    public const string VideoClickKey = "videoclick";

    private readonly KeyValueStore _store;

    /// <summary>Wraps the save's store.</summary>
    public PlainSettings(KeyValueStore store) => _store = store;

    /// <summary>The "Noads_active" flag, 0 when missing.</summary>
    public int NoadsActive
    {
        get => _store.GetInt(NoadsActiveKey, 0);
        set => _store.SetInt(NoadsActiveKey, value);
    }

    /// <summary>The "videoclick" flag, 0 when missing.</summary>
    public int VideoClick
    {
        get => _store.GetInt(VideoClickKey, 0);
        set => _store.SetInt(VideoClickKey, value);
    }

    /// <summary>Writes the store to disk.</summary>
    public void Save() => _store.Save();
}
