namespace Orbwick.Chain;

/// <summary>The path-preview ball's glowing wake, drawing the path ahead of the first wave as it goes.</summary>
public sealed class TraceTrail : TrailEmitter
{
    private static readonly ParticleBurst Dot = new()
    {
        SpeedMin = 0f, SpeedMax = 0.05f, LifeMin = 0.8f, LifeMax = 1.0f, SizeMin = 0.2f, SizeMax = 0.24f,
        EndSizeScale = 0.15f, StartColor = new Rgba(255, 240, 190, 200), EndColor = new Rgba(255, 200, 120, 0),
    };

    /// <inheritdoc/>
    internal static readonly Template TrailLook = TrailTemplate("TraceTrail", ChainTemplates.ShadowOrder, 72);

    /// <inheritdoc/>
    public override Template Trail => TrailLook;

    /// <inheritdoc/>
    protected override void Emit(ParticleEmitter fx, Sphere ball, Vector2 at)
    {
        if (World.Time.Frame % 2 == 0) fx.Burst(1, Dot, at);
    }
}
