namespace Orbwick.Play;

/// <summary>
/// The item templates of the scene, by entry of <see cref="MonoUtils.items"/>: 0 bomb, 1 multicolour,
/// 2 colour, 3 backward (the kind dropped when a chain is near its hole; rare otherwise), 4 pause,
/// 5 rain of bombs (never a bonus item). The coin item has a template of its own but no entry.
/// Each is tagged "Item" with a round trigger, a halo and its kind's icon ("item-" + the kind).
/// </summary>
public static class ItemTemplates
{
    /// <summary>Diameter of an item's icon in world units.</summary>
    public const float IconSize = 0.7f;

    /// <summary>Radius of an item's trigger.</summary>
    public const float TriggerRadius = 0.3f;

    /// <summary>Drawing order of items: over the balls, under the effects.</summary>
    public const int Order = ChainTemplates.BallOrder + 1;

    /// <summary>The six entries, in order.</summary>
    public static readonly Template[] Items =
    {
        Make<ItemBomb>("bomb"), Make<ItemMultiColor>("multicolor"), Make<ItemColor>("color"),
        Make<ItemBackward>("backward"), Make<ItemPause>("pause"), Make<ItemRainBomb>("rainbomb"),
    };

    /// <summary>The coin item.</summary>
    public static readonly Template Coin = Make<ItemCoin>("coin");

    /// <summary>The burst of a picked-up item: golden sparks and a flash (pooled, like the chain's sparks).</summary>
    public static readonly Template PickUpBurst = ChainEffects.PooledSparks("ItemPickUp", PickUpSparks, "spark", new ParticleBurst
    {
        SpeedMin = 1.2f, SpeedMax = 2.8f, LifeMin = 0.3f, LifeMax = ItemLook.BurstTime, SizeMin = 0.12f, SizeMax = 0.24f,
        EndSizeScale = 0.2f, Drag = 3f, StartColor = new Rgba(255, 250, 215), EndColor = new Rgba(255, 196, 64, 0),
        Radius = 0.15f,
    }, static e => e.Burst(PickUpSparks));

    private const int PickUpSparks = 20;

    /// <summary>Picture name of the kind named <paramref name="kind"/>.</summary>
    public static string Picture(string kind) => "item-" + kind;

    // Pooled: a reused item is put back as built (see Item.ResetForReuse and ItemLook.ResetForReuse).
    private static Template Make<T>(string kind) where T : Item, new()
    {
        void Build(SceneObject o) => BuildItem<T>(o, kind);
        return new Template("Item-" + kind, Build, Reuse, prebuild: Build);
    }

    private static void Reuse(SceneObject o)
    {
        o.Tag = Item.ItemTag;
        o.GetComponent<Item>()!.ResetForReuse();
        o.GetComponent<CircleCollider>()!.Radius = TriggerRadius;
        o.GetComponent<ItemLook>()!.ResetForReuse();
    }

    private static void BuildItem<T>(SceneObject o, string kind) where T : Item, new()
    {
        o.Tag = Item.ItemTag;
        var item = o.AddComponent<T>(i => i.pickUpBurst = PickUpBurst);
        o.AddComponent<CircleCollider>(c => c.Radius = TriggerRadius);
        var haloObject = o.World.Create("Halo", o.Transform);
        var halo = haloObject.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = "glow";
            r.Size = new Vector2(IconSize * 1.7f);
            r.Order = Order;
            r.Color = HaloColor;
        });
        var iconObject = o.World.Create("Icon", o.Transform);
        var icon = iconObject.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Picture(kind);
            r.Size = new Vector2(IconSize);
            r.Order = Order;
        });
        o.AddComponent<ItemLook>(l =>
        {
            l.item = item;
            l.icon = icon;
            l.halo = halo;
        });
    }

    /// <summary>The colour of an item's halo as built (its opacity fades with the item).</summary>
    public static readonly Rgba HaloColor = new(255, 236, 170, 140);
}
