namespace Orbwick.Meta.Saves;

/// <summary>The type a saved value is written and read as.</summary>
public enum SaveValueKind
{
    /// <summary>A whole number.</summary>
    Int,

    /// <summary>The int 1 (true) or 0 (false).</summary>
    Bool,

    /// <summary>A text.</summary>
    String,

    /// <summary>A 64-bit whole number kept as decimal text.</summary>
    Long,

    /// <summary>A float kept as exact decimal text.</summary>
    Float,

    /// <summary>A double kept as exact decimal text, never encrypted.</summary>
    Double,
}
