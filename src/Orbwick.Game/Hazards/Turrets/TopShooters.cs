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
                var e = DoubleShot();
                while (e.MoveNext()) yield return e.Current;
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
                var e = Laser();
                while (e.MoveNext()) yield return e.Current;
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

    /// <summary>The two shots of a double shot.</summary>
    protected abstract IEnumerator<Wait> DoubleShot();

    /// <summary>The laser: its wait-up, then the copies.</summary>
    protected abstract IEnumerator<Wait> Laser();

    /// <summary>The caution pose and the shot pose before a laser.</summary>
    protected IEnumerator<Wait> LaserWarmUp()
    {
        boss?.SetAnimation(1, "caution", true);
        yield return Wait.ForSeconds(1f);
        boss?.SetAnimation(1, "shoot", false);
        yield return Wait.ForSeconds(0.3f);
    }

    /// <summary>The second shot's two drum beats, and the removal of both copies 5 s later.</summary>
    protected void EndDoubleShot(SceneObject? left, SceneObject? right)
    {
        Play(Sound.Others.bosstrum);
        if (left != null) World.Destroy(left, ShotLifetime);
        Play(Sound.Others.bosstrum);
        if (right != null) World.Destroy(right, ShotLifetime);
    }
}

/// <summary>The top shooter that fires its double shots from its two hands and stops the patrol for its laser.</summary>
public sealed class BanOTren2 : TopShooter
{
    /// <inheritdoc/>
    protected override float LaserPatrolSpeed => 0f;

    /// <inheritdoc/>
    protected override IEnumerator<Wait> DoubleShot()
    {
        Animate("shoott");
        yield return Wait.ForSeconds(0.3f);
        var left = Fire(ballBossTrai, new Vector3(-1.5f, 2, -2));
        Play(Sound.Others.traiphaiboss4);
        yield return Wait.ForSeconds(1.2f);
        Animate("shootp");
        var right = Fire(ballBossPhai, new Vector3(1.5f, 2, -5));
        Play(Sound.Others.traiphaiboss4);
        EndDoubleShot(left, right);
    }

    /// <inheritdoc/>
    protected override IEnumerator<Wait> Laser()
    {
        var e = LaserWarmUp();
        while (e.MoveNext()) yield return e.Current;
        var muzzle = Flash(BanBallLaser, new Vector3(0, 1, -2));
        Fire(ballLaser, new Vector3(0, 1.1f, -2));
        Play(Sound.Others.bangiuaboss4);
        if (muzzle != null) World.Destroy(muzzle, MuzzleLifetime);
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
    protected override IEnumerator<Wait> DoubleShot()
    {
        Animate("shoot");
        yield return Wait.ForSeconds(0.3f);
        var left = Fire(ballBossTrai, Vector3.Zero);
        yield return Wait.ForSeconds(1.2f);
        Animate("shoot");
        var right = Fire(ballBossPhai, Vector3.Zero);
        EndDoubleShot(left, right);
    }

    /// <inheritdoc/>
    protected override IEnumerator<Wait> Laser()
    {
        var e = LaserWarmUp();
        while (e.MoveNext()) yield return e.Current;
        var muzzle = Flash(BanBallLaser, Vector3.Zero);
        Fire(ballLaser, Vector3.Zero);
        if (muzzle != null) World.Destroy(muzzle, MuzzleLifetime);
    }
}

/// <summary>As <see cref="BanOTren3"/>, but its laser is two beams 0.8 s apart; only the first muzzle is removed by it.</summary>
public sealed class BanOTren4 : BanOTren3
{
    /// <inheritdoc/>
    protected override IEnumerator<Wait> Laser()
    {
        boss?.SetAnimation(1, "caution", true);
        yield return Wait.ForSeconds(1f);
        Animate("shoot");
        yield return Wait.ForSeconds(0.3f);
        var muzzle = Flash(BanBallLaser, Vector3.Zero);
        Fire(ballLaser, Vector3.Zero);
        yield return Wait.ForSeconds(0.8f);
        Animate("shoot");
        Flash(BanBallLaser, Vector3.Zero);
        Fire(ballLaser, Vector3.Zero);
        if (muzzle != null) World.Destroy(muzzle, MuzzleLifetime);
    }
}
