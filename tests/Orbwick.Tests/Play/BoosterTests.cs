/*
 * Works the booster bar of level 1 by pointer, by key and by direct OnClick calls, then reads the
 * outcome from the stock in Utils, the controller's boostersUsed and the sphere in the launcher's
 * first slot. The constructor runs the scene until balls are on the chains and the state is
 * normal, so that a refusal comes from the situation a test sets up and not from the opening.
 * Tests that set no stock rely on the scene starting with two of the booster they use.
 */
namespace Orbwick.Tests.Play;

/// <summary>The booster bar in the game scene: the refusals, spending, the empty stock, the keys and the count labels.</summary>
public sealed class BoosterTests
{
    private readonly GameSceneFixture _f = new(level: 1);
    private readonly BoosterBar _bar;

    public BoosterTests()
    {
        _bar = _f.World.FindComponent<BoosterBar>()!;
        // The launcher is loaded and the chains have rolled in.
        for (int i = 0; i < 900 && (MonoUtils.GetTotalBalls() == 0 || !GameState.IsNormal()); i++) _f.Step();
        // The loop also ends at its cap of 900 frames, 15 seconds at 60 steps a second, so a chain
        // or launcher that never got ready fails here and not inside a test.
        Assert.True(MonoUtils.GetTotalBalls() > 0);
        Assert.NotNull(BallShooter.instance!.slots[0].sphere);
    }

    /// <summary>
    /// Looks up by boosterID, not by place in the bar: id 0 is the last button. Single throws when
    /// an id is missing or held twice.
    /// </summary>
    private FooterBooster Button(int id) => _bar.buttons.Single(b => b.boosterID == id);

    /// <summary>
    /// Goes through the real pointer path and takes two frames, one for the press and one for the
    /// release; calling OnClick directly takes none.
    /// </summary>
    private void Click(int id) => _f.Click(Button(id).GetComponent<UiRect>()!.GetScreenRect().Center);

    private static Sphere Loaded => BallShooter.instance!.slots[0].sphere!;

