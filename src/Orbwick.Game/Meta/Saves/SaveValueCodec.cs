/*
 * Pairs each saved type with the preference getter and setter that carry it, so a holder of a
 * codec can load or store a key without naming those methods. The preferences are passed in on
 * each call, so the shared static codecs keep no state. Reads hand the caller's fallback to the
 * getter.
 */
namespace Orbwick.Meta.Saves;

/// <summary>How a value of one type is read from and written to the preferences.</summary>
internal sealed class SaveValueCodec<T>
{
    /// <summary>
    /// Nothing checks the kind against T, so the caller must pass a matching pair.
    /// </summary>
    public SaveValueCodec(SaveValueKind kind, Func<IPrefs, string, T, T> read, Action<IPrefs, string, T> write)
    {
        Kind = kind;
        Read = read;
        Write = write;
    }

    /// <summary>
    /// Int and PlainInt both report SaveValueKind.Int, so the kind alone doesn't tell how a value
    /// is written.
    /// </summary>
    public SaveValueKind Kind { get; }
    public Func<IPrefs, string, T, T> Read { get; }
    public Action<IPrefs, string, T> Write { get; }
}

/// <summary>The codec of each value type.</summary>
internal static class SaveValueCodecs
{
    public static readonly SaveValueCodec<int> Int =
        new(SaveValueKind.Int, static (p, k, d) => p.GetInt(k, d), static (p, k, v) => p.SetInt(k, v));

    public static readonly SaveValueCodec<bool> Bool =
        new(SaveValueKind.Bool, static (p, k, d) => p.GetBool(k, d), static (p, k, v) => p.SetBool(k, v));

    public static readonly SaveValueCodec<string> String =
        new(SaveValueKind.String, static (p, k, d) => p.GetString(k, d), static (p, k, v) => p.SetString(k, v));

    public static readonly SaveValueCodec<long> Long =
        new(SaveValueKind.Long, static (p, k, d) => p.GetLong(k, d), static (p, k, v) => p.SetLong(k, v));

    public static readonly SaveValueCodec<float> Float =
        new(SaveValueKind.Float, static (p, k, d) => p.GetFloat(k, d), static (p, k, v) => p.SetFloat(k, v));

    // A plain int or text goes to the store underneath as it stands, whatever the encryption switch says.
    public static readonly SaveValueCodec<int> PlainInt =
        new(SaveValueKind.Int, static (p, k, d) => p.GetInt(k, d), static (p, k, v) =>
        {
            // Only writing bypasses EncryptedPrefs; reading still uses its GetInt, which must
            // therefore accept a plain value.
            if (p is EncryptedPrefs e) e.Store.SetInt(k, v);
            else p.SetInt(k, v);
        });

    public static readonly SaveValueCodec<string> PlainString =
        new(SaveValueKind.String, static (p, k, d) => p.GetString(k, d), static (p, k, v) =>
        {
            if (p is EncryptedPrefs e) e.SetPlainString(k, v);
            else p.SetString(k, v);
        });

    /// <summary>
    /// There is no type test here, so keeping doubles unencrypted rests on SetDouble itself.
    /// </summary>
    public static readonly SaveValueCodec<double> Double =
        new(SaveValueKind.Double, static (p, k, d) => p.GetDouble(k, d), static (p, k, v) => p.SetDouble(k, v));
}
