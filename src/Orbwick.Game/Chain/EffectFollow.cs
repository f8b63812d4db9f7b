namespace Orbwick.Chain;

/// <summary>
/// Keeps an effect just in front of a ball while the ball lasts, throwing a few more particles now and
/// then so the effect stays visible on the moving ball. Once the ball is gone the effect stays where it is.
/// </summary>
public sealed class EffectFollow : Component
{
    /// <summary>The ball followed.</summary>
    public Sphere? target;
    /// <summary>Seconds between extra throws (0: none).</summary>
    public float every;
    /// <summary>Particles per extra throw.</summary>
    public int count = 2;

    private ParticleEmitter? _fx;
    private float _wait;

    /// <inheritdoc/>
    protected override void OnCreated() => _fx = GetComponent<ParticleEmitter>();

    /// <summary>Puts a pooled follower back as a new one for its next life: no ball, no extra throws.</summary>
    public void ResetForReuse()
    {
        target = null;
        every = 0;
        count = 2;
        _fx = null;
        _wait = 0;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var t = target;
        if (t == null) return;
        if (t.IsDestroyed || t.status == Sphere.Status.Destroyed)
        {
            target = null; // a pooled ball may live again as another ball: let go of this one for good
            return;
        }
        var p = t.Transform.Position + ChainEffects.Offset;
        Transform.Position = p;
        if (every <= 0 || _fx == null) return;
        _wait -= World.Time.DeltaTime;
        if (_wait > 0) return;
        _wait = every;
        _fx.Burst(count);
    }
}
