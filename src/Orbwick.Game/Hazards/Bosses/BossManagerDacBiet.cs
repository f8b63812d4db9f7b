namespace Orbwick.Hazards.Bosses;

/// <summary>A boss that only thunder balls hurt; it wins the level 2 s after its lives run out.</summary>
public sealed class BossManagerDacBiet : ContactBossManager
{
    /// <summary>The scene's manager of this kind.</summary>
    public static BossManagerDacBiet? instance => World.Current?.Services.Get<BossManagerDacBiet>();

    /// <inheritdoc/>
    protected override bool Hits(Sphere ball) => ball.type == Sphere.Type.Thunder;

    /// <inheritdoc/>
    protected override (Sound.Others? first, Sound.Others? second) HitSounds => (Sound.Others.trungbossbienhinh, null);

    /// <inheritdoc/>
    protected override int HitTrack => 0;

    /// <inheritdoc/>
    protected override bool DeathLoops => false;

    /// <inheritdoc/>
    protected override void Open() => skeletonAnimation?.AddAnimation(1, BossAnimations.Idle, true, 0);

    /// <inheritdoc/>
    protected override void Publish() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void Withdraw() => World.Services.Remove(this);
}
