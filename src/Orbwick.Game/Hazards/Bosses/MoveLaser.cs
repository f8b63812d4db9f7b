namespace Orbwick.Hazards.Bosses;

/// <summary>The patrol figure whose walking speed the top turrets change while they fire their laser.</summary>
public class MoveLaser : Component
{
    /// <summary>The patrol figure of the scene.</summary>
    public static MoveLaser? instance => World.Current?.Services.Get<MoveLaser>();

    /// <summary>Walking speed, units per second.</summary>
    public float speed;

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);
}
