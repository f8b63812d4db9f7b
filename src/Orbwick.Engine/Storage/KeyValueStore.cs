using System.Globalization;
using System.Text.Json;

namespace Orbwick.Engine.Storage;

/// <summary>
/// Plain stored settings: int and string values by key, held in memory and written to one JSON file.
/// <para>Saving writes a temporary file in the same folder, flushes it to disk, keeps the current file as
/// "&lt;name&gt;.bak" and renames the new one over it, so a crash at any moment leaves a whole file.
/// Opening falls back to the .bak copy when the file cannot be read. A file that cannot be read is moved
/// aside as "&lt;name&gt;.damaged-&lt;timestamp&gt;" and reported once through <see cref="LoadMessage"/>; it is never
/// overwritten. When the folder cannot be written, the first failed save reports one clear error through
/// <see cref="SaveFailed"/> and the store goes on in memory.</para>
/// A key holds one value: setting an int replaces a string under the same key and the other way round;
/// reading an int where a string is stored (or the reverse) gives the default.
/// </summary>
public sealed class KeyValueStore
{
    private const int FormatVersion = 1;
    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly TimeProvider _clock;
    private readonly Func<KeyValueStore, string?>? _check;
    private bool _saveReported;
    private bool _saveBlocked;

    private KeyValueStore(string? path, TimeProvider clock, Func<KeyValueStore, string?>? check)
    {
        FilePath = path;
        _clock = clock;
        _check = check;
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

    /// <summary>The keys held, in no particular order.</summary>
    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>A store that is never written to disk.</summary>
    public static KeyValueStore InMemory() => new(null, TimeProvider.System, null);

    /// <summary>
    /// Opens the store kept in <paramref name="path"/> (the file need not exist). Never throws for a bad or
    /// unreadable file. <paramref name="check"/>, when given, looks at the values just read from a file and
    /// returns why they cannot be used (null when they can); a file it refuses is handled like one that
    /// is not JSON: set aside, with the previous copy tried next.
    /// </summary>
    public static KeyValueStore Open(string path, TimeProvider? clock = null, Func<KeyValueStore, string?>? check = null)
    {
        var store = new KeyValueStore(Path.GetFullPath(path), clock ?? TimeProvider.System, check);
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
        if (_saveBlocked)
        {
            Fail("the unreadable file could not be moved aside",
                $"Settings are not saved: '{FilePath}' could not be read and was left untouched.");
            return false;
        }
        string tmp = FilePath + ".tmp";
        try
        {
            string folder = Path.GetDirectoryName(FilePath)!;
            Directory.CreateDirectory(folder);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(Serialize());
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath)) File.Copy(FilePath, BackupPath!, overwrite: true);
            File.Move(tmp, FilePath, overwrite: true);
            DirectorySync.Flush(folder);
            IsDirty = false;
            SaveError = null;
            SaveErrorReason = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(tmp);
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
        bool moved = true;
        foreach (var file in new[] { FilePath, BackupPath! })
        {
            if (!File.Exists(file)) continue;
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

    private void Load()
    {
        var path = FilePath!;
        var bak = BackupPath!;
        string? mainProblem = null;
        if (File.Exists(path))
        {
            if (TryRead(path, out mainProblem)) { LoadStatus = StoreLoadStatus.Loaded; return; }
            if (!SetAside(path, out _)) _saveBlocked = true; // could not move it: never write over it
        }

        string? bakProblem = null;
        if (File.Exists(bak))
        {
            if (TryRead(bak, out bakProblem))
            {
                LoadStatus = StoreLoadStatus.RecoveredFromBackup;
                IsDirty = true; // write the recovered values back as the main file at the next save
                LoadMessage = mainProblem == null
                    ? $"Settings file '{path}' was missing; the previous copy was used."
                    : $"Settings file '{path}' could not be read ({mainProblem}); it was moved to '{SetAsidePath}' and the previous copy was used.";
                return;
            }
            SetAside(bak, out _);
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

    private bool TryRead(string file, out string? problem)
    {
        _values.Clear();
        try
        {
            var bytes = File.ReadAllBytes(file);
            Parse(bytes);
            problem = _check?.Invoke(this);
            if (problem == null) return true;
            _values.Clear();
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            _values.Clear();
            problem = e.Message;
            return false;
        }
    }

    private bool SetAside(string file, out string? target)
    {
        string stamp = _clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        target = file + ".damaged-" + stamp;
        for (int n = 1; File.Exists(target); n++) target = file + ".damaged-" + stamp + "-" + n;
        try
        {
            File.Move(file, target);
            SetAsidePath ??= target;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            target = null;
            return false;
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = false });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        if (!root.TryGetProperty("format", out var format) || !format.TryGetInt32(out int v) || v != FormatVersion)
            throw new FormatException("unknown or missing format number");
        if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            throw new FormatException("no \"values\" object");
        foreach (var p in values.EnumerateObject())
        {
            switch (p.Value.ValueKind)
            {
                case JsonValueKind.Number when p.Value.TryGetInt32(out int i):
                    _values[p.Name] = new Entry(i, null);
                    break;
                case JsonValueKind.String:
                    _values[p.Name] = new Entry(0, p.Value.GetString()!);
                    break;
                default:
                    throw new FormatException($"value of \"{p.Name}\" is neither a whole number nor a text");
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

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private readonly record struct Entry(int Number, string? Text);
}
