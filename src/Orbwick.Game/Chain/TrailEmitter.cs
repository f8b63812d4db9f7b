namespace Orbwick.Chain;

/// <summary>
/// Particles thrown from a ball every frame into an emitter of their own: the particles stay in the world
/// where they were thrown, so a moving ball leaves a trail, and the trail fades out on its own after the
/// ball is gone instead of vanishing with it.
/// </summary>
public abstract class TrailEmitter : Component
{
    /// <summary>Seconds the trail lasts once its ball is gone.</summary>
    public const float FadeTime = 0.6f;

    private ParticleEmitter? _fx;

    /// <summary>The ball throwing the particles.</summary>
    protected Sphere? Ball { get; private set; }

    /// <summary>The trail's own object: a pooled emitter (see <see cref="TrailTemplate"/>).</summary>
    public abstract Template Trail { get; }

    /// <summary>
    /// The template of a trail's emitter, <paramref name="capacity"/> particles drawn at <paramref name="order"/>:
    /// pooled and built ahead, so that a trail allocates nothing once its pool is filled (a reused one starts empty).
    /// </summary>
    protected static Template TrailTemplate(string name, int order, int capacity) =>
        new(name, o => BuildTrail(o, order, capacity), reuse: static o => o.GetComponent<ParticleEmitter>()!.Restart(),
            prebuild: o => BuildTrail(o, order, capacity).MakeRoom());

    private static ParticleEmitter BuildTrail(SceneObject o, int order, int capacity) =>
        o.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = "particle";
            e.Order = order;
            e.Capacity = capacity;
        });

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        Ball = GetComponent<Sphere>();
        _fx = World.Instantiate(Trail).GetComponent<ParticleEmitter>();
    }

    /// <summary>Forgets the ball and the trail of its last life (a pooled ball makes a new trail when it lives again).</summary>
    public void ResetForReuse()
    {
        Ball = null;
        _fx = null;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (_fx == null || Ball == null) return;
        var p = Transform.Position;
        _fx.Transform.Position = new Vector3(p.X, p.Y, p.Z + 0.01f);
        if (GameObject.ActiveInHierarchy) Emit(_fx, Ball, new Vector2(p.X, p.Y));
    }

    /// <summary>Throws this frame's particles from <paramref name="at"/>.</summary>
    protected abstract void Emit(ParticleEmitter fx, Sphere ball, Vector2 at);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (_fx != null && !_fx.GameObject.IsDestroyed) World.Destroy(_fx.GameObject, FadeTime);
    }
}
