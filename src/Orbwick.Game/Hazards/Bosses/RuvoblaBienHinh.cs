namespace Orbwick.Hazards.Bosses;

/// <summary>
/// A transforming boss that fires <see cref="maxcount"/> double shots (left, then right) and then a laser,
/// and again; each double shot and each laser is one shot of the stay.
/// </summary>
public sealed class RuvoblaBienHinh : TransformingBoss
{
    private static readonly Look Looks = new(BossAnimations.Idle, 0, 0, 1, true, OwnWait, OwnWait, Fixed(2));

    /// <summary>The scene's one.</summary>
    public static RuvoblaBienHinh? instance => World.Current?.Services.Get<RuvoblaBienHinh>();

    /// <summary>The laser beam and the flash at its muzzle.</summary>
    public Template? ballLaser, BanBallLaser;

    /// <summary>Double shots since the last laser.</summary>
    public int count;

    /// <summary>Double shots before a laser.</summary>
    public int maxcount;

    /// <summary>Lasers fired, for the tests.</summary>
    public int lasersFired { get; private set; }

    /// <summary>Where the left and right shots and the laser start relative to the figure.</summary>
    public static readonly Vector3 LeftOffset = new(-1.5f, 2, -2), RightOffset = new(1.5f, 2, -5),
        FlashOffset = new(0, 1, -2), LaserOffset = new(0, 1.1f, -2);

    /// <summary>Seconds the muzzle flash stays.</summary>
    public const float FlashTime = 3f;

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
    protected override BossManagerBase? Watched => BossManager2.instance;

    /// <inheritdoc/>
    protected override IEnumerator<Wait> Shoot()
    {
        contTime += 1;
        if (count < maxcount)
        {
            BossSteps.Play(Sound.Others.bosstrum);
            AnimateThenIdle(1, BossAnimations.ShootLeft);
            yield return Wait.ForSeconds(0.3f);
            Fire(ballBossTrai, LeftOffset);
            yield return Wait.ForSeconds(1.2f);
            AnimateThenIdle(1, BossAnimations.ShootRight);
            Fire(ballBossPhai, RightOffset);
            count++;
            Animate(0, BossAnimations.Idle, true);
            yield break;
        }
        Animate(1, BossAnimations.Caution, true);
        yield return Wait.ForSeconds(1f);
        Animate(1, BossAnimations.Shoot, false);
        yield return Wait.ForSeconds(0.3f);
        BossSteps.Place(World, BanBallLaser, Figure.Position + FlashOffset, FlashTime);
        Fire(ballLaser, LaserOffset);
        lasersFired++;
        BossSteps.Play(Sound.Others.bosstrum);
        count = 0;
        yield return Wait.ForSeconds(0.5f);
        Animate(0, BossAnimations.Idle, true);
    }
}
