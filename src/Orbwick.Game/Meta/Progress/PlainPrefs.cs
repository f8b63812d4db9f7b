/*
 * Adapts a key-value store to the typed preference interface without encrypting anything. Ints and
 * strings go straight to the store and a bool becomes the int 1 or 0, while longs, floats and
 * doubles travel as invariant-culture text, so a save reads the same under any system locale.
 * Getters and setters must therefore agree on the form of each type. Text that does not parse as
 * the number asked for gives the caller's default, with no report. Setters do not call Save
 * themselves.
 */
using System.Globalization;

namespace Orbwick.Meta.Progress;

/// <summary>Preferences kept unencrypted in the engine's key-value store.</summary>
public sealed class PlainPrefs : IPrefs
{
    /// <summary>Wraps a store.</summary>
    public PlainPrefs(KeyValueStore store) => Store = store;

    /// <summary>The store underneath.</summary>
    public KeyValueStore Store { get; }

    /// <inheritdoc/>
    public bool HasKey(string key) => Store.HasKey(key);

    /// <inheritdoc/>
    public void DeleteKey(string key) => Store.DeleteKey(key);

    /// <inheritdoc/>
    public void DeleteAll() => Store.DeleteAll();

    /// <inheritdoc/>
    public void Save() => Store.Save();

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <inheritdoc/>
    public void SetString(string key, string value) => Store.SetString(key, value);

    /// <inheritdoc/>
    public bool GetBool(string key, bool defaultValue = false) =>
        Store.HasKey(key) ? Store.GetInt(key, defaultValue ? 1 : 0) == 1 : defaultValue;

    /// <inheritdoc/>
    public void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    /// <inheritdoc/>
    public long GetLong(string key, long defaultValue = 0) =>
        Store.TryGetString(key, out string text)
        && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : defaultValue;

    /// <inheritdoc/>
    public void SetLong(string key, long value) => Store.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0) =>
        Store.TryGetString(key, out string text)
        && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : defaultValue;

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Store.SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    /// <inheritdoc/>
    public double GetDouble(string key, double defaultValue = 0)
    {
        // Checked first because a missing key and an empty text give different results: the
        // default and 0.
        if (!Store.HasKey(key)) return defaultValue;
        // The fallback is written in the form parsed below, so a default of 2.5 passes through as
        // "2.5" and comes back as 2.5.
        string text = Store.GetString(key, defaultValue.ToString("R", CultureInfo.InvariantCulture));
        // Without this, empty text would fail to parse and give the default, say 5, instead of 0.
        if (text.Length == 0) return 0;
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) ? d : defaultValue;
    }

    /// <inheritdoc/>
    public void SetDouble(string key, double value) =>
        Store.SetString(key, value.ToString("R", CultureInfo.InvariantCulture));
}
