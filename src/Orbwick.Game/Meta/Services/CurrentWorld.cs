namespace Orbwick.Meta.Services;

/// <summary>
/// The world the game's named accessors work on (<see cref="World.Current"/>: the one built or stepped last
/// on this thread) and the per-world state objects that take the place of process-wide fields.
/// </summary>
public static class CurrentWorld
{
    /// <summary>The current world; a call made on a thread that has built no world is a programming error.</summary>
    public static World Value => World.Current ?? throw new InvalidOperationException(
        "No world has been built on this thread; build one (or call MakeCurrent on it) first.");

    /// <summary>The current world's state object of type <typeparamref name="T"/>, made fresh for each world.</summary>
    public static T State<T>() where T : class, new() => Value.Services.GetOrAdd<T>();

    /// <summary>The current world's service of type <typeparamref name="T"/>, or null (also when no world is current).</summary>
    public static T? Service<T>() where T : class => World.Current?.Services.Get<T>();

    /// <summary>Sets the current world's service of type <typeparamref name="T"/>; null removes it.</summary>
    public static void Put<T>(T? service) where T : class
    {
        var services = Value.Services;
        if (service != null) services.Set(service);
        else if (services.Get<T>() is { } old) services.Remove(old);
    }
}
