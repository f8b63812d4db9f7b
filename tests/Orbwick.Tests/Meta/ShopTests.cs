/*
 * Exercises the shop dialog on top of the dialog fixture: buying boosters with rubies, the order
 * of the resulting events, pausing, and opening it from the footer. OpenShop opens the dialog and
 * steps once, after which tests call OnBuyBoosterClick directly and read the balance, stock and
 * current tab.
 */
namespace Orbwick.Tests.Meta;

public sealed class ShopTests : DialogFixture
{
    private readonly List<string> _toasts = new();

    private ShopDialog OpenShop(int tab = ShopDialog.BoosterTab)
    {
        var shop = ShopDialog.Open(Dialogs, tab)!;
        Step();
        return shop;
    }

    /// <summary>
    /// One ruby short, at 9, nothing is spent, the stock stays at its default 2 and the shop
    /// switches to the ruby tab. With 10 or 11 the price is taken and the stock becomes 2 + 5 = 7.
    /// </summary>
    [Theory]
    [InlineData(9, 9, 2, ShopDialog.RubyTab)]
    [InlineData(10, 0, 7, ShopDialog.BoosterTab)]
    [InlineData(11, 1, 7, ShopDialog.BoosterTab)]
    public void A_booster_costs_ten_rubies_and_a_short_balance_shows_the_ruby_packs(int rubies, int rubiesAfter, int stockAfter, int tabAfter)
    {
        CurrencyController.SetBalance(rubies);
        var shop = OpenShop();
        shop.OnBuyBoosterClick(Booster.Color);
        Assert.Equal(rubiesAfter, CurrencyController.GetBalance());
        Assert.Equal(stockAfter, Utils.GetBoosterNumber(Booster.Color));
        Assert.Equal(tabAfter, shop.CurrentTab);
        // The second tab's content must be active exactly when the ruby tab is current.
        Assert.Equal(tabAfter == ShopDialog.RubyTab, shop.tabs!.tabContents[1]!.ActiveSelf);
    }

    [Theory]
    [InlineData(Booster.RainOfBombs, 1)]
    [InlineData(Booster.Bomb, 3)]
    [InlineData(Booster.MultiColor, 4)]
    [InlineData(Booster.Color, 5)]
    [InlineData(Booster.Backward, 5)]
    [InlineData(Booster.Hammer, ShopDialog.HammerNumber)]
    public void One_purchase_adds_the_amount_of_its_booster(int id, int added)
    {
        // Exactly the price of one purchase, so every booster costs the same and only the added
        // amount varies.
        CurrencyController.SetBalance(10);
        OpenShop().OnBuyBoosterClick(id);
        Assert.Equal(Utils.DefaultBoosterNumber + added, Utils.GetBoosterNumber(id));
    }

    [Fact]
    public void The_booster_arrives_before_the_debit_and_the_balance_changes_once()
    {
        CurrencyController.SetBalance(10);
        var seen = new List<(int stock, int rubies)>();
        // Both handlers log stock and rubies together. The first entry has the stock already at 2
        // + 3 = 5 with 10 rubies unspent, the second shows 0 rubies; a repeated event would add a
        // third.
        Utils.onBoosterNumberChanged += _ => seen.Add((Utils.GetBoosterNumber(Booster.Bomb), CurrencyController.GetBalance()));
        CurrencyController.onBalanceChanged += () => seen.Add((Utils.GetBoosterNumber(Booster.Bomb), CurrencyController.GetBalance()));
        OpenShop().OnBuyBoosterClick(Booster.Bomb);
        Assert.Equal(new[] { (5, 10), (5, 0) }, seen);
    }

    [Fact]
    public void The_shop_pauses_after_half_a_second_and_replacing_it_resumes()
    {
        var shop = OpenShop();
        // Just beyond the half-second delay before the pause.
        StepSeconds(0.6f);
        Assert.True(GameState.pauseGame);
        Dialogs.ShowDialog(DialogType.Ok, DialogShow.REPLACE_CURRENT);
        // Checked with no step in between: the game resumes as soon as the shop is replaced, while
        // the shop itself is destroyed only after the dialogs settle.
        Assert.False(GameState.pauseGame);
        Settle();
        Assert.True(shop.IsDestroyed);
    }

    [Fact]
    public void An_empty_booster_button_opens_the_shop_on_its_booster_tab()
    {
        FooterBooster.OpenShop();
        Step();
        // The shop is found through the controller's current dialog, as OpenShop on the footer is
        // not used for a return value here.
        var shop = Assert.IsType<ShopDialog>(Dialogs.current);
        Assert.Equal(ShopDialog.BoosterTab, shop.CurrentTab);
    }
}
