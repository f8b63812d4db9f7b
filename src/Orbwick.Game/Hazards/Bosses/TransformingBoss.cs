namespace Orbwick.Hazards.Bosses;

/// <summary>
/// A boss that stands at a waypoint, fires <see cref="luotban"/> shots, vanishes, reappears at the next
/// waypoint and starts again, for as long as its object exists. Each member differs in its shot, its
/// sounds, tracks and waits (<see cref="Look"/>) and in the manager whose lives its death check reads.
/// Once its lives are gone (the watched manager's below 0 or its boss gone, or its own manager's at 0 or below) the boss
/// steps back, writes "die" to the diagnostic log and never fires again.
/// </summary>
public abstract class TransformingBoss : Component
{
    /// <summary>The waypoints.</summary>
    public Waypoints waypoints;

    /// <summary>Where the figure stands when the level starts (one of the waypoints).</summary>
    public Vector3 startPos;

    /// <summary>The figure, taken from the same object on the first frame.</summary>
    public AnimationTracks? skeletonAnimation;

    /// <summary>Shown while the boss stands; hidden while it is vanished.</summary>
    public SceneObject? bossDisplay;

    /// <summary>The waypoint where the boss reappears next.</summary>
    public Vector3 currentPos;

    /// <summary>Shots fired during the current stay.</summary>
    public float contTime;

    /// <summary>Shots per stay.</summary>
    public float luotban;

    /// <summary>The member's wait (before a shot, after vanishing, and for some after reappearing).</summary>
    public float timeban;

    /// <summary>The projectile of a straight shot.</summary>
    public Template? ballTemplate;

    /// <summary>The projectile of an aimed shot, either side.</summary>
    public Template? ballBoss;

    /// <summary>The projectiles of a left and a right shot (members that tell them apart).</summary>
    public Template? ballBossTrai, ballBossPhai;

    private BossManagerBase? _watched;

    /// <summary>True once the boss has found its lives gone.</summary>
    public bool dead { get; private set; }

    /// <summary>Shots fired in the whole level, for the tests and the report.</summary>
    public int shotsFired { get; protected set; }

    /// <summary>Depth the figure steps back to when it dies.</summary>
    public const float DeadDepth = 2f;

    /// <summary>Seconds an aimed shot's projectile lives.</summary>
    public const float AimedShotLife = 5f;

    /// <summary>How a member looks and waits.</summary>
    protected abstract Look Style { get; }

    /// <summary>The manager whose lives the death check reads, or null for none.</summary>
    protected abstract BossManagerBase? Watched { get; }

    /// <summary>Whether the member uses only A and B.</summary>
    protected virtual bool TwoWaypointsOnly => false;

    /// <summary>Picks the waypoint after the one the figure stands at.</summary>
    public void changeDirection()
    {
        var at = Figure.Position;
        currentPos = waypoints.Next(at, currentPos, TwoWaypointsOnly);
    }

    /// <summary>The figure's transform (the boss's own without a figure).</summary>
    protected Transform Figure => skeletonAnimation != null ? skeletonAnimation.Transform : Transform;

    // The stay-and-vanish routine, made with the boss (its body runs once started), so that a boss that comes
    // on in play allocates nothing for it.
    private IEnumerator<Wait>? _cycle;

    /// <summary>Makes the boss with its routine ready.</summary>
    protected TransformingBoss() => _cycle = TransformVertical();

