namespace Orbwick.Hazards.Projectiles;

/// <summary>
/// A projectile on a curved path: its aim point drifts sideways by a fixed step every frame, one way while it
/// is in the shooter's half of the way (above <see cref="k"/>) and back in the launcher's half. It also goes
/// away once it leaves the field to the left (x &lt; −5).
/// </summary>
public abstract class CurvingProjectile : Projectile
{
    /// <summary>Drift of the aim point per frame.</summary>
    public const float DriftStep = 0.05f;

    /// <summary>Left edge beyond which a curving projectile is gone.</summary>
    public const float LeftEdge = -5f;

    /// <summary>The shooter's height at creation.</summary>
    public float v;

    /// <summary>Mid height between the launcher and the shooter.</summary>
    public float k;

    /// <summary>Sideways drift of the aim point.</summary>
    public float i;

    /// <summary>+1 when the drift goes left in the upper half (the path bows to the right first), −1 for the mirror.</summary>
    protected abstract float UpperHalfSign { get; }

    /// <summary>The shooter's figure height, or null when the shooter is gone.</summary>
    protected abstract float? ShooterHeight();

    /// <inheritdoc/>
    protected override float Speed => LauncherTarget.BossSpeed();

    /// <inheritdoc/>
    protected override float EffectTime => 1f;

    /// <inheritdoc/>
    protected override Vector3 AimPoint => new(x + i, y, z);

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        base.OnCreated();
        v = ShooterHeight() ?? Transform.Position.Y;
        k = (y + v) / 2;
    }

    /// <inheritdoc/>
    public override void ResetForReuse()
    {
        base.ResetForReuse();
        v = k = i = 0;
    }

    /// <inheritdoc/>
    protected override void BeforeStep()
    {
        float step = Transform.Position.Y > k ? -DriftStep : DriftStep;
        i += step * UpperHalfSign;
    }

    /// <inheritdoc/>
    protected override bool Arrived() => base.Arrived() || Transform.Position.X < LeftEdge;

    /// <summary>The figure height of the turret that fires the common curving shots.</summary>
    protected static float? TurretHeight() =>
        BanThuong.instance is { IsDestroyed: false } t ? (t.boss?.Transform ?? t.Transform).Position.Y : null;

    /// <summary>The figure height of the transforming boss.</summary>
    protected static float? BossHeight() =>
        BossBienHinhThuong.instance is { IsDestroyed: false } b ? (b.skeletonAnimation?.Transform ?? b.Transform).Position.Y : null;
}

/// <summary>Curving shot from the turret's right: bows right, then back.</summary>
public sealed class BallParabolPhai : CurvingProjectile
{
    /// <inheritdoc/>
    protected override float UpperHalfSign => 1f;

    /// <inheritdoc/>
    protected override float? ShooterHeight() => TurretHeight();
}

/// <summary>Curving shot from the turret's left: the mirror of <see cref="BallParabolPhai"/>.</summary>
public sealed class BallParabolTrai : CurvingProjectile
{
    /// <inheritdoc/>
    protected override float UpperHalfSign => -1f;

    /// <inheritdoc/>
    protected override float? ShooterHeight() => TurretHeight();
}

/// <summary>Curving shot of the transforming boss, bowing like <see cref="BallParabolPhai"/>.</summary>
public sealed class BallParabolPhaiBienHinh : CurvingProjectile
{
    /// <inheritdoc/>
    protected override float UpperHalfSign => 1f;

    /// <inheritdoc/>
    protected override float? ShooterHeight() => BossHeight();
}

/// <summary>Curving shot of the transforming boss, bowing like <see cref="BallParabolTrai"/>.</summary>
public sealed class BallParabolTraiBienHinh : CurvingProjectile
{
    /// <inheritdoc/>
    protected override float UpperHalfSign => -1f;

    /// <inheritdoc/>
    protected override float? ShooterHeight() => BossHeight();
}
