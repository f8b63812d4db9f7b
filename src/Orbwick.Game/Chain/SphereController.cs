namespace Orbwick.Chain;

/// <summary>
/// The chain controller of one path: spawns the level's waves at the start of its path one ball at a time, and moves its balls every frame from the hole backward.
/// Also the ball factory, the colour generator shared by all paths and the per-colour ball counters.
/// </summary>
public partial class SphereController : Component
{
    /// <summary>Room needed before a new ball is added behind the last one; also the gap that starts a new segment.</summary>
    public const float NEW_SEGMENT_GAP = 4 * Sphere.RADIUS;

    /// <summary>The path's chain balls, index 0 nearest the hole.</summary>
    public List<Sphere> spheres = new(BallRoom);
    /// <summary>Path index, set by the game controller.</summary>
    public int index;
    /// <summary>Game time at which the current entry slow-down ends.</summary>
    public float endSlowDownTime;
    /// <summary>Last random colour drawn by a bomb hit.</summary>
    public int x;
    /// <summary>The path's pushers, in spawn order.</summary>
    public List<Sphere> listPushers = new(KindRoom);
    /// <summary>The path's stone balls.</summary>
    public List<Sphere> listStones = new(KindRoom);
    /// <summary>Multicolour balls inserted into the path.</summary>
    public List<Sphere> listMultiColors = new(KindRoom);
    /// <summary>The level's normal speed.</summary>
    public float defaultSpeed;
    /// <summary>True once every wave of the path has been spawned.</summary>
    public bool completeSpawning;
    /// <summary>Balls finishing their join this frame.</summary>
    public List<Sphere> lateUpdateSpheres = new(KindRoom);

    // Room the path's lists are made with: more balls (and of one kind) than a busy path holds, so that
    // their growth never falls in play.
    private const int BallRoom = 512, KindRoom = 64;

    private static ChainState Shared => ChainState.Current;

    /// <summary>The colour generator's previous colour index.</summary>
    public static int lastSphere { get => Shared.lastSphere; set => Shared.lastSphere = value; }
    /// <summary>How many draws in a row repeated the previous colour.</summary>
    public static int sameSpheres { get => Shared.sameSpheres; set => Shared.sameSpheres = value; }
    /// <summary>Number of colours in play.</summary>
    public static int ballColor { get => Shared.ballColor; set => Shared.ballColor = value; }
    /// <summary>Per-colour counts of the balls on all chains.</summary>
    public static List<SphereType> currentTypes { get => Shared.currentTypes; set => Shared.currentTypes = value; }
    /// <summary>The level being played.</summary>
    public static Attacks? attacks { get => Shared.attacks; set => Shared.attacks = value; }
    /// <summary>The controller created last.</summary>
    public static SphereController? instance => World.Current?.Services.Get<SphereController>();
    /// <summary>End time of the pause power.</summary>
    public static float endPausedTime { get => Shared.endPausedTime; set => Shared.endPausedTime = value; }
    /// <summary>End time of the backward power.</summary>
    public static float endBackwardingTime { get => Shared.endBackwardingTime; set => Shared.endBackwardingTime = value; }
    /// <summary>Game time at which the current wave's delay began.</summary>
    public static float beginDelayTime { get => Shared.beginDelayTime; set => Shared.beginDelayTime = value; }
    /// <summary>The pause power is active.</summary>
    public static bool isPausing { get => Shared.isPausing; set => Shared.isPausing = value; }
    /// <summary>Boss counter: lowered by an exploded run that ended with a black ball.</summary>
    public static int a { get => Shared.blackRunBossCounter; set => Shared.blackRunBossCounter = value; }

    /// <summary>Weight of each of the colour generator's four steps to another colour (against the level's weight of a repeat).</summary>
    public const float COLOR_STEP_WEIGHT = 100;
    /// <summary>A path holding more balls than this gets the shorter entry slow-down for a new wave.</summary>
    public const int FULL_PATH_BALLS = 9;
    /// <summary>Share of the entry slow-down each path gets when two paths bring in waves.</summary>
    public const float TWO_PATH_SLOWDOWN_SHARE = 0.5f;

