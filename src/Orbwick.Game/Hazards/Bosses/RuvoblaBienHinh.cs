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

    // Whether the shot under way is a laser (decided at its first step).
    private bool _laser;

    /// <inheritdoc/>
    protected override bool ShootStep(int step, out Wait wait)
    {
        wait = default;
        if (step == 0)
        {
            contTime += 1;
            _laser = count >= maxcount;
        }
        return _laser ? LaserStep(step, out wait) : DoubleShotStep(step, out wait);
    }

    private bool DoubleShotStep(int step, out Wait wait)
    {
        switch (step)
        {
            case 0:
                BossSteps.Play(Sound.Others.bosstrum);
                AnimateThenIdle(1, BossAnimations.ShootLeft);
                wait = Wait.ForSeconds(0.3f);
                return true;
            case 1:
                Fire(ballBossTrai, LeftOffset);
                wait = Wait.ForSeconds(1.2f);
                return true;
            default:
                AnimateThenIdle(1, BossAnimations.ShootRight);
                Fire(ballBossPhai, RightOffset);
                count++;
                Animate(0, BossAnimations.Idle, true);
                wait = default;
                return false;
        }
    }

    private bool LaserStep(int step, out Wait wait)
    {
        switch (step)
        {
            case 0:
                Animate(1, BossAnimations.Caution, true);
                wait = Wait.ForSeconds(1f);
                return true;
            case 1:
                Animate(1, BossAnimations.Shoot, false);
                wait = Wait.ForSeconds(0.3f);
                return true;
            case 2:
                BossSteps.Place(World, BanBallLaser, Figure.Position + FlashOffset, FlashTime);
                Fire(ballLaser, LaserOffset);
                lasersFired++;
                BossSteps.Play(Sound.Others.bosstrum);
                count = 0;
                wait = Wait.ForSeconds(0.5f);
                return true;
            default:
                Animate(0, BossAnimations.Idle, true);
                wait = default;
                return false;
        }
    }
}
