/*
 * Turns the field values of a placed boss into scene objects. Register hands the registry a
 * HazardKind for each behaviour class: a field list, plus a factory that takes the chosen values
 * and returns a Template whose callback builds the object. Transforming, Walker and Patrol follow
 * the same path: Common and their own fields are declared, FigureOf builds the figure and its
 * manager, the behaviour is attached and the figure moved to its first place, and Appear comes
 * last because it may switch the figure off. Whatever a factory reads from its HazardValues has to
 * be declared in the same kind's field list.
 */
namespace Orbwick.Hazards.Bosses;

/// <summary>
/// The boss kinds level files may place, with their fields and factories. Every boss is a placed object
/// (where a walker's shots come from) holding its figure; the figure carries its behaviour, its manager
/// (named by the "manager" field) and, for the contact managers, the trigger balls hit it through.
/// </summary>
public static class BossKinds
{
    /// <summary>
    /// These strings are both the choices offered for "appear" and the labels of the switch in
    /// Appear. A name added here also needs a case there, or the figure is switched off with
    /// nothing added to bring it back. HienBoss2Tay is offered only to transforming bosses, because
    /// it needs a shot speed.
    /// </summary>
    private static readonly string[] AppearAll = { "now", nameof(HienBoss), nameof(HienBoss2), nameof(HienBoss2Tay) };
    private static readonly string[] AppearPlain = { "now", nameof(HienBoss), nameof(HienBoss2) };

    /// <summary>Adds every boss kind and the templates they use to <paramref name="registry"/>.</summary>
    public static void Register(HazardRegistry registry)
    {
        // The names of these two templates serve as defaults for the "explosion" and
        // "BanBallLaser" fields below.
        registry.Add(BossEffects.Hit);
        registry.Add(BossEffects.LaserFlash);

        // Each row gives the default manager, whether the boss has its own "timeban" field, and
        // the method adding its projectile fields. The manager is only a default: a level may
        // choose another from BossBuilder.Managers.
        Transforming<BossBienHinh>(registry, nameof(BossManager2), ownWait: false, Straight);
        Transforming<BossBienHinhBanGiuaBossBang>(registry, nameof(BossManager3), ownWait: true, Straight);
        Transforming<BossBienHinhBanGiuaBossBanhNo>(registry, nameof(BossManager2), ownWait: true, Straight);
        Transforming<BossBienHinhBanGiua>(registry, "none", ownWait: true, Straight);
        Transforming<BossBienHinhbanhno>(registry, nameof(BossManager4), ownWait: true, Aimed);
        Transforming<BaBossBienHinh>(registry, nameof(BaBossManager2), ownWait: true, Aimed);
        Transforming<BossBienHinh1>(registry, nameof(BossManager2), ownWait: true, Aimed);
        Transforming<BossBienHinhThuong>(registry, "none", ownWait: true, Sided);
        Transforming<RuvoblaBienHinh>(registry, nameof(BossManager2), ownWait: true, Ruvobla);

        // The number is tested only against 2: with 2 a walker gets just the first two waypoints,
        // with 3 the whole list. Walkers marked as standing also get a "contTime" field.
        Walker<Move>(registry, 3, HazardField.Template("ballTemplate", "Ball"), (m, v) => m.ballTemplate = v.Template("ballTemplate"));
        Walker<Move1>(registry, 3, HazardField.Template("ballTemplate", "Ball"), (m, v) => m.ballTemplate = v.Template("ballTemplate"));
        Walker<Move3>(registry, 2, HazardField.Template("iceTemplate", "BallSprite"), (m, v) => m.iceTemplate = v.Template("iceTemplate"), stands: true);
        Walker<Move4>(registry, 2, HazardField.Template("iceTemplate", "BallSprite"), (m, v) => m.iceTemplate = v.Template("iceTemplate"), stands: true);
        Patrol<BossMoi>(registry);
        Patrol<MoveLaser>(registry);

        registry.Add(new HazardKind(nameof(MoveNgang), Array.Empty<HazardField>(), _ => BossEffects.Seeker));
        registry.Add(new HazardKind(nameof(ThunderCharge), new[] { HazardField.Number("respawn", 0, 600, 6) },
            v => new Template(nameof(ThunderCharge), o => o.AddComponent<ThunderCharge>(t => t.respawn = v.Number("respawn"))),
            makes: new[] { ThunderCharge.Charge, LightningStrike.Look })); // a charge taken makes a thunder ball, which strikes the chain it passes
        registry.Add(new HazardKind(nameof(CsRotate), Array.Empty<HazardField>(), _ => BossEffects.Spinner));
        registry.Add(new HazardKind(nameof(BaConBosss), new[] { HazardField.WholeNumber("soBoss", 1, 3, 3) },
            v => new Template(nameof(BaConBosss), o => o.AddComponent<BaConBosss>(b => b.soBoss = v.WholeNumber("soBoss")))));
    }

