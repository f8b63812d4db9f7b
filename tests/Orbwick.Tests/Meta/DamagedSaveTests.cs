/*
 * Damages a save, its key files or its folder in a named way, reopens it, and checks what survives
 * and what the player is told. Most tests write through CPrefs and the controllers, alter the
 * files on disk, then call Reopen from SaveFixture and examine the new session's load status,
 * notice and log. A notice can be taken once. Untouched defaults (balance 10, unlock level 1, two
 * of a booster) reveal a fresh start, so the saved values are chosen to differ from them.
 */
using System.Text.Json.Nodes;

namespace Orbwick.Tests.Meta;

public sealed class DamagedSaveTests : SaveFixture
{
    /// <summary>
    /// The members fall into three groups by outcome. Truncated, NotJson, AnotherInstallsKey and
    /// the two BothKeyFiles cases make the whole save unusable. EditedCiphertext,
    /// EditedToPlainNumber, WrongTypedValue and InvalidUtf8 cost one value. Damage to a single key
    /// file, or the loss of its copy, costs nothing, because the other one repairs it.
    /// </summary>
    public enum Damage
    {
        Truncated, NotJson, EditedCiphertext, EditedToPlainNumber, AnotherInstallsKey, WrongTypedValue, InvalidUtf8,
        KeyFileLost, KeyFileGarbled, KeyFileFlippedButDecodes, KeyCopyLost, BothKeyFilesLost, BothKeyFilesGarbled,
    }

    // One save written once (so there is no previous copy to fall back on), then damaged as named.
    private byte[] WriteDamagedSave(Damage damage)
    {
        // Set through CPrefs because CurrencyController.SetBalance writes the file at once; a
        // second write would create the .bak copy that the assertion below rules out.
        CPrefs.SetInt(CurrencyController.CURRENCY, 25);
        LevelController.SetUnlockLevel(4);
        if (damage == Damage.WrongTypedValue) CPrefs.SetString("booster_2_number", "lots");
        CPrefs.Save();
        // The session is closed before its files are altered, so it cannot write over the damage.
        Session.Dispose();
        Assert.False(File.Exists(SavePath + ".bak"));

        switch (damage)
        {
            case Damage.Truncated:
                var whole = File.ReadAllBytes(SavePath);
                File.WriteAllBytes(SavePath, whole[..(whole.Length / 2)]);
                break;
            case Damage.NotJson:
                File.WriteAllText(SavePath, "garbage \u0001\u0002 not a save");
                break;
            case Damage.EditedCiphertext:
            case Damage.EditedToPlainNumber:
                var root = JsonNode.Parse(File.ReadAllText(SavePath))!;
                var values = root["values"]!;
                if (damage == Damage.EditedToPlainNumber) values["coins"] = 99999;
                else
                {
                    string v = values["coins"]!.GetValue<string>();
                    // Picks a character beyond the marker, so the value still looks encrypted.
                    // Swapping between A and B guarantees a change whatever stood there.
                    int i = EncryptedPrefs.Marker.Length + 8;
                    values["coins"] = v[..i] + (v[i] == 'A' ? 'B' : 'A') + v[(i + 1)..];
                }
                File.WriteAllText(SavePath, root.ToJsonString());
                break;
            case Damage.AnotherInstallsKey:
                // A second folder gets a key of its own, so the copied file is well formed but its
                // values were encrypted under a key this folder does not have.
                string other = Dir + "-other";
                using (var elsewhere = Open(other))
                {
                    elsewhere.Prefs.SetInt("coins", 500);
                    elsewhere.Save();
                }
                File.Copy(Path.Combine(other, SaveSession.FileName), SavePath, overwrite: true);
                Directory.Delete(other, recursive: true);
                break;
            case Damage.InvalidUtf8:
                var bytes = File.ReadAllBytes(SavePath);
                // The byte is placed just inside the encrypted text. 0xFF never occurs in valid
                // UTF-8, and it has to be written as a raw byte because encoding a string could
                // not produce it.
                int at = IndexOf(bytes, "\"coins\": \"gcm:"u8) + "\"coins\": \"gcm:".Length;
                bytes[at] = 0xFF;
                File.WriteAllBytes(SavePath, bytes);
                break;
            case Damage.KeyFileLost:
                File.Delete(KeyPath);
                break;
            case Damage.KeyFileGarbled:
                File.WriteAllText(KeyPath, "not a key");
                break;
            case Damage.KeyFileFlippedButDecodes:
                char[] text = File.ReadAllText(KeyPath).ToCharArray();
                // One changed character leaves text that still decodes, so the fault can be
                // noticed only by comparing with the copy or trying the key on the save.
                text[5] = text[5] == 'A' ? 'B' : 'A';
                File.WriteAllText(KeyPath, new string(text));
                break;
            case Damage.KeyCopyLost:
                File.Delete(KeyCopyPath);
                break;
            case Damage.BothKeyFilesLost:
                File.Delete(KeyPath);
                File.Delete(KeyCopyPath);
                break;
            case Damage.BothKeyFilesGarbled:
                File.WriteAllText(KeyPath, "not a key");
                File.WriteAllText(KeyCopyPath, "not a key either");
                break;
        }
        // Returns the bytes after the damage, so a test can prove that the file set aside is
        // identical. For the key file cases these are the bytes of an intact save.
        return File.ReadAllBytes(SavePath);
    }

