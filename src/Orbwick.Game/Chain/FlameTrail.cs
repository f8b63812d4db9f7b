/*
 * Each emission picks one of two particle looks from the ball's status: in flight, four particles
 * per call thrown against the motion; in any other status, a single upright flame on even frames
 * only.
 */
namespace Orbwick.Chain;

/// <summary>The fire ball's flames: a licking flame while it waits in the launcher, a trail of fire behind it in flight.</summary>
public sealed class FlameTrail : TrailEmitter
{
    /// <summary>
    /// Direction is left out here because it depends on the shot; Emit sets it before each burst.
    /// </summary>
    private static readonly ParticleBurst Flying = new()
    {
        SpeedMin = 0.5f, SpeedMax = 1.6f, LifeMin = 0.2f, LifeMax = 0.45f, SizeMin = 0.2f, SizeMax = 0.36f,
        EndSizeScale = 0.25f, Drag = 1.5f, Spread = 50f, Radius = Sphere.RADIUS * 0.5f,
        StartColor = new Rgba(255, 226, 120, 230), EndColor = new Rgba(220, 50, 20, 0),
    };

    private static readonly ParticleBurst Idle = new()
    {
        SpeedMin = 0.3f, SpeedMax = 0.7f, LifeMin = 0.2f, LifeMax = 0.35f, SizeMin = 0.07f, SizeMax = 0.14f,
        EndSizeScale = 0.3f, Direction = 90f, Spread = 40f, Radius = Sphere.RADIUS * 0.4f,
        StartColor = new Rgba(255, 210, 110, 200), EndColor = new Rgba(230, 70, 20, 0),
    };

    /// <inheritdoc/>
    internal static readonly Template TrailLook = TrailTemplate("FireTrail", ChainTemplates.ShadowOrder, 96);

    /// <inheritdoc/>
    public override Template Trail => TrailLook;

    /// <inheritdoc/>
    protected override void Emit(ParticleEmitter fx, Sphere ball, Vector2 at)
    {
        if (ball.status == Sphere.Status.Flying)
        {
            var look = Flying;
            var back = -ball.flyingDirection;
            // Atan2 gives radians and Direction takes degrees: a ball flying straight up has back
            // (0, -1), so -90, and the fire streams downward.
            look.Direction = MathF.Atan2(back.Y, back.X) * (180f / MathF.PI);
            fx.Burst(4, look, at);
        }
        else if (World.Time.Frame % 2 == 0)
        {
            // The lift scales with the ball, so the flame keeps its place on the picture: at scale
            // 0.5 it starts a quarter of RADIUS above the given point.
            fx.Burst(1, Idle, at + new Vector2(0, Sphere.RADIUS * 0.5f * ball.Transform.LossyScale.X));
        }
    }
}
