namespace Orbwick.Chain;

/// <summary>How many balls of one colour are on the chains of all paths.</summary>
public sealed class SphereType
{
    /// <summary>Colours counted at most (entries of the count list at once).</summary>
    public const int Kinds = 16;

    /// <summary>The colour.</summary>
    public Sphere.Type type;

    /// <summary>How many balls of it are on the chains.</summary>
    public int number;

    /// <summary>Creates an entry.</summary>
    public SphereType(Sphere.Type type, int number)
    {
        this.type = type;
        this.number = number;
    }
}
