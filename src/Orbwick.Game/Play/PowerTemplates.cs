namespace Orbwick.Play;

/// <summary>The looks of the rain of bombs and the hammer: the falling bomb, the hammer figure with its dust, and the strike.</summary>
public static class PowerTemplates
{
    /// <summary>Radius of the hammer's strike: about one ball is touched.</summary>
    public const float StrikeRadius = 0.05f;

    /// <summary>Size of the hammer figure, in world units.</summary>
    public const float HammerSize = 1.5f;

    /// <summary>A bomb of the rain.</summary>
    // Pooled: a bomb taken back forgets its last fall (see RainBombFall.ResetForReuse).
    public static readonly Template RainBomb = new("RainBomb", BuildRainBomb,
        reuse: static o => o.GetComponent<RainBombFall>()!.ResetForReuse(), restSeconds: RainBombRest, prebuild: BuildRainBomb);

    // Seconds a landed bomb rests before it falls again: longer than a fall, so nothing of its last one still holds it.
    private const float RainBombRest = 1f;

    private static void BuildRainBomb(SceneObject o)
    {
        o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = "rainbomb";
            r.Size = new Vector2(ChainTemplates.BallSize * 1.25f);
            r.Order = ChainTemplates.EffectOrder;
        });
        o.AddComponent<RainBombFall>();
    }

    /// <summary>The dust cloud where the hammer strikes (pooled, like the chain's sparks).</summary>
    public static readonly Template Dust = ChainEffects.PooledSparks("HammerDust", DustParticles, "particle", new ParticleBurst
    {
        SpeedMin = 0.4f, SpeedMax = 1.5f, LifeMin = 0.45f, LifeMax = 0.8f, SizeMin = 0.18f, SizeMax = 0.34f,
        EndSizeScale = 1.8f, Drag = 2.2f, Gravity = new Vector2(0, 0.4f),
        StartColor = new Rgba(222, 206, 180, 210), EndColor = new Rgba(150, 136, 120, 0), Radius = 0.2f,
    }, static e => e.Burst(DustParticles));

    private const int DustParticles = 26;

    /// <summary>The hammer figure: the picture's head lies on the object's position, so it turns about the target.</summary>
    // Pooled: a figure taken back starts its swing again (see HammerSwing.ResetForReuse).
    public static readonly Template Hammer = new("Hammer", BuildHammer,
        reuse: static o => o.GetComponent<HammerSwing>()!.ResetForReuse(), prebuild: BuildHammer);

    private static void BuildHammer(SceneObject o)
    {
        var picture = o.World.Create("Picture", o.Transform);
        // The handle points up and to the right of the head.
        picture.Transform.LocalPosition = new Vector3(HammerSize * 0.153f, HammerSize * 0.153f, 0);
        picture.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = "hammer";
            r.Size = new Vector2(HammerSize);
            r.Order = ChainTemplates.EffectOrder + 1;
        });
        o.AddComponent<HammerSwing>(h => h.dust = Dust);
    }

    /// <summary>The strike: tagged "bua", it removes the chain ball it touches, once.</summary>
    // Pooled: a strike taken back has its trigger on again (its last life turned it off once it struck).
    public static readonly Template Strike = new("CubeHammer", BuildStrike,
        reuse: static o => o.GetComponent<Collider>()!.Enabled = true, prebuild: BuildStrike);

    private static void BuildStrike(SceneObject o)
    {
        o.Tag = Sphere.Tags.Bua;
        o.AddComponent<CircleCollider>(c => c.Radius = StrikeRadius);
        o.AddComponent<HammerStrike>();
    }

    /// <summary>Fills the power and item templates of <paramref name="m"/>.</summary>
    public static void Fill(MonoUtils m)
    {
        m.items = ItemTemplates.Items;
        m.rainBomb = RainBomb;
        m.hammer = Hammer;
        m.cubehammer = Strike;
    }
}
