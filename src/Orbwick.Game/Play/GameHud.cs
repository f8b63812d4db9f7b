namespace Orbwick.Play;

/// <summary>
/// The play field's interface: the score at the top, the level number, a pause button and the toast line.
/// The score text is rewritten only when the score changes.
/// </summary>
public class GameHud : Component
{
    /// <summary>Sort order of the interface's canvas.</summary>
    public const int SortOrder = 0;

    /// <summary>Sort order of the toast's canvas: above the dialogs.</summary>
    public const int ToastSortOrder = DialogController.SortOrder + 10;

    /// <summary>The score text.</summary>
    public UiText score = null!;

    /// <summary>The level text.</summary>
    public UiText levelText = null!;

    private int _shownScore = -1;
    private int _shownLevel = -1;

    /// <summary>Builds the interface, with the score counter and the toast.</summary>
    public static GameHud Build(World world)
    {
        var canvas = UiKit.Canvas(world, "Hud", SortOrder);
        canvas.AddComponent<ScoreNumber>();
        var hud = canvas.AddComponent<GameHud>();
        var bar = UiKit.Rect(world, canvas, "Bar", new Vector2(0.5f, 0f), new Vector2(0, 52), new Vector2(420, 84));
        bar.AddComponent<UiImage>(i =>
        {
            i.Sprite = "panel";
            i.Color = Rgba.Hex(0x1D2350, 200);
            i.RaycastTarget = false;
        });
        hud.score = UiKit.Text(world, bar, "Score", new Vector2(0.5f, 0.5f), new Vector2(0, -2), new Vector2(400, 70), "0", 50, Rgba.White, "title");
        hud.levelText = UiKit.Text(world, canvas, "Level", new Vector2(0f, 0f), new Vector2(90, 52), new Vector2(160, 60), "", 34, Rgba.Hex(0xFFE8A3));
        UiKit.Button(world, canvas, "Pause", new Vector2(1f, 0f), new Vector2(-60, 52), new Vector2(84, 84), "II", UiKit.OtherButton, OnPauseClick);
        BuildToast(world);
        return hud;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        int s = ScoreNumber.instance?.score ?? 0;
        if (s != _shownScore)
        {
            _shownScore = s;
            score.Text = s.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        int level = MainController.instance?.level ?? 0;
        if (level != _shownLevel)
        {
            _shownLevel = level;
            levelText.Text = level > 0 ? "Level " + level : "";
        }
    }

    /// <summary>The pause button: the button sound, then the pause dialog while the level is played.</summary>
    public static void OnPauseClick()
    {
        var main = MainController.instance;
        if (main == null || main.status != MainController.Status.Playing || main.levelError != null) return;
        ButtonSound.Play();
        DialogController.instance?.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
    }

    private static void BuildToast(World world)
    {
        // On a canvas of its own above the dialogs, so a message about a dialog shows over it.
        var canvas = UiKit.Canvas(world, "ToastCanvas", ToastSortOrder);
        var root = UiKit.Rect(world, canvas, "Toast", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(10, 64));
        var bg = UiKit.Rect(world, root, "Background", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 64));
        bg.AddComponent<UiImage>(i =>
        {
            i.Sprite = "panel";
            i.Color = Rgba.Hex(0x7A1F3D, 235);
            i.RaycastTarget = false;
        });
        var msg = UiKit.Text(world, root, "Message", new Vector2(0.5f, 0.5f), new Vector2(0, -2), new Vector2(680, 44), "", 28, Rgba.White);
        bg.SetActive(false);
        msg.GameObject.SetActive(false);
        root.AddComponent<Toast>(t =>
        {
            t.backgroundTransform = bg.GetComponent<UiRect>();
            t.messageTransform = msg.GameObject.GetComponent<UiRect>();
        });
    }
}
