namespace Orbwick.Play;

/// <summary>
/// The row of booster buttons along the bottom of the game screen, on a canvas of its own so the screen's
/// layout can place <see cref="row"/>: one button per id of <see cref="Const.boosterIDs"/>, then the rain of
/// bombs. Each shows its icon and its stock. Keys 1 to 5 press the buttons of those ids and 0 the rain's.
/// </summary>
public class BoosterBar : Component
{
    /// <summary>Sort order of the bar's canvas: with the interface, under the rewards and the dialogs.</summary>
    public const int SortOrder = GameHud.SortOrder + 1;

    /// <summary>Size of a button and the space between two, in canvas units.</summary>
    public const float ButtonSize = 84f, Spacing = 12f;

    /// <summary>How far above the bottom edge the row's centre sits.</summary>
    public const float BottomMargin = 56f;

    /// <summary>The row holding the buttons, placed at the bottom middle.</summary>
    public UiRect row = null!;

    /// <summary>The buttons, in row order.</summary>
    public FooterBooster[] buttons = Array.Empty<FooterBooster>();

    private static readonly Rgba Face = Rgba.Hex(0x2A3270, 220);
    private static readonly Rgba Badge = Rgba.Hex(0xE5534B);
    private static readonly Rgba PlusBadge = Rgba.Hex(0x3FBF5A);

    /// <summary>The ids of the buttons, in row order.</summary>
    public static int[] Ids()
    {
        var ids = new int[Const.boosterIDs.Length + 1];
        Const.boosterIDs.CopyTo(ids, 0);
        ids[^1] = Booster.RainOfBombs;
        return ids;
    }

    /// <summary>The key that presses the button of <paramref name="id"/> (0 to 5), or null.</summary>
    public static Key? KeyOf(int id) => id is >= 0 and <= 5 ? Key.Digit0 + id : null;

    /// <summary>Builds the bar in <paramref name="world"/>.</summary>
    public static BoosterBar Build(World world)
    {
        var canvas = UiKit.Canvas(world, "BoosterBar", SortOrder);
        var ids = Ids();
        float width = ids.Length * ButtonSize + (ids.Length - 1) * Spacing;
        var rowObject = UiKit.Rect(canvas, "Row", new Vector2(0.5f, 1f), new Vector2(0, -BottomMargin), new Vector2(width, ButtonSize));
        var bar = canvas.AddComponent<BoosterBar>(b => b.row = rowObject.GetComponent<UiRect>()!);
        bar.buttons = new FooterBooster[ids.Length];
        for (int k = 0; k < ids.Length; k++)
        {
            float x = -width / 2f + ButtonSize / 2f + k * (ButtonSize + Spacing);
            bar.buttons[k] = BuildButton(rowObject, ids[k], new Vector2(x, 0));
        }
        return bar;
    }

    private static FooterBooster BuildButton(SceneObject row, int id, Vector2 at)
    {
        var button = UiKit.PictureButton(row, "Booster" + id, new Vector2(0.5f), at, new Vector2(ButtonSize), "round-button", Face);
        var o = button.GameObject;
        var icon = UiKit.Image(o, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(ButtonSize * 0.78f), Booster.Picture(id), Rgba.White);
        icon.RaycastTarget = false;
        var count = UiKit.Image(o, "Count", new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(38, 38), "round-button", Badge);
        count.RaycastTarget = false;
        var number = UiKit.Text(count.GameObject, "Number", new Vector2(0.5f), new Vector2(0, -2), new Vector2(38, 38), "", 26, Rgba.White, UiTheme.TitleFont);
        var shown = number.GameObject.AddComponent<BoosterNumber>(n => n.boosterID = id);
        var plus = UiKit.Image(o, "Plus", new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(38, 38), "round-button", PlusBadge);
        plus.RaycastTarget = false;
        UiKit.Text(plus.GameObject, "Label", new Vector2(0.5f), new Vector2(0, -3), new Vector2(38, 38), "+", 32, Rgba.White, UiTheme.TitleFont);
        plus.GameObject.SetActive(false);
        var booster = o.AddComponent<FooterBooster>(f =>
        {
            f.boosterID = id;
            f.boosterNumber = shown;
            f.icon = icon;
            f.countBadge = count.GameObject;
            f.plusBadge = plus.GameObject;
        });
        button.onClick += booster.OnClick;
        return booster;
    }

    /// <summary>A digit key presses its button while the level is played and no dialog holds the keys.</summary>
    protected override void OnUpdate()
    {
        var input = World.Input;
        if (GameState.pauseGame || DialogController.TakesKeys()) return;
        foreach (var b in buttons)
        {
            if (KeyOf(b.boosterID) is Key key && input.KeyPressed(key)) b.OnClick();
        }
    }
}
