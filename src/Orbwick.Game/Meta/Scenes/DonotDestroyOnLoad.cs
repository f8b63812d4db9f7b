namespace Orbwick.Meta.Scenes;

/// <summary>
/// Marks the persistent object: the first copy becomes <see cref="instance"/> and survives every scene
/// load; any later copy destroys its own object, so there is never more than one.
/// </summary>
public sealed class DonotDestroyOnLoad : Component
{
    /// <summary>The persistent object's marker, or null before it exists.</summary>
    public static DonotDestroyOnLoad? instance => World.Current?.Services.Get<DonotDestroyOnLoad>();

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        var first = World.Services.Get<DonotDestroyOnLoad>();
        if (first != null && first != this && !first.IsDestroyed)
        {
            World.Destroy(GameObject);
            return;
        }
        World.Services.Set(this);
        GameObject.Persistent = true;
    }

    /// <summary>Whether the persistent object exists in <paramref name="world"/>.</summary>
    public static bool ExistsIn(World world) => world.Services.Get<DonotDestroyOnLoad>() is { IsDestroyed: false };

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }
}
