namespace Orbwick.Chain;

/// <summary>
/// One ball: in the launcher, in flight or in a chain. Chain balls form doubly linked segments: the head
/// (no leader) moves by itself toward the hole, every follower stands 0.52 of path length behind the ball
/// ahead of it. The chain controller calls <see cref="MyUpdate"/> for its balls from the hole backward;
/// the engine's own frame handler spins, flies and places the shadow and ice cover.
/// </summary>
public partial class Sphere : Component
{
    /// <summary>Ball radius; twice it is the spacing of neighbouring balls along a path.</summary>
    public const float RADIUS = 0.26f;
    /// <summary>A flying ball moves flyingDirection × 12 per second.</summary>
    public const float FLYING_SPEED = 12f;
    /// <summary>Speed of a segment moving backward to close a gap.</summary>
    public const float REVERSE_SPEED = 5f;
    /// <summary>Speed of the chains while the backward power runs.</summary>
    public const float BACKWARD_SPEED = 2.5f;
    /// <summary>Extra speed of the front part of a chain while a shot ball makes room.</summary>
    public const float PUSH_SPEED = 3.5f;
    /// <summary>Extra speed of a segment that replaces a pusher.</summary>
    public const float REPLACE_SPEED = 3.4f;
    /// <summary>Smoothing time of a joining ball.</summary>
    public const float JOIN_TIME = 0.06f;
    /// <summary>Slow-down time of a wave starting on a path holding at most 9 balls.</summary>
    public const float SLOWDOWN_TIME_LONG = 5f;
    /// <summary>Slow-down time of a wave starting on a path holding 10 or more balls.</summary>
    public const float SLOWDOWN_TIME_SHORT = 3f;
    /// <summary>Degrees a chain ball turns about its rolling axis per unit of speed and second.</summary>
    public const float ROLL_RATE = 160f;
    /// <summary>Degrees per second a loaded ball spins as if rolling toward the launcher's aim.</summary>
    public const float LOADED_SPIN_RATE = 500f;
    /// <summary>Degrees per second a joining ball turns about the view axis.</summary>
    public const float JOIN_SPIN_RATE = 200f;

    /// <summary>Boss counter: lowered when a ball loses its last ice layer.</summary>
    public static int a { get => ChainState.Current.iceBossCounter; set => ChainState.Current.iceBossCounter = value; }
    /// <summary>Boss counter: lowered when a ghost ball is struck by a shot.</summary>
    public static int c { get => ChainState.Current.ghostBossCounter; set => ChainState.Current.ghostBossCounter = value; }
    /// <summary>The ball created last.</summary>
    public static Sphere? instance => World.Current?.Services.Get<Sphere>();

    /// <summary>Current rolling axis.</summary>
    public Vector3 rotateAxis;
    /// <summary>A shot's last touched pusher.</summary>
    public Sphere? touchedPusher;
    /// <summary>The ball's drop shadow, if any.</summary>
    public SceneObject? shadow;
    /// <summary>The ball's ice picture, if it has ice.</summary>
    public SceneObject? iceCover;
    /// <summary>Last random numbers drawn by contact handlers.</summary>
    public int x, y;
    /// <summary>Where the ball is in its life.</summary>
    public Status status = Status.Moving;
    /// <summary>The ball's type.</summary>
    public Type type;
    /// <summary>A shot's velocity divided by 12.</summary>
    public Vector3 flyingDirection;
    /// <summary>The chain controller of the ball's path.</summary>
    public SphereController? controller;
    /// <summary>Marked by a bomb: adjacent marked balls match whatever their types.</summary>
    public bool willExplode;
    /// <summary>Colour index carried by a colour shot.</summary>
    public int colorIndex;
    /// <summary>The colour a hidden ball turns into.</summary>
    public Type hiddenType;
    /// <summary>Number of ice layers, 0 to 4.</summary>
    public int iceLayer;
    /// <summary>Notified once when the ball is removed.</summary>
    public Action<Sphere>? onDestroyed;
    /// <summary>The ball ahead in the same segment; null on a head.</summary>
    public Sphere? _leader;
    /// <summary>The ball behind in the same segment; null on a segment's last ball.</summary>
    public Sphere? _follower;

