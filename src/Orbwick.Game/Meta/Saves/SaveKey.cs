namespace Orbwick.Meta.Saves;

/// <summary>
/// A declared key with its value type and default; its owner reads and writes the value through it, so
/// the key text, the type and the default are written down only in the schema.
/// </summary>
public sealed class SaveKey<T> : SaveKeyDeclaration
{
    private readonly SaveValueCodec<T> _codec;

    internal SaveKey(string name, T defaultValue, SaveValueCodec<T> codec, bool encrypted)
        : base(codec.Kind, encrypted)
    {
        Name = name;
        Default = defaultValue;
        _codec = codec;
    }

    /// <summary>The stored key.</summary>
    public string Name { get; }

    /// <summary>What a missing key reads as.</summary>
    public T Default { get; }

    /// <inheritdoc/>
    public override string Pattern => Name;

    /// <inheritdoc/>
    public override bool Matches(string key) => key == Name;

    /// <summary>The value in <paramref name="prefs"/>, or <see cref="Default"/> when missing.</summary>
    public T Get(IPrefs prefs) => _codec.Read(prefs, Name, Default);

    /// <summary>The value in <paramref name="prefs"/>, or <paramref name="defaultValue"/> when missing.</summary>
    public T Get(IPrefs prefs, T defaultValue) => _codec.Read(prefs, Name, defaultValue);

    /// <summary>Stores the value in <paramref name="prefs"/>.</summary>
    public void Set(IPrefs prefs, T value) => _codec.Write(prefs, Name, value);
}
