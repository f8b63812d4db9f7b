/*
 * Checks how KeyValueStore saves, loads and recovers its settings file, using real files in a
 * temporary folder made for each test. Save writes the main file and keeps the previous one beside
 * it as .bak; Open reads the main file, falls back on the backup and moves damaged files to a
 * .damaged- name. LoadStatus tells which of these happened. Most tests therefore save twice with
 * different values, damage or delete the main file, and open it again to see which copy each value
 * came from.
 */
namespace Orbwick.Tests.Engine;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "orbwick-kv-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, "settings.json");

    public KeyValueStoreTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void Values_round_trip_through_the_file()
    {
        // No file and no backup exist yet, which gives Fresh. That differs from StartedFresh,
        // which means files were there but none could be read.
        var s = KeyValueStore.Open(FilePath);
        Assert.Equal(StoreLoadStatus.Fresh, s.LoadStatus);
        s.SetInt("coins", 10);
        s.SetInt("neg", int.MinValue);
        s.SetString("name", "Ünïcode \"quoted\" \n line");
        s.SetString("empty", "");
        s.SetString("switch", "text");
        s.SetInt("switch", 7); // an int replaces the string
        s.SetInt("gone", 1);
        s.DeleteKey("gone");
        Assert.True(s.Save());
        Assert.False(s.IsDirty);

        var r = KeyValueStore.Open(FilePath);
        Assert.Equal(StoreLoadStatus.Loaded, r.LoadStatus);
        Assert.Null(r.LoadMessage);
        Assert.Equal(10, r.GetInt("coins"));
        Assert.Equal(int.MinValue, r.GetInt("neg"));
        Assert.Equal("Ünïcode \"quoted\" \n line", r.GetString("name"));
        Assert.True(r.HasKey("empty"));
        Assert.Equal("", r.GetString("empty", "default"));
        Assert.Equal(7, r.GetInt("switch"));
        Assert.Equal("d", r.GetString("switch", "d")); // a string read of an int key gives the default
        Assert.False(r.HasKey("gone"));
        Assert.Equal(5, r.GetInt("missing", 5));
        // No temporary file may be left beside the settings after a successful save.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        var s = KeyValueStore.Open(FilePath);
        s.SetInt("v", 1);
        s.Save();
        s.SetInt("v", 2);
        s.Save();
        Assert.Equal(2, KeyValueStore.Open(FilePath).GetInt("v"));
        // After two saves the main file holds 2 and the backup 1. With the main file gone, reading
        // 1 proves that the value came from the backup.
        File.Delete(FilePath);
        var fromBak = KeyValueStore.Open(FilePath);
        Assert.Equal(StoreLoadStatus.RecoveredFromBackup, fromBak.LoadStatus);
        Assert.Equal(1, fromBak.GetInt("v"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"format\":1,\"values\":{\"v\":")]        // torn write
    [InlineData("{\"values\":{}}")]                         // no format number
    [InlineData("")]
    public void A_damaged_file_falls_back_to_the_backup_and_is_set_aside(string damage)
    {
        var s = KeyValueStore.Open(FilePath);
        s.SetInt("v", 1);
        s.Save();
        s.SetInt("v", 2);
        s.Save();
        File.WriteAllText(FilePath, damage);

        // A fixed clock makes the time stamp in the set-aside name predictable. Its zone is UTC,
        // so local and UTC time give the same name.
        var clock = new ManualClock(new DateTimeOffset(2024, 5, 6, 7, 8, 9, TimeSpan.Zero));
        var r = KeyValueStore.Open(FilePath, clock);
        Assert.Equal(StoreLoadStatus.RecoveredFromBackup, r.LoadStatus);
        Assert.Equal(1, r.GetInt("v"));
        Assert.Equal(FilePath + ".damaged-20240506-070809", r.SetAsidePath);
        Assert.Equal(damage, File.ReadAllText(r.SetAsidePath!));
        Assert.Contains("could not be read", r.LoadMessage);

        // Writes the recovered value back as the main file, so the next open reads 1 from there
        // while the set-aside copy stays.
        Assert.True(r.Save());
        Assert.Equal(1, KeyValueStore.Open(FilePath).GetInt("v"));
        Assert.True(File.Exists(r.SetAsidePath)); // never overwritten
    }

    [Theory]
    [InlineData("[1]")]          // wrong value type
    [InlineData("1.5")]          // not a whole number
    [InlineData("\"a\u00FFb\"")] // text that is not UTF-8 (its ÿ becomes a lone 0xFF below)
    public void A_file_with_one_unreadable_value_keeps_the_others_and_takes_that_one_from_the_backup(string damaged)
    {
        var s = KeyValueStore.Open(FilePath);
        s.SetInt("v", 1);
        // The name differs between the two saves to show that the backup fills in unreadable keys
        // alone: the readable "new" must not be rolled back to "old".
        s.SetString("name", "old");
        s.Save();
        s.SetInt("v", 2);
        s.SetString("name", "new");
        s.SetInt("only_new", 3);
        s.Save();
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes("{\"format\":1,\"values\":{\"name\":\"new\",\"v\":" + damaged + ",\"only_new\":" + damaged + "}}");
        // UTF-8 encodes ÿ as C3 BF. Each such pair becomes FF and a hyphen, which keeps the
        // length, and FF cannot occur in valid UTF-8. Reading i + 1 stays in bounds because the
        // last byte is a closing brace, not C3. The other two cases hold no such pair and pass
        // through unchanged.
        for (int i = 0; i < bytes.Length; i++) if (bytes[i] == 0xC3 && bytes[i + 1] == 0xBF) { bytes[i] = 0xFF; bytes[i + 1] = (byte)'-'; }
        File.WriteAllBytes(FilePath, bytes);

        var clock = new ManualClock(new DateTimeOffset(2024, 5, 6, 7, 8, 9, TimeSpan.Zero));
        var r = KeyValueStore.Open(FilePath, new StoreOptions { Clock = clock });
        Assert.Equal(StoreLoadStatus.PartlyRecovered, r.LoadStatus);
        Assert.Equal("new", r.GetString("name"));
        Assert.Equal(1, r.GetInt("v"));                      // from the backup
        Assert.False(r.HasKey("only_new"));                  // the backup does not hold it
        // Both damaged keys are accounted for: v was in the backup and is restored, while only_new
        // was first saved with the second file and is lost.
        Assert.Equal(new[] { "v" }, r.RestoredKeys);
        Assert.Equal(new[] { "only_new" }, r.LostKeys);
        Assert.Contains("only_new", r.LoadMessage);
        Assert.Equal(bytes, File.ReadAllBytes(FilePath + ".damaged-20240506-070809"));

        // Read before saving, so that the comparison below can show the good backup came through
        // byte for byte.
        byte[] backup = File.ReadAllBytes(FilePath + ".bak");
        Assert.True(r.Save());
        Assert.Equal(backup, File.ReadAllBytes(FilePath + ".bak")); // the damaged file is not made the backup
        Assert.Equal(StoreLoadStatus.Loaded, KeyValueStore.Open(FilePath).LoadStatus);
    }

    [Fact]
    public void With_no_readable_copy_the_store_starts_fresh_and_keeps_both_damaged_files()
    {
        File.WriteAllText(FilePath, "garbage");
        File.WriteAllText(FilePath + ".bak", "{broken");
        var r = KeyValueStore.Open(FilePath);
        Assert.Equal(StoreLoadStatus.StartedFresh, r.LoadStatus);
        Assert.Equal(0, r.Count);
        Assert.NotNull(r.LoadMessage);
        // The two files are found by pattern because this test uses the real clock. Ordinal order
        // puts "garbage" first, since g (0x67) comes before the brace (0x7B).
        var aside = Directory.GetFiles(_dir, "*.damaged-*").Select(File.ReadAllText).OrderBy(t => t, StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "garbage", "{broken" }, aside);

        // A second start does not report it again: the damaged files are out of the way.
        r.SetInt("v", 3);
        r.Save();
        var again = KeyValueStore.Open(FilePath);
        Assert.Equal(StoreLoadStatus.Loaded, again.LoadStatus);
        Assert.Null(again.LoadMessage);
    }

    [Fact]
    public void An_unwritable_folder_reports_once_and_the_game_goes_on_in_memory()
    {
        // A path that runs through a regular file cannot be created as a folder, whatever rights
        // the user running the tests has.
        string blocker = Path.Combine(_dir, "file");
        File.WriteAllText(blocker, "x");
        var s = KeyValueStore.Open(Path.Combine(blocker, "sub", "settings.json")); // a folder inside a file
        var reports = new List<string>();
        s.SaveFailed += reports.Add;
        s.SetInt("v", 1);
        Assert.False(s.Save());
        s.SetInt("v", 2);
        Assert.False(s.Save());
        // Two saves failed but one report was raised, so the player is not told again at each
        // attempt. SaveError stays set meanwhile, and values can still be changed and read.
        Assert.Single(reports);
        Assert.Contains("could not be saved", reports[0]);
        Assert.NotNull(s.SaveError);
        Assert.Equal(2, s.GetInt("v"));
    }

    [Fact]
    public void A_memory_store_saves_nowhere()
    {
        var s = KeyValueStore.InMemory();
        s.SetString("k", "v");
        // Save reports success although there is no file, so callers need no special case for a
        // memory store.
        Assert.True(s.Save());
        Assert.Null(s.FilePath);
        Assert.Equal("v", s.GetString("k"));
    }
}
