namespace Orbwick.Chain;

public partial class SphereController
{
    /// <summary>Seconds from the path's start to its preview ball.</summary>
    public const float PREVIEW_DELAY = 0.5f;
    /// <summary>Seconds the preview ball runs before the first wave's delay begins.</summary>
    public const float PREVIEW_RUN_TIME = 3f;
    /// <summary>Seconds between two looks, during a wave's delay, for a path the player has emptied.</summary>
    public const float DELAY_CHECK_INTERVAL = 0.2f;
    /// <summary>Seconds a wave still waits after its path was emptied during its delay; then it comes early.</summary>
    public const float EMPTIED_PATH_WAIT = 1f;
    /// <summary>Fewest and one past the most whole seconds the second path's first wave comes after the first path's, so the two chains do not enter together.</summary>
    public const int SECOND_PATH_OFFSET_MIN = 4, SECOND_PATH_OFFSET_END = 8;
    /// <summary>Seconds between two looks for room at the path's start (and for the end of the backward power).</summary>
    public const float ROOM_CHECK_INTERVAL = 1f;
    /// <summary>Colours an explicit wave's random-colour token picks from: every colour, whatever the level's count.</summary>
    public const int RANDOM_TOKEN_COLORS = 6;

    /// <summary>
    /// The wave routine of this path: the path-preview ball, then every wave in order, each after its
    /// delay, the pause and backward powers and room at the path's start; then <see cref="completeSpawning"/>.
    /// </summary>
    public IEnumerator<Wait> ScheduleSpawn()
    {
        var level = attacks!;
        yield return Wait.ForSeconds(PREVIEW_DELAY);
        SpawnTrace();
        yield return Wait.ForSeconds(PREVIEW_RUN_TIME);

        for (int i = 0; i < level.attacks.Count; i++)
        {
            var wave = level.attacks[i];
            beginDelayTime = Now;
            while (Now - beginDelayTime < wave.delay)
            {
                yield return Wait.ForSeconds(DELAY_CHECK_INTERVAL);
                if (spheres.Count == 0)
                {
                    yield return Wait.ForSeconds(EMPTIED_PATH_WAIT);
                    break;
                }
            }
            if (i == 0 && index == 1) yield return Wait.ForSeconds(Rng.Range(SECOND_PATH_OFFSET_MIN, SECOND_PATH_OFFSET_END));
            while (isPausing && Now < endPausedTime) yield return Wait.ForSeconds(endPausedTime - Now);
            while (GameState.IsBackwarding() || (spheres.Count > 0 && DistanceToLast() < NEW_SEGMENT_GAP))
                yield return Wait.ForSeconds(ROOM_CHECK_INTERVAL);

            // The waves run inside this one routine (no routine of their own per wave), so a wave allocates nothing.
            if (wave.IsRandom)
            {
                BeginRandomWave(wave);
                do yield return Wait.Frame;
                while (StepRandomWave());
                EndRandomWave();
            }
            else
            {
                var tokens = wave.Tokens;
                for (int k = 0; k < tokens.Length; k++)
                {
                    var type = TokenType(tokens[k]); // drawn before the wait for room
                    if (k > 0)
                        while (spheres.Count > 0 && DistanceToLast() < 2 * Sphere.RADIUS)
                            yield return Wait.Frame;
                    SpawnToken(tokens, k, type);
                }
                if (spheres.Count > 0) Spawn(false, Sphere.Type.Pusher);
            }
        }
        completeSpawning = true;
        // The closing pusher may have been linked behind a segment stopped to wait for more balls.
        if (spheres.Count > 0) MoveOnIfStranded(spheres[^1]);
    }

    private float Now => World.Time.TimeF;

    // A random wave's state between its frames: the balls still to come and the places of its special balls.
    private int _waveRemaining;
    private readonly List<int> _waveCandidates = new(WaveRoom), _waveHidden = new(WaveRoom), _waveBlack = new(WaveRoom),
        _waveGhost = new(WaveRoom), _waveStone = new(WaveRoom);
    private const int WaveRoom = 256;

    // The first ball of a random wave, its count and the places of its special balls, drawn in this order.
    private void BeginRandomWave(Attack wave)
    {
        var res = MonoUtils.instance;
        lastSphere = Rng.Range(0, res != null ? res.spheres.Length : 6);
        int n = Rng.Range(wave.ballFrom, wave.ballTo + 1);
        _waveCandidates.Clear();
        for (int k = 2; k <= n; k++) _waveCandidates.Add(k);
        PickRandomValues(_waveCandidates, wave.numHidden, _waveHidden);
        PickRandomValues(_waveCandidates, wave.numBlack, _waveBlack);
        PickRandomValues(_waveCandidates, wave.numGhost, _waveGhost);
        PickRandomValues(_waveCandidates, wave.numStone, _waveStone);
        Spawn(true, null);
        endSlowDownTime = Now + GetSlowDownTime();
        _waveRemaining = n;
    }

