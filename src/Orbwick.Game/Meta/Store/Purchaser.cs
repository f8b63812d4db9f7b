namespace Orbwick.Meta.Store;

/// <summary>
/// Sells the ruby packs through the world's store and credits what completes. It initialises the store on
/// its first frame (once per world: the store outlives scenes) and answers its callbacks; every line it
/// logs is kept in <see cref="log"/> as well.
/// </summary>
public sealed class Purchaser : Component, IStoreListener
{
    /// <summary>The generic sample products the store configuration also lists.</summary>
    public const string kProductIDConsumable = "consumable", kProductIDNonConsumable = "nonconsumable", kProductIDSubscription = "subscription";

    /// <summary>The per-store identifiers of the sample subscription.</summary>
    public const string kProductNameAppleSubscription = "kelm.subscription.apple", kProductNameGooglePlaySubscription = "kelm.subscription.google";

    /// <summary>The two largest ruby packs and where they are expected in <see cref="iapItems"/>: they also remove the interstitial.</summary>
    public const string AdFreePack5 = "kelm.ruby5", AdFreePack6 = "kelm.ruby6";

    /// <summary>The scene's purchaser, or null.</summary>
    public static Purchaser? instance => World.Current?.Services.Get<Purchaser>();

    /// <summary>The products the shop's pack buttons sell, by index.</summary>
    public IAPItem[] iapItems = System.Linq.Enumerable.ToArray(StoreCatalog.RubyPacks);

    /// <summary>The lines logged, oldest first.</summary>
    public readonly List<string> log = new();

    private IStoreController? _controller;

    /// <summary>The world's store.</summary>
    public LocalStore Store => LocalStore.Of(World);

    /// <summary>Whether the store is ready.</summary>
    public bool IsInitialized() => _controller != null && Store.IsInitialized;

    /// <summary>Lists the products with the store and initialises it, unless it is ready.</summary>
    public void InitializePurchasing()
    {
        if (IsInitialized()) return;
        var products = new List<IAPItem>
        {
            new(kProductIDConsumable, ProductType.Consumable, 0),
            new(kProductIDNonConsumable, ProductType.NonConsumable, 0),
            new(kProductIDSubscription, ProductType.Subscription, 0),
        };
        products.AddRange(iapItems);
        Store.Initialize(products, this, this);
    }

    /// <summary>A pack button: buys <see cref="iapItems"/>[<paramref name="index"/>].</summary>
    public void BuyProduct(int index)
    {
        if (index < 0 || index >= iapItems.Length) return;
        BuyProductID(iapItems[index].productID);
    }

    /// <summary>Buys a product by identifier; refused with a toast while the store is not ready.</summary>
    public void BuyProductID(string productId)
    {
        if (!IsInitialized())
        {
            Log("BuyProductID FAIL. Not initialized.");
            Toast.instance?.ShowMessage(Loc.Get("store.check_connection"), Toast.DefaultTime);
            return;
        }
        var product = _controller!.WithID(productId);
        if (product is { availableToPurchase: true })
        {
            Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Purchasing product asychronously: '{0}'", product.id));
            _controller.InitiatePurchase(product);
        }
        else Log("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
    }

    /// <summary>Buys the sample consumable.</summary>
    public void BuyConsumable() => BuyProductID(kProductIDConsumable);

    /// <summary>Buys the sample non-consumable.</summary>
    public void BuyNonConsumable() => BuyProductID(kProductIDNonConsumable);

    /// <summary>Buys the sample subscription.</summary>
    public void BuySubscription() => BuyProductID(kProductIDSubscription);

    /// <summary>Restoring is a feature of one platform's store; here it is only logged.</summary>
    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            Log("RestorePurchases FAIL. Not initialized.");
            return;
        }
        Log("RestorePurchases FAIL. Not supported on this platform. Current = " + Environment.OSVersion.Platform);
    }

    /// <inheritdoc/>
    public void OnInitialized(IStoreController controller)
    {
        Log("OnInitialized: PASS");
        _controller = controller;
    }

    /// <inheritdoc/>
    public void OnInitializeFailed(string reason) => Log("OnInitializeFailed InitializationFailureReason:" + reason);

    /// <summary>
    /// A completed purchase: the last item of that identifier decides; a consumable credits its rubies once
    /// per purchase id (a repeated delivery credits nothing), and the two largest packs at their places
    /// set the ad-free flag. Always complete.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
    {
        string id = args.purchasedProduct.id;
        int matched = -1;
        for (int i = 0; i < iapItems.Length; i++)
        {
            if (!string.Equals(iapItems[i].productID, id, StringComparison.Ordinal)) continue;
            Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "ProcessPurchase: PASS. Product: '{0}'", id));
            matched = i;
        }
        if (matched < 0) return PurchaseProcessingResult.Complete;
        var item = iapItems[matched];
        if (item.productType == ProductType.Consumable && PurchaseJournal.CreditOnce(args.purchaseId, id, item.value))
        {
            Toast.instance?.ShowMessage(Loc.Get("store.purchase_successful"), Toast.DefaultTime);
            CUtils.SetBuyItem();
        }
        if ((matched == 4 && id == AdFreePack5) || (matched == 5 && id == AdFreePack6))
            CUtils.SetRemoveAds(true);
        CPrefs.Save();
        return PurchaseProcessingResult.Complete;
    }

    /// <inheritdoc/>
    public void OnPurchaseFailed(Product product, string reason) =>
        Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.id, reason));

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        if (!IsInitialized()) InitializePurchasing();
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);

    private void Log(string line)
    {
        log.Add(line);
        World.Log.WriteLine(line);
    }
}
