namespace Orbwick.Play;

/// <summary>
/// Builds the game scene's tip overlays and their controller: a pointing hand and a short card of text for
/// each tip, and the card that introduces each special ball the first time one is on a track.
/// </summary>
public static class GuideOverlays
{
    /// <summary>Sort order of the tips' canvas: above the play field's interface, below the dialogs.</summary>
    public const int SortOrder = 10;

    /// <summary>Adds the tips of the first levels under a canvas of their own.</summary>
    public static GuideController Build(World world)
    {
        var canvas = UiKit.Canvas(world, "Guides", SortOrder);
        var controller = canvas.AddComponent<GuideController>();
        Add(world, canvas, Guide.Type.AimAndFire, -1, GuideHand.Target.Field,
            Loc.Get("guide.aim"));
        Add(world, canvas, Guide.Type.SwitchBalls, -1, GuideHand.Target.Launcher,
            Loc.Get("guide.swap"));
        Add(world, canvas, Guide.Type.TipSwitchBalls, 7, GuideHand.Target.Launcher,
            Loc.Get("guide.swap.launcher"));
        Add(world, canvas, Guide.Type.TipSkipBall, 7, GuideHand.Target.Launcher,
            Loc.Get("guide.wrongcolour"));
        Add(world, canvas, Guide.Type.ngaunhien, 8, GuideHand.Target.Ball,
            Loc.Get("guide.mystery"));
        Add(world, canvas, Guide.Type.lua, 8, GuideHand.Target.Launcher,
            Loc.Get("guide.fire"));
        Add(world, canvas, Guide.Type.bang, 8, GuideHand.Target.Ball,
            Loc.Get("guide.ice"));
        Add(world, canvas, Guide.Type.khicau, 8, GuideHand.Target.Field,
            Loc.Get("guide.rubybomb"));
        BuildBallIntroCard(world, canvas);
        return controller;
    }

    private static void BuildBallIntroCard(World world, SceneObject canvas)
    {
        var card = UiKit.Image(canvas, "BallIntro", Vector2.Zero, new Vector2(360, 540), new Vector2(620, 130), "panel", UiTheme.Card);
        var picture = UiKit.Image(card.GameObject, "Picture", new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(84, 84), "ball", Rgba.White);
        var line = UiKit.Text(card.GameObject, "Line", new Vector2(0f, 0.5f), new Vector2(375, -2), new Vector2(470, 110), "", UiTheme.TextSize.Card, Rgba.White);
        canvas.AddComponent<BallIntroCard>(c =>
        {
            c.card = card.GetComponent<UiRect>()!;
            c.picture = picture;
            c.line = line;
        });
    }

    /// <summary>Adds one tip overlay under <paramref name="canvas"/>: a card of text and a hand pointing at <paramref name="target"/>.</summary>
    public static void Add(World world, SceneObject canvas, Guide.Type type, float autoHide, GuideHand.Target target, string text)
    {
        var root = world.Create("Guide" + type, canvas.Transform);
        root.AddComponent<UiRect>(r => r.Stretch());
        var content = world.Create("Content", root.Transform);
        content.AddComponent<UiRect>(r => r.Stretch());

        var card = UiKit.Image(content, "Card", Vector2.Zero, new Vector2(360, 300), new Vector2(560, 150), "panel", UiTheme.Card).GameObject;
        UiKit.Text(card, "Text", new Vector2(0.5f, 0.5f), new Vector2(0, -2), new Vector2(520, 120), text, UiTheme.TextSize.Card, Rgba.White);

        var hand = UiKit.Rect(content, "Hand", Vector2.Zero, new Vector2(360, 900), new Vector2(84, 112));
        var handRect = hand.GetComponent<UiRect>()!;
        handRect.Pivot = new Vector2(0.5f, 0f);
        hand.AddComponent<UiImage>(i =>
        {
            i.Sprite = "hand";
            i.RaycastTarget = false;
        });

        content.AddComponent<GuideHand>(g =>
        {
            g.target = target;
            g.hand = handRect;
            g.card = card.GetComponent<UiRect>();
        });
        content.SetActive(false);
        root.AddComponent<Guide>(g =>
        {
            g.type = type;
            g.content = content;
            g.autoHideAfterTime = autoHide;
        });
    }
}
