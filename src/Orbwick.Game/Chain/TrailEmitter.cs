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

    /// <summary>Most particles alive at once.</summary>
    protected virtual int Capacity => 64;

    /// <summary>Drawing layer of the particles.</summary>
    protected virtual int Order => ChainTemplates.ShadowOrder;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        Ball = GetComponent<Sphere>();
        var o = World.Create(GameObject.Name + "Trail");
        _fx = o.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = "particle";
            e.Order = Order;
            e.Capacity = Capacity;
        });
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
