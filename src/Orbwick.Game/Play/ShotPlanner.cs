namespace Orbwick.Play;

/// <summary>A planned shot: where to aim and how good it is.</summary>
public readonly struct PlannedShot
{
    public readonly Vector3 aim;
    public readonly float score;

    public PlannedShot(Vector3 aim, float score)
    {
        this.aim = aim;
        this.score = score;
    }

    public static PlannedShot None => new(default, float.NegativeInfinity);
}

/// <summary>
/// The built-in player's aim. <see cref="Observe"/> looks at the field once: where every chain ball will be
/// when a shot fired now reaches it (its segment's speed along the path over the flight time), and from
/// that every insertion point a shot can reach — the ball it touches first and the side it goes in, by the
/// chain's own side rule. <see cref="Plan"/> then plays each reachable insertion on a copy of the chain
/// (<see cref="ShotRating"/>), and for the best few also the following ball's best answer on the chain
/// that shot leaves, so a pair made for the next ball counts. Firing at a pick-up or firing away into an
/// empty direction are the other choices.
/// </summary>
public sealed class ShotPlanner
{
    /// <summary>How much the following ball's best answer counts beside the shot itself.</summary>
    public const float LookaheadWeight = 0.6f;

    /// <summary>Best first shots whose following answer is looked at.</summary>
    public const int LookaheadCandidates = 8;

    /// <summary>Path length between a chain's front and its hole below which the chain counts as in danger.</summary>
    public const float DangerScale = 8f;

    /// <summary>What hitting a pick-up is worth.</summary>
    public const float ItemScore = 700f;

    /// <summary>Seconds between deciding and the shot leaving (the press and release frames).</summary>
    public const float ShotDelay = 2f / 60f;

    private const float HitDistance = 2 * Sphere.RADIUS;
    // Two trigger radii: the distance at which a shot and a chain ball touch.
    private const float TouchDistance = 2 * ChainTemplates.TriggerRadius;
    private const float FieldMarginX = 3.35f, FieldMarginY = 6.15f;
    private const int SkipDirections = 48;
    private const int PusherClearance = 4;

    // The lists are made with room for a busy field (every ball, two insertion points each), so that their
    // growth never falls in play.
    private const int BallRoom = ChainModel.Room, PathRoom = 8, ObjectRoom = 64;
    private readonly List<SceneObject> _barriers = new(ObjectRoom);
    private readonly List<Sphere> _balls = new(BallRoom);
    private readonly List<Vector3> _at = new(BallRoom), _velocity = new(BallRoom), _front = new(BallRoom), _back = new(BallRoom);
    private readonly List<int> _chainOf = new(BallRoom);
    private readonly List<float> _nearHole = new(BallRoom);
    private readonly List<ChainModel> _models = new(PathRoom);
    private readonly List<float> _danger = new(PathRoom);
    private readonly List<Slot> _slots = new(2 * BallRoom);
    private readonly List<bool> _seen = new(2 * BallRoom);
    private readonly List<(float score, int slot)> _top = new(2 * BallRoom);
    private readonly List<SceneObject> _items = new(ObjectRoom);
    private readonly ChainModel _after = new(), _trial = new();
    private Vector3 _origin;
    private float _muzzle;
    private bool _vertical, _canSkip;
    private Vector3 _skipAim;

    private readonly struct Slot
    {
        public readonly int ball, chain;
        public readonly bool front;
        public readonly Vector3 aim;

        public Slot(int ball, int chain, bool front, Vector3 aim)
        {
            this.ball = ball;
            this.chain = chain;
            this.front = front;
            this.aim = aim;
        }
    }

