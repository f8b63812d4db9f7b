using System.Globalization;

namespace Orbwick.Meta.Map;

/// <summary>
/// One level on the map. Its level is its place among its siblings + 1. Levels above the unlocked one are
/// locked; those below show their best stars; the newest unlocked one carries the highlight. A click stores
/// the level as the current one and fades into the game; a click on a locked level shakes it and says
/// which win opens it.
/// </summary>
public sealed class LevelButton : Component
{
    /// <summary>The last level button created.</summary>
    public static LevelButton? instance => World.Current?.Services.Get<LevelButton>();

    /// <summary>The object holding the three star slots, shown for levels already passed.</summary>
    public SceneObject? stars;

    /// <summary>The filled stars, shown for one, two and three stars.</summary>
    public SceneObject? star1, star2, star3;

    /// <summary>The highlight put on the newest unlocked level.</summary>
    public Template? starEffect;

    /// <summary>The level number's text.</summary>
    public UiText? levelText;

    /// <summary>The level, known from the first frame on.</summary>
    public int level;

    /// <summary>Seconds a locked level shakes when clicked.</summary>
    public const float ShakeTime = 0.4f;

    /// <summary>How far a locked level shakes to each side, in canvas units.</summary>
    public const float ShakeWidth = 14f;

    /// <summary>What the player is told on clicking locked <paramref name="level"/>: levels open one at a time, each by winning the one before.</summary>
    public static string LockedMessage(int level) =>
        Loc.Format("map.locked", level, level - 1);

    private Vector2 _restingPlace;
    private TweenHandle _shake;

    private UiButton? _button;

    /// <summary>The highlight made for this button, or null.</summary>
    public SceneObject? Effect { get; private set; }

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (_button != null) _button.onClick -= OnClick;
        World.Services.Remove(this);
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        level = SiblingIndex() + 1;
        if (levelText != null) levelText.Text = level.ToString(CultureInfo.InvariantCulture);
        int unlocked = LevelController.GetUnlockLevel();
        if (level > unlocked) GetComponent<CButton>()?.SetActiveSprite(false);
        if (level < unlocked)
        {
            stars?.SetActive(true);
            int n = LevelController.GetNumStar(level, 1);
            star1?.SetActive(n >= 1 && n <= 3);
            star2?.SetActive(n >= 2 && n <= 3);
            star3?.SetActive(n == 3);
        }
        if (level == unlocked && starEffect != null)
        {
            var p = Transform.Position;
            Effect = World.Instantiate(starEffect, new Vector3(p.X, p.Y, p.Z - 1), Quaternion.Identity, Transform);
            RubyIncrease.flag = false;
        }
        _button = GetComponent<UiButton>();
        if (_button == null) return;
        // A locked level still takes clicks, to answer them with a shake and the way to open it.
        _button.Interactable = true;
        _button.onClick += OnClick;
    }

    /// <summary>Whether the level is above the unlocked one.</summary>
    public bool IsLocked => level > LevelController.GetUnlockLevel();

    /// <summary>Stores the level as the current one and loads the game through the fader (without the button sound); a locked one shakes and says what opens it.</summary>
    public void OnClick()
    {
        if (SceneLoads.Busy) return;
        if (IsLocked)
        {
            ShowLocked();
            return;
        }
        LevelController.SetCurrentLevel(level);
        SceneLoads.Load(GameSetup.GameScene, useScreenFader: true);
        // Only the newest unlocked level offers the ruby bomb.
        RubyIncrease.flag = LevelController.GetCurrentLevel() >= LevelController.GetUnlockLevel();
    }

    private void ShowLocked()
    {
        var rect = GetComponent<UiRect>();
        if (rect != null)
        {
            if (!World.Tweens.IsRunning(_shake)) _restingPlace = rect.AnchoredPosition;
            World.Tweens.Stop(_shake);
            _shake = World.Tweens.Value(GameObject, 0f, 1f, ShakeTime, 0f,
                t => rect.AnchoredPosition = _restingPlace + new Vector2(MathF.Sin(t * MathF.PI * 6f) * (1f - t) * ShakeWidth, 0),
                () => rect.AnchoredPosition = _restingPlace);
        }
        // One message at a time, however quickly the player clicks.
        if (Toast.instance is { isShowing: false } toast) toast.ShowMessage(LockedMessage(level), 2.5f);
    }

    private int SiblingIndex()
    {
        var parent = Transform.Parent;
        if (parent == null) return 0;
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i) == Transform) return i;
        return 0;
    }
}
