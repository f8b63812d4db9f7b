namespace Orbwick.Play;

/// <summary>
/// The screen over the play field at the end of a level (won or lost, with the score) and while paused.
/// Enter presses the main button; Escape resumes a pause and leaves an ended level. The full dialogs will
/// replace it.
/// </summary>
public class LevelEndScreen : Component
{
    /// <summary>What the screen is showing.</summary>
    public enum Mode
    {
        /// <summary>Hidden.</summary>
        None,
        /// <summary>The game is paused.</summary>
        Pause,
        /// <summary>The level was won.</summary>
        Won,
        /// <summary>The level was lost.</summary>
        Lost,
    }

    /// <summary>Sort order of the screen's canvas: above everything else of the game scene.</summary>
    public const int SortOrder = 20;

    /// <summary>The screen of the scene.</summary>
    public static LevelEndScreen? instance;

    /// <summary>Where the levels come from, to tell whether a next level exists; null for the game's own.</summary>
    public string? levelsFolder;

    private SceneObject _content = null!;
    private SceneObject _panel = null!;
    private UiText _title = null!;
    private UiText _detail = null!;
    private UiButton _main = null!;
    private UiButton _replay = null!;
    private UiButton _quit = null!;
    private long _openedFrame = -1;
    private long _keyFrame = -1;
    private float _openedAt;

    /// <summary>What the screen shows now.</summary>
    public Mode mode { get; private set; }

    /// <summary>True while the screen shows.</summary>
    public bool IsShowing => mode != Mode.None;

    /// <summary>True when the screen answered a key in this frame (so nothing else answers it too).</summary>
    public bool AnsweredKeyThisFrame => _keyFrame == World.Time.Frame;

    /// <summary>The main button (resume, next level or try again).</summary>
    public UiButton MainButton => _main;

    /// <summary>The replay button.</summary>
    public UiButton ReplayButton => _replay;

    /// <summary>The button back to the home screen.</summary>
    public UiButton QuitButton => _quit;

    /// <summary>The title text.</summary>
    public UiText Title => _title;

    /// <summary>The line under the title (the score).</summary>
    public UiText Detail => _detail;

    /// <summary>Builds the hidden screen on a canvas of its own.</summary>
    public static LevelEndScreen Build(World world, string? levelsFolder = null)
    {
        var canvas = UiKit.Canvas(world, "EndScreen", SortOrder);
        var screen = canvas.AddComponent<LevelEndScreen>(s => s.levelsFolder = levelsFolder);
        var content = world.Create("Content", canvas.Transform);
        content.AddComponent<UiRect>(r => r.Stretch());
        var shade = world.Create("Overlay", content.Transform);
        shade.AddComponent<UiOverlay>();

        var panel = UiKit.Rect(world, content, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(600, 640));
        panel.AddComponent<UiImage>(i =>
        {
            i.Sprite = "panel";
            i.Color = UiKit.PanelColor;
        });
        screen._title = UiKit.Text(world, panel, "Title", new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(560, 110), "", 72, Rgba.Hex(0xFFE8A3), "title");
        screen._detail = UiKit.Text(world, panel, "Detail", new Vector2(0.5f, 0f), new Vector2(0, 215), new Vector2(540, 60), "", 40, Rgba.Hex(0xDDE6FF));
        screen._main = UiKit.Button(world, panel, "Main", new Vector2(0.5f, 0f), new Vector2(0, 350), new Vector2(400, 120), "", UiKit.MainButton, screen.PressMain);
        screen._replay = UiKit.Button(world, panel, "Replay", new Vector2(0.5f, 0f), new Vector2(-120, 500), new Vector2(220, 96), "Replay", UiKit.OtherButton, screen.Replay);
        screen._quit = UiKit.Button(world, panel, "Quit", new Vector2(0.5f, 0f), new Vector2(120, 500), new Vector2(220, 96), "Quit", Rgba.Hex(0x8A93C8), screen.Quit);
        screen._content = content;
        screen._panel = panel;
        content.SetActive(false);
        return screen;
    }

    /// <inheritdoc/>
    protected override void OnCreated() => instance = this;

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Pauses the game under the screen with "Resume", "Replay" and "Quit".</summary>
    public void ShowPause()
    {
        GameState.pauseGame = true;
        Open(Mode.Pause, "Paused", "Level " + LevelNumber, "Resume", replay: true);
    }

    /// <summary>Shows the end of the level: won or lost, with the score.</summary>
    public void ShowEnd(bool won, int score)
    {
        string detail = "Score " + score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!won)
        {
            Open(Mode.Lost, "Level failed", detail, "Try again", replay: false);
            return;
        }
        bool hasNext = LevelExists(LevelNumber + 1);
        Open(Mode.Won, "Level complete!", detail, hasNext ? "Next level" : "Play again", replay: hasNext);
    }

    /// <summary>The main button: resume, the next level, or the same level again.</summary>
    public void PressMain()
    {
        switch (mode)
        {
            case Mode.Pause:
                Close();
                GameState.pauseGame = false;
                break;
            case Mode.Won when LevelExists(LevelNumber + 1):
                LoadLevel(LevelNumber + 1);
                break;
            case Mode.Won:
            case Mode.Lost:
                Replay();
                break;
        }
    }

    /// <summary>Plays the same level again from the start.</summary>
    public void Replay() => LoadLevel(LevelNumber);

    /// <summary>Leaves the level for the home screen.</summary>
    public void Quit()
    {
        GameState.pauseGame = false;
        CUtils.LoadSceneNow(World, GameSetup.HomeScene);
    }

    /// <summary>Enter presses the main button, Escape resumes a pause or leaves an ended level; a short pop-in on opening.</summary>
    protected override void OnUpdate()
    {
        if (mode == Mode.None) return;
        float t = Math.Clamp((World.Time.TimeF - _openedAt) / 0.25f, 0f, 1f);
        float s = 0.85f + 0.15f * Easing.Evaluate(Ease.OutBack, t);
        _panel.Transform.LocalScale = new Vector3(s, s, 1);
        if (World.Time.Frame == _openedFrame) return; // the key that opened the screen is not its answer
        var input = World.Input;
        if (input.KeyPressed(Key.Enter))
        {
            _keyFrame = World.Time.Frame;
            _main.Click();
        }
        else if (input.BackPressed)
        {
            _keyFrame = World.Time.Frame;
            if (mode == Mode.Pause) PressMain();
            else Quit();
        }
    }

    private int LevelNumber => MainController.instance?.level ?? MainController.startLevel;

    private void Open(Mode m, string title, string detail, string mainLabel, bool replay)
    {
        mode = m;
        _title.Text = title;
        _detail.Text = detail;
        var label = UiKit.LabelOf(_main);
        if (label != null) label.Text = mainLabel;
        _replay.GameObject.SetActive(replay);
        _quit.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(replay ? 120 : 0, 500);
        _content.SetActive(true);
        _openedFrame = World.Time.Frame;
        _openedAt = World.Time.TimeF;
    }

    private void Close()
    {
        mode = Mode.None;
        _content.SetActive(false);
    }

    private void LoadLevel(int level)
    {
        GameState.pauseGame = false;
        MainController.startLevel = level;
        CUtils.LoadSceneNow(World, GameSetup.GameScene);
    }

    private bool LevelExists(int level) =>
        File.Exists(Path.Combine(levelsFolder ?? LevelLoader.LevelsFolder, LevelLoader.AssetName(level) + ".json"));
}