    // One frame of a random wave: the next ball when there is room for it. False once the wave is all out.
    private bool StepRandomWave()
    {
        if (spheres.Count == 0)
        {
            if (_waveRemaining == 1) _waveRemaining = 0;
            else
            {
                Spawn(true, null);
                _waveRemaining--;
            }
            return _waveRemaining != 0;
        }
        float d = DistanceToLast();
        int remaining = _waveRemaining;
        if (d >= NEW_SEGMENT_GAP && remaining != 1)
        {
            Spawn(true, null);
            _waveRemaining--;
        }
        else if (d >= 2 * Sphere.RADIUS)
        {
            Sphere.Type? type = remaining == 1 ? Sphere.Type.Pusher
                : _waveHidden.Contains(remaining) ? Sphere.Type.Hidden
                : _waveBlack.Contains(remaining) ? Sphere.Type.Black
                : _waveGhost.Contains(remaining) ? Sphere.Type.Ghost
                : _waveStone.Contains(remaining) ? Sphere.Type.Stone
                : null;
            Spawn(false, type);
            _waveRemaining--;
        }
        return _waveRemaining != 0;
    }

    private void EndRandomWave()
    {
        _waveHidden.Clear();
        _waveBlack.Clear();
        _waveGhost.Clear();
        _waveStone.Clear();
    }

    // Ball k of an explicit wave: the first starts a segment, a later one starts one when there is a gap behind the last.
    private void SpawnToken(WaveToken[] tokens, int k, Sphere.Type? type)
    {
        Sphere s;
        if (k == 0)
        {
            s = Spawn(true, type);
            endSlowDownTime = Now + GetSlowDownTime();
        }
        else s = Spawn(spheres.Count == 0 || DistanceToLast() >= NEW_SEGMENT_GAP, type);
        s.iceLayer = tokens[k].IceLayer;
    }

    private static Sphere.Type? TokenType(in WaveToken t)
    {
        if (t.RandomColor) return Sphere.Type.Sphere1 + Rng.Range(0, RANDOM_TOKEN_COLORS);
        return t.Type;
    }

    /// <summary>Adds one ball at the path's start: a new head, or linked behind the path's last ball.</summary>
    public Sphere Spawn(bool isLeader, Sphere.Type? type)
    {
        var s = type != null ? Spawn(type) : SpawnRandom();
        s.Transform.SetParent(Transform, keepWorld: false);
        s.Init(this);
        if (!isLeader && spheres.Count > 0) s.leader = spheres[spheres.Count - 1];
        s.onDestroyed += _onSphereDestroyed;
        s.status = Sphere.Status.Moving;
        spheres.Add(s);
        if (type == Sphere.Type.Pusher) listPushers.Add(s);
        else if (type == Sphere.Type.Stone) listStones.Add(s);
        else if (Utils.IsNormalBall(s)) Add2ListTypes(s.type);
        else if (type == Sphere.Type.Hidden) Add2ListTypes(s.hiddenType);
        return s;
    }

    /// <summary>A ball of the colour generator's next colour.</summary>
    public Sphere SpawnRandom() => Make(Resources().spheres[GetNormalRandom()]);

    /// <summary>
    /// Creates a ball of <paramref name="type"/> from the scene's templates, not yet on a path. Without a
    /// type: a colour still on the chains, or any colour of the level when none is.
    /// </summary>
    public static Sphere Spawn(Sphere.Type? type)
    {
        var res = Resources();
        switch (type)
        {
            case null:
                int c = currentTypes.Count > 0
                    ? (int)currentTypes[Rng.Range(0, currentTypes.Count)].type
                    : Rng.Range(0, attacks?.ColorBall ?? res.spheres.Length);
                return Make(res.spheres[c]);
            case >= Sphere.Type.Sphere1 and <= Sphere.Type.Sphere6:
                return Make(res.spheres[(int)type.Value]);
            case Sphere.Type.Pusher: return Make(res.pusher);
            case Sphere.Type.MultiColor: return Make(res.multiColor);
            case Sphere.Type.Bomb: return Make(res.bomb);
            case Sphere.Type.Color:
                int ci = Rng.Range(0, res.spheres.Length);
                var color = Make(res.sphereColors[ci]);
                color.colorIndex = ci;
                return color;
            case Sphere.Type.Hidden:
                var hidden = Make(res.hidden);
                hidden.hiddenType = (Sphere.Type)GetNormalRandom();
                return hidden;
            case Sphere.Type.Black: return Make(res.black);
            case Sphere.Type.Fire: return Make(res.fire);
            case Sphere.Type.Ultimate: return Make(res.Ultimate);
            case Sphere.Type.Ghost: return Make(res.Ghost);
            case Sphere.Type.Thunder: return Make(res.Thunder);
            case Sphere.Type.Stone: return Make(res.Stone);
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "this kind of ball is not made by the ball factory");
        }
    }

    /// <summary>Creates this path's preview ball at the path's start.</summary>
    private void SpawnTrace()
    {
        var res = MonoUtils.instance;
        if (res == null || res.trace.Length == 0) return;
        int numPaths = MainController.instance?.numPaths ?? attacks?.numPaths ?? 1;
        var template = res.trace[Math.Clamp(numPaths - 1, 0, res.trace.Length - 1)];
        var trace = World.Instantiate(template).GetComponent<Sphere>();
        if (trace == null) return;
        trace.Transform.SetParent(Transform, keepWorld: false);
        trace.Init(this);
    }

    private static MonoUtils Resources() =>
        MonoUtils.instance ?? throw new InvalidOperationException("The scene has no MonoUtils: no ball templates to copy.");

    private static Sphere Make(Template template)
    {
        var world = MonoUtils.instance!.World;
        var obj = world.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        return obj.GetComponent<Sphere>()
               ?? throw new InvalidOperationException($"Template '{template.Name}' makes no Sphere.");
    }
}
