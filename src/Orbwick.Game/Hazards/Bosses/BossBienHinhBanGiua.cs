namespace Orbwick.Hazards.Bosses;

/// <summary>A transforming boss that arrives with its appearing animation and fires from its middle; no manager's lives stop it.</summary>
public sealed class BossBienHinhBanGiua : StraightShotBoss
{
    private static readonly Look Looks = new(BossAnimations.Appear, 0, 1, 0, false, OwnWait, OwnWait, OwnWait);

    /// <inheritdoc/>
    protected override Look Style => Looks;

    /// <inheritdoc/>
    protected override BossManagerBase? Watched => null;

    /// <inheritdoc/>
    protected override int ShootTrack => 1;

    /// <inheritdoc/>
    protected override float ShotDelay => 0.4f;

    /// <inheritdoc/>
    protected override Vector3 ShotOffset => new(0, 0, -3);

    /// <inheritdoc/>
    protected override int IdleAfterShotTrack => 1;
}
