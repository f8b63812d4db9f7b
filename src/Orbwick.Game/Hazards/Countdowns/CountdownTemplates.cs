namespace Orbwick.Hazards.Countdowns;

/// <summary>The pictures and triggers of the time ball, the timed bomb, the ice bomb and the ruby bomb.</summary>
public static class CountdownTemplates
{
    /// <summary>Drawing order of the hazards: over the balls, under the effects.</summary>
    public const int Order = ChainTemplates.BallOrder + 1;

    /// <summary>How long a time ball waits to be shot before it goes.</summary>
    public const float TimeBallLife = 8f;

    /// <summary>Radius within which the ice bomb's frost ices chain balls.</summary>
    public const float FrostRadius = 1.4f;

    /// <summary>A time ball: a shot that touches it gives the countdown seconds.</summary>
    // Pooled: nothing of a time ball changes in its life (its removal is set again by its first frame).
    public static readonly Template TimeBall = new("TimeBall", BuildTimeBall, reuse: static _ => { }, prebuild: BuildTimeBall);

    private static void BuildTimeBall(SceneObject o)
    {
        o.Tag = Sphere.Tags.BallTime;
        o.AddComponent<CircleCollider>(c => c.Radius = 0.3f);
        Picture(o, "timeball", 0.62f);
        o.AddComponent<Lifetime>(l => l.seconds = TimeBallLife);
    }

    /// <summary>The frost the ice bomb leaves when it goes off: ices the chain balls it touches.</summary>
    // Pooled: nothing of the frost changes in its life.
    public static readonly Template IceFrost = new("IceFrost", BuildFrost, reuse: static _ => { }, prebuild: BuildFrost);

    private static void BuildFrost(SceneObject o)
    {
        o.Tag = Sphere.Tags.Thunder;
        o.AddComponent<CircleCollider>(c => c.Radius = FrostRadius);
        o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = "ice-frost";
            r.Size = new Vector2(FrostRadius * 2.2f);
            r.Order = ChainTemplates.EffectOrder;
            r.Color = new Rgba(255, 255, 255, 200);
        });
    }

    private const int BlastShards = 40;

    /// <summary>The ice bomb's blast: a burst of ice shards.</summary>
    // Pooled: a blast taken back starts empty and bursts again, as a new one does.
    public static readonly Template IceBlast = new("IceBlast", o => BuildBlast(o).Burst(BlastShards), reuse: static o =>
    {
        var e = o.GetComponent<ParticleEmitter>()!;
        e.Restart();
        e.Burst(BlastShards);
    }, prebuild: o => BuildBlast(o).MakeRoom());

    private static ParticleEmitter BuildBlast(SceneObject o) => o.AddComponent<ParticleEmitter>(e =>
    {
        e.Sprite = "spark";
        e.Order = ChainTemplates.EffectOrder;
        e.Capacity = BlastShards;
        e.DestroyWhenDone = true;
        e.Settings = new ParticleBurst
        {
            SpeedMin = 2f, SpeedMax = 5f, LifeMin = 0.3f, LifeMax = 0.8f, SizeMin = 0.1f, SizeMax = 0.25f,
            Drag = 2f, StartColor = new Rgba(220, 245, 255), EndColor = new Rgba(120, 200, 255, 0), Radius = 0.2f,
        };
    });

    /// <summary>Every named template, for the registry.</summary>
    public static readonly Template[] Named = { TimeBall, IceFrost, IceBlast };

    /// <summary>The timed bomb: a barrier, so a shot that touches it removes it before it goes off.</summary>
    public static Template TimedBomb() => new("BombTime", o =>
    {
        o.Tag = Sphere.Tags.Vatcan;
        o.AddComponent<CircleCollider>(c => c.Radius = 0.36f);
        Picture(o, "timebomb", 0.9f);
        var digit = o.World.Create("Digit", o.Transform);
        digit.Transform.LocalPosition = new Vector3(0, -0.06f, -0.01f);
        var shown = Picture(digit, BombTime.DigitPictures[0], 0.34f);
        o.AddComponent<BombTime>(b => b.timer = shown);
    });

    /// <summary>The ice bomb with its trigger, frost, blast and fuse bar, hidden until it shows.</summary>
    public static Template IceBomb(float timeL, float timeH) => new("UltimateIceBoom", o =>
    {
        var plane = o.World.Create("Frost", o.Transform);
        plane.Transform.LocalPosition = new Vector3(0, 0, 0.02f);
        Picture(plane, "ice-frost", 1.2f).Color = new Rgba(255, 255, 255, 150);
        var bomb = o.World.Create("Bomb", o.Transform);
        bomb.Tag = Sphere.Tags.Fire;
        bomb.AddComponent<CircleCollider>(c => c.Radius = 0.36f);
        Picture(bomb, "icebomb", 0.9f);
        var explosion = o.World.Create("Blast", o.Transform);
        Picture(explosion, "glow", 1.3f).Color = new Rgba(150, 220, 255, 120);
        var bar = o.World.Create("FuseBar", bomb.Transform);
        bar.Transform.LocalPosition = new Vector3(0, -0.42f, -0.01f);
        var track = Picture(bar, "fuse-track", 0.9f);
        track.Size = new Vector2(1f, 0.24f);
        track.Order = ChainTemplates.EffectOrder;
        var fill = o.World.Create("Fill", bar.Transform);
        fill.Transform.LocalPosition = new Vector3(0, 0, -0.01f);
        var fillPicture = Picture(fill, "fuse-fill", 0.9f);
        fillPicture.Size = new Vector2(0.9f, 0.16f);
        fillPicture.Order = ChainTemplates.EffectOrder;
        var ice = o.AddComponent<UltimateIceBoom>(b =>
        {
            b.timeL = timeL;
            b.timeH = timeH;
            b.boss = bomb;
            b.plane = plane;
            b.explosion = explosion;
            b.planeTemplate = IceFrost;
            b.explosionTemplate = IceBlast;
        });
        fill.AddComponent<TimerNo>(t =>
        {
            t.bomb = ice;
            t.timeBar = fillPicture;
            t.width = 0.9f;
        });
    });

    /// <summary>The ruby bomb: a trigger any ball may enter, with its idle and burst animations.</summary>
    public static readonly Template RubyBomb = new("RubyIncrease", o =>
    {
        o.AddComponent<CircleCollider>(c => c.Radius = 0.38f);
        var picture = Picture(o, "rubybomb", 0.9f);
        var tracks = o.AddComponent<AnimationTracks>(a =>
        {
            a.SetDuration("idle", 1.2f);
            for (int x = RubyIncrease.RubiesMin; x <= RubyIncrease.RubiesMax; x++) a.SetDuration(RubyIncrease.BurstAnimation(x), RubyIncrease.DestroyDelay);
        });
        o.AddComponent<RubyIncrease>(r => r.skeletoAnimation = tracks);
        o.AddComponent<RubyBombLook>(l =>
        {
            l.tracks = tracks;
            l.picture = picture;
        });
    });

    private static SpriteRenderer Picture(SceneObject o, string sprite, float size) => o.AddComponent<SpriteRenderer>(r =>
    {
        r.Sprite = sprite;
        r.Size = new Vector2(size);
        r.Order = Order;
    });

    // Removes its object a while after it first shows.
    private sealed class Lifetime : Component
    {
        public float seconds;

        protected override void OnFirstFrame() => World.Destroy(GameObject, seconds);
    }
}
