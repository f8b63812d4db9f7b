namespace Orbwick.Play;

/// <summary>
/// The game's answers to what the chains report: the launcher refresh, the score, the combo step with its
/// compliment and rewards, the item-drop hook, the lost-ball count, the cleared paths and the sounds.
/// Each reaction reaches its component as <c>X.instance</c> when the event arrives and does nothing while
/// the component is absent.
/// </summary>
public static class ChainListener
{
    // Made once: subscribing and raising allocate nothing.
    private static readonly Action<RunExploded> OnRunExploded = RunExploded;
    private static readonly Action<PusherCleared> OnPusherCleared = PusherCleared;
    private static readonly Action<BallFellIntoHole> OnBallFellIntoHole = BallFellIntoHole;
    private static readonly Action<PathBonusStarted> OnPathBonusStarted = PathBonusStarted;
    private static readonly Action<PathBonusPopUp> OnPathBonusPopUp = PathBonusPopUp;
    private static readonly Action<PathCleared> OnPathCleared = PathCleared;
    private static readonly Action<EffectTaken> OnEffectTaken = EffectTaken;

    /// <summary>Listens to the chains of <paramref name="world"/>; listening twice still answers each event once.</summary>
    public static void Listen(World world)
    {
        var e = ChainEvents.Of(world);
        e.runExploded -= OnRunExploded;
        e.runExploded += OnRunExploded;
        e.pusherCleared -= OnPusherCleared;
        e.pusherCleared += OnPusherCleared;
        e.ballFellIntoHole -= OnBallFellIntoHole;
        e.ballFellIntoHole += OnBallFellIntoHole;
        e.pathBonusStarted -= OnPathBonusStarted;
        e.pathBonusStarted += OnPathBonusStarted;
        e.pathBonusPopUp -= OnPathBonusPopUp;
        e.pathBonusPopUp += OnPathBonusPopUp;
        e.pathCleared -= OnPathCleared;
        e.pathCleared += OnPathCleared;
        e.effectTaken -= OnEffectTaken;
        e.effectTaken += OnEffectTaken;
    }

    // In this order: the launcher reloads from the colours left, the run scores, then the combo step and
    // the item drop, which may change the launcher's balls again.
    private static void RunExploded(RunExploded e)
    {
        BallShooter.instance?.UpdateBalls();
        ScoreNumber.instance?.AddScore(ScoreTable.Run(e.Run.Count));
        var main = MainController.instance;
        if (main == null) return;
        main.GiveCompliment(e.Run);
        main.SpawnRandomItem(e.Run);
    }

    private static void PusherCleared(PusherCleared e) => ScoreNumber.instance?.AddScore(ScoreTable.Pusher);

    private static void BallFellIntoHole(BallFellIntoHole e)
    {
        if (e.Counts) MainController.instance?.IncreaseFallingHole();
    }

    private static void PathBonusStarted(PathBonusStarted e) => MainController.instance?.SetCompleteTime(e.DoneBy);

    private static void PathBonusPopUp(PathBonusPopUp e) => MainController.instance?.GiveCompliment(e.Position, ScoreTable.PathEndPopUp);

    private static void PathCleared(PathCleared e) => MainController.instance?.OnCompletePath(e.PathIndex);

    private static void EffectTaken(EffectTaken e)
    {
        if (e.Kind == ChainEffect.ThunderItemHit)
        {
            BallShooter.instance?.CreateThunder();
            return;
        }
        Sound.instance?.Play(SoundOf(e.Kind), Sound.RuleVolume);
    }

    /// <summary>The sound of a chain effect (the thunder item has none of its own).</summary>
    public static Sound.Others SoundOf(ChainEffect kind) => kind switch
    {
        ChainEffect.ShotInserted => Sound.Others.Hit,
        ChainEffect.BombBurst or ChainEffect.IceBombHit or ChainEffect.ObstacleBroken => Sound.Others.Explosion,
        ChainEffect.PauseBegan => Sound.Others.Pause,
        ChainEffect.BackwardBegan => Sound.Others.MoveBack,
        _ => Sound.Others.ChangeColor,
    };
}
