namespace Orbwick.Hazards.Bosses;

/// <summary>
/// What every boss manager holds: the figure, its lives and the full value of its bar, and the hit effect.
/// Each class is the one manager of its kind in a scene, reached through its own <c>instance</c>; all of
/// them are also listed in the world's <see cref="BossRoster"/> for the run report and the bot.
/// </summary>
public abstract class BossManagerBase : Component
{
    /// <summary>Bonus of a defeated boss, shown as a pop-up.</summary>
    public const int DefeatBonus = 20000;

    /// <summary>The figure: hit, greeting and death animations play on it; its object is removed at death.</summary>
    public AnimationTracks? skeletonAnimation;

    /// <summary>Lives left; may go below 0.</summary>
    public int lives;

    /// <summary>The bar's full value: <see cref="lives"/> on the first frame.</summary>
    public int maxlife;

    /// <summary>The hit effect, copied at each hit.</summary>
    public Template? explosion;

    /// <summary>Lives when the manager was created, for the run report.</summary>
    public int livesAtStart { get; private set; }

    /// <summary>Hit reactions played so far, for the run report.</summary>
    public int hitsTaken { get; protected set; }

    /// <summary>The figure's position (the manager's own without a figure).</summary>
    protected Vector3 FigurePosition => skeletonAnimation != null ? skeletonAnimation.Transform.Position : Transform.Position;

    /// <summary>True while the figure still stands.</summary>
    public bool FigureAlive => skeletonAnimation == null ? !IsDestroyed : !skeletonAnimation.GameObject.IsDestroyed;

    /// <summary>Publishes the manager as its class's one instance.</summary>
    protected abstract void Publish();

    /// <summary>Withdraws the manager as its class's instance.</summary>
    protected abstract void Withdraw();

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        Publish();
        livesAtStart = lives;
        BossRoster.For(World).managers.Add(this);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => Withdraw();

    /// <summary>Sets a hit animation on <paramref name="track"/> with "idle" queued after it.</summary>
    protected void PlayHit(int track)
    {
        if (skeletonAnimation == null) return;
        skeletonAnimation.SetAnimation(track, BossAnimations.Hit, false);
        skeletonAnimation.AddAnimation(track, BossAnimations.Idle, true, 0);
    }

    /// <summary>Removes the figure's object (at the end of the frame).</summary>
    protected void RemoveFigure() => World.Destroy(skeletonAnimation != null ? skeletonAnimation.GameObject : GameObject);

    /// <summary>The hit effect at the figure plus <paramref name="offset"/>, removed after <paramref name="lifetime"/> seconds.</summary>
    protected void PlaceHitEffect(Vector3 offset, float lifetime) => BossSteps.Place(World, explosion, FigurePosition + offset, lifetime);
}

/// <summary>
/// The bosses of the scene being played, in order of creation, and the health bars made for them. It lives
/// on a scene object of its own, so a scene loaded again (a replay) starts with none.
/// </summary>
public sealed class BossRoster : Component
{
    private const string ObjectName = "BossRoster";

    /// <summary>The managers created so far, including defeated ones.</summary>
    public readonly List<BossManagerBase> managers = new();

    /// <summary>The manager classes whose health bar has been made.</summary>
    public readonly List<string> bars = new();

    /// <summary>The scene's roster, or null when no boss was created in it.</summary>
    public static BossRoster? Of(World world) => world.Find(ObjectName) is { IsDestroyed: false } o ? o.GetComponent<BossRoster>() : null;

    /// <summary>The scene's roster, made on first use.</summary>
    public static BossRoster For(World world) => Of(world) ?? world.Create(ObjectName).AddComponent<BossRoster>();
}

/// <summary>The names of the boss figures' animations.</summary>
public static class BossAnimations
{
    /// <summary>Standing.</summary>
    public const string Idle = "idle";
    /// <summary>Greeting on arrival.</summary>
    public const string Hello = "hello";
    /// <summary>Hit.</summary>
    public const string Hit = "trungdan";
    /// <summary>Dying.</summary>
    public const string Die = "die";
    /// <summary>Reappearing.</summary>
    public const string Appear = "hienra";
    /// <summary>Vanishing.</summary>
    public const string Vanish = "bienmat";
    /// <summary>Firing straight.</summary>
    public const string Shoot = "shoot";
    /// <summary>Firing to the left.</summary>
    public const string ShootLeft = "shoott";
    /// <summary>Firing to the right.</summary>
    public const string ShootRight = "shootp";
    /// <summary>Warning before a laser.</summary>
    public const string Caution = "caution";

    /// <summary>The tracks boss figures play on (0 and 1).</summary>
    public const int Tracks = 2;

    /// <summary>Clip lengths in seconds.</summary>
    public static void SetDurations(AnimationTracks a)
    {
        a.SetDuration(Idle, 1.6f);
        a.SetDuration(Hello, 1.2f);
        a.SetDuration(Hit, 0.45f);
        a.SetDuration(Die, 1.2f);
        a.SetDuration(Appear, 0.8f);
        a.SetDuration(Vanish, 0.8f);
        a.SetDuration(Shoot, 0.5f);
        a.SetDuration(ShootLeft, 0.5f);
        a.SetDuration(ShootRight, 0.5f);
        a.SetDuration(Caution, 0.5f);
    }
}
