namespace Orbwick.Meta.Scenes;

/// <summary>
/// Marks the persistent object: the first copy becomes <see cref="instance"/> and survives every scene
/// load; any later copy destroys its own object, so there is never more than one.
/// </summary>
public sealed class DonotDestroyOnLoad : Component
{
    /// <summary>The persistent object's marker, or null before it exists.</summary>
    public static DonotDestroyOnLoad? instance;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        if (instance != null && instance != this && ExistsIn(World))
        {
            World.Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.Persistent = true;
    }

    /// <summary>Whether the persistent object exists in <paramref name="world"/> (a marker left from another world does not count).</summary>
    public static bool ExistsIn(World world) => instance != null && !instance.IsDestroyed && instance.World == world;

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}