    private string KeyCopyPath => Path.Combine(Dir, InstallKey.CopyFileName);

    private static int IndexOf(byte[] haystack, ReadOnlySpan<byte> needle)
    {
        int i = haystack.AsSpan().IndexOf(needle);
        // A missing match would give -1 and let the caller damage the wrong byte, so it fails here
        // instead.
        Assert.True(i >= 0);
        return i;
    }

    // The save is opened before the player's language is read from it: the notice is worded when it is shown.
    [Theory]
    [InlineData("en", "Your saved progress could not be read and was set aside; a new game starts.")]
    [InlineData("de", "Dein Spielstand konnte nicht gelesen werden und wurde beiseitegelegt; ein neues Spiel beginnt.")]
    public void The_damaged_save_notice_is_worded_in_the_language_of_the_moment_it_is_shown(string language, string expected)
    {
        File.WriteAllText(SavePath, "{ not a save");
        var session = Reopen();
        World.MakeCurrent();
        // Chosen after Reopen, so a notice worded while the save was being opened would come out
        // in the wrong language.
        LanguageChoice.Of(World).Choose(language);
        // Reading NoticeForPlayer leaves the notice in place; TakeNotice hands it over and clears
        // it.
        Assert.Equal(expected, session.NoticeForPlayer);
        Assert.Equal(expected, session.TakeNotice());
        Assert.Null(session.TakeNotice());
    }

