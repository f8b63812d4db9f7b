namespace Orbwick.Meta.Saves;

/// <summary>
/// The keys of id families (a booster's stock, an introduction seen) made once per world: a family's key is
/// built from its id each time it is asked for, so the keys read and written in play are kept here and
/// reading or writing them allocates no key.
/// </summary>
public sealed class KeptSaveKeys
{
    private readonly Dictionary<(SaveKeyDeclaration family, int id), SaveKeyDeclaration> _keys = new();
    private readonly Dictionary<(SaveKeyDeclaration family, string id), SaveKeyDeclaration> _named = new();

    /// <summary>The current world's kept keys.</summary>
    public static KeptSaveKeys Current => CurrentWorld.State<KeptSaveKeys>();

    /// <summary>The key of <paramref name="id"/> in <paramref name="family"/>, the same object every time.</summary>
    public SaveKey<T> For<T>(SaveKeyFamily<T> family, int id)
    {
        if (!_keys.TryGetValue((family, id), out var key)) _keys[(family, id)] = key = family.For(id);
        return (SaveKey<T>)key;
    }

    /// <summary>The key of the named <paramref name="id"/> in <paramref name="family"/>, the same object every time.</summary>
    public SaveKey<T> For<T>(SaveKeyFamily<T> family, string id)
    {
        if (!_named.TryGetValue((family, id), out var key)) _named[(family, id)] = key = family.For(id);
        return (SaveKey<T>)key;
    }
}
