namespace Orbwick.Chain;

/// <summary>
/// The chain's looks, built in code: one template per ball kind, the shadow, the ice cover and the
/// explosion. Every ball is tagged "Sphere" and drawn as the "ball" sprite whose frame is its type number;
/// the host shows the rolling from the object's rotation.
/// </summary>
public static class ChainTemplates
{
    /// <summary>Drawing layers, back to front.</summary>
    public const int BackdropOrder = -10, TrackOrder = 0, HoleOrder = 1, ShadowOrder = 2, BallOrder = 3, IceOrder = 4, EffectOrder = 5;

    // The pool groups of the plain balls; first, since the ball templates below are made with them.
    private static readonly object PlainBalls = new(), PlainBallsWithoutCollider = new();

    /// <summary>Speed of the path-preview ball, by number of paths of the level.</summary>
    public static readonly float[] TraceSpeeds = { 6f, 5f };

    /// <summary>Diameter of a ball picture.</summary>
    public const float BallSize = 2 * Sphere.RADIUS;

    /// <summary>
    /// Radius of a ball's trigger: a little under the ball's own radius. Neighbours in a chain sit exactly
    /// two radii apart along the path, so full-size triggers would graze on every straight stretch and
    /// start and stop touching from frame to frame through rounding alone; slightly smaller ones touch
    /// only when balls really close in (a shot arriving, a segment catching up).
    /// </summary>
    public const float TriggerRadius = Sphere.RADIUS * 0.96f;

    /// <summary>Longest life of an explosion's sparks, in seconds.</summary>
    public const float BurstTime = 0.45f;

    /// <summary>Sparks thrown by one exploding ball.</summary>
    public const int BurstParticles = 18;

    private static readonly Template[] Colors = MakeColors();
    private static readonly Template[] ColorShots = MakeColorShots();
    private static readonly Template[] Traces = { MakeTrace(0), MakeTrace(1) };
    private static readonly Template PusherTemplate = MakePusher();
    private static readonly Template Shadow = new("Shadow", o => o.AddComponent<SpriteRenderer>(r =>
    {
        r.Sprite = "shadow";
        r.Size = new Vector2(BallSize * 1.1f, BallSize * 1.1f);
        r.Order = ShadowOrder;
    }), reuse: static _ => { }, prebuild: o => o.AddComponent<SpriteRenderer>(r =>
    {
        r.Sprite = "shadow";
        r.Size = new Vector2(BallSize * 1.1f, BallSize * 1.1f);
        r.Order = ShadowOrder;
    })); // nothing of a shadow changes while it is shown
    // Pooled: a reused cover gets every field of its picture back as built (the layers change its frame). It
    // rests as a ball does, since its ball may still hold it while it shrinks away.
    private static readonly Template Ice = new("IceCover", o => PaintIce(o.AddComponent<SpriteRenderer>()),
        reuse: o => PaintIce(o.GetComponent<SpriteRenderer>()!), restSeconds: BallRestSeconds,
        prebuild: o => PaintIce(o.AddComponent<SpriteRenderer>()));

    private static void PaintIce(SpriteRenderer r)
    {
        r.Sprite = "ice";
        r.Frame = 0;
        r.Size = new Vector2(BallSize * 1.08f, BallSize * 1.08f);
        r.Order = IceOrder;
        r.Visible = true;
        r.Color = Rgba.White;
    }
    private static readonly Template Burst = ChainEffects.PooledSparks("SphereExplosion", BurstParticles, "particle", new ParticleBurst
    {
        SpeedMin = 0.8f,
        SpeedMax = 2.6f,
        LifeMin = 0.25f,
        LifeMax = BurstTime,
        SizeMin = 0.07f,
        SizeMax = 0.16f,
        EndSizeScale = 0.3f,
        Drag = 2.5f,
        StartColor = new Rgba(255, 246, 214),
        EndColor = new Rgba(255, 190, 90, 0),
        Radius = Sphere.RADIUS * 0.6f,
    }, e => e.Burst(BurstParticles));

