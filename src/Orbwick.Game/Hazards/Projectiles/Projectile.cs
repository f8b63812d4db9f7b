namespace Orbwick.Hazards.Projectiles;

/// <summary>
/// A projectile flying at the launcher: it takes the launcher's position when created, steps toward its aim
/// point every frame without passing it, spins slowly, goes away when it arrives at the launcher's height, and
/// at a touch of the launcher ("Cannon") leaves its hit effect on the launcher and goes away.
/// </summary>
public abstract class Projectile : Component
{
    /// <summary>Tag of the launcher's collider.</summary>
    public const string CannonTag = "Cannon";

    /// <summary>The line written when a projectile that logs touches the launcher.</summary>
    public const string HitLog = "Va Cham voi Canon";

    /// <summary>The hit effect shown on the launcher.</summary>
    public Template? CryEmo;

    /// <summary>The launcher's position when this projectile was created.</summary>
    public float x, y;

    /// <summary>The launcher's depth when this projectile was created.</summary>
    public float z;

    /// <summary>Movement over the last frame divided by its length, units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Flying speed, units per second.</summary>
    protected abstract float Speed { get; }

    /// <summary>The point the projectile heads for this frame (the aim point unless a kind steers elsewhere).</summary>
    public virtual Vector3 Target => AimPoint;

    /// <summary>Where the projectile flies this frame.</summary>
    protected abstract Vector3 AimPoint { get; }

    /// <summary>Seconds the hit effect stays.</summary>
    protected virtual float EffectTime => 2f;

    /// <summary>Whether a touch of the launcher during the level writes <see cref="HitLog"/> to the diagnostic log.</summary>
    protected virtual bool LogsHit => false;

    /// <summary>Where the hit effect appears (x and y; its depth is −1).</summary>
    protected virtual Vector2 EffectPoint => new(x, y);

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        LiveProjectiles.Of(World).all.Add(this);
        if (LauncherTarget.Position() is { } p)
        {
            x = p.X;
            y = p.Y;
            z = p.Z;
        }
        else
        {
            // Without a launcher the projectile falls straight down to the bottom of the field and goes.
            var here = Transform.Position;
            x = here.X;
            y = -LevelLoader.FieldHalfHeight;
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => LiveProjectiles.Of(World).Remove(this);

    /// <summary>
    /// Forgets the last flight, so that a pooled copy starts as a new one (its hit effect is its template's and
    /// stays); its created callback then takes the launcher's position again. Kinds with state of their own add theirs.
    /// </summary>
    public virtual void ResetForReuse()
    {
        x = y = z = 0;
        Velocity = Vector3.Zero;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        BeforeStep();
        if (IsDestroyed) return;
        float dt = World.Time.DeltaTime;
        var from = Transform.Position;
        Transform.Position = VectorSteps.MoveTowards(from, AimPoint, Speed * dt);
        Track(from, dt);
        Transform.Rotation *= Rotations.AboutZ(dt);
        if (Arrived()) World.Destroy(GameObject);
    }

    /// <summary>Keeps <see cref="Velocity"/> from the step just made.</summary>
    protected void Track(Vector3 from, float dt) => Velocity = dt > 0 ? (Transform.Position - from) / dt : Vector3.Zero;

    /// <summary>Runs every frame before the step (drift, refreshed targets).</summary>
    protected virtual void BeforeStep() { }

    /// <summary>Whether the projectile has arrived and goes away.</summary>
    protected virtual bool Arrived() => Transform.Position.Y == y;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (IsDestroyed || other.GameObject.Tag != CannonTag) return;
        BeforeHit();
        World.Destroy(GameObject);
        if (CryEmo != null)
        {
            var at = EffectPoint;
            World.Destroy(World.Instantiate(CryEmo, new Vector3(at.X, at.Y, -1), Quaternion.Identity), EffectTime);
        }
        // The line goes to the game's diagnostic log, and only while the level is played: once it has ended the
        // hit changes nothing, so there is nothing to report.
        if (LogsHit && MainController.instance is not { status: not MainController.Status.Playing }) MainController.log.WriteLine(HitLog);
    }

    /// <summary>Runs at a touch of the launcher, before the effect is placed.</summary>
    protected virtual void BeforeHit() { }

}
