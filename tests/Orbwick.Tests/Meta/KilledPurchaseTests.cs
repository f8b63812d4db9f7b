using System.Globalization;

namespace Orbwick.Tests.Meta;

/// <summary>
/// A child process confirms store purchases in a loop and is killed at random moments of the credit path;
/// at each restart every purchase journalled is credited exactly once: the balance is the fresh balance plus
/// one pack per journalled purchase, never more, never less. ORBWICK_PURCHASE_KILLS sets how many kills.
/// </summary>
public sealed class KilledPurchaseTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "orbwick-purchase-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [MaySkipFact]
    public void Purchases_killed_at_random_moments_are_each_credited_once()
    {
        string child = SaveLoopChild.PathOrSkip();
        int kills = SaveLoopChild.Kills("ORBWICK_PURCHASE_KILLS", 12);
        var rng = new Random(14);
        int reported = 0;
        for (int kill = 0; kill <= kills; kill++)
        {
            var (balance, last, credited) = RunAndKill(child, kill == kills ? 0 : rng.Next(0, 30));
            Assert.Equal(CurrencyController.DEFAULT_CURRENCY + 10 * last, balance);
            // Nothing reported credited is lost; the one under way when killed may have been journalled.
            Assert.InRange(last, reported, reported + 1);
            reported = Math.Max(last, credited);
        }
        Assert.True(reported > 0, "the child never confirmed a purchase");
    }

    [Fact]
    public void A_purchase_journalled_when_the_game_stopped_is_credited_at_the_next_start_and_never_again()
    {
        using (var first = SaveSession.Open(_dir, keySetting: ""))
        {
            var world = new World();
            world.MakeCurrent();
            CPrefs.Use(world, first);
            PurchaseJournal.RecordCompleted("p1", "pack"); // the game stops here, before the credit
        }
        for (int start = 0; start < 2; start++)
        {
            using var session = SaveSession.Open(_dir, keySetting: "");
            var world = new World();
            world.MakeCurrent();
            CPrefs.Use(world, session);
            var purchaser = world.Create("Purchaser").AddComponent<Purchaser>(p =>
                p.iapItems = new[] { new IAPItem("pack", ProductType.Consumable, 10) });
            for (int frame = 0; frame < 60; frame++) world.Step();
            Assert.True(purchaser.IsInitialized());
            Assert.Equal(CurrencyController.DEFAULT_CURRENCY + 10, CurrencyController.GetBalance());
            Assert.Empty(PurchaseJournal.Pending());
        }
    }

    // Starts the child, reads its state after start-up, lets it buy for a few milliseconds and kills it.
    private (int balance, int last, int credited) RunAndKill(string child, int millis)
    {
        using var p = SaveLoopChild.Start(child, _dir, "purchases");
        var ready = p.ReadReady();
        int balance = int.Parse(ready[1], CultureInfo.InvariantCulture), last = int.Parse(ready[2], CultureInfo.InvariantCulture);
        int credited = last;
        p.KillAfter(millis, n => credited = n);
        return (balance, last, credited);
    }
}
