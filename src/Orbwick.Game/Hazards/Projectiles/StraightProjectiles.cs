namespace Orbwick.Hazards.Projectiles;

/// <summary>A projectile flying straight at where the launcher stood when it was created, at depth 0.</summary>
public abstract class StraightProjectile : Projectile
{
    /// <inheritdoc/>
    protected override Vector3 AimPoint => new(x, y, 0);
}

/// <summary>The ice shard: slow, freezes the launcher's shots.</summary>
public sealed class Ball : StraightProjectile
{
    /// <summary>Units per second.</summary>
    public const float FlySpeed = 2f;

    /// <inheritdoc/>
    protected override float Speed => FlySpeed;

    /// <inheritdoc/>
    protected override bool LogsHit => true;
}

/// <summary>The plain shard fired by the small sprite turret.</summary>
public sealed class BallSprite : StraightProjectile
{
    /// <summary>Units per second.</summary>
    public const float FlySpeed = 2f;

    /// <inheritdoc/>
    protected override float Speed => FlySpeed;
}

/// <summary>The laser bolt: fast, blocks the launcher.</summary>
public sealed class BallLaser : StraightProjectile
{
    /// <summary>Units per second.</summary>
    public const float FlySpeed = 10f;

    /// <inheritdoc/>
    protected override float Speed => FlySpeed;
}
