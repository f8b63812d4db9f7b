namespace Orbwick.Hazards.Projectiles;

/// <summary>
/// A projectile that keeps reading the launcher's current x and y (<see cref="u"/>, <see cref="v"/>) and flies
/// at the boss's speed; its hit effect sits where the launcher is now.
/// </summary>
public abstract class AimedProjectile : Projectile
{
    /// <summary>The launcher's latest x and y.</summary>
    public float u, v;

    /// <inheritdoc/>
    protected override float Speed => LauncherTarget.BossSpeed();

    /// <inheritdoc/>
    protected override float EffectTime => 1f;

    /// <inheritdoc/>
    protected override Vector2 EffectPoint => new(u, v);

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        base.OnCreated();
        u = x;
        v = y;
    }

    /// <inheritdoc/>
    public override void ResetForReuse()
    {
        base.ResetForReuse();
        u = v = 0;
    }

    /// <inheritdoc/>
    protected override void BeforeStep()
    {
        if (LauncherTarget.Position() is { } p)
        {
            u = p.X;
            v = p.Y;
        }
    }
}

/// <summary>The dark orb: flies at where the launcher stood when it was fired; shots can break it.</summary>
public sealed class Ball1 : AimedProjectile
{
    /// <inheritdoc/>
    protected override Vector3 AimPoint => new(x, y, z);

    /// <inheritdoc/>
    protected override bool LogsHit => true;
}

/// <summary>The homing orb: follows the launcher wherever it goes.</summary>
public sealed class BallThuong : AimedProjectile
{
    /// <inheritdoc/>
    protected override Vector3 AimPoint => new(u, v, z);
}
