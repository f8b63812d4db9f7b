namespace Orbwick.Hazards.Bosses;

/// <summary>A transforming boss that fires straight up from its middle, waiting its own time between steps.</summary>
public sealed class BossBienHinhBanGiuaBossBanhNo : StraightShotBoss
{
    private static readonly Look Looks = new(BossAnimations.Idle, 0, 1, 1, false, OwnWait, OwnWait, OwnWait);

    /// <inheritdoc/>
    protected override Look Style => Looks;

    /// <inheritdoc/>
    protected override BossManagerBase? Watched => BossManager2.instance;

    /// <inheritdoc/>
    protected override int ShootTrack => 1;

    /// <inheritdoc/>
    protected override float ShotDelay => 0.4f;

    /// <inheritdoc/>
    protected override Vector3 ShotOffset => new(0, 0.5f, 0);

    /// <inheritdoc/>
    protected override int IdleAfterShotTrack => 1;
}
