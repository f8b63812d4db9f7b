namespace Orbwick.Hazards.Obstacles;

/// <summary>Throws one puff of its emitter every 0.12 s of game time, the first at once.</summary>
internal sealed class HoleSmokePuffs : Component
{
    /// <summary>The smoke's emitter.</summary>
    public ParticleEmitter emitter = null!;

    private float _next;

    /// <summary>Forgets the last puff's time (a pooled smoke puffs at once when it is taken back).</summary>
    public void ResetForReuse() => _next = 0;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (World.Time.TimeF < _next) return;
        _next = World.Time.TimeF + 0.12f;
        emitter.Burst(1);
    }
}