    // Fields every boss has: its manager and lives, its hit effect, how it appears, its place in a sequence.
    private static List<HazardField> Common(string manager, bool shotSpeed) => new()
    {
        HazardField.Choice("manager", BossBuilder.Managers, manager),
        HazardField.WholeNumber("lives", 1, 999, 6),
        HazardField.Template("explosion", BossEffects.Hit.Name),
        HazardField.Choice("appear", shotSpeed ? AppearAll : AppearPlain, "now"),
        HazardField.Number("timeL", 0, 600, 0),
        HazardField.Number("timeHide", 0, 600, 10),
        HazardField.WholeNumber("sequence", 0, 3, 0),
        HazardField.Choice("tip", BossTips.Names, "none"),
    };

    /// <summary>
    /// Class names become kind names through typeof(T).Name, so renaming a boss class renames its
    /// kind. The field list is built once at registration, while the inner callback reads the
    /// values each time an object is built.
    /// </summary>
    private static void Transforming<T>(HazardRegistry registry, string manager, bool ownWait, Action<List<HazardField>> shots)
        where T : TransformingBoss, new()
    {
        var fields = Common(manager, shotSpeed: true);
        fields.Add(HazardField.WholeNumber("start", 0, 1, 0));
        fields.Add(HazardField.Number("luotban", 0, 50, 2));
        // Declared under the same condition as the read in the factory; BossBienHinh has no such
        // field and keeps its class's own timeban.
        if (ownWait) fields.Add(HazardField.Number("timeban", 0.1f, 60, 2));
        fields.Add(HazardField.Number("speed", 0.1f, 50, 3));
        shots(fields);
        string name = typeof(T).Name;
        registry.Add(new HazardKind(name, fields, v => new Template(name, root =>
        {
            var figure = FigureOf(root, v);
            var boss = figure.AddComponent<T>(b =>
            {
                b.waypoints = Waypoints.From(v.Waypoints);
                // "start" is limited to 0 or 1, so the boss begins at the first or second
                // waypoint, and currentPos starts out equal to it.
                b.startPos = v.Waypoints[v.WholeNumber("start")];
                b.currentPos = b.startPos;
                b.luotban = v.Number("luotban");
                if (ownWait) b.timeban = v.Number("timeban");
                b.bossDisplay = figure.FindChild("Display");
                SetShots(b, v);
            });
            figure.Transform.Position = boss.startPos;
            // "speed" is not set on the boss itself; it goes to Appear, where only HienBoss2Tay
            // uses it.
            Appear(root, figure, v, v.Number("speed"));
        }), WaypointUse.Required, 2));
    }

    private static void Straight(List<HazardField> f) => f.Add(HazardField.Template("ballTemplate", "Ball"));

    private static void Aimed(List<HazardField> f) => f.Add(HazardField.Template("ballBoss", "Ball1"));

    private static void Sided(List<HazardField> f)
    {
        f.Add(HazardField.Template("ballBossTrai", "BallParabolTraiBienHinh"));
        f.Add(HazardField.Template("ballBossPhai", "BallParabolPhaiBienHinh"));
    }

    private static void Ruvobla(List<HazardField> f)
    {
        f.Add(HazardField.Template("ballBossTrai", "Ball1"));
        f.Add(HazardField.Template("ballBossPhai", "Ball1"));
        f.Add(HazardField.Template("ballLaser", "BallLaser"));
        f.Add(HazardField.Template("BanBallLaser", BossEffects.LaserFlash.Name));
        f.Add(HazardField.WholeNumber("maxcount", 0, 20, 2));
    }

    /// <summary>
    /// Asks the kind which projectile fields it declares, so one method serves every transforming
    /// boss and leaves undeclared templates untouched.
    /// </summary>
    private static void SetShots(TransformingBoss b, HazardValues v)
    {
        var kind = v.Kind;
        if (kind.Field("ballTemplate") != null) b.ballTemplate = v.Template("ballTemplate");
        if (kind.Field("ballBoss") != null) b.ballBoss = v.Template("ballBoss");
        if (kind.Field("ballBossTrai") != null) b.ballBossTrai = v.Template("ballBossTrai");
        if (kind.Field("ballBossPhai") != null) b.ballBossPhai = v.Template("ballBossPhai");
        // Chosen by type without a field check, so RuvoblaBienHinh must be registered with the
        // Ruvobla field set.
        if (b is RuvoblaBienHinh r)
        {
            r.ballLaser = v.Template("ballLaser");
            r.BanBallLaser = v.Template("BanBallLaser");
            r.maxcount = v.WholeNumber("maxcount");
        }
    }