    /// <summary>
    /// True while the field is about to change in a way the plan cannot see yet: the last shot is still
    /// flying toward a chain, a shot ball is sliding into its place or a run is bursting.
    /// </summary>
    public static bool Unsettled(MainController main, BallShooter shooter, bool lastShotAtChain)
    {
        if (lastShotAtChain && shooter.flyingBall is { IsDestroyed: false, status: Sphere.Status.Flying }) return true;
        foreach (var chain in main.sphereControllers)
        {
            if (chain == null) continue;
            var list = chain.spheres;
            for (int i = 0; i < list.Count; i++)
                if (list[i].status is Sphere.Status.Joining or Sphere.Status.Exploding) return true;
        }
        return false;
    }

    /// <summary>Makes the copies of the chains for <paramref name="paths"/> paths now, so that the first look at the field allocates none.</summary>
    public void Reserve(int paths)
    {
        while (_models.Count < paths) _models.Add(new ChainModel());
    }

    /// <summary>False when the last plan fires the ball away or at a pick-up rather than into a chain.</summary>
    public bool AtChain { get; private set; }

    /// <summary>Reachable insertion points found by the last <see cref="Observe"/>.</summary>
    public int ReachableSlots => _slots.Count;

    /// <summary>Looks at the field for a shot from <paramref name="origin"/> (straight up from under the aim when <paramref name="vertical"/>).</summary>
    public void Observe(MainController main, Vector3 origin, bool vertical, float muzzle = 0f)
    {
        BotHazardTactics.ShownBarriers(main.World, _barriers);
        _origin = origin;
        _muzzle = muzzle;
        _vertical = vertical;
        _balls.Clear();
        _at.Clear();
        _velocity.Clear();
        _front.Clear();
        _back.Clear();
        _chainOf.Clear();
        _nearHole.Clear();
        _danger.Clear();
        _slots.Clear();
        _seen.Clear();
        var controllers = main.sphereControllers;
        while (_models.Count < controllers.Length) _models.Add(new ChainModel());
        for (int c = 0; c < controllers.Length; c++)
        {
            var model = _models[c];
            model.Clear();
            var chain = controllers[c];
            _danger.Add(chain?.KhoangCachLo() is float d ? Math.Clamp(1f - d / DangerScale, 0f, 1f) : 0f);
            if (chain == null) continue;
            var list = chain.spheres;
            int count = list.Count;
            for (int i = 0; i < count; i++)
            {
                var s = list[i];
                if (s.IsDestroyed || s.type == Sphere.Type.Trace || (s.status != Sphere.Status.Moving && s.status != Sphere.Status.Joining)) continue;
                int id = _balls.Count;
                _balls.Add(s);
                _chainOf.Add(c);
                _nearHole.Add(count > 1 ? 1f - i / (float)(count - 1) : 1f);
                model.Add(s.type, s.isHeader, s.iceLayer, id);
                Predict(s);
                _seen.Add(false);
                _seen.Add(false);
            }
        }
        FindSlots();
        _canSkip = FindSkip(out _skipAim);
        _items.Clear();
        main.World.FindAllWithTag(Item.ItemTag, _items);
    }

    /// <summary>
    /// The best shot for a ball of <paramref name="color"/> with <paramref name="then"/> (null when none)
    /// loaded after it. Observe first.
    /// </summary>
    public PlannedShot Plan(Sphere.Type color, Sphere.Type? then)
    {
        AtChain = true;
        bool normal = (int)color <= (int)Sphere.Type.Sphere6;
        if (!normal) return PlanSpecial();
        bool look = then is Sphere.Type t && (int)t <= (int)Sphere.Type.Sphere6;
        _top.Clear();
        for (int k = 0; k < _slots.Count; k++)
        {
            float score = RateSlot(k, color, -1, null, _after);
            if (score == float.NegativeInfinity) continue;
            Keep(score, k);
        }
        var best = PlannedShot.None;
        float unchangedAnswer = look ? BestAnswer(then!.Value, -1, null) : 0f;
        for (int i = 0; i < _top.Count; i++)
        {
            var (score, k) = _top[i];
            float total = score;
            if (look)
            {
                RateSlot(k, color, -1, null, _after);
                total += LookaheadWeight * BestAnswer(then!.Value, _slots[k].chain, _after);
            }
            if (total > best.score) best = new PlannedShot(_slots[k].aim, total);
        }
        if (_canSkip && ShotRating.SkipScore + LookaheadWeight * unchangedAnswer > best.score)
        {
            best = new PlannedShot(_skipAim, ShotRating.SkipScore + LookaheadWeight * unchangedAnswer);
            AtChain = false;
        }
        if (FindItem(out var item) && ItemScore + LookaheadWeight * unchangedAnswer > best.score)
        {
            best = new PlannedShot(item, ItemScore + LookaheadWeight * unchangedAnswer);
            AtChain = false;
        }
        return best;
    }

