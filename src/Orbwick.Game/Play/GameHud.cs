namespace Orbwick.Play;

/// <summary>
/// The play field's interface: the score at the top with the progress bar and its star markers below it,
/// the level number, a pause button and the toast line. The score label is the score counter's own.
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

    /// <summary>The progress bar.</summary>
    public CProgress progress = null!;

    /// <summary>The score counter.</summary>
    public ScoreNumber scoreNumber = null!;

    /// <summary>The bar's thresholds, as fractions of the level's target score: one star each.</summary>
    public static readonly float[] StarTargets = { 0.3f, 0.6f, 1.0f };

    /// <summary>Width of the bar's fill when full, in canvas units.</summary>
    public const float BarWidth = 372f;

    private int _shownLevel = -1;

    /// <summary>Builds the interface, with the score counter and the toast.</summary>
    public static GameHud Build(World world)
    {
        var canvas = UiKit.Canvas(world, "Hud", SortOrder);
        var hud = canvas.AddComponent<GameHud>();
        var bar = UiKit.Image(canvas, "Bar", new Vector2(0.5f, 0f), new Vector2(0, 54), new Vector2(412, 100), "panel", UiTheme.HudPanel).GameObject;
        hud.score = UiKit.Text(bar, "Score", new Vector2(0.5f, 0.5f), new Vector2(0, -16), new Vector2(400, 60), "0",
            UiTheme.TextSize.Score, Rgba.White, UiTheme.TitleFont);
        hud.progress = BuildProgressBar(world, bar);
        hud.scoreNumber = hud.score.GameObject.AddComponent<ScoreNumber>(n => n.progress = hud.progress);
        hud.levelText = UiKit.Text(canvas, "Level", new Vector2(0f, 0f), new Vector2(90, 52), new Vector2(160, 60), "", UiTheme.TextSize.Label, UiTheme.LevelText);
        UiKit.Button(canvas, "Pause", new Vector2(1f, 0f), new Vector2(-60, 52), new Vector2(80, 80), "II", UiTheme.ButtonOrange, OnPauseClick);
        BuildToast(world);
        return hud;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        int level = MainController.instance?.level ?? 0;
        if (level != _shownLevel)
        {
            _shownLevel = level;
            levelText.Text = level > 0 ? "Level " + level : "";
        }
    }

    /// <summary>
    /// The bar under the score: a dark track, the fill that grows from the left, and a star marker at each
    /// threshold (a dim star, with the lit one over it once reached).
    /// </summary>
    private static CProgress BuildProgressBar(World world, SceneObject panel)
    {
        var track = UiKit.Image(panel, "ProgressBar", new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(BarWidth + 8, 28),
            "bar", UiTheme.ProgressTrack);
        var fillObject = world.Create("Fill", track.Transform);
        fillObject.AddComponent<UiRect>(r =>
        {
            r.Place(new Vector2(0f, 0.5f), new Vector2(4, 0), new Vector2(BarWidth, 22));
            r.Pivot = new Vector2(0f, 0.5f);
        });
        fillObject.AddComponent<UiImage>(i =>
        {
            i.Sprite = "bar";
            i.Color = UiTheme.ProgressFill;
            i.RaycastTarget = false;
        });
        var stars = new SceneObject[StarTargets.Length];
        for (int k = 0; k < StarTargets.Length; k++)
        {
            var at = new Vector2(4 + StarTargets[k] * BarWidth - (BarWidth + 8) / 2f, 0);
            // The last marker sits on the bar's end, pulled in a little so it stays on the track.
            if (k == StarTargets.Length - 1 && StarTargets[k] >= 1f) at.X -= 6;
            var marker = UiKit.Image(track.GameObject, "Star" + (k + 1), new Vector2(0.5f, 0.5f), at, new Vector2(42, 42), "star-empty", Rgba.White);
            var lit = UiKit.Image(marker.GameObject, "Lit", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(46, 46), "star", Rgba.White);
            lit.GameObject.SetActive(false);
            stars[k] = lit.GameObject;
        }
        return fillObject.AddComponent<CProgress>(p =>
        {
            p.targetsPercent = StarTargets;
            p.stars = stars;
        });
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
        UiKit.Toast(canvas, UiTheme.PlayToast);
    }
}
