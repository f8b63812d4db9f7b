namespace Orbwick.Hazards.Bosses;

/// <summary>
/// A manager that loses one life each time a ball enters the boss's trigger. Hits keep counting after the
/// lives run out; while they are out it sets the death animation and schedules its end task every frame,
/// and only the first task has an effect (it removes the figure, which cancels the rest).
/// </summary>
public abstract class ContactBossManager : BossManagerBase
{
    private readonly Timer.Task _endTask;

    /// <summary>Makes the end task's callback once, as it is scheduled every frame while the lives are out.</summary>
    protected ContactBossManager() => _endTask = EndTask;

    /// <summary>Whether <paramref name="ball"/>'s contact counts as a hit.</summary>
    protected virtual bool Hits(Sphere ball) => true;

    /// <summary>The sounds of a hit, in order: before the animation and after it (null for none).</summary>
    protected abstract (Sound.Others? first, Sound.Others? second) HitSounds { get; }

    /// <summary>The track the hit animation plays on.</summary>
    protected abstract int HitTrack { get; }

    /// <summary>Whether the death animation loops.</summary>
    protected virtual bool DeathLoops => true;

    /// <summary>Seconds from the lives running out to the end task.</summary>
    protected virtual float EndDelay => 2f;

    /// <summary>Where the hit effect sits relative to the figure.</summary>
    public static readonly Vector3 HitOffset = new(0, 0, -1);

    /// <summary>Seconds the hit effect stays.</summary>
    public const float HitEffectTime = 3f;

    /// <summary>The start on the first frame: the bar's full value and the class's own opening animation.</summary>
    protected override void OnFirstFrame()
    {
        Publish();
        maxlife = lives;
        Open();
    }

    /// <summary>The class's opening animation.</summary>
    protected virtual void Open() { }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (lives > 0 || !FigureAlive) return;
        skeletonAnimation?.SetAnimation(1, BossAnimations.Die, DeathLoops);
        Timer.Schedule(this, EndDelay, _endTask);
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Sphere.SphereTag) return;
        var ball = other.GetComponent<Sphere>();
        if (ball != null && !Hits(ball)) return;
        TakeHit();
    }

    /// <summary>One hit: sounds, the hit animation, the effect, one life less.</summary>
    public void TakeHit()
    {
        var (first, second) = HitSounds;
        if (first is { } a) BossSteps.Play(a);
        PlayHit(HitTrack);
        if (second is { } b) BossSteps.Play(b);
        PlaceHitEffect(HitOffset, HitEffectTime);
        lives--;
        hitsTaken++;
    }

    private void EndTask()
    {
        if (!FigureAlive) return;
        var at = FigurePosition;
        RemoveFigure();
        Defeated(at);
    }

    /// <summary>What the defeat does once the figure is gone; <paramref name="at"/> is where it stood.</summary>
    protected virtual void Defeated(Vector3 at) => MainController.instance?.WinByBoss(at, DefeatBonus);
}
