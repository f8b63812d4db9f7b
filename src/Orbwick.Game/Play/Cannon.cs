namespace Orbwick.Play;

/// <summary>
/// What a projectile's touch does to the launcher. It sits on the launcher's touch area, whose collider is
/// the launcher's ("Cannon"). The projectile's tag decides: "Ball" freezes shooting for 1 s and slows a
/// vertical launcher's shots to 0.3 until 2.5 s after the hit, "Ball1" freezes for 2.5 s, "BallLaser" blocks
/// for 4 s. Every hit starts its own recovery, so the earliest to finish lets the launcher shoot again. The
/// launcher also cannot shoot for the first 3 s of a level that has one.
/// </summary>
public sealed class Cannon : Component
{
    /// <summary>Seconds the launcher is held at the start.</summary>
    public const float OpeningBlock = 3f;

    /// <summary>The speed factor of a frozen launcher's shots.</summary>
    public const float FrozenSpeed = 0.3f;

    /// <summary>How a hit looks on the launcher.</summary>
    public enum Look
    {
        /// <summary>No hit is being recovered from.</summary>
        None,
        /// <summary>Covered in ice.</summary>
        Frozen,
        /// <summary>Locked.</summary>
        Blocked,
    }

    /// <summary>The launcher's shot speed factor, saved on the first frame.</summary>
    public float iSpeed = 1f;

    private Look _look;
    private float _hitTime, _restoreAt;
    private bool _recovering;

    // The recoveries a hit schedules, made once (see RestoreSpeed and RestoreShooting).
    private readonly Timer.Task _restoreSpeed, _restoreShooting;

    /// <summary>Creates the cannon.</summary>
    public Cannon()
    {
        _restoreSpeed = RestoreSpeed;
        _restoreShooting = RestoreShooting;
    }

    /// <summary>The look of the hit being recovered from.</summary>
    public Look CurrentLook => _recovering ? _look : Look.None;

    /// <summary>Part of the hold still to go, 1 just after the hit down to 0 when shooting comes back.</summary>
    public float RemainingFraction
    {
        get
        {
            if (!_recovering) return 0;
            float total = _restoreAt - _hitTime;
            return total <= 0 ? 0 : Math.Clamp((_restoreAt - World.Time.TimeF) / total, 0, 1);
        }
    }

    /// <summary>Seconds until shooting comes back after the current hit (0 when none holds it).</summary>
    public float RemainingSeconds => _recovering ? MathF.Max(0, _restoreAt - World.Time.TimeF) : 0;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        var shooter = BallShooter.instance;
        if (shooter == null) return;
        shooter.canShoot = false;
        Timer.Schedule(this, OpeningBlock, () =>
        {
            if (BallShooter.instance is { } s) s.canShoot = true;
        });
        iSpeed = shooter.tocBan;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (_recovering && BallShooter.instance is { canShoot: false })
            LauncherHitStats.Of(World).frozenSeconds += World.Time.DeltaTime;
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other) => Hit(other.GameObject.Tag);

    /// <summary>
    /// The launcher was touched by an object tagged <paramref name="tag"/>; false when the tag means nothing to
    /// it. Once the level is over a hit changes nothing: the launcher stays as the end found it.
    /// </summary>
    public bool Hit(string tag)
    {
        var shooter = BallShooter.instance;
        if (shooter == null || MainController.instance is { status: not MainController.Status.Playing }) return false;
        switch (tag)
        {
            case "Ball":
                shooter.tocBan = FrozenSpeed;
                shooter.canShoot = false;
                Show(shooter, CannonAnimations.Frozen(GetCanonData.i), Look.Frozen, 1f);
                Timer.Schedule(this, 1f, _restoreShooting);
                Timer.Schedule(this, 2.5f, _restoreSpeed);
                break;
            case "Ball1":
                shooter.canShoot = false;
                Show(shooter, CannonAnimations.Frozen(GetCanonData.i), Look.Frozen, 2.5f);
                Timer.Schedule(this, 2.5f, _restoreShooting);
                break;
            case "BallLaser":
                shooter.canShoot = false;
                Show(shooter, CannonAnimations.Blocked(GetCanonData.i), Look.Blocked, 4f);
                Timer.Schedule(this, 4f, _restoreShooting);
                break;
            default:
                return false;
        }
        LauncherHitStats.Of(World).launcherHits++;
        Sound.instance?.Play(Sound.Others.cannonxuathien, Sound.RuleVolume);
        return true;
    }

    private void Show(BallShooter shooter, string animation, Look look, float hold)
    {
        var anim = shooter.skeletonAnimation;
        if (anim != null)
        {
            anim.SetAnimation(1, animation, false);
            anim.AddAnimation(1, BallShooter.IdleAnimationName(GetCanonData.i), true, 0);
        }
        float now = World.Time.TimeF;
        float end = now + hold;
        if (!_recovering || end < _restoreAt)
        {
            _hitTime = now;
            _restoreAt = end;
        }
        _look = look;
        _recovering = true;
    }

    // A hit's slowing is over: the launcher's shots take their saved speed again (scheduled by the hit).
    private void RestoreSpeed()
    {
        if (BallShooter.instance is { } s) s.tocBan = iSpeed;
    }

    // A hit's hold is over: the launcher may shoot again (scheduled by the hit).
    private void RestoreShooting()
    {
        if (BallShooter.instance is { } s) s.canShoot = true;
        _recovering = false;
    }

    /// <summary>
    /// Puts a cannon on the launcher's touch area unless it has one already: levels with shooters have one.
    /// </summary>
    public static Cannon? Ensure(World world)
    {
        var area = world.Services.Get<UIEvent>();
        if (area == null || area.IsDestroyed) return null;
        return area.GetComponent<Cannon>() ?? area.GameObject.AddComponent<Cannon>();
    }
}
