namespace Orbwick.Meta.Saves;

/// <summary>
/// The advertising value kept as a plain int in the save file, outside the encrypting preferences:
/// "videoclick" (3 while a rewarded video started from the continue dialog is pending).
/// </summary>
public sealed class PlainSettings
{
    private readonly PlainPrefs _store;

    /// <summary>Wraps the save's store.</summary>
    public PlainSettings(KeyValueStore store) => _store = new PlainPrefs(store);

    /// <summary>The "videoclick" flag, 0 when missing.</summary>
    public int VideoClick
    {
        get => SaveKeys.VideoClick.Get(_store);
        set => SaveKeys.VideoClick.Set(_store, value);
    }

    /// <summary>Writes the store to disk.</summary>
    public void Save() => _store.Save();
}
