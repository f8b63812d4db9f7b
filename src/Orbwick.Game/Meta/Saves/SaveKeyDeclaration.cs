namespace Orbwick.Meta.Saves;

/// <summary>
/// One row of the save schema: a single key or a family of keys sharing a prefix and a suffix around an
/// id, with the type its value is kept as and whether that value is stored encrypted.
/// </summary>
public abstract class SaveKeyDeclaration
{
    private protected SaveKeyDeclaration(SaveValueKind kind, bool encrypted)
    {
        if (kind == SaveValueKind.Double && encrypted)
            throw new ArgumentException("doubles are always kept as plain decimal text", nameof(encrypted));
        if (!encrypted && kind is not (SaveValueKind.Int or SaveValueKind.String or SaveValueKind.Double))
            throw new ArgumentException($"a plain {kind} has no stored form", nameof(encrypted));
        Kind = kind;
        Encrypted = encrypted;
    }

    /// <summary>The type of the value.</summary>
    public SaveValueKind Kind { get; }

    /// <summary>Whether the value is stored encrypted under its key.</summary>
    public bool Encrypted { get; }

    /// <summary>The key, or for a family the key with its id written as "&lt;id&gt;".</summary>
    public abstract string Pattern { get; }

    /// <summary>Whether a stored key belongs to this row.</summary>
    public abstract bool Matches(string key);

    /// <inheritdoc/>
    public override string ToString() => $"{Pattern} ({(Encrypted ? "encrypted" : "plain")} {Kind})";
}
