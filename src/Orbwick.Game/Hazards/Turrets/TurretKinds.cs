namespace Orbwick.Hazards.Turrets;

/// <summary>
/// The turret kinds level files may place, and the projectile templates they (and bosses) name. Every
/// shooter has its wait <c>distance</c> and its projectile fields with a fitting default; the top shooters
/// add <c>maxcount</c>; the rotating gun takes its watch zone as its one waypoint and its target point as fields.
/// </summary>
public static class TurretKinds
{
    /// <summary>Longest wait a level may give a turret, in seconds.</summary>
    public const float MaxWait = 120f;

    // Animation lengths of the turret figures, in seconds.
    private static readonly (string name, float seconds)[] Animations =
    {
        ("idle", 1.2f), ("shoot", 0.4f), ("shoott", 0.5f), ("shootp", 0.5f), ("caution", 1f),
    };

    /// <summary>Adds the kinds and the projectile templates to <paramref name="registry"/>.</summary>
    public static void Register(HazardRegistry registry)
    {
        ProjectileTemplates.Register(registry);
        registry.Add(Shooter<Ban>("Ban", "turret_ban", "Ball", (t, v) => t.ballBoss = v.Template("ballBoss")));
        registry.Add(Shooter<SpriteBan>("SpriteBan", "turret_sprite", "BallSprite", (t, v) => t.ballBoss = v.Template("ballBoss")));
        registry.Add(Shooter<ConBossBanOGiua>("ConBossBanOGiua", "turret_middle", "Ball", (t, v) => t.ballBoss = v.Template("ballBoss")));
        registry.Add(Shooter<BanOGIua>("BanOGIua", "turret_middle", "Ball", (t, v) => t.ballBoss = v.Template("ballBoss")));
        registry.Add(Shooter<BanOGIua1>("BanOGIua1", "turret_middle", "Ball", (t, v) => t.ballBoss = v.Template("ballBoss")));
        registry.Add(Shooter<Ban1>("Ban1", "turret_aimed", "Ball1", (t, v) => t.ballBoss = v.Template("ballBoss")));
        registry.Add(Kind<BanThuong>("BanThuong", "turret_aimed",
            new[] { Wait(), HazardField.Template("ballBossTrai", "BallParabolTrai"), HazardField.Template("ballBossPhai", "BallParabolPhai") },
            (t, v) =>
            {
                t.ballBossTrai = v.Template("ballBossTrai");
                t.ballBossPhai = v.Template("ballBossPhai");
            }));
        registry.Add(Top<BanOTren2>("BanOTren2"));
        registry.Add(Top<BanOTren3>("BanOTren3"));
        registry.Add(Top<BanOTren4>("BanOTren4"));
        registry.Add(Gun());
        LauncherMoverKinds.Register(registry);
    }

    private static HazardField Wait() => HazardField.Number("distance", 0, MaxWait, 3f);

    private static HazardKind Shooter<T>(string name, string sprite, string projectile, Action<T, HazardValues> fill) where T : Turret, new() =>
        Kind(name, sprite, new[] { Wait(), HazardField.Template("ballBoss", projectile) }, fill);

    private static HazardKind Top<T>(string name) where T : TopShooter, new() =>
        Kind<T>(name, "turret_top", warmUpLine: true, new[]
        {
            Wait(), HazardField.WholeNumber("maxcount", 0, 100, 3),
            HazardField.Template("ballBossTrai", "Ball"), HazardField.Template("ballBossPhai", "Ball"),
            HazardField.Template("ballLaser", "BallLaser"), HazardField.Template("BanBallLaser", "BanBallLaser"),
        }, (t, v) =>
        {
            t.maxcount = v.WholeNumber("maxcount");
            t.ballBossTrai = v.Template("ballBossTrai");
            t.ballBossPhai = v.Template("ballBossPhai");
            t.ballLaser = v.Template("ballLaser");
            t.BanBallLaser = v.Template("BanBallLaser");
        });

    private static HazardKind Kind<T>(string name, string sprite, HazardField[] fields, Action<T, HazardValues> fill) where T : Turret, new() =>
        Kind(name, sprite, warmUpLine: false, fields, fill);

    private static HazardKind Kind<T>(string name, string sprite, bool warmUpLine, HazardField[] fields, Action<T, HazardValues> fill) where T : Turret, new() =>
        new(name, fields, v => new Template(name, o =>
        {
            var figure = Figure(o, sprite, 1.1f);
            if (warmUpLine) LaserWarmUpLine.Attach(o, figure);
            o.AddComponent<T>(t =>
            {
                t.distance = v.Number("distance");
                fill(t, v);
            });
        }));

    // The rotating gun sits at its position; its watch zone, a circle of radius zoneRadius, at its one waypoint.
    private static HazardKind Gun() => new("QuaySung", new[]
        {
            HazardField.Number("speed", 0.1f, 100, 8f),
            HazardField.Number("targetX", -LevelLoader.FieldHalfWidth, LevelLoader.FieldHalfWidth),
            HazardField.Number("targetY", -LevelLoader.FieldHalfHeight, LevelLoader.FieldHalfHeight),
            HazardField.Number("zoneRadius", 0.1f, 3, 0.5f),
            HazardField.Template("bullet", "DanBullet"),
        },
        v => new Template("QuaySung", o =>
        {
            var figure = Figure(o, "turret_gun", 1.1f);
            var muzzle = o.World.Create("Muzzle", o.Transform);
            muzzle.Transform.LocalPosition = new Vector3(0, 0.45f, 0);
            var gun = o.AddComponent<QuaySung>(g =>
            {
                g.skeletonAnimation = figure;
                g.bullet = v.Template("bullet");
                g.duoisung = muzzle;
                g.speed = v.Number("speed");
                g.touchPoint = new Vector3(v.Number("targetX"), v.Number("targetY"), 0);
            });
            // The zone stays put while the gun turns, so it is not the gun's child.
            var zone = o.World.Create("WatchZone");
            zone.Transform.Position = v.Waypoints[0];
            zone.AddComponent<CircleCollider>(c => c.Radius = v.Number("zoneRadius"));
            zone.AddComponent<VaChamBong>(z => z.sung = o);
            o.AddComponent<OwnedObject>(w => w.owned = zone);
        }), WaypointUse.Required, 1, icesChain: true); // its bullets ice the balls they pass

    // Animations queued on a figure's track at once: a gun's shots in flight each queue its standing pose as they end.
    private const int ShotQueueRoom = 8;

    private static AnimationTracks Figure(SceneObject o, string sprite, float size)
    {
        o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.Size = new Vector2(size, size);
            r.Order = ChainTemplates.EffectOrder;
        });
        return o.AddComponent<AnimationTracks>(a =>
        {
            foreach (var (name, seconds) in Animations) a.SetDuration(name, seconds);
            a.ReserveTracks(BossAnimations.Tracks, ShotQueueRoom);
            a.SetAnimation(1, "idle", true);
        });
    }
}

/// <summary>Removes <see cref="owned"/> with its own object.</summary>
public sealed class OwnedObject : Component
{
    /// <summary>The object that goes with this one.</summary>
    public SceneObject? owned;

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (owned is { IsDestroyed: false }) World.Destroy(owned);
    }
}