    // The colour generator's settings without a level: a level's own defaults.
    private static readonly Attacks NoLevel = new();
    private Action<Sphere>? _onSphereDestroyed;
    private ChainEvents? _events;
    private Paths? _walkPaths;

    /// <summary>Where this path reports what happens on it (shared by every path of the world).</summary>
    public ChainEvents events => _events ??= ChainEvents.Of(World);

    /// <summary>The path's waypoints (empty before the path set exists).</summary>
    public Vector3[] waypoints
    {
        get
        {
            var p = _walkPaths ?? Paths.instance;
            if (p == null || index < 0 || index >= p.waypoints.Length) return Array.Empty<Vector3>();
            return p.waypoints[index] ?? Array.Empty<Vector3>();
        }
    }

    // The segment lengths of the waypoints last walked, measured again whenever the path is another array.
    private Vector3[]? _lengthsOf;
    private float[] _lengths = Array.Empty<float>();

    /// <summary>The segment lengths of <paramref name="w"/> (this path's waypoints), kept while the path stays the same array.</summary>
    internal float[] SegmentLengths(Vector3[] w)
    {
        if (!ReferenceEquals(w, _lengthsOf))
        {
            _lengths = PathMath.SegmentLengths(w);
            _lengthsOf = w;
        }
        return _lengths;
    }

