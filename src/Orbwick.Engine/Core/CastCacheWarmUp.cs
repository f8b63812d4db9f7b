namespace Orbwick.Engine.Core;

/// <summary>
/// Fills the runtime's cast cache while a level loads. Casts in code shared between types (component
/// lookups, a component stored in a list of its base type) are answered from that cache; it grows by
/// replacing its table with one twice the size whenever it runs short of room, up to a fixed size, and
/// a level's first uses of new pairs of types would make it grow (tens of kilobytes at once) during play.
/// Asking it about every pair of the types a level holds makes it reach its full size at load.
/// </summary>
public static class CastCacheWarmUp
{
    /// <summary>Asks whether each type of <paramref name="world"/>'s objects and components (and their bases) is each other; returns the pairs asked.</summary>
    public static int Run(World world)
    {
        var types = new HashSet<Type>();
        foreach (var o in world.Objects) AddTypesOf(o, types);
        foreach (var pool in world.PoolStacks)
            foreach (var o in pool) AddTypesOf(o, types);
        var all = new Type[types.Count];
        types.CopyTo(all);
        foreach (var a in all)
            foreach (var b in all)
                a.IsAssignableFrom(b); // asked for the cache's sake: the answer itself is not needed
        return all.Length * all.Length;
    }

    private static void AddTypesOf(SceneObject o, HashSet<Type> types)
    {
        foreach (var c in o.Components)
            for (var t = c.GetType(); t != null && types.Add(t); t = t.BaseType) { }
    }
}
