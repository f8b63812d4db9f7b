namespace Orbwick.Hazards.Bosses;

/// <summary>A transforming boss that fires to the launcher's side, left or right.</summary>
public sealed class BossBienHinh1 : AimedShotBoss
{
    private static readonly Look Looks = new(BossAnimations.Idle, 0, 0, 1, false, OwnWait, OwnWait, Fixed(2));

    /// <summary>The scene's one.</summary>
    public static BossBienHinh1? instance => World.Current?.Services.Get<BossBienHinh1>();

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);

    /// <inheritdoc/>
    protected override Look Style => Looks;

    /// <inheritdoc/>
    protected override BossManagerBase? Watched => BossManager2.instance;

    /// <inheritdoc/>
    protected override int IdleAfterShotTrack => 0;
}
