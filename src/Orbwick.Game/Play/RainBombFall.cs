namespace Orbwick.Play;

/// <summary>
/// A bomb of the rain: it falls with a trail of sparks and smoke, and where it lands it bursts like a bomb
/// ball hitting the chain ball nearest to it (that ball and the balls within two of it explode), or just
/// bursts when no chain ball is within reach.
/// </summary>
public class RainBombFall : Component
{
    /// <summary>How near the landing point a chain ball must be to be hit.</summary>
    public const float Reach = 3 * Sphere.RADIUS;

    /// <summary>Seconds the trail lasts after the bomb is gone.</summary>
    public const float TrailFade = 0.6f;

    private static readonly ParticleBurst TrailLook = new()
    {
        SpeedMin = 0.2f, SpeedMax = 0.8f, LifeMin = 0.25f, LifeMax = 0.5f, SizeMin = 0.12f, SizeMax = 0.24f,
        EndSizeScale = 1.4f, Drag = 1.5f, Spread = 40f, Direction = 125f, Radius = 0.05f,
        StartColor = new Rgba(255, 214, 120, 220), EndColor = new Rgba(90, 80, 80, 0),
    };

    /// <summary>The trail's own object: a pooled emitter that stays where its particles were thrown (a reused one starts empty).</summary>
    public static readonly Template TrailTemplate = new("RainBombTrail", o => BuildTrail(o),
        reuse: static o => o.GetComponent<ParticleEmitter>()!.Restart(), prebuild: o => BuildTrail(o).MakeRoom());

    private ParticleEmitter? _trail;
    private bool _landed;

    /// <summary>The landing, made once: the fall's tween calls it at its end.</summary>
    public readonly Action LandCallback;

    /// <summary>Makes the landing's callback.</summary>
    public RainBombFall() => LandCallback = Land;

    private static ParticleEmitter BuildTrail(SceneObject o) =>
        o.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = "particle";
            e.Order = ChainTemplates.EffectOrder;
            e.Capacity = 80;
        });

    /// <summary>Forgets the trail and the landing of the bomb's last life (a pooled bomb makes a new trail when it falls again).</summary>
    public void ResetForReuse()
    {
        _trail = null;
        _landed = false;
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame() => _trail = World.Instantiate(TrailTemplate).GetComponent<ParticleEmitter>();

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (_trail == null || _landed) return;
        var p = Transform.Position;
        _trail.Transform.Position = p;
        _trail.Burst(2, TrailLook, new Vector2(p.X, p.Y));
    }

    /// <summary>The bomb arrived: it bursts, taking the chain ball under it and its neighbours along.</summary>
    public void Land()
    {
        if (_landed) return;
        _landed = true;
        var at = Transform.Position;
        var res = MonoUtils.instance;
        ChainEffects.PlaceIf(World, res?.bombExplosion, at);
        Sound.instance?.Play(Sound.Others.Explosion, Sound.RuleVolume);
        var ball = Nearest(at);
        ball?.controller?.OnBombTouchSphere(ball, endFlight: false);
        World.Destroy(GameObject);
    }

    /// <summary>The chain ball at rest nearest to <paramref name="at"/> within <see cref="Reach"/>, or null.</summary>
    public static Sphere? Nearest(Vector3 at)
    {
        var main = MainController.instance;
        if (main == null) return null;
        Sphere? best = null;
        float bestDistance = Reach;
        var p = new Vector2(at.X, at.Y);
        foreach (var c in main.sphereControllers)
        {
            if (c == null) continue;
            foreach (var s in c.spheres)
            {
                if (s.status != Sphere.Status.Moving || s.type == Sphere.Type.Pusher) continue;
                var q = s.Transform.Position;
                float d = Vector2.Distance(p, new Vector2(q.X, q.Y));
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = s;
                }
            }
        }
        return best;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (_trail != null && !_trail.GameObject.IsDestroyed) World.Destroy(_trail.GameObject, TrailFade);
    }
}
