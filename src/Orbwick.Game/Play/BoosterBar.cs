namespace Orbwick.Play;

/// <summary>
/// The booster buttons, on a canvas of its own: one button per id of <see cref="Const.boosterIDs"/>, then the
/// rain of bombs. Each shows its icon and its stock. In a portrait window they form a row in the band along
/// the bottom that tracks keep clear of; in a wide one a grid under the pause button in the right-hand panel,
/// scaled like the panel's other parts. They follow the window whenever its shape changes. Keys 1 to 5 press
/// the buttons of those ids and 0 the rain's.
/// </summary>
public class BoosterBar : Component
{
    /// <summary>Sort order of the bar's canvas: with the interface, under the rewards and the dialogs.</summary>
    public const int SortOrder = GameHud.SortOrder + 1;

    /// <summary>Size of a button before scaling, in canvas units.</summary>
    public const float ButtonSize = 84f;

    /// <summary>Space between two buttons of the bottom row, and between the cells of the panel's grid.</summary>
    public const float RowSpacing = 14f, GridSpacing = 24f;

    /// <summary>Columns of the panel's grid; the rows follow from the number of buttons.</summary>
    public const int GridColumns = 2;

    /// <summary>
    /// How the bottom row is scaled: a little smaller than in the panel, so the band it needs stays thin
    /// (<see cref="LevelLoader.BoosterBandHeight"/>). It is still about 50 pixels a button in a 540 × 960 window.
    /// </summary>
    public const float RowScale = 0.8f;

    /// <summary>How far above the canvas's bottom edge the row's centre sits, in canvas units.</summary>
    public const float BottomMargin = 44f;

    /// <summary>Space between the pause button and the grid below it, in canvas units before scaling.</summary>
    public const float BelowPause = 36f;

    /// <summary>The frame holding the buttons: the bottom row or the panel's grid.</summary>
    public UiRect row = null!;

    /// <summary>The buttons, in order.</summary>
    public FooterBooster[] buttons = Array.Empty<FooterBooster>();

    /// <summary>Whether the buttons are laid out in the right-hand panel rather than the bottom row.</summary>
    public bool IsWide { get; private set; }

    private Vector2 _laidOutFor = new(-1, -1);

    private static int GridRows => (Ids().Length + GridColumns - 1) / GridColumns;

    /// <summary>
    /// Where the frame of the buttons goes on a canvas of <paramref name="canvas"/> units: the bottom middle
    /// of a portrait one, under the pause button in the right-hand panel of a wide one.
    /// </summary>
    public static HudLayout.Spot SpotFor(Vector2 canvas)
    {
        int count = Ids().Length;
        if (!HudLayout.IsWide(canvas))
        {
            float width = count * ButtonSize + (count - 1) * RowSpacing;
            return new HudLayout.Spot(new Vector2(0.5f, 1f), new Vector2(0, -BottomMargin), new Vector2(width, ButtonSize), RowScale);
        }
        float k = HudLayout.PanelScale(canvas.X);
        var size = new Vector2(GridColumns * ButtonSize + (GridColumns - 1) * GridSpacing, GridRows * ButtonSize + (GridRows - 1) * GridSpacing);
        float y = HudLayout.PanelPauseY + (HudLayout.PanelPauseSize / 2f + BelowPause + size.Y / 2f) * k;
        return new HudLayout.Spot(new Vector2(0.5f, 0f), new Vector2(HudLayout.PanelCentre(canvas.X), y), size, k);
    }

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

    /// <summary>Builds the bar in <paramref name="world"/>, laid out for the design's own shape until the first frame.</summary>
    public static BoosterBar Build(World world)
    {
        var canvas = UiKit.Canvas(world, "BoosterBar", SortOrder);
        var ids = Ids();
        var rowObject = UiKit.Rect(canvas, "Row", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ButtonSize));
        var bar = canvas.AddComponent<BoosterBar>(b => b.row = rowObject.GetComponent<UiRect>()!);
        bar.buttons = new FooterBooster[ids.Length];
        for (int k = 0; k < ids.Length; k++) bar.buttons[k] = BuildButton(rowObject, ids[k], Vector2.Zero);
        bar.LayOut(DesignSize.Size);
        return bar;
    }

    /// <summary>Places the frame and the buttons for a canvas of <paramref name="canvas"/> design units.</summary>
    public void LayOut(Vector2 canvas)
    {
        _laidOutFor = canvas;
        IsWide = HudLayout.IsWide(canvas);
        var spot = SpotFor(canvas);
        row.Place(spot.Anchor, spot.Position, spot.Size);
        row.Transform.LocalScale = new Vector3(spot.Scale, spot.Scale, 1f);
        int columns = IsWide ? GridColumns : buttons.Length;
        float spacing = IsWide ? GridSpacing : RowSpacing;
        for (int k = 0; k < buttons.Length; k++)
        {
            int column = k % columns, line = k / columns;
            var at = new Vector2(
                -spot.Size.X / 2f + ButtonSize / 2f + column * (ButtonSize + spacing),
                -spot.Size.Y / 2f + ButtonSize / 2f + line * (ButtonSize + spacing));
            buttons[k].GameObject.GetComponent<UiRect>()!.Place(new Vector2(0.5f), at, new Vector2(ButtonSize));
        }
    }

    private static FooterBooster BuildButton(SceneObject row, int id, Vector2 at)
    {
        var button = UiKit.PictureButton(row, "Booster" + id, new Vector2(0.5f), at, new Vector2(ButtonSize), "round-button", UiTheme.BoosterFace);
        var o = button.GameObject;
        var icon = UiKit.Image(o, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(ButtonSize * 0.78f), Booster.Picture(id), Rgba.White);
        icon.RaycastTarget = false;
        var count = UiKit.Image(o, "Count", new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(38, 38), "round-button", UiTheme.BoosterCountBadge);
        count.RaycastTarget = false;
        var number = UiKit.Text(count.GameObject, "Number", new Vector2(0.5f), new Vector2(0, -2), new Vector2(38, 38), "", 26, Rgba.White, UiTheme.TitleFont);
        var shown = number.GameObject.AddComponent<BoosterNumber>(n => n.boosterID = id);
        var plus = UiKit.Image(o, "Plus", new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(38, 38), "round-button", UiTheme.BoosterPlusBadge);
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

    /// <summary>
    /// Follows the window's shape; a digit key presses its button while the level is played and no dialog
    /// holds the keys.
    /// </summary>
    protected override void OnUpdate()
    {
        var size = World.Camera.ScreenSize / World.Camera.Scale;
        if (size != _laidOutFor) LayOut(size);
        var input = World.Input;
        if (GameState.pauseGame || DialogController.TakesKeys()) return;
        foreach (var b in buttons)
        {
            if (KeyOf(b.boosterID) is Key key && input.KeyPressed(key)) b.OnClick();
        }
    }
}