    // A special ball (bomb, fire, colour, thunder, ...) acts on the balls around where it lands: best near
    // the hole of a chain in danger, and where balls stand that no run of shots can clear.
    private PlannedShot PlanSpecial()
    {
        var best = PlannedShot.None;
        for (int k = 0; k < _slots.Count; k++)
        {
            var slot = _slots[k];
            float near = _nearHole[slot.ball];
            float score = 500f + 300f * near * (1f + 2f * _danger[slot.chain]) + 250f * StubbornAround(slot);
            if (score > best.score) best = new PlannedShot(slot.aim, score);
        }
        return best;
    }

    // Balls within two places of the slot's ball (in its chain) that runs of shots cannot clear.
    private int StubbornAround(in Slot slot)
    {
        var model = _models[slot.chain];
        int i = model.IndexOf(slot.ball), n = 0;
        for (int j = Math.Max(0, i - 2); j <= Math.Min(model.Count - 1, i + 2); j++)
            if (model.Type(j) is Sphere.Type.Black or Sphere.Type.Stone or Sphere.Type.Hidden or Sphere.Type.Ghost) n++;
        return n;
    }

    // The best of the following ball's answers, with chain `changed` replaced by `after` (none when −1).
    private float BestAnswer(Sphere.Type color, int changed, ChainModel? after)
    {
        float best = ShotRating.SkipScore;
        for (int k = 0; k < _slots.Count; k++)
        {
            float score = RateSlot(k, color, changed, after, _trial);
            if (score > best) best = score;
        }
        return best;
    }

    // Plays slot k with a ball of `color` on its chain (or on `after` when that chain is `changed`) into `into`.
    private float RateSlot(int k, Sphere.Type color, int changed, ChainModel? after, ChainModel into)
    {
        var slot = _slots[k];
        var source = slot.chain == changed && after != null ? after : _models[slot.chain];
        int index = source.IndexOf(slot.ball);
        if (index < 0) return float.NegativeInfinity;
        into.CopyFrom(source);
        var outcome = ShotRating.Play(into, index, slot.front, color);
        return ShotRating.Score(outcome, _nearHole[slot.ball], _danger[slot.chain]);
    }

    private void Keep(float score, int slot)
    {
        if (_top.Count < LookaheadCandidates)
        {
            _top.Add((score, slot));
            return;
        }
        int worst = 0;
        for (int i = 1; i < _top.Count; i++)
            if (_top[i].score < _top[worst].score) worst = i;
        if (score > _top[worst].score) _top[worst] = (score, slot);
    }

    // Where s stands when the shot leaves, how it moves (its segment's speed along the path) and the
    // offsets of its two insertion points, ahead of it and behind it along the path.
    private void Predict(Sphere s)
    {
        var pos = s.Transform.Position;
        pos.Z = 0;
        var head = s.GetHead();
        var toward = s.destination - pos;
        toward.Z = 0;
        float len = toward.Length();
        var velocity = len > 1e-4f ? toward / len * MathF.Abs(head.speed) : Vector3.Zero;
        int pi = 0;
        var front = s.GetPosition(s, 1, HitDistance, ref pi);
        var back = s.GetPosition(s, -1, HitDistance, ref pi);
        Vector3 f, bk;
        if (front == null || back == null)
        {
            var d = len > 1e-4f ? toward / len : Vector3.UnitY;
            if (head.direction == -1) d = -d;
            f = HitDistance * d;
            bk = -HitDistance * d;
        }
        else
        {
            f = front.Value - pos;
            bk = back.Value - pos;
        }
        f.Z = bk.Z = 0;
        _at.Add(pos + velocity * ShotDelay);
        _velocity.Add(velocity);
        _front.Add(f);
        _back.Add(bk);
    }

