namespace Orbwick.Hazards.Bosses;

/// <summary>
/// A manager that never touches balls: it seeds one of the chain engine's boss counters with its lives when
/// created, and every frame takes the counter's lower value as its lives, with one hit reaction; when the
/// lives run out the figure goes on that same frame.
/// </summary>
public abstract class CounterBossManager : BossManagerBase
{
    /// <summary>Where the hit effect sits relative to the figure.</summary>
    public static readonly Vector3 HitOffset = new(0.5f, 0.5f, -1);

    /// <summary>Seconds the hit effect stays.</summary>
    public const float HitEffectTime = 2f;

    /// <summary>The watched counter.</summary>
    protected abstract int Counter { get; set; }

    /// <summary>The track the hit animation plays on.</summary>
    protected virtual int HitTrack => 1;

    /// <summary>Whether the first frame greets with "hello" (else only the arrival sound).</summary>
    protected virtual bool Greets => true;

    /// <summary>The track of the greeting.</summary>
    protected virtual int GreetTrack => 1;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        base.OnCreated();
        Counter = lives;
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        Publish();
        maxlife = lives;
        BossSteps.Play(Sound.Others.boss2xuathien);
        if (!Greets || skeletonAnimation == null) return;
        skeletonAnimation.SetAnimation(GreetTrack, BossAnimations.Hello, false);
        skeletonAnimation.AddAnimation(GreetTrack, BossAnimations.Idle, true, 0);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (!FigureAlive) return;
        int counter = Counter;
        if (counter < lives)
        {
            lives = NextLives(counter);
            BossSteps.Play(Sound.Others.trungbossbienhinh);
            PlayHit(HitTrack);
            hitsTaken++;
            LogHit(counter);
            PlaceHitEffect(HitOffset, HitEffectTime);
        }
        if (lives > 0) return;
        var at = FigurePosition;
        RemoveFigure();
        Defeated(at);
    }

    /// <summary>The lives after a hit with the counter at <paramref name="counter"/>: the counter's value.</summary>
    protected virtual int NextLives(int counter) => counter;

    /// <summary>What a hit writes to the diagnostic log.</summary>
    protected virtual void LogHit(int counter) => LogLine.Write(MainController.log, "", lives);

    /// <summary>What the defeat does once the figure is gone; <paramref name="at"/> is where it stood.</summary>
    protected virtual void Defeated(Vector3 at) => MainController.instance?.WinByBoss(at, DefeatBonus);
}
