namespace Orbwick.Chain;

/// <summary>
/// Short effects of the chain's special balls: ice breaking off, a hidden ball showing its colour, a ghost
/// ball vanishing, a bomb bursting in a ring, repaint sparkles, lightning, flames and the seconds a time
/// ball adds. Each is placed just in front of a ball and ends by itself.
/// </summary>
public static class ChainEffects
{
    /// <summary>Seconds a ghost's effect stays.</summary>
    public const float GhostTime = 3f;
    /// <summary>Seconds an ice break effect stays.</summary>
    public const float IceTime = 1f;

    /// <summary>Where an effect sits relative to its ball: in front of it.</summary>
    public static readonly Vector3 Offset = new(0, 0, -1);

    /// <summary>Seconds a repainted ball sparkles.</summary>
    public const float RepaintTime = 3f;

    /// <summary>Seconds the effect of a strike that changed a ball's kind follows the ball.</summary>
    public const float StruckTime = 3f;

    /// <summary>Seconds a burst left where an obstacle was shot, or the seconds a time ball added, stay.</summary>
    public const float ShotObstacleTime = 2f;

    /// <summary>Shards of ice falling off a ball, by the number of layers left (0 to 3): the last layer breaks up most.</summary>
    public static readonly Template[] IceBreakFx = { IceShards(0), IceShards(1), IceShards(2), IceShards(3) };

    /// <summary>A hidden ball's cover bursting as it shows its colour.</summary>
    public static readonly Template Reveal = Burst("HiddenReveal", 16, new ParticleBurst
    {
        SpeedMin = 0.6f, SpeedMax = 1.8f, LifeMin = 0.3f, LifeMax = 0.5f,
        SizeMin = 0.06f, SizeMax = 0.12f, EndSizeScale = 0.2f, Drag = 2.5f,
        StartColor = new Rgba(210, 190, 255), EndColor = new Rgba(120, 90, 200, 0), Radius = Sphere.RADIUS * 0.7f,
    });

    /// <summary>A ghost ball fading away in a wisp.</summary>
    public static readonly Template Ghost = Burst("GhostExplosion", 22, new ParticleBurst
    {
        SpeedMin = 0.3f, SpeedMax = 1.2f, LifeMin = 0.5f, LifeMax = 0.9f,
        SizeMin = 0.1f, SizeMax = 0.2f, EndSizeScale = 1.6f, Drag = 1.5f, Gravity = new Vector2(0, 0.8f),
        StartColor = new Rgba(235, 240, 255, 220), EndColor = new Rgba(180, 190, 230, 0), Radius = Sphere.RADIUS,
    });

    /// <summary>A bomb bursting: a ring of fire sparks racing outward, a shock wave and a flash.</summary>
    // Pooled: the tree (the emitter and its rings) is built once; each life throws the sparks again and the
    // rings start over (see ShockRing).
    public static readonly Template Bomb = new("BombExplosion", o => ThrowBomb(BuildBomb(o)),
        reuse: o => ThrowBomb(Restarted(o)), prebuild: o => BuildBomb(o).MakeRoom());

    private static readonly ParticleBurst BombSmoke = new()
    {
        SpeedMin = 0.3f, SpeedMax = 1.2f, LifeMin = 0.5f, LifeMax = 0.8f, SizeMin = 0.25f, SizeMax = 0.4f,
        EndSizeScale = 1.6f, Drag = 2f, StartColor = new Rgba(90, 80, 80, 150), EndColor = new Rgba(40, 40, 40, 0),
        Radius = 0.3f,
    };

    private static ParticleEmitter BuildBomb(SceneObject o)
    {
        var e = Emitter(o, 48, "particle", new ParticleBurst
        {
            SpeedMin = 3.1f, SpeedMax = 3.5f, LifeMin = 0.45f, LifeMax = 0.6f, SizeMin = 0.14f, SizeMax = 0.22f,
            EndSizeScale = 0.35f, Drag = 2.6f, StartColor = new Rgba(255, 236, 150), EndColor = new Rgba(230, 60, 25, 0),
            Radius = 0.1f,
        });
        Ring(o, "ring", 0.35f, 0.4f, 2.6f, new Rgba(255, 210, 120));
        Ring(o, "glow", 0.22f, 0.9f, 2.0f, new Rgba(255, 240, 200));
        return e;
    }

    private static void ThrowBomb(ParticleEmitter e)
    {
        e.Burst(40);
        e.Burst(14, BombSmoke);
    }

    private static ParticleEmitter Restarted(SceneObject o)
    {
        var e = o.GetComponent<ParticleEmitter>()!;
        e.Restart();
        return e;
    }

