namespace Orbwick.Hazards.Bosses;

/// <summary>
/// The projectiles bosses fire, registered under their class names: for now each is a drawn orb that flies
/// to where the launcher stood when it was fired and goes when it gets there. This file is the one place
/// these templates are defined.
/// </summary>
public static class BossProjectileTemplates
{
    /// <summary>Fallback flying speed of the aimed shots when no appearance component gives one.</summary>
    public const float AimedSpeed = 3f;

    /// <summary>The projectile names with their speed (0: the aimed shots' speed) and look.</summary>
    private static readonly (string name, float speed, string sprite, float size)[] Table =
    {
        ("Ball", 2f, "boss-orb", 0.5f),
        ("BallSprite", 2f, "boss-ice", 0.5f),
        ("BallLaser", 10f, "boss-laser", 0.6f),
        ("Ball1", 0f, "boss-orb", 0.45f),
        ("BallThuong", 0f, "boss-orb", 0.45f),
        ("BallParabolPhai", 0f, "boss-orb", 0.45f),
        ("BallParabolTrai", 0f, "boss-orb", 0.45f),
        ("BallParabolPhaiBienHinh", 0f, "boss-orb", 0.45f),
        ("BallParabolTraiBienHinh", 0f, "boss-orb", 0.45f),
        ("BallSkullPhai1", 5f, "boss-orb", 0.45f),
        ("BallSkullTrai1", 5f, "boss-orb", 0.45f),
    };

    /// <summary>Adds every projectile template to <paramref name="registry"/>.</summary>
    public static void Register(HazardRegistry registry)
    {
        foreach (var (name, speed, sprite, size) in Table)
            registry.Add(new Template(name, o =>
            {
                o.AddComponent<SpriteRenderer>(r =>
                {
                    r.Sprite = sprite;
                    r.Size = new Vector2(size, size);
                    r.Order = ChainTemplates.EffectOrder;
                });
                o.AddComponent<BossOrb>(b => b.speed = speed);
            }));
    }
}

/// <summary>A boss's orb: flies to where the launcher stood when it was fired and goes there.</summary>
public sealed class BossOrb : Component
{
    /// <summary>Units per second; 0 takes the aimed shots' speed.</summary>
    public float speed;

    private Vector3 _target;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        var launcher = UIEvent.instance;
        _target = launcher != null ? launcher.Transform.Position with { Z = 0 } : Transform.Position with { Y = -100 };
        if (speed == 0) speed = HienBoss2Tay.instance is { speed: > 0 } h ? h.speed : BossProjectileTemplates.AimedSpeed;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var p = BossSteps.MoveTowards(Transform.Position, _target, speed * World.Time.DeltaTime);
        Transform.Position = p;
        if (BossSteps.Same(p, _target) || MathF.Abs(p.Y - _target.Y) < 1e-4f) World.Destroy(GameObject);
    }
}
