namespace Orbwick.Hazards.Bosses;

/// <summary>A transforming boss with a drum shot to the launcher's side, a different projectile each side; no manager's lives stop it.</summary>
public sealed class BossBienHinhThuong : AimedShotBoss
{
    private static readonly Look Looks = new(BossAnimations.Idle, 0, 1, 1, false, OwnWait, OwnWait, Fixed(2));

    /// <summary>The scene's one.</summary>
    public static BossBienHinhThuong? instance => World.Current?.Services.Get<BossBienHinhThuong>();

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        base.OnCreated();
        World.Services.Set(this);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);

    /// <inheritdoc/>
    protected override Look Style => Looks;

    /// <inheritdoc/>
    protected override BossManagerBase? Watched => null;

    /// <inheritdoc/>
    protected override int IdleAfterShotTrack => 1;

    /// <inheritdoc/>
    protected override Sound.Others ShotSound => Sound.Others.bosstrum;

    /// <inheritdoc/>
    protected override Template? Projectile(bool left) => left ? ballBossTrai : ballBossPhai;
}
