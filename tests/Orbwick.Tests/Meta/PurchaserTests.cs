/*
 * Runs purchases against the world's LocalStore and checks the balance, the ad-free flag and the
 * log that result. Tests take one of two paths: BuyProduct or BuyProductID goes through the store
 * and its confirm callback, while ProcessPurchase is called directly to imitate a delivery. All
 * but the first test call Initialise beforehand, since the store becomes ready only after a delay.
 */
namespace Orbwick.Tests.Meta;

public sealed class PurchaserTests : DialogFixture
{
    private Purchaser Purchaser => Purchaser.instance!;

    /// <summary>
    /// Installs a confirm callback that answers at once with the given choice, then steps 0.1 s
    /// past the store's delay so that it is ready when the test goes on.
    /// </summary>
    private void Initialise(bool confirm = true)
    {
        LocalStore.Of(World).confirm = (_, _, answer) => answer(confirm);
        StepSeconds(LocalStore.InitialiseDelay + 0.1f);
        Assert.True(Purchaser.IsInitialized());
    }

    [Fact]
    public void A_purchase_before_the_store_is_ready_charges_and_grants_nothing()
    {
        CurrencyController.SetBalance(7);
        int asked = 0;
        // This callback only counts. A count of zero shows that the purchase stopped before the
        // player was even asked.
        LocalStore.Of(World).confirm = (_, _, _) => asked++;
        Purchaser.BuyProduct(0);
        Assert.Equal(0, asked);
        Assert.Equal(7, CurrencyController.GetBalance());
        Assert.Contains("BuyProductID FAIL. Not initialized.", Purchaser.log);
    }

    [Fact]
    public void A_confirmed_pack_credits_its_value_once_and_a_declined_one_nothing()
    {
        Initialise();
        CurrencyController.SetBalance(1);
        // The counters are attached after the starting balance is set, so they see the purchase
        // alone: one change, an increase of 50, and 1 + 50 = 51.
        int changes = 0, increased = 0;
        CurrencyController.onBalanceChanged += () => changes++;
        CurrencyController.onBallanceIncreased += v => increased += v;
        Purchaser.iapItems = new[] { new IAPItem("pack50", ProductType.Consumable, 50) };
        Purchaser.InitializePurchasing();
        // The store started with the earlier item list, so it is given the new one before "pack50"
        // can be bought.
        LocalStore.Of(World).Initialize(Purchaser.iapItems, Purchaser, Purchaser);
        Purchaser.BuyProductID("pack50");
        Assert.Equal(51, CurrencyController.GetBalance());
        Assert.Equal((1, 50), (changes, increased));

        LocalStore.Of(World).confirm = (_, _, answer) => answer(false);
        Purchaser.BuyProductID("pack50");
        Assert.Equal(51, CurrencyController.GetBalance());
        Assert.Contains(Purchaser.log, l => l.StartsWith("OnPurchaseFailed: FAIL. Product: 'pack50'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_delivery_repeated_for_one_purchase_id_credits_once()
    {
        Initialise();
        CurrencyController.SetBalance(0);
        var product = new Product("kelm.ruby1", ProductType.Consumable, true);
        // The journal already holds "p1" as completed, yet the first delivery must still credit
        // the pack; only the second, with the same purchase id, adds nothing.
        PurchaseJournal.RecordCompleted("p1", product.id);
        Purchaser.ProcessPurchase(new PurchaseEventArgs("p1", product));
        Purchaser.ProcessPurchase(new PurchaseEventArgs("p1", product));
        Assert.Equal(StoreCatalog.RubyPacks[0].value, CurrencyController.GetBalance());
    }

    [Theory]
    [InlineData(4, "kelm.ruby5", true)]
    [InlineData(5, "kelm.ruby6", true)]
    [InlineData(3, "kelm.ruby5", false)] // the identifier at another place
    [InlineData(4, "kelm.ruby4", false)]
    [InlineData(0, "kelm.ruby1", false)]
    public void Only_the_two_largest_packs_at_their_places_remove_the_interstitial(int index, string id, bool adFree)
    {
        Initialise();
        var items = new IAPItem[6];
        // Filler ids occupy the other places, so only the pair of index and id decides.
        // "kelm.ruby5" counts at index 4 but not at index 3, and "kelm.ruby4" does not count at
        // index 4.
        for (int i = 0; i < 6; i++) items[i] = new IAPItem("other" + i, ProductType.Consumable, 1);
        items[index] = new IAPItem(id, ProductType.Consumable, 1);
        Purchaser.iapItems = items;
        Purchaser.ProcessPurchase(new PurchaseEventArgs("x", new Product(id, ProductType.Consumable, true)));
        Assert.Equal(adFree, CUtils.IsAdsRemoved());
    }

    [Fact]
    public void A_completion_for_an_unknown_or_non_consumable_product_grants_nothing_and_completes()
    {
        Initialise();
        CurrencyController.SetBalance(3);
        Purchaser.iapItems = new[] { new IAPItem("kept", ProductType.NonConsumable, 99) };
        // Complete is returned even though nothing is granted: the first id is not in the list,
        // and the second is listed with 99 but is not consumable.
        Assert.Equal(PurchaseProcessingResult.Complete, Purchaser.ProcessPurchase(new PurchaseEventArgs("a", new Product("unknown", ProductType.Consumable, true))));
        Assert.Equal(PurchaseProcessingResult.Complete, Purchaser.ProcessPurchase(new PurchaseEventArgs("b", new Product("kept", ProductType.NonConsumable, true))));
        Assert.Equal(3, CurrencyController.GetBalance());
    }

    [Fact]
    public void The_last_matching_item_decides_the_amount()
    {
        Initialise();
        CurrencyController.SetBalance(0);
        Purchaser.iapItems = new[] { new IAPItem("dup", ProductType.Consumable, 5), new IAPItem("dup", ProductType.Consumable, 7) };
        // Both entries match "dup"; the credit is 7, neither the first entry's 5 nor the sum of
        // 12.
        Purchaser.ProcessPurchase(new PurchaseEventArgs("d", new Product("dup", ProductType.Consumable, true)));
        Assert.Equal(7, CurrencyController.GetBalance());
    }
}