    /// <summary>
    /// When nothing in the save can be used, the file is moved away byte for byte and play begins
    /// with the defaults. The next change then writes a new save, which must load normally and
    /// raise no notice.
    /// </summary>
    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.NotJson)]
    [InlineData(Damage.AnotherInstallsKey)]
    [InlineData(Damage.BothKeyFilesLost)]
    [InlineData(Damage.BothKeyFilesGarbled)]
    public void A_save_that_cannot_be_used_is_set_aside_untouched_and_a_new_game_starts(Damage damage)
    {
        byte[] damaged = WriteDamagedSave(damage);

        var session = Reopen();
        Assert.Equal(StoreLoadStatus.StartedFresh, session.Store.LoadStatus);
        Assert.False(File.Exists(SavePath)); // nothing written over it or in its place yet
        var aside = Assert.Single(FilesStartingWith(SaveSession.FileName + ".damaged-"));
        Assert.Equal(aside, session.Store.SetAsidePath);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains(Path.GetFileName(aside), session.Log);
        Assert.Equal(SaveSession.DamagedNotice, session.TakeNotice());
        Assert.Null(session.TakeNotice());

        Assert.Equal(10, CurrencyController.GetBalance());
        Assert.Equal(1, LevelController.GetUnlockLevel());
        Assert.Equal(2, Utils.GetBoosterNumber(2));
        CurrencyController.CreditBalance(1);
        // Checked again after a new save has been written, since that write must not touch the
        // file set aside.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Reopen();
        Assert.Equal(StoreLoadStatus.Loaded, Session.Store.LoadStatus);
        Assert.Equal(11, CurrencyController.GetBalance());
        Assert.Null(Session.NoticeForPlayer);
        // Both garbled key files are kept too. The prefix stops at the dot so that it matches the
        // key file and its copy, which makes two.
        if (damage == Damage.BothKeyFilesGarbled) Assert.Equal(2, FilesStartingWith(InstallKey.FileName + ".").Count(f => f.Contains(".damaged-", StringComparison.Ordinal)));
    }

    /// <summary>
    /// One bad value does not condemn the rest: it falls back to its default, is listed in LostKeys
    /// and is named in the notice. Here the damaged file is copied aside, and the save goes on with
    /// the values that could be read.
    /// </summary>
    [Theory]
    [InlineData(Damage.EditedCiphertext, "coins")]
    [InlineData(Damage.EditedToPlainNumber, "coins")]
    [InlineData(Damage.InvalidUtf8, "coins")]
    [InlineData(Damage.WrongTypedValue, "booster_2_number")]
    public void A_save_with_one_unreadable_value_keeps_every_other_value_and_names_the_one_reset(Damage damage, string lost)
    {
        byte[] damaged = WriteDamagedSave(damage);

        var session = Reopen();
        Assert.Equal(StoreLoadStatus.PartlyRecovered, session.Store.LoadStatus);
        Assert.Equal(new[] { lost }, session.Store.LostKeys);
        Assert.Equal(SaveSession.PartlyRestoredNotice(lost), session.TakeNotice());
        Assert.Null(session.TakeNotice());
        var aside = Assert.Single(FilesStartingWith(SaveSession.FileName + ".damaged-"));
        Assert.Equal(damaged, File.ReadAllBytes(aside)); // a copy of the damaged file is kept

        Assert.Equal(4, LevelController.GetUnlockLevel());
        // The balance falls to the default 10 when coins is the lost key; when the booster is
        // lost, the saved 25 must survive.
        Assert.Equal(lost == "coins" ? 10 : 25, CurrencyController.GetBalance());
        // Two in all cases: the booster is either reset to its default or was never stored.
        Assert.Equal(2, Utils.GetBoosterNumber(2));
        CurrencyController.CreditBalance(1);
        Reopen();
        Assert.Equal(StoreLoadStatus.Loaded, Session.Store.LoadStatus);
        Assert.Equal(4, LevelController.GetUnlockLevel());
        Assert.False(File.Exists(SavePath + ".bak")); // the damaged file never becomes the previous copy
    }

    [Fact]
    public void A_damaged_value_is_taken_from_the_previous_copy_when_that_holds_it()
    {
        CurrencyController.SetBalance(25);
        LevelController.SetUnlockLevel(4);
        CPrefs.Save();
        LevelController.SetUnlockLevel(5); // the newest save: coins 25 in both, unlock 5 here and 4 before
        CPrefs.Save();
        Session.Dispose();
        var root = JsonNode.Parse(File.ReadAllText(SavePath))!;
        string v = root["values"]!["coins"]!.GetValue<string>();
        // Replaces the third character from the end and keeps the length, so the value is damaged
        // while the JSON around it stays valid.
        root["values"]!["coins"] = v[..^3] + (v[^3] == 'A' ? 'B' : 'A') + v[^2..];
        File.WriteAllText(SavePath, root.ToJsonString());

        var session = Reopen();
        Assert.Equal(StoreLoadStatus.PartlyRecovered, session.Store.LoadStatus);
        Assert.Equal(new[] { "coins" }, session.Store.RestoredKeys);
        Assert.Empty(session.Store.LostKeys);
        Assert.Null(session.TakeNotice()); // nothing was lost
        Assert.Equal(25, CurrencyController.GetBalance());
        // Level 5 exists in the newest save alone, the previous copy holding 4, so this shows that
        // one value was taken from the copy and not the whole file.
        Assert.Equal(5, LevelController.GetUnlockLevel());
    }

    /// <summary>
    /// The key is kept twice, and whichever file is lost or damaged is rewritten from the other, so
    /// the save loads whole and the player hears nothing. In the flipped case the key file still
    /// decodes; loading 25 coins shows that the copy's key was the one used.
    /// </summary>
    [Theory]
    [InlineData(Damage.KeyFileLost)]
    [InlineData(Damage.KeyFileGarbled)]
    [InlineData(Damage.KeyFileFlippedButDecodes)]
    [InlineData(Damage.KeyCopyLost)]
    public void A_damaged_key_file_is_repaired_from_its_copy_and_the_save_loads_whole(Damage damage)
    {
        WriteDamagedSave(damage);

        var session = Reopen();
        Assert.Equal(StoreLoadStatus.Loaded, session.Store.LoadStatus);
        Assert.Null(session.TakeNotice());
        Assert.Equal(25, CurrencyController.GetBalance());
        Assert.Equal(4, LevelController.GetUnlockLevel());
        Assert.Equal(File.ReadAllText(KeyPath), File.ReadAllText(KeyCopyPath));
        // A lost file leaves nothing to set aside, so this is checked just for the two cases where
        // a bad key file was still there.
        if (damage is Damage.KeyFileGarbled or Damage.KeyFileFlippedButDecodes)
        {
            Assert.Single(FilesStartingWith(InstallKey.FileName + ".damaged-"));
            Assert.Contains("repaired from its copy", session.Log);
        }
    }

    [MaySkipFact]
    public void A_key_file_others_can_read_is_made_owner_only_with_a_warning()
    {
        if (OperatingSystem.IsWindows()) throw new SkipException("file modes are a Unix matter");
        CurrencyController.SetBalance(25);
        Session.Dispose();
        // Gives group and others read access; reopening must take it away and leave read and write
        // for the owner.
        File.SetUnixFileMode(KeyPath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        var session = Reopen();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyPath));
        Assert.True(session.HasWarnings);
        Assert.Contains("could be read by other users", session.Log);
        Assert.Equal(25, CurrencyController.GetBalance());
    }

    [Fact]
    public void An_unreadable_save_with_a_sound_previous_copy_is_set_aside_and_the_copy_restored()
    {
        CurrencyController.SetBalance(25);
        CurrencyController.SetBalance(30); // the second write keeps the first as the previous copy
        // Cut off in the middle of a value, so the newest save, with 30 coins, cannot be parsed
        // and the previous copy with 25 is used. The player loses the last change but not the
        // game.
        File.WriteAllText(SavePath, "{\"format\":1,\"values\":{\"coins\":\"gcm:AAAA");

        var session = Reopen();
        Assert.Equal(StoreLoadStatus.RecoveredFromBackup, session.Store.LoadStatus);
        Assert.Equal(25, CurrencyController.GetBalance());
        Assert.Single(FilesStartingWith(SaveSession.FileName + ".damaged-"));
        Assert.Equal(SaveSession.RestoredNotice, session.TakeNotice());
        Assert.Null(session.TakeNotice());
    }

    /// <summary>
    /// The store cannot tell at opening that a custom key holds the wrong type, so the fault
    /// appears when GetInt asks for a number. The caller gets its own fallback, and the whole save,
    /// not just that value, is set aside during play.
    /// </summary>
    [Fact]
    public void A_wrong_typed_value_found_on_a_later_read_sets_the_save_aside_once_and_play_goes_on_fresh()
    {
        CPrefs.SetString("custom_count", "many"); // a key whose type only its reader knows
        CurrencyController.SetBalance(25);
        Reopen();
        Assert.Null(Session.NoticeForPlayer);
        byte[] before = File.ReadAllBytes(SavePath);
        int raised = 0;
        var logged = new List<string>();
        Session.NoticeRaised += () => raised++;
        Session.Logged += logged.Add;

        Assert.Equal(7, CPrefs.GetInt("custom_count", 7));
        Assert.Equal(1, raised);
        Assert.Contains("custom_count", Assert.Single(logged));
        Assert.False(File.Exists(SavePath));
        Assert.Equal(before, File.ReadAllBytes(Assert.Single(FilesStartingWith(SaveSession.FileName + ".damaged-"))));
        // The 25 coins go as well, since play continues from an empty store.
        Assert.Equal(10, CurrencyController.GetBalance());
        // The bad value is gone by now, so a second read gives the fallback quietly and raises no
        // further notice.
        Assert.Equal(7, CPrefs.GetInt("custom_count", 7));
        Assert.Equal(1, raised);
        Assert.Equal(SaveSession.DamagedNotice, Session.TakeNotice());
        Assert.Null(Session.TakeNotice());

        CurrencyController.CreditBalance(2);
        Reopen();
        Assert.Equal(12, CurrencyController.GetBalance());
    }

    /// <summary>
    /// BackupPlaceBlocked puts a folder where the .bak file has to go, so the previous copy cannot
    /// be kept. The other two restrict the save folder itself through RestrictedFolder.
    /// </summary>
    public enum Unwritable { BackupPlaceBlocked, ReadOnlyFolder, FullFolder }

    [MaySkipTheory]
    [InlineData(Unwritable.BackupPlaceBlocked)]
    [InlineData(Unwritable.ReadOnlyFolder)]
    [InlineData(Unwritable.FullFolder)]
    public void A_folder_that_cannot_be_written_gives_one_message_and_play_goes_on_in_memory(Unwritable how)
    {
        CurrencyController.SetBalance(25);
        byte[] saved = File.ReadAllBytes(SavePath);
        // Null for the blocked backup, which needs no restriction; using accepts null, and
        // otherwise lifts the restriction when the test ends.
        using var restricted = how switch
        {
            Unwritable.ReadOnlyFolder => RestrictedFolder.ReadOnly(Dir),
            Unwritable.FullFolder => RestrictedFolder.Full(Dir),
            _ => null,
        };
        if (how == Unwritable.BackupPlaceBlocked) Directory.CreateDirectory(SavePath + ".bak"); // after opening, so not set aside

        int raised = 0;
        Session.NoticeRaised += () => raised++;
        Assert.False(Session.SavingOff);
        // Several changes and an explicit save follow one another, so repeated failures to write
        // must still add up to one notice.
        CurrencyController.CreditBalance(5);
        Utils.ChangeBoosterNumber(1, 3);
        CPrefs.Save();
        CurrencyController.DebitBalance(1);

        Assert.Equal(1, raised);
        Assert.True(Session.SavingOff); // the interface shows its no-saving icon
        string notice = Session.TakeNotice()!;
        Assert.StartsWith("Progress cannot be saved: ", notice);
        Assert.EndsWith(". The game goes on without saving.", notice);
        Assert.Null(Session.TakeNotice());
        // Memory holds 25 + 5 - 1 = 29 while the file on disk keeps the bytes written at 25.
        Assert.Equal(29, CurrencyController.GetBalance());
        Assert.Equal(5, Utils.GetBoosterNumber(1));
        Assert.Equal(saved, File.ReadAllBytes(SavePath));
        Assert.Empty(FilesStartingWith(SaveSession.FileName + ".tmp")); // a half-written temporary file is not left behind
        Assert.Empty(FilesStartingWith(SaveSession.FileName + ".bak.tmp"));
    }

    [Fact]
    public void A_save_folder_that_cannot_exist_keeps_progress_in_memory_with_one_message()
    {
        // A plain file stands where a parent folder is needed, so the save folder cannot be
        // created.
        File.WriteAllText(Dir + ".file", "");
        try
        {
            using var session = SaveSession.Open(Path.Combine(Dir + ".file", "saves"), keySetting: "");
            CPrefs.Use(session);
            Assert.Null(session.FilePath);
            // Saving is off as soon as the session opens, whereas a folder that merely refuses
            // writes turns it off at the first failed write.
            Assert.True(session.SavingOff);
            Assert.StartsWith("Progress cannot be saved: ", session.TakeNotice());
            Assert.Null(session.TakeNotice());
            CurrencyController.CreditBalance(3);
            Assert.Equal(13, CurrencyController.GetBalance());
            Assert.Null(session.TakeNotice());
        }
        finally
        {
            // The file lies beside Dir and not inside it, so the test removes it itself.
            File.Delete(Dir + ".file");
        }
    }

    /// <summary>
    /// A key setting that cannot be used says nothing about the save, so the file is neither set
    /// aside nor written. The notice names the environment variable, which tells the player what to
    /// correct.
    /// </summary>
    [Fact]
    public void A_bad_key_setting_is_reported_and_leaves_the_save_alone()
    {
        CurrencyController.SetBalance(25);
        byte[] saved = File.ReadAllBytes(SavePath);
        Session.Dispose();

        using var session = SaveSession.Open(Dir, keySetting: "short");
        CPrefs.Use(session);
        string notice = session.TakeNotice()!;
        Assert.Contains(InstallKey.EnvironmentVariable, notice);
        Assert.StartsWith("Progress cannot be saved: ", notice);
        CurrencyController.CreditBalance(1);
        Assert.Equal(saved, File.ReadAllBytes(SavePath));
        Assert.Empty(FilesStartingWith(SaveSession.FileName + ".damaged-"));
        Reopen();
        // The coin credited under the bad setting lived in memory alone, so the balance is 25
        // again and not 26.
        Assert.Equal(25, CurrencyController.GetBalance());
    }
}
