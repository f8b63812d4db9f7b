using System.Linq;

namespace Orbwick.Play;

/// <summary>
/// The play field's interface: the score with the progress bar and its star markers below it, the level
/// number, the balls lost so far, a pause button, the ruby balance, an icon while saving is off, a place for the boosters and
/// the toast line. <see cref="HudLayout"/> decides between the top band and side panels; the score label is
/// the score counter's own.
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

    /// <summary>The count of balls lost into the holes, shown from the first one ("1/8").</summary>
    public UiText holeCount = null!;

    /// <summary>The icon shown while progress is not being saved.</summary>
    public SceneObject savingOffIcon = null!;

    /// <summary>
    /// The place of the booster buttons (<see cref="BoosterBar.SpotFor"/>): the band along the bottom of a
    /// portrait window, under the pause button in the right-hand panel of a wide one. It moves with the layout.
    /// </summary>
    public SceneObject boosterPlace = null!;

    /// <summary>Whether the interface is laid out in side panels (a wide window) rather than the top band.</summary>
    public bool IsWide { get; private set; }

    /// <summary>The ruby balance: beside the booster row in the bottom band, under the standing in the left panel.</summary>
    public CurrencyBallance rubies = null!;

    private SceneObject _scorePanel = null!, _pause = null!, _holeIcon = null!, _rubies = null!;
    private Vector2 _laidOutFor = new(-1, -1);
    private int _shownLevel = -1, _shownLost = -1;

    /// <summary>Builds the interface, with the score counter and the toast.</summary>
    public static GameHud Build(World world)
    {
        var canvas = UiKit.Canvas(world, "Hud", SortOrder);
        var hud = canvas.AddComponent<GameHud>();
        var bar = UiKit.Image(canvas, "Bar", new Vector2(0.5f, 0f), new Vector2(0, 54), new Vector2(HudLayout.PanelWidth, 100), "panel", UiTheme.HudPanel).GameObject;
        hud._scorePanel = bar;
        hud.score = UiKit.Text(bar, "Score", new Vector2(0.5f, 0.5f), new Vector2(0, -16), new Vector2(400, 60), "0",
            UiTheme.TextSize.Score, Rgba.White, UiTheme.TitleFont);
        hud.progress = BuildProgressBar(world, bar);
        hud.scoreNumber = hud.score.GameObject.AddComponent<ScoreNumber>(n => n.progress = hud.progress);
        hud.levelText = UiKit.Text(canvas, "Level", new Vector2(0f, 0f), new Vector2(90, 34), new Vector2(160, 44), "", UiTheme.TextSize.Label, UiTheme.LevelText);
        hud._holeIcon = UiKit.Image(canvas, "LostBallsIcon", new Vector2(0f, 0f), new Vector2(40, 80), new Vector2(34, 34), "hole", Rgba.White).GameObject;
        hud.holeCount = UiKit.Text(canvas, "LostBalls", new Vector2(0f, 0f), new Vector2(100, 80), new Vector2(100, 36), "", UiTheme.TextSize.Caption, UiTheme.LevelText);
        hud._pause = UiKit.Button(canvas, "Pause", new Vector2(1f, 0f), new Vector2(-60, 52), new Vector2(80, 80), Loc.Get("play.pause"), UiTheme.ButtonOrange, null).GameObject;
        hud._pause.AddComponent<ButtonPause>();
        hud.savingOffIcon = UiKit.Image(canvas, "SavingOff", new Vector2(1f, 0f), new Vector2(-127, 52), new Vector2(44, 44), "icon-nosave", Rgba.White).GameObject;
        hud.rubies = UiKit.RubyCounter(canvas, "Rubies", new Vector2(1f, 0f), new Vector2(-85, 130), new Vector2(140, 52));
        hud._rubies = hud.rubies.bumped!;
        var boosters = BoosterBar.SpotFor(DesignSize.Size);
        hud.boosterPlace = UiKit.Rect(canvas, "BoosterPlace", boosters.Anchor, boosters.Position, boosters.Size);
        hud._holeIcon.SetActive(false);
        hud.holeCount.GameObject.SetActive(false);
        hud.savingOffIcon.SetActive(false);
        BuildToast(world);
        return hud;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var main = MainController.instance;
        int level = main?.level ?? 0;
        if (level != _shownLevel)
        {
            _shownLevel = level;
            levelText.Text = level > 0 ? Loc.Format("common.level", level) : "";
        }
        int lost = main?.numBallFallHoles ?? 0;
        if (lost != _shownLost)
        {
            _shownLost = lost;
            // Balls keep falling in after the level is lost; the counter stops at the number that loses.
            holeCount.Text = HoleCounts[Math.Clamp(lost, 0, MainController.LossBalls)];
            holeCount.GameObject.SetActive(lost > 0);
            _holeIcon.SetActive(lost > 0);
        }
        bool savingOff = CPrefs.SessionOf(World).SavingOff;
        if (savingOff != savingOffIcon.ActiveSelf) savingOffIcon.SetActive(savingOff);
        var size = World.Camera.ScreenSize / World.Camera.Scale;
        if (size != _laidOutFor) LayOut(size);
    }

    // The hole counter's texts, "0/8" to "8/8", made once: a ball falling in builds no string.
    private static readonly string[] HoleCounts =
        Enumerable.Range(0, MainController.LossBalls + 1).Select(n => n + "/" + MainController.LossBalls).ToArray();

    /// <summary>Places every part for a canvas of <paramref name="canvas"/> design units.</summary>
    public void LayOut(Vector2 canvas)
    {
        _laidOutFor = canvas;
        IsWide = HudLayout.IsWide(canvas);
        var top = new Vector2(0.5f, 0f);
        if (IsWide)
        {
            // Side panels, level with the top of the field: the player's standing on the left, controls on the right.
            // Shown larger than in the band: a landscape window shows the design smaller.
            float x = HudLayout.PanelCentre(canvas.X);
            float k = HudLayout.PanelScale(canvas.X);
            Put(levelText.GameObject, top, new Vector2(-x, 110), new Vector2(HudLayout.PanelWidth, 50), k);
            Put(_scorePanel, top, new Vector2(-x, 225), new Vector2(HudLayout.PanelWidth, 100), k);
            Put(_holeIcon, top, new Vector2(-x - 50, 355), new Vector2(40, 40), k);
            Put(holeCount.GameObject, top, new Vector2(-x + 40, 355), new Vector2(100, 40), k);
            Put(_pause, top, new Vector2(x, HudLayout.PanelPauseY), new Vector2(HudLayout.PanelPauseSize), k);
            Put(savingOffIcon, top, new Vector2(x - 130, HudLayout.PanelPauseY), new Vector2(52, 52), k);
            Put(_rubies, top, new Vector2(-x, 430), new Vector2(140, 52), k);
            PutBoosterPlace(canvas);
            return;
        }
        // The band along the top of the field: level and lost balls at the left, the score in the middle,
        // saving icon and pause at the right.
        Put(levelText.GameObject, Vector2.Zero, new Vector2(90, 34), new Vector2(160, 44));
        Put(_holeIcon, Vector2.Zero, new Vector2(40, 80), new Vector2(34, 34));
        Put(holeCount.GameObject, Vector2.Zero, new Vector2(100, 80), new Vector2(100, 36));
        Put(_scorePanel, top, new Vector2(0, 54), new Vector2(HudLayout.PanelWidth, 100));
        Put(_pause, new Vector2(1f, 0f), new Vector2(-60, 52), new Vector2(80, 80));
        Put(savingOffIcon, new Vector2(1f, 0f), new Vector2(-127, 52), new Vector2(44, 44));
        // The balance sits in the bottom band beside the booster row, clear of the tracks below the top band.
        Put(_rubies, new Vector2(1f, 1f), new Vector2(-62, -BoosterBar.BottomMargin), new Vector2(140, 52), RubiesBandScale);
        PutBoosterPlace(canvas);
    }

    /// <summary>Scale of the ruby balance in the bottom band, so it fits beside the booster row.</summary>
    public const float RubiesBandScale = 0.8f;

    // The booster bar lays itself out by the same rule, on its own canvas.
    private void PutBoosterPlace(Vector2 canvas)
    {
        var spot = BoosterBar.SpotFor(canvas);
        Put(boosterPlace, spot.Anchor, spot.Position, spot.Size, spot.Scale);
    }

    private static void Put(SceneObject o, Vector2 anchor, Vector2 position, Vector2 size, float scale = 1f)
    {
        o.GetComponent<UiRect>()!.Place(anchor, position, size);
        o.Transform.LocalScale = new Vector3(scale, scale, 1f);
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

    private static void BuildToast(World world)
    {
        // On a canvas of its own above the dialogs, so a message about a dialog shows over it.
        var canvas = UiKit.Canvas(world, "ToastCanvas", ToastSortOrder);
        UiKit.Toast(canvas, UiTheme.PlayToast);
    }
}