    // Where ball b is t seconds after the shot leaves.
    private Vector3 BallAt(int b, float t) => _at[b] + _velocity[b] * t;

    // The start of a shot toward aim, and its unit direction.
    private void Line(Vector3 aim, out Vector3 from, out Vector3 dir)
    {
        if (_vertical)
        {
            from = new Vector3(aim.X, _origin.Y, 0) + new Vector3(0, _muzzle, 0);
            dir = Vector3.UnitY;
            return;
        }
        var d = aim - _origin;
        d.Z = 0;
        float len = d.Length();
        dir = len > 1e-5f ? d / len : Vector3.UnitY;
        from = _origin + dir * _muzzle;
    }

    // A point moving with ball b (at offset from it) where a shot meets it: two rounds of flight time.
    private Vector3 Intercept(int b, Vector3 offset)
    {
        var p = _at[b] + offset;
        for (int k = 0; k < 2; k++)
        {
            float flight = (_vertical ? MathF.Abs(p.Y - _origin.Y) : Vector3.Distance(_origin, p)) / Sphere.FLYING_SPEED;
            p = BallAt(b, flight) + offset;
        }
        return p;
    }

    // Every insertion point a straight shot reaches: for each ball, aims at the gap ahead of it, at the
    // gap behind it and at its middle, each where it will be when the shot gets there.
    private void FindSlots()
    {
        for (int b = 0; b < _balls.Count; b++)
        {
            if (!Targetable(_balls[b])) continue;
            for (int o = 0; o < 3; o++)
            {
                var offset = o == 0 ? _front[b] * 0.5f : o == 1 ? _back[b] * 0.5f : Vector3.Zero;
                var aim = Intercept(b, offset);
                if (!OnField(aim)) continue;
                Line(aim, out var from, out var dir);
                int hit = FirstHit(from, dir, out float time);
                if (hit < 0 || !Targetable(_balls[hit])) continue;
                var contact = from + dir * (Sphere.FLYING_SPEED * time);
                // A shown barrier on the way takes the shot.
                if (BotHazardTactics.Blocked(_barriers, from, contact)) continue;
                var at = BallAt(hit, time);
                bool front = Sphere.ChooseFront(contact, dir, at + _front[hit], at + _back[hit]);
                int key = hit * 2 + (front ? 0 : 1);
                if (_seen[key] || BehindPusher(hit)) continue;
                _seen[key] = true;
                _slots.Add(new Slot(hit, _chainOf[hit], front, aim));
            }
        }
    }

    // A ball at most a few places behind the head of a segment that a pusher leads across a gap: the
    // segment is about to rush forward to take the pusher's place, a motion the plan does not foresee, so
    // the bot keeps clear of it (it wins more games that way).
    private bool BehindPusher(int b)
    {
        var s = _balls[b];
        var list = s.spheres;
        int i = list.IndexOf(s);
        for (int k = i; k >= 0 && k > i - PusherClearance; k--)
        {
            if (!list[k].isHeader) continue;
            return k > 0 && list[k - 1].type == Sphere.Type.Pusher;
        }
        return false;
    }

