/*
 * Tests AdsController together with the house advertisements, the dialogs that trigger them and
 * the buttons that pay for videos. The constructor sets up a world with loaded advertisements and
 * a zero balance, and xUnit repeats it for each test and theory row. Two times are in play:
 * StepSeconds moves game time, which drives loading, close delays and rewards, while the manual
 * clock moves only when a test advances it and measures the wait between videos. Since the
 * controller replaces an advertisement once it is used, tests keep the old reference and compare
 * it with the current one.
 */
using Orbwick.Tests.Engine;
using Orbwick.Tests.Play;

namespace Orbwick.Tests.Meta.Ads;

/// <summary>The advertisement rules over the house advertisements, stepped in game time.</summary>
public sealed class AdsTests
{
    private readonly World _world = new();
    private readonly ManualClock _clock = new(new DateTimeOffset(2024, 1, 1, 12, 0, 0, TimeSpan.Zero));
    private readonly AdsController _ads;
    private readonly DialogController _dialogs;

    /// <summary>
    /// Order matters: the world is made current and the house advertisements installed before the
    /// controller that requests them is created. The last line runs past the longest load time, so
    /// tests begin with an interstitial and a video ready.
    /// </summary>
    public AdsTests()
    {
        _world.MakeCurrent();
        CUtils.Clock = _clock;
        CUtils.Ads = new HouseAds(_world);
        CurrencyController.SetBalance(0);
        _ads = _world.Create("Ads").AddComponent<AdsController>();
        _dialogs = DialogController.Create(_world);
        StepSeconds(HouseAds.MaxLoadTime + 0.1f);
    }

