using System.Globalization;
using Orbwick.Engine.Core;
using Orbwick.Meta.Progress;
using Orbwick.Meta.Saves;
using Orbwick.Meta.Store;

/// <summary>
/// Starts the store as the game does (which credits what the journal holds unprocessed), prints
/// "ready balance last" (last = the highest purchase number journalled), then confirms purchases
/// p(last+1), p(last+2), ... of 10 rubies each, printing each number once it is credited, until killed.
/// </summary>
internal static class PurchaseLoop
{
    public const int PackValue = 10;

    public static int Run(string folder)
    {
        using var session = SaveSession.Open(folder, keySetting: "");
        var world = new World();
        world.MakeCurrent();
        CPrefs.Use(world, session);
        var purchaser = world.Create("Purchaser").AddComponent<Purchaser>(p =>
            p.iapItems = new[] { new IAPItem("pack", ProductType.Consumable, PackValue) });
        for (int frame = 0; frame < 600 && !purchaser.IsInitialized(); frame++) world.Step();
        if (!purchaser.IsInitialized())
        {
            Console.WriteLine("failed the store did not initialise");
            return 1;
        }
        int last = 0;
        foreach (var e in PurchaseJournal.Read())
            last = Math.Max(last, int.Parse(e.id.AsSpan(1), CultureInfo.InvariantCulture));
        Console.WriteLine($"ready {CurrencyController.GetBalance()} {last}");
        var store = LocalStore.Of(world);
        var product = store.WithID("pack")!;
        for (int n = last + 1; ; n++)
        {
            store.Complete("p" + n.ToString(CultureInfo.InvariantCulture), product);
            Console.WriteLine(n.ToString(CultureInfo.InvariantCulture));
        }
    }
}
