namespace Orbwick.Hazards.Bosses;

/// <summary>The transforming figure of a three-boss level's second boss: fires to the launcher's side.</summary>
public sealed class BaBossBienHinh : AimedShotBoss
{
    private static readonly Look Looks = new(BossAnimations.Idle, 0, 0, 1, false, OwnWait, OwnWait, Fixed(2));

    /// <summary>The scene's one.</summary>
    public static BaBossBienHinh? instance => World.Current?.Services.Get<BaBossBienHinh>();

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);

    /// <inheritdoc/>
    protected override Look Style => Looks;

    /// <inheritdoc/>
    protected override BossManagerBase? Watched => BaBossManager2.instance;

    /// <inheritdoc/>
    protected override int IdleAfterShotTrack => 0;
}
