namespace Orbwick.Play;

/// <summary>
/// Builds what rewards the player on screen: the compliment in the middle of the field, the layer and
/// template of the bonus amounts, the coin streams sent from the game controller, and the places the
/// streams fly to (the score label and the launcher's gauge).
/// </summary>
public static class RewardsBuilder
{
    /// <summary>Sort order of the rewards' canvas: over the interface, under the dialogs.</summary>
    public const int SortOrder = 5;

    /// <summary>The coin of the streams: pooled, and it can be built ahead of play (its recipe builds the tree alone).</summary>
    public static readonly Template CoinTemplate = new("Coin", static o => BuildCoin(o),
        reuse: static _ => { }, // a coin only flies and goes: nothing of it changes on the way
        prebuild: static o => { _ = BuildCoin(o).MoveComplete; }); // its callback made ahead too

    /// <summary>The bonus amount: pooled, and it can be built ahead of play with its texts found.</summary>
    public static readonly Template AmountTemplate = new("BonusText", o => BuildAmount(o),
        reuse: static o => o.GetComponent<BonusText>()!.ResetForReuse(),
        prebuild: static o => BuildAmount(o).FindTexts());

    private static Coin BuildCoin(SceneObject o)
    {
        o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = "coin";
            r.Size = new Vector2(0.3f, 0.3f);
            r.Order = ChainTemplates.EffectOrder + 1;
        });
        return o.AddComponent<Coin>();
    }

    private static BonusText BuildAmount(SceneObject o)
    {
        o.AddComponent<UiRect>(r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(260, 64)));
        UiKit.Text(o, "Shadow", new Vector2(0.5f), new Vector2(3, 4), new Vector2(260, 64), "", UiTheme.TextSize.Bonus, UiTheme.BonusShadow, UiTheme.TitleFont);
        UiKit.Text(o, "Text", new Vector2(0.5f), Vector2.Zero, new Vector2(260, 64), "", UiTheme.TextSize.Bonus, UiTheme.BonusFace, UiTheme.TitleFont);
        return o.AddComponent<BonusText>();
    }

    /// <summary>Builds the rewards for <paramref name="main"/>, its interface <paramref name="hud"/> and the launcher <paramref name="shooter"/>.</summary>
    public static void Build(World world, MainController main, GameHud hud, BallShooter shooter)
    {
        var canvas = UiKit.Canvas(world, "Rewards", SortOrder);
        main.compliment = BuildCompliment(canvas);
        main.progress = hud.progress;

        main.GameObject.AddComponent<SpawnAndMoveObjects>(s =>
        {
            s.streamTemplate = CoinTemplate;
            s.quality = 6;
            s.gapTime = 0.045f;
            s.tweenArgs = new TweenArgs { speed = 7.5f, easeType = Ease.InOutSine };
        });

        var scoreTarget = world.Create("ScoreMoveTarget");
        scoreTarget.AddComponent<UiWorldPoint>(p => p.rect = hud.score.GetComponent<UiRect>());
        var body = shooter.Transform.Parent ?? shooter.Transform;
        var ultima = world.Create("Ultima", body);
        ultima.Transform.LocalPosition = new Vector3(-0.2f, 0, 0);

        var mono = MonoUtils.instance;
        if (mono == null) return;
        mono.scoreMoveTarget = scoreTarget.Transform;
        mono.ultima = ultima.Transform;
        mono.bonusText = AmountTemplate;
        mono.bonusTextLayer = canvas.Transform;
    }

    private static Compliment BuildCompliment(SceneObject canvas)
    {
        var root = UiKit.Rect(canvas, "Compliment", new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(700, 170));
        var outlines = new List<UiText>();
        // A thick outline from offset copies, with a deeper drop shadow under them.
        outlines.Add(Line(root, new Vector2(0, 10), UiTheme.ComplimentShadow));
        ReadOnlySpan<Vector2> offsets = stackalloc Vector2[]
        {
            new(-5, 0), new(5, 0), new(0, -5), new(0, 5), new(-4, -4), new(4, -4), new(-4, 4), new(4, 4),
        };
        foreach (var o in offsets) outlines.Add(Line(root, o, UiTheme.ComplimentOutline));
        var face = Line(root, Vector2.Zero, UiTheme.ComplimentFace);
        var anim = Compliment.MakeAnimator(root);
        return root.AddComponent<Compliment>(c =>
        {
            c.anim = anim;
            c.sRenderer = face;
            c.outlines = outlines.ToArray();
        });
    }

    private static UiText Line(SceneObject parent, Vector2 offset, Rgba colour) =>
        UiKit.Text(parent, "Line", new Vector2(0.5f, 0.5f), offset, new Vector2(700, 170), "", UiTheme.TextSize.Compliment, colour, UiTheme.TitleFont);
}
