using System.Globalization;
using System.Text.Json;

namespace Orbwick.Engine.Storage;

/// <summary>
/// Plain stored settings: int and string values by key, held in memory and written to one JSON file.
/// <para>Saving writes a new temporary file (a fresh name, created exclusively) in the same folder and
/// flushes it to disk, gives the current file a second name "&lt;name&gt;.bak" (a hard link, renamed into
/// place; where links are unavailable the current file itself is renamed) and renames the new file over
/// the current one. Only renames replace entries, so a link placed in the folder is never written
/// through, and a crash at any moment leaves a whole file and a whole or absent .bak.</para>
/// <para>Opening moves a link or folder found where the file or its .bak belongs aside with a message.
/// A file that is not a usable save as a whole is moved aside as "&lt;name&gt;.damaged-&lt;timestamp&gt;" and the
/// .bak tried next; a file where only some values cannot be read keeps every other value, takes the
/// damaged ones from the .bak when it holds them sound and drops the rest, names them in
/// <see cref="LoadMessage"/> and keeps a copy of the damaged file. Nothing unreadable is ever
/// overwritten. When the folder cannot be written, the first failed save reports one clear error through
/// <see cref="SaveFailed"/> and the store goes on in memory.</para>
/// A key holds one value: setting an int replaces a string under the same key and the other way round;
/// reading an int where a string is stored (or the reverse) gives the default.
/// </summary>
public sealed class KeyValueStore
{
    private const int FormatVersion = 1;
    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly StoreOptions _options;
    private readonly List<string> _warnings = new();
    private readonly List<string> _lostKeys = new();
    private readonly List<string> _restoredKeys = new();
    private bool _saveReported;
    private bool _saveBlocked;
    private bool _keepBackupOnce;

    private KeyValueStore(string? path, StoreOptions options)
    {
        FilePath = path;
        _options = options;
    }

    /// <summary>The file the store is kept in, or null for a memory-only store.</summary>
    public string? FilePath { get; }

    /// <summary>The previous save, kept beside the file.</summary>
    public string? BackupPath => FilePath == null ? null : FilePath + ".bak";

    /// <summary>What opening found.</summary>
    public StoreLoadStatus LoadStatus { get; private set; }

    /// <summary>A message for the log and the player when opening had to recover or set a damaged file aside; null otherwise.</summary>
    public string? LoadMessage { get; private set; }

    /// <summary>Where an unreadable file was moved, or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>The message of the last failed save, or null when the last save worked.</summary>
    public string? SaveError { get; private set; }

    /// <summary>Why the last save failed, in a few words (the system's reason), or null when the last save worked.</summary>
    public string? SaveErrorReason { get; private set; }

    /// <summary>Raised once, on the first save that fails, with a clear message; later failures are quiet.</summary>
    public event Action<string>? SaveFailed;

    /// <summary>True when values changed since the last successful save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Number of keys held.</summary>
    public int Count => _values.Count;

    /// <summary>Makes room for <paramref name="keys"/> keys in all, so that adding keys up to that many allocates no bigger table.</summary>
    public void Reserve(int keys) => _values.EnsureCapacity(keys);

    /// <summary>The keys held, in no particular order.</summary>
    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>Warnings from opening that are not about damage (a link or folder moved out of the way).</summary>
    public IReadOnlyList<string> Warnings => _warnings;

    /// <summary>Keys whose stored values could not be read and were dropped at opening.</summary>
    public IReadOnlyList<string> LostKeys => _lostKeys;

    /// <summary>Keys whose stored values could not be read and were taken from the previous copy at opening.</summary>
    public IReadOnlyList<string> RestoredKeys => _restoredKeys;

    /// <summary>True when the store never writes (see <see cref="StoreOptions.ReadOnly"/>).</summary>
    public bool IsReadOnly => _options.ReadOnly;

    /// <summary>A store that is never written to disk.</summary>
    public static KeyValueStore InMemory() => new(null, new StoreOptions());

    /// <summary>
    /// Opens the store kept in <paramref name="path"/> (the file need not exist). Never throws for a bad or
    /// unreadable file. <paramref name="check"/>, when given, looks at the values just read from a file and
    /// returns why they cannot be used (null when they can); a file it refuses is handled like one that
    /// is not JSON: set aside, with the previous copy tried next.
    /// </summary>
    public static KeyValueStore Open(string path, TimeProvider? clock = null, Func<KeyValueStore, string?>? check = null) =>
        Open(path, new StoreOptions { Clock = clock ?? TimeProvider.System, FileCheck = check });

