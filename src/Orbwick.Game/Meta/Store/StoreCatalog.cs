namespace Orbwick.Meta.Store;

/// <summary>The products the game sells: six ruby packs, smallest first, indexed by the shop's pack buttons.</summary>
public static class StoreCatalog
{
    /// <summary>The ruby packs; the two largest (index 4 and 5) also remove the interstitial after a lost level.</summary>
    public static readonly IReadOnlyList<IAPItem> RubyPacks = new IAPItem[]
    {
        new("kelm.ruby1", ProductType.Consumable, 30),
        new("kelm.ruby2", ProductType.Consumable, 80),
        new("kelm.ruby3", ProductType.Consumable, 180),
        new("kelm.ruby4", ProductType.Consumable, 400),
        new("kelm.ruby5", ProductType.Consumable, 900),
        new("kelm.ruby6", ProductType.Consumable, 2000),
    };
}
