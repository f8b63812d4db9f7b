
/*
 * Checks the static CUtils helpers: weighted choice, cooldowns and counters kept in preferences,
 * geometry, screen and pointer queries, store and ad calls, and scene loading. CUtils reaches its
 * surroundings through static members such as Clock, UrlOpener and Ads, which a test sets before
 * the call it examines. World, Prefs and Clock come from the MetaWorld base. Time moves when Clock
 * is advanced and frames when World.Step is called, so results do not depend on real time.
 */
namespace Orbwick.Tests.Meta;

public sealed class CUtilsTests : MetaWorld
{
    /// <summary>
    /// The draw is scaled by the sum of the weights, and each weight is then taken off until the
    /// rest is below the next one. For 20, 100, 100, 100, 100 and a draw of 0.05, r = 0.05 * 420 =
    /// 21; taking off 20 leaves 1, which is below 100, so index 1 is chosen. If nothing matches,
    /// the last positive weight wins; with all weights zero the last index is returned, and an
    /// empty array gives -1.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 1, 0, 3 }, 0f, 0)]
    [InlineData(new float[] { 1, 0, 3 }, 0.2499f, 0)]
    [InlineData(new float[] { 1, 0, 3 }, 0.25f, 2)]   // r = 1 is past weight 1 and not below weight 0
    [InlineData(new float[] { 1, 0, 3 }, 1f, 2)]      // a draw of exactly the total
    [InlineData(new float[] { 1, 3, 0 }, 1f, 1)]      // the fall-through never lands on a zero weight
    [InlineData(new float[] { 20, 100, 100, 100, 100 }, 0.05f, 1)]
    [InlineData(new float[] { 0, 0 }, 0.5f, 1)]
    [InlineData(new float[] { 5 }, 1f, 0)]
    [InlineData(new float[0], 0.5f, -1)]
    public void Weighted_choice_follows_the_running_subtraction(float[] weights, float draw, int expected)
    {
        Assert.Equal(expected, CUtils.ChooseRandomWithProbs(weights, draw));
    }

    [Fact]
    public void A_zero_weight_is_never_chosen_from_the_world_random_source()
    {
        var counts = new int[3];
        for (int i = 0; i < 4000; i++) counts[CUtils.ChooseRandomWithProbs(new float[] { 1, 0, 3 })]++;
        Assert.Equal(0, counts[1]);
        // Weights 1 and 3 should give a ratio near 3; the wide range leaves room for chance over
        // 4000 draws.
        Assert.InRange(counts[2] / (double)counts[0], 2.4, 3.8);
    }

