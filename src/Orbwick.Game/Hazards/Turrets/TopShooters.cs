namespace Orbwick.Hazards.Turrets;

/// <summary>
/// A shooter above the field: <see cref="maxcount"/> double shots (left, then right 1.2 s later, both removed
/// after 5 s), then a laser, during which the patrol figure walks at <see cref="LaserPatrolSpeed"/>; its saved
/// speed comes back 0.5 s after the (last) laser copy.
/// </summary>
public abstract class TopShooter : Turret
{
    /// <summary>Seconds before a double-shot copy is removed.</summary>
    public const float ShotLifetime = 5f;

    /// <summary>Seconds before a laser muzzle copy is removed.</summary>
    public const float MuzzleLifetime = 3f;

    /// <summary>Seconds after the laser before the patrol walks at its own speed again.</summary>
    public const float RestoreDelay = 0.5f;

    /// <summary>The left and right projectiles.</summary>
    public Template? ballBossTrai, ballBossPhai;

    /// <summary>The laser and its muzzle effect.</summary>
    public Template? ballLaser, BanBallLaser;

    /// <summary>Double shots since the last laser.</summary>
    public int count;

    /// <summary>Double shots before a laser.</summary>
    public int maxcount = 3;

    /// <summary>The patrol figure's speed saved while the laser is fired.</summary>
    public float temp;

    /// <summary>The patrol figure's speed while the laser is fired.</summary>
    protected abstract float LaserPatrolSpeed { get; }

    private readonly Timer.Task _restorePatrol;

    /// <summary>Creates the shooter.</summary>
    protected TopShooter() => _restorePatrol = RestorePatrol;

    /// <inheritdoc/>
    public override IEnumerator<Wait> BanSung()
    {
        while (true)
        {
            if (count < maxcount)
            {
                for (int step = 0; DoubleShotStep(step, out var wait); step++) yield return wait;
                count++;
                yield return Wait.ForSeconds(distance);
                yield return Wait.ForSeconds(distance);
            }
            else
            {
                if (MoveLaser.instance is { } patrol)
                {
                    temp = patrol.speed;
                    patrol.speed = LaserPatrolSpeed;
                }
                for (int step = 0; LaserStep(step, out var wait); step++) yield return wait;
                count = 0;
                Timer.Schedule(this, RestoreDelay, _restorePatrol);
                yield return Wait.ForSeconds(6f);
                yield return Wait.ForSeconds(distance);
            }
        }
    }

    private void RestorePatrol()
    {
        if (MoveLaser.instance is { } patrol) patrol.speed = temp;
        boss?.AddAnimation(1, "idle", true, 0);
    }

    // The left shot of the double shot under way, removed with the right one (when it is still that shot).
    private ShotLink _left;

    /// <summary>
    /// Step <paramref name="step"/> (0, 1, …) of a double shot: true with the wait before the next step, false
    /// once both shots are fired. Steps, rather than a routine of their own, so that a shot allocates nothing.
    /// </summary>
    protected abstract bool DoubleShotStep(int step, out Wait wait);

    /// <summary>Step <paramref name="step"/> of the laser (its warm-up, then the copies), as <see cref="DoubleShotStep"/>.</summary>
    protected abstract bool LaserStep(int step, out Wait wait);

    /// <summary>Fires the left shot of a double shot.</summary>
    protected void FireLeft(Vector3 offset) => _left = new ShotLink(Fire(ballBossTrai, offset));

    /// <summary>
    /// Steps 0 and 1 of a laser: the caution pose, then the shot pose; true with their waits, false from step 2
    /// on (the laser's own steps).
    /// </summary>
    protected bool LaserWarmUpStep(int step, out Wait wait)
    {
        switch (step)
        {
            case 0:
                boss?.SetAnimation(1, "caution", true);
                wait = Wait.ForSeconds(1f);
                return true;
            case 1:
                boss?.SetAnimation(1, "shoot", false);
                wait = Wait.ForSeconds(0.3f);
                return true;
            default:
                wait = default;
                return false;
        }
    }

