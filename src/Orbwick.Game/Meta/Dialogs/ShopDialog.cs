using System.Globalization;

namespace Orbwick.Meta.Dialogs;

/// <summary>
/// The shop: tab 0 sells boosters for rubies, tab 1 ruby packs through the store. The game pauses 0.5 s
/// after it opens; however it goes (closed, replaced), the game goes on.
/// </summary>
public class ShopDialog : Dialog
{
    /// <summary>Rubies one booster purchase costs.</summary>
    public const int BOOSTER_PRICE = 10;

    /// <summary>How many boosters one purchase of booster id i adds, for ids 0 to 4.</summary>
    public static readonly int[] BOOSTER_NUMBERS = { 1, 3, 4, 5, 5 };

    /// <summary>What one purchase of the hammer (id 5, past the end of <see cref="BOOSTER_NUMBERS"/>) adds.</summary>
    public const int HammerNumber = 3;

    /// <summary>The toast of a booster purchase the balance cannot pay, and of the continue offer likewise.</summary>
    public static string NotEnoughRubies => Loc.Get("shop.notenough");

    /// <summary>The toast of a booster purchase that went through.</summary>
    public static string Successful => Loc.Get("shop.success");

    /// <summary>The tab of the boosters.</summary>
    public const int BoosterTab = 0;

    /// <summary>The tab of the ruby packs.</summary>
    public const int RubyTab = 1;

    /// <summary>The tabs.</summary>
    public TabBehaviour? tabs;

    /// <summary>The stock label of each booster id shown, or null entries.</summary>
    public UiText?[] stockTexts = Array.Empty<UiText?>();

    /// <summary>How many boosters one purchase of <paramref name="boosterID"/> adds; 0 for an id the shop does not sell.</summary>
    public static int BoosterAmount(int boosterID) =>
        boosterID >= 0 && boosterID < BOOSTER_NUMBERS.Length ? BOOSTER_NUMBERS[boosterID]
        : boosterID == Booster.Hammer ? HammerNumber : 0;

    /// <summary>Selects a tab (0 boosters, 1 ruby packs), before or after the shop shows.</summary>
    public void SelectTab(int tab)
    {
        if (tabs == null) return;
        // Selecting plays the button sound: a tab chosen by the game itself is silent.
        tabs.currentTab = tab;
        for (int i = 0; i < tabs.tabContents.Length; i++)
        {
            if (i == tab) tabs.TabSelected(i);
            else tabs.TabUnselected(i);
        }
    }

    /// <summary>Opens the shop on <paramref name="tab"/> in place of any dialog; null when the scene has no shop.</summary>
    public static ShopDialog? Open(DialogController dialogs, int tab)
    {
        if (dialogs.GetDialog(DialogType.Shop) is not ShopDialog shop) return null;
        shop.SelectTab(tab);
        dialogs.ShowDialog(shop, DialogShow.REPLACE_CURRENT);
        return shop;
    }

    /// <summary>The tab shown.</summary>
    public int CurrentTab => tabs?.currentTab ?? BoosterTab;

    /// <summary>A ruby-pack button: asks the store to sell pack <paramref name="index"/>.</summary>
    public void BuyProduct(int index) => Purchaser.instance?.BuyProduct(index);

    /// <summary>
    /// A booster button: with fewer than <see cref="BOOSTER_PRICE"/> rubies a toast and the ruby packs;
    /// otherwise the boosters are added, the toast says so, and the price is taken.
    /// </summary>
    public void OnBuyBoosterClick(int boosterID)
    {
        int amount = BoosterAmount(boosterID);
        if (amount == 0) return;
        if (CurrencyController.GetBalance() < BOOSTER_PRICE)
        {
            Toast.instance?.ShowMessage(NotEnoughRubies, Toast.DefaultTime);
            SelectTab(RubyTab);
            return;
        }
        Utils.ChangeBoosterNumber(boosterID, amount);
        Toast.instance?.ShowMessage(Successful, Toast.DefaultTime);
        CurrencyController.DebitBalance(BOOSTER_PRICE);
        ShowStock();
    }

    /// <summary>The close button: the game goes on and the small banner hides.</summary>
    public void CloseDialog()
    {
        ClearPauseGame();
        CUtils.CloseBannerAd();
    }

    /// <summary>Shown again from under a dialog stacked over it (the purchase card), the shop keeps its small banner in place of the big one.</summary>
    public override void Show()
    {
        base.Show();
        if (isShowing) AdsController.instance?.HideBannerBig();
    }

    /// <summary>However the shop goes (closed, replaced by another), the game goes on and its small banner hides, so it is never left over the play field.</summary>
    public override void Close()
    {
        if (isShowing)
        {
            ClearPauseGame();
            CUtils.CloseBannerAd();
        }
        base.Close();
    }

    /// <summary>Writes each booster's stock into its label.</summary>
    public void ShowStock()
    {
        for (int id = 0; id < stockTexts.Length; id++)
            if (stockTexts[id] is { } t) t.Text = Loc.Format("shop.have", Utils.GetBoosterNumber(id));
    }

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        base.OnCreated();
        ShowStock();
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // The shop shows the small banner along the bottom edge, under its panel, in place of the big one.
        AdsController.instance?.ShowBanner();
        AdsController.instance?.HideBannerBig();
        SchedulePauseGame();
    }
}
