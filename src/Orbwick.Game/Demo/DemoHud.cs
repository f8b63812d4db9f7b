namespace Orbwick.Demo;

/// <summary>
/// The demonstration's interface: the title, a counter of the balls hit, a button that reshuffles the
/// chain and says so in a toast, and a hint at the bottom.
/// </summary>
internal sealed class DemoHud : Component
{
    private DemoChain _chain = null!;
    private UiText _counter = null!;
    private int _shown = -1;

    public static DemoHud Build(World world, DemoChain chain)
    {
        var canvas = UiKit.Canvas(world, "Hud");
        var hud = canvas.AddComponent<DemoHud>();
        hud._chain = chain;

        UiKit.Text(canvas, "Title", new Vector2(0.5f, 0f), new Vector2(0, 62), new Vector2(600, 100), Loc.Get("home.title"),
            UiTheme.TextSize.DemoTitle, UiTheme.LevelText, UiTheme.TitleFont);

        Toast toast = null!;
        var shuffle = UiKit.Button(canvas, "Shuffle", new Vector2(0f, 1f), new Vector2(130, -150), new Vector2(210, 88), Loc.Get("demo.shuffle"),
            UiTheme.ButtonOrange, () =>
            {
                chain.Shuffle();
                toast.ShowMessage(Loc.Get("demo.reshuffled"));
            });
        // The short button keeps the label size it has always had rather than the one its height gives.
        UiKit.LabelOf(shuffle)!.FontSize = UiTheme.TextSize.SmallButtonLabel;

        hud._counter = UiKit.Text(canvas, "Counter", new Vector2(0f, 1f), new Vector2(130, -68), new Vector2(240, 50), "",
            UiTheme.TextSize.Card, UiTheme.SoftText);
        UiKit.Text(canvas, "Hint", new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(700, 36),
            Loc.Get("demo.hint"), UiTheme.TextSize.Hint, UiTheme.HintText);
        toast = UiKit.Toast(canvas, UiTheme.DemoToast);
        return hud;
    }

    protected override void OnUpdate()
    {
        if (_chain.Hits == _shown) return;
        _shown = _chain.Hits;
        _counter.Text = _shown == 1 ? Loc.Get("demo.hit") : Loc.Format("demo.hits", _shown);
    }
}
