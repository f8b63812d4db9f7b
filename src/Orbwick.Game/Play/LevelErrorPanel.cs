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
        var panel = UiKit.Rect(world, canvas, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 560));
        panel.AddComponent<UiImage>(i =>
        {
            i.Sprite = "panel";
            i.Color = UiKit.PanelColor;
        });
        UiKit.Text(world, panel, "Title", new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(600, 90), "Level unavailable", 58, Rgba.Hex(0xFFB37A), "title");
        var text = UiKit.Text(world, panel, "Message", new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(TextWidth, 220), "", 28, Rgba.Hex(0xDDE6FF));
        text.Text = Wrap(world.Ui.TextMeasurer, message, text.FontSize, TextWidth);
        panelComponent.backButton = UiKit.Button(world, panel, "Back", new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(360, 110), "Back", UiKit.MainButton,
            () => DialogNavigation.GoToMap(world));
        return panelComponent;
    }

    /// <summary>Breaks <paramref name="text"/> into lines no wider than <paramref name="width"/>, at spaces where it can.</summary>
    public static string Wrap(ITextMeasurer measurer, string text, float fontSize, float width)
    {
        var lines = new System.Text.StringBuilder();
        var line = new System.Text.StringBuilder();
        foreach (var word in text.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && measurer.MeasureWidth(candidate, fontSize, "") > width)
            {
                lines.Append(line).Append('\n');
                line.Clear().Append(word);
            }
            else
            {
                line.Clear().Append(candidate);
            }
        }
        return lines.Append(line).ToString();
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
