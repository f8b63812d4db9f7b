/*
 * Guards the form of the save file: its key names, the type and encryption declared for each key
 * in SaveKeys, and the defaults. Some tests start from a stored earlier save, copied in by
 * UseEarlierSave; others plant values through Session.Store, which writes them as they are, or
 * through Session.Prefs, which can encrypt them. Most then save and call Reopen, because stored
 * values are checked against their declared form when a session opens.
 */
using System.Text.Json.Nodes;
using Orbwick.Tests.Play;

namespace Orbwick.Tests.Meta;

public sealed class SaveSchemaTests : SaveFixture
{
    // A save folder (file and key) written by the game before its save keys were declared in one table.
    private static readonly string EarlierInstall = Path.Combine(AppContext.BaseDirectory, "Meta", "SaveFiles", "earlier-install");

    /// <summary>
    /// Swaps the fixture's save for the earlier one. The session is closed before the files are
    /// replaced so that it cannot write over them, and the save is copied together with its key
    /// file, without which its encrypted values could not be read.
    /// </summary>
    private void UseEarlierSave()
    {
        Session.Dispose();
        foreach (string f in Directory.GetFiles(Dir)) File.Delete(f);
        foreach (string name in new[] { SaveSession.FileName, InstallKey.FileName })
            File.Copy(Path.Combine(EarlierInstall, name), Path.Combine(Dir, name));
        Reopen();
    }

