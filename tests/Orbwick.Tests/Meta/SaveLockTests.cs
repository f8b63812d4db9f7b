/*
 * Checks that only one game at a time may write a save folder. The fixture's session holds the
 * folder first; a second session, or another process holding the lock file, then makes a later
 * Open read-only until the holder is gone.
 */
using System.Diagnostics;

namespace Orbwick.Tests.Meta;

public sealed class SaveLockTests : SaveFixture
{
    [Fact]
    public void A_second_game_on_the_same_folder_reads_the_save_never_writes_it_and_says_so()
    {
        CurrencyController.SetBalance(25);
        byte[] saved = File.ReadAllBytes(SavePath);

        using (var second = Open())
        {
            Assert.True(second.Store.IsReadOnly);
            Assert.Equal(SaveSession.InUseNotice, second.TakeNotice());
            Assert.Null(second.TakeNotice());
            Assert.Equal(25, second.Prefs.GetInt(CurrencyController.CURRENCY));
            second.Prefs.SetInt(CurrencyController.CURRENCY, 99);
            Assert.False(second.Save());
            Assert.Null(second.TakeNotice()); // told once, at the start
        }
        // The refused 99 must not have reached the file, not even when the second session was
        // disposed.
        Assert.Equal(saved, File.ReadAllBytes(SavePath));

        // The first game still saves; once it has closed, the next start owns the folder.
        CurrencyController.CreditBalance(1);
        Reopen();
        Assert.False(Session.Store.IsReadOnly);
        Assert.Equal(26, CurrencyController.GetBalance());
    }

    [MaySkipFact]
    public void A_lock_left_by_a_killed_game_does_not_block_the_next_start()
    {
        Skipped.Unless(File.Exists("/usr/bin/flock"), "the flock tool is not installed");
        // The fixture's own session has to let go of the lock first, or flock would wait for it.
        Session.Dispose();
        using var holder = Process.Start(new ProcessStartInfo("/usr/bin/flock", [Path.Combine(Dir, SaveLock.FileName), "sleep", "60"]))!;
        SaveSession? probe = null;
        // The other process needs time to take the lock, so the folder is probed up to 200 times,
        // 20 ms apart. Each probe is disposed before the next try so that it does not hold the
        // lock itself.
        for (int i = 0; i < 200 && (probe == null || !probe.Store.IsReadOnly); i++)
        {
            probe?.Dispose();
            System.Threading.Thread.Sleep(20);
            probe = Open();
        }
        Assert.True(probe!.Store.IsReadOnly); // held by the other process
        probe.Dispose();

        holder.Kill(entireProcessTree: true); // flock and the sleep that inherits the locked file
        holder.WaitForExit();
        Reopen();
        for (int i = 0; i < 100 && Session.Store.IsReadOnly; i++) { System.Threading.Thread.Sleep(20); Reopen(); } // the sleep may outlive flock briefly
        Assert.False(Session.Store.IsReadOnly);
        Assert.Null(Session.TakeNotice());
    }
}
