namespace Orbwick.Play;

/// <summary>
/// The built-in player. It plays through the input a person uses: it moves the pointer (window pixels),
/// presses and releases the primary button to fire, and presses the secondary button to swap. When a shot
/// is allowed (and its last shot into a chain has landed) the <see cref="ShotPlanner"/> finds every
/// insertion point a shot reaches, with the chains' motion over the shot's flight, and rates each by what
/// the chain's own balls would do — the run it completes, the chain reactions of the gaps that close, or
/// the pair it leaves for the next ball — together with the next ball's best answer. It fires the best, or
/// at a pick-up or away into an empty direction when that is better; it swaps first when firing the next
/// ball first rates clearly better.
/// <para>It uses a booster when one pays, through its key as a person may: when a chain's front comes within
/// <see cref="DangerDistance"/> of its hole it rolls the chains back, or with no backward booster left
/// strikes with the hammer, or else turns the loaded ball into a bomb (or calls a rain of bombs, or a colour
/// ball) for the planner to aim at the danger; at most one booster every <see cref="BoosterPause"/> seconds.</para>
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
    public const float DangerDistance = 4.5f;

    /// <summary>Seconds of game time the bot lets pass between two boosters.</summary>
    public const float BoosterPause = 3f;

    // The boosters for a chain close to its hole, best first: roll the chains back, strike the front, then
    // turn the loaded ball into one that clears around where it lands (the planner aims it at the danger).
    private static readonly int[] DangerBoosters = { Booster.Backward, Booster.Hammer, Booster.Bomb, Booster.RainOfBombs, Booster.Color };

    private readonly ShotPlanner _planner = new();

    private bool _holding;
    private float _lastBoosterTime = float.NegativeInfinity;
    private bool _swappedThisShot;
    private bool _lastShotAtChain;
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

    /// <summary>Makes the planner's room for a level of <paramref name="paths"/> paths (see <see cref="PoolWarmUp"/>).</summary>
    public void Reserve(int paths) => _planner.Reserve(paths);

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
        if (shooter != null && BotTurretTactics.StepAside(World, input, shooter)) { _wait = SettleFrames; return; }
        if (shooter == null || !Ready(shooter)) return;

        if (TryBooster(input)) return;
        if (BotTurretTactics.ShootDownAim(World, shooter, out var down)) { Press(input, PressPoint(shooter.Body.Position, shooter.type != BallShooter.Type.Rotate, down)); shots++; return; }
        if (ShotPlanner.Unsettled(MainController.instance!, shooter, _lastShotAtChain)) return;
        if (BotHazardTactics.TryUltimate(input)) { _wait = SettleFrames; return; }

        var loaded = shooter.slots[0].sphere!;
        var next = shooter.slots[1].sphere;
        if (next != null && next.IsDestroyed) next = null;
        var origin = shooter.Body.Position;
        bool vertical = shooter.type != BallShooter.Type.Rotate;
        // The shot leaves from where the loaded ball sits, ahead of the launcher's centre.
        var muzzle = loaded.Transform.Position - origin;
        _planner.Observe(MainController.instance!, origin, vertical, vertical ? muzzle.Y : new Vector2(muzzle.X, muzzle.Y).Length());
        var best = _planner.Plan(loaded.type, next?.type);
        bool atChain = _planner.AtChain;
        if (BotBossTactics.Aim(World, origin, vertical, loaded.type, best.score) is Vector3 bossAim)
        {
            best = new PlannedShot(bossAim, BotBossTactics.Rating(loaded.type));
            atChain = false;
        }
        if (!_swappedThisShot && next != null && next.type != loaded.type)
        {
            var other = _planner.Plan(next.type, loaded.type);
            if (other.score > best.score + SwapMargin)
            {
                _swappedThisShot = true;
                swaps++;
                input.PressSecondary();
                _wait = (int)MathF.Ceiling(BallShooter.SLIDE_TIME * 60) + SettleFrames;
                return;
            }
        }
        if (BotHazardTactics.Target(World, origin) is Vector3 hazard)
        {
            best = new PlannedShot(hazard, float.MaxValue);
            atChain = false;
        }
        if (best.score == float.NegativeInfinity) return;
        Press(input, PressPoint(origin, vertical, best.aim));
        _swappedThisShot = false;
        _lastShotAtChain = atChain;
        shots++;
    }

    /// <summary>Presses a booster's key when a chain is close to its hole and one is in stock; true when it did.</summary>
    private bool TryBooster(InputState input)
    {
        float now = World.Time.TimeF;
        if (now - _lastBoosterTime < BoosterPause || !InDanger()) return false;
        // The stock is read from the save, so it is looked at once a pause, not every frame.
        _lastBoosterTime = now;
        int id = -1;
        foreach (int candidate in DangerBoosters)
        {
            if (!Available(candidate)) continue;
            id = candidate;
            break;
        }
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
}