    /// <summary>
    /// Lists the key names in the file's "values" object. They are readable even where the values
    /// are encrypted, and the ordinal sort makes two lists comparable whatever order the file has.
    /// </summary>
    private static string[] StoredKeys(string savePath) =>
        JsonNode.Parse(File.ReadAllText(savePath))!["values"]!.AsObject().Select(p => p.Key).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void A_save_written_before_the_schema_loads_with_every_value()
    {
        UseEarlierSave();
        Assert.Equal(StoreLoadStatus.Loaded, Session.Store.LoadStatus);
        Assert.Null(Session.NoticeForPlayer);

        Assert.Equal(3, LevelController.GetCurrentLevel());
        Assert.Equal(4, LevelController.GetUnlockLevel());
        Assert.Equal(2, LevelController.GetMovedLevel());
        // Levels 1 to 3 hold 3, 2 and 1 stars; level 4 is unlocked but not yet won, so it gives 0.
        Assert.Equal(new[] { 3, 2, 1, 0 }, new[] { 1, 2, 3, 4 }.Select(l => LevelController.GetNumStar(l, 0)));
        Assert.Equal(37, CurrencyController.GetBalance());
        Assert.Equal(new[] { 5, 2, 2, 0 }, new[] { 0, 1, 2, 3 }.Select(Utils.GetBoosterNumber));
        Assert.Equal(3, Utils.GetNumAttempts(1));
        Assert.Equal(1, Utils.GetNumAttempts(2));
        Assert.True(Utils.IsTipShown(2));
        Assert.False(Utils.IsTipShown(1));
        // The same instant as the fixture's clock starts at, in whole seconds.
        double written = new DateTimeOffset(2024, 3, 1, 9, 30, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        Assert.Equal(written, Utils.GetAskRateTime());
        Assert.Equal(written, CUtils.GetActionTime("rewarded_video"));
        Assert.Equal(0, Utils.GetRemoveAds());
        Assert.Equal(7, CUtils.GetNumofEnterScene("home"));
        Assert.Equal(4, CUtils.GetNumofEnterScene("game"));
        Assert.True(CUtils.IsGameRated());
        Assert.True(CUtils.IsBuyItem());
        Assert.True(CUtils.IsAdsRemoved()); // held only under the earlier flag's key
        Assert.False(AudioPrefs.MusicEnabled);
        Assert.True(AudioPrefs.SoundEnabled);
        AudioVolumes.Load();
        Assert.Equal(0.25f, AudioVolumes.Effects);
        Assert.Equal(0.6f, AudioVolumes.Music);
        Assert.Equal(1, CPrefs.Get(SaveKeys.LauncherLook));
        Assert.Equal("1.0.0", CPrefs.Get(SaveKeys.AndroidVersion));
        Assert.Equal("1.0", CPrefs.Get(SaveKeys.IosVersion));
        Assert.Equal("1.0.0.0", CPrefs.Get(SaveKeys.WindowsPhoneVersion));
        Assert.Equal(12, CUtils.GetLeaderboardScore());
        Assert.Equal("{\"interstitial\":2}", CPrefs.Get(SaveKeys.GameConfig.For("3")));
        Assert.True(Guide.IsDone(Guide.Type.TipSkipBall));
        Assert.Equal(3, Session.Plain.VideoClick);
        Assert.Null(Session.NoticeForPlayer); // no read found a damaged value
    }

    [Fact]
    public void Rewriting_an_earlier_save_keeps_its_key_names_and_their_stored_forms()
    {
        string[] before = StoredKeys(Path.Combine(EarlierInstall, SaveSession.FileName));
        UseEarlierSave();
        // Parsed before any write, so it keeps the earlier forms for the comparison below.
        var old = JsonNode.Parse(File.ReadAllText(SavePath))!["values"]!.AsObject();

        // Every owner writes its value back as it read it.
        LevelController.SetCurrentLevel(LevelController.GetCurrentLevel());
        LevelController.SetNumStar(1, 3);
        CurrencyController.SetBalance(CurrencyController.GetBalance());
        Utils.SetBoosterNumber(0, Utils.GetBoosterNumber(0));
        // The one value that really changes: 3 attempts become 4, which the last assertion reads
        // back after reopening.
        Utils.IncreaseNumAttempts(1);
        CUtils.SetActionTime("rewarded_video");
        AudioVolumes.SetEffects(0.25f);
        Session.Plain.VideoClick = 3;
        CPrefs.Save();

        // Equal lists mean that no key was renamed, added or lost by the writes.
        Assert.Equal(before, StoredKeys(SavePath));
        var now = JsonNode.Parse(File.ReadAllText(SavePath))!["values"]!.AsObject();
        // Only the JSON kind is compared, since an encrypted value gets different text at each
        // write. A number that turned into a string, or the reverse, would fail here.
        foreach (var (key, value) in old)
            Assert.Equal(value!.GetValueKind(), now[key]!.GetValueKind());
        Reopen();
        Assert.Equal(StoreLoadStatus.Loaded, Session.Store.LoadStatus);
        Assert.Equal(4, Utils.GetNumAttempts(1));
    }

    [Fact]
    public void Every_key_of_the_earlier_save_and_of_a_played_level_is_declared()
    {
        // Gathers names from two sources, the earlier save and a level won just now, so that keys
        // written only during play are covered too.
        var stored = new List<string>(StoredKeys(Path.Combine(EarlierInstall, SaveSession.FileName)));
        using (var f = new GameSceneFixture(2, saves: Session))
        {
            f.Step(5);
            f.Main.isWin = true;
            f.Main.OnComplete();
            f.Step(5);
        }
        CPrefs.Save();
        stored.AddRange(StoredKeys(SavePath));

        // Proves that the win was really saved; without it the next check could pass without
        // having seen any key from play.
        Assert.Contains("num_star_level_2", stored);
        // Comparing with an empty array, instead of asserting a count, makes a failure show the
        // undeclared names.
        Assert.Equal(Array.Empty<string>(), stored.Where(k => SaveKeys.Find(k) == null).ToArray());
    }

    /// <summary>
    /// Either key can make the game ad-free. Of the earlier flag's values tried here only 6 does
    /// so; 5 and 0 do not. With 6 and an own flag of false the result is still true, so false under
    /// the new key does not cancel the earlier one.
    /// </summary>
    [Theory]
    // earlier flag held (null: none), the flag's own key (null: none), ad-free
    [InlineData(null, null, false)]
    [InlineData(6, null, true)]
    [InlineData(5, null, false)]
    [InlineData(0, null, false)]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(6, false, true)] // an earlier save with both: the purchase keeps its effect
    public void The_ad_free_flag_reads_its_own_key_and_the_key_of_earlier_saves(int? earlier, bool? own, bool adFree)
    {
        // Written straight to the store as a plain number, the form expected for this key, so
        // reopening must raise no notice.
        if (earlier is int e) Session.Store.SetInt("Noads_active", e);
        if (own is bool o) Session.Prefs.SetBool("remove_ads", o);
        CPrefs.Save();
        Reopen();
        Assert.Null(Session.NoticeForPlayer);
        Assert.Equal(adFree, CUtils.IsAdsRemoved());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Writing_the_ad_free_flag_leaves_it_under_one_key(bool value)
    {
        // The earlier flag starts active, which makes the false case the telling one: if writing
        // left this key behind, its 6 would still read as ad-free.
        Session.Store.SetInt("Noads_active", 6);
        CUtils.SetRemoveAds(value);
        CPrefs.Save();
        Reopen();
        Assert.Equal(value, CUtils.IsAdsRemoved());
        Assert.Equal(new[] { "remove_ads" }, StoredKeys(SavePath));
    }

    /// <summary>
    /// Runs the same reads and writes through the encrypting preferences and through plain ones in
    /// memory, so a declared key must behave alike in both.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Declared_keys_give_their_defaults_and_keep_what_is_written_in_either_preference_store(bool encrypting)
    {
        IPrefs prefs = encrypting ? Session.Prefs : new PlainPrefs(KeyValueStore.InMemory());
        // Nothing has been written yet, so these values come from the key declarations themselves.
        Assert.Equal(10, SaveKeys.Rubies.Get(prefs));
        Assert.Equal(2, SaveKeys.BoosterStock.For(3).Get(prefs));
        Assert.Equal(1f, SaveKeys.SoundVolume.Get(prefs));
        Assert.True(SaveKeys.MusicEnabled.Get(prefs));
        Assert.Equal("1.0", SaveKeys.IosVersion.Get(prefs));
        Assert.Equal(0, SaveKeys.ActionTimes.For("rewarded_video").Get(prefs));

        // A stored 0 must read back as 0 and not be taken for a missing value, which would give
        // the default of 10.
        SaveKeys.Rubies.Set(prefs, 0);
        SaveKeys.BoosterStock.For(3).Set(prefs, 7);
        SaveKeys.SoundVolume.Set(prefs, 0.1f);
        SaveKeys.MusicEnabled.Set(prefs, false);
        SaveKeys.IosVersion.Set(prefs, "");
        // As a double this sum is 0.30000000000000004, so a store that rounds to fewer digits or
        // goes through float fails the exact comparison below.
        SaveKeys.ActionTimes.For("rewarded_video").Set(prefs, 0.1 + 0.2);
        prefs.SetLong("big", long.MinValue);

        Assert.Equal(0, SaveKeys.Rubies.Get(prefs));
        Assert.Equal(7, SaveKeys.BoosterStock.For(3).Get(prefs));
        // Keys made by For are separate: writing 7 under 3 leaves 4 at its default.
        Assert.Equal(2, SaveKeys.BoosterStock.For(4).Get(prefs));
        Assert.Equal(0.1f, SaveKeys.SoundVolume.Get(prefs));
        Assert.False(SaveKeys.MusicEnabled.Get(prefs));
        Assert.Equal("", SaveKeys.IosVersion.Get(prefs));
        Assert.Equal(0.1 + 0.2, SaveKeys.ActionTimes.For("rewarded_video").Get(prefs));
        Assert.Equal(long.MinValue, prefs.GetLong("big"));
        Assert.Null(Session.NoticeForPlayer);
    }

    [Fact]
    public void A_plain_key_is_stored_plain_even_while_encryption_is_on()
    {
        Assert.True(Session.Prefs.Encrypt);
        CPrefs.Set(SaveKeys.VideoClick, 3);
        CPrefs.Set(SaveKeys.GameConfig.For("9"), "{}");
        // Read from the store beneath the encryption, so it succeeds only if the value lies there
        // as a plain number.
        Assert.True(Session.Store.TryGetInt("videoclick", out int click));
        Assert.Equal(3, click);
        Assert.True(Session.Store.TryGetString("game_config_9", out string config));
        Assert.Equal("{}", config);
        CPrefs.Save();
        Reopen();
        Assert.Equal(StoreLoadStatus.Loaded, Session.Store.LoadStatus);
        Assert.Equal(3, Session.Plain.VideoClick);
    }

    /// <summary>
    /// The ways a test can plant a value: encrypted through the preferences, or as bare text or a
    /// bare number straight in the store.
    /// </summary>
    public enum Form { Encrypted, PlainText, PlainNumber }

    /// <summary>
    /// For example, "coins" is accepted as encrypted "12" but dropped as a plain number, and
    /// "num_star_level_9" is dropped although it decrypts, because "three" is not a number.
    /// "videoclick" is the reverse of "coins": plain 3 is kept and encrypted 3 is dropped. A key
    /// with no declaration is left alone.
    /// </summary>
    [Theory]
    // A stored value is judged by the declared row of its key: its type, and whether it is kept encrypted.
    [InlineData("coins", Form.Encrypted, "12", true)]
    [InlineData("coins", Form.PlainNumber, "12", false)]
    [InlineData("num_star_level_9", Form.Encrypted, "three", false)]
    [InlineData("booster_4_number", Form.PlainText, "2", false)]
    [InlineData("show_tip_level_3", Form.Encrypted, "1", true)]
    [InlineData("is_guide_TipSkipBall_done", Form.PlainNumber, "1", false)]
    [InlineData("android_version", Form.PlainText, "1.0", false)]
    [InlineData("sound_volume", Form.Encrypted, "0.5", true)]
    [InlineData("sound_volume", Form.Encrypted, "loud", false)]
    [InlineData("music_volume", Form.PlainText, "0.5", false)]
    [InlineData("ask_rate_time", Form.PlainText, "1709285400", true)]
    [InlineData("jump_time", Form.PlainText, "", true)]
    [InlineData("jump_time", Form.Encrypted, "5", false)]
    [InlineData("jump_time", Form.PlainText, "soon", false)]
    [InlineData("videoclick", Form.PlainNumber, "3", true)]
    [InlineData("videoclick", Form.Encrypted, "3", false)]
    [InlineData("Noads_active", Form.PlainText, "6", false)]
    [InlineData("game_config_2", Form.PlainText, "{}", true)]
    [InlineData("game_config_2", Form.PlainNumber, "2", false)]
    [InlineData("someone_elses_key", Form.PlainText, "x", true)]
    public void A_save_just_opened_is_checked_against_the_declared_form_of_each_key(string key, Form form, string value, bool usable)
    {
        switch (form)
        {
            case Form.Encrypted:
                // Encryption is switched on explicitly, so the planted form does not depend on the
                // session's default.
                Session.Prefs.Encrypt = true;
                Session.Prefs.SetString(key, value);
                break;
            case Form.PlainText:
                // Going past the preferences keeps them from choosing the form, so a value can be
                // stored in one its key does not allow.
                Session.Store.SetString(key, value);
                break;
            case Form.PlainNumber:
                Session.Store.SetInt(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
        // The check takes place on opening, so the value has to reach the file and be loaded again
        // before the outcome can be seen.
        CPrefs.Save();
        Reopen();
        // An unusable value is dropped on its own; the rest of the save stays.
        Assert.Equal(usable ? StoreLoadStatus.Loaded : StoreLoadStatus.PartlyRecovered, Session.Store.LoadStatus);
        Assert.Equal(usable, Session.Store.HasKey(key));
        if (!usable)
        {
            Assert.Contains($"\"{key}\"", Session.Log);
            // Exactly the planted key is reported lost, so no other entry was dropped along with
            // it.
            Assert.Equal(new[] { key }, Session.Store.LostKeys);
        }
    }
}
