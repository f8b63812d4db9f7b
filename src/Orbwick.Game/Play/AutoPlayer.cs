namespace Orbwick.Play;

/// <summary>
/// The built-in player. It plays through the input a person uses: it moves the pointer (window pixels),
/// presses and releases the primary button to fire, and presses the secondary button to swap. When a shot
/// is allowed it looks at every chain ball on the field, works out which ball a straight shot toward it
/// would touch first, and rates that contact for the loaded colour: completing a run of three or more is
/// best (more so near the hole), then making a pair, then firing the ball away into an empty direction
/// rather than into a ball of another colour; it swaps first when the next ball rates clearly better. While chains rearrange it waits.
/// <para>It uses a booster when one pays, through its key as a person may: when a chain's front comes within
/// <see cref="DangerDistance"/> of its hole it rolls the chains back, or with no backward booster left
/// strikes with the hammer; at most one booster every <see cref="BoosterPause"/> seconds.</para>
/// </summary>
public class AutoPlayer : Component
{
    /// <summary>The bot of the scene.</summary>
    public static AutoPlayer? instance => World.Current?.Services.Get<AutoPlayer>();

    /// <summary>How much better the next ball must rate before the bot swaps.</summary>
    public const float SwapMargin = 150f;

    /// <summary>Frames the bot waits after a shot or a swap before it looks again.</summary>
    public const int SettleFrames = 3;

    /// <summary>Nearest distance from the launcher's centre at which the bot presses (clear of its touch area).</summary>
    public const float PressDistance = 1.3f;

    /// <summary>Path length between a chain's front and its hole below which the bot reaches for a booster.</summary>
    public const float DangerDistance = 3f;

    /// <summary>Seconds of game time the bot lets pass between two boosters.</summary>
    public const float BoosterPause = 6f;

    private const int BackwardBooster = 4, HammerBooster = 5;
    private const float HitDistance = 2 * Sphere.RADIUS;
    private const float FieldMarginX = 3.35f, FieldMarginY = 6.15f;
    private const int SkipDirections = 48;

    private bool _holding;
    private float _lastBoosterTime = float.NegativeInfinity;
    private bool _swappedThisShot;
    private int _wait;

    /// <summary>Shots the bot fired.</summary>
    public int shots;

    /// <summary>Swaps the bot asked for.</summary>
    public int swaps;

    /// <summary>Boosters the bot reached for.</summary>
    public int boosters;

