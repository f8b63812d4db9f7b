namespace Orbwick.Engine.Storage;

/// <summary>How a <see cref="KeyValueStore"/> is opened.</summary>
public sealed record StoreOptions
{
    /// <summary>The clock that stamps set-aside files.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// Looks at the values just read from a file and returns why the file as a whole cannot be used (null
    /// when it can); a file it refuses is set aside and the previous copy tried next.
    /// </summary>
    public Func<KeyValueStore, string?>? FileCheck { get; init; }

    /// <summary>
    /// Looks at one value just read and returns why it cannot be used (null when it can); such a value is
    /// taken from the previous copy when that copy holds a sound one, else dropped.
    /// </summary>
    public Func<KeyValueStore, string, string?>? ValueCheck { get; init; }

    /// <summary>The file operations (a test puts faults in here).</summary>
    public StoreFiles Files { get; init; } = StoreFiles.Real;

    /// <summary>Read the file and never write, move or delete anything (another program owns the folder).</summary>
    public bool ReadOnly { get; init; }

    /// <summary>Why the store is read-only, for the message of a refused save.</summary>
    public string ReadOnlyReason { get; init; } = "the save folder is in use";
}