    /// <summary>A boss that fires at the launcher gives the launcher its hit receiver.</summary>
    protected override void OnCreated() => Cannon.Ensure(World);

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        skeletonAnimation = GetComponent<AnimationTracks>();
        Figure.Position = startPos;
        var s = Style;
        if (skeletonAnimation != null)
        {
            skeletonAnimation.SetAnimation(s.FirstTrack, s.FirstAnimation, s.FirstAnimation == BossAnimations.Idle);
            if (s.FirstAnimation != BossAnimations.Idle) skeletonAnimation.AddAnimation(s.FirstTrack, BossAnimations.Idle, true, 0);
        }
        changeDirection();
        StartRoutine(_cycle ?? TransformVertical());
        _cycle = null;
    }

    /// <summary>The stay, vanish and reappear cycle.</summary>
    public IEnumerator<Wait> TransformVertical()
    {
        var s = Style;
        while (true)
        {
            if (CheckDeath()) yield break;
            while (contTime < luotban)
            {
                Animate(s.StayIdleTrack, BossAnimations.Idle, true);
                yield return Wait.ForSeconds(s.WaitBeforeShot(this));
                if (CheckDeath()) yield break;
                for (int step = 0; ShootStep(step, out var wait); step++) yield return wait;
            }
            changeDirection();
            Animate(1, BossAnimations.Vanish, false);
            bossDisplay?.SetActive(false);
            yield return Wait.ForSeconds(s.VanishWait(this));
            Figure.Position = currentPos;
            Animate(s.AppearTrack, BossAnimations.Appear, false);
            if (s.AppearQueuesIdle) skeletonAnimation?.AddAnimation(s.AppearTrack, BossAnimations.Idle, true, 0);
            yield return Wait.ForSeconds(s.AppearWait(this));
            bossDisplay?.SetActive(true);
            contTime = 0;
        }
    }

    /// <summary>
    /// Step <paramref name="step"/> (0, 1, …) of one shot of the stay (the shot adds to <see cref="contTime"/>):
    /// true with the wait before the next step, false once the shot is over. Steps, rather than a routine of
    /// their own, so that a shot allocates nothing.
    /// </summary>
    protected abstract bool ShootStep(int step, out Wait wait);

    /// <summary>Copies <paramref name="template"/> at the figure plus <paramref name="offset"/>, removed after <paramref name="lifetime"/> s (never for 0).</summary>
    protected void Fire(Template? template, Vector3 offset, float lifetime = 0)
    {
        shotsFired++;
        BossSteps.Place(World, template, Figure.Position + offset, lifetime);
    }

    /// <summary>Sets an animation on a track.</summary>
    protected void Animate(int track, string name, bool loop) => skeletonAnimation?.SetAnimation(track, name, loop);

    /// <summary>Sets an animation with "idle" queued after it on the same track.</summary>
    protected void AnimateThenIdle(int track, string name)
    {
        if (skeletonAnimation == null) return;
        skeletonAnimation.SetAnimation(track, name, false);
        skeletonAnimation.AddAnimation(track, BossAnimations.Idle, true, 0);
    }

    /// <summary>Whether the figure is left of the launcher (a tie counts as right).</summary>
    protected bool LeftOfLauncher()
    {
        var launcher = UIEvent.instance;
        return launcher != null && Figure.Position.X < launcher.Transform.Position.X;
    }

    private bool CheckDeath()
    {
        if (dead) return true;
        // The watched manager is remembered: once its boss has gone it is no longer the class's instance.
        var watched = _watched ??= Watched;
        var own = GetComponent<BossManagerBase>();
        bool watchedGone = watched != null && (watched.lives < 0 || !watched.FigureAlive);
        if (!watchedGone && !(own != null && own.lives <= 0)) return false;
        dead = true;
        var p = Figure.Position;
        Figure.Position = new Vector3(p.X, p.Y, DeadDepth);
        BossSteps.Log("die");
        return true;
    }

    /// <summary>The parts of a member's routine that differ from member to member.</summary>
    protected sealed record Look(
        string FirstAnimation, int FirstTrack, int StayIdleTrack, int AppearTrack, bool AppearQueuesIdle,
        Func<TransformingBoss, float> WaitBeforeShot, Func<TransformingBoss, float> VanishWait, Func<TransformingBoss, float> AppearWait);

    /// <summary>A member's own wait.</summary>
    protected static float OwnWait(TransformingBoss b) => b.timeban;

    /// <summary>A fixed wait.</summary>
    protected static Func<TransformingBoss, float> Fixed(float seconds) => _ => seconds;
}
