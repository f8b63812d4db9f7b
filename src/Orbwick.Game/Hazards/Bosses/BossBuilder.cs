namespace Orbwick.Hazards.Bosses;

/// <summary>
/// Builds the parts of a boss placed from a level file: its drawn figure (body, face and two arms posed by
/// <see cref="BossLook"/>), its manager with the trigger that contact managers are hit through, and the
/// health bar of its manager's class at the top of the screen.
/// </summary>
public static class BossBuilder
{
    /// <summary>The manager classes a level file may name, and "none" for a figure without lives.</summary>
    public static readonly string[] Managers =
    {
        "none", nameof(BossManager), nameof(BossManagerDacBiet), nameof(BaBossManager1),
        nameof(BossManager2), nameof(BaBossManager2), nameof(BossManager3), nameof(BossManager4),
    };

    /// <summary>Width of a figure in world units.</summary>
    public const float FigureSize = 1.7f;

    /// <summary>Radius of the trigger a ball hits a boss through.</summary>
    public const float HitRadius = 0.6f;

    /// <summary>Sort order of the bars' canvas: over the play field's interface, under the tips.</summary>
    public const int BarSortOrder = 6;

    /// <summary>The art family a boss of <paramref name="manager"/> is drawn in.</summary>
    public static string FamilyOf(string manager) => manager switch
    {
        nameof(BossManager) => "golem",
        nameof(BossManagerDacBiet) => "storm",
        nameof(BossManager2) or nameof(BaBossManager2) => "shade",
        nameof(BossManager3) => "frost",
        nameof(BossManager4) => "ghost",
        nameof(BaBossManager1) => "ember",
        _ => "walker",
    };

    /// <summary>The families, for the painter.</summary>
    public static readonly string[] Families = { "golem", "storm", "shade", "frost", "ghost", "ember", "walker" };

    /// <summary>Gives <paramref name="obj"/> a figure of <paramref name="family"/> and returns its animations.</summary>
    public static AnimationTracks Figure(SceneObject obj, string family)
    {
        var world = obj.World;
        var tracks = obj.AddComponent<AnimationTracks>(a =>
        {
            BossAnimations.SetDurations(a);
            a.ReserveTracks(BossAnimations.Tracks); // a boss's first animations come in play
        });
        var body = world.Create("Body", obj.Transform);
        var pictures = new List<SpriteRenderer>();
        SpriteRenderer Part(string name, Transform parent, Vector3 at, Vector2 size, int order)
        {
            var part = world.Create(name, parent);
            part.Transform.LocalPosition = at;
            var r = part.AddComponent<SpriteRenderer>(s =>
            {
                s.Sprite = $"boss-{family}-{name.ToLowerInvariant()}";
                s.Size = size;
                s.Order = order;
            });
            pictures.Add(r);
            return r;
        }
        int order = ChainTemplates.EffectOrder - 1;
        float k = FigureSize;
        var left = Part("LeftArm", body.Transform, new Vector3(-0.42f * k, -0.05f * k, 0.01f), new Vector2(0.34f, 0.45f) * k, order);
        var right = Part("RightArm", body.Transform, new Vector3(0.42f * k, -0.05f * k, 0.01f), new Vector2(0.34f, 0.45f) * k, order);
        Part("Body", body.Transform, Vector3.Zero, new Vector2(k, k), order);
        var face = Part("Face", body.Transform, new Vector3(0, 0.08f * k, -0.01f), new Vector2(0.7f, 0.45f) * k, order);
        obj.AddComponent<BossLook>(l =>
        {
            l.tracks = tracks;
            l.body = body.Transform;
            l.face = face.Transform;
            l.leftArm = left.Transform;
            l.rightArm = right.Transform;
            l.pictures = pictures.ToArray();
        });
        return tracks;
    }

    /// <summary>
    /// Adds the manager named <paramref name="manager"/> to the figure (nothing for "none"), with a trigger
    /// for the contact managers and the health bar of the class, and returns it.
    /// </summary>
    public static BossManagerBase? Manager(SceneObject figure, AnimationTracks tracks, string manager, int lives, Template explosion)
    {
        void Set(BossManagerBase m)
        {
            m.skeletonAnimation = tracks;
            m.lives = lives;
            m.explosion = explosion;
        }
        if (manager is nameof(BossManager) or nameof(BossManagerDacBiet) or nameof(BaBossManager1))
            figure.AddComponent<CircleCollider>(c => c.Radius = HitRadius);
        BossManagerBase? made = manager switch
        {
            nameof(BossManager) => figure.AddComponent<BossManager>(Set),
            nameof(BossManagerDacBiet) => figure.AddComponent<BossManagerDacBiet>(Set),
            nameof(BaBossManager1) => figure.AddComponent<BaBossManager1>(Set),
            nameof(BossManager2) => figure.AddComponent<BossManager2>(Set),
            nameof(BaBossManager2) => figure.AddComponent<BaBossManager2>(Set),
            nameof(BossManager3) => figure.AddComponent<BossManager3>(Set),
            nameof(BossManager4) => figure.AddComponent<BossManager4>(Set),
            _ => null,
        };
        if (made != null) Bar(figure.World, manager);
        return made;
    }

    /// <summary>The health bar of <paramref name="manager"/>'s class, made once per scene.</summary>
    public static void Bar(World world, string manager)
    {
        var bars = BossRoster.For(world).bars;
        if (bars.Contains(manager)) return;
        int slot = bars.Count;
        bars.Add(manager);
        var canvas = UiKit.Canvas(world, "BossBar-" + manager, BarSortOrder);
        var frame = UiKit.Image(canvas, "Frame", new Vector2(0.5f, 0f), new Vector2(0, 126 + 34 * slot), new Vector2(320, 26), "boss-bar-frame", Rgba.White);
        var fill = UiKit.Image(frame.GameObject, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(304, 14), "boss-bar-fill", Rgba.White);
        fill.FillMethod = UiFillMethod.Horizontal;
        void Setup(BossHealthBar b)
        {
            b.bar = fill;
            b.display = frame.GameObject;
        }
        switch (manager)
        {
            case nameof(BossManager): canvas.AddComponent<HealthBoss>(Setup); break;
            case nameof(BossManager2): canvas.AddComponent<HealthBoss2>(Setup); break;
            case nameof(BossManager3): canvas.AddComponent<HearthBoss3>(Setup); break;
            case nameof(BossManager4): canvas.AddComponent<HearthBoss4>(Setup); break;
            case nameof(BossManagerDacBiet): canvas.AddComponent<HearthBossDacBiet>(Setup); break;
            case nameof(BaBossManager1): canvas.AddComponent<BaHealthBoss1>(Setup); break;
            case nameof(BaBossManager2): canvas.AddComponent<BaHealthBoss2>(Setup); break;
        }
    }
}
