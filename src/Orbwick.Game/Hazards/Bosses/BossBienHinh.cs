namespace Orbwick.Hazards.Bosses;

/// <summary>A transforming boss that alternates between two waypoints and fires its cannon every 4 s of a stay.</summary>
public sealed class BossBienHinh : StraightShotBoss
{
    private static readonly Look Looks = new(BossAnimations.Idle, 0, 0, 1, false, Fixed(4), Fixed(2), Fixed(2));

    /// <inheritdoc/>
    protected override Look Style => Looks;

    /// <inheritdoc/>
    protected override BossManagerBase? Watched => BossManager2.instance;

    /// <inheritdoc/>
    protected override int ShootTrack => 0;

    /// <inheritdoc/>
    protected override float ShotDelay => 0.6f;

    /// <inheritdoc/>
    protected override Vector3 ShotOffset => new(-0.5f, 0.5f, -5);

    /// <inheritdoc/>
    protected override int IdleAfterShotTrack => 0;

    /// <inheritdoc/>
    protected override bool TwoWaypointsOnly => true;
}