    [Fact]
    public void Current_time_counts_seconds_of_the_local_clock_from_1970()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("plus2", TimeSpan.FromHours(2), "plus2", "plus2");
        CUtils.Clock = new Orbwick.Tests.Engine.ManualClock(new DateTimeOffset(1970, 1, 2, 0, 0, 0, TimeSpan.Zero), zone);
        // One day is 86400 s in UTC, and the zone two hours ahead adds 7200 s, so the count
        // follows the wall clock and not UTC.
        Assert.Equal(86400 + 7200, CUtils.GetCurrentTime(), 6);
    }

    /// <summary>
    /// With the last argument false, the first question itself stores the start time and answers
    /// no. The limit is inclusive: refused at 59.9 s, granted at 60 s.
    /// </summary>
    [Fact]
    public void A_cooldown_that_is_not_free_the_first_time_starts_on_first_ask()
    {
        Assert.False(CUtils.IsActionAvailable("x", 60, false));
        Assert.True(Prefs.HasKey("x_time"));
        Clock.Advance(59.9);
        Assert.False(CUtils.IsActionAvailable("x", 60, false));
        // Still 59.9 after the refusal just above, so asking again too early does not restart the
        // wait.
        Assert.Equal(59.9, CUtils.GetActionDeltaTime("x"), 3);
        Clock.Advance(0.1);
        Assert.True(CUtils.IsActionAvailable("x", 60, false));
    }

    /// <summary>
    /// With the last argument true, a missing time means the action is free, and asking leaves it
    /// missing. The wait begins when the caller reports the action through SetActionTime, so a
    /// caller that forgets this call is never held back.
    /// </summary>
    [Fact]
    public void A_cooldown_free_the_first_time_stores_nothing_until_the_action_runs()
    {
        Assert.True(CUtils.IsActionAvailable("rewarded_video", 30, true));
        Assert.False(Prefs.HasKey("rewarded_video_time"));
        // Without a stored time the elapsed time reads as 0, not as the whole span since 1970.
        Assert.Equal(0, CUtils.GetActionDeltaTime("rewarded_video"));
        CUtils.SetActionTime("rewarded_video");
        Assert.Equal(CUtils.GetCurrentTime(), CUtils.GetActionTime("rewarded_video"));
        Clock.Advance(29);
        Assert.False(CUtils.IsActionAvailable("rewarded_video", 30, true));
        Clock.Advance(1);
        Assert.True(CUtils.IsActionAvailable("rewarded_video", 30, true));
    }

    /// <summary>
    /// The result is the midpoint plus delta times the unit vector to the left of travel in the xy
    /// plane. From (0, 0) to (0, 4) with delta 2, the midpoint is (0, 2) and left is (-1, 0), which
    /// gives (-2, 2). With no distance to travel there is no direction, so delta is ignored instead
    /// of yielding NaN.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 1, 2, 3, 5, 1, 2, 3)]       // begin = end: the midpoint itself
    [InlineData(0, 0, 0, 2, 0, 0, 1, 1, 1, 0)]       // left of travel along +x is +y
    [InlineData(0, 0, 0, 0, 4, 0, 2, -2, 2, 0)]      // left of travel along +y is -x
    [InlineData(0, 0, 0, 2, 0, 4, 1, 1, 1, 2)]       // z follows the midpoint only
    public void The_middle_point_lies_delta_to_the_left_of_the_flight(float bx, float by, float bz, float ex, float ey, float ez,
        float delta, float x, float y, float z)
    {
        var p = CUtils.GetMiddlePoint(new Vector3(bx, by, bz), new Vector3(ex, ey, ez), delta);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
        Assert.Equal(z, p.Z, 4);
    }

    /// <summary>
    /// At 540 by 960 the visible half sizes are 3.6 and 6.4 units (3.6 * 960 / 540). A point is
    /// outside when the magnitude of x or y exceeds the half size plus the margin: y = 6.9 with
    /// margin 0.5 sits on the bound and is inside, y = 7 is outside.
    /// </summary>
    [Theory]
    [InlineData(3.6f, 0f, 0f, false)]
    [InlineData(3.61f, 0f, 0f, true)]
    [InlineData(3.9f, 0f, 0.5f, false)]
    [InlineData(0f, -6.5f, 0f, true)]
    [InlineData(0f, 6.9f, 0.5f, false)]
    [InlineData(0f, 7f, 0.5f, true)]
    public void Out_of_screen_compares_with_the_visible_half_sizes_plus_the_margin(float x, float y, float m, bool outside)
    {
        World.Camera.SetScreenSize(540, 960);
        Assert.Equal(outside, CUtils.IsOutOfScreen(new Vector3(x, y, 0), m));
    }

    [Fact]
    public void Out_of_screen_uses_the_wider_view_of_a_wide_window()
    {
        World.Camera.SetScreenSize(1280, 960); // scale 0.75, half-width 8.53 units
        // x = 8 would be far outside the 3.6 of a portrait window, so this fails if the half-width
        // does not follow the window's shape.
        Assert.False(CUtils.IsOutOfScreen(new Vector3(8, 0, 0), 0));
        Assert.True(CUtils.IsOutOfScreen(new Vector3(8.6f, 0, 0), 0));
    }

    [Fact]
    public void The_pointer_is_over_ui_only_above_a_ui_element()
    {
        var canvas = World.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        var panel = World.Create("panel", canvas.Transform);
        panel.AddComponent<UiRect>(r => r.Place(Vector2.Zero, new Vector2(50, 50), new Vector2(100, 100)));
        panel.AddComponent<UiImage>();
        World.Input.SetPointer(new Vector2(37, 37));
        Assert.True(CUtils.IsPointerOverUIObject());
        // Nothing but the pointer moves between the two questions, so the changed answer comes
        // from its position.
        World.Input.SetPointer(new Vector2(300, 300));
        Assert.False(CUtils.IsPointerOverUIObject());
    }

    /// <summary>
    /// IncreaseNumofEnterScene stores the raised count and returns it, so the first entry gives 1.
    /// The scene name is part of the key, which keeps Map and Home apart, and a scene without a
    /// stored count reads as 0.
    /// </summary>
    [Fact]
    public void Scene_entries_count_up_per_scene()
    {
        Assert.Equal(1, CUtils.IncreaseNumofEnterScene("Map"));
        Assert.Equal(2, CUtils.IncreaseNumofEnterScene("Map"));
        Assert.Equal(1, CUtils.IncreaseNumofEnterScene("Home"));
        Assert.Equal(2, Prefs.GetInt("numof_enter_scene_Map"));
        CUtils.SetNumofEnterScene("Map", 9);
        Assert.Equal(9, CUtils.GetNumofEnterScene("Map"));
        Assert.Equal(0, CUtils.GetNumofEnterScene("Game"));
    }

    [Fact]
    public void Rating_opens_the_store_after_the_link_notification_and_remembers_it()
    {
        // The notification and the opener write to one list, so their order can be compared as
        // well as their content.
        var log = new List<string>();
        CUtils.UrlOpener = new RecordingOpener(log);
        CUtils.onLink2Store = () => log.Add("notify");
        CUtils.StorePageUrl = "https://example.invalid/orbwick";
        Assert.False(CUtils.IsGameRated());
        CUtils.RateGame();
        Assert.Equal(new[] { "notify", "open https://example.invalid/orbwick" }, log);
        Assert.True(CUtils.IsGameRated());
        Assert.Equal(1, Prefs.GetInt("rate_game"));
    }

    /// <summary>
    /// The keys are compared as literal text because renaming one would lose the value players
    /// already have stored. The ad removal flag can be taken back with false.
    /// </summary>
    [Fact]
    public void Flags_versions_and_the_leaderboard_total_use_their_keys()
    {
        Assert.False(CUtils.IsBuyItem());
        Assert.False(CUtils.IsAdsRemoved());
        CUtils.SetBuyItem();
        CUtils.SetRemoveAds(true);
        CUtils.SetAndroidVersion("1.0.0");
        CUtils.SetIOSVersion("1.0");
        CUtils.SetWindowsPhoneVersion("1.0.0.0");
        CUtils.SetLeaderboardScore(42);
        Assert.True(CUtils.IsBuyItem());
        Assert.True(CUtils.IsAdsRemoved());
        Assert.Equal("1.0.0", Prefs.GetString("android_version"));
        Assert.Equal("1.0", Prefs.GetString("ios_version"));
        Assert.Equal("1.0.0.0", Prefs.GetString("wp_version"));
        Assert.Equal(42, CUtils.GetLeaderboardScore());
        CUtils.SetRemoveAds(false);
        Assert.False(CUtils.IsAdsRemoved());
    }

    [Fact]
    public void Calls_without_providers_do_nothing()
    {
        CUtils.StorePageUrl = "https://example.invalid/";
        // These two calls have no result to check; they pass by not throwing.
        CUtils.OpenStore();
        CUtils.CloseBannerAd();
        CUtils.Ads = new HouseAds(World);
        var ads = World.Create("Ads").AddComponent<AdsController>();
        for (int i = 0; i < 120; i++) World.Step();
        ads.ShowBanner();
        var banner = Assert.IsType<HouseBanner>(ads.bannerView);
        // The banner must be seen first, or the check after CloseBannerAd would also pass for one
        // that never appeared.
        Assert.True(banner.IsVisible);
        CUtils.CloseBannerAd();
        Assert.False(banner.IsVisible);
    }

    /// <summary>
    /// A load is a request that World.Step carries out, so the built counter stays at 0 until the
    /// frame is stepped. A reload runs the scene's builder again, and index 7, which is not
    /// registered, leaves scene 1 active.
    /// </summary>
    [Fact]
    public void Loading_without_the_fader_happens_at_the_end_of_the_frame_and_unknown_scenes_are_refused()
    {
        int built = 0;
        World.Scenes.Register(0, "Home", _ => { });
        World.Scenes.Register(1, "Map", _ => built++);
        World.Scenes.LoadNow(0);
        CUtils.LoadScene(1, useScreenFader: true); // no fader exists: loads straight away
        Assert.Equal(0, built);
        World.Step();
        Assert.Equal(1, built);
        CUtils.ReloadScene(false);
        World.Step();
        Assert.Equal(2, built);
        CUtils.LoadScene(7, false);
        World.Step();
        Assert.Equal(1, World.Scenes.ActiveIndex);
    }

    [Fact]
    public void Small_helpers_choose_swap_and_list_children()
    {
        var arr = new[] { "a", "b", "c" };
        for (int i = 0; i < 50; i++) Assert.Contains(CUtils.GetRandom(arr), arr);
        int x = 1, y = 2;
        CUtils.Swap(ref x, ref y);
        Assert.Equal((2, 1), (x, y));
        var parent = World.Create("p");
        World.Create("c1", parent.Transform);
        World.Create("c2", parent.Transform);
        // Children are listed in the order they were created.
        Assert.Equal(new[] { "c1", "c2" }, CUtils.GetChildren(parent.Transform).Select(t => t.Owner.Name).ToArray());
    }

    /// <summary>
    /// Stands in for the browser: it records the address in the caller's list and reports success.
    /// </summary>
    private sealed class RecordingOpener(List<string> log) : IUrlOpener
    {
        public bool OpenUrl(string url)
        {
            log.Add("open " + url);
            return true;
        }
    }
}
