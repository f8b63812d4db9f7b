using System.Globalization;

namespace Orbwick.Tests.Meta;

/// <summary>
/// A child process saves in a loop and is killed at random moments; after every kill the save loads
/// whole, holds the last count the child reported saved (or the one it was saving), and its .bak is a
/// whole earlier save or absent. ORBWICK_SAVE_KILLS sets how many kills (tests/soak/killed-saves.sh runs many).
/// </summary>
public sealed class KilledSaveTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "orbwick-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [MaySkipFact]
    public void A_save_loop_killed_at_random_moments_leaves_the_last_state_whole()
    {
        string child = SaveLoopChild.PathOrSkip();
        int kills = SaveLoopChild.Kills("ORBWICK_SAVE_KILLS", 15);
        var rng = new Random(20);
        int reported = 0;
        for (int kill = 0; kill < kills; kill++)
        {
            int last = RunAndKill(child, rng.Next(0, 25), out int startedAt);
            Assert.True(startedAt >= reported, $"kill {kill}: the child started from {startedAt}, below the {reported} saved before");
            reported = Math.Max(reported, last);

            using var session = SaveSession.Open(_dir, keySetting: "");
            Assert.Equal(StoreLoadStatus.Loaded, session.Store.LoadStatus);
            int count = session.Store.GetInt("count", 0);
            Assert.InRange(count, reported, reported + 1); // the save under way when killed may have landed
            Assert.Equal(count, session.Prefs.GetInt("coins", -1));
            Assert.Equal(count * 37 % 3000, session.Store.GetString("pad").Length);
            string bak = Path.Combine(_dir, SaveSession.FileName + ".bak");
            if (File.Exists(bak))
            {
                var copy = KeyValueStore.Open(bak, new StoreOptions { ReadOnly = true });
                Assert.Equal(StoreLoadStatus.Loaded, copy.LoadStatus);
                Assert.True(copy.GetInt("count", 0) <= count); // equal when killed after the backup link, before the new file landed
                Assert.Equal(copy.GetInt("count", 0) * 37 % 3000, copy.GetString("pad").Length);
            }
            reported = count;
        }
    }

    // Starts the child, lets it save for a few milliseconds after it reports ready, kills it and returns
    // the last count it reported saved.
    private int RunAndKill(string child, int millis, out int startedAt)
    {
        using var p = SaveLoopChild.Start(child, _dir);
        startedAt = int.Parse(p.ReadReady()[1], CultureInfo.InvariantCulture);
        int last = startedAt;
        p.KillAfter(millis, n => last = n);
        return last;
    }
}
