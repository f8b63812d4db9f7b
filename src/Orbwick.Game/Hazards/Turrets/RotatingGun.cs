using System.Globalization;

namespace Orbwick.Hazards.Turrets;

/// <summary>
/// The rotating gun: each time a chain ball enters its watch zone it turns toward <see cref="touchPoint"/>,
/// plays its shot and flies a bullet from the muzzle there at <see cref="speed"/>.
/// </summary>
public sealed class QuaySung : Component
{
    /// <summary>Squared distance at which a bullet has arrived.</summary>
    public const float ArrivedSquared = 9.9999994e-11f;

    /// <summary>The gun of the scene.</summary>
    public static QuaySung? instance => World.Current?.Services.Get<QuaySung>();

    /// <summary>The gun figure.</summary>
    public AnimationTracks? skeletonAnimation;

    /// <summary>The bullet.</summary>
    public Template? bullet;

    /// <summary>The muzzle.</summary>
    public SceneObject? duoisung;

    /// <summary>Where bullets fly.</summary>
    public Vector3 touchPoint;

    /// <summary>Bullet speed, units per second.</summary>
    public float speed = 8f;

    /// <summary>The gun's facing.</summary>
    public Vector3 currentDirection = Vector3.UnitY;

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);

    /// <inheritdoc/>
    protected override void OnFirstFrame() => Console.Error.WriteLine(Describe(FigurePosition));

    private Vector3 FigurePosition => (skeletonAnimation?.Transform ?? Transform).Position;

    private static string Describe(Vector3 p) => string.Format(CultureInfo.InvariantCulture, "({0:0.00}, {1:0.00}, {2:0.00})", p.X, p.Y, p.Z);

    /// <summary>One shot; the routine runs on whoever hosts it (the watch zone) and ends when its bullet arrives.</summary>
    public IEnumerator<Wait> Shoot()
    {
        var d = touchPoint - FigurePosition;
        d = d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
        currentDirection = -d;
        Console.Error.WriteLine("Tam " + Describe(Transform.Position));
        if (currentDirection != Vector3.Zero) Transform.Rotation = Rotations.FromTo(Vector3.UnitY, currentDirection);
        skeletonAnimation?.SetAnimation(0, "shoot", false);
        Sound.instance?.Play(Sound.Others.dansung, Sound.RuleVolume);
        if (bullet == null) yield break;
        var muzzle = (duoisung?.Transform ?? Transform).Position;
        var shot = World.Instantiate(bullet, muzzle + new Vector3(0, 0, -4), Quaternion.Identity);
        LauncherHitStats.CountFired(World);
        while (true)
        {
            yield return Wait.ForSeconds(0.01f);
            if (shot.IsDestroyed) break;
            var p = VectorSteps.MoveTowards(shot.Transform.Position, touchPoint, speed * World.Time.DeltaTime);
            shot.Transform.Position = p;
            if (Vector3.DistanceSquared(p, touchPoint) < ArrivedSquared)
            {
                World.Destroy(shot);
                break;
            }
        }
        skeletonAnimation?.AddAnimation(0, "idle", true, 0);
    }
}

/// <summary>
/// The gun's watch zone: a moving chain ball entering it (not a pusher, hidden or black ball) makes the gun
/// on <see cref="sung"/> fire once; the shot's routine runs here.
/// </summary>
public sealed class VaChamBong : Component
{
    /// <summary>The object carrying the gun.</summary>
    public SceneObject? sung;

    /// <summary>Shots this zone set off.</summary>
    public int shots;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Sphere") return;
        var ball = other.GameObject.GetComponent<Sphere>();
        if (!Wakes(ball)) return;
        var gun = sung?.GetComponent<QuaySung>();
        if (gun == null || gun.IsDestroyed) return;
        shots++;
        StartRoutine(gun.Shoot());
    }

    /// <summary>Whether <paramref name="ball"/> makes the gun fire.</summary>
    public static bool Wakes(Sphere? ball) =>
        ball != null && ball.status == Sphere.Status.Moving
        && ball.type is not (Sphere.Type.Pusher or Sphere.Type.Hidden or Sphere.Type.Black);
}

/// <summary>The gun's bullet; it only publishes itself.</summary>
public sealed class DanBullet : Component
{
    /// <summary>The bullet created last.</summary>
    public static DanBullet? instance => World.Current?.Services.Get<DanBullet>();

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);
}