    /// <summary>Fills a resources component with the chain's templates.</summary>
    public static void Fill(MonoUtils m)
    {
        m.spheres = Colors;
        m.sphereColors = ColorShots;
        m.pusher = PusherTemplate;
        m.multiColor = Special(Sphere.Type.MultiColor);
        m.bomb = Bomb;
        m.hidden = Special(Sphere.Type.Hidden);
        m.black = Special(Sphere.Type.Black);
        m.fire = Fire;
        m.Ultimate = Ultimate;
        m.Ghost = Special(Sphere.Type.Ghost);
        m.Thunder = Special(Sphere.Type.Thunder);
        m.Stone = Special(Sphere.Type.Stone);
        m.trace = Traces;
        m.ballShadow = Shadow;
        m.iceCover = Ice;
        m.iceCoverSprites = new[]
        {
            new SpritePicture("ice", 0), new SpritePicture("ice", 1),
            new SpritePicture("ice", 2), new SpritePicture("ice", 3),
        };
        m.sphereExplosion = Burst;
        m.bombExplosion = ChainEffects.Bomb;
        m.hiddenExplosion = ChainEffects.Reveal;
        m.colorExplosion = ChainEffects.ColorSparkle;
        m.GhostExplosion = ChainEffects.Ghost;
        m.thunerExplosion = ChainEffects.Thunder;
        m.breakIceFx = ChainEffects.IceBreakFx;
        m.time = ChainEffects.TimeBonus;
        m.sphereMaterials = Materials;
    }

    /// <summary>Colour shot pictures: frame <see cref="ColorShotFrame"/> + colour.</summary>
    public const int ColorShotFrame = 22;

    // Picture frames of the ball looks: the six colours, then black and hidden.
    private static readonly int[] Materials = { 0, 1, 2, 3, 4, 5, (int)Sphere.Type.Black, (int)Sphere.Type.Hidden };

    // Pooled in pools of their own: a reused one forgets its last trail and makes a new one.
    private static readonly Template Bomb = Ball<Sphere>("Bomb", Sphere.Type.Bomb, look: o => o.AddComponent<FuseSparks>(), reuseLook: ForgetTrail);
    private static readonly Template Fire = Ball<Sphere>("Fire", Sphere.Type.Fire, look: o => o.AddComponent<FlameTrail>(), reuseLook: ForgetTrail);

    private static void ForgetTrail(SceneObject o) => o.GetComponent<TrailEmitter>()!.ResetForReuse();
    // Pooled in a pool of its own, its halo with it: a reused one has its halo painted again.
    private static readonly Template Ultimate = Ball<Sphere>("Ultimate", Sphere.Type.Ultimate, look: UltimateGlow.Build, reuseLook: UltimateGlow.Repaint);

    private static Template MakePusher() => Ball<Pusher>("Pusher", Sphere.Type.Pusher, look: o =>
    {
        var anim = o.AddComponent<AnimationTracks>(a => a.SetDuration(Pusher.MoveAnimation, Pusher.MoveSeconds));
        o.GetComponent<Pusher>()!.anim1 = anim;
        PaintPusher(o);
    }, reuseLook: PaintPusher);

    // A pusher's picture and moving animation from their start; its reset keeps the animation component.
    private static void PaintPusher(SceneObject o)
    {
        var anim = o.GetComponent<Pusher>()!.anim1!;
        anim.SetAnimation(0, Pusher.MoveAnimation, true);
        anim.TimeScale = 1;
        var r = o.GetComponent<SpriteRenderer>()!;
        r.Sprite = Pusher.PictureName;
        r.Frame = 0;
    }

    private static readonly Dictionary<Sphere.Type, Template> Specials = new();

    private static Template Special(Sphere.Type type)
    {
        lock (Specials)
        {
            if (!Specials.TryGetValue(type, out var t)) Specials[type] = t = Ball<Sphere>(type.ToString(), type);
            return t;
        }
    }