    /// <summary>Opens the store kept in <paramref name="path"/> as <paramref name="options"/> say. Never throws for a bad or unreadable file.</summary>
    public static KeyValueStore Open(string path, StoreOptions options)
    {
        var store = new KeyValueStore(Path.GetFullPath(path), options);
        store.Load();
        return store;
    }

    /// <summary>Whether the key holds a value.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Removes a key.</summary>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) IsDirty = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>The int under the key; false when the key is missing or holds a string.</summary>
    public bool TryGetInt(string key, out int value)
    {
        bool found = _values.TryGetValue(key, out var e) && e.Text == null;
        value = found ? e.Number : 0;
        return found;
    }

    /// <summary>The string under the key; false when the key is missing or holds an int.</summary>
    public bool TryGetString(string key, out string value)
    {
        if (_values.TryGetValue(key, out var e) && e.Text != null) { value = e.Text; return true; }
        value = "";
        return false;
    }

    /// <summary>The int under the key, or <paramref name="defaultValue"/> when there is none.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var e) && e.Text == null ? e.Number : defaultValue;

    /// <summary>Stores an int.</summary>
    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var e) && e.Text == null && e.Number == value) return;
        _values[key] = new Entry(value, null);
        IsDirty = true;
    }

    /// <summary>The string under the key, or <paramref name="defaultValue"/> when there is none.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var e) && e.Text != null ? e.Text : defaultValue;

    /// <summary>Stores a string.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_values.TryGetValue(key, out var e) && e.Text == value) return;
        _values[key] = new Entry(0, value);
        IsDirty = true;
    }

    /// <summary>
    /// Writes the store to its file when anything changed. Returns false (and never throws) when the
    /// write failed; the values stay in memory.
    /// </summary>
    public bool Save()
    {
        if (FilePath == null || !IsDirty) return true;
        if (_options.ReadOnly)
        {
            Fail(_options.ReadOnlyReason, $"Settings are not saved to '{FilePath}': {_options.ReadOnlyReason}.");
            return false;
        }
        if (_saveBlocked)
        {
            Fail("the unreadable file could not be moved aside",
                $"Settings are not saved: '{FilePath}' could not be read and was left untouched.");
            return false;
        }
        var files = _options.Files;
        string tmp = TemporaryName(FilePath);
        string bakTmp = TemporaryName(BackupPath!);
        try
        {
            string folder = Path.GetDirectoryName(FilePath)!;
            Directory.CreateDirectory(folder);
            files.WriteNew(tmp, Serialize());
            if (!_keepBackupOnce && files.Kind(FilePath) == EntryKind.File)
            {
                // The current file becomes the .bak whole or not at all: a second name renamed into place,
                // or (without links) the file itself renamed, leaving only the .bak until the next rename.
                if (files.Link(FilePath, bakTmp)) files.Move(bakTmp, BackupPath!, overwrite: true);
                else files.Move(FilePath, BackupPath!, overwrite: true);
            }
            files.Move(tmp, FilePath, overwrite: true);
            files.SyncFolder(folder);
            _keepBackupOnce = false;
            IsDirty = false;
            SaveError = null;
            SaveErrorReason = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(tmp);
            TryDelete(bakTmp);
            Fail(e.Message.TrimEnd('.'), $"Settings could not be saved to '{FilePath}': {e.Message} The game goes on without saving.");
            return false;
        }
    }

    /// <summary>
    /// Gives up the values held: the file and its previous copy are moved aside as
    /// "&lt;name&gt;.damaged-&lt;timestamp&gt;" (as when opening finds them unreadable) and the store is emptied.
    /// Used when a value read later turns out to be unusable. Returns false when a file could not be
    /// moved; saves are then refused, so it is never overwritten.
    /// </summary>
    public bool SetAsideAndClear()
    {
        _values.Clear();
        IsDirty = false;
        if (FilePath == null) return true;
        if (_options.ReadOnly) return false;
        bool moved = true;
        foreach (var file in new[] { FilePath, BackupPath! })
        {
            if (_options.Files.Kind(file) != EntryKind.File) continue;
            if (SetAside(file, out var target)) { if (file == FilePath) SetAsidePath = target; }
            else moved = false;
        }
        if (!moved) _saveBlocked = true;
        return moved;
    }

    private void Fail(string reason, string message)
    {
        SaveError = message;
        SaveErrorReason = reason;
        if (_saveReported) return;
        _saveReported = true;
        SaveFailed?.Invoke(message);
    }

    private static string TemporaryName(string file) => file + ".tmp-" + Guid.NewGuid().ToString("N")[..12];

    private void Load()
    {
        var path = FilePath!;
        var bak = BackupPath!;
        if (!_options.ReadOnly)
        {
            MoveOddEntryAside(path);
            MoveOddEntryAside(bak);
            RemoveStaleTemporaries(path);
        }

        string? mainProblem = null;
        if (_options.Files.Kind(path) == EntryKind.File)
        {
            var main = Read(path);
            if (main.Problem == null)
            {
                Adopt(main);
                if (main.Bad.Count == 0) { LoadStatus = StoreLoadStatus.Loaded; return; }
                Repair(path, main);
                return;
            }
            mainProblem = main.Problem;
            if (!_options.ReadOnly && !SetAside(path, out _)) _saveBlocked = true; // could not move it: never write over it
        }

        string? bakProblem = null;
        if (_options.Files.Kind(bak) == EntryKind.File)
        {
            var copy = Read(bak);
            if (copy.Problem == null)
            {
                Adopt(copy);
                foreach (var (key, _) in copy.Bad) _lostKeys.Add(key);
                LoadStatus = StoreLoadStatus.RecoveredFromBackup;
                IsDirty = true; // write the recovered values back as the main file at the next save
                LoadMessage = (mainProblem == null
                    ? $"Settings file '{path}' was missing; the previous copy was used."
                    : $"Settings file '{path}' could not be read ({mainProblem}); it was moved to '{SetAsidePath}' and the previous copy was used.")
                    + LostText();
                return;
            }
            bakProblem = copy.Problem;
            if (!_options.ReadOnly) SetAside(bak, out _);
        }

        if (mainProblem == null && bakProblem == null)
        {
            LoadStatus = StoreLoadStatus.Fresh;
            return;
        }
        LoadStatus = StoreLoadStatus.StartedFresh;
        LoadMessage = $"Settings file '{path}' could not be read ({mainProblem ?? bakProblem})"
            + (SetAsidePath != null ? $"; it was moved to '{SetAsidePath}'" : "; it was left where it is and will not be overwritten")
            + ". Starting with fresh settings.";
    }

    // Some values of the file read are damaged: each is taken from the .bak when the .bak holds it sound,
    // else dropped. A copy of the damaged file is kept, and the next save keeps the .bak as it is (the
    // damaged file must not become the previous copy).
    private void Repair(string path, FileRead main)
    {
        FileRead? copy = _options.Files.Kind(BackupPath!) == EntryKind.File ? Read(BackupPath!) : null;
        foreach (var (key, _) in main.Bad)
        {
            if (copy is { Problem: null } && copy.Values.TryGetValue(key, out var sound))
            {
                _values[key] = sound;
                _restoredKeys.Add(key);
            }
            else _lostKeys.Add(key);
        }
        LoadStatus = StoreLoadStatus.PartlyRecovered;
        IsDirty = true;
        _keepBackupOnce = true;
        string kept = "";
        if (!_options.ReadOnly && KeepCopy(path, out var target)) kept = $" A copy of the damaged file was kept as '{target}'.";
        string first = main.Bad[0].Problem;
        LoadMessage = $"Settings file '{path}' has values that could not be read (first: {first})."
            + (_restoredKeys.Count > 0 ? $" Taken from the previous copy: {string.Join(", ", _restoredKeys)}." : "")
            + LostText() + kept;
    }

    private string LostText() => _lostKeys.Count > 0 ? $" Lost (back to their defaults): {string.Join(", ", _lostKeys)}." : "";

    private void Adopt(FileRead read)
    {
        _values.Clear();
        foreach (var (key, entry) in read.Values) _values[key] = entry;
    }

    // Reads one file into a scratch store, so the checks can look at it with the store's own getters.
    private FileRead Read(string file)
    {
        var scratch = new KeyValueStore(file, _options);
        var bad = new List<(string Key, string Problem)>();
        try
        {
            var bytes = _options.Files.Read(file);
            scratch.Parse(bytes, bad);
            string? problem = _options.FileCheck?.Invoke(scratch);
            if (problem != null) return new FileRead(scratch._values, bad, problem);
            if (_options.ValueCheck is { } check)
            {
                foreach (string key in scratch._values.Keys)
                    if (check(scratch, key) is { } valueProblem) bad.Add((key, valueProblem));
            }
            foreach (var (key, _) in bad) scratch._values.Remove(key);
            return new FileRead(scratch._values, bad, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            return new FileRead(scratch._values, bad, e.Message);
        }
    }

    private void MoveOddEntryAside(string file)
    {
        var kind = _options.Files.Kind(file);
        if (kind is not (EntryKind.Link or EntryKind.Folder)) return;
        string what = kind == EntryKind.Link ? "a link" : "a folder";
        string target = FreeName(file + ".set-aside-");
        try
        {
            if (kind == EntryKind.Link) _options.Files.Move(file, target, overwrite: false);
            else _options.Files.MoveFolder(file, target);
            _warnings.Add($"'{file}' was {what}, not a saved file; it was moved to '{target}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _saveBlocked = true;
            _warnings.Add($"'{file}' is {what}, not a saved file, and could not be moved ({e.Message.TrimEnd('.')}); nothing is saved.");
        }
    }

    // Temporary files left by a save that was cut off; removing a link removes only the link.
    private void RemoveStaleTemporaries(string path)
    {
        string folder = Path.GetDirectoryName(path)!;
        foreach (var prefix in new[] { Path.GetFileName(path) + ".tmp", Path.GetFileName(path) + ".bak.tmp" })
        {
            string[] found;
            try { found = _options.Files.List(folder, prefix); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            foreach (var f in found)
                if (_options.Files.Kind(f) is EntryKind.File or EntryKind.Link) TryDelete(f);
        }
    }

    private string FreeName(string stem)
    {
        string stamp = _options.Clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stem + stamp;
        for (int n = 1; _options.Files.Kind(target) != EntryKind.None; n++) target = stem + stamp + "-" + n;
        return target;
    }

    private bool SetAside(string file, out string? target)
    {
        target = FreeName(file + ".damaged-");
        try
        {
            _options.Files.Move(file, target, overwrite: false);
            SetAsidePath ??= target;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            target = null;
            return false;
        }
    }

    private bool KeepCopy(string file, out string target)
    {
        target = FreeName(file + ".damaged-");
        try
        {
            _options.Files.WriteNew(target, _options.Files.Read(file));
            SetAsidePath ??= target;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Reads the file's values. A file that is not a save as a whole throws; a single value that cannot be
    // read (text that is not valid UTF-8, a number that is not a whole int, any other kind) is listed in
    // <paramref name="bad"/> and left out.
    private void Parse(byte[] bytes, List<(string Key, string Problem)> bad)
    {
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = false });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number
            || !format.TryGetInt32(out int v) || v != FormatVersion)
            throw new FormatException("unknown or missing format number");
        if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            throw new FormatException("no \"values\" object");
        int unnamed = 0;
        foreach (var p in values.EnumerateObject())
        {
            string name;
            try { name = p.Name; }
            catch (InvalidOperationException)
            {
                // A name that is not valid text cannot be matched to any key: count it as lost.
                bad.Add(($"(unreadable name {++unnamed})", "the name of a value is not valid text"));
                continue;
            }
            switch (p.Value.ValueKind)
            {
                case JsonValueKind.Number when p.Value.TryGetInt32(out int i):
                    _values[name] = new Entry(i, null);
                    break;
                case JsonValueKind.String:
                    try { _values[name] = new Entry(0, p.Value.GetString()!); }
                    catch (InvalidOperationException) { bad.Add((name, $"the value of \"{name}\" is not valid text")); }
                    break;
                default:
                    bad.Add((name, $"the value of \"{name}\" is neither a whole number nor a text"));
                    break;
            }
        }
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteStartObject("values");
            foreach (var (key, e) in _values)
            {
                if (e.Text == null) w.WriteNumber(key, e.Number);
                else w.WriteString(key, e.Text);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private void TryDelete(string file)
    {
        try { if (_options.Files.Kind(file) != EntryKind.None) _options.Files.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private readonly record struct Entry(int Number, string? Text);

    private sealed record FileRead(Dictionary<string, Entry> Values, List<(string Key, string Problem)> Bad, string? Problem);
}
