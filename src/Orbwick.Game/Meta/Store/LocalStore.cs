namespace Orbwick.Meta.Store;

/// <summary>
/// The store of this edition: it lists the configured products and completes a purchase once the player
/// confirms it on a card; no money moves. One per world, so it outlives scene changes. Each purchase gets
/// an id when initiated; a confirmed one is written to the <see cref="PurchaseJournal"/> before it is
/// delivered, and every confirmed purchase not yet processed is delivered again when a listener initialises.
/// </summary>
public sealed class LocalStore : IStoreController
{
    /// <summary>Seconds the store takes to initialise.</summary>
    public const float InitialiseDelay = 0.3f;

    /// <summary>The line of the confirmation card saying that nothing is paid.</summary>
    public static string NoMoneyNote => Loc.Get("store.nomoney");

    /// <summary>The reason given when the player declines the card.</summary>
    public const string UserCancelled = "UserCancelled";

    private readonly Dictionary<string, Product> _products = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private IStoreListener? _listener;
    private bool _initialising;

    /// <summary>The world's store.</summary>
    public static LocalStore Of(World world) => world.Services.GetOrAdd<LocalStore>();

    /// <summary>Whether the store has initialised.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Asks the player to confirm a purchase, or null to show the card: by default a yes/no dialog
    /// stacked over the current one. It gets the product, the rubies and the answer to call.
    /// </summary>
    public Action<Product, int, Action<bool>>? confirm;

    /// <summary>Lists <paramref name="products"/> (identifier, kind, rubies) and initialises after <see cref="InitialiseDelay"/>, hosted by <paramref name="host"/>.</summary>
    public void Initialize(IEnumerable<IAPItem> products, IStoreListener listener, Component host)
    {
        foreach (var p in products)
        {
            _products[p.productID] = new Product(p.productID, p.productType, true);
            _values[p.productID] = p.value;
        }
        _listener = listener;
        if (IsInitialized)
        {
            listener.OnInitialized(this);
            DeliverPending();
            return;
        }
        if (_initialising) return;
        _initialising = true;
        Timer.Schedule(host, InitialiseDelay, () =>
        {
            _initialising = false;
            IsInitialized = true;
            _listener?.OnInitialized(this);
            DeliverPending();
        });
    }

    /// <inheritdoc/>
    public Product? WithID(string productId) => _products.TryGetValue(productId, out var p) ? p : null;

    /// <inheritdoc/>
    public void InitiatePurchase(Product product)
    {
        string purchaseId = Guid.NewGuid().ToString("N");
        int value = _values.TryGetValue(product.id, out var v) ? v : 0;
        Action<bool> answer = yes =>
        {
            if (yes) Complete(purchaseId, product);
            else _listener?.OnPurchaseFailed(product, UserCancelled);
        };
        if (confirm != null) confirm(product, value, answer);
        else ShowCard(product, value, answer);
    }

    /// <summary>Journals a confirmed purchase, then delivers it; marks it processed when the listener completes it.</summary>
    public void Complete(string purchaseId, Product product)
    {
        PurchaseJournal.RecordCompleted(purchaseId, product.id);
        Deliver(purchaseId, product);
    }

    /// <summary>Delivers every confirmed purchase the journal holds unprocessed (after a game stopped between confirming and crediting).</summary>
    public void DeliverPending()
    {
        foreach (var e in PurchaseJournal.Pending())
            Deliver(e.id, WithID(e.product) ?? new Product(e.product, ProductType.Consumable, false));
    }

    private void Deliver(string purchaseId, Product product)
    {
        if (_listener == null || PurchaseJournal.IsDone(purchaseId)) return;
        if (_listener.ProcessPurchase(new PurchaseEventArgs(purchaseId, product)) == PurchaseProcessingResult.Complete)
            PurchaseJournal.MarkDone(purchaseId);
    }

    private static void ShowCard(Product product, int value, Action<bool> answer)
    {
        var dialogs = DialogController.instance;
        string amount = value > 0 ? Loc.Format("shop.pack", value) + "\n" : "";
        var d = dialogs?.ShowYesNoDialog(Loc.Format("store.confirm.title", product.id), amount + NoMoneyNote, () => answer(true), () => answer(false), DialogShow.STACK);
        if (d == null) answer(false);
    }
}
