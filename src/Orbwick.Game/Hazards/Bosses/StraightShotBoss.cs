namespace Orbwick.Hazards.Bosses;

/// <summary>A transforming boss that fires its projectile straight from where it stands, with the cannon sound.</summary>
public abstract class StraightShotBoss : TransformingBoss
{
    /// <summary>The track of the "shoot" animation.</summary>
    protected abstract int ShootTrack { get; }

    /// <summary>Seconds from the animation to the projectile.</summary>
    protected abstract float ShotDelay { get; }

    /// <summary>Where the projectile starts relative to the figure.</summary>
    protected abstract Vector3 ShotOffset { get; }

    /// <summary>The track of the "idle" after a shot.</summary>
    protected abstract int IdleAfterShotTrack { get; }

    /// <inheritdoc/>
    protected override bool ShootStep(int step, out Wait wait)
    {
        wait = Wait.ForSeconds(ShotDelay);
        if (step == 0)
        {
            Animate(ShootTrack, BossAnimations.Shoot, false);
            BossSteps.Play(Sound.Others.Trungcannon);
            return true;
        }
        contTime += 1;
        Fire(ballTemplate, ShotOffset);
        Animate(IdleAfterShotTrack, BossAnimations.Idle, true);
        return false;
    }
}

/// <summary>A transforming boss that fires to the side of the launcher it stands on: left of it a left shot, otherwise a right one.</summary>
public abstract class AimedShotBoss : TransformingBoss
{
    /// <summary>Where a left shot starts relative to the figure.</summary>
    public static readonly Vector3 LeftOffset = new(-0.6f, -0.3f, -5);

    /// <summary>Where a right shot starts relative to the figure.</summary>
    public static readonly Vector3 RightOffset = new(0.5f, -0.3f, -3);

    /// <summary>Seconds from the animation to the projectile.</summary>
    public const float ShotDelay = 0.5f;

    /// <summary>The sound of a shot.</summary>
    protected virtual Sound.Others ShotSound => Sound.Others.bossbienhinhban;

    /// <summary>The track of the "idle" after a shot.</summary>
    protected abstract int IdleAfterShotTrack { get; }

    /// <summary>The projectile of a shot to one side.</summary>
    protected virtual Template? Projectile(bool left) => ballBoss;

    // The side chosen at the start of the shot, fired at after the wait.
    private bool _left;

    /// <inheritdoc/>
    protected override bool ShootStep(int step, out Wait wait)
    {
        wait = Wait.ForSeconds(ShotDelay);
        if (step == 0)
        {
            contTime += 1;
            _left = LeftOfLauncher();
            AnimateThenIdle(1, _left ? BossAnimations.ShootLeft : BossAnimations.ShootRight);
            BossSteps.Play(ShotSound);
            return true;
        }
        Fire(Projectile(_left), _left ? LeftOffset : RightOffset, AimedShotLife);
        Animate(IdleAfterShotTrack, BossAnimations.Idle, true);
        return false;
    }
}
