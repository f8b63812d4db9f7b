namespace Orbwick.Hazards.Turrets;

/// <summary>
/// Looks at which side the launcher is, plays the matching shot animation and 0.5 s later fires a left or a
/// right shot (removed after 5 s), then waits <c>distance</c>. A launcher straight below gets the right shot.
/// </summary>
public abstract class AimedShooter : Turret
{
    /// <summary>Seconds before a shot is removed.</summary>
    public const float ShotLifetime = 5f;

    /// <summary>The projectile of a shot to the left.</summary>
    protected abstract Template? LeftShot { get; }

    /// <summary>The projectile of a shot to the right.</summary>
    protected abstract Template? RightShot { get; }

    /// <summary>Where a left shot is copied.</summary>
    protected abstract Vector3 LeftOffset { get; }

    /// <summary>Where a right shot is copied.</summary>
    protected abstract Vector3 RightOffset { get; }

    /// <summary>The sound of a shot.</summary>
    protected abstract Sound.Others ShotSound { get; }

    /// <inheritdoc/>
    public override IEnumerator<Wait> BanSung()
    {
        while (true)
        {
            // A figure left of the launcher plays "shoott" and fires the left shot; otherwise, a tie too, "shootp" and the right one.
            bool left = LauncherIsRight();
            Animate(left ? "shoott" : "shootp");
            yield return Wait.ForSeconds(0.5f);
            Fire(left ? LeftShot : RightShot, left ? LeftOffset : RightOffset, ShotLifetime);
            Play(ShotSound);
            yield return Wait.ForSeconds(distance);
        }
    }
}

/// <summary>The aimed shooter with one projectile for both sides.</summary>
public sealed class Ban1 : AimedShooter
{
    /// <summary>The projectile.</summary>
    public Template? ballBoss;

    /// <summary>The shooter of the scene.</summary>
    public static Ban1? instance => World.Current?.Services.Get<Ban1>();

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        base.OnCreated();
        World.Services.Set(this);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);

    /// <inheritdoc/>
    protected override Template? LeftShot => ballBoss;

    /// <inheritdoc/>
    protected override Template? RightShot => ballBoss;

    /// <inheritdoc/>
    protected override Vector3 LeftOffset => new(-0.6f, -0.3f, -5);

    /// <inheritdoc/>
    protected override Vector3 RightOffset => new(0.5f, -0.3f, -5);

    /// <inheritdoc/>
    protected override Sound.Others ShotSound => Sound.Others.bossbienhinhban;
}

/// <summary>The aimed shooter with a projectile of its own for each side.</summary>
public sealed class BanThuong : AimedShooter
{
    /// <summary>The left and right projectiles.</summary>
    public Template? ballBossTrai, ballBossPhai;

    /// <summary>The shooter of the scene.</summary>
    public static BanThuong? instance => World.Current?.Services.Get<BanThuong>();

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        base.OnCreated();
        World.Services.Set(this);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);

    /// <inheritdoc/>
    protected override Template? LeftShot => ballBossTrai;

    /// <inheritdoc/>
    protected override Template? RightShot => ballBossPhai;

    /// <inheritdoc/>
    protected override Vector3 LeftOffset => new(-0.6f, -0.5f, -2);

    /// <inheritdoc/>
    protected override Vector3 RightOffset => new(0.5f, -0.5f, -2);

    /// <inheritdoc/>
    protected override Sound.Others ShotSound => Sound.Others.Trungcannon;
}
