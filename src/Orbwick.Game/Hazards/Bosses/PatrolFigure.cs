namespace Orbwick.Hazards.Bosses;

/// <summary>Walks its figure between its waypoints without firing; stands still while <see cref="speed"/> is 0.</summary>
public abstract class PatrolFigure : Component
{
    /// <summary>The waypoints.</summary>
    public Waypoints waypoints;

    /// <summary>Walking speed in units per second.</summary>
    public float speed;

    /// <summary>Where the figure starts.</summary>
    public Vector3 startPoint;

    /// <summary>The figure, taken from the same object.</summary>
    public AnimationTracks? skeletonAnimation;

    /// <summary>The waypoint last reached and the one walked to.</summary>
    public Vector3 curPos, nexPos;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        skeletonAnimation = GetComponent<AnimationTracks>();
        skeletonAnimation?.SetAnimation(0, BossAnimations.Idle, true);
        BossSteps.Play(Sound.Others.boss2xuathien);
        Transform.Position = startPoint;
        curPos = startPoint;
        nexPos = startPoint;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var at = Transform.Position;
        var w = waypoints;
        if (w.C is Vector3 c)
        {
            if (BossSteps.Same(at, w.A)) { curPos = w.A; nexPos = w.B; }
            else if (BossSteps.Same(at, w.B)) nexPos = c;
            else if (BossSteps.Same(at, c)) nexPos = w.A;
        }
        else if (BossSteps.Same(at, w.A)) nexPos = w.B;
        else if (BossSteps.Same(at, w.B)) nexPos = w.A;
        if (BossSteps.Same(at, nexPos)) return;
        Transform.Position = VectorSteps.MoveTowards(at, nexPos, speed * World.Time.DeltaTime);
    }
}

/// <summary>A patrolling boss figure.</summary>
public sealed class BossMoi : PatrolFigure
{
}

/// <summary>The patrolling figure whose speed the top turrets change while they fire their laser.</summary>
public sealed class MoveLaser : PatrolFigure
{
    /// <summary>The scene's one.</summary>
    public static MoveLaser? instance => World.Current?.Services.Get<MoveLaser>();

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);
}
