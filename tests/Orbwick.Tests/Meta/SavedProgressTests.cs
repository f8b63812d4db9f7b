/*
 * Pins down how player progress is kept: the values of a fresh install, the rules for changing
 * rubies, stars and boosters, and the form each value takes in the store. The tests write through
 * the static controllers, Utils, CUtils and CPrefs, then read back the same way or look into
 * Session.Store for the raw entry. Reopen replaces the session with one loaded from disk, so
 * assertions after it concern what was saved, not what was in memory. The encryption switch in
 * CPrefs is shared state, so a test that turns it off turns it on again before it reads through
 * CPrefs.
 */
using System.Globalization;

namespace Orbwick.Tests.Meta;

public sealed class SavedProgressTests : SaveFixture
{
    [Fact]
    public void A_fresh_install_has_ten_rubies_level_one_two_of_every_booster_and_sound_on()
    {
        Assert.Equal(StoreLoadStatus.Fresh, Session.Store.LoadStatus);
        Assert.Null(Session.NoticeForPlayer);
        Assert.Equal(10, CurrencyController.GetBalance());
        Assert.Equal(1, LevelController.GetCurrentLevel());
        Assert.Equal(1, LevelController.GetUnlockLevel());
        Assert.Equal(1, LevelController.GetMovedLevel());
        for (int id = 0; id <= 5; id++) Assert.Equal(2, Utils.GetBoosterNumber(id));
        Assert.True(CPrefs.GetBool("music_enabled", true));
        Assert.True(CPrefs.GetBool("sound_enabled", true));
        // The last argument is the value returned for a level with no stars stored, so the same
        // untouched level 4 gives 1 here and 0 on the next line.
        Assert.Equal(1, LevelController.GetNumStar(4, 1));
        Assert.Equal(0, LevelController.GetNumStar(4, 0));
        Assert.Equal(0, Utils.GetNumAttempts(4));
        Assert.False(Utils.IsTipShown(4));
        Assert.Equal(0, Utils.GetAskRateTime());
        // Utils and CUtils keep separate remove-ads values: this one starts at 1 while the CUtils
        // flag starts false.
        Assert.Equal(1, Utils.GetRemoveAds());
        Assert.False(CUtils.IsAdsRemoved());
        Assert.Equal(0, Session.Plain.VideoClick);
        Assert.Equal(0, CPrefs.Session.Store.Count); // reading defaults writes nothing
    }

    /// <summary>
    /// The rows cover a lower, a higher and an equal second write. The kept counts are 2 or 3, so
    /// the default of 1 passed to the read can't hide a lost write.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(1, 3, 3)]
    [InlineData(2, 2, 2)]
    public void Stars_are_only_ever_raised(int first, int second, int kept)
    {
        LevelController.SetNumStar(5, first);
        LevelController.SetNumStar(5, second);
        Assert.Equal(kept, LevelController.GetNumStar(5, 1));
    }

    /// <summary>
    /// The two rows sit on either side of the price of 10: a balance of 9 is refused and stays
    /// whole, while exactly 10 is enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(9, false, 9, 0)]
    [InlineData(10, true, 0, 1)]
    public void A_debit_refuses_a_short_balance_and_otherwise_spends_and_notifies_once(int balance, bool paid, int left, int events)
    {
        // Set before the handler is attached, so only the debit can add to the count.
        CurrencyController.SetBalance(balance);
        int changed = 0;
        CurrencyController.onBalanceChanged += () => changed++;

        Assert.Equal(paid, CurrencyController.DebitBalance(10));
        Assert.Equal(left, CurrencyController.GetBalance());
        Assert.Equal(events, changed);
        Reopen(); // the balance is written at once, with no explicit save
        Assert.Equal(left, CurrencyController.GetBalance());
    }

    /// <summary>
    /// Both rows start from the ten rubies of a fresh install. A credit of zero leaves 10 but still
    /// raises both events.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(6, 16)]
    public void A_credit_fires_the_change_then_the_increase_with_its_amount(int amount, int balance)
    {
        // Both handlers write to one list, so the assertion checks their order as well as their
        // arguments.
        var seen = new List<string>();
        CurrencyController.onBalanceChanged += () => seen.Add("changed");
        CurrencyController.onBallanceIncreased += v => seen.Add("increased " + v);

        CurrencyController.CreditBalance(amount);
        Assert.Equal(balance, CurrencyController.GetBalance());
        Assert.Equal(new[] { "changed", "increased " + amount }, seen);
    }

