using System.Globalization;
using System.Security.Cryptography;

namespace Orbwick.Meta.Saves;

/// <summary>
/// The player's saved progress for one run of the game: the save file in the save folder, its install
/// key, the encrypting preferences over it (<see cref="Prefs"/>) and the two plain advertising flags
/// (<see cref="Plain"/>).
/// <para>Opening never fails and never overwrites what it cannot read. A save that cannot be used (not
/// JSON, truncated, a value edited by hand, made with another install's key, or holding the wrong type
/// for a key) is moved aside as "progress.json.damaged-&lt;timestamp&gt;" before anything is written; the
/// previous copy ("progress.json.bak") is used when it is sound, else the game starts fresh, and the
/// player is told once through <see cref="TakeNotice"/>. A damaged value found only later, when a getter
/// reads it, is handled the same way at that moment: the whole save is set aside, play goes on with a
/// fresh save in memory, the getter returns the fresh default and a notice is queued (and
/// <see cref="NoticeRaised"/> fires). A folder that cannot be written gives one notice; play goes on and
/// everything stays in memory.</para>
/// <para>A save where only some values cannot be read keeps the others: each damaged value is taken from
/// the previous copy when that holds it sound, else reset, and the player is told which were reset
/// (<see cref="PartlyRestoredNotice"/>).</para>
/// <para>The key file is kept with a checksum and a second copy (see <see cref="InstallKey"/>); only when
/// both are lost is a new key made, and the save, whose values then do not decrypt, is set aside.</para>
/// <para>One running game owns a save folder (<see cref="SaveLock"/>); a second one started on the same
/// folder reads the save but never writes it, and says so (<see cref="InUseNotice"/>).</para>
/// </summary>
public sealed class SaveSession : IDisposable
{
    /// <summary>Name of the save file in the save folder.</summary>
    public const string FileName = "progress.json";

    /// <summary>What the player is told when the save was set aside and a new game starts.</summary>
    public static string DamagedNotice => Loc.Get(SaveNotice.Damaged);

    /// <summary>What the player is told when the save was set aside and its previous copy is used instead.</summary>
    public static string RestoredNotice => Loc.Get(SaveNotice.Restored);

    /// <summary>What the player is told when another running game owns the save folder.</summary>
    public static string InUseNotice => Loc.Get(SaveNotice.InUse);

    /// <summary>What the player is told when only some saved values could not be read: <paramref name="reset"/> names them.</summary>
    public static string PartlyRestoredNotice(string reset) => Loc.Format(SaveNotice.PartlyRestored, reset);

    private const string InUseReason = "another copy of the game is using the save folder";

    private readonly Queue<SaveNotice> _notices = new();
    private readonly PrefsCipher _cipher;
    private readonly SaveLock? _lock;
    private bool _saveReported;
    private bool _opening = true;

    private SaveSession(string? folder, bool memoryOnly, byte[] key, TimeProvider clock, SaveLock? saveLock = null, bool readOnly = false, StoreFiles? files = null)
    {
        Folder = folder;
        _lock = saveLock;
        _cipher = new PrefsCipher(key);
        var cipher = _cipher;
        Store = memoryOnly || folder == null
            ? KeyValueStore.InMemory()
            : KeyValueStore.Open(Path.Combine(folder, FileName), new StoreOptions
            {
                Clock = clock,
                FileCheck = s => SaveCheck.FileProblem(s, cipher),
                ValueCheck = (s, k) => SaveCheck.ValueProblem(s, cipher, k),
                Files = files ?? StoreFiles.Real,
                ReadOnly = readOnly,
                ReadOnlyReason = InUseReason,
            });
        Prefs = new EncryptedPrefs(Store, _cipher, OnDamagedValue);
        Plain = new PlainSettings(Store);
        Store.SaveFailed += _ => ReportSaveFailure(Store.SaveErrorReason ?? "the file could not be written");
    }

    /// <summary>The save folder, or null when progress is kept in memory only.</summary>
    public string? Folder { get; }

    /// <summary>The save file, or null when progress is kept in memory only.</summary>
    public string? FilePath => Store.FilePath;

    /// <summary>The plain store under both views.</summary>
    public KeyValueStore Store { get; }

    /// <summary>The encrypting preferences (what <see cref="CPrefs"/> works on).</summary>
    public EncryptedPrefs Prefs { get; }

    /// <summary>The plain advertising flags.</summary>
    public PlainSettings Plain { get; }

    /// <summary>One line for the log saying where progress is kept and what opening found.</summary>
    public string Log { get; private set; } = "";

    /// <summary>True while progress is not being written: the last save failed or was refused, another running game owns the folder, or the save could not be opened at all.</summary>
    public bool SavingOff => Store.SaveError != null || Store.IsReadOnly || (_saveReported && Store.FilePath == null);

    /// <summary>True when <see cref="Log"/> holds a warning worth logging even with nothing to tell the player.</summary>
    public bool HasWarnings { get; private set; }

    /// <summary>The next message for the player that has not been taken yet, or null.</summary>
    public string? NoticeForPlayer => _notices.Count > 0 ? _notices.Peek().Text : null;

    /// <summary>Raised when a message for the player arises after opening; take it with <see cref="TakeNotice"/>.</summary>
    public event Action? NoticeRaised;

    /// <summary>Raised with each log line that arises after opening (damage found on a read, a failed save).</summary>
    public event Action<string>? Logged;

    /// <summary>
    /// Opens the progress kept in <paramref name="saveDir"/> (null: the user's data folder, see
    /// <see cref="SaveFolder"/>). <paramref name="keySetting"/> is the base64 install key; null reads the
    /// setting <see cref="InstallKey.EnvironmentVariable"/>, and an empty text uses the key file.
    /// </summary>
    public static SaveSession Open(string? saveDir, string? keySetting = null, TimeProvider? clock = null) =>
        Open(saveDir, keySetting, clock, StoreFiles.Real);