    /// <summary>Sparkles of a repaint, a fire hit, an ultimate strike or the hammer; tinted by the renderer colour.</summary>
    public static readonly Template ColorSparkle = PooledSparks("ColorExplosion", 40, "spark", new ParticleBurst
    {
        SpeedMin = 0.4f, SpeedMax = 1.4f, LifeMin = 0.35f, LifeMax = 0.6f, SizeMin = 0.12f, SizeMax = 0.2f,
        EndSizeScale = 0.2f, Drag = 2f, SpinMax = 240f, StartColor = new Rgba(255, 255, 255),
        EndColor = new Rgba(255, 255, 255, 0), Radius = Sphere.RADIUS * 0.8f,
    }, e => e.Burst(14));

    /// <summary>Lightning striking a ball: fast blue-white sparks and a flash.</summary>
    public static readonly Template Thunder = new("ThunerExplosion", o => BuildThunder(o).Burst(ThunderSparks),
        reuse: o => Restarted(o).Burst(ThunderSparks), prebuild: o => BuildThunder(o).MakeRoom());

    private const int ThunderSparks = 20;

    private static ParticleEmitter BuildThunder(SceneObject o)
    {
        var e = Emitter(o, 24, "spark", new ParticleBurst
        {
            SpeedMin = 1.5f, SpeedMax = 3.6f, LifeMin = 0.12f, LifeMax = 0.3f, SizeMin = 0.08f, SizeMax = 0.16f,
            EndSizeScale = 0.3f, Drag = 3f, SpinMax = 400f, StartColor = new Rgba(230, 245, 255),
            EndColor = new Rgba(90, 150, 255, 0), Radius = Sphere.RADIUS * 0.5f,
        });
        Ring(o, "glow", 0.25f, 0.6f, 1.4f, new Rgba(170, 210, 255));
        return e;
    }

    /// <summary>A ball burnt away by a fire shot: a puff of flame rising.</summary>
    public static readonly Template Burn = Burst("Burn", 16, new ParticleBurst
    {
        SpeedMin = 0.5f, SpeedMax = 1.4f, LifeMin = 0.3f, LifeMax = 0.55f, SizeMin = 0.16f, SizeMax = 0.28f,
        EndSizeScale = 0.3f, Drag = 1.5f, Gravity = new Vector2(0, 2f), Direction = 90f, Spread = 80f,
        StartColor = new Rgba(255, 220, 110), EndColor = new Rgba(200, 40, 10, 0), Radius = Sphere.RADIUS * 0.6f,
    });

    /// <summary>The seconds a time ball adds, by seconds − 1: the picture floats up and fades.</summary>
    public static readonly Template[] TimeBonus = { TimePicture(1), TimePicture(2), TimePicture(3), TimePicture(4) };

    // Spark colours of the six ball colours: a light tint of each, so a burst reads as the ball it was.
    private static readonly Rgba[] Sparks =
    {
        new(255, 150, 140), new(140, 185, 255), new(150, 235, 150),
        new(255, 232, 140), new(210, 160, 255), new(140, 240, 245),
    };

    /// <summary>The spark colour of a normal ball's colour (white for any other type).</summary>
    public static Rgba SparkColour(Sphere.Type colour)
    {
        int c = (int)colour;
        return c >= 0 && c < Sparks.Length ? Sparks[c] : Rgba.White;
    }

    /// <summary>Throws the sparks of an explosion effect again in the colour of <paramref name="colour"/> (a normal ball's type).</summary>
    public static void Tint(SceneObject effect, Sphere.Type colour)
    {
        var e = effect.GetComponent<ParticleEmitter>();
        int c = (int)colour;
        if (e == null || c < 0 || c >= Sparks.Length) return;
        var look = e.Settings;
        look.StartColor = Sparks[c];
        look.EndColor = Sparks[c].WithAlpha(0);
        int n = e.AliveCount;
        e.Clear();
        e.Burst(n, look);
    }

    /// <summary>Places a copy of <paramref name="effect"/> in front of <paramref name="at"/>, removed after <paramref name="life"/> seconds (0: when its particles are gone).</summary>
    public static SceneObject Place(World world, Template effect, Vector3 at, float life = 0)
    {
        var o = world.Instantiate(effect, at + Offset, Quaternion.Identity);
        if (life > 0) world.Destroy(o, life);
        return o;
    }

