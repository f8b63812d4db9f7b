namespace Orbwick.Hazards.Projectiles;

/// <summary>
/// The projectile templates, named after their classes so levels and bosses can name them, with the tag that
/// decides what a touch does to the launcher: "Ball" freezes and slows, "Ball1" freezes (and a shot can break
/// it), "BallLaser" blocks. The curving shots carry "Ball": a shot cannot break them, which is their danger. Also the hit effects, the laser's muzzle flash and the gun's bullet.
/// </summary>
public static class ProjectileTemplates
{
    /// <summary>Draw order of projectiles: over the chain balls and their ice.</summary>
    public const int ProjectileOrder = ChainTemplates.EffectOrder;

    /// <summary>Seconds a laser muzzle flash stays when nothing removes it sooner.</summary>
    public const float MuzzleFlashTime = 3.2f;

    /// <summary>The hit effect of freezing projectiles: ice splinters on the launcher.</summary>
    public static readonly Template IceBurst = Effect("CryEmoIce", "hit_ice", 1.4f);

    /// <summary>The hit effect of blocking projectiles: sparks on the launcher.</summary>
    public static readonly Template LockSparks = Effect("CryEmoLock", "hit_lock", 1.1f);

    /// <summary>The laser's muzzle flash.</summary>
    // Pooled: nothing of the flash changes in its life (its removal is set again by its first frame).
    public static readonly Template MuzzleFlash = new("BanBallLaser", BuildMuzzleFlash, reuse: static _ => { }, prebuild: BuildMuzzleFlash);

    private static void BuildMuzzleFlash(SceneObject o)
    {
        o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = "laser_muzzle";
            r.Size = new Vector2(1.2f, 1.2f);
            r.Order = ProjectileOrder;
        });
        o.AddComponent<SelfRemoval>(s => s.after = MuzzleFlashTime);
    }

    /// <summary>The gun's bullet: ices the chain balls it touches.</summary>
    // Pooled: nothing of the bullet changes in its life (the gun moves it, and checks that the copy it moves
    // is still the one it fired, see ShotLink).
    public static readonly Template Bullet = new("DanBullet", BuildBullet, reuse: static _ => { }, prebuild: BuildBullet);

    private static void BuildBullet(SceneObject o)
    {
        o.Tag = "Bullet";
        o.AddComponent<CircleCollider>(c => c.Radius = 0.12f);
        o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = "gun_bullet";
            r.Size = new Vector2(0.36f, 0.36f);
            r.Order = ProjectileOrder;
        });
        o.AddComponent<DanBullet>();
    }

    /// <summary>Every projectile template with its tag, look and size.</summary>
    public static readonly Template[] All =
    {
        Make<Ball>("Ball", "Ball", "projectile_ice", 0.56f, IceBurst),
        Make<BallSprite>("BallSprite", "Ball", "projectile_shard", 0.5f, IceBurst),
        Make<BallLaser>("BallLaser", "BallLaser", "projectile_laser", 0.6f, LockSparks),
        Make<Ball1>("Ball1", "Ball1", "projectile_orb", 0.64f, IceBurst),
        Make<BallThuong>("BallThuong", "Ball1", "projectile_orb_homing", 0.64f, IceBurst),
        Make<BallParabolPhai>("BallParabolPhai", "Ball", "projectile_orb_curve", 0.58f, IceBurst),
        Make<BallParabolTrai>("BallParabolTrai", "Ball", "projectile_orb_curve", 0.58f, IceBurst),
        Make<BallParabolPhaiBienHinh>("BallParabolPhaiBienHinh", "Ball", "projectile_orb_curve", 0.58f, IceBurst),
        Make<BallParabolTraiBienHinh>("BallParabolTraiBienHinh", "Ball", "projectile_orb_curve", 0.58f, IceBurst),
        Make<BallSkullPhai1>("BallSkullPhai1", "Ball", "projectile_skull", 0.6f, IceBurst),
        Make<BallSkullTrai1>("BallSkullTrai1", "Ball", "projectile_skull", 0.6f, IceBurst),
    };

    /// <summary>
    /// Makes in <paramref name="world"/> what the first projectile in play would otherwise allocate: the list of
    /// those in flight and the launcher's hit figures (the pools' copies make their tag lists).
    /// </summary>
    public static void Prepare(World world)
    {
        LiveProjectiles.Of(world);
        LauncherHitStats.Of(world);
    }

    /// <summary>Adds every template of this file to <paramref name="registry"/>.</summary>
    public static void Register(HazardRegistry registry)
    {
        foreach (var t in All) registry.Add(t);
        registry.Add(IceBurst).Add(LockSparks).Add(MuzzleFlash).Add(Bullet);
    }

    // Pooled: a projectile taken back forgets its last flight (see Projectile.ResetForReuse); what holds a shot
    // across frames checks that it is still the copy it fired (see ShotLink).
    private static Template Make<T>(string name, string tag, string sprite, float size, Template effect) where T : Projectile, new()
    {
        void Build(SceneObject o)
        {
            o.Tag = tag;
            o.AddComponent<CircleCollider>(c => c.Radius = size * 0.4f);
            o.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.Size = new Vector2(size, size);
                r.Order = ProjectileOrder;
            });
            o.AddComponent<T>(p => p.CryEmo = effect);
        }
        return new Template(name, Build, reuse: static o => o.GetComponent<T>()!.ResetForReuse(), prebuild: Build);
    }

    // Pooled: a hit effect is one picture that nothing changes in its life.
    private static Template Effect(string name, string sprite, float size)
    {
        void Build(SceneObject o) => o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.Size = new Vector2(size, size);
            r.Order = ProjectileOrder;
        });
        return new Template(name, Build, reuse: static _ => { }, prebuild: Build);
    }
}

/// <summary>Removes its object <see cref="after"/> seconds after its first frame.</summary>
public sealed class SelfRemoval : Component
{
    /// <summary>Seconds the object lives.</summary>
    public float after = 1f;

    /// <inheritdoc/>
    protected override void OnFirstFrame() => World.Destroy(GameObject, after);
}
