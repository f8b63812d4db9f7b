namespace Orbwick.Hazards.Bosses;

/// <summary>The ice boss's transforming figure: fires straight up from its middle, waiting its own time between steps.</summary>
public sealed class BossBienHinhBanGiuaBossBang : StraightShotBoss
{
    private static readonly Look Looks = new(BossAnimations.Idle, 1, 1, 0, false, OwnWait, OwnWait, OwnWait);

    /// <inheritdoc/>
    protected override Look Style => Looks;

    /// <inheritdoc/>
    protected override BossManagerBase? Watched => BossManager3.instance;

    /// <inheritdoc/>
    protected override int ShootTrack => 1;

    /// <inheritdoc/>
    protected override float ShotDelay => 0.4f;

    /// <inheritdoc/>
    protected override Vector3 ShotOffset => new(0, 0.5f, 0);

    /// <inheritdoc/>
    protected override int IdleAfterShotTrack => 0;
}
