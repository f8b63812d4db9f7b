using System.Globalization;

namespace Orbwick.Meta.Saves;

/// <summary>
/// Typed preferences over the save's plain store, each int, bool, string, long and float value encrypted
/// under its own key with <see cref="PrefsCipher"/> while <see cref="Encrypt"/> is on. Doubles are always
/// kept as plain exact decimal text.
/// <para>Stored forms: an encrypted value is the text <see cref="Marker"/> followed by the cipher's base64
/// (base64 never holds ':', so the form is unambiguous); with encryption off an int is a plain int and a
/// string plain text. Reading goes by the stored form, whatever the switch says, so turning encryption
/// off around one key leaves every other key readable. A plain text that happens to begin with the
/// marker is stored encrypted, so it reads back unchanged.</para>
/// <para>A value that does not decrypt, or does not hold the type asked for, is reported to the damage
/// handler given at construction (the save session sets the whole save aside and starts fresh); the
/// getter then returns its default.</para>
/// </summary>
public sealed class EncryptedPrefs : IPrefs
{
    /// <summary>Prefix of an encrypted value in the store.</summary>
    public const string Marker = "gcm:";

    private readonly PrefsCipher _cipher;
    private readonly Action<string> _onDamaged;
    // The last text decrypted under each key, with the stored form it came from: a key read again while its
    // stored form is the same object is not decrypted again, so reading a value in play allocates nothing.
    private readonly Dictionary<string, (string stored, string text)> _decrypted = new(DecryptedRoom, StringComparer.Ordinal);
    private const int DecryptedRoom = 64;
    private int _prepared; // writes of new keys worked out ahead so far: the store keeps room for their keys
    // Writes that may come (see Expect), the oldest first; when the room is full the oldest gives way.
    private readonly List<PreparedInt> _expected = new(ExpectedRoom);
    private const int ExpectedRoom = 64;

    // A write of an int worked out ahead: the key, the value and, encrypted, its stored form and plain text.
    private readonly record struct PreparedInt(string Key, int Value, string Stored, string Text);

    internal EncryptedPrefs(KeyValueStore store, PrefsCipher cipher, Action<string> onDamaged)
    {
        Store = store;
        _cipher = cipher;
        _onDamaged = onDamaged;
    }

    /// <summary>The plain store underneath.</summary>
    public KeyValueStore Store { get; }

    /// <summary>Whether int, bool, string, long and float values are written encrypted (on at start).</summary>
    public bool Encrypt { get; set; } = true;

    /// <inheritdoc/>
    public bool HasKey(string key) => Store.HasKey(key);

    /// <inheritdoc/>
    public void DeleteKey(string key) => Store.DeleteKey(key);

    /// <inheritdoc/>
    public void DeleteAll() => Store.DeleteAll();

    /// <inheritdoc/>
    public void Save() => Store.Save();

    /// <inheritdoc/>
    public void SetInt(string key, int value)
    {
        if (Encrypt && TakeExpected(key, value) is { } write) Write(write);
        else if (Encrypt) StoreText(key, value.ToString(CultureInfo.InvariantCulture));
        else Store.SetInt(key, value);
    }

    /// <inheritdoc/>
    public void Expect(string key, int value)
    {
        if (!Encrypt) return;
        for (int i = 0; i < _expected.Count; i++)
            if (_expected[i].Key == key && _expected[i].Value == value) return;
        if (_expected.Count == ExpectedRoom) _expected.RemoveAt(0);
        _expected.Add(Prepare(key, value));
    }

    // The write expected for this key and value, taken off the list; null when none was.
    private PreparedInt? TakeExpected(string key, int value)
    {
        for (int i = 0; i < _expected.Count; i++)
        {
            var w = _expected[i];
            if (w.Value != value || w.Key != key) continue;
            _expected.RemoveAt(i);
            return w;
        }
        return null;
    }

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => TryGetInt(key, out int v) ? v : defaultValue;

