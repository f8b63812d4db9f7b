namespace Orbwick.Chain;

/// <summary>The bomb's lit fuse: sparks sputtering from its tip while the bomb waits and flies.</summary>
public sealed class FuseSparks : TrailEmitter
{
    /// <summary>Where the fuse's tip is on the bomb picture, in world units at full size.</summary>
    public static readonly Vector2 Tip = new(0.16f, 0.3f);

    private static readonly ParticleBurst Spark = new()
    {
        SpeedMin = 0.4f, SpeedMax = 1.3f, LifeMin = 0.12f, LifeMax = 0.3f, SizeMin = 0.04f, SizeMax = 0.09f,
        EndSizeScale = 0.2f, Direction = 70f, Spread = 120f, Gravity = new Vector2(0, -2f),
        StartColor = new Rgba(255, 245, 190), EndColor = new Rgba(255, 140, 40, 0),
    };

    /// <inheritdoc/>
    internal static readonly Template TrailLook = TrailTemplate("BombTrail", ChainTemplates.EffectOrder, 64);

    /// <inheritdoc/>
    public override Template Trail => TrailLook;

    /// <inheritdoc/>
    protected override void Emit(ParticleEmitter fx, Sphere ball, Vector2 at) =>
        fx.Burst(World.Time.Frame % 3 == 0 ? 2 : 1, Spark, at + Tip * ball.Transform.LossyScale.X);
}
