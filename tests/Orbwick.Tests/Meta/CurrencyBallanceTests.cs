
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
        CurrencyController.DebitBalance(20); // refused: no change to show
        CurrencyController.DebitBalance(7);
        Assert.Equal("10", text.Text);

        world.Destroy(obj);
        world.Step();
        Assert.Null(CurrencyBallance.instance);
        CurrencyController.CreditBalance(5);
        Assert.Equal("10", text.Text);
    }
}
