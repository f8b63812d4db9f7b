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
/// <para>A missing key file beside an existing encrypted save (a save brought from elsewhere, or a lost
/// key) makes a new key, so the save's values do not decrypt and it is set aside like any other
/// unreadable save. A key file that is not a key is set aside as well.</para>
/// </summary>
public sealed class SaveSession : IDisposable
{
    /// <summary>Name of the save file in the save folder.</summary>
    public const string FileName = "progress.json";

    /// <summary>What the player is told when the save was set aside and a new game starts.</summary>
    public const string DamagedNotice = "Your saved progress could not be read and was set aside; a new game starts.";

    /// <summary>What the player is told when the save was set aside and its previous copy is used instead.</summary>
    public const string RestoredNotice = "Your saved progress could not be read and was set aside; the previous copy was restored.";

    private readonly Queue<string> _notices = new();
    private readonly PrefsCipher _cipher;
    private bool _saveReported;
    private bool _opening = true;

    private SaveSession(string? folder, bool memoryOnly, byte[] key, TimeProvider clock)
    {
        Folder = folder;
        _cipher = new PrefsCipher(key);
        var cipher = _cipher;
        Store = memoryOnly || folder == null
            ? KeyValueStore.InMemory()
            : KeyValueStore.Open(Path.Combine(folder, FileName), clock, s => SaveCheck.Problem(s, cipher));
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

    /// <summary>True while progress is not being written: the last save failed or was refused, or the save could not be opened at all.</summary>
    public bool SavingOff => Store.SaveError != null || (_saveReported && Store.FilePath == null);

    /// <summary>The next message for the player that has not been taken yet, or null.</summary>
    public string? NoticeForPlayer => _notices.Count > 0 ? _notices.Peek() : null;

    /// <summary>Raised when a message for the player arises after opening; take it with <see cref="TakeNotice"/>.</summary>
    public event Action? NoticeRaised;

    /// <summary>Raised with each log line that arises after opening (damage found on a read, a failed save).</summary>
    public event Action<string>? Logged;

    /// <summary>
    /// Opens the progress kept in <paramref name="saveDir"/> (null: the user's data folder, see
    /// <see cref="SaveFolder"/>). <paramref name="keySetting"/> is the base64 install key; null reads the
    /// setting <see cref="InstallKey.EnvironmentVariable"/>, and an empty text uses the key file.
    /// </summary>
    public static SaveSession Open(string? saveDir, string? keySetting = null, TimeProvider? clock = null)
    {
        clock ??= TimeProvider.System;
        string folder;
        try { folder = SaveFolder.Resolve(saveDir); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IOException or NotSupportedException)
        {
            return Unsaved(null, $"no save folder: {e.Message.TrimEnd('.')}");
        }

        keySetting ??= Environment.GetEnvironmentVariable(InstallKey.EnvironmentVariable) ?? "";
        byte[] key;
        string? keyLog = null;
        try
        {
            key = LoadKey(folder, keySetting, clock, out keyLog);
        }
        catch (InvalidDataException e)
        {
            // A bad setting is the caller's mistake, not a damaged save: leave the save alone.
            return Unsaved(folder, e.Message.TrimEnd('.'));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unsaved(folder, $"the key file in '{folder}' cannot be made ({e.Message.TrimEnd('.')})");
        }

        var session = new SaveSession(folder, memoryOnly: false, key, clock);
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
    public string? TakeNotice() => _notices.Count > 0 ? _notices.Dequeue() : null;

    /// <summary>Writes the progress to disk; false when it could not be written (reported once).</summary>
    public bool Save() => Store.Save();

    /// <inheritdoc/>
    public void Dispose() => _cipher.Dispose();

    private static SaveSession Unsaved(string? folder, string reason)
    {
        var s = new SaveSession(folder, memoryOnly: true, RandomNumberGenerator.GetBytes(PrefsCipher.KeySize), TimeProvider.System);
        s.ReportSaveFailure(reason);
        s.Log = $"Progress is kept in memory only: {reason}.";
        s._opening = false;
        return s;
    }

    // The install key; a key file that is not a key is moved aside and a new one made (the save it
    // opened will then not decrypt and is set aside too).
    private static byte[] LoadKey(string folder, string setting, TimeProvider clock, out string? log)
    {
        log = null;
        if (setting.Trim().Length > 0) return InstallKey.Load(folder, setting);
        try
        {
            return InstallKey.Load(folder, "");
        }
        catch (InvalidDataException e)
        {
            string path = Path.Combine(folder, InstallKey.FileName);
            string stamp = path + ".damaged-" + clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string target = stamp;
            for (int n = 1; File.Exists(target); n++) target = stamp + "-" + n;
            File.Move(path, target);
            log = $"{e.Message} It was moved to '{target}' and a new key was made.";
            return InstallKey.Load(folder, "");
        }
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
                if (Store.SetAsidePath != null) _notices.Enqueue(RestoredNotice);
                break;
            default:
                Log = where + ": " + Store.LoadMessage;
                _notices.Enqueue(DamagedNotice);
                break;
        }
        if (keyLog != null) Log += " " + keyLog;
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
        Raise(DamagedNotice, line);
    }

    private void ReportSaveFailure(string reason)
    {
        if (_saveReported) return;
        _saveReported = true;
        string message = $"Progress cannot be saved: {reason}. The game goes on without saving.";
        Raise(message, message);
    }

    private void Raise(string notice, string logLine)
    {
        _notices.Enqueue(notice);
        if (_opening) return;
        Logged?.Invoke(logLine);
        NoticeRaised?.Invoke();
    }
}
