namespace Orbwick.Hazards.Bosses;

/// <summary>A boss that loses a life to every ball entering it and wins the level 2 s after its lives run out.</summary>
public sealed class BossManager : ContactBossManager
{
    /// <summary>The scene's manager of this kind.</summary>
    public static BossManager? instance => World.Current?.Services.Get<BossManager>();

    /// <inheritdoc/>
    protected override (Sound.Others? first, Sound.Others? second) HitSounds => (Sound.Others.Trungboss, Sound.Others.trungboss2);

    /// <inheritdoc/>
    protected override int HitTrack => 1;

    /// <inheritdoc/>
    protected override void Open() => skeletonAnimation?.AddAnimation(0, BossAnimations.Idle, true, 0);

    /// <inheritdoc/>
    protected override void Publish() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void Withdraw() => World.Services.Remove(this);
}