    /// <summary>
    /// The ball a shot leaving <paramref name="from"/> along unit <paramref name="dir"/> touches first (−1 for
    /// none), with the balls moving meanwhile, and the time of the frame in which the touch is seen.
    /// </summary>
    private int FirstHit(Vector3 from, Vector3 dir, out float time)
    {
        time = float.PositiveInfinity;
        int first = -1;
        var u = dir * Sphere.FLYING_SPEED;
        for (int i = 0; i < _balls.Count; i++)
        {
            var p = _at[i];
            if (!OnField(p)) continue;
            // |p + (v - u) t - from| = touch distance, the earliest t after the shot leaves.
            var r = p - from;
            var w = _velocity[i] - u;
            float a = w.LengthSquared(), bq = Vector3.Dot(r, w), c = r.LengthSquared() - TouchDistance * TouchDistance;
            if (a < 1e-8f) continue;
            float disc = bq * bq - a * c;
            if (disc < 0) continue;
            float t = (-bq - MathF.Sqrt(disc)) / a;
            if (t < 0)
            {
                if (c > 0) continue;
                t = 0;
            }
            if (t >= time) continue;
            time = t;
            first = i;
        }
        // Contacts are found once a frame, after the shot has moved: the touch is seen a little deeper.
        if (first >= 0) time = MathF.Ceiling(time * 60f - 1e-3f) / 60f;
        return first;
    }

    // A pick-up that a shot reaches before any ball.
    private bool FindItem(out Vector3 aim)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.IsDestroyed || !item.ActiveInHierarchy || item.GetComponent<Item>() is not { IsHit: false }) continue;
            var p = item.Transform.Position;
            p.Z = 0;
            if (!OnField(p)) continue;
            var from = _vertical ? new Vector3(p.X, _origin.Y, 0) : _origin;
            var d = p - from;
            float length = d.Length();
            if (length < 1e-3f || (_vertical && d.Y <= 0)) continue;
            if (FirstHit(from, d / length, out float time) >= 0 && time * Sphere.FLYING_SPEED < length) continue;
            aim = p;
            return true;
        }
        aim = default;
        return false;
    }

    /// <summary>
    /// The direction in which a shot leaves the field soonest without touching a ball (the launcher waits for
    /// a shot's flight to end); false when there is none.
    /// </summary>
    private bool FindSkip(out Vector3 aim)
    {
        var world = World.Current;
        aim = default;
        float shortest = float.PositiveInfinity;
        for (int k = 0; k < SkipDirections; k++)
        {
            if (_vertical)
            {
                float x = -3.2f + 6.4f * k / (SkipDirections - 1);
                var from = new Vector3(x, _origin.Y, 0);
                if (FirstHit(from, Vector3.UnitY, out _) >= 0) continue;
                aim = new Vector3(x, _origin.Y + 2f, 0);
                return true;
            }
            float angle = MathF.PI * 2f * k / SkipDirections;
            var dir = new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0);
            float exit = ExitDistance(_origin, dir);
            if (exit >= shortest || FirstHit(_origin, dir, out _) >= 0) continue;
            if (world != null && world.Ui.HitTest(world.Camera.WorldToScreen(_origin + dir * AutoPlayer.PressDistance)) != null) continue;
            shortest = exit;
            aim = _origin + dir * 2f;
        }
        return shortest < float.PositiveInfinity;
    }

    /// <summary>How far a shot from <paramref name="p"/> along unit <paramref name="dir"/> flies before it leaves the field.</summary>
    public static float ExitDistance(Vector3 p, Vector3 dir)
    {
        float tx = MathF.Abs(dir.X) < 1e-6f ? float.PositiveInfinity : ((dir.X > 0 ? LevelLoader.FieldHalfWidth : -LevelLoader.FieldHalfWidth) - p.X) / dir.X;
        float ty = MathF.Abs(dir.Y) < 1e-6f ? float.PositiveInfinity : ((dir.Y > 0 ? LevelLoader.FieldHalfHeight : -LevelLoader.FieldHalfHeight) - p.Y) / dir.Y;
        return MathF.Max(0f, MathF.Min(tx, ty));
    }

    private static bool Targetable(Sphere s) => s.status == Sphere.Status.Moving && s.type != Sphere.Type.Pusher;

    public static bool OnField(Vector3 p) => MathF.Abs(p.X) < FieldMarginX && MathF.Abs(p.Y) < FieldMarginY;
}
