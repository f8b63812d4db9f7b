namespace Orbwick.Meta.Store;

/// <summary>The kind of a store product.</summary>
public enum ProductType
{
    /// <summary>Bought again and again; each purchase credits its rubies.</summary>
    Consumable = 0,
    /// <summary>Bought once and kept.</summary>
    NonConsumable = 1,
    /// <summary>Renewed by the store.</summary>
    Subscription = 2,
}

/// <summary>One store product: its identifier, its kind and the rubies a completed consumable purchase credits.</summary>
public sealed record IAPItem(string productID, ProductType productType, int value);
