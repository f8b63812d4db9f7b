namespace Orbwick.Play;

/// <summary>
/// One tip overlay. Its <see cref="content"/> is shown by <see cref="Show"/> and put away by <see cref="Done"/>
/// (the launcher closes the swap tip) or by itself after <see cref="autoHideAfterTime"/>; presses elsewhere play on
/// underneath and leave it up.
/// </summary>
public class Guide : Component
{
    /// <summary>Which tip a guide is.</summary>
    public enum Type
    {
        /// <summary>Touch the launcher to swap (closed by the launcher).</summary>
        SwitchBalls = 0,
        /// <summary>An unwanted ball can be fired into an empty place.</summary>
        TipSkipBall = 1,
        /// <summary>Touch the launcher to swap.</summary>
        TipSwitchBalls = 2,
        /// <summary>A boss.</summary>
        boss = 3,
        /// <summary>The blue boss.</summary>
        bossxanh = 4,
        /// <summary>Mystery balls.</summary>
        ngaunhien = 5,
        /// <summary>Fire.</summary>
        lua = 6,
        /// <summary>The balloon.</summary>
        khicau = 7,
        /// <summary>Ice.</summary>
        bang = 8,
        /// <summary>Three bosses.</summary>
        baboss = 9,
        /// <summary>The ice boss.</summary>
        bossbang = 10,
        /// <summary>The first level's lesson: aim with the mouse, click to fire.</summary>
        AimAndFire = 11,
    }

    /// <summary>Which tip this is.</summary>
    public Type type;

    /// <summary>The visible overlay; inactive while the tip is not shown.</summary>
    public SceneObject? content;

    /// <summary>Seconds after which a shown tip closes itself; −1 keeps it until closed.</summary>
    public float autoHideAfterTime = -1;

    private RoutineHandle _autoHide;

    /// <summary>True while the overlay shows.</summary>
    public bool IsShowing => content != null && content.ActiveSelf;

    /// <summary>Shows the overlay and, when it has a time, closes it after that time.</summary>
    public void Show()
    {
        content?.SetActive(true);
        StopRoutine(_autoHide);
        if (autoHideAfterTime != -1) _autoHide = StartRoutine(HideLater(autoHideAfterTime));
    }

    /// <summary>Puts the overlay away and remembers that the tip was seen.</summary>
    public void Done()
    {
        StopRoutine(_autoHide);
        content?.SetActive(false);
        if (_doneKey != null) _doneKey.Set(CUtils.Prefs, true);
        else SetDone(type, true);
    }

    private SaveKey<bool>? _doneKey;

    /// <summary>
    /// Works out now the save's key and write that <see cref="Done"/> makes (see <see cref="IPrefs.Expect"/>), so
    /// that putting a tip away in play allocates nothing.
    /// </summary>
    public void PrepareDone()
    {
        _doneKey ??= SaveKeys.GuideDone.For(type.ToString());
        CUtils.Prefs.Expect(_doneKey.Name, 1);
    }

    /// <summary>Stores whether the tip of <paramref name="type"/> has been seen.</summary>
    public static void SetDone(Type type, bool isDone) => SaveKeys.GuideDone.For(type.ToString()).Set(CUtils.Prefs, isDone);

    /// <summary>Whether the tip of <paramref name="type"/> has been seen (false when never stored).</summary>
    public static bool IsDone(Type type) => SaveKeys.GuideDone.For(type.ToString()).Get(CUtils.Prefs);

    private IEnumerator<Wait> HideLater(float seconds)
    {
        yield return Wait.ForSeconds(seconds);
        Done();
    }
}
