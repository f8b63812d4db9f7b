namespace Orbwick.Hazards.Bosses;

/// <summary>The transforming boss that shoots curving projectiles; they read its figure's height.</summary>
public class BossBienHinhThuong : Component
{
    /// <summary>The boss of the scene.</summary>
    public static BossBienHinhThuong? instance => World.Current?.Services.Get<BossBienHinhThuong>();

    /// <summary>The boss figure.</summary>
    public AnimationTracks? skeletonAnimation;

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);
}