    /// <summary>
    /// Places <paramref name="effect"/> at <paramref name="ball"/> and keeps it on the ball for
    /// <paramref name="life"/> seconds, throwing a few more particles as it goes; <paramref name="tint"/> colours it.
    /// </summary>
    public static SceneObject? Follow(World world, Template? effect, Sphere ball, float life, Rgba? tint = null)
    {
        if (effect == null || ball.IsDestroyed || ball.status == Sphere.Status.Destroyed) return null;
        var following = FollowingOf(effect);
        var o = Place(world, following ?? effect, ball.Transform.Position, life);
        var f = following != null ? o.GetComponent<EffectFollow>()! : o.AddComponent<EffectFollow>();
        f.target = ball;
        f.every = FollowThrowEvery;
        if (tint != null)
        {
            var e = o.GetComponent<ParticleEmitter>();
            if (e != null) e.Color = tint.Value;
        }
        return o;
    }

    // Seconds between a following effect's extra throws.
    private const float FollowThrowEvery = 0.25f;

    /// <summary>
    /// The effects that follow a ball (a revealed, repainted or struck one), each with its follower built in,
    /// so that a following copy goes back to a pool of its own; another effect gets its follower added.
    /// </summary>
    public static readonly Template RevealFollowing = Following(Reveal), ColorFollowing = Following(ColorSparkle),
        ThunderFollowing = Following(Thunder);

    private static readonly Template[] FollowingLooks = { RevealFollowing, ColorFollowing, ThunderFollowing };

    private static readonly Template[] Followed = { Reveal, ColorSparkle, Thunder };

    private static Template Following(Template effect) =>
        effect.With(static o => o.AddComponent<EffectFollow>(), static o => o.GetComponent<EffectFollow>()!.ResetForReuse());

    private static Template? FollowingOf(Template effect)
    {
        for (int i = 0; i < Followed.Length; i++)
            if (ReferenceEquals(Followed[i], effect)) return FollowingLooks[i];
        return null;
    }

    /// <summary>Places <paramref name="effect"/> (when there is one) in front of <paramref name="at"/>.</summary>
    public static SceneObject? PlaceIf(World world, Template? effect, Vector3 at, float life = 0) =>
        effect == null ? null : Place(world, effect, at, life);

    private static Template Burst(string name, int count, ParticleBurst look) => PooledSparks(name, count, "particle", look, e => e.Burst(count));

    /// <summary>
    /// A template of one spark emitter that <paramref name="throwSparks"/> sets going. The world pools its
    /// copies: a copy taken back is restarted and thrown again, so these effects allocate nothing once warm.
    /// </summary>
    public static Template PooledSparks(string name, int capacity, string sprite, ParticleBurst look, Action<ParticleEmitter> throwSparks) =>
        new(name, o => throwSparks(Emitter(o, capacity, sprite, look)), o =>
        {
            var e = o.GetComponent<ParticleEmitter>()!;
            e.Restart();
            throwSparks(e);
        }, prebuild: o => Emitter(o, capacity, sprite, look).MakeRoom());

    private static ParticleEmitter Emitter(SceneObject o, int capacity, string sprite, ParticleBurst look) =>
        o.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = sprite;
            e.Order = ChainTemplates.EffectOrder;
            e.Capacity = capacity;
            e.DestroyWhenDone = true;
            e.Settings = look;
        });

    private static void Ring(SceneObject parent, string sprite, float duration, float from, float to, Rgba colour)
    {
        var o = parent.World.Create(sprite, parent.Transform);
        o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.Order = ChainTemplates.EffectOrder;
        });
        o.AddComponent<ShockRing>(s =>
        {
            s.keepWhenDone = true; // the effect is pooled whole
            s.duration = duration;
            s.from = from;
            s.to = to;
            s.colour = colour;
        });
    }

    private static Template IceShards(int layersLeft)
    {
        int n = 22 - 4 * layersLeft;
        return PooledSparks("BreakIce" + layersLeft, n, "iceshard", new ParticleBurst
        {
            SpeedMin = 0.9f, SpeedMax = 2.4f, LifeMin = 0.45f, LifeMax = 0.8f, SizeMin = 0.08f, SizeMax = 0.17f,
            EndSizeScale = 0.6f, Drag = 1.2f, Gravity = new Vector2(0, -7f), SpinMax = 420f, Direction = 90f, Spread = 300f,
            StartColor = new Rgba(235, 248, 255, 240), EndColor = new Rgba(170, 220, 255, 0), Radius = Sphere.RADIUS * 0.85f,
        }, e => e.Burst(n));
    }

    // Pooled: a picture taken back rises and fades again from the start (see RiseFade.ResetForReuse).
    private static Template TimePicture(int seconds)
    {
        void Build(SceneObject o)
        {
            o.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = "timebonus";
                r.Frame = seconds - 1;
                r.Size = new Vector2(0.9f, 0.45f);
                r.Order = ChainTemplates.EffectOrder;
            });
            o.AddComponent<RiseFade>();
        }
        return new Template("Time" + seconds, Build, reuse: static o => o.GetComponent<RiseFade>()!.ResetForReuse(), prebuild: Build);
    }
}
