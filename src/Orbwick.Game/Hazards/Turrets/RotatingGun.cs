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

    // Shots in flight at once whose routines are made with the gun.
    private const int FlightRoom = 8;

    // The routines of finished shots, kept for the next ones.
    private readonly Stack<Flight> _idleFlights = new(FlightRoom);

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        World.Services.Set(this);
        World.Services.Reserve<DanBullet>(); // each bullet publishes itself
        while (_idleFlights.Count < FlightRoom) _idleFlights.Push(new Flight(this));
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);

    /// <inheritdoc/>
    protected override void OnFirstFrame() => LogLine.WritePoint(World.Log, "", FigurePosition);

    private Vector3 FigurePosition => (skeletonAnimation?.Transform ?? Transform).Position;


    /// <summary>
    /// One shot; the routine runs on whoever hosts it (the watch zone) and ends when its bullet arrives or is
    /// gone. The gun keeps the routines of finished shots and hands them out again.
    /// </summary>
    public IEnumerator<Wait> Shoot()
    {
        var flight = _idleFlights.Count > 0 ? _idleFlights.Pop() : new Flight(this);
        flight.Begin();
        return flight;
    }

    // Turns the gun toward the target, writes its aim line and plays the shot.
    private void Aim()
    {
        var d = touchPoint - FigurePosition;
        d = d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
        currentDirection = -d;
        LogLine.WritePoint(World.Log, "Tam ", Transform.Position);
        if (currentDirection != Vector3.Zero) Transform.Rotation = Rotations.FromTo(Vector3.UnitY, currentDirection);
        skeletonAnimation?.SetAnimation(0, "shoot", false);
        Sound.instance?.Play(Sound.Others.dansung, Sound.RuleVolume);
    }

    private ShotLink Fire()
    {
        var muzzle = (duoisung?.Transform ?? Transform).Position;
        var shot = new ShotLink(World.Instantiate(bullet!, muzzle + new Vector3(0, 0, -4), Quaternion.Identity));
        LauncherHitStats.CountFired(World);
        return shot;
    }

    // True while the bullet flies on; false once it has arrived (and is removed) or is gone.
    private bool MoveOn(ShotLink link)
    {
        if (!link.Live) return false;
        var shot = link.Shot!;
        var p = VectorSteps.MoveTowards(shot.Transform.Position, touchPoint, speed * World.Time.DeltaTime);
        shot.Transform.Position = p;
        if (Vector3.DistanceSquared(p, touchPoint) < ArrivedSquared)
        {
            World.Destroy(shot);
            return false;
        }
        return true;
    }

    // The routine of one shot, kept by its gun for the next shot once it ends: it aims and fires, then moves the
    // bullet toward the target every 0.01 s until it arrives or its copy is gone (a bullet copy taken back for a
    // later shot is not this shot's: the link tells them apart).
    private sealed class Flight(QuaySung gun) : IEnumerator<Wait>
    {
        private int _step; // 0: not fired, 1: flying, 2: ended
        private ShotLink _shot;

        public Wait Current { get; private set; }
        object System.Collections.IEnumerator.Current => Current;

        public void Begin()
        {
            _step = 0;
            _shot = default;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    gun.Aim();
                    if (gun.bullet == null) return End(idle: false);
                    _shot = gun.Fire();
                    _step = 1;
                    Current = Wait.ForSeconds(0.01f);
                    return true;
                case 1:
                    if (gun.MoveOn(_shot)) return true;
                    return End(idle: true);
                default:
                    return false;
            }
        }

        private bool End(bool idle)
        {
            _step = 2;
            _shot = default;
            if (idle) gun.skeletonAnimation?.AddAnimation(0, "idle", true, 0);
            gun._idleFlights.Push(this);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
        public void Dispose() { }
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
