namespace Orbwick.Hazards.Turrets;

/// <summary>Fires its projectile every <c>distance</c> + 0.5 s, the first 0.5 s after its first frame.</summary>
public sealed class Ban : Turret
{
    /// <summary>The projectile.</summary>
    public Template? ballBoss;

    /// <summary>A display shown on the first frame.</summary>
    public SceneObject? bossDisplay;

    /// <summary>Where the projectile is copied.</summary>
    public static readonly Vector3 Offset = new(-0.6f, -0.5f, -5);

    /// <inheritdoc/>
    protected override void Prepare() => bossDisplay?.SetActive(true);

    /// <inheritdoc/>
    public override IEnumerator<Wait> BanSung()
    {
        while (true)
        {
            Animate("shoot");
            yield return Wait.ForSeconds(0.5f);
            Fire(ballBoss, Offset);
            yield return Wait.ForSeconds(distance);
        }
    }
}

/// <summary>The small figure without animation: first shot after 4 s, then one every 11 s.</summary>
public sealed class SpriteBan : Turret
{
    /// <summary>The projectile.</summary>
    public Template? ballBoss;

    /// <summary>Where the projectile is copied.</summary>
    public static readonly Vector3 Offset = new(-0.6f, -0.5f, 0);

    /// <inheritdoc/>
    public override IEnumerator<Wait> BanSung()
    {
        while (true)
        {
            yield return Wait.ForSeconds(4f);
            Fire(ballBoss, Offset);
            yield return Wait.ForSeconds(7f);
        }
    }
}

/// <summary>
/// Fires from its middle: waits <c>distance</c>, shoots 0.4 s after its animation starts, waits
/// <c>distance</c> again. <see cref="BanOGIua"/> and <see cref="BanOGIua1"/> vary its wait.
/// </summary>
public class ConBossBanOGiua : Turret
{
    /// <summary>The projectile.</summary>
    public Template? ballBoss;

    /// <summary>Where the projectile is copied.</summary>
    public static readonly Vector3 Offset = new(0, 0.5f, 0);

    /// <summary>The shooter of the scene.</summary>
    public static ConBossBanOGiua? instance => World.Current?.Services.Get<ConBossBanOGiua>();

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        base.OnCreated();
        Register();
    }

    /// <summary>Publishes this shooter as its class's instance.</summary>
    protected virtual void Register() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);

    /// <inheritdoc/>
    protected override void Prepare() => boss?.SetAnimation(1, "idle", true);

    /// <summary>The wait before each shot's animation.</summary>
    protected virtual float LeadWait() => distance;

    /// <inheritdoc/>
    public override IEnumerator<Wait> BanSung()
    {
        while (true)
        {
            yield return Wait.ForSeconds(LeadWait());
            Animate("shoot");
            yield return Wait.ForSeconds(0.4f);
            Fire(ballBoss, Offset);
            Play(Sound.Others.Trungcannon);
            yield return Wait.ForSeconds(distance);
        }
    }
}

/// <summary>The middle shooter brought on by the rising obstacle; it takes that obstacle's wait.</summary>
public sealed class BanOGIua : ConBossBanOGiua
{
    /// <summary>The shooter of the scene.</summary>
    public static new BanOGIua? instance => World.Current?.Services.Get<BanOGIua>();

    /// <inheritdoc/>
    protected override void Register() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);

    /// <inheritdoc/>
    protected override void Prepare()
    {
        base.Prepare();
        if (ConChanHienRa.instance is { } source) distance = source.distance;
    }
}

/// <summary>The middle shooter brought on by the sliding-barrier spawner: a random lead wait each cycle.</summary>
public sealed class BanOGIua1 : ConBossBanOGiua
{
    /// <summary>The shooter of the scene.</summary>
    public static new BanOGIua1? instance => World.Current?.Services.Get<BanOGIua1>();

    /// <inheritdoc/>
    protected override void Register() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);

    /// <inheritdoc/>
    protected override void Prepare()
    {
        base.Prepare();
        if (HienThiConChanRuvoDiNgang.instance is { } source) distance = source.distance;
    }

    /// <inheritdoc/>
    protected override float LeadWait() => World.Random.Range(0f, distance);
}
