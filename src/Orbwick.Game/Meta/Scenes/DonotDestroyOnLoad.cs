namespace Orbwick.Meta;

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
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            World.Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.Persistent = true;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}