    /// <summary>
    /// Converts seconds to whole frames at 60 a second, rounded to the nearest: 0.1 s is 6 steps.
    /// The manual clock is not touched.
    /// </summary>
    private void StepSeconds(float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds * 60); i < n; i++) _world.Step();
    }

    /// <summary>Opens and closes a dialog once; true when an interstitial was shown meanwhile.</summary>
    private bool OpenOnce(DialogType type)
    {
        // Showing an interstitial replaces the controller's reference at once, so a changed
        // reference is the sign that one was shown, even if its card has gone by the time of the
        // check.
        var before = _ads.interstitial_Ad;
        var d = _dialogs.ShowDialog(type, DialogShow.REPLACE_CURRENT)!;
        StepSeconds(0.2f);
        bool shown = !ReferenceEquals(before, _ads.interstitial_Ad);
        d.Close();
        // Past the interstitial's close delay, and long enough for the next one to load.
        StepSeconds(HouseAds.MaxLoadTime + 0.1f);
        CloseCards();
        return shown;
    }

    /// <summary>
    /// Starts the search only at objects without a parent, because the search covers children too
    /// and a nested card would otherwise be met again from each object above it. Cards already
    /// destroyed are dropped, so an empty list means nothing is on screen.
    /// </summary>
    internal static List<HouseAdCard> Cards(World world)
    {
        var list = new List<HouseAdCard>();
        foreach (var o in world.Objects)
            if (o.Transform.Parent == null) o.GetComponentsInChildren(list);
        list.RemoveAll(c => c.IsDestroyed);
        return list;
    }

    /// <summary>
    /// Waits out the close delay first, because Close() on a younger card is ignored.
    /// </summary>
    private void CloseCards()
    {
        StepSeconds(HouseAds.CloseDelay + 0.1f);
        foreach (var card in Cards(_world)) card.Close();
        _world.Step();
    }

    [Theory]
    [InlineData(DialogType.Pause)]
    [InlineData(DialogType.Complete)]
    public void Every_second_opening_of_a_dialog_shows_an_interstitial_on_its_own_counter(DialogType type)
    {
        var other = type == DialogType.Pause ? DialogType.Complete : DialogType.Pause;
        // This first opening leaves the other dialog's counter at 1. If the counters were shared,
        // the sequence on the next line would begin with true, and the last line would not find
        // its own second opening.
        Assert.False(OpenOnce(other)); // the other dialog's counter is not this one's
        // The array is filled from left to right, so these are three openings in a row: the count
        // reaches 1, then 2, which shows and resets, then 1 again.
        Assert.Equal(new[] { false, true, false }, new[] { OpenOnce(type), OpenOnce(type), OpenOnce(type) });
        Assert.True(OpenOnce(other));
    }

    [Fact]
    public void An_interstitial_offers_its_close_only_after_two_seconds_and_escape_then_closes_it()
    {
        var shown = Assert.IsType<HouseInterstitial>(_ads.interstitial_Ad);
        _ads.ShowInterstitial();
        Assert.NotSame(shown, _ads.interstitial_Ad); // replaced at once
        Assert.False(shown.IsLoaded());
        // The card is read from the shown advertisement, as the controller already holds its
        // successor.
        var card = shown.Card!;
        int closed = 0;
        var before = card.onClosed;
        // The earlier handler is wrapped, not replaced, so whoever was listening still hears of
        // the close while the test counts it.
        card.onClosed = c => { closed++; before?.Invoke(c); };
        StepSeconds(HouseAds.CloseDelay - 0.3f);
        Assert.False(card.closeButton!.GameObject.ActiveSelf);
        // Both ways of closing are tried before the delay has passed, and both must be ignored.
        // The checks fall at 0.2 s before the delay and 0.1 s after it, and the final count of one
        // proves the early tries raised no close event.
        card.Close();
        _world.Input.TapKey(Key.Escape);
        StepSeconds(0.1f);
        Assert.False(card.IsDestroyed);
        StepSeconds(0.3f);
        Assert.True(card.closeButton.GameObject.ActiveSelf);
        _world.Input.TapKey(Key.Escape);
        StepSeconds(0.1f);
        Assert.True(card.IsDestroyed);
        Assert.Equal(1, closed);
        Assert.False(DialogController.TakesKeys()); // the key went to the card only
    }

    [Fact]
    public void An_interstitial_not_loaded_yet_is_not_shown_and_the_counter_still_resets()
    {
        // Requesting again swaps the loaded interstitial for one that has had no frame to load.
        // With the counter set to 1, the next pause dialog is a second opening and would show it
        // if it were ready. The counter returns to 0 all the same, so a missed show is not made up
        // at the next opening.
        _ads.RequestInterstitial(); // a fresh one, still loading
        var loading = _ads.interstitial_Ad;
        PauseDialog.adscount = 1;
        _dialogs.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        _world.Step();
        Assert.Same(loading, _ads.interstitial_Ad);
        Assert.Equal(0, PauseDialog.adscount);
        Assert.Empty(Cards(_world));
    }

    /// <summary>
    /// Follows both banners through a chain of dialogs: pause shows the big one, the shop swaps it
    /// for the small one, and a question stacked on the shop brings the big one back. Closing the
    /// question shows the shop again, which has to restore its own choice, and closing the shop
    /// must leave neither.
    /// </summary>
    [Fact]
    public void The_big_banner_comes_with_a_dialog_and_the_shop_swaps_it_for_the_small_one_until_it_closes()
    {
        var big = Assert.IsType<HouseBanner>(_ads.bannerBig);
        var small = Assert.IsType<HouseBanner>(_ads.bannerView);
        Assert.False(big.IsVisible || small.IsVisible); // loaded, then hidden at once
        var pause = _dialogs.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT)!;
        _world.Step();
        Assert.True(big.IsVisible);
        var shop = ShopDialog.Open(_dialogs, ShopDialog.BoosterTab)!;
        _world.Step();
        Assert.True(small.IsVisible);
        Assert.False(big.IsVisible);
        Assert.True(pause.IsClosing || pause.IsClosed);
        var card = _dialogs.ShowYesNoDialog("Buy", "", () => { }, () => { }, DialogShow.STACK)!;
        StepSeconds(1f); // at rest, so it closes with its out move and the shop comes back after it
        Assert.True(big.IsVisible);
        card.Close();
        StepSeconds(1f);
        Assert.True(shop.isShowing);
        Assert.True(small.IsVisible);
        Assert.False(big.IsVisible); // the shop, shown again, keeps the small banner only
        shop.Close();
        StepSeconds(0.5f);
        Assert.False(small.IsVisible || big.IsVisible);
    }

    /// <summary>
    /// The flags are set before a second controller is created, because the one from the
    /// constructor has already requested its banners. Either flag alone is enough to stop them, and
    /// neither affects interstitials or videos.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_buyer_or_an_ad_free_player_is_asked_for_no_banner(bool bought, bool adFree)
    {
        if (bought) CUtils.SetBuyItem();
        if (adFree) CUtils.SetRemoveAds(true);
        var ads = _world.Create("Ads2").AddComponent<AdsController>();
        _world.Step();
        Assert.Equal(!bought && !adFree, ads.isHasBanner());
        Assert.Equal(!bought && !adFree, ads.bannerBig != null);
        Assert.NotNull(ads.interstitial_Ad); // interstitials and videos are not banners
        Assert.NotNull(ads.rewardedAd);
    }

    /// <summary>
    /// Returns the video taken before the show, because the controller's reference moves on to a
    /// new one after the close. Fails at once if no video is loaded, so callers must allow loading
    /// time after an earlier video.
    /// </summary>
    private HouseRewarded ShowVideo()
    {
        var video = Assert.IsType<HouseRewarded>(_ads.rewardedAd);
        Assert.True(video.IsLoaded());
        _ads.ShowRewardedVideo();
        return video;
    }

    /// <summary>
    /// The controller pays 6 by itself. The game button adds 6 of its own, giving 12, while the map
    /// button causes a second balance notification but leaves the total at 6, which is why amount
    /// and notifications are checked separately.
    /// </summary>
    [Theory]
    [InlineData("none", 6)]
    [InlineData("game", 12)]
    [InlineData("map", 6)]
    public void A_completed_video_pays_once_per_attached_handler(string button, int paid)
    {
        if (button == "game") _world.Create("Watch").AddComponent<RewardedButton>();
        if (button == "map") _world.Create("Free").AddComponent<RewardedButtonmap>();
        _world.Step();
        int changes = 0;
        // Subscribed after the constructor has set the balance to zero, so that change is not
        // counted.
        CurrencyController.onBalanceChanged += () => changes++;
        var video = ShowVideo();
        // Half a second before the reward time nothing may be paid. The next second crosses it and
        // leaves time for the card to close and the video to be replaced.
        StepSeconds(HouseAds.RewardTime - 0.5f);
        Assert.Equal(0, CurrencyController.GetBalance());
        StepSeconds(1f);
        Assert.Equal(paid, CurrencyController.GetBalance());
        Assert.Equal(button == "none" ? 1 : 2, changes);
        Assert.True(video.Card!.Paid);
        Assert.NotSame(video, _ads.rewardedAd); // closed, so replaced
        Assert.Empty(Cards(_world));
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_is_replaced()
    {
        _world.Create("Watch").AddComponent<RewardedButton>();
        _world.Step();
        var video = ShowVideo();
        StepSeconds(HouseAds.RewardTime - 1f);
        video.Card!.Close();
        // Continues for a full reward time although only one second was missing, so a countdown
        // still running after the close would be caught paying.
        StepSeconds(HouseAds.RewardTime);
        Assert.Equal(0, CurrencyController.GetBalance());
        Assert.False(video.Card.Paid);
        Assert.NotSame(video, _ads.rewardedAd);
        Assert.True(RewardedVideoButton.IsActionAvailable()); // nothing paid, no cooldown
    }

    /// <summary>
    /// The button stays attached to the first video it met. The first video therefore pays 6 + 6 =
    /// 12 and the second only the controller's 6, for 18 in total.
    /// </summary>
    [Fact]
    public void A_second_video_in_the_same_scene_reaches_only_the_controller()
    {
        var button = _world.Create("Watch").AddComponent<RewardedButton>();
        _world.Step();
        var first = ShowVideo();
        Assert.Same(first, button.Attached);
        StepSeconds(HouseAds.RewardTime + 0.2f);
        Assert.Equal(12, CurrencyController.GetBalance());
        // The replacement video needs game time to load, and the wait between videos needs clock
        // time to pass. Neither kind of time moves the other, so both are advanced.
        StepSeconds(HouseAds.MaxLoadTime);
        ConfigController_period_is_over();
        ShowVideo();
        StepSeconds(HouseAds.RewardTime + 0.2f);
        Assert.Equal(18, CurrencyController.GetBalance());
        Assert.Same(first, button.Attached);
    }

    private void ConfigController_period_is_over() =>
        _clock.Advance(ConfigController.Config.rewardedVideoPeriod);

    [Fact]
    public void After_a_paid_video_the_buttons_wait_for_the_period_and_say_how_long()
    {
        var o = _world.Create("Free");
        var label = o.AddComponent<UiText>();
        var ui = o.AddComponent<UiButton>();
        var button = o.AddComponent<RewardedButtonmap>(b =>
        {
            b.button = ui;
            b.label = label;
            b.readyCaption = "ready";
        });
        _world.Step();
        Assert.True(button.IsAvailableToShow()); // no stored time: available
        Assert.Equal("ready", label.Text);
        ShowVideo();
        // Includes the loading of the next video, so from here on only the waiting period can hold
        // the button back. The manual clock has stood still meanwhile, which is why the label
        // shows the whole period.
        StepSeconds(HouseAds.RewardTime + HouseAds.MaxLoadTime + 0.2f);
        int period = ConfigController.Config.rewardedVideoPeriod;
        Assert.False(RewardedVideoButton.IsActionAvailable());
        Assert.False(ui.Interactable);
        Assert.Equal("in " + AdsController.Clock(period), label.Text);
        _clock.Advance(period - 1);
        _world.Step();
        Assert.Equal("in 0:01", label.Text);
        // The period ends exactly at its last second: with 1 s left the label reads 0:01, and at
        // zero the button is available again.
        _clock.Advance(1);
        _world.Step();
        Assert.True(button.IsAvailableToShow());
        Assert.True(ui.Interactable);
        Assert.Equal("ready", label.Text);
    }

    /// <summary>
    /// Part seconds round up before the split into minutes: 59.2 becomes 60 and reads 1:00, so the
    /// text does not reach 0:00 while time is left. 150 is 2 × 60 + 30.
    /// </summary>
    [Theory]
    [InlineData(150, "2:30")]
    [InlineData(59.2, "1:00")]
    [InlineData(0, "0:00")]
    public void The_wait_reads_as_minutes_and_seconds(double seconds, string text) =>
        Assert.Equal(text, AdsController.Clock(seconds));

    [Fact]
    public void With_every_load_failing_nothing_shows_and_the_video_is_reported_not_ready()
    {
        // Uses a world of its own, since the constructor's advertisements have already loaded. 200
        // steps are a little over 3 s of game time, in which the refused loads are reported.
        var world = new World();
        world.MakeCurrent();
        CUtils.Ads = new HouseAds(world, failLoads: true);
        var ads = world.Create("Ads").AddComponent<AdsController>();
        for (int i = 0; i < 200; i++) world.Step();
        Assert.Contains(AdsController.Lines.FailedToReceive + HouseAdTexts.LoadRefused, ads.log);
        Assert.False(ads.interstitial_Ad!.IsLoaded());
        ads.ShowInterstitial();
        ads.ShowRewardedVideo();
        ads.ShowBanner();
        world.Step();
        // The refused video must be the last line of the log, so the banner call after it may not
        // add one.
        Assert.Equal(AdsController.Lines.RewardNotReady, ads.log[^1]);
        Assert.Empty(Cards(world));
        Assert.False(((HouseBanner)ads.bannerView!).IsVisible);
        Assert.False(RewardedVideoButton.IsAdAvailable());
    }
}
