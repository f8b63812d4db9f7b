namespace Orbwick.Meta.Store;

/// <summary>A product as the store lists it.</summary>
public sealed record Product(string id, ProductType type, bool availableToPurchase);

/// <summary>A completed purchase the store delivers: its id (given when it was initiated) and the product.</summary>
public sealed record PurchaseEventArgs(string purchaseId, Product purchasedProduct);

/// <summary>What the listener did with a delivered purchase.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>Finished: the store will not deliver it again.</summary>
    Complete,
    /// <summary>Left for a later delivery.</summary>
    Pending,
}

/// <summary>The store as an initialised listener sees it: products by identifier, and starting a purchase.</summary>
public interface IStoreController
{
    /// <summary>The product of <paramref name="productId"/>, or null when the store does not list it.</summary>
    Product? WithID(string productId);

    /// <summary>Starts buying <paramref name="product"/>; the answer comes through the listener.</summary>
    void InitiatePurchase(Product product);
}

/// <summary>What the store tells the game.</summary>
public interface IStoreListener
{
    /// <summary>The store is ready.</summary>
    void OnInitialized(IStoreController controller);

    /// <summary>The store could not start.</summary>
    void OnInitializeFailed(string reason);

    /// <summary>A purchase completed; it is delivered again until the answer is <see cref="PurchaseProcessingResult.Complete"/>.</summary>
    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args);

    /// <summary>A purchase did not complete.</summary>
    void OnPurchaseFailed(Product product, string reason);
}