    [Fact]
    public void An_expected_write_is_made_without_allocating_and_reads_back_like_any_other()
    {
        CPrefs.Expect(SaveKeys.Rubies, 13);
        // A second expectation for the same key adds to the first instead of replacing it: the
        // write of 13 below still allocates nothing.
        CPrefs.Expect(SaveKeys.Rubies, 14);
        CPrefs.Set(SaveKeys.Rubies, 12); // not expected: made as usual (and the path's first uses with it)
        // The counter covers this thread only, so work done on other threads doesn't disturb the
        // measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        CPrefs.Set(SaveKeys.Rubies, 13);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        before = GC.GetAllocatedBytesForCurrentThread();
        CPrefs.Set(SaveKeys.Rubies, 15);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before > 0, "a write not expected encrypts on the spot");
        // The other expected value is written last, so the stored text checked next and the
        // balance read after reopening both come from it.
        CPrefs.Set(SaveKeys.Rubies, 14);
        Assert.True(Session.Store.TryGetString("coins", out var stored));
        Assert.StartsWith(EncryptedPrefs.Marker, stored);
        CPrefs.Save();
        Reopen();
        Assert.Null(Session.NoticeForPlayer);
        Assert.Equal(14, CurrencyController.GetBalance());
    }

    [Fact]
    public void A_credit_that_may_come_works_out_the_balance_and_the_running_total_for_it()
    {
        Orbwick.Meta.Services.JobWorker.Start(Orbwick.Engine.Core.World.Current!);
        // With 10 rubies and no running total yet, a credit of 3 would write a balance of 13 and a
        // total of 3. Those are the two values written below without allocating.
        CurrencyController.ExpectCredit(3);
        // A credit of zero keeps the balance at 10, so the values worked out for a credit of 3
        // still apply.
        CurrencyController.CreditBalance(0); // the path's first uses
        Assert.Equal(10, CurrencyController.GetBalance());
        long before = GC.GetAllocatedBytesForCurrentThread();
        CPrefs.Set(SaveKeys.Rubies, 13);
        CPrefs.Set(SaveKeys.LeaderboardScore, 3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Spending_a_booster_on_a_fresh_install_leaves_one_and_names_the_booster()
    {
        var notified = new List<int>();
        Utils.onBoosterNumberChanged += notified.Add;
        // Starts from the default of two, so one is left. Booster 4 is read afterwards to show
        // that the change stays with the id given.
        Utils.ChangeBoosterNumber(3, -1);
        Assert.Equal(1, Utils.GetBoosterNumber(3));
        Assert.Equal(2, Utils.GetBoosterNumber(4));
        Assert.Equal(new[] { 3 }, notified);
    }

    [Fact]
    public void Writing_the_configuration_with_encryption_off_leaves_every_other_key_readable()
    {
        CurrencyController.SetBalance(42);
        LevelController.SetNumStar(2, 3);
        CPrefs.SetString("android_version", "1.0.0");
        const string config = "{\"banner\":\"unit-1\"}";

        // The switch governs how later writes are stored; entries already there keep their
        // encrypted form, as the marker check on the coins shows.
        CPrefs.useRijndael(false);
        CPrefs.SetString("game_config_7", config);
        CPrefs.useRijndael(true);

        Assert.True(Session.Store.TryGetString("game_config_7", out var raw));
        Assert.Equal(config, raw); // kept as plain text
        Assert.True(Session.Store.TryGetString("coins", out var coins));
        Assert.StartsWith(EncryptedPrefs.Marker, coins);
        // The first pass reads the values in memory, then saves and reopens; the second reads what
        // came back from disk.
        foreach (var _ in new[] { 0, 1 })
        {
            Assert.Equal(42, CurrencyController.GetBalance());
            Assert.Equal(3, LevelController.GetNumStar(2, 0));
            Assert.Equal("1.0.0", CPrefs.GetString("android_version"));
            Assert.Equal(config, CPrefs.GetString("game_config_7"));
            CPrefs.Save();
            Reopen();
            Assert.Null(Session.NoticeForPlayer);
        }
    }

    [Fact]
    public void With_encryption_off_ints_and_strings_are_plain_values_in_the_store()
    {
        CPrefs.useRijndael(false);
        CPrefs.SetInt("plain_count", 4);
        CPrefs.SetString("plain_text", "hello");
        Assert.True(Session.Store.TryGetInt("plain_count", out int n));
        Assert.Equal(4, n);
        Assert.True(Session.Store.TryGetString("plain_text", out var s));
        Assert.Equal("hello", s);
        CPrefs.useRijndael(true);
        // Read with encryption on again: plain entries are still understood, so reading doesn't
        // depend on the switch being as it was at the write.
        Assert.Equal(4, CPrefs.GetInt("plain_count"));
        Assert.Equal("hello", CPrefs.GetString("plain_text"));
    }

    [Fact]
    public void Doubles_are_exact_text_a_missing_key_gives_the_default_and_empty_text_gives_zero()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE"); // decimal comma: the stored text must not follow it
        try
        {
            Assert.Equal(2.5, CPrefs.GetDouble("rewarded_video_time", 2.5));
            // The key now exists, so the default of 2.5 no longer applies and the empty text reads
            // as 0.
            Session.Store.SetString("rewarded_video_time", "");
            Assert.Equal(0, CPrefs.GetDouble("rewarded_video_time", 2.5));

            // This sum is not the double nearest 0.3 and needs 17 significant digits, so any
            // rounding in the stored text would change the value read back.
            double exact = 0.1 + 0.2;
            CPrefs.SetDouble("ask_rate_time", exact);
            Assert.True(Session.Store.TryGetString("ask_rate_time", out var raw));
            Assert.Equal("0.30000000000000004", raw);
            Assert.Equal(exact, CPrefs.GetDouble("ask_rate_time"));
            Assert.Equal(exact, CPrefs.StringToDouble(CPrefs.DoubleToString(exact)));
            Assert.Equal(0, CPrefs.StringToDouble(""));
            Assert.Equal(0, CPrefs.StringToDouble(null));
        }
        finally
        {
            // Restored even when an assertion throws, so the German culture doesn't leak into code
            // that runs later.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Every_kind_of_value_survives_a_reopen_and_progress_is_not_stored_as_plain_text()
    {
        LevelController.SetCurrentLevel(7);
        LevelController.SetUnlockLevel(8);
        LevelController.SetMovedLevel(6);
        LevelController.SetNumStar(7, 2);
        CurrencyController.SetBalance(12345);
        Utils.SetBoosterNumber(1, 9);
        Utils.IncreaseNumAttempts(7);
        Utils.IncreaseNumAttempts(7);
        Utils.ShowTip(7);
        Utils.SetAskRateTime();
        Utils.SetRemoveAds(0);
        CUtils.SetActionTime("rewarded_video");
        CUtils.IncreaseNumofEnterScene("Map");
        CPrefs.SetBool("music_enabled", false);
        CPrefs.SetString("wp_version", "1.0.0.0");
        // Two to the power of 40 doesn't fit in an int, so a value cut to 32 bits would be
        // noticed.
        CPrefs.SetLong("big", 1L << 40);
        CPrefs.SetFloat("ratio", 0.1f);
        CUtils.SetRemoveAds(true);
        Session.Plain.VideoClick = 3;
        // Taken before the save, so the time read after reopening can be compared exactly.
        double rateTime = Utils.GetAskRateTime();
        CPrefs.Save();
        File.WriteAllText(SavePath + ".tmp", "{ torn write"); // a write cut off before its rename

        Reopen();
        Assert.Equal(StoreLoadStatus.Loaded, Session.Store.LoadStatus);
        Assert.Null(Session.NoticeForPlayer);
        Assert.Equal(7, LevelController.GetCurrentLevel());
        Assert.Equal(8, LevelController.GetUnlockLevel());
        Assert.Equal(6, LevelController.GetMovedLevel());
        Assert.Equal(2, LevelController.GetNumStar(7, 0));
        Assert.Equal(12345, CurrencyController.GetBalance());
        Assert.Equal(9, Utils.GetBoosterNumber(1));
        Assert.Equal(2, Utils.GetNumAttempts(7));
        Assert.True(Utils.IsTipShown(7));
        Assert.Equal(rateTime, Utils.GetAskRateTime());
        Assert.True(rateTime > 0);
        Assert.Equal(0, Utils.GetRemoveAds());
        Assert.Equal(CUtils.GetCurrentTime(), CUtils.GetActionTime("rewarded_video"));
        Assert.Equal(1, CUtils.GetNumofEnterScene("Map"));
        Assert.False(CPrefs.GetBool("music_enabled", true));
        Assert.Equal("1.0.0.0", CPrefs.GetString("wp_version"));
        Assert.Equal(1L << 40, CPrefs.GetLong("big"));
        Assert.Equal(0.1f, CPrefs.GetFloat("ratio"));
        Assert.True(CUtils.IsAdsRemoved());
        Assert.Equal(3, Session.Plain.VideoClick);

        string text = File.ReadAllText(SavePath);
        Assert.DoesNotContain("12345", text);
        Assert.DoesNotContain("1.0.0.0", text);
        // The click count belongs to the plain flags, which stay readable in the file, unlike the
        // balance and version above.
        Assert.Contains("\"videoclick\": 3", text);
    }

    [Fact]
    public void Deleting_keys_removes_progress_and_the_plain_flags_alike()
    {
        CurrencyController.SetBalance(3);
        Session.Plain.VideoClick = 3;
        CPrefs.DeleteKey("coins");
        Assert.False(CPrefs.HasKey("coins"));
        // With the key gone the balance falls back to the fresh-install default of 10, not to 0 or
        // the 3 just deleted.
        Assert.Equal(10, CurrencyController.GetBalance());
        CPrefs.DeleteAll();
        // Saving and reopening shows that the deletion reached the disk and that neither the store
        // nor the plain flags come back.
        CPrefs.Save();
        Reopen();
        Assert.Equal(0, Session.Plain.VideoClick);
        Assert.Equal(0, Session.Store.Count);
    }
}