    /// <summary>As <see cref="Open(string?, string?, TimeProvider?)"/>, with the save file's operations made through <paramref name="files"/>.</summary>
    internal static SaveSession Open(string? saveDir, string? keySetting, TimeProvider? clock, StoreFiles files)
    {
        clock ??= TimeProvider.System;
        string folder;
        try { folder = SaveFolder.Resolve(saveDir); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IOException or NotSupportedException)
        {
            return Unsaved(null, $"no save folder: {e.Message.TrimEnd('.')}");
        }

        keySetting ??= Environment.GetEnvironmentVariable(InstallKey.EnvironmentVariable) ?? "";
        var saveLock = SaveLock.TryTake(folder, out bool inUse);
        byte[] key;
        string? keyLog = null;
        try
        {
            key = InstallKey.Load(folder, keySetting.Trim().Length > 0 ? keySetting : "", clock, readOnly: inUse, out keyLog);
        }
        catch (InvalidDataException e)
        {
            // A bad setting is the caller's mistake, not a damaged save: leave the save alone.
            saveLock?.Dispose();
            return Unsaved(folder, e.Message.TrimEnd('.'));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saveLock?.Dispose();
            return Unsaved(folder, $"the key file in '{folder}' cannot be made ({e.Message.TrimEnd('.')})");
        }

        // Without the lock because the folder cannot be written, the store tries and reports the failure;
        // without it because another game holds it, the store only reads.
        var session = new SaveSession(folder, memoryOnly: false, key, clock, saveLock, readOnly: inUse, files);
        if (inUse)
        {
            session._saveReported = true;
            session._notices.Enqueue(new SaveNotice(SaveNotice.InUse));
        }
        session.Describe(keyLog);
        session._opening = false;
        return session;
    }

    /// <summary>A fresh progress kept in memory only (nothing is read or written).</summary>
    public static SaveSession InMemory()
    {
        var s = new SaveSession(null, memoryOnly: true, RandomNumberGenerator.GetBytes(PrefsCipher.KeySize), TimeProvider.System);
        s.Log = "Progress is kept in memory only.";
        s._opening = false;
        return s;
    }

    /// <summary>Hands out the oldest message for the player not yet taken (each once), or null.</summary>
    public string? TakeNotice() => _notices.Count > 0 ? _notices.Dequeue().Text : null;

    /// <summary>Writes the progress to disk; false when it could not be written (reported once).</summary>
    public bool Save() => Store.Save();

    /// <inheritdoc/>
    public void Dispose()
    {
        _cipher.Dispose();
        _lock?.Dispose();
    }

    private static SaveSession Unsaved(string? folder, string reason)
    {
        var s = new SaveSession(folder, memoryOnly: true, RandomNumberGenerator.GetBytes(PrefsCipher.KeySize), TimeProvider.System);
        s.ReportSaveFailure(reason);
        s.Log = $"Progress is kept in memory only: {reason}.";
        s._opening = false;
        return s;
    }

    private void Describe(string? keyLog)
    {
        string where = $"Saved progress: '{FilePath}'";
        switch (Store.LoadStatus)
        {
            case StoreLoadStatus.Fresh:
                Log = where + " (new).";
                break;
            case StoreLoadStatus.Loaded:
                Log = where + " (loaded).";
                break;
            case StoreLoadStatus.RecoveredFromBackup:
                Log = where + ": " + Store.LoadMessage;
                if (Store.SetAsidePath != null) _notices.Enqueue(new SaveNotice(SaveNotice.Restored));
                if (Store.LostKeys.Count > 0) _notices.Enqueue(new SaveNotice(SaveNotice.PartlyRestored, string.Join(", ", Store.LostKeys)));
                break;
            case StoreLoadStatus.PartlyRecovered:
                Log = where + ": " + Store.LoadMessage;
                if (Store.LostKeys.Count > 0) _notices.Enqueue(new SaveNotice(SaveNotice.PartlyRestored, string.Join(", ", Store.LostKeys)));
                break;
            default:
                Log = where + ": " + Store.LoadMessage;
                _notices.Enqueue(new SaveNotice(SaveNotice.Damaged));
                break;
        }
        if (keyLog != null) Log += " " + keyLog;
        foreach (var warning in Store.Warnings) Log += " " + warning;
        if (Store.IsReadOnly) Log += $" Not saved: {InUseReason}.";
        HasWarnings = keyLog != null || Store.Warnings.Count > 0 || Store.IsReadOnly;
    }

    private void OnDamagedValue(string problem)
    {
        string path = FilePath ?? "memory";
        bool moved = Store.SetAsideAndClear();
        string line = moved
            ? $"Saved progress '{path}' could not be read ({problem})"
                + (Store.SetAsidePath != null ? $"; it was moved to '{Store.SetAsidePath}'" : "")
                + ". Starting with fresh progress."
            : $"Saved progress '{path}' could not be read ({problem}) and could not be moved aside; it is left untouched and progress is not saved.";
        Raise(new SaveNotice(SaveNotice.Damaged), line);
    }

    private void ReportSaveFailure(string reason)
    {
        if (_saveReported) return;
        _saveReported = true;
        var notice = new SaveNotice(SaveNotice.CannotSave, reason);
        Raise(notice, notice.English);
    }

    private void Raise(SaveNotice notice, string logLine)
    {
        _notices.Enqueue(notice);
        if (_opening) return;
        Logged?.Invoke(logLine);
        NoticeRaised?.Invoke();
    }
}
