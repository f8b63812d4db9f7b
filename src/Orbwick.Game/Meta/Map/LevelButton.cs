using System.Globalization;

namespace Orbwick.Meta.Map;

/// <summary>
/// One level on the map. Its level is its place among its siblings + 1. Levels above the unlocked one are
/// locked; those below show their best stars; the newest unlocked one carries the highlight. A click stores
/// the level as the current one and fades into the game.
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
            // The ruby pick-up flag of the level hazards is cleared here once that hazard exists.
        }
        _button = GetComponent<UiButton>();
        if (_button != null) _button.onClick += OnClick;
    }

    /// <summary>Stores the level as the current one and loads the game through the fader (without the button sound).</summary>
    public void OnClick()
    {
        if (SceneLoads.Busy) return;
        LevelController.SetCurrentLevel(level);
        SceneLoads.Load(GameSetup.GameScene, useScreenFader: true);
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
