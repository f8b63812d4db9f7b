using System.Globalization;

namespace Orbwick.Meta.Saves;

/// <summary>
/// A declared family of keys, prefix + id + suffix (the stars of each level, the stock of each booster),
/// all of one value type and default. <see cref="For(int)"/> gives the key of one id.
/// </summary>
public sealed class SaveKeyFamily<T> : SaveKeyDeclaration
{
    private readonly SaveValueCodec<T> _codec;

    internal SaveKeyFamily(string prefix, string suffix, T defaultValue, SaveValueCodec<T> codec, bool encrypted)
        : base(codec.Kind, encrypted)
    {
        if (prefix.Length == 0 && suffix.Length == 0) throw new ArgumentException("a family needs a prefix or a suffix");
        Prefix = prefix;
        Suffix = suffix;
        Default = defaultValue;
        _codec = codec;
    }

    /// <summary>The text before the id.</summary>
    public string Prefix { get; }

    /// <summary>The text after the id.</summary>
    public string Suffix { get; }

    /// <summary>What a missing key of the family reads as.</summary>
    public T Default { get; }

    /// <inheritdoc/>
    public override string Pattern => Prefix + "<id>" + Suffix;

    /// <inheritdoc/>
    public override bool Matches(string key) =>
        key.Length >= Prefix.Length + Suffix.Length
        && key.StartsWith(Prefix, StringComparison.Ordinal)
        && key.EndsWith(Suffix, StringComparison.Ordinal);

    /// <summary>The key of a numbered id (a level, a booster), in invariant decimal.</summary>
    public SaveKey<T> For(int id) => For(id.ToString(CultureInfo.InvariantCulture));

    /// <summary>The key of a named id (a scene, an action; an unnamed scene's id is empty).</summary>
    public SaveKey<T> For(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return new SaveKey<T>(Prefix + id + Suffix, Default, _codec, Encrypted);
    }
}
