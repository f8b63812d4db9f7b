namespace Orbwick.Meta.Map;

/// <summary>
/// The map scene's controller. When created it reads the unlocked level and scrolls the map so that the
/// newest unlocked level sits in the lower part of the screen (as far as the map's ends allow); on its
/// first frame it offers the rate dialog at the milestones.
/// </summary>
public sealed class MapController : BaseController
{
    /// <summary>Seconds the rate offer waits after the player declined it.</summary>
    public const double RateAskWait = 1800;

    /// <summary>The map's controller, or null.</summary>
    public static MapController? instance => World.Current?.Services.Get<MapController>();

    /// <summary>The parent whose children are the level buttons, in level order.</summary>
    public Transform? levelButtons;

    /// <summary>The scrolled content, anchored to the bottom of the view (its anchored y grows downward).</summary>
    public UiRect? content;

    /// <summary>The view the content scrolls in, or null (the interface camera's height is used then).</summary>
    public UiScrollView? scrollView;

    /// <summary>The unlocked level read when the map was created.</summary>
    public int unlockLevel;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        base.OnCreated();
        World.Services.Set(this);
        unlockLevel = LevelController.GetUnlockLevel();
        ScrollToUnlocked();
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (ShouldOfferRate(unlockLevel, CUtils.IsGameRated(), CUtils.GetCurrentTime(), Utils.GetAskRateTime()))
            DialogController.instance?.ShowDialog(DialogType.Rate, DialogShow.REPLACE_CURRENT);
    }

    /// <summary>The shop button: the shop on its booster tab, in place of any dialog.</summary>
    public void OpenShop()
    {
        if (DialogController.instance is { } dialogs) ShopDialog.Open(dialogs, ShopDialog.BoosterTab);
    }

    /// <summary>
    /// Whether the map offers the rate dialog: never once rated; at unlocked level 6 and at every multiple
    /// of 5 after it, when more than half an hour has passed since the player last declined.
    /// </summary>
    public static bool ShouldOfferRate(int unlockLevel, bool rated, double now, double askRateTime)
    {
        if (rated) return false;
        bool milestone = unlockLevel == 6 || (unlockLevel > 6 && unlockLevel % 5 == 0);
        return milestone && now - askRateTime > RateAskWait;
    }

    /// <summary>
    /// Puts button i = min(unlocked − 1, buttons − 1) at 0.6 half-views above the bottom of the view: with
    /// y its height in the content, C the content's height and H half the view's height, the content moves
    /// down by T = y − 0.6 H, kept between 0 (the bottom of the map) and C − 2 H (its top).
    /// </summary>
    public void ScrollToUnlocked()
    {
        if (content == null || levelButtons == null || levelButtons.ChildCount == 0) return;
        float c = content.GetSize().Y;
        float h = ViewHalfHeight();
        int i = Math.Min(unlockLevel - 1, levelButtons.ChildCount - 1);
        i = Math.Max(0, i);
        var button = levelButtons.GetChild(i).Owner.GetComponent<UiRect>();
        if (button == null) return;
        float y = -button.AnchoredPosition.Y;
        float t = y - 0.6f * h, l = c - 2f * h;
        content.AnchoredPosition = new Vector2(0, t > l ? l : Math.Max(t, 0));
        scrollView?.StopMovement();
    }

    private float ViewHalfHeight()
    {
        if (scrollView?.GetComponent<UiRect>() is { } view) return view.GetSize().Y / 2f;
        return UICamera.instance is { } cam ? cam.virtualHeight / 2f : DesignSize.Height / 2f;
    }
}
