namespace Orbwick.Tests.Play;

/// <summary>Items on the field: the hit by a shot in either contact order, each kind's effect, and the lifetime with its fade.</summary>
public sealed class ItemTests
{
    private static readonly Vector3 ItemAt = new(0, 1.5f, 0);

    private static SceneObject Place(LauncherFixture f, Template template) => f.World.Instantiate(template, ItemAt, Quaternion.Identity);

    /// <summary>A loaded launcher with an item straight above it; the item's collider is registered before or after the loaded balls'.</summary>
    private static (LauncherFixture f, SceneObject item) Scene(int kind, bool itemFirst)
    {
        var f = new LauncherFixture(BallShooter.Type.Up);
        GameState.Init();
        SceneObject? item = itemFirst ? Place(f, ItemTemplates.Items[kind]) : null;
        f.Loaded();
        item ??= Place(f, ItemTemplates.Items[kind]);
        f.Step();
        return (f, item);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_that_touches_an_item_is_used_up_and_the_effect_runs_whichever_side_hears_of_the_contact_first(bool itemFirst)
    {
        var (f, item) = Scene(4, itemFirst); // pause
        var shot = f.FireAt(ItemAt);
        f.StepUntil(() => shot.status == Sphere.Status.Destroyed, 90);
        var it = item.GetComponent<Item>()!;
        Assert.Same(shot, it.flyingSphere);
        Assert.True(SphereController.isPausing);
        Assert.Equal(1, f.Main.itemsHit);
        Assert.Equal(new[] { GameState.State.Normal }, GameState.states);
        Assert.False(item.IsDestroyed);
        f.Step(7);
        Assert.True(item.IsDestroyed);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_chain_ball_or_a_loaded_ball_touching_an_item_does_nothing()
    {
        var (f, item) = Scene(4, itemFirst: false);
        var loaded = f.Slot0!;
        loaded.Transform.Position = ItemAt; // a ball that is not in flight
        f.Step(2);
        Assert.False(item.GetComponent<Item>()!.IsHit);
        Assert.False(SphereController.isPausing);
        Assert.False(loaded.IsDestroyed);
    }

    [Theory]
    [InlineData(0)] // bomb
    [InlineData(1)] // multicolour
    [InlineData(2)] // colour
    [InlineData(3)] // backward
    [InlineData(4)] // pause
    [InlineData(5)] // rain of bombs
    public void Each_kind_has_its_effect_and_the_flight_ends(int kind)
    {
        var (f, _) = Scene(kind, itemFirst: false);
        var shot = f.FireAt(ItemAt);
        f.StepUntil(() => shot.status == Sphere.Status.Destroyed, 90);
        var res = MonoUtils.instance!;
        if (kind == 5) Assert.Equal(1, res.numDroppingBomb);
        f.StepUntil(() => !f.Shooter.isReplacing && f.Shooter.applyUpdate == null, 60);
        f.Step();
        switch (kind)
        {
            case 0: Assert.Equal(Sphere.Type.Bomb, f.Slot0!.type); break;
            case 1:
                Assert.Equal(Sphere.Type.MultiColor, f.Slot0!.type);
                Assert.Equal(Sphere.Type.MultiColor, f.Slot1!.type);
                break;
            case 2: Assert.Equal(Sphere.Type.Color, f.Slot0!.type); break;
            case 3: Assert.True(GameState.IsBackwarding()); break;
            case 4: Assert.True(SphereController.isPausing); break;
            case 5:
                // With no chain ball to fall on, the rain ends at once, 0.6 s later.
                f.StepUntil(() => res.numDroppingBomb == 0, 60);
                break;
        }
        Assert.DoesNotContain(GameState.State.Flying, GameState.states);
        if (kind != 0 && kind != 2) return;
        // A conversion of the ball to fire leaves the next ball alone.
        Assert.True(Utils.IsNormalBall(f.Slot1!));
    }

    [Fact]
    public void An_item_nobody_hits_fades_in_its_last_second_and_goes_after_10_s()
    {
        var f = new LauncherFixture();
        var item = Place(f, ItemTemplates.Items[0]);
        var icon = item.FindChild("Icon")!.GetComponent<SpriteRenderer>()!;
        for (int i = 0; i < 60 * 8; i++) f.Step();
        Assert.Equal(255, icon.Color.A);
        for (int i = 0; i < 90; i++) f.Step(); // 9.5 s
        Assert.InRange(icon.Color.A, 100, 155);
        for (int i = 0; i < 28; i++) f.Step();
        Assert.False(item.IsDestroyed);
        f.Step(4);
        Assert.True(item.IsDestroyed);
    }

    [Theory]
    [InlineData(0f, 2f, 2f, 2f, 1f, 1.5f)]     // the lower of the two offset midpoints lies nearer the origin
    [InlineData(0f, -2f, 2f, -2f, 1f, -1.5f)]  // here the upper one
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f)]       // a stream that goes nowhere keeps its midpoint
    public void A_coin_stream_bends_through_the_offset_midpoint_nearer_the_origin_in_front_of_the_field(
        float ax, float ay, float tx, float ty, float cx, float cy)
    {
        var a = new Vector3(ax, ay, 0);
        var t = new Vector3(tx, ty, 0);
        var w = ItemCoin.Waypoints(a, t);
        Assert.Equal(new[] { a - Vector3.UnitZ, new Vector3(cx, cy, -1), t - Vector3.UnitZ }, w);
    }
}
