namespace Orbwick.Hazards.Obstacles;

/// <summary>
/// The barrier templates (each block tagged <see cref="Sphere.Tags.Vatcan"/> with a box trigger, so a shot that
/// touches it stops there and takes the block along), the hole picture and its smoke.
/// </summary>
public static class ObstacleTemplates
{
    /// <summary>Size of one barrier block in world units.</summary>
    public static readonly Vector2 BlockSize = new(0.62f, 0.3f);

    /// <summary>Drawing order of barriers: over the balls, under the effects.</summary>
    public const int Order = ChainTemplates.BallOrder + 1;

    /// <summary>A sliding barrier released by the boss spawner.</summary>
    public static readonly Template SlidingBarrier = Sliding<ConChanRuvoBosss>("SlidingBarrier", "barrier-slide");

    /// <summary>The same barrier carrying a bomb.</summary>
    public static readonly Template SlidingBombBarrier = Sliding<ConChanRuvoBosss>("SlidingBombBarrier", "barrier-bomb");

    /// <summary>A sliding barrier released by the drifting spawner.</summary>
    public static readonly Template DriftBarrier = Sliding<ConChanRuvoDiNgang>("DriftBarrier", "barrier-drift");

    /// <summary>A barrier block that stands where it is copied (the default of the pop-up spawner).</summary>
    // Pooled: nothing of a standing block changes in its life.
    public static readonly Template PopUpBarrier = new("PopUpBarrier", o => Block(o, "barrier-popup"),
        reuse: static _ => { }, restSeconds: BarrierRest, prebuild: o => Block(o, "barrier-popup"));

    // Seconds a removed barrier rests before it is copied again, so that what still holds it from its last life
    // (a spawner's latest barrier, the bot's aim) sees it gone first.
    private const float BarrierRest = 1f;

    /// <summary>Every named template, for the registry.</summary>
    public static readonly Template[] Named = { SlidingBarrier, SlidingBombBarrier, DriftBarrier, PopUpBarrier };

    /// <summary>The smoke over a hole the chain comes near: a slow column of grey puffs.</summary>
    // Pooled: a smoke taken back starts empty and puffs at once, as a new one does.
    public static readonly Template HoleSmoke = new("HoleSmoke", o => BuildSmoke(o), reuse: static o =>
    {
        o.GetComponent<ParticleEmitter>()!.Restart();
        o.GetComponent<HoleSmokePuffs>()!.ResetForReuse();
    }, prebuild: o => BuildSmoke(o).MakeRoom());

    private static ParticleEmitter BuildSmoke(SceneObject o)
    {
        var e = o.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = "particle";
            e.Order = ChainTemplates.EffectOrder;
            e.Capacity = 24;
            e.Settings = new ParticleBurst
            {
                SpeedMin = 0.2f, SpeedMax = 0.5f, LifeMin = 0.9f, LifeMax = 1.4f, SizeMin = 0.25f, SizeMax = 0.4f,
                EndSizeScale = 2f, Direction = 90f, Spread = 50f, Gravity = new Vector2(0, 0.3f),
                StartColor = new Rgba(120, 110, 110, 170), EndColor = new Rgba(70, 64, 64, 0), Radius = 0.15f,
            };
        });
        o.AddComponent<HoleSmokePuffs>(p => p.emitter = e);
        return e;
    }

    /// <summary>Makes <paramref name="o"/> a block of barrier showing <paramref name="picture"/>.</summary>
    public static void Block(SceneObject o, string picture)
    {
        o.Tag = Sphere.Tags.Vatcan;
        o.AddComponent<BoxCollider>(c => c.Size = BlockSize);
        o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = picture;
            r.Size = BlockSize + new Vector2(0.1f, 0.16f);
            r.Order = Order;
        });
    }

    /// <summary>The switched wall of <paramref name="blocks"/> blocks side by side, centred on its holder.</summary>
    public static SceneObject Wall(SceneObject holder, int blocks)
    {
        var wall = holder.World.Create("Wall", holder.Transform);
        for (int i = 0; i < blocks; i++)
        {
            var block = holder.World.Create("Block", wall.Transform);
            block.Transform.LocalPosition = new Vector3((i - (blocks - 1) / 2f) * BlockSize.X, 0, 0);
            Block(block, "barrier");
        }
        return wall;
    }

    // Pooled: a barrier taken back forgets the speed of its last slide (see SlidingBarrier.ResetForReuse).
    private static Template Sliding<T>(string name, string picture) where T : SlidingBarrier, new()
    {
        void Build(SceneObject o) => BuildSliding<T>(o, picture);
        return new Template(name, Build, reuse: static o => o.GetComponent<SlidingBarrier>()!.ResetForReuse(),
            restSeconds: BarrierRest, prebuild: Build);
    }

    private static void BuildSliding<T>(SceneObject o, string picture) where T : SlidingBarrier, new()
    {
        var streak = o.World.Create("Streak", o.Transform);
        streak.Transform.LocalPosition = new Vector3(-BlockSize.X * 0.75f, 0, 0.01f);
        streak.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = "barrier-streak";
            r.Size = new Vector2(BlockSize.X * 0.9f, BlockSize.Y);
            r.Order = Order;
        });
        Block(o, picture);
        o.AddComponent<T>();
    }
}
