using System.Diagnostics;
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
        string child = Path.Combine(AppContext.BaseDirectory, "Orbwick.SaveLoop.dll");
        Skipped.Unless(File.Exists(child), "the save loop child was not built beside the tests");
        int kills = int.TryParse(Environment.GetEnvironmentVariable("ORBWICK_PURCHASE_KILLS"), out int k) ? k : 12;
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
        var info = new ProcessStartInfo("dotnet", [child, _dir, "purchases"]) { RedirectStandardOutput = true, UseShellExecute = false };
        using var p = Process.Start(info)!;
        string? ready = null;
        while (p.StandardOutput.ReadLine() is { } line)
        {
            Assert.False(line.StartsWith("failed", StringComparison.Ordinal), line);
            if (line.StartsWith("ready ", StringComparison.Ordinal)) { ready = line; break; }
        }
        Assert.NotNull(ready);
        var parts = ready.Split(' ');
        int balance = int.Parse(parts[1], CultureInfo.InvariantCulture), last = int.Parse(parts[2], CultureInfo.InvariantCulture);
        int credited = last;
        var reader = System.Threading.Tasks.Task.Run(() =>
        {
            while (p.StandardOutput.ReadLine() is { } line)
                if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) credited = n;
        });
        System.Threading.Thread.Sleep(millis);
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
        reader.Wait();
        return (balance, last, credited);
    }
}