    /// <inheritdoc/>
    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    private PreparedInt Prepare(string key, int value)
    {
        // A prepared write of a key not stored yet adds it: the store and the decrypted texts keep room for every
        // key stored and every one to come (room already made is kept, so repeated writes reserve nothing).
        if (!Store.HasKey(key)) _prepared++;
        Store.Reserve(Store.Count + _prepared);
        _decrypted.EnsureCapacity(Store.Count + _prepared);
        string text = value.ToString(CultureInfo.InvariantCulture);
        return new PreparedInt(key, value, Marker + _cipher.Encrypt(key, text), text);
    }

    private void Write(in PreparedInt write)
    {
        Store.SetString(write.Key, write.Stored);
        _decrypted[write.Key] = (write.Stored, write.Text);
    }

    /// <inheritdoc/>
    public bool GetBool(string key, bool defaultValue = false) => TryGetInt(key, out int v) ? v == 1 : defaultValue;

    /// <inheritdoc/>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (Encrypt) StoreText(key, value);
        else SetPlainString(key, value);
    }

    /// <summary>Stores a text unencrypted, as with encryption off (a text that begins with the marker is still encrypted).</summary>
    public void SetPlainString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.StartsWith(Marker, StringComparison.Ordinal)) StoreText(key, value);
        else Store.SetString(key, value);
    }

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") =>
        TryReadText(key, out string text) ? text : defaultValue;

    /// <inheritdoc/>
    public void SetLong(string key, long value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <inheritdoc/>
    public long GetLong(string key, long defaultValue = 0)
    {
        if (!TryReadText(key, out string text)) return defaultValue;
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v)
            ? v : Damaged(key, "is not a whole number", defaultValue);
    }

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0)
    {
        if (!TryReadText(key, out string text)) return defaultValue;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)
            ? v : Damaged(key, "is not a number", defaultValue);
    }

    /// <inheritdoc/>
    public void SetDouble(string key, double value) => Store.SetString(key, DoubleToString(value));

    /// <inheritdoc/>
    public double GetDouble(string key, double defaultValue = 0)
    {
        if (!TryReadText(key, out string text)) return defaultValue;
        if (text.Length == 0) return 0;
        return TryParseDouble(text, out double d) ? d : Damaged(key, "is not a number", defaultValue);
    }

    /// <summary>The exact ("R", invariant) decimal text of a double.</summary>
    public static string DoubleToString(double d) => d.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>The double written by <see cref="DoubleToString"/>; empty, missing or unreadable text gives 0.</summary>
    public static double StringToDouble(string? s) => !string.IsNullOrEmpty(s) && TryParseDouble(s, out double d) ? d : 0;

    internal static bool TryParseDouble(string s, out double d) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out d);

    internal static bool TryParseInt(string s, out int v) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);

    private bool TryGetInt(string key, out int value)
    {
        if (Store.TryGetInt(key, out value)) return true;
        if (!TryReadText(key, out string text)) return false;
        if (TryParseInt(text, out value)) return true;
        Damaged(key, "is not a whole number", 0);
        return false;
    }

    // The text under the key, decrypted when stored encrypted. False when the key is missing, or (reported
    // as damage) holds a plain number or does not decrypt.
    private bool TryReadText(string key, out string text)
    {
        if (!Store.TryGetString(key, out string stored))
        {
            text = "";
            if (Store.HasKey(key)) Damaged(key, "is a number where a text is expected", 0);
            return false;
        }
        if (!stored.StartsWith(Marker, StringComparison.Ordinal)) { text = stored; return true; }
        if (_decrypted.TryGetValue(key, out var last) && ReferenceEquals(last.stored, stored))
        {
            text = last.text;
            return true;
        }
        if (_cipher.TryDecrypt(key, stored.Substring(Marker.Length), out text))
        {
            _decrypted[key] = (stored, text);
            return true;
        }
        Damaged(key, "does not decrypt with this install's key", 0);
        return false;
    }

    private void StoreText(string key, string text) => Store.SetString(key, Marker + _cipher.Encrypt(key, text));

    private T Damaged<T>(string key, string problem, T defaultValue)
    {
        _onDamaged($"the value of \"{key}\" {problem}");
        return defaultValue;
    }
}
