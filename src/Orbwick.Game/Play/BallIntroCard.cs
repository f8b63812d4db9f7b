namespace Orbwick.Play;

/// <summary>
/// Shows a short card (the ball's picture and one line, see <see cref="BallIntros"/>) the first time each
/// special kind of ball is on a track. A card waits while a tip is up, stays <see cref="ShowTime"/> seconds or
/// until a click, and is placed clear of the holes and the launcher. Shown kinds are remembered in the save.
/// The tracks are looked over a few times a second, without allocating.
/// </summary>
public sealed class BallIntroCard : Component
{
    /// <summary>Seconds a card stays up unless clicked away.</summary>
    public const float ShowTime = 5f;

    /// <summary>Frames between two looks over the tracks.</summary>
    public const int LookEvery = 15;

    /// <summary>The card: its picture and its line.</summary>
    public UiRect card = null!;

    /// <summary>The ball's picture on the card.</summary>
    public UiImage picture = null!;

    /// <summary>The card's line.</summary>
    public UiText line = null!;

    /// <summary>The introduction showing, or −1.</summary>
    public int Showing { get; private set; } = -1;

    private bool[] _seen = Array.Empty<bool>();
    private float _shownAt;
    private long _shownFrame;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        _seen = new bool[BallIntros.All.Length];
        for (int i = 0; i < _seen.Length; i++) _seen[i] = CPrefs.Get(KeptSaveKeys.Current.For(SaveKeys.BallIntroSeen, BallIntros.All[i].Id));
        card.GameObject.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (Showing >= 0)
        {
            bool clicked = World.Input.PointerPressed && World.Time.Frame > _shownFrame;
            if (clicked || World.Time.TimeF - _shownAt >= ShowTime) Close();
            return;
        }
        if (World.Time.Frame % LookEvery != 0) return;
        Prepare();
        if (TipShowing()) return;
        int found = FirstUnseenOnTrack();
        if (found >= 0) Show(found);
    }

    /// <summary>Shows introduction <paramref name="index"/> now and remembers it as seen.</summary>
    public void Show(int index)
    {
        var intro = BallIntros.All[index];
        _seen[index] = true;
        Prepare();
        CPrefs.Set(KeptSaveKeys.Current.For(SaveKeys.BallIntroSeen, intro.Id), true);
        picture.Frame = intro.Frame;
        line.Text = Line(index);
        var cam = World.Camera;
        var canvas = cam.ScreenSize / cam.Scale;
        card.AnchoredPosition = GuideHand.ClearOfSight(World, new Vector2(canvas.X / 2f, canvas.Y * 0.42f), card.SizeDelta, canvas.Y);
        card.GameObject.SetActive(true);
        Showing = index;
        _shownAt = World.Time.TimeF;
        _shownFrame = World.Time.Frame;
    }

    // The card's line of introduction index, wrapped to the card: worked out on the first look over the tracks
    // (after the level's first step) for every introduction, so showing a card allocates no text; again
    // should the language change meanwhile.
    private string Line(int index)
    {
        string language = Loc.Language;
        if (_lines.Length == 0 || !ReferenceEquals(language, _linesLanguage))
        {
            _linesLanguage = language;
            _lines = new string[BallIntros.All.Length];
            float width = line.GameObject.GetComponent<UiRect>()!.SizeDelta.X;
            for (int i = 0; i < _lines.Length; i++)
                _lines[i] = UiKit.Wrap(World.Ui.TextMeasurer, BallIntros.All[i].Line, line.FontSize, width);
        }
        return _lines[index];
    }

    private string[] _lines = Array.Empty<string>();
    private bool _seenWritesExpected;

    // The lines and the save's writes of every introduction, made on the first look over the tracks (after
    // the level's first step), so that showing a card allocates nothing.
    private void Prepare()
    {
        Line(0);
        if (_seenWritesExpected) return;
        _seenWritesExpected = true;
        foreach (var intro in BallIntros.All) CPrefs.Expect(KeptSaveKeys.Current.For(SaveKeys.BallIntroSeen, intro.Id), true);
    }
    private string? _linesLanguage;

    private void Close()
    {
        card.GameObject.SetActive(false);
        Showing = -1;
    }

    private int FirstUnseenOnTrack()
    {
        var main = MainController.instance;
        if (main == null || main.status != MainController.Status.Playing) return -1;
        var controllers = main.sphereControllers;
        for (int k = 0; k < BallIntros.All.Length; k++)
        {
            if (_seen[k]) continue;
            for (int c = 0; c < controllers.Length; c++)
            {
                var list = controllers[c]?.spheres;
                if (list == null) continue;
                for (int i = 0; i < list.Count; i++)
                    if (BallIntros.Shows(BallIntros.All[k], list[i])) return k;
            }
        }
        return -1;
    }

    private bool TipShowing()
    {
        var guides = GuideController.instance;
        if (guides == null) return false;
        guides.UpdateList();
        foreach (var g in guides.guides)
            if (g.IsShowing) return true;
        return false;
    }
}
