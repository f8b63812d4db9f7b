namespace Orbwick.Hazards.Bosses;

/// <summary>The ghost boss's transforming figure: fires to the launcher's side, left or right.</summary>
public sealed class BossBienHinhbanhno : AimedShotBoss
{
    private static readonly Look Looks = new(BossAnimations.Idle, 0, 1, 1, false, OwnWait, OwnWait, Fixed(2));

    /// <summary>The scene's one.</summary>
    public static BossBienHinhbanhno? instance => World.Current?.Services.Get<BossBienHinhbanhno>();

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);

    /// <inheritdoc/>
    protected override Look Style => Looks;

    /// <inheritdoc/>
    protected override BossManagerBase? Watched => BossManager4.instance;

    /// <inheritdoc/>
    protected override int IdleAfterShotTrack => 1;
}