    /// <summary>The random source of the running world.</summary>
    internal static GameRandom Rng => CurrentWorld.Value.Random;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        World.Services.Set(this);
        currentTypes = new List<SphereType>(SphereType.Kinds);
        _onSphereDestroyed = OnSphereDestroyed;
        _endFireHit = EndFireHit;
        _arrangeAfterFire = ArrangeAfterFire;
    }

    /// <summary>This path's start: the level speed, then the wave routine (the level-wide set-up has run before).</summary>
    protected override void OnFirstFrame()
    {
        if (attacks == null) return;
        defaultSpeed = attacks.speed;
        StartRoutine(ScheduleSpawn());
    }

    /// <summary>
    /// Every frame: each ball from the hole backward moves, then the balls that finish joining settle. The
    /// walk reads the list's length at every step, so a ball removed during its own update (fallen into the
    /// hole) lets the list shift and the ball behind it waits a frame.
    /// </summary>
    protected override void OnUpdate()
    {
        // Every ball of the walk asks for the waypoints; the path set cannot change during it, so it is looked up once.
        _walkPaths = Paths.instance;
        try
        {
            bool moving = false;
            for (int i = 0; i < spheres.Count; i++)
            {
                spheres[i].MyUpdate();
                if (i < spheres.Count && spheres[i].speed > 0) moving = true;
            }
            if (moving) Shared.motionSeenFrame = World.Time.Frame;
        }
        finally
        {
            _walkPaths = null;
        }
        ReconnectLingeringContacts();
        while (lateUpdateSpheres.Count > 0)
        {
            var s = lateUpdateSpheres[0];
            s.MyLateUpdate();
            lateUpdateSpheres.RemoveAt(0);
        }
        DropStaleReversal();
        KeepLastSegmentMoving();
    }

    /// <summary>Frames in which no chain ball has a speed after which a reversal still on the motion list is over.</summary>
    public const int STALE_REVERSAL_FRAMES = 30;

    // A reversal ends when its segment meets the one behind. When something else stops it first (a later gap
    // rule), its entry can outlive every motion and hold the launcher while every ball stands still, for
    // ever: once no reversal waits to start, the game is not paused and nothing on any path has moved for
    // half a second, the entry is over.
    private void DropStaleReversal()
    {
        var shared = Shared;
        if (!GameState.IsReversing() || shared.pendingReversals > 0 || GameState.pauseGame) return;
        if (World.Time.Frame - shared.motionSeenFrame < STALE_REVERSAL_FRAMES) return;
        while (GameState.IsReversing()) GameState.EndReversing();
    }

    // A last segment standing still waits for the next wave to reach it. With every wave sent, or with the
    // next one waiting for the room at the path's start that this segment stands in, nothing ever will:
    // while the chains are at rest (but for a shot in the air that cannot reach it) and no pause holds
    // them, such a segment moves on toward the hole.
    private void KeepLastSegmentMoving()
    {
        if (spheres.Count == 0 || isPausing || GameState.pauseGame) return;
        var last = spheres[spheres.Count - 1];
        if (last.speed != 0 || last.GetHead().speed != 0) return;
        if (!completeSpawning && DistanceToLast() >= NEW_SEGMENT_GAP) return;
        if (!GameState.IsNormal() && !OnlyShotsAwayFrom(last)) return;
        MoveOnIfStranded(last);
    }

    /// <summary>The point at arc length <paramref name="distance"/> from a point on the path (see <see cref="PathMath.PointAt"/>).</summary>
    public Vector3? GetPosition(Vector3 marker, int pathMarker, int side, float distance, ref int pathIndex)
    {
        var w = waypoints;
        return PathMath.PointAt(w, marker, pathMarker, side, distance, ref pathIndex, SegmentLengths(w));
    }

    /// <summary>Slow-down time of a wave starting now: halved with two paths, shorter on a full path.</summary>
    public float GetSlowDownTime()
    {
        float paths = attacks != null && attacks.numPaths == 1 ? 1f : TWO_PATH_SLOWDOWN_SHARE;
        return paths * (spheres.Count > FULL_PATH_BALLS ? Sphere.SLOWDOWN_TIME_SHORT : Sphere.SLOWDOWN_TIME_LONG);
    }

    /// <summary>Straight distance from the path's start to the last ball of the path.</summary>
    public float DistanceToLast()
    {
        var w = waypoints;
        if (spheres.Count == 0 || w.Length == 0) return float.PositiveInfinity;
        return Vector3.Distance(w[0], spheres[spheres.Count - 1].Transform.Position);
    }

    /// <summary>The chain's distance to the hole: path length ahead of the first ball, to two decimals (halves to even); null on an empty path.</summary>
    public float? KhoangCachLo()
    {
        if (spheres.Count == 0) return null;
        return (float)Math.Round(spheres[0].GetDistanceToEnd(), 2, MidpointRounding.ToEven);
    }

    /// <summary>
    /// Picks up to <paramref name="num"/> distinct entries of <paramref name="arr"/> at random, removing each, into
    /// <paramref name="picked"/> (emptied first, kept by the caller) in pick order.
    /// </summary>
    public static void PickRandomValues(List<int> arr, int num, List<int> picked)
    {
        picked.Clear();
        for (int k = 0; k < num && arr.Count > 0; k++)
        {
            int i = Rng.Range(0, arr.Count);
            picked.Add(arr[i]);
            arr.RemoveAt(i);
        }
    }

    /// <summary>
    /// The colour generator: the previous colour again (weight sameBallCoef) or one of the next four in
    /// cyclic order (weight 100 each); after maxSameBalls repeats a change of colour is forced.
    /// </summary>
    public static int GetNormalRandom()
    {
        var weights = Shared.colorStepWeights;
        weights[0] = (attacks ?? NoLevel).sameBallCoef;
        return ApplyColorStep(CUtils.ChooseRandomWithProbs(weights, Rng.Value));
    }

    /// <summary>Steps 2 to 4 of the colour generator for a drawn step <paramref name="k"/> (0 repeats the colour).</summary>
    internal static int ApplyColorStep(int k)
    {
        var level = attacks ?? NoLevel;
        int colors = Math.Max(1, level.ColorBall);
        sameSpheres = k == 0 ? sameSpheres + 1 : 1;
        if (sameSpheres > level.maxSameBalls)
        {
            sameSpheres = 1;
            k = Rng.Range(1, colors);
        }
        lastSphere = (lastSphere + k) % colors;
        return lastSphere;
    }
}