    /// <summary>
    /// Puts every field of the ball, here and in the other parts of the class, back to the value a new ball
    /// has, so a pooled ball lives its next life as a new one. A field added to the ball must be added here:
    /// a test sets each field by reflection and checks this puts it back.
    /// </summary>
    public virtual void ResetForReuse()
    {
        rotateAxis = default;
        touchedPusher = null;
        shadow = null;
        iceCover = null;
        x = y = 0;
        status = Status.Moving;
        type = default;
        flyingDirection = default;
        controller = null;
        willExplode = false;
        colorIndex = 0;
        hiddenType = default;
        iceLayer = 0;
        onDestroyed = null;
        _leader = _follower = null;
        _trigger = null;
        _motion = new();
        _roll = default;
        _join = default;
        stoneHits = 0;
        _look = null;
        _lookFound = _frosted = false;
        flightEnded = false;
        _lastStrike = float.NegativeInfinity;
        replacement = PusherReplacement.None;
        pushing = false;
        pendingEndReplacingPusher = false;
        _tweenActive = false;
        _tweenFrom = _tweenTo = _tweenDuration = 0;
        _tweenStart = 0;
        _shrinking = false;
        _shrinkStart = 0;
        _shrinkFrom = default;
    }

    /// <summary>The ball ahead. Setting it also makes this ball the new leader's follower.</summary>
    public Sphere? leader
    {
        get => _leader;
        set
        {
            _leader = value;
            if (value != null) value._follower = this;
        }
    }

    /// <summary>The ball behind. Setting it also makes this ball the new follower's leader.</summary>
    public Sphere? follower
    {
        get => _follower;
        set
        {
            _follower = value;
            if (value != null) value._leader = this;
        }
    }

    /// <summary>The leader unless it is missing or hidden.</summary>
    public Sphere? newLeader => _leader == null || _leader.type == Type.Hidden ? null : _leader;

    /// <summary>The follower unless it is missing, hidden or a pusher.</summary>
    public Sphere? newFollower =>
        _follower == null || _follower.type == Type.Hidden || _follower.type == Type.Pusher ? null : _follower;

    /// <summary>True when the ball leads its segment: no leader, or one that no longer exists.</summary>
    public bool isHeader => _leader == null || _leader.IsDestroyed || _leader.status == Status.Destroyed;

    /// <summary>The controller's ball list (empty without a controller).</summary>
    public List<Sphere> spheres => controller != null ? controller.spheres : NoSpheres;

    /// <summary>Where this ball reports what happens to it: its controller's events, or its world's for a ball without one.</summary>
    public ChainEvents Events => controller != null ? controller.events : ChainEvents.Of(World);

    /// <summary>The path's waypoints (empty without a controller).</summary>
    public Vector3[] waypoints => controller != null ? controller.waypoints : Array.Empty<Vector3>();

    /// <summary>The ball's trigger, or null for a ball without one (the path preview).</summary>
    public CircleCollider? Trigger => _trigger ??= GetComponent<CircleCollider>();

    private CircleCollider? _trigger;

    /// <summary>The waypoint the ball moves toward: pathIndex + 1 going forward, pathIndex going backward.</summary>
    public Vector3 destination
    {
        get
        {
            var w = waypoints;
            if (w.Length == 0) return Transform.Position;
            int k = _motion.direction == 1 ? pathIndex + 1 : pathIndex;
            return w[Math.Clamp(k, 0, w.Length - 1)];
        }
    }

    private static readonly List<Sphere> NoSpheres = new();

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <summary>Joins a controller's path and stands at its first waypoint.</summary>
    public void Init(SphereController c)
    {
        controller = c;
        pathIndex = 0;
        var w = c.waypoints;
        if (w.Length > 0) Transform.Position = w[0];
    }

    /// <summary>Starts a shot's flight: detached from its parent, keeping its world position.</summary>
    public void Fly()
    {
        status = Status.Flying;
        GameState.BeginFlying();
        ChainState.Current.lastShot = this;
        Transform.SetParent(null, keepWorld: true);
    }

    /// <summary>Copies speed, speed target, direction and pause flag from <paramref name="s"/>.</summary>
    public void CopyArgs(Sphere s)
    {
        speed = s.speed;
        tweeningTo = s.tweeningTo;
        _motion.direction = s._motion.direction;
        isPausing = s.isPausing;
    }

    /// <summary>The head of this ball's segment.</summary>
    public Sphere GetHead() => GetHead(this);

    /// <summary>The head of <paramref name="from"/>'s segment.</summary>
    public Sphere GetHead(Sphere from)
    {
        var s = from;
        while (!s.isHeader) s = s._leader!;
        return s;
    }

    /// <summary>The last ball of this ball's segment.</summary>
    public Sphere GetTail() => GetTail(this);

    /// <summary>The last ball of <paramref name="from"/>'s segment.</summary>
    public Sphere GetTail(Sphere from)
    {
        var s = from;
        while (s._follower != null) s = s._follower;
        return s;
    }

    /// <summary>The ball before this one in the path's list (nearer the hole), or null.</summary>
    public Sphere? GetNext() => GetNext(spheres.IndexOf(this));

