namespace Orbwick.Hazards.Bosses;

/// <summary>Shows its boss a while after the level starts, and holds the flying speed of that boss's aimed shots.</summary>
public sealed class HienBoss2Tay : HienBoss
{
    /// <summary>The scene's one.</summary>
    public static HienBoss2Tay? instance => World.Current?.Services.Get<HienBoss2Tay>();

    /// <summary>Flying speed of the boss's aimed shots, in units per second.</summary>
    public float speed;

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);
}