    /// <summary>Fires the right shot; the second shot's two drum beats, and the removal of both copies 5 s later.</summary>
    protected void EndDoubleShot(Vector3 rightOffset)
    {
        var right = new ShotLink(Fire(ballBossPhai, rightOffset));
        AfterRightShot();
        Play(Sound.Others.bosstrum);
        _left.DestroyAfter(World, ShotLifetime);
        Play(Sound.Others.bosstrum);
        right.DestroyAfter(World, ShotLifetime);
        _left = default;
    }

    /// <summary>What comes between the right shot and the drum beats (the shooter's own sound).</summary>
    protected virtual void AfterRightShot() { }
}

/// <summary>The top shooter that fires its double shots from its two hands and stops the patrol for its laser.</summary>
public sealed class BanOTren2 : TopShooter
{
    /// <inheritdoc/>
    protected override float LaserPatrolSpeed => 0f;

    /// <inheritdoc/>
    protected override bool DoubleShotStep(int step, out Wait wait)
    {
        switch (step)
        {
            case 0:
                Animate("shoott");
                wait = Wait.ForSeconds(0.3f);
                return true;
            case 1:
                FireLeft(new Vector3(-1.5f, 2, -2));
                Play(Sound.Others.traiphaiboss4);
                wait = Wait.ForSeconds(1.2f);
                return true;
            default:
                Animate("shootp");
                EndDoubleShot(new Vector3(1.5f, 2, -5));
                wait = default;
                return false;
        }
    }

    /// <inheritdoc/>
    protected override void AfterRightShot() => Play(Sound.Others.traiphaiboss4);

    /// <inheritdoc/>
    protected override bool LaserStep(int step, out Wait wait)
    {
        if (LaserWarmUpStep(step, out wait)) return true;
        var muzzle = Flash(BanBallLaser, new Vector3(0, 1, -2));
        Fire(ballLaser, new Vector3(0, 1.1f, -2));
        Play(Sound.Others.bangiuaboss4);
        if (muzzle != null) World.Destroy(muzzle, MuzzleLifetime);
        return false;
    }
}

/// <summary>The top shooter that fires from its middle and sends the patrol running during its laser.</summary>
public class BanOTren3 : TopShooter
{
    /// <summary>Patrol speed while the laser is fired.</summary>
    public const float RunningPatrol = 4f;

    /// <inheritdoc/>
    protected override float LaserPatrolSpeed => RunningPatrol;

    /// <inheritdoc/>
    protected override bool DoubleShotStep(int step, out Wait wait)
    {
        switch (step)
        {
            case 0:
                Animate("shoot");
                wait = Wait.ForSeconds(0.3f);
                return true;
            case 1:
                FireLeft(Vector3.Zero);
                wait = Wait.ForSeconds(1.2f);
                return true;
            default:
                Animate("shoot");
                EndDoubleShot(Vector3.Zero);
                wait = default;
                return false;
        }
    }

    /// <inheritdoc/>
    protected override bool LaserStep(int step, out Wait wait)
    {
        if (LaserWarmUpStep(step, out wait)) return true;
        var muzzle = Flash(BanBallLaser, Vector3.Zero);
        Fire(ballLaser, Vector3.Zero);
        if (muzzle != null) World.Destroy(muzzle, MuzzleLifetime);
        return false;
    }
}

/// <summary>As <see cref="BanOTren3"/>, but its laser is two beams 0.8 s apart; only the first muzzle is removed by it.</summary>
public sealed class BanOTren4 : BanOTren3
{
    // The first beam's muzzle flash, removed once the second beam is fired.
    private SceneObject? _muzzle;

    /// <inheritdoc/>
    protected override bool LaserStep(int step, out Wait wait)
    {
        switch (step)
        {
            case 0:
                boss?.SetAnimation(1, "caution", true);
                wait = Wait.ForSeconds(1f);
                return true;
            case 1:
                Animate("shoot");
                wait = Wait.ForSeconds(0.3f);
                return true;
            case 2:
                _muzzle = Flash(BanBallLaser, Vector3.Zero);
                Fire(ballLaser, Vector3.Zero);
                wait = Wait.ForSeconds(0.8f);
                return true;
            default:
                Animate("shoot");
                Flash(BanBallLaser, Vector3.Zero);
                Fire(ballLaser, Vector3.Zero);
                if (_muzzle != null) World.Destroy(_muzzle, MuzzleLifetime);
                _muzzle = null;
                wait = default;
                return false;
        }
    }
}