    private static Template[] MakeColors()
    {
        var t = new Template[6];
        for (int c = 0; c < 6; c++) t[c] = Ball<Sphere>("Sphere" + (c + 1), (Sphere.Type)c);
        return t;
    }

    private static Template[] MakeColorShots()
    {
        var t = new Template[6];
        for (int c = 0; c < 6; c++)
        {
            int color = c;
            t[c] = Ball<Sphere>("Color" + (c + 1), Sphere.Type.Color, s => s.colorIndex = color,
                look: o => o.GetComponent<SpriteRenderer>()!.Frame = ColorShotFrame + color, lookOnlyPaints: true);
        }
        return t;
    }

    private static Template MakeTrace(int pathsLess1) =>
        Ball<Trace>("Trace", Sphere.Type.Trace, s => s.speed = TraceSpeeds[pathsLess1], collider: false,
            look: o => o.AddComponent<TraceTrail>());

    /// <summary>
    /// Seconds a destroyed ball rests before a new ball may take it back: longer than anything that still
    /// holds a ball from its last life (a join, a scheduled reversal, an effect following it) waits.
    /// </summary>
    public const float BallRestSeconds = 3f;

    /// <summary>
    /// A ball template: tag "Sphere", the ball component of kind <typeparamref name="T"/>, the ball picture.
    /// Plain balls (kind <see cref="Sphere"/>, a look that only sets the picture) are pooled: a destroyed ball
    /// is reset and built again in place.
    /// </summary>
    // Objects under one ball at once that its transform has room for.
    private const int BallChildRoom = 2;

    private static Template Ball<T>(string name, Sphere.Type type, Action<T>? extra = null, bool collider = true,
        Action<SceneObject>? look = null, bool lookOnlyPaints = false, Action<SceneObject>? reuseLook = null)
        where T : Sphere, new()
    {
        void Build(SceneObject o)
        {
            // Set after adding, not through set-up callbacks that would capture the type on every copy: within a
            // template's recipe the created callbacks run only once the whole copy is built, so this is the same.
            o.Tag = "Sphere";
            o.Transform.ReserveChildren(BallChildRoom); // an ice break's shards are put under the ball
            var s = o.AddComponent<T>();
            Set(s, o.AddComponent<SpriteRenderer>());
            if (collider) o.AddComponent<CircleCollider>().Radius = TriggerRadius;
            look?.Invoke(o);
        }
        void Set(T s, SpriteRenderer r)
        {
            s.type = type;
            extra?.Invoke(s);
            r.Sprite = "ball";
            r.Frame = (int)type;
            r.Size = new Vector2(BallSize, BallSize);
            r.Order = BallOrder;
            r.Visible = true;
            r.Color = Rgba.White;
        }
        void Reuse(SceneObject o)
        {
            o.Tag = "Sphere";
            var s = o.GetComponent<T>()!;
            s.ResetForReuse();
            if (o.GetComponent<CircleCollider>() is { } c)
            {
                c.Radius = TriggerRadius;
                c.Offset = default;
            }
            Set(s, o.GetComponent<SpriteRenderer>()!);
            (reuseLook ?? look)?.Invoke(o);
        }
        // A ball with a look of its own is pooled when it says how a reused copy is painted (its own pool).
        if (reuseLook != null) return new Template(name, Build, Reuse, BallRestSeconds, prebuild: Build);
        bool pooled = typeof(T) == typeof(Sphere) && (look == null || lookOnlyPaints);
        // Every plain ball is built alike and its reuse sets every field its build does: one pool takes them all,
        // so a level that destroys balls of some kinds and brings in balls of others still reuses them.
        // Its build makes the tree alone, so it also builds the copies a pool is filled with ahead of play.
        return pooled ? new Template(name, Build, Reuse, BallRestSeconds, collider ? PlainBalls : PlainBallsWithoutCollider, prebuild: Build)
            : new Template(name, Build);
    }

}
