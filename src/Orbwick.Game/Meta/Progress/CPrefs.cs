namespace Orbwick.Meta.Progress;

/// <summary>
/// The game's preference facade: every saved value goes through here (or through the owners built on
/// it: <see cref="LevelController"/>, <see cref="CurrencyController"/>, <c>Orbwick.Utils</c>), under a key
/// declared in <see cref="SaveKeys"/> with its type and default. It works on the current world's open
/// <see cref="SaveSession"/>, set at start-up with <see cref="Use(World, SaveSession)"/>; until then a fresh
/// memory-only session of that world serves.
/// <para>Int, bool, string, long and float values are encrypted per key while encryption is on (the
/// start); doubles are kept as plain exact decimal text. A missing key gives the default; a value that
/// does not decrypt or holds the wrong type is a damaged save (see <see cref="SaveSession"/>), never a
/// silent default.</para>
/// <para>Every call builds key text and most encrypt or decrypt: call them on events (a win, a purchase,
/// a button), never every frame.</para>
/// </summary>
public static class CPrefs
{
    /// <summary>The session the facade works on: the current world's.</summary>
    public static SaveSession Session => SessionOf(CurrentWorld.Value);

    /// <summary>The session of <paramref name="world"/>, a fresh memory-only one when none was set.</summary>
    public static SaveSession SessionOf(World world)
    {
        var session = world.Services.Get<SaveSession>();
        if (session != null) return session;
        session = SaveSession.InMemory();
        Use(world, session);
        return session;
    }

    private static EncryptedPrefs P => Session.Prefs;

    /// <summary>
    /// Makes <paramref name="session"/> the one every preference call in <paramref name="world"/> works on,
    /// and the store of <see cref="CUtils.Prefs"/>. The caller keeps ownership of the session it replaces.
    /// </summary>
    public static void Use(World world, SaveSession session)
    {
        world.Services.Set(session);
        world.Services.Set<IPrefs>(session.Prefs);
        // The settings and the language read from the save once; a new save is read afresh.
        world.Services.Get<PlayerSettings>()?.Reset();
        world.Services.Get<LanguageChoice>()?.Reset();
    }

    /// <summary>Makes <paramref name="session"/> the current world's (see <see cref="Use(World, SaveSession)"/>).</summary>
    public static void Use(SaveSession session) => Use(CurrentWorld.Value, session);

    /// <summary>The value under a declared key, or its declared default when missing.</summary>
    public static T Get<T>(SaveKey<T> key) => key.Get(P);

    /// <summary>The value under a declared key, or <paramref name="defaultValue"/> when missing.</summary>
    public static T Get<T>(SaveKey<T> key, T defaultValue) => key.Get(P, defaultValue);

    /// <summary>Stores the value under a declared key, in the form the key is declared with.</summary>
    public static void Set<T>(SaveKey<T> key, T value) => key.Set(P, value);

    /// <summary>Works out now a write of an int that may come later with exactly this value (see <see cref="IPrefs.Expect"/>).</summary>
    public static void Expect(SaveKey<int> key, int value) => P.Expect(key.Name, value);

    /// <summary>Works out now a write of a bool that may come later with exactly this value (see <see cref="IPrefs.Expect"/>).</summary>
    public static void Expect(SaveKey<bool> key, bool value) => P.Expect(key.Name, value ? 1 : 0);

    /// <summary>Whether the store holds the key.</summary>
    public static bool HasKey(string key) => P.HasKey(key);

    /// <summary>Removes a key.</summary>
    public static void DeleteKey(string key) => P.DeleteKey(key);

    /// <summary>Removes every key, the plain advertising flags included.</summary>
    public static void DeleteAll() => P.DeleteAll();

    /// <summary>Writes the store to disk (a failure is reported once by the session; play goes on).</summary>
    public static void Save() => P.Save();

    /// <summary>Stores an int.</summary>
    public static void SetInt(string key, int value) => P.SetInt(key, value);

    /// <summary>The int under the key, or <paramref name="defaultValue"/> when missing.</summary>
    public static int GetInt(string key, int defaultValue) => P.GetInt(key, defaultValue);

    /// <summary>The int under the key, or 0 when missing.</summary>
    public static int GetInt(string key) => P.GetInt(key, 0);

    /// <summary>Stores a bool as the int 1 or 0.</summary>
    public static void SetBool(string key, bool value) => P.SetBool(key, value);

    /// <summary>True when the stored int is 1; the default when missing.</summary>
    public static bool GetBool(string key, bool defaultValue = false) => P.GetBool(key, defaultValue);

    /// <summary>Stores a string.</summary>
    public static void SetString(string key, string value) => P.SetString(key, value);

    /// <summary>The string under the key, or <paramref name="defaultValue"/> when missing.</summary>
    public static string GetString(string key, string defaultValue) => P.GetString(key, defaultValue);

    /// <summary>The string under the key, or "" when missing.</summary>
    public static string GetString(string key) => P.GetString(key, "");

    /// <summary>Stores a long as decimal text.</summary>
    public static void SetLong(string key, long value) => P.SetLong(key, value);

    /// <summary>The long under the key, or the default when missing.</summary>
    public static long GetLong(string key, long defaultValue = 0) => P.GetLong(key, defaultValue);

    /// <summary>Stores a float as exact decimal text.</summary>
    public static void SetFloat(string key, float value) => P.SetFloat(key, value);

    /// <summary>The float under the key, or the default when missing.</summary>
    public static float GetFloat(string key, float defaultValue = 0) => P.GetFloat(key, defaultValue);

    /// <summary>Stores a double unencrypted as exact decimal text.</summary>
    public static void SetDouble(string key, double value) => P.SetDouble(key, value);

    /// <summary>The double under the key: the default when missing, 0 when the stored text is empty.</summary>
    public static double GetDouble(string key, double defaultValue) => P.GetDouble(key, defaultValue);

    /// <summary>The double under the key, 0 when missing or empty.</summary>
    public static double GetDouble(string key) => P.GetDouble(key, 0);

    /// <summary>The exact ("R", invariant culture) decimal text of a double.</summary>
    public static string DoubleToString(double d) => EncryptedPrefs.DoubleToString(d);

    /// <summary>The double of an exact decimal text; empty, missing or unreadable text gives 0.</summary>
    public static double StringToDouble(string? s) => EncryptedPrefs.StringToDouble(s);

    /// <summary>
    /// Switches value encryption on or off for the values written from now on. Only the cached remote
    /// configuration is written with it off; a progress key written plain would read as edited by hand
    /// at the next start.
    /// </summary>
    public static void useRijndael(bool value) => P.Encrypt = value;

    /// <summary>
    /// Accepted and ignored: extra value scrambling stays off. The cipher already authenticates each
    /// value under its key name, so scrambling would add nothing.
    /// </summary>
    public static void useXor(bool value) { }

    /// <summary>
    /// Accepted and ignored: the install's random key takes the place of a password and salt, so there is
    /// nothing to derive.
    /// </summary>
    public static void setSalt(int value) { }

    /// <summary>Whether value encryption is on.</summary>
    public static bool IsEncrypting => P.Encrypt;
}
