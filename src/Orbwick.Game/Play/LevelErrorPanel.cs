namespace Orbwick.Play;

/// <summary>
/// Tells the player that a level cannot be played: a panel with the one-line message (wrapped to fit) and a
/// button back to the map, which Enter and Escape press too.
/// </summary>
public class LevelErrorPanel : Component
{
    /// <summary>Widest line of the message, in canvas units.</summary>
    public const float TextWidth = 560f;

    /// <summary>The panel of the scene, or null.</summary>
    public static LevelErrorPanel? instance => World.Current?.Services.Get<LevelErrorPanel>();

    /// <summary>The message shown.</summary>
    public string message = "";

    /// <summary>The button back to the home screen.</summary>
    public UiButton? backButton;

    /// <summary>Builds and shows the panel for <paramref name="message"/>.</summary>
    public static LevelErrorPanel Show(World world, string message)
    {
        var canvas = UiKit.Canvas(world, "LevelError", DialogController.SortOrder + 1);
        var panelComponent = canvas.AddComponent<LevelErrorPanel>(p => p.message = message);
        world.Create("Overlay", canvas.Transform).AddComponent<UiOverlay>();
        var panel = UiKit.Image(canvas, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 560), "panel", UiTheme.NoticePanel, blocks: true).GameObject;
        UiKit.Text(panel, "Title", new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(600, 90), Loc.Get("play.unavailable"),
            UiTheme.TextSize.NoticeTitle, UiTheme.WarningText, UiTheme.TitleFont);
        var text = UiKit.Text(panel, "Message", new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(TextWidth, 220), "", UiTheme.TextSize.SmallToast, UiTheme.SoftText);
        text.Text = UiKit.Wrap(world.Ui.TextMeasurer, message, text.FontSize, TextWidth);
        panelComponent.backButton = UiKit.Button(panel, "Back", new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(360, 110), Loc.Get("common.back"), UiTheme.ButtonGreen,
            () => DialogNavigation.GoToMap(world));
        return panelComponent;
    }

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }

    /// <summary>Enter or Escape goes back.</summary>
    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.KeyPressed(Key.Enter) || input.BackPressed) backButton?.Click();
    }
}