    private static void Walker<T>(HazardRegistry registry, int maxWaypoints, HazardField projectile, Action<T, HazardValues> setProjectile, bool stands = false)
        where T : WalkingMover, new()
    {
        var fields = Common("none", shotSpeed: false);
        fields.Add(HazardField.Number("speed", 0, 20, 1));
        fields.Add(projectile);
        if (stands) fields.Add(HazardField.Number("contTime", 0, 60, 1));
        string name = typeof(T).Name;
        registry.Add(new HazardKind(name, fields, v => new Template(name, root =>
        {
            var figure = FigureOf(root, v);
            var points = v.Waypoints;
            // The walker sits on the placed object rather than on the figure, unlike the other two
            // families, and drives the figure's animations through its tracks. FigureOf therefore
            // has to run first.
            root.AddComponent<T>(m =>
            {
                m.waypoints = maxWaypoints == 2 ? new Waypoints(points[0], points[1]) : Waypoints.From(points);
                m.skeletonAnimation = figure.GetComponent<AnimationTracks>();
                m.currentPos = points[0];
                m.speed = v.Number("speed");
                if (stands) m.contTime = v.Number("contTime");
                setProjectile(m, v);
            });
            figure.Transform.Position = new Vector3(points[0].X, points[0].Y, 0);
            // Zero is never used as a speed here, since the walker's "appear" choices leave out
            // HienBoss2Tay.
            Appear(root, figure, v, 0);
        }), WaypointUse.Required, 2));
    }

    private static void Patrol<T>(HazardRegistry registry) where T : PatrolFigure, new()
    {
        var fields = Common("none", shotSpeed: false);
        fields.Add(HazardField.Number("speed", 0, 20, 1));
        fields.Add(HazardField.WholeNumber("start", 0, 1, 0));
        string name = typeof(T).Name;
        registry.Add(new HazardKind(name, fields, v => new Template(name, root =>
        {
            var figure = FigureOf(root, v);
            var p = figure.AddComponent<T>(m =>
            {
                m.waypoints = Waypoints.From(v.Waypoints);
                m.startPoint = v.Waypoints[v.WholeNumber("start")];
                m.speed = v.Number("speed");
            });
            figure.Transform.Position = p.startPoint;
            Appear(root, figure, v, 0);
        }), WaypointUse.Required, 2));
    }

    // The figure, a child of the placed object, with its manager and the display shown while it stands.
    private static SceneObject FigureOf(SceneObject root, HazardValues v)
    {
        // The manager's name also selects the figure's family, so changing a boss's manager can
        // change its look.
        string manager = v.Text("manager");
        var figure = root.World.Create("Boss", root.Transform);
        var tracks = BossBuilder.Figure(figure, BossBuilder.FamilyOf(manager));
        BossEffects.Display(figure);
        BossBuilder.Manager(figure, tracks, manager, v.WholeNumber("lives"), v.Template("explosion"));
        int sequence = v.WholeNumber("sequence");
        root.AddComponent<BossSlot>(s => s.sequence = sequence);
        // Bosses 2 and 3 of a sequence start with the whole placed object off; 0 and 1 start
        // active. With sequence 2, even an "appear" of "now" leaves the boss hidden until its root
        // is activated.
        if (sequence >= 2) root.SetActive(false);
        // A tip that parses to no Guide.Type adds nothing.
        if (BossTips.Parse(v.Text("tip")) is Guide.Type tip)
        {
            BossTips.Ensure(root.World);
            figure.AddComponent<BossTipOnAppear>(t => t.tip = tip);
        }
        return figure;
    }

    // How the figure comes onto the field: at once, or after a delay through an appearance component.
    private static void Appear(SceneObject root, SceneObject figure, HazardValues v, float shotSpeed)
    {
        string how = v.Text("appear");
        if (how == "now") return;
        // Only the figure is switched off. The appearance component goes on the root, outside the
        // object it has to reveal, and holds the figure in its boss field.
        figure.SetActive(false);
        float delay = v.Number("timeL");
        // "timeL" reaches all three components, "timeHide" only HienBoss2; with "now" both are
        // ignored.
        switch (how)
        {
            case nameof(HienBoss): root.AddComponent<HienBoss>(h => { h.boss = figure; h.timeL = delay; }); break;
            case nameof(HienBoss2Tay): root.AddComponent<HienBoss2Tay>(h => { h.boss = figure; h.timeL = delay; h.speed = shotSpeed; }); break;
            case nameof(HienBoss2): root.AddComponent<HienBoss2>(h => { h.boss = figure; h.timeL = delay; h.timeHide = v.Number("timeHide"); }); break;
        }
    }
}

/// <summary>A placed boss's place in a three-boss sequence (0 for none).</summary>
public sealed class BossSlot : Component
{
    /// <summary>1 to 3, or 0 outside a sequence.</summary>
    public int sequence;
}
