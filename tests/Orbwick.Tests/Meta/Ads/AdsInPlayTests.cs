/*
 * Runs the advertisement rules inside the real game scene, where dialogs, pausing and the level's
 * outcome take part. Level() builds a fixture whose house advertisements have had time to load,
 * and each test then drives the main controller, the dialogs or the Escape key and steps game
 * time. Results are read from the cards in the world, the banners' visibility and the shared pause
 * and backward states. Offer() leads on from Level() to the open continue offer that the video
 * tests start from.
 */
using Orbwick.Tests.Play;

namespace Orbwick.Tests.Meta.Ads;

/// <summary>Advertisements in the game scene: after a lost level, and the video of the continue offer.</summary>
public sealed class AdsInPlayTests
{
    /// <summary>
    /// Installs the house advertisements before the first step, then runs past the longest load
    /// time, so a test that finds no card cannot blame an advertisement that was still loading. The
    /// caller disposes the fixture.
    /// </summary>
    private static GameSceneFixture Level()
    {
        var f = new GameSceneFixture(1);
        f.World.MakeCurrent();
        CUtils.Ads = new HouseAds(f.World);
        f.StepSeconds(HouseAds.MaxLoadTime + 0.2f);
        Assert.NotNull(AdsController.instance);
        return f;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 1)]
    [InlineData(SaveKeys.EarlierAdFreeOn, 0)]
    public void A_lost_level_shows_an_interstitial_unless_the_ad_free_flag_is_six(int flag, int cards)
    {
        using var f = Level();
        // A flag of 0 is not written, so that row covers a save without the key, while 5 covers a
        // stored value that does not switch the interstitial off.
        if (flag != 0) CPrefs.Set(SaveKeys.EarlierAdFree, flag);
        f.Main.GiveUp();
        f.Step();
        Assert.Equal("lost", f.Main.StatusName);
        Assert.Equal(cards, AdsTests.Cards(f.World).Count(c => !c.rewarded));
    }

    /// <summary>
    /// Banners follow the dialogs: the big one belongs to the pause dialog and the small one to the
    /// shop. The waits of 0.6 s let each dialog finish its opening or closing move before
    /// visibility is read.
    /// </summary>
    [Fact]
    public void No_banner_is_left_over_the_play_field_once_the_pause_dialog_or_the_shop_has_gone()
    {
        using var f = Level();
        var ads = AdsController.instance!;
        var big = (HouseBanner)ads.bannerBig!;
        var small = (HouseBanner)ads.bannerView!;
        f.World.Input.TapKey(Key.Escape);
        f.StepSeconds(0.6f);
        Assert.True(big.IsVisible);
        f.World.Input.TapKey(Key.Escape); // continue
        f.StepSeconds(0.6f);
        Assert.False(big.IsVisible);
        var shop = ShopDialog.Open(DialogController.instance!, ShopDialog.BoosterTab)!;
        f.StepSeconds(0.6f);
        Assert.True(small.IsVisible);
        f.World.Input.TapKey(Key.Escape); // the shop's close button
        f.StepSeconds(0.6f);
        Assert.True(shop.IsClosed);
        Assert.False(small.IsVisible || big.IsVisible);
        Assert.False(GameState.pauseGame);
    }

    [Fact]
    public void A_won_level_shows_no_interstitial_of_its_own()
    {
        using var f = Level();
        f.Main.isWin = true;
        f.Main.OnComplete();
        f.Step();
        Assert.Empty(AdsTests.Cards(f.World)); // the complete dialog's first opening only counts
    }

    /// <summary>
    /// Reports OfferBalls fallen balls, the count at which the offer opens, and waits out its
    /// opening move. The game must be paused by then, since the callers check when that pause ends.
    /// </summary>
    private static VideoBack Offer(GameSceneFixture f)
    {
        for (int i = 0; i < MainController.OfferBalls; i++) f.Main.IncreaseFallingHole();
        var offer = Assert.IsType<VideoBack>(DialogController.instance!.current);
        f.StepSeconds(0.6f);
        Assert.True(GameState.pauseGame);
        return offer;
    }

    [Fact]
    public void The_video_of_the_continue_offer_pushes_the_chains_back_instead_of_paying_the_button()
    {
        using var f = Level();
        // Starting from zero lets the final balance show who paid: exactly RewardRubies means the
        // controller alone, and a payment by the button would come on top.
        CurrencyController.SetBalance(0);
        var offer = Offer(f);
        Assert.True(RewardedButton.instance!.IsAvailableToShow());
        offer.WatchVideo();
        Assert.Equal(RewardedButton.FromContinue, CPrefs.Get(SaveKeys.VideoClick));
        f.StepSeconds(HouseAds.RewardTime - 0.5f);
        Assert.True(GameState.pauseGame); // the offer waits behind the video
        Assert.False(offer.IsClosing);
        // Together with the step before, this ends 0.2 s past the reward time, late enough for the
        // reward but early enough to catch the chains still moving back.
        f.StepSeconds(0.7f);
        Assert.True(offer.IsClosing || offer.IsClosed);
        Assert.False(GameState.pauseGame);
        Assert.True(GameState.IsBackwarding());
        Assert.Equal(0, CPrefs.Get(SaveKeys.VideoClick));
        Assert.Equal(AdsController.RewardRubies, CurrencyController.GetBalance()); // the controller's own payment only
        f.StepSeconds(1f);
        Assert.Equal(MainController.Status.Playing, f.Main.status);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Closing_the_offers_video_early_leaves_the_offer_open_and_escape_belongs_to_the_card()
    {
        using var f = Level();
        var offer = Offer(f);
        offer.WatchVideo();
        f.StepSeconds(1f);
        f.World.Input.TapKey(Key.Escape);
        f.Step();
        // Runs a whole reward time after the early close, so a countdown that had survived the
        // card would show up as a backward move.
        f.StepSeconds(HouseAds.RewardTime);
        Assert.Empty(AdsTests.Cards(f.World));
        Assert.True(offer.isShowing); // the key closed the card, not the offer
        Assert.Equal(MainController.Status.Playing, f.Main.status);
        Assert.False(GameState.IsBackwarding());
        Assert.Empty(f.Errors);
    }
}
