namespace Orbwick.Play;

/// <summary>
/// A booster button. A press spends one of the stock shown by <see cref="boosterNumber"/> and uses the power
/// of <see cref="boosterID"/>; a refused power spends nothing and the button shakes; with no stock the
/// shop opens on its booster tab. It shows greyed with a "+" while the stock is empty.
/// </summary>
public class FooterBooster : Component
{
    /// <summary>Which power the button uses.</summary>
    public int boosterID;

    /// <summary>The count display of the same button: its id is the stock read and spent.</summary>
    public BoosterNumber? boosterNumber;

    /// <summary>The icon, greyed while the stock is empty.</summary>
    public UiImage? icon;

    /// <summary>The count badge, shown while there is stock.</summary>
    public SceneObject? countBadge;

    /// <summary>The "+" badge, shown while the stock is empty.</summary>
    public SceneObject? plusBadge;

    /// <summary>Seconds a refused button shakes, and how far (canvas units).</summary>
    public const float ShakeTime = 0.3f, ShakeSize = 7f;

    /// <summary>The toast shown for an empty stock while the scene has no shop.</summary>
    public static string NoStockMessage => Loc.Get("play.nostock");

    /// <summary>Colour of the icon of an empty booster.</summary>
    public static readonly Rgba Greyed = new(140, 140, 150, 200);

    private UiRect? _rect;
    private Vector2 _home;
    private bool _shaking;
    private float _shakeUntil = -1;
    private int _shownEmpty = -1;

    /// <summary>True while the button shakes after a refusal.</summary>
    public bool IsShaking => _shaking;

    /// <summary>The press: nothing once the level has ended; otherwise spend and use, refuse, or open the shop.</summary>
    public void OnClick()
    {
        var main = MainController.instance;
        if (main != null && main.status == MainController.Status.Completed) return;
        int stockId = boosterNumber != null ? boosterNumber.boosterID : boosterID;
        if (Utils.GetBoosterNumber(stockId) < 1)
        {
            OpenShop();
            return;
        }
        if (Booster.IsRefused(boosterID))
        {
            Shake();
            return;
        }
        Utils.ChangeBoosterNumber(stockId, -1);
        if (main != null) main.boostersUsed++;
        ButtonSound.Play();
        Booster.Apply(boosterID);
    }

    /// <summary>The shop on its booster tab, in place of any dialog; a toast while the scene has no shop.</summary>
    public static void OpenShop()
    {
        var dialogs = DialogController.instance;
        if (dialogs == null || dialogs.baseDialogs[(int)DialogType.Shop] == null)
        {
            Toast.instance?.ShowMessage(NoStockMessage);
            return;
        }
        ShopDialog.Open(dialogs, ShopDialog.BoosterTab);
    }

    // The button moves from where the layout put it only while it shakes, and goes back there after.
    private void Shake()
    {
        _rect ??= GetComponent<UiRect>();
        if (_rect == null) return;
        if (!_shaking) _home = _rect.AnchoredPosition;
        _shaking = true;
        _shakeUntil = World.Time.TimeF + ShakeTime;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (_shaking && _rect != null)
        {
            float left = _shakeUntil - World.Time.TimeF;
            _shaking = left > 0;
            float dx = _shaking ? MathF.Sin(left * 60f) * ShakeSize * (left / ShakeTime) : 0;
            _rect.AnchoredPosition = _home + new Vector2(dx, 0);
        }
        int empty = boosterNumber != null && boosterNumber.number < 1 ? 1 : 0;
        if (empty == _shownEmpty) return;
        _shownEmpty = empty;
        if (icon != null) icon.Color = empty == 1 ? Greyed : Rgba.White;
        countBadge?.SetActive(empty == 0);
        plusBadge?.SetActive(empty == 1);
    }
}
