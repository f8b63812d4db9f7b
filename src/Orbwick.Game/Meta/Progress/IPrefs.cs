namespace Orbwick.Meta.Progress;

/// <summary>
/// Typed stored preferences. Missing keys never fail: every getter returns its default. The plain store
/// (<see cref="PlainPrefs"/>) and the encrypting one (<see cref="EncryptedPrefs"/>) both implement it.
/// </summary>
public interface IPrefs
{
    /// <summary>Whether the key holds a value.</summary>
    bool HasKey(string key);

    /// <summary>Removes a key.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Writes the values to disk.</summary>
    void Save();

    /// <summary>The int under the key, or the default.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores an int.</summary>
    void SetInt(string key, int value);

    /// <summary>The string under the key, or the default.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores a string.</summary>
    void SetString(string key, string value);

    /// <summary>True only when the stored int is 1; the default when missing.</summary>
    bool GetBool(string key, bool defaultValue = false);

    /// <summary>Stores 1 for true, 0 for false.</summary>
    void SetBool(string key, bool value);

    /// <summary>The long under the key (decimal text), or the default.</summary>
    long GetLong(string key, long defaultValue = 0);

    /// <summary>Stores a long as decimal text.</summary>
    void SetLong(string key, long value);

    /// <summary>The float under the key (exact decimal text), or the default.</summary>
    float GetFloat(string key, float defaultValue = 0);

    /// <summary>Stores a float as exact decimal text.</summary>
    void SetFloat(string key, float value);

    /// <summary>The double under the key (exact decimal text; empty text reads as 0), or the default when missing.</summary>
    double GetDouble(string key, double defaultValue = 0);

    /// <summary>Stores a double as exact decimal text.</summary>
    void SetDouble(string key, double value);

    /// <summary>
    /// Works out now a write of an int (a bool is 1 or 0) that may come later through <see cref="SetInt"/> with
    /// exactly this key and value (a booster's stock after a spend, a credit, a tip seen): that write then
    /// allocates nothing, an encrypted value being encrypted here. The plain preferences have nothing to work out.
    /// </summary>
    void Expect(string key, int value) { }
}
