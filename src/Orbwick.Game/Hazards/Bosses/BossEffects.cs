namespace Orbwick.Hazards.Bosses;

/// <summary>The bosses' own effects and small objects: the hit burst, the laser's muzzle flash, the seeker, the spinner and the figure's aura.</summary>
public static class BossEffects
{
    /// <summary>A boss being hit: orange sparks and a puff of smoke.</summary>
    // Pooled: the emitter is built once; each life throws the sparks and the smoke again.
    public static readonly Template Hit = new("BossHit", o => ThrowHit(BuildHit(o)), reuse: o =>
    {
        var e = o.GetComponent<ParticleEmitter>()!;
        e.Restart();
        ThrowHit(e);
    }, prebuild: o => BuildHit(o).MakeRoom());

    private static readonly ParticleBurst HitSmoke = new()
    {
        SpeedMin = 0.2f, SpeedMax = 0.8f, LifeMin = 0.5f, LifeMax = 0.9f, SizeMin = 0.25f, SizeMax = 0.4f,
        EndSizeScale = 1.5f, Drag = 2f, StartColor = new Rgba(120, 110, 110, 150), EndColor = new Rgba(50, 50, 50, 0), Radius = 0.3f,
    };

    private static ParticleEmitter BuildHit(SceneObject o) => Emitter(o, 40, new ParticleBurst
    {
        SpeedMin = 1.5f, SpeedMax = 3.2f, LifeMin = 0.3f, LifeMax = 0.55f, SizeMin = 0.1f, SizeMax = 0.2f,
        EndSizeScale = 0.3f, Drag = 3f, StartColor = new Rgba(255, 230, 140), EndColor = new Rgba(240, 80, 30, 0), Radius = 0.2f,
    });

    private static void ThrowHit(ParticleEmitter e)
    {
        e.Burst(26);
        e.Burst(10, HitSmoke);
    }

    /// <summary>The flash where the laser leaves the boss.</summary>
    public static readonly Template LaserFlash = ChainEffects.PooledSparks("LaserFlash", 30, "particle", new ParticleBurst
    {
        SpeedMin = 0.5f, SpeedMax = 2.5f, LifeMin = 0.3f, LifeMax = 0.7f, SizeMin = 0.12f, SizeMax = 0.26f,
        EndSizeScale = 0.2f, Drag = 2f, StartColor = new Rgba(255, 120, 255), EndColor = new Rgba(120, 40, 255, 0), Radius = 0.15f,
    }, static e => e.Burst(30));

    /// <summary>Radius of the seeker's trigger.</summary>
    public const float SeekerRadius = 0.18f;

    /// <summary>The seeker: a small winged spark that flies at a chain ball.</summary>
    public static readonly Template Seeker = new(nameof(MoveNgang), o =>
    {
        o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = "boss-seeker";
            r.Size = new Vector2(0.5f, 0.5f);
            r.Order = ChainTemplates.EffectOrder;
        });
        o.AddComponent<CircleCollider>(c => c.Radius = SeekerRadius);
        o.AddComponent<MoveNgang>();
    });

    /// <summary>The spinner: a rune disc turning slowly.</summary>
    public static readonly Template Spinner = new(nameof(CsRotate), o =>
    {
        o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = "boss-rune";
            r.Size = new Vector2(1.2f, 1.2f);
            r.Order = ChainTemplates.ShadowOrder;
        });
        o.AddComponent<CsRotate>();
    });

    /// <summary>Adds the aura under a figure, its display: hidden while the boss is vanished.</summary>
    public static void Display(SceneObject figure)
    {
        var aura = figure.World.Create("Display", figure.Transform);
        aura.Transform.LocalPosition = new Vector3(0, -0.1f, 0.05f);
        aura.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = "boss-aura";
            r.Size = new Vector2(BossBuilder.FigureSize * 1.25f, BossBuilder.FigureSize * 1.25f);
            r.Order = ChainTemplates.ShadowOrder;
        });
    }

    private static ParticleEmitter Emitter(SceneObject o, int capacity, ParticleBurst look) =>
        o.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = "particle";
            e.Order = ChainTemplates.EffectOrder;
            e.Capacity = capacity;
            e.DestroyWhenDone = true;
            e.Settings = look;
        });
}
