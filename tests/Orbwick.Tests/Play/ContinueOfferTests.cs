/*
 * Tests the offer to continue that opens once OfferBalls balls are lost, in a bare world holding
 * only a dialog controller and a main controller. Offer sets the ruby balance, reports the lost
 * balls through IncreaseFallingHole and returns the open dialog. The tests then pay, give up,
 * close it or lose more balls, and check the status, the pause flag and the balance.
 */
namespace Orbwick.Tests.Play;

public sealed class ContinueOfferTests
{
    private readonly World _world = new();
    private readonly MainController _main;
    private readonly DialogController _dialogs;

    public ContinueOfferTests()
    {
        _dialogs = DialogController.Create(_world);
        // The dialog type's number is the index into baseDialogs, and the template must be there
        // before the offer opens.
        _dialogs.baseDialogs[(int)DialogType.PromoteQuit] = DialogTemplates.Continue;
        _main = _world.Create("MainController").AddComponent<MainController>(m => m.numPaths = 1);
        _world.Step();
    }

    private void StepSeconds(float seconds)
    {
        // Rounding keeps a product just below a whole number from losing a frame: 0.6 seconds
        // gives 36 steps.
        for (int i = 0, n = (int)MathF.Round(seconds * 60); i < n; i++) _world.Step();
    }

    private VideoBack Offer(int rubies)
    {
        CurrencyController.SetBalance(rubies);
        for (int i = 0; i < MainController.OfferBalls; i++) _main.IncreaseFallingHole();
        // The offer is current as soon as the last ball is reported, while the pause is checked
        // only after 36 frames.
        var offer = Assert.IsType<VideoBack>(_dialogs.current);
        StepSeconds(0.6f);
        Assert.True(GameState.pauseGame);
        return offer;
    }

    [Theory]
    [InlineData(6, 0, false)]
    [InlineData(5, 5, true)]
    public void Continuing_costs_six_rubies_and_a_short_balance_opens_the_ruby_packs(int rubies, int after, bool shop)
    {
        Offer(rubies).RubiesClick();
        StepSeconds(0.5f);
        Assert.Equal(after, CurrencyController.GetBalance());
        Assert.False(GameState.pauseGame);
        // Only a paid continue sends the chains backward; with 5 rubies the balance is untouched
        // and the shop opens instead.
        Assert.Equal(!shop, GameState.IsBackwarding());
        Assert.Equal(MainController.Status.Playing, _main.status);
        if (shop) Assert.Equal(ShopDialog.RubyTab, Assert.IsType<ShopDialog>(_dialogs.current).CurrentTab);
        else Assert.Null(_dialogs.current);
    }

    [Fact]
    public void The_eighth_ball_waits_behind_the_open_offer_and_giving_up_loses()
    {
        var offer = Offer(0);
        for (int i = 0; i < 3; i++) _main.IncreaseFallingHole();
        // Waits past OfferArmTime so that only the open offer can be holding back the loss.
        StepSeconds(MainController.OfferArmTime + 0.5f);
        Assert.Equal(MainController.Status.Playing, _main.status);
        offer.DongOver();
        Assert.Equal("lost", _main.StatusName);
    }

    [Fact]
    public void Closing_the_offer_without_a_choice_loses_and_never_leaves_the_game_paused()
    {
        // Ten rubies would cover the price, so an unchanged balance shows that closing does not
        // buy.
        Offer(10).backButton!.Click();
        Assert.Equal("lost", _main.StatusName);
        Assert.False(GameState.pauseGame);
        Assert.Equal(10, CurrencyController.GetBalance());
    }

    [Fact]
    public void An_offer_replaced_by_the_shop_after_the_eighth_ball_ends_the_level()
    {
        var offer = Offer(0);
        StepSeconds(MainController.OfferArmTime);
        for (int i = 0; i < 3; i++) _main.IncreaseFallingHole();
        Assert.Equal(MainController.Status.Playing, _main.status);
        offer.RubiesClick(); // too few: the shop takes the offer's place
        Assert.Equal("lost", _main.StatusName);
    }

    [Fact]
    public void After_continuing_the_eighth_ball_still_loses()
    {
        Offer(6).RubiesClick();
        StepSeconds(MainController.OfferArmTime);
        for (int i = 0; i < 3; i++) _main.IncreaseFallingHole();
        Assert.Equal("lost", _main.StatusName);
    }
}
