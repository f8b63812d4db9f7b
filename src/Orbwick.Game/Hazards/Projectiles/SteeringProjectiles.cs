namespace Orbwick.Hazards.Projectiles;

/// <summary>
/// The skull: starts in a random direction off to one side and turns toward the launcher's position at its
/// creation ever faster, flying along its heading at a fixed speed. It goes away once it is at or below the
/// launcher's height. The heading is kept as a direction in space (forward = +z, right = +x, up = +y).
/// </summary>
public abstract class SteeringProjectile : Projectile
{
    /// <summary>Units per second.</summary>
    public const float FlySpeed = 5f;

    /// <summary>The turning rate a skull starts with.</summary>
    public const float StartDamping = 3f;

    /// <summary>The growth of the turning rate a skull starts with.</summary>
    public const float StartDampingSpeed = 3f;

    /// <summary>The ranges of the random start direction a skull starts with.</summary>
    public static readonly Vector3 StartSpreadMin = new(20, -20, 0), StartSpreadMax = new(60, 20, 20);

    /// <summary>The launcher's position at creation.</summary>
    public Vector3 TargetPosition;

    /// <summary>Turning rate; grows by <see cref="DampingSpeed"/> per second.</summary>
    public float DampingStart = StartDamping;

    /// <summary>Growth of the turning rate per second.</summary>
    public float DampingSpeed = StartDampingSpeed;

    /// <summary>Ranges of the random start direction.</summary>
    public Vector3 SpreadMin = StartSpreadMin, SpreadMax = StartSpreadMax;

    /// <summary>The unit heading.</summary>
    public Vector3 Heading = Vector3.UnitZ;

    /// <inheritdoc/>
    public override void ResetForReuse()
    {
        base.ResetForReuse();
        TargetPosition = Vector3.Zero;
        DampingStart = StartDamping;
        DampingSpeed = StartDampingSpeed;
        SpreadMin = StartSpreadMin;
        SpreadMax = StartSpreadMax;
        Heading = Vector3.UnitZ;
    }

    /// <summary>+1 for the right-hand skull, −1 for the left-hand one (its forward and right parts flip).</summary>
    protected abstract float Side { get; }

    /// <inheritdoc/>
    protected override float Speed => FlySpeed;

    /// <inheritdoc/>
    protected override Vector3 AimPoint => TargetPosition;

    /// <inheritdoc/>
    protected override bool LogsHit => true;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        base.OnCreated();
        TargetPosition = new Vector3(x, y, z);
        var random = World.Random;
        float sx = Draw(random, SpreadMin.X, SpreadMax.X);
        float sy = Draw(random, SpreadMin.Y, SpreadMax.Y);
        float sz = Draw(random, SpreadMin.Z, SpreadMax.Z);
        Heading = StartHeading(Side, sx, sy, sz);
    }

    /// <summary>The start heading from the drawn spread values (forward +z, right +x, up +y).</summary>
    public static Vector3 StartHeading(float side, float sx, float sy, float sz)
    {
        var h = new Vector3(side * 0.01f * sx, -0.01f * sy, side * 0.01f * sz);
        return h.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(h);
    }

    private static float Draw(GameRandom random, float min, float max) => min >= max ? min : random.Range(min, max);

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        float dt = World.Time.DeltaTime;
        DampingStart += DampingSpeed * dt;
        var toTarget = TargetPosition - Transform.Position;
        if (toTarget.LengthSquared() > 1e-12f)
        {
            float t = MathF.Min(1f, dt * DampingStart);
            var turned = Vector3.Lerp(Heading, Vector3.Normalize(toTarget), t);
            if (turned.LengthSquared() > 1e-12f) Heading = Vector3.Normalize(turned);
        }
        var from = Transform.Position;
        Transform.Position += Heading * (Speed * dt);
        Track(from, dt);
        if (Heading.X != 0 || Heading.Y != 0)
            Transform.Rotation = Rotations.FromTo(Vector3.UnitY, Vector3.Normalize(new Vector3(Heading.X, Heading.Y, 0)));
        if (Transform.Position.Y <= y) World.Destroy(GameObject);
    }

    /// <inheritdoc/>
    protected override void BeforeHit()
    {
        if (LauncherTarget.Position() is { } p)
        {
            x = p.X;
            y = p.Y;
        }
    }
}

/// <summary>The skull that sets off to the right.</summary>
public sealed class BallSkullPhai1 : SteeringProjectile
{
    /// <inheritdoc/>
    protected override float Side => 1f;
}

/// <summary>The skull that sets off to the left.</summary>
public sealed class BallSkullTrai1 : SteeringProjectile
{
    /// <inheritdoc/>
    protected override float Side => -1f;
}
