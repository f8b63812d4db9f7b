namespace Orbwick.Play;

/// <summary>
/// Fills the pools during the level's first second, so that its play allocates nothing: from the second step
/// on (the level is loaded on the first, which gets no more work), a few copies a step are built straight into
/// the pools of the balls, their shadows, the pushers, the sparks, the bonus amounts and coins, sized from the
/// level's waves, and the world's lists, tweens, routines and coin streams get their room. Nothing of this
/// lives or draws from the random source: play is the same with the pools full or empty. Done, it leaves
/// the update list.
/// </summary>
public sealed class PoolWarmUp : Component
{
    /// <summary>Copies built in one step at most.</summary>
    public const int CopiesPerStep = 24;

    /// <summary>Balls the launcher and the bonus add beyond those of the waves.</summary>
    public const int SpareBalls = 32;

    /// <summary>Live objects (and components) the world's lists have room for.</summary>
    public const int ObjectRoom = 4096;

    /// <summary>Objects under one tag the world's tag lists have room for.</summary>
    public const int TagRoom = 1024;

    /// <summary>Objects under one chain controller (balls, shadows, ice covers) its transform has room for.</summary>
    public const int ChildRoom = 1024;

    /// <summary>Objects under the launcher (its loaded balls and looks) its body has room for.</summary>
    public const int LauncherChildRoom = 32;

    /// <summary>Pop-ups whose points are on their way at once that are made ready.</summary>
    public const int ArrivalRoom = 32;

    /// <summary>Tweens and routines running at once that their systems have room for.</summary>
    public const int TweenRoom = 512, RoutineRoom = 512;

    /// <summary>Coin streams flying at once (with their paths of three points) that are made ready.</summary>
    public const int StreamRoom = 16;

    /// <summary>Exploding balls at once whose sparks are built ahead.</summary>
    public const int SparkRoom = 96;

    /// <summary>Coins and bonus amounts in flight at once that are built ahead.</summary>
    public const int CoinRoom = 128, AmountRoom = 32;

    /// <summary>Copies of each kind of item (and of their pick-up burst) built ahead.</summary>
    public const int ItemRoom = 3;

    /// <summary>Ultimate balls (a booster's and an item's, with their halo) built ahead.</summary>
    public const int UltimateRoom = 2;

    /// <summary>Copies of a bomb's and a lightning's burst built ahead (bombs come with the combos and the items on any level).</summary>
    public const int BombRoom = 4;

    // Every booster whose stock a spend writes: the rain of bombs and the buttons' ones.
    private static readonly int[] AllBoosters = { Booster.RainOfBombs, Booster.Bomb, Booster.MultiColor, Booster.Color, Booster.Backward, Booster.Hammer };

    /// <summary>Bombs of the rain (and their trails) built ahead: a rain's bombs, two rains at once.</summary>
    public const int RainRoom = 2 * MonoUtils.RainBombs;

    /// <summary>Copies of each rarer effect built ahead when the level has what makes it.</summary>
    public const int EffectRoom = 24;

    /// <summary>Smokes over a hole at once (a thick smoke is two) built ahead for each hole.</summary>
    public const int SmokeRoom = 2;

    /// <summary>Copies of each picture of a time ball's seconds built ahead when the level has scene objects.</summary>
    public const int TimeRoom = 2;

    /// <summary>Copies of each effect or projectile a level's scene objects name that are built ahead.</summary>
    public const int HazardEffectRoom = 8;

    /// <summary>Ice covers built ahead on a level whose scene objects ice the chain's balls (a bullet ices a row of them as it passes).</summary>
    public const int HazardIceRoom = 32;

    private readonly List<(Template template, int count)> _jobs = new(16);
    private int _job = -1; // -1: not planned yet
    private int _tables; // play tables readied so far (see PlayTables)
    private bool _icesChain; // a scene object ices the chain's balls

    /// <summary>Play code types whose tables are readied in one step.</summary>
    public const int TablesPerStep = 8;

