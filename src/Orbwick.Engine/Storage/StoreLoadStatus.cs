namespace Orbwick.Engine.Storage;

/// <summary>What <see cref="KeyValueStore.Open(string, StoreOptions)"/> found on disk.</summary>
public enum StoreLoadStatus
{
    /// <summary>No file yet (or a memory-only store): the store starts empty.</summary>
    Fresh,
    /// <summary>The file was read.</summary>
    Loaded,
    /// <summary>The file was missing or could not be read; the previous copy (.bak) was used.</summary>
    RecoveredFromBackup,
    /// <summary>Neither the file nor its previous copy could be read; what was there was set aside and the store starts empty.</summary>
    StartedFresh,
    /// <summary>The file was read, but some of its values could not be: those were taken from the .bak or dropped (see <see cref="KeyValueStore.LostKeys"/>).</summary>
    PartlyRecovered,
}
