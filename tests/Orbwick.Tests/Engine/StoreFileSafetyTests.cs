/*
 * Runs KeyValueStore against a real temporary folder to check what opening and saving leave on
 * disk. The link tests plant a symbolic link or folder in the store's way, save, and then read
 * back both the store and a file outside the folder. The failure test routes file access through
 * FailingFiles, counts the operations of one good save, and repeats the save with a different
 * operation failing in each round. SaveValue and PrepareOldState give those tests their known
 * starting values.
 */
namespace Orbwick.Tests.Engine;

/// <summary>How the store's file operations behave around links, folders and failures.</summary>
public sealed class StoreFileSafetyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so the Guid gives each case a
    /// folder of its own and parallel runs cannot collide.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "orbwick-safe-" + Guid.NewGuid().ToString("N"));
    private readonly string _outside;
    private string FilePath => Path.Combine(_dir, "settings.json");

    public StoreFileSafetyTests()
    {
        Directory.CreateDirectory(_dir);
        // A sibling of the folder, not an entry in it: the listing in PrepareOldState and the
        // recursive delete in Dispose don't reach it.
        _outside = _dir + "-outside";
        File.WriteAllText(_outside, "precious");
    }

    public void Dispose()
    {
        // Cleanup is best effort: an IOException here is swallowed so that it can't hide the
        // result of the test itself. The two deletes are tried separately, so failure of the first
        // still lets the second run.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
        try { File.Delete(_outside); } catch (IOException) { }
    }

    private void SaveValue(KeyValueStore s, int v)
    {
        s.SetInt("v", v);
        Assert.True(s.Save());
    }

    [MaySkipTheory]
    [InlineData(".tmp", false)] // the temporary name earlier builds wrote to
    [InlineData(".bak", false)]
    [InlineData(".bak", true)]  // placed while the game runs
    public void A_link_in_the_save_folder_never_has_its_target_written(string suffix, bool afterOpening)
    {
        if (OperatingSystem.IsWindows()) throw new SkipException("links need privileges on Windows");
        // This first save puts value 1 on disk, so the later saves have an existing file to back
        // up.
        SaveValue(KeyValueStore.Open(FilePath), 1);
        if (!afterOpening) File.CreateSymbolicLink(FilePath + suffix, _outside);
        var s = KeyValueStore.Open(FilePath);
        if (afterOpening) File.CreateSymbolicLink(FilePath + suffix, _outside);
        SaveValue(s, 2);
        SaveValue(s, 3);

        Assert.Equal("precious", File.ReadAllText(_outside));
        Assert.Equal(3, KeyValueStore.Open(FilePath).GetInt("v"));
        // The backup lags one save behind the file: after saving 1, 2 and 3 the file holds 3 and
        // .bak holds 2. Reading 2 here shows that a real backup took the place of the link.
        Assert.Equal(2, KeyValueStore.Open(FilePath + ".bak").GetInt("v"));
        // The warning is demanded only for a .bak link that was there at opening; the other two
        // cases check just the file contents.
        if (suffix == ".bak" && !afterOpening) Assert.Contains(s.Warnings, w => w.Contains("was a link", StringComparison.Ordinal));
    }

    [MaySkipTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_link_or_folder_where_the_file_belongs_is_set_aside_with_a_message(bool link)
    {
        if (OperatingSystem.IsWindows()) throw new SkipException("links need privileges on Windows");
        if (link) File.CreateSymbolicLink(FilePath, _outside);
        else Directory.CreateDirectory(FilePath);

        var s = KeyValueStore.Open(FilePath);
        // Assert.Single fails on zero or several warnings and returns the only one, so the message
        // is also shown to come once.
        string warning = Assert.Single(s.Warnings);
        Assert.Contains(link ? "was a link" : "was a folder", warning);
        SaveValue(s, 4);
        Assert.Equal("precious", File.ReadAllText(_outside));
        Assert.Equal(4, KeyValueStore.Open(FilePath).GetInt("v"));
        // The obstacle is renamed, not deleted, so one set-aside entry must remain beside the new
        // settings.json.
        Assert.Single(Directory.GetFileSystemEntries(_dir, "settings.json.set-aside-*"));
    }

    /// <summary>Once armed, fails the k-th file operation (counting from 1), once or from then on.</summary>
    private sealed class FailingFiles(int failAt, bool forever) : StoreFiles
    {
        /// <summary>
        /// Stays false while the store opens, so that the count starts with the first operation of
        /// the save and not with the loading.
        /// </summary>
        public bool Armed { get; set; }
        public int Operations { get; private set; }
        public int Failed { get; private set; }

        private void Step()
        {
            if (!Armed) return;
            Operations++;
            // With failAt 3, a one-time failure hits operation 3 only, while a lasting one hits 3,
            // 4, 5 and so on. Operations goes on counting after a failure, so the equality can
            // hold just once.
            if (Operations == failAt || (forever && Operations > failAt))
            {
                Failed++;
                throw new IOException($"injected failure of operation {Operations}");
            }
        }

        /// <summary>
        /// Step comes before the base call in all of these overrides, so an injected failure means
        /// the operation had no effect on disk. An override without Step would be left out of the
        /// count and never be failed.
        /// </summary>
        public override EntryKind Kind(string path) { Step(); return base.Kind(path); }
        public override byte[] Read(string path) { Step(); return base.Read(path); }
        public override void WriteNew(string path, ReadOnlySpan<byte> bytes) { Step(); base.WriteNew(path, bytes); }
        public override bool Link(string existing, string newPath) { Step(); return base.Link(existing, newPath); }
        public override void Move(string from, string to, bool overwrite) { Step(); base.Move(from, to, overwrite); }
        public override void Delete(string path) { Step(); base.Delete(path); }
        public override void SyncFolder(string folder) { Step(); base.SyncFolder(folder); }
    }

    /// <summary>
    /// Used for looking at the disk after a failed save, where an ordinary open could change the
    /// state under examination.
    /// </summary>
    private static readonly StoreOptions JustLooking = new() { ReadOnly = true };

    // Every operation of a save, failed once and for ever: what is on disk afterwards is the old state or
    // the new one, the .bak is whole or absent, and a failed save says so.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_whose_kth_file_operation_fails_leaves_the_old_or_the_new_state(bool forever)
    {
        // A limit of int.MaxValue is out of reach, so this instance only counts. Its count sets
        // the upper bound of the loop below.
        var probe = new FailingFiles(int.MaxValue, false);
        PrepareOldState();
        var counted = KeyValueStore.Open(FilePath, new StoreOptions { Files = probe });
        probe.Armed = true;
        SaveValue(counted, 3);
        Assert.True(probe.Operations >= 4);

        for (int k = 1; k <= probe.Operations; k++)
        {
            // Each round starts again from file 2 and backup 1, because the round before may have
            // left any mix of old and new files.
            PrepareOldState();
            var files = new FailingFiles(k, forever);
            var s = KeyValueStore.Open(FilePath, new StoreOptions { Files = files });
            var reports = new List<string>();
            s.SaveFailed += reports.Add;
            files.Armed = true;
            s.SetInt("v", 3);
            bool saved = s.Save();
            // A one-time failure must be hit exactly once, which proves that operation k was
            // reached. A lasting one may be hit again by whatever the store tries after the first
            // error.
            Assert.True(forever ? files.Failed >= 1 : files.Failed == 1);
            // Save may still return true after a failed operation if the store could do without
            // it. What must agree is the return value, the number of reports and SaveError.
            Assert.Equal(saved ? 0 : 1, reports.Count);
            Assert.Equal(!saved, s.SaveError != null);

            string bak = FilePath + ".bak";
            if (File.Exists(bak))
            {
                var copy = KeyValueStore.Open(bak, JustLooking);
                Assert.Equal(StoreLoadStatus.Loaded, copy.LoadStatus);
                // 1 is the old backup, and 2 means the previous file had already been copied there
                // before the failure.
                Assert.Contains(copy.GetInt("v"), new[] { 1, 2 });
            }
            var after = KeyValueStore.Open(FilePath, JustLooking);
            Assert.Equal(StoreLoadStatus.Loaded, after.LoadStatus);
            // A failed save may still show 3, when the new file was in place before a later
            // operation failed. A successful one must show 3.
            Assert.Contains(after.GetInt("v"), saved ? new[] { 3 } : new[] { 2, 3 });

            if (!forever)
            {
                // The single failure is spent, so a second attempt must work. A false result is
                // accepted only if nothing is left to save, and the file must hold 3 either way.
                Assert.True(s.Save() || !s.IsDirty);
                Assert.Equal(3, KeyValueStore.Open(FilePath, JustLooking).GetInt("v"));
            }
        }
    }

    // The file holds 2 and its .bak 1.
    private void PrepareOldState()
    {
        // File.Delete handles files, not folders, so this relies on the store leaving only plain
        // files in the folder.
        foreach (var f in Directory.GetFileSystemEntries(_dir)) File.Delete(f);
        var setup = KeyValueStore.Open(FilePath);
        SaveValue(setup, 1);
        SaveValue(setup, 2);
    }
}