    /// <summary>The ball after this one in the path's list (farther from the hole), or null.</summary>
    public Sphere? GetPrevious() => GetPrevious(spheres.IndexOf(this));

    /// <summary>The list entry at <paramref name="index"/> − 1, or null.</summary>
    public Sphere? GetNext(int index)
    {
        var list = spheres;
        return index - 1 >= 0 && index - 1 < list.Count ? list[index - 1] : null;
    }

    /// <summary>The list entry at <paramref name="index"/> + 1, or null.</summary>
    public Sphere? GetPrevious(int index)
    {
        var list = spheres;
        return index >= 0 && index + 1 < list.Count ? list[index + 1] : null;
    }

    /// <summary>This ball becomes a head: its leader link is cleared (the leader's follower link is the leader's own).</summary>
    public void DropLeader() => _leader = null;

    /// <summary>This ball becomes its segment's last: its follower link is cleared.</summary>
    public void DropFollower() => _follower = null;

    /// <summary>
    /// The rear part behind a removed ball goes on with <paramref name="removed"/>'s speed target, push and
    /// speed (its speed already less the replacement speed where that applies).
    /// </summary>
    public void TakeOverFrom(Sphere removed)
    {
        tweeningTo = removed.tweeningTo;
        pushing = removed.pushing;
        SetSpeed(removed.speed);
    }

    /// <summary>
    /// The balls behind this head take its motion now rather than in the next frame's walk. A head whose
    /// speed changes during the contacts or the settling of a frame would otherwise leave its followers with
    /// the speed from before, and a cut or a removal behind it in the same frame would hand that stale speed
    /// on to the part behind, as a speed no rule owns and none ever ends.
    /// </summary>
    public void CarryMotionBack()
    {
        for (var b = _follower; b != null; b = b._follower) b.CopyArgs(this);
    }

    /// <summary>Steers this ball by a segment it now moves with: its speed target and direction.</summary>
    public void SteerWith(float? target, int newDirection)
    {
        tweeningTo = target;
        _motion.direction = newDirection;
    }

    /// <summary>Ends this head's backward motion: the speed from before, toward the hole again.</summary>
    public void EndBackwardMotion()
    {
        isBackwarding = false;
        SetSpeed(speedBeforeBackwarding);
        direction = 1;
    }

    /// <summary>Clears the follower's leader link and this ball's follower link.</summary>
    public void OnCut()
    {
        _follower?.DropLeader();
        _follower = null;
    }

    /// <summary>
    /// Balls update after the other components of the frame, so a path's chain controller has moved them
    /// along the path before each ball's own handler runs (its spin, a shot's flight, its shadow); the
    /// world's tweens (a ball's speed changes) follow. This holds whichever was made first.
    /// </summary>
    protected override int UpdateOrder => 1;

    /// <summary>The ball's handler: spin, flight, then shadow and ice cover.</summary>
    protected override void OnUpdate()
    {
        switch (status)
        {
            case Status.Preparing:
                var shooter = BallShooter.instance;
                if (shooter != null) UpdateRotation(shooter.currentDirection, LOADED_SPIN_RATE);
                break;
            case Status.Joining:
                Transform.Rotate(new Vector3(0, 0, -JOIN_SPIN_RATE * World.Time.DeltaTime), Space.World);
                break;
            case Status.Flying:
                Transform.Position += flyingDirection * (World.Time.DeltaTime * FLYING_SPEED);
                break;
        }
        UpdateShadow();
        if (iceLayer > 0) UpdateIceCover();
    }

    /// <summary>Entry speed of a new head, and the shadow and ice cover.</summary>
    protected override void OnFirstFrame()
    {
        if (controller != null && status == Status.Moving && type != Type.Trace && isHeader)
        {
            tweeningTo = controller.defaultSpeed;
            SetSpeed(4);
        }
        var res = MonoUtils.instance;
        if (res == null) return;
        var parent = controller?.Transform;
        if ((Utils.IsNormalBall(this) || type == Type.MultiColor) && res.ballShadow != null && shadow == null)
            shadow = World.Instantiate(res.ballShadow, Transform.Position + ShadowOffset, Quaternion.Identity, parent);
        if (iceLayer > 0 && res.iceCover != null && iceCover == null)
        {
            iceCover = World.Instantiate(res.iceCover, Transform.Position + IceOffset, Quaternion.Identity, parent);
            ShowIcePicture();
        }
    }

    /// <summary>Speed tween and shrinking, driven once per frame after the updates.</summary>
    protected override void OnLateUpdate()
    {
        if (_tweenActive) StepSpeedTween();
        if (_shrinking) StepShrink();
    }
}
