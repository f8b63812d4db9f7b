namespace Orbwick.Play;

/// <summary>
/// The player's launcher with its two loaded balls: slot 0 fires, slot 1 is next. It sits under the
/// launcher body, which it moves and turns; the loaded balls are children of the body too, so they follow.
/// This part holds the state, the set-up and the first refill; loading, conversions and firing are in the
/// other parts.
/// </summary>
public partial class BallShooter : Component
{
    /// <summary>Launcher kind.</summary>
    public enum Type
    {
        /// <summary>Stays in place and turns toward the touch point.</summary>
        Rotate = 0,
        /// <summary>Slides sideways under the touch point and fires straight up.</summary>
        Up = 1,
        /// <summary>Handled exactly like <see cref="Up"/>.</summary>
        Down = 2,
    }

    /// <summary>A refill or conversion waiting for a slide or swap to end.</summary>
    public delegate void ApplyUpdate();

    /// <summary>Seconds from the launcher's first frame to its first refill.</summary>
    public const float FIRST_REFILL_DELAY = 1.2f;

    /// <summary>Seconds the next ball takes to slide into the firing slot, and the two balls to swap.</summary>
    public const float SLIDE_TIME = 0.2f;

    /// <summary>The launcher of the scene.</summary>
    public static BallShooter? instance => World.Current?.Services.Get<BallShooter>();

    /// <summary>
    /// Whether a dialog covers the game, as the scene's dialog manager answers it; with no manager in the scene
    /// (a chain-only scene) nothing covers the game.
    /// </summary>
    public static Func<bool>? isDialogShowing
    {
        get => CurrentWorld.Service<DialogCheck>()?.isShowing;
        set => CurrentWorld.State<DialogCheck>().isShowing = value;
    }

    // The current world's dialog test.
    private sealed class DialogCheck
    {
        public Func<bool>? isShowing;
    }

    /// <summary>The launcher kind of this level.</summary>
    public Type type;

    /// <summary>The two loaded-ball slots: index 0 fires, index 1 is next.</summary>
    public Slot[] slots = { new(), new() };

    /// <summary>The ball fired last.</summary>
    public Sphere? flyingBall;

    /// <summary>The unit aiming direction of a rotating launcher; loaded balls spin toward it.</summary>
    public Vector3 currentDirection = Vector3.UnitY;

    /// <summary>Firing allowed; the level's cannon hazards clear it for a while.</summary>
    public bool canShoot = true;

    /// <summary>Speed factor of a vertical launcher's shots; the level's cannon hazards lower it for a while.</summary>
    public float tocBan = 1f;

    /// <summary>True while the pointer is pressed on the launcher itself.</summary>
    public bool isCannonPointerDown;

    /// <summary>True while the next ball slides into the firing slot.</summary>
    public bool isReplacing;

    /// <summary>True while the two loaded balls swap places.</summary>
    public bool isExchanging;

    /// <summary>The latest refill or conversion waiting for the slide or swap to end; null when none.</summary>
    public ApplyUpdate? applyUpdate;

    /// <summary>The body's animation; firing and idle play on track 1.</summary>
    public AnimationTracks? skeletonAnimation;

    /// <summary>The touch area of the launcher itself.</summary>
    public UIEvent? uiEvent;

    // The operations as delegates, made once: remembering a request allocates nothing.
    private readonly ApplyUpdate _updateBalls, _createMultiColors, _createBomb, _createColor, _createFire, _createThunder, _createUltimate;
    private readonly Action _onReplaceBallComplete;
    private readonly Timer.Task _firstRefill, _endExchange;

    /// <summary>Creates the launcher with empty slots.</summary>
    public BallShooter()
    {
        _updateBalls = UpdateBalls;
        _createMultiColors = CreateMultiColors;
        _createBomb = CreateBomb;
        _createColor = CreateColor;
        _createFire = CreateFire;
        _createThunder = CreateThunder;
        _createUltimate = CreateUltimate;
        _onReplaceBallComplete = OnReplaceBallComplete;
        _firstRefill = () => SpawnBalls();
        _endExchange = EndExchange;
        MakeConversions();
    }

    /// <summary>The launcher body: the parent this launcher moves and turns (its own object when it has none).</summary>
    public Transform Body => Transform.Parent ?? Transform;

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <summary>Listens to the touch area and schedules the first refill; until then nothing can be fired.</summary>
    protected override void OnFirstFrame()
    {
        if (uiEvent != null)
        {
            uiEvent.onMouseDown += OnCannonPointerDown;
            uiEvent.onMouseUp += OnCannonPointerUp;
        }
        Timer.Schedule(this, FIRST_REFILL_DELAY, _firstRefill);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (uiEvent != null)
        {
            uiEvent.onMouseDown -= OnCannonPointerDown;
            uiEvent.onMouseUp -= OnCannonPointerUp;
        }
        World.Services.Remove(this);
    }

    /// <summary>Takes the level's launcher kind and moves the launcher body to the level's marker.</summary>
    public void SetUp(Attacks attacks)
    {
        type = attacks.shooterType;
        Body.Position = attacks.cannonPosition;
    }

    /// <summary>The press on the launcher swaps the balls and holds fire while it lasts.</summary>
    public void OnCannonPointerDown()
    {
        isCannonPointerDown = true;
        ExchangeBalls();
        CloseSwitchBallsTip();
    }

    // The swap tip waits for the player's first swap; any way of swapping closes it.
    private static void CloseSwitchBallsTip()
    {
        var guides = GuideController.instance;
        if (guides != null && guides.IsShowing(Guide.Type.SwitchBalls)) guides.Done(Guide.Type.SwitchBalls);
    }

    /// <summary>The press on the launcher ended.</summary>
    public void OnCannonPointerUp() => isCannonPointerDown = false;
}
