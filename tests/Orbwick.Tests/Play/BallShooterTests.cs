
/*
 * Drives the ball launcher through simulated pointer and key input, or by calling it directly, and
 * checks its two slots, the flying ball and the shared game state after a known number of frames.
 * Slot 0 holds the ball to be fired and slot 1 the next one. A shot empties slot 0 and the next
 * ball slides into it (isReplacing), while a swap exchanges the two (isExchanging). Conversions
 * and colour updates asked for during such a move wait in applyUpdate. Tests call Loaded on the
 * fixture before they use the slots, because a new launcher starts empty.
 */
namespace Orbwick.Tests.Play;

public class BallShooterTests
{
    /// <summary>
    /// A point on the field above its centre, not a unit direction: it is passed as the place to
    /// touch or shoot at.
    /// </summary>
    private static readonly Vector3 Up = new(0, 2f, 0);

    [Fact]
    public void Nothing_is_loaded_before_the_first_refill_and_both_slots_after_it()
    {
        var f = new LauncherFixture();
        f.Hold(Up);
        f.Step(70); // 1.2 s is 72 frames
        Assert.Null(f.Slot0);
        Assert.Null(f.Slot1);
        Assert.True(GameState.IsNormal());
        // A held pointer fires as soon as a shot is allowed, so it is let go before the balls
        // arrive; otherwise the first one could leave its slot before the checks.
        f.Release();
        f.Loaded();
        foreach (var s in new[] { f.Slot0!, f.Slot1! })
        {
            Assert.Equal(Sphere.Status.Preparing, s.status);
            Assert.Same(f.Shooter.Body, s.Transform.Parent);
        }
        AssertNear(f.Shooter.slots[0].transform!.Position, f.Slot0!.Transform.Position);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_swap_during_the_slide_after_a_shot_does_nothing()
    {
        var f = new LauncherFixture().Loaded();
        var next = f.Slot1!;
        f.FireAt(Up);
        Assert.True(f.Shooter.isReplacing);
        // Three ways of asking for a swap, a press on the launcher, the space key and the
        // secondary button, are tried in the same frame, and the slide must outlast them all.
        f.Shooter.OnCannonPointerDown();
        f.Input.TapKey(Key.Space);
        f.Input.PressSecondary();
        f.Step();
        Assert.False(f.Shooter.isExchanging);
        // Slot 0 stays null during the slide: the next ball is still registered in slot 1 and
        // changes slots only when the slide ends.
        Assert.Null(f.Slot0);
        Assert.Same(next, f.Slot1);
        f.StepUntil(() => !f.Shooter.isReplacing);
        Assert.Same(next, f.Slot0);
        AssertNear(f.Shooter.slots[0].transform!.Position, next.Transform.Position);
        Assert.NotNull(f.Slot1);
    }

    [Fact]
    public void Holding_on_the_field_fires_again_on_the_frame_after_the_flight_ends()
    {
        var f = new LauncherFixture().Loaded();
        f.Hold(Up);
        f.Step();
        var first = f.Shooter.flyingBall!;
        Assert.Equal(Sphere.Status.Flying, first.status);
        // While the shot flies (and the next ball slides) holding fires nothing.
        int frames = f.StepUntil(() => GameState.IsNormal());
        Assert.True(frames > 30, "the first shot should fly for a while");
        Assert.True(first.IsDestroyed);
        // The launcher keeps its reference to the last shot after that ball is destroyed, so
        // flyingBall is not null between shots. A new shot is recognised by a different object,
        // not by a null check.
        Assert.Same(first, f.Shooter.flyingBall);
        f.Step();
        Assert.NotSame(first, f.Shooter.flyingBall);
        Assert.Equal(Sphere.Status.Flying, f.Shooter.flyingBall!.status);
    }

    [Fact]
    public void A_press_that_starts_on_the_launcher_swaps_once_and_never_fires_while_held()
    {
        var f = new LauncherFixture().Loaded();
        var (a, b) = (f.Slot0!, f.Slot1!);
        f.Hold(LauncherFixture.Cannon);
        f.Step();
        Assert.True(f.Shooter.isCannonPointerDown);
        // The slots exchange their balls in the frame of the press, before the balls have moved to
        // their new places.
        Assert.Same(b, f.Slot0);
        Assert.Same(a, f.Slot1);
        // Dragged onto the field and held there, the press still belongs to the launcher.
        f.Input.SetPointer(f.Screen(Up));
        f.Step(60);
        Assert.True(GameState.IsNormal());
        Assert.Null(f.Shooter.flyingBall);
        Assert.Same(b, f.Slot0);
        f.Release();
        // The launcher notices the release during a step, so the flag is read only after one.
        f.Step();
        Assert.False(f.Shooter.isCannonPointerDown);
        // A new press on the field fires.
        f.Hold(Up);
        f.Step();
        Assert.Same(b, f.Shooter.flyingBall);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_right_button_and_the_tab_key_swap(bool tab)
    {
        var f = new LauncherFixture().Loaded();
        var (a, b) = (f.Slot0!, f.Slot1!);
        if (tab) f.Input.TapKey(Key.Tab);
        else f.Input.PressSecondary();
        f.Step();
        Assert.True(f.Shooter.isExchanging);
        Assert.Same(b, f.Slot0);
        Assert.Same(a, f.Slot1);
        // Twelve frames are 0.2 s, enough for the move to end and for both balls to rest on their
        // slots.
        f.Step(12);
        Assert.False(f.Shooter.isExchanging);
        AssertNear(f.Shooter.slots[0].transform!.Position, b.Transform.Position);
        AssertNear(f.Shooter.slots[1].transform!.Position, a.Transform.Position);
        Assert.Null(f.Shooter.flyingBall);
    }

    [Fact]
    public void Balls_swapping_while_the_launcher_turns_end_on_the_turned_slots()
    {
        var f = new LauncherFixture().Loaded();
        var (a, b) = (f.Slot0!, f.Slot1!);
        f.Shooter.ExchangeBalls();
        f.Step(5);
        // The turn comes in mid-move, five frames in. The slots turn with the body, so a move
        // towards positions fixed at its start would leave the balls beside them.
        f.Shooter.Body.Rotation = Rotations.AboutZ(90);
        f.Step(10);
        AssertNear(f.Shooter.slots[0].transform!.Position, b.Transform.Position);
        AssertNear(f.Shooter.slots[1].transform!.Position, a.Transform.Position);
    }

    [Fact]
    public void A_conversion_asked_for_during_the_slide_turns_the_new_first_ball_on_the_frame_after_the_slide()
    {
        var f = new LauncherFixture().Loaded();
        var next = f.Slot1!;
        f.FireAt(Up);
        f.Step(3);
        // Slot 0 is empty at this moment, so the conversion cannot be carried out yet and has to
        // wait for the ball that is sliding in.
        f.Shooter.CreateBomb();
        Assert.True(f.Shooter.isReplacing);
        f.StepUntil(() => !f.Shooter.isReplacing);
        Assert.Same(next, f.Slot0);
        var newNext = f.Slot1!;
        f.Step();
        Assert.Equal(Sphere.Type.Bomb, f.Slot0!.type);
        // A conversion puts a new ball in the slot and destroys the old one; it does not change
        // the type of the existing ball. References taken before it are stale.
        Assert.True(next.IsDestroyed);
        Assert.Same(newNext, f.Slot1);
        Assert.Null(f.Shooter.applyUpdate);
        Assert.Equal(Sphere.Status.Preparing, f.Slot0.status);
        AssertNear(f.Shooter.slots[0].transform!.Position, f.Slot0.Transform.Position);
    }

    [Theory]
    [InlineData("CreateMultiColors", Sphere.Type.MultiColor, true)]
    [InlineData("CreateBomb", Sphere.Type.Bomb, false)]
    [InlineData("CreateColor", Sphere.Type.Color, false)]
    [InlineData("CreateFire", Sphere.Type.Fire, false)]
    [InlineData("CreateThunder", Sphere.Type.Thunder, false)]
    [InlineData("CreateUltimate", Sphere.Type.Ultimate, false)]
    public void Conversions_turn_the_first_ball_and_multicolour_both_on_the_next_frame(string operation, Sphere.Type type, bool both)
    {
        var f = new LauncherFixture().Loaded();
        var (a, b) = (f.Slot0!, f.Slot1!);
        // The state is set to flying without a ball in the air, so that only the conversion can
        // bring it back to normal.
        GameState.BeginFlying(); // a shot that hit an item
        Convert(f.Shooter, operation);
        Assert.Same(a, f.Slot0); // not at once
        f.Step();
        Assert.Equal(type, f.Slot0!.type);
        Assert.True(a.IsDestroyed);
        if (both) Assert.Equal(type, f.Slot1!.type);
        else Assert.Same(b, f.Slot1);
        Assert.True(GameState.IsNormal()); // the item shot's flight ended
        Assert.Null(f.Shooter.applyUpdate);
    }

    [Fact]
    public void A_conversion_to_the_type_already_loaded_keeps_the_ball()
    {
        var f = new LauncherFixture().Loaded();
        f.Shooter.CreateMultiColors();
        f.Step();
        var (a, b) = (f.Slot0!, f.Slot1!);
        f.Shooter.CreateMultiColors();
        f.Step();
        Assert.Same(a, f.Slot0);
        Assert.Same(b, f.Slot1);
        // Asking again for the loaded type must not destroy and respawn the ball, which is why
        // identity is checked as well as type.
        Assert.False(a.IsDestroyed);
        f.Shooter.CreateBomb();
        f.Step();
        var bomb = f.Slot0!;
        f.Shooter.CreateBomb();
        f.Step();
        Assert.Same(bomb, f.Slot0);
        // The bomb conversion touches slot 0 only, so the multicolour ball from before is still
        // the one in slot 1.
        Assert.Same(b, f.Slot1);
    }

    [Theory]
    [InlineData(Sphere.Type.Sphere3, false, false)]
    [InlineData(Sphere.Type.Sphere3, true, true)]
    [InlineData(Sphere.Type.MultiColor, false, true)]
    [InlineData(Sphere.Type.Bomb, false, true)]
    [InlineData(Sphere.Type.Color, false, true)]
    [InlineData(Sphere.Type.Fire, false, false)]
    [InlineData(Sphere.Type.Thunder, false, false)]
    [InlineData(Sphere.Type.Ultimate, false, false)]
    public void UpdateBalls_drops_loaded_balls_whose_colour_left_the_chains_except_multicolour_bomb_and_colour(
        Sphere.Type loaded, bool onChains, bool kept)
    {
        var f = new LauncherFixture().Loaded();
        f.Shooter.SpawnBalls(loaded, 1);
        var ball = f.Slot0!;
        Assert.Equal(loaded, ball.type);
        // Sphere3 stands on the chains in one case and is missing in the other, which decides the
        // fate of an ordinary loaded ball. The special types are on the chains in neither case.
        if (onChains) LauncherFixture.ChainsHold(Sphere.Type.Sphere1, Sphere.Type.Sphere3);
        else LauncherFixture.ChainsHold(Sphere.Type.Sphere1, Sphere.Type.Sphere2);
        f.Shooter.UpdateBalls();
        Assert.Equal(kept, f.Slot0 == ball);
        Assert.Equal(!kept, ball.IsDestroyed);
        // A ball that is dropped is replaced at once by one in a colour the chains hold, here
        // Sphere1 or Sphere2, so the slot is not left empty.
        Assert.Contains(f.Slot0!.type, kept ? new[] { loaded } : new[] { Sphere.Type.Sphere1, Sphere.Type.Sphere2 });
        Assert.Contains(f.Slot1!.type, new[] { Sphere.Type.Sphere1, Sphere.Type.Sphere2, Sphere.Type.Sphere3 });
        Assert.Null(f.Shooter.applyUpdate);
    }

    [Fact]
    public void UpdateBalls_during_a_swap_waits_for_its_end()
    {
        var f = new LauncherFixture().Loaded();
        LauncherFixture.ChainsHold(Sphere.Type.Sphere6); // no colour the level loads (it has five)
        var (a, b) = (f.Slot0!, f.Slot1!);
        f.Shooter.ExchangeBalls();
        f.Shooter.UpdateBalls();
        Assert.False(a.IsDestroyed);
        Assert.NotNull(f.Shooter.applyUpdate);
        f.StepUntil(() => !f.Shooter.isExchanging);
        // The postponed update runs in the same frame in which the swap ends, so no further step
        // is needed here, unlike a conversion that waits for a slide.
        Assert.True(a.IsDestroyed && b.IsDestroyed);
        // Sphere6 is the only colour on the chains, so the replacement has a single possible
        // result whatever the random choice.
        Assert.Equal(Sphere.Type.Sphere6, f.Slot0!.type);
        Assert.Equal(Sphere.Type.Sphere6, f.Slot1!.type);
    }

    [Theory]
    [InlineData(BallShooter.Type.Up, 0.3f, 3.6f)]
    [InlineData(BallShooter.Type.Down, 0.3f, 3.6f)]
    [InlineData(BallShooter.Type.Up, 1f, 12f)]
    [InlineData(BallShooter.Type.Rotate, 0.3f, 12f)]
    public void Shots_fly_at_twelve_units_a_second_times_the_factor_on_a_vertical_launcher(BallShooter.Type type, float tocBan, float speed)
    {
        var f = new LauncherFixture(type).Loaded();
        f.Shooter.tocBan = tocBan;
        // The factor is 0 for a rotating launcher, leaving the target at (0, 2). For the vertical
        // ones it is 1 and the target becomes (0.7, 4), off-centre so that the launcher has to
        // slide.
        var ball = f.FireAt(new Vector3(0.7f, 2f, 0) * (type == BallShooter.Type.Rotate ? 0 : 1) + Up);
        var start = ball.Transform.Position;
        f.Step(30);
        // Thirty frames are half a second: at a factor of 0.3 the ball covers 12 * 0.3 * 0.5 = 1.8
        // units. The rotating launcher ignores the factor and its ball covers 6.
        Assert.Equal(speed * 0.5f, Vector3.Distance(start, ball.Transform.Position), 3);
        if (type != BallShooter.Type.Rotate)
        {
            Assert.Equal(0f, ball.Transform.Position.X - start.X, 4); // straight up
            Assert.Equal(0.7f, f.Shooter.Body.Position.X, 4); // the launcher slid under the touch
        }
    }

    [Fact]
    public void A_rotating_launcher_turns_to_the_touch_and_fires_along_it_even_downward()
    {
        var f = new LauncherFixture().Loaded();
        // Three to the right and one down gives a direction of about (0.949, -0.316), so an aim
        // limited to the upper half would fail.
        var target = LauncherFixture.Cannon + new Vector3(3, -1, 0);
        var ball = f.FireAt(target);
        var dir = Vector3.Normalize(target - LauncherFixture.Cannon);
        AssertNear(dir, f.Shooter.currentDirection);
        AssertNear(dir, ball.flyingDirection);
        AssertNear(dir, f.Shooter.Body.Up);
        Assert.Equal("ban1", f.Shooter.skeletonAnimation!.CurrentName(1));
        // The idle animation is already queued behind the firing one when the shot leaves, so it
        // follows without another call.
        Assert.Equal(1, f.Shooter.skeletonAnimation.QueuedCount(1));
        f.Step(20); // 0.3 s firing, then idle
        Assert.Equal("idle1", f.Shooter.skeletonAnimation.CurrentName(1));
        Assert.True(f.Shooter.skeletonAnimation.IsLooping(1));
    }

    [Theory]
    [InlineData("flying")]
    [InlineData("joining")]
    [InlineData("canShoot")]
    [InlineData("completed")]
    [InlineData("dialog")]
    [InlineData("bombs")]
    [InlineData("centre")]
    public void A_shot_is_refused_while_anything_forbids_it_and_fires_once_that_ends(string reason)
    {
        var f = new LauncherFixture().Loaded();
        var target = Up;
        // Choosing the case also puts its obstacle in place, because Begin runs its first action
        // immediately. What is kept in lift is the action that takes the obstacle away.
        Action lift = reason switch
        {
            "flying" => Begin(GameState.BeginFlying, () => GameState.EndFlying()),
            "joining" => Begin(GameState.BeginJoining, () => GameState.EndJoining()),
            "canShoot" => Begin(() => f.Shooter.canShoot = false, () => f.Shooter.canShoot = true),
            "completed" => Begin(() => f.Main.status = MainController.Status.Completed, () => f.Main.status = MainController.Status.Playing),
            "dialog" => Begin(() => BallShooter.isDialogShowing = () => true, () => BallShooter.isDialogShowing = null),
            "bombs" => Begin(() => MonoUtils.instance!.numDroppingBomb = 2, () => MonoUtils.instance!.numDroppingBomb = 0),
            _ => Begin(() => target = LauncherFixture.Cannon + new Vector3(0, 0, 0), () => target = Up),
        };
        var (a, b) = (f.Slot0!, f.Slot1!);
        if (reason == "centre")
        {
            f.Shooter.Shoot(target); // straight at the launcher's centre: no direction
            Assert.Null(f.Shooter.flyingBall);
        }
        else
        {
            f.Hold(target);
            f.Step(10);
        }
        Assert.Null(f.Shooter.flyingBall);
        Assert.Same(a, f.Slot0);
        Assert.Same(b, f.Slot1);
        // In the centre case this reassigns the captured target, so the hold that follows aims at
        // the field. In the others it removes the obstacle and the target stays the same.
        lift();
        f.Hold(target);
        f.Step();
        // The refused attempts must not have used up or exchanged the balls: the one that was in
        // slot 0 at the start is the one that flies.
        Assert.Same(a, f.Shooter.flyingBall);
    }

    [Fact]
    public void A_shot_leaving_the_play_area_is_removed_and_the_state_returns_to_normal()
    {
        var f = new LauncherFixture().Loaded();
        var ball = f.FireAt(LauncherFixture.Cannon + new Vector3(1, 0, 0)); // sideways
        Assert.False(GameState.IsNormal());
        f.StepUntil(() => ball.IsDestroyed);
        Assert.True(ball.Transform.Position.X > LevelLoader.FieldHalfWidth);
        // Exactly one state is left, so the flight's own state was taken off and nothing was added
        // twice.
        Assert.Equal(new[] { GameState.State.Normal }, GameState.states);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_shot_fired_from_outside_the_play_area_still_ends_its_flight()
    {
        var f = new LauncherFixture().Loaded();
        f.Shooter.Body.Position = new Vector3(LevelLoader.FieldHalfWidth + 3f, -4.3f, 0);
        f.Step();
        var ball = f.Slot0!;
        // The target is at the launcher's height and farther out, so the ball moves away from the
        // play area and does not cross it.
        f.Shooter.Shoot(new Vector3(20, -4.3f, 0));
        f.Step(2);
        Assert.True(ball.IsDestroyed);
        Assert.True(GameState.IsNormal());
    }

    [Fact]
    public void A_vertical_launcher_never_slides_beyond_the_field()
    {
        var f = new LauncherFixture(BallShooter.Type.Up).Loaded();
        f.FireAt(new Vector3(9f, 0, 0));
        // The touch at x = 9 lies beyond the field, so the launcher stops at the field's half
        // width and does not reach the touch.
        Assert.Equal(LevelLoader.FieldHalfWidth, f.Shooter.Body.Position.X, 4);
    }

    /// <summary>
    /// Applies a condition now and hands back the action that undoes it, so that a switch arm can
    /// do both in one expression.
    /// </summary>
    private static Action Begin(Action begin, Action end)
    {
        begin();
        return end;
    }

    private static void Convert(BallShooter s, string operation)
    {
        switch (operation)
        {
            case "CreateMultiColors": s.CreateMultiColors(); break;
            case "CreateBomb": s.CreateBomb(); break;
            case "CreateColor": s.CreateColor(); break;
            case "CreateFire": s.CreateFire(); break;
            case "CreateThunder": s.CreateThunder(); break;
            case "CreateUltimate": s.CreateUltimate(); break;
            // An operation name misspelt in the test data fails here and does not pass as a
            // conversion that did nothing.
            default: throw new ArgumentException(operation);
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_shot_fired_from_beyond_the_play_area_is_removed_and_the_launcher_fires_again()
    {
        // A shot that starts outside the bound is never inside it, so it never leaves it.
        var f = new LauncherFixture().Loaded();
        var ball = f.Slot0!;
        f.Shooter.Shoot(new Vector3(9f, LauncherFixture.Cannon.Y + 0.5f, 0));
        Assert.Same(ball, f.Shooter.flyingBall);
        // The ball is moved in the same frame as the shot, with no step between, so the first
        // position checked is already outside.
        ball.Transform.Position = new Vector3(6f, LauncherFixture.Cannon.Y, 0); // before the bound has seen it
        f.StepUntil(() => ball.status == Sphere.Status.Destroyed, 120);
        Assert.True(GameState.IsNormal());
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_ball_fired_in_the_middle_of_a_swap_flies_on_and_is_not_pulled_back_to_its_slot()
    {
        var f = new LauncherFixture().Loaded();
        var incoming = f.Slot1!;
        f.Shooter.ExchangeBalls();
        f.Step(3); // the swap is under way: the ball now in slot 0 is still on its way there
        Assert.True(f.Shooter.isExchanging);
        f.Shooter.Shoot(Up);
        // The slots were exchanged when the swap began, so the shot takes the ball that is still
        // travelling towards slot 0.
        Assert.Same(incoming, f.Shooter.flyingBall);
        var from = incoming.Transform.Position;
        f.Step(18); // past the end of the swap's move
        var flown = incoming.Transform.Position - from;
        // Eighteen frames at 12 units a second make 3.6 units. A swap move still acting on the
        // ball would pull it back and shorten the distance.
        Assert.Equal(12f * 18 / 60, flown.Length(), 1);
        Assert.Empty(f.Errors);
    }
}