    /// <summary>True once every pool is filled.</summary>
    public bool Done { get; private set; }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (Done)
        {
            base.OnUpdate(); // leaves the update list
            return;
        }
        if (_job < 0)
        {
            // The level is loaded on the first step; the plan waits for the one after it.
            if (World.Time.Frame < 2 || !Plan()) return;
            World.Reserve(ObjectRoom, TagRoom);
            World.Tweens.Reserve(TweenRoom);
            World.Routines.Reserve(RoutineRoom);
            BallShooter.instance?.Body.ReserveChildren(LauncherChildRoom);
            ScoreNumber.instance?.ReserveLabel();
            MainController.instance?.GetComponent<SpawnAndMoveObjects>()?.Reserve(StreamRoom, 3);
            AutoPlayer.instance?.Reserve(MainController.instance?.sphereControllers.Length ?? 0);
            if (AutoPlayer.instance != null) BotHazardTactics.Reserve(World);
            ChainScratch.Of(World);
            Orbwick.Hazards.Projectiles.ProjectileTemplates.Prepare(World);
            Timer.Reserve(World, RoutineRoom / 4);
            MainController.instance?.ReservePopUps(ArrivalRoom);
            World.ReserveTag(Sphere.SphereTag, TagRoom);
            World.ReserveTag(Item.ItemTag, ItemRoom * 8);
            MonoUtils.instance?.bonusTextLayer?.ReserveChildren(AmountRoom * 2);
            GuideController.instance?.PrepareShowing();
            foreach (var chain in MainController.instance?.sphereControllers ?? Array.Empty<SphereController>())
            {
                if (chain == null) continue;
                chain.ReserveBonus();
                chain.Transform.ReserveChildren(ChildRoom); // its balls, their shadows and covers
            }
            World.ReadyComparer<Sphere>(); // the chains' lists of balls are searched on every removal
            _ = Orbwick.Meta.Settings.PlayerSettings.Of(World).ReducedMotion; // read from the save on first use (by the effects)
            // The play log's writer, made on first use, and its file, made by the first line (a dropped item's).
            if (MainController.log is IOpenedAhead file) file.OpenAhead();
            LogLine.Ready();
            Utils.ExpectSpends(AllBoosters);
            _job = 0;
            return;
        }
        if (_tables < PlayTables.Count)
        {
            _tables = PlayTables.Ready(_tables, TablesPerStep);
            return;
        }
        int budget = CopiesPerStep;
        while (budget > 0 && _job < _jobs.Count)
        {
            var (template, count) = _jobs[_job];
            int built = World.Prefill(template, Math.Min(count, World.PooledCount(template) + budget));
            budget -= built;
            if (built == 0 || World.PooledCount(template) >= Math.Min(count, World.MaxPooledPerTemplate)) _job++;
        }
        if (_job < _jobs.Count) return;
        // Last, once every pool is filled, so that the types only pooled copies hold are asked about too: the
        // runtime's cast cache reaches its full size now rather than growing in play.
        CastCacheWarmUp.Run(World);
        Done = true;
    }

    // The pools the level can need, from its waves; false while the level is not loaded (or failed to).
    private bool Plan()
    {
        var main = MainController.instance;
        var res = MonoUtils.instance;
        if (main?.attacks is not { } level || res == null || main.levelError != null)
        {
            if (main is { levelError: not null }) Done = true;
            return false;
        }
        int waves = 0, balls = 0, hidden = 0, ghosts = 0, iced = 0;
        foreach (var a in level.attacks)
        {
            waves++;
            balls += Math.Max(a.ballTo, a.Tokens.Length);
            hidden += a.numHidden;
            ghosts += a.numGhost;
            foreach (var t in a.Tokens)
            {
                if (t.IceLayer > 0) iced++;
                if (t.Type == Sphere.Type.Ghost) ghosts++;
                else if (t.Type == Sphere.Type.Hidden) hidden++;
            }
        }
        int paths = Math.Max(1, level.numPaths);
        int chain = Math.Min(World.MaxPooledPerTemplate, balls * paths + SpareBalls);
        if (res.spheres.Length > 0) Add(res.spheres[0], chain);
        Add(res.ballShadow, Math.Min(World.MaxPooledPerTemplate, chain + SpareBalls));
        Add(res.pusher, waves * paths + 2);
        Add(res.sphereExplosion, Math.Min(chain, SparkRoom));
        Add(RewardsBuilder.CoinTemplate, CoinRoom);
        Add(res.bonusText, AmountRoom);
        if (hidden > 0)
        {
            Add(res.hiddenExplosion, EffectRoom);
            Add(ChainEffects.RevealFollowing, EffectRoom); // on a revealed ball
        }
        if (ghosts > 0) Add(res.GhostExplosion, EffectRoom);
        if (iced > 0)
        {
            Add(res.iceCover, iced * paths);
            foreach (var shards in res.breakIceFx) Add(shards, EffectRoom / 2);
        }
        Add(res.bombExplosion, BombRoom);
        Add(res.bomb, BombRoom);
        Add(res.fire, BombRoom);
        Add(res.Ultimate, UltimateRoom);
        Add(FuseSparks.TrailLook, BombRoom);
        Add(TraceTrail.TrailLook, paths); // the path preview's trail comes before the pools are filled: its pool is made here
        Add(FlameTrail.TrailLook, BombRoom);
        Add(ChainEffects.Burn, EffectRoom); // on each ball a fire ball burns away
        Add(res.thunerExplosion, BombRoom);
        Add(res.colorExplosion, EffectRoom / 2);
        Add(ChainEffects.ColorFollowing, EffectRoom / 2); // on the balls a colour shot repaints
        Add(ChainEffects.ThunderFollowing, BombRoom); // on a ball a power strikes and changes
        Add(SphereController.ArrowLook, SphereController.MaxArrows * paths); // the backward power's arrows
        foreach (var item in res.items) Add(item, ItemRoom);
        Add(ItemTemplates.PickUpBurst, ItemRoom);
        Add(PowerTemplates.Dust, ItemRoom); // the hammer booster's, which the bot spends on many levels
        Add(res.hammer, ItemRoom); // the hammer figure and its strike
        Add(res.cubehammer, ItemRoom);
        Add(PowerTemplates.RainBomb, RainRoom); // the rain of bombs, a booster and an item
        Add(RainBombFall.TrailTemplate, RainRoom);
        int holes = 0;
        foreach (var placed in level.sceneObjects)
        {
            AddFieldTemplates(placed.Values);
            if (placed.Values?.Kind.Name == nameof(Orbwick.Hazards.Obstacles.hangRuvo)) holes++;
        }
        if (holes > 0) Add(Orbwick.Hazards.Obstacles.ObstacleTemplates.HoleSmoke, holes * SmokeRoom);
        if (_icesChain)
        {
            // The gun's bullets ice the balls they pass, each with a sparkle, and a shot breaks the ice again.
            Add(res.iceCover, HazardIceRoom);
            foreach (var shards in res.breakIceFx) Add(shards, EffectRoom / 2);
            Add(res.colorExplosion, EffectRoom);
        }
        if (level.sceneObjects.Count > 0)
        {
            // What a projectile leaves on the launcher it hits (the projectiles are named by the fields, their effects are not).
            Add(Orbwick.Hazards.Projectiles.ProjectileTemplates.IceBurst, HazardEffectRoom / 2);
            Add(Orbwick.Hazards.Projectiles.ProjectileTemplates.LockSparks, HazardEffectRoom / 2);
            foreach (var seconds in ChainEffects.TimeBonus) Add(seconds, TimeRoom); // a time ball's seconds, shown when it is shot
        }
        return true;
    }

    // The pooled templates a scene object's fields name (a boss's hit effect, a turret's projectile, a puff),
    // and those its kind copies beside them.
    private void AddFieldTemplates(Orbwick.Hazards.HazardValues? values)
    {
        if (values == null) return;
        foreach (var made in values.Kind.Makes) Add(made, HazardEffectRoom);
        if (values.Kind.IcesChain) _icesChain = true;
        foreach (var field in values.Kind.Fields)
            if (field.Type == Orbwick.Hazards.HazardFieldType.Template) Add(values.Template(field.Name), HazardEffectRoom);
    }

    private void Add(Template? template, int count)
    {
        if (template is { Prefillable: true } && count > 0) _jobs.Add((template, count));
    }
}