    [Fact]
    public void The_bar_has_the_five_listed_boosters_then_the_rain_each_showing_its_stock()
    {
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 0 }, _bar.buttons.Select(b => b.boosterID));
        Utils.SetBoosterNumber(4, 7);
        // Adding zero keeps the stock at 7. The label is read with no frame stepped in between, so
        // it has to be refreshed within these calls.
        Utils.ChangeBoosterNumber(4, 0);
        Assert.Equal("7", Button(4).boosterNumber!.GetComponent<UiText>()!.Text);
        Assert.Equal("2", Button(0).boosterNumber!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void A_click_on_the_bomb_booster_spends_one_and_loads_a_bomb_then_a_second_is_refused_and_spends_nothing()
    {
        Click(1);
        _f.Step(2);
        Assert.Equal(Sphere.Type.Bomb, Loaded.type);
        Assert.Equal(1, Utils.GetBoosterNumber(1));
        Assert.Equal(1, _f.Main.boostersUsed);

        Click(1);
        // The refused click has already run its two frames, so the shake must last beyond them and
        // be over 30 frames later.
        Assert.Equal(1, Utils.GetBoosterNumber(1));
        Assert.True(Button(1).IsShaking);
        Assert.Equal(1, _f.Main.boostersUsed);
        _f.StepSeconds(0.5f);
        Assert.False(Button(1).IsShaking);
    }

    [Theory]
    // id, what the launcher or the chains are doing → refused
    [InlineData(0, "raining", true)]
    [InlineData(0, "", false)]
    [InlineData(1, "bomb loaded", true)]
    [InlineData(1, "colour loaded", false)]
    [InlineData(2, "multicolour loaded", true)]
    [InlineData(2, "bomb loaded", false)]
    [InlineData(3, "colour loaded", true)]
    [InlineData(3, "", false)]
    [InlineData(1, "slot empty", true)]
    [InlineData(3, "slot empty", true)]
    [InlineData(4, "flying", true)]
    [InlineData(4, "", false)]
    [InlineData(5, "flying", true)]
    [InlineData(5, "no balls", true)]
    [InlineData(5, "", false)]
    [InlineData(6, "", true)]
    [InlineData(-1, "", true)]
    public void A_refused_booster_keeps_its_stock_and_a_used_one_spends_exactly_one(int id, string situation, bool refused)
    {
        var shooter = BallShooter.instance!;
        // An empty situation matches no case and leaves the scene as the constructor prepared it,
        // which is the allowed case for ids 0, 3, 4 and 5.
        switch (situation)
        {
            case "raining": MonoUtils.instance!.numDroppingBomb = 1; break;
            case "bomb loaded": shooter.SpawnBalls(Sphere.Type.Bomb, 1); break;
            case "colour loaded": shooter.SpawnBalls(Sphere.Type.Color, 1); break;
            case "multicolour loaded": shooter.SpawnBalls(Sphere.Type.MultiColor, 1); break;
            case "slot empty": shooter.slots[0].sphere = null; break;
            case "flying": GameState.BeginFlying(); break;
            case "no balls":
                // Emptying the lists leaves the controllers in place, so the refusal has to come
                // from there being no balls.
                foreach (var c in _f.Main.sphereControllers) c.spheres.Clear();
                break;
        }
        // Ids 6 and -1 get a stock too, so their refusal can't be put down to an empty count.
        Utils.SetBoosterNumber(id, 2);
        // The bar has buttons for ids 0 to 5 only and Button would throw for 6 or -1, so each row
        // gets a button of its own.
        var button = _f.World.Create("Extra").AddComponent<FooterBooster>(b => b.boosterID = id);
        button.OnClick();
        Assert.Equal(refused ? 2 : 1, Utils.GetBoosterNumber(id));
        Assert.Equal(refused ? 0 : 1, _f.Main.boostersUsed);
    }

    [Fact]
    public void The_stock_is_read_and_spent_under_the_count_labels_id_and_the_power_is_the_buttons()
    {
        var button = Button(1);
        // Splits the two ids: the label now says 3 while the button stays 1. The click must take
        // stock 3 from 5 to 4, leave stock 1 at 2 and still load a bomb.
        button.boosterNumber!.boosterID = 3;
        Utils.SetBoosterNumber(3, 5);
        button.OnClick();
        _f.Step(2);
        Assert.Equal(4, Utils.GetBoosterNumber(3));
        Assert.Equal(2, Utils.GetBoosterNumber(1));
        Assert.Equal(Sphere.Type.Bomb, Loaded.type);
    }

    [Fact]
    public void An_empty_booster_spends_nothing_opens_the_shop_on_its_booster_tab_and_looks_empty()
    {
        Utils.SetBoosterNumber(2, 0);
        Utils.ChangeBoosterNumber(2, 0);
        _f.Step();
        var button = Button(2);
        Assert.True(button.plusBadge!.ActiveSelf);
        Assert.False(button.countBadge!.ActiveSelf);
        // Kept to show that the click left the launcher's ball alone as well as the stock.
        var before = Loaded.type;
        Click(2);
        _f.Step(2);
        Assert.Equal(0, Utils.GetBoosterNumber(2));
        Assert.Equal(before, Loaded.type);
        var shop = Assert.IsType<ShopDialog>(DialogController.instance!.current);
        Assert.Equal(ShopDialog.BoosterTab, shop.CurrentTab);
        // Stock bought later shows again at once.
        Utils.ChangeBoosterNumber(2, 3);
        _f.Step();
        Assert.Equal("3", button.boosterNumber!.GetComponent<UiText>()!.Text);
        Assert.False(button.plusBadge.ActiveSelf);
    }

    [Fact]
    public void Once_the_level_has_ended_a_booster_does_nothing()
    {
        _f.Main.status = MainController.Status.Completed;
        // Called directly, so the level's status must stop the booster and not a click that failed
        // to reach the button.
        Button(4).OnClick();
        Assert.Equal(2, Utils.GetBoosterNumber(4));
        Assert.False(GameState.IsBackwarding());
    }

    [Theory]
    [InlineData(Key.Digit4, 4)]
    [InlineData(Key.Digit0, 0)]
    public void A_digit_key_presses_its_booster_unless_a_dialog_holds_the_keys(Key key, int id)
    {
        DialogController.instance!.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        _f.Step(30);
        _f.World.Input.TapKey(key);
        _f.Step();
        // The key was tapped under the pause dialog and spent nothing. The same key spends one
        // after the dialog closes, which shows that the dialog was what held it back.
        Assert.Equal(2, Utils.GetBoosterNumber(id));
        DialogController.instance.CloseCurrentDialog();
        _f.Step(60);
        _f.World.Input.TapKey(key);
        _f.Step();
        Assert.Equal(1, Utils.GetBoosterNumber(id));
    }
}