    /// <summary>
    /// True while the bot of the scene holds the pointer: it plays and no dialog shows. Otherwise a person's
    /// pointer may answer the dialogs and the other scenes.
    /// </summary>
    public static bool InControl =>
        instance is { IsDestroyed: false, IsActiveAndEnabled: true } && DialogController.instance?.IsDialogShowing() != true;

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }

    /// <summary>One look at the game: release a press, wait, swap or fire.</summary>
    protected override void OnUpdate()
    {
        // The bot declines the continue offer, so its runs end as the level was played.
        if (MainController.instance is { ContinueOfferOpen: true } played && played.continueOffer!.isShowing)
        {
            played.continueOffer.DongOver();
            return;
        }
        var input = World.Input;
        if (_holding)
        {
            input.SetPointerHeld(false);
            _holding = false;
            _wait = SettleFrames;
            return;
        }
        if (_wait > 0)
        {
            _wait--;
            return;
        }
        var shooter = BallShooter.instance;
        if (shooter == null || !Ready(shooter)) return;

        if (TryBooster(input)) return;
        if (BotHazardTactics.TryUltimate(input)) { _wait = SettleFrames; return; }

        var loaded = shooter.slots[0].sphere!;
        var next = shooter.slots[1].sphere;
        var origin = shooter.Body.Position;
        bool vertical = shooter.type != BallShooter.Type.Rotate;
        var best = Plan(origin, vertical, loaded.type);
        if (!_swappedThisShot && next != null && !next.IsDestroyed && next.type != loaded.type)
        {
            var other = Plan(origin, vertical, next.type);
            if (other.score > best.score + SwapMargin)
            {
                _swappedThisShot = true;
                swaps++;
                input.PressSecondary();
                _wait = (int)MathF.Ceiling(BallShooter.SLIDE_TIME * 60) + SettleFrames;
                return;
            }
        }
        if (BotHazardTactics.Target(World, origin) is Vector3 hazard) best = new Shot(hazard, float.MaxValue);
        if (best.score == float.NegativeInfinity) return;
        Press(input, PressPoint(origin, vertical, best.aim));
        _swappedThisShot = false;
        shots++;
    }

    /// <summary>Presses a booster's key when a chain is close to its hole and one is in stock; true when it did.</summary>
    private bool TryBooster(InputState input)
    {
        float now = World.Time.TimeF;
        if (now - _lastBoosterTime < BoosterPause || !InDanger()) return false;
        // The stock is read from the save, so it is looked at once a pause, not every frame.
        _lastBoosterTime = now;
        int id = Available(BackwardBooster) ? BackwardBooster : Available(HammerBooster) ? HammerBooster : -1;
        if (id < 0 || BoosterBar.KeyOf(id) is not Key key) return false;
        input.TapKey(key);
        boosters++;
        _wait = SettleFrames;
        return true;
    }

    private static bool Available(int id) => Utils.GetBoosterNumber(id) > 0 && !Booster.IsRefused(id);

    private static bool InDanger()
    {
        var main = MainController.instance;
        if (main == null) return false;
        foreach (var chain in main.sphereControllers)
            if (chain != null && chain.KhoangCachLo() is float d && d < DangerDistance) return true;
        return false;
    }

    /// <summary>True when a person could fire now: the level is played, nothing covers it, the chains are at rest and a ball is loaded.</summary>
    private bool Ready(BallShooter shooter)
    {
        var main = MainController.instance;
        if (main == null || main.status != MainController.Status.Playing) return false;
        if (GameState.pauseGame || !GameState.IsNormal()) return false;
        if (DialogController.instance?.IsDialogShowing() == true) return false;
        var res = MonoUtils.instance;
        if (res != null && res.numDroppingBomb != 0) return false;
        var ball = shooter.slots[0].sphere;
        return ball != null && !ball.IsDestroyed && shooter.canShoot && !shooter.isReplacing && !shooter.isExchanging;
    }

    private void Press(InputState input, Vector3 worldPoint)
    {
        input.SetPointer(World.Camera.WorldToScreen(worldPoint));
        input.SetPointerHeld(true);
        _holding = true;
    }

    /// <summary>A point on the line of fire that lies on the play field, off the launcher and off the interface.</summary>
    private Vector3 PressPoint(Vector3 origin, bool vertical, Vector3 aim)
    {
        if (vertical) return new Vector3(aim.X, origin.Y + PressDistance, 0);
        var d = aim - origin;
        float length = d.Length();
        if (length < PressDistance) return origin + d / MathF.Max(length, 1e-4f) * PressDistance;
        if (World.Ui.HitTest(World.Camera.WorldToScreen(aim)) == null) return aim;
        return origin + d / length * PressDistance;
    }

    /// <summary>A planned shot: where to aim and how good it is.</summary>
    private readonly struct Shot
    {
        public readonly Vector3 aim;
        public readonly float score;

        public Shot(Vector3 aim, float score)
        {
            this.aim = aim;
            this.score = score;
        }
    }

    /// <summary>The best shot for a ball of <paramref name="color"/> fired from <paramref name="origin"/>.</summary>
    private Shot Plan(Vector3 origin, bool vertical, Sphere.Type color)
    {
        var best = new Shot(default, float.NegativeInfinity);
        var main = MainController.instance;
        if (main == null) return best;
        bool normal = (int)color <= (int)Sphere.Type.Sphere6;
        var controllers = main.sphereControllers;
        for (int c = 0; c < controllers.Length; c++)
        {
            var list = controllers[c]?.spheres;
            if (list == null) continue;
            for (int i = 0; i < list.Count; i++)
            {
                var target = list[i];
                if (!Targetable(target)) continue;
                var aim = Lead(origin, target);
                if (!OnField(aim)) continue;
                var dir = vertical ? Vector3.UnitY : aim - origin;
                var from = vertical ? new Vector3(aim.X, origin.Y, 0) : origin;
                if (BotHazardTactics.Blocked(World, from, aim)) continue;
                var hit = FirstHit(from, dir, out int hitIndex, out int hitCount);
                if (hit == null) continue;
                float score = Rate(hit, hitIndex, hitCount, color, normal);
                if (score > best.score) best = new Shot(aim, score);
            }
        }
        // Firing the ball away wherever nothing is in the way.
        const float skipScore = 250f;
        if (normal && best.score < skipScore && TrySkip(origin, vertical, out var away)) best = new Shot(away, skipScore);
        return best;
    }

    /// <summary>
    /// How good a contact with <paramref name="hit"/> is for a ball of <paramref name="color"/>; index 0 is
    /// the ball nearest the hole of its path, so the front of a chain counts for more.
    /// </summary>
    private static float Rate(Sphere hit, int index, int count, Sphere.Type color, bool normal)
    {
        float nearHole = count > 1 ? 1f - index / (float)(count - 1) : 1f;
        if (!normal) return 500f + 300f * nearHole; // a special ball: where the danger is
        if (hit.type != color) return 10f + 50f * (1f - nearHole);
        int run = RunLength(hit) + 1;
        if (run >= 3) return 1000f + 100f * MathF.Min(run, 6) + 300f * nearHole;
        return 400f + 50f * nearHole; // a pair: the next ball of the colour completes it
    }

    /// <summary>The number of balls of the same colour next to each other in <paramref name="s"/>'s segment, s included.</summary>
    private static int RunLength(Sphere s)
    {
        int n = 1;
        for (var b = s._leader; b != null && b.type == s.type && b.status == Sphere.Status.Moving; b = b._leader) n++;
        for (var b = s._follower; b != null && b.type == s.type && b.status == Sphere.Status.Moving; b = b._follower) n++;
        return n;
    }

    private static bool Targetable(Sphere s) =>
        s.status == Sphere.Status.Moving && s.type != Sphere.Type.Trace && !s.IsDestroyed;

    private static bool OnField(Vector3 p) => MathF.Abs(p.X) < FieldMarginX && MathF.Abs(p.Y) < FieldMarginY;

    /// <summary>Where <paramref name="s"/> will be when a shot from <paramref name="origin"/> reaches it: a step along its path at its segment's speed.</summary>
    private static Vector3 Lead(Vector3 origin, Sphere s)
    {
        var pos = s.Transform.Position;
        var toward = s.destination - pos;
        float len = toward.Length();
        if (len < 1e-4f) return pos;
        float speed = MathF.Abs(s.GetHead().speed);
        float flight = Vector3.Distance(origin, pos) / Sphere.FLYING_SPEED;
        return pos + toward / len * MathF.Min(speed * flight, 2 * Sphere.RADIUS);
    }

    /// <summary>The chain ball a shot from <paramref name="from"/> along <paramref name="dir"/> touches first, or null.</summary>
    private Sphere? FirstHit(Vector3 from, Vector3 dir, out int hitIndex, out int hitCount)
    {
        hitIndex = 0;
        hitCount = 0;
        float len = dir.Length();
        if (len < 1e-5f) return null;
        dir /= len;
        Sphere? first = null;
        float nearest = float.PositiveInfinity;
        var controllers = MainController.instance!.sphereControllers;
        for (int c = 0; c < controllers.Length; c++)
        {
            var list = controllers[c]?.spheres;
            if (list == null) continue;
            for (int i = 0; i < list.Count; i++)
            {
                var s = list[i];
                if (s.type == Sphere.Type.Trace || s.status == Sphere.Status.Destroyed) continue;
                var p = s.Transform.Position;
                if (!OnField(p)) continue;
                var rel = p - from;
                rel.Z = 0;
                float t = Vector3.Dot(rel, dir);
                if (t <= 0) continue;
                float side2 = rel.LengthSquared() - t * t;
                if (side2 >= HitDistance * HitDistance) continue;
                float enter = t - MathF.Sqrt(HitDistance * HitDistance - side2);
                if (enter >= nearest) continue;
                nearest = enter;
                first = s;
                hitIndex = i;
                hitCount = list.Count;
            }
        }
        return first;
    }

    /// <summary>A direction in which a shot leaves the field without touching a ball; false when there is none.</summary>
    private bool TrySkip(Vector3 origin, bool vertical, out Vector3 aim)
    {
        for (int k = 0; k < SkipDirections; k++)
        {
            if (vertical)
            {
                float x = -3.2f + 6.4f * k / (SkipDirections - 1);
                var from = new Vector3(x, origin.Y, 0);
                if (FirstHit(from, Vector3.UnitY, out _, out _) != null) continue;
                aim = new Vector3(x, origin.Y + 2f, 0);
                return true;
            }
            float angle = MathF.PI * 2f * k / SkipDirections;
            var dir = new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0);
            if (FirstHit(origin, dir, out _, out _) != null) continue;
            aim = origin + dir * 2f;
            if (World.Ui.HitTest(World.Camera.WorldToScreen(origin + dir * PressDistance)) != null) continue;
            return true;
        }
        aim = default;
        return false;
    }
}
