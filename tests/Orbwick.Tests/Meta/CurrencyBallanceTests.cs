
/*
 * Follows the currency label from its first frame to its destruction, with the balance changed
 * through CurrencyController. The label picks up changes by event, so credits and debits show
 * without a World.Step, while the bump animation needs steps to run.
 */
namespace Orbwick.Tests.Meta;

public sealed class CurrencyBallanceTests : SaveFixture
{
    [Fact]
    public void The_label_shows_the_balance_from_its_first_frame_follows_changes_and_lets_go_when_destroyed()
    {
        var world = new World();
        var obj = world.Create("Rubies");
        var text = obj.AddComponent<UiText>();
        var label = obj.AddComponent<CurrencyBallance>();
        Assert.Same(label, CurrencyBallance.instance);
        CurrencyController.SetBalance(14); // no event: shown from the first frame
        world.Step();
        Assert.Equal("14", text.Text);

        CurrencyController.CreditBalance(3);
        Assert.Equal("17", text.Text);
        // The balance is 17, so a debit of 20 is refused as a whole and not cut down to zero.
        CurrencyController.DebitBalance(20); // refused: no change to show
        CurrencyController.DebitBalance(7);
        Assert.Equal("10", text.Text);

        world.Destroy(obj);
        world.Step();
        Assert.Null(CurrencyBallance.instance);
        // The balance rises to 15 but the text must stay at 10, which shows that the destroyed
        // label no longer listens.
        CurrencyController.CreditBalance(5);
        Assert.Equal("10", text.Text);
    }

    [Fact]
    public void Rubies_arriving_bump_the_counter_and_it_comes_back_to_the_scale_it_rested_at()
    {
        var world = new World();
        var pill = world.Create("Pill");
        // A resting scale other than 1 catches a bump that ends by setting the scale to 1.
        pill.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f); // set by a layout
        var label = world.Create("Count", pill.Transform).AddComponent<CurrencyBallance>(c => c.bumped = pill);
        world.Step();
        CurrencyController.DebitBalance(1);
        world.Step();
        Assert.False(label.IsBumping); // spending does not bump
        CurrencyController.CreditBalance(4);
        world.Step();
        Assert.True(label.IsBumping);
        Assert.True(pill.Transform.LocalScale.X > 1.5f);
        for (int i = 0; i < 30; i++) world.Step();
        Assert.False(label.IsBumping);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), pill.Transform.LocalScale);
    }
}
