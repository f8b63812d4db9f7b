namespace Orbwick.Chain;

/// <summary>
/// Short particle effects of the chain's special balls: ice breaking off, a hidden ball showing its colour,
/// a ghost ball vanishing. Each is a one-shot burst placed just in front of a ball.
/// </summary>
public static class ChainEffects
{
    /// <summary>Seconds a ghost's effect stays.</summary>
    public const float GhostTime = 3f;
    /// <summary>Seconds an ice break effect stays.</summary>
    public const float IceTime = 1f;

    /// <summary>Where an effect sits relative to its ball: in front of it.</summary>
    public static readonly Vector3 Offset = new(0, 0, -1);

    /// <summary>Shards of ice flying off a ball.</summary>
    public static readonly Template IceBreak = Burst("IceBreak", 14, new ParticleBurst
    {
        SpeedMin = 1.0f, SpeedMax = 2.4f, LifeMin = 0.3f, LifeMax = 0.55f,
        SizeMin = 0.06f, SizeMax = 0.13f, EndSizeScale = 0.4f, Drag = 2f, Gravity = new Vector2(0, -3f), SpinMax = 360f,
        StartColor = new Rgba(225, 245, 255), EndColor = new Rgba(150, 210, 255, 0), Radius = Sphere.RADIUS * 0.8f,
    });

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

    // Spark colours of the six ball colours: a light tint of each, so a burst reads as the ball it was.
    private static readonly Rgba[] Sparks =
    {
        new(255, 150, 140), new(140, 185, 255), new(150, 235, 150),
        new(255, 232, 140), new(210, 160, 255), new(140, 240, 245),
    };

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

    private static Template Burst(string name, int count, ParticleBurst look) => new(name, o =>
    {
        var e = o.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = "particle";
            e.Order = ChainTemplates.EffectOrder;
            e.Capacity = count;
            e.DestroyWhenDone = true;
            e.Settings = look;
        });
        e.Burst(count);
    });
}
