namespace Orbwick.Chain;

/// <summary>
/// What the chains of one world share while a level plays: the motions under way, the pause switch, the
/// colour generator, the per-colour counters, the level, the pause and backward powers' clocks and the boss
/// counters. <see cref="GameState"/>, <see cref="SphereController"/> and <see cref="Sphere"/> give it the
/// names the rules use; each world has its own, and <see cref="StartLevel"/> begins a fresh one.
/// </summary>
public sealed class ChainState
{
    /// <summary>Motions under way, in order of addition (see <see cref="GameState"/>).</summary>
    public List<GameState.State> states = new(64) { GameState.State.Normal };
    /// <summary>While true every chain stands still except path-preview balls.</summary>
    public bool pauseGame;

    /// <summary>The colour generator's previous colour index.</summary>
    public int lastSphere;
    /// <summary>How many draws in a row repeated the previous colour.</summary>
    public int sameSpheres;
    /// <summary>Number of colours in play.</summary>
    public int ballColor;
    /// <summary>Per-colour counts of the balls on all chains.</summary>
    public List<SphereType> currentTypes = new(SphereType.Kinds);
    /// <summary>
    /// Colour count entries off <see cref="currentTypes"/>, kept for the next colour that comes in: made with
    /// the state, as many as colours are counted, so a colour's first ball in play allocates none.
    /// </summary>
    public readonly Stack<SphereType> idleTypes = MadeTypeEntries();
    /// <summary>The level being played.</summary>
    public Attacks? attacks;
    /// <summary>End time of the pause power.</summary>
    public float endPausedTime;
    /// <summary>End time of the backward power.</summary>
    public float endBackwardingTime;
    /// <summary>Game time at which the current wave's delay began.</summary>
    public float beginDelayTime;
    /// <summary>The pause power is active.</summary>
    public bool isPausing;
    /// <summary>Reversals waiting out their pause after an explosion (see <see cref="SphereController.Reverse"/>).</summary>
    public int pendingReversals;
    /// <summary>The last frame in which a chain ball had a speed.</summary>
    public long motionSeenFrame = -1;
    /// <summary>The ball whose flight started last (see <see cref="Sphere.Fly"/>).</summary>
    public Sphere? lastShot;
    /// <summary>The colour generator's step weights: a repeat (the level's weight), then the next four colours.</summary>
    public readonly float[] colorStepWeights =
    {
        0, SphereController.COLOR_STEP_WEIGHT, SphereController.COLOR_STEP_WEIGHT,
        SphereController.COLOR_STEP_WEIGHT, SphereController.COLOR_STEP_WEIGHT,
    };

    /// <summary>Boss counter: lowered by an exploded run that ended with a black ball.</summary>
    public int blackRunBossCounter;
    /// <summary>Boss counter: lowered when a ball loses its last ice layer.</summary>
    public int iceBossCounter;
    /// <summary>Boss counter: lowered when a ghost ball is struck by a shot.</summary>
    public int ghostBossCounter;

    private static Stack<SphereType> MadeTypeEntries()
    {
        var idle = new Stack<SphereType>(SphereType.Kinds);
        for (int i = 0; i < SphereType.Kinds; i++) idle.Push(new SphereType(default, 0));
        return idle;
    }

    /// <summary>The current world's chain state (made on first use).</summary>
    public static ChainState Current => CurrentWorld.State<ChainState>();

    /// <summary>
    /// The one place a level's shared chain state starts: a fresh state for <paramref name="world"/>, and no
    /// chain controller published until the level's first one is created.
    /// </summary>
    public static ChainState StartLevel(World world)
    {
        var fresh = new ChainState();
        world.Services.Set(fresh);
        if (world.Services.Get<SphereController>() is { } old) world.Services.Remove(old);
        return fresh;
    }
}
