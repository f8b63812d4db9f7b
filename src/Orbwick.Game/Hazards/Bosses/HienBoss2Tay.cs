namespace Orbwick.Hazards.Bosses;

/// <summary>The two-handed boss; aimed and curving projectiles fly at its <see cref="speed"/>.</summary>
public class HienBoss2Tay : Component
{
    /// <summary>The boss of the scene.</summary>
    public static HienBoss2Tay? instance => World.Current?.Services.Get<HienBoss2Tay>();

    /// <summary>Flying speed of the projectiles it sends, in units per second.</summary>
    public float speed = 2f;

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);
}
