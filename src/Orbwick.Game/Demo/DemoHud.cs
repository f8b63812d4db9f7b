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
        var canvas = world.Create("Hud");
        canvas.AddComponent<UiCanvas>();
        var hud = canvas.AddComponent<DemoHud>();
        hud._chain = chain;

        Text(world, canvas, "Title", new Vector2(0.5f, 0f), new Vector2(0, 62), new Vector2(600, 100), "Orbwick", 76, "title", Rgba.Hex(0xFFE8A3));

        var button = world.Create("Shuffle", canvas.Transform);
        button.AddComponent<UiRect>(r => r.Place(new Vector2(0f, 1f), new Vector2(130, -150), new Vector2(210, 88)));
        button.AddComponent<UiImage>(i =>
        {
            i.Sprite = "button";
            i.Color = Rgba.Hex(0xFF9A2E);
        });
        var click = button.AddComponent<UiButton>();
        Text(world, button, "Label", new Vector2(0.5f, 0.5f), new Vector2(0, -3), new Vector2(200, 60), "Shuffle", 36, "", Rgba.White);

        hud._counter = Text(world, canvas, "Counter", new Vector2(0f, 1f), new Vector2(130, -68), new Vector2(240, 50), "", 30, "", Rgba.Hex(0xDDE6FF));
        Text(world, canvas, "Hint", new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(700, 36),
            "Aim with the mouse · click to fire · right click to swap", 22, "", Rgba.Hex(0xB8C4E8, 200));

        var toast = BuildToast(world, canvas);
        click.onClick += () =>
        {
            chain.Shuffle();
            toast.ShowMessage("The chain is reshuffled!");
        };
        return hud;
    }

    protected override void OnUpdate()
    {
        if (_chain.Hits == _shown) return;
        _shown = _chain.Hits;
        _counter.Text = _shown == 1 ? "1 hit" : _shown + " hits";
    }

    private static Toast BuildToast(World world, SceneObject canvas)
    {
        var root = world.Create("Toast", canvas.Transform);
        root.AddComponent<UiRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(10, 76)));
        var bg = world.Create("Background", root.Transform);
        var bgRect = bg.AddComponent<UiRect>(r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 76)));
        bg.AddComponent<UiImage>(i =>
        {
            i.Sprite = "panel";
            i.Color = Rgba.Hex(0x1D2350, 235);
        });
        var msg = world.Create("Message", root.Transform);
        var msgRect = msg.AddComponent<UiRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -2), new Vector2(600, 44)));
        msg.AddComponent<UiText>(t =>
        {
            t.FontSize = 30;
            t.Color = Rgba.White;
        });
        bg.SetActive(false);
        msg.SetActive(false);
        return root.AddComponent<Toast>(t =>
        {
            t.backgroundTransform = bgRect;
            t.messageTransform = msgRect;
        });
    }

    private static UiText Text(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string text, float fontSize, string font, Rgba colour)
    {
        var o = world.Create(name, parent.Transform);
        o.AddComponent<UiRect>(r => r.Place(anchor, position, size));
        return o.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Font = font;
            t.Color = colour;
        });
    }
}
