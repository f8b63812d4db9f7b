namespace Orbwick.Hazards.Bosses;

/// <summary>
/// Walks a figure from waypoint to waypoint at <see cref="speed"/>; at each arrival it stands still, fires
/// or drops one projectile and walks on to the next waypoint. A boss whose lives are gone fires no more.
/// </summary>
public abstract class WalkingMover : Component
{
    /// <summary>The waypoints.</summary>
    public Waypoints waypoints;

    /// <summary>The figure walked (set by the builder; the mover's own object without one).</summary>
    public AnimationTracks? skeletonAnimation;

    /// <summary>The waypoint walked to; starts as the first.</summary>
    public Vector3 currentPos;

    /// <summary>Walking speed in units per second; 0 while standing.</summary>
    public float speed;

    /// <summary>What is fired at each arrival (the firing movers).</summary>
    public Template? ballTemplate;

    /// <summary>What is dropped at each arrival (the dropping movers).</summary>
    public Template? iceTemplate;

    /// <summary>The mover's projectile: <see cref="ballTemplate"/>, or <see cref="iceTemplate"/> for a dropping mover.</summary>
    protected virtual Template? Projectile => ballTemplate;

    /// <summary>Seconds the figure stands after dropping (the dropping movers).</summary>
    public float contTime;

    /// <summary>Projectiles fired or dropped, for the tests.</summary>
    public int dropped { get; private set; }

    /// <summary>The track of the standing animation set on the first frame.</summary>
    protected virtual int IdleTrack => 0;

    /// <summary>Whether only A and B are used.</summary>
    protected virtual bool TwoWaypointsOnly => false;

    /// <summary>
    /// Step <paramref name="step"/> (0, 1, …) of what happens at an arrival: true with the wait before the next
    /// step, false once it is over. Steps, rather than a routine of their own, so that an arrival allocates nothing.
    /// </summary>
    protected abstract bool ArriveStep(int step, out Wait wait);

    /// <summary>Picks the waypoint after the one the figure stands at.</summary>
    public void changeDirection() => currentPos = waypoints.Next(Figure.Position, currentPos, TwoWaypointsOnly);

    /// <summary>The walked figure's transform.</summary>
    protected Transform Figure => skeletonAnimation != null ? skeletonAnimation.Transform : Transform;

    /// <summary>A boss that fires at the launcher gives the launcher its hit receiver.</summary>
    protected override void OnCreated() => Cannon.Ensure(World);

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        Figure.Position = new Vector3(currentPos.X, currentPos.Y, 0);
        skeletonAnimation?.SetAnimation(IdleTrack, BossAnimations.Idle, true);
        StartRoutine(TransformVertical());
    }

    /// <summary>The walk: move toward the waypoint, and at arrival stand, act and turn to the next one.</summary>
    public IEnumerator<Wait> TransformVertical()
    {
        while (true)
        {
            if (!BossSteps.Same(Figure.Position, currentPos))
            {
                Figure.Position = VectorSteps.MoveTowards(Figure.Position, currentPos, speed * World.Time.DeltaTime);
                yield return Wait.ForSeconds(0.01f);
                continue;
            }
            float walking = speed;
            speed = 0;
            for (int step = 0; ArriveStep(step, out var wait); step++) yield return wait;
            speed = walking;
            skeletonAnimation?.SetAnimation(IdleTrack, BossAnimations.Idle, true);
            changeDirection();
        }
    }

    /// <summary>Copies the projectile at the mover's own position plus <paramref name="offset"/>.</summary>
    protected void Drop(Vector3 offset)
    {
        // A boss whose lives are gone fires no more while it dies.
        if (skeletonAnimation?.GetComponent<BossManagerBase>() is { lives: <= 0 }) return;
        dropped++;
        BossSteps.Place(World, Projectile, Transform.Position + offset);
    }

    /// <summary>Sets an animation on a track.</summary>
    protected void Animate(int track, string name, bool loop) => skeletonAnimation?.SetAnimation(track, name, loop);
}

/// <summary>A walking mover that fires its cannon at each of three waypoints.</summary>
public class Move : WalkingMover
{
    /// <inheritdoc/>
    protected override bool ArriveStep(int step, out Wait wait)
    {
        switch (step)
        {
            case 0:
                Animate(1, BossAnimations.Shoot, false);
                BossSteps.Play(Sound.Others.Trungcannon);
                wait = Wait.ForSeconds(0.6f);
                return true;
            case 1:
                Drop(new Vector3(0, 0, -5));
                wait = Wait.ForSeconds(1f);
                return true;
            default:
                Animate(1, BossAnimations.Idle, true);
                wait = default;
                return false;
        }
    }
}

/// <summary>As <see cref="Move"/>, standing on track 1.</summary>
public sealed class Move1 : Move
{
    /// <inheritdoc/>
    protected override int IdleTrack => 1;
}

/// <summary>A walking mover between two waypoints that drops ice at each and stands <see cref="WalkingMover.contTime"/> seconds.</summary>
public sealed class Move3 : WalkingMover
{
    /// <inheritdoc/>
    protected override Template? Projectile => iceTemplate;

    /// <inheritdoc/>
    protected override bool TwoWaypointsOnly => true;

    /// <inheritdoc/>
    protected override bool ArriveStep(int step, out Wait wait)
    {
        switch (step)
        {
            case 0:
                Animate(0, BossAnimations.Shoot, false);
                BossSteps.Play(Sound.Others.trungboss2);
                wait = Wait.ForSeconds(0.3f);
                return true;
            case 1:
                Drop(new Vector3(0, 0, -1.5f));
                Animate(0, BossAnimations.Idle, true);
                wait = Wait.ForSeconds(contTime);
                return true;
            default:
                Animate(0, BossAnimations.Idle, true);
                wait = default;
                return false;
        }
    }
}

/// <summary>A walking mover between two waypoints that fires ice at each and stands <see cref="WalkingMover.contTime"/> seconds.</summary>
public sealed class Move4 : WalkingMover
{
    /// <inheritdoc/>
    protected override Template? Projectile => iceTemplate;

    /// <inheritdoc/>
    protected override bool TwoWaypointsOnly => true;

    /// <inheritdoc/>
    protected override bool ArriveStep(int step, out Wait wait)
    {
        switch (step)
        {
            case 0:
                Animate(0, BossAnimations.Shoot, false);
                wait = Wait.ForSeconds(0.6f);
                return true;
            case 1:
                BossSteps.Play(Sound.Others.Trungcannon);
                Drop(new Vector3(0, -0.2f, -2));
                Animate(0, BossAnimations.Idle, true);
                wait = Wait.ForSeconds(contTime);
                return true;
            default:
                Animate(0, BossAnimations.Idle, true);
                wait = default;
                return false;
        }
    }
}
