
/*
 * Checks how balls move along a path once in play: a head advances by its speed, followers sit
 * 0.52 of path length behind their leader and copy its speed, and a break in the links turns the
 * next ball into a head. Tests lay a path with ChainFixture, spawn balls (true starts a segment,
 * false hangs the ball on the one before), put them at an arc length and step at 60 frames a
 * second. Head prepares a leading ball with a settled speed for many of them.
 */
namespace Orbwick.Tests.Chain;

public class SphereMotionTests
{
    /// <summary>
    /// The step has to come before the speed is set, since the first frame would overwrite it with
    /// the entry speed. It can also move the ball a little past arc, so a test that needs the exact
    /// place puts the ball there again. Clearing tweeningTo drops the pending slow-down target.
    /// </summary>
    private static Sphere Head(ChainFixture f, float arc, float speed, Sphere.Type type = Sphere.Type.Sphere1)
    {
        var h = f.Ctrl.Spawn(true, type);
        ChainFixture.PlaceAt(h, arc);
        f.Step(); // first frame: the entry speed is set
        h.tweeningTo = null;
        h.SetSpeedAtOnce(speed);
        return h;
    }

    [Fact]
    public void Followers_stay_052_of_path_length_behind_around_sharp_bends()
    {
        // An acute bend at (0, 0) and a right angle at (-2.5, 0.3).
        var w = new[] { new Vector3(-3, -1, 0), new Vector3(0, 0, 0), new Vector3(-2.5f, 0.3f, 0), new Vector3(-2.5f, 4, 0) };
        var f = ChainFixture.OnPolylines(1.5f, w);
        var head = f.Ctrl.Spawn(true, Sphere.Type.Sphere1);
        ChainFixture.PlaceAt(head, 3.0f);
        for (int i = 0; i < 4; i++) f.Ctrl.Spawn(false, Sphere.Type.Sphere2);
        float shortestChord = float.MaxValue;
        for (int frame = 0; frame < 240; frame++)
        {
            f.Step();
            var s = f.Ctrl.spheres;
            for (int i = 1; i < s.Count; i++)
            {
                Assert.Same(s[i - 1], s[i]._leader);
                // Measured along the path the gap holds round bends, while the straight distance
                // shrinks there. The check on shortestChord makes sure the chain did round a sharp
                // bend, as a run on straight stretches alone would prove little.
                float gap = ChainFixture.ArcOf(s[i - 1]) - ChainFixture.ArcOf(s[i]);
                Assert.True(MathF.Abs(gap - 0.52f) < 2e-4f, $"frame {frame}, ball {i}: {gap}");
                shortestChord = MathF.Min(shortestChord, Vector3.Distance(s[i - 1].Transform.Position, s[i].Transform.Position));
            }
        }
        Assert.True(shortestChord < 0.4f, "the chain never went round a bend");
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Follower_waits_at_the_start_until_its_place_is_on_the_path()
    {
        var f = ChainFixture.OnPolylines(1f, ChainFixture.Line(6, 0.1f));
        var head = f.Ctrl.Spawn(true, Sphere.Type.Sphere1);
        var tail = f.Ctrl.Spawn(false, Sphere.Type.Sphere2);
        var start = tail.waypoints[0];
        // The tail's place would be 0.17 - 0.52 = -0.35, before the path begins, so it stays on
        // the first waypoint. By step 40 the head is beyond 0.52 and the tail has a place.
        f.Step(10); // head about 0.17 along
        Assert.Equal(start, tail.Transform.Position);
        f.Step(30);
        Assert.Equal(0.52f, ChainFixture.ArcOf(head) - ChainFixture.ArcOf(tail), 3);
    }

    [Fact]
    public void Head_passes_several_waypoints_in_one_frame()
    {
        var f = ChainFixture.OnPolylines(1f, ChainFixture.Line(4, 0.05f));
        var head = Head(f, 0.02f, 30); // 0.5 per frame
        ChainFixture.PlaceAt(head, 0.02f);
        // From 0.02 the ball goes to 0.52. With waypoints 0.05 apart the last one behind it is
        // number 10, at 0.50.
        f.Step();
        Assert.Equal(10, head.pathIndex);
        Assert.Equal(0.52f, ChainFixture.ArcOf(head), 4);
    }

    [Fact]
    public void Head_reaching_a_waypoint_moves_the_full_step_toward_the_next_one()
    {
        // 0.2 short of w[1]; w[2] lies 1 beyond it at a right angle; a step of 0.5.
        var w = new[] { new Vector3(-3, 0, 0), new Vector3(-1, 0, 0), new Vector3(-1, 1, 0), new Vector3(-1, 3, 0) };
        var f = ChainFixture.OnPolylines(1f, w);
        var head = Head(f, 0, 30);
        var from = new Vector3(-1.2f, 0, 0);
        head.pathIndex = 0;
        head.Transform.Position = from;
        f.Step();
        Assert.Equal(1, head.pathIndex);
        // The 0.2 to the corner is not walked first: the whole 0.5 goes straight from the old
        // place toward w[2]. The direction is (0.2, 1), so the ball lands near (-1.10, 0.49) and
        // cuts the corner.
        var expected = from + 0.5f * Vector3.Normalize(w[2] - from);
        Assert.True(Vector3.Distance(expected, head.Transform.Position) < 1e-5f, head.Transform.Position.ToString());
    }

    [Theory]
    [InlineData(Sphere.Type.Sphere1, 1)]
    [InlineData(Sphere.Type.Black, 1)]
    [InlineData(Sphere.Type.Pusher, 0)]
    [InlineData(Sphere.Type.Stone, 0)]
    public void Head_falling_into_the_hole_is_removed_and_counted_unless_exempt(Sphere.Type type, int lost)
    {
        var f = ChainFixture.OnPolylines(1f, ChainFixture.Line(3, 0.1f));
        var head = Head(f, 2.0f, 1.7f, type);
        var next = f.Ctrl.Spawn(false, Sphere.Type.Sphere2);
        f.Step(); // the follower takes its place
        for (int i = 0; i < 60 && head.status != Sphere.Status.Destroyed; i++) f.Step();

        Assert.Equal(Sphere.Status.Destroyed, head.status);
        Assert.True(head.isFallingHole);
        Assert.True(head.GameObject.IsDestroyed);
        Assert.DoesNotContain(head, f.Ctrl.spheres);
        Assert.Equal(lost, f.Main.numBallFallHoles);
        Assert.True(next.isHeader);
        // The new head takes over the fallen ball's 1.7 exactly, so the segment keeps its pace.
        Assert.Equal(1.7f, next.speed);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Path_preview_ball_rolls_to_the_hole_without_counting()
    {
        var f = ChainFixture.OnPolylines(1f, ChainFixture.Line(3, 0.1f));
        var trace = f.World.Instantiate(MonoUtils.instance!.trace[0]).GetComponent<Sphere>()!;
        // Made straight from its template and not through Spawn, the ball is tied to the
        // controller by Init but is not in its list.
        trace.Init(f.Ctrl);
        var q0 = trace.Transform.Rotation;
        f.Step(30);
        Assert.NotEqual(q0, trace.Transform.Rotation); // it rolls
        Assert.Empty(f.Ctrl.spheres);
        f.Step(120);
        Assert.Equal(Sphere.Status.Destroyed, trace.status);
        Assert.Equal(0, f.Main.numBallFallHoles);
    }

    [Fact]
    public void Entry_speed_tween_goes_linearly_to_the_level_speed()
    {
        var f = ChainFixture.OnPolylines(0.5f, ChainFixture.Line(24, 0.1f));
        var head = Head(f, 0, 0.5f);
        head.tweeningTo = 0.5f;
        // The tween ends at this time, 300 steps ahead. Halfway, after 150, the speed is (4 + 0.5)
        // / 2 = 2.25; on arrival the target is cleared to null.
        f.Ctrl.endSlowDownTime = f.World.Time.TimeF + 5;
        head.SetSpeed(4);
        Assert.Equal(4f, head.speed);
        f.Step(150);
        Assert.Equal(2.25f, head.speed, 2);
        Assert.Equal(0.5f, head.tweeningTo);
        f.Step(150);
        Assert.Equal(0.5f, head.speed, 4);
        Assert.Null(head.tweeningTo);
    }

    [Fact]
    public void Pushed_head_changes_speed_at_once_despite_a_target()
    {
        var f = ChainFixture.OnPolylines(0.5f, ChainFixture.Line(10, 0.1f));
        var head = Head(f, 0, 0.5f);
        head.tweeningTo = 0.5f;
        f.Ctrl.endSlowDownTime = f.World.Time.TimeF + 5;
        head.BeginPush();
        head.SetSpeed(4);
        f.Step(30);
        Assert.Equal(4f, head.speed);
        Assert.False(head.IsSpeedTweening);
    }

    [Theory]
    [InlineData(2f, false, 2f)]
    [InlineData(5f, true, 1.6f)]
    public void Removing_a_middle_ball_splits_the_segment_with_the_rear_at_its_speed(float speed, bool replacing, float rearSpeed)
    {
        var f = ChainFixture.OnPolylines(0.5f, ChainFixture.Line(12, 0.1f));
        var head = Head(f, 6, speed);
        for (int i = 0; i < 4; i++) f.Ctrl.Spawn(false, Sphere.Type.Sphere2);
        f.Step();
        var s = f.Ctrl.spheres.ToArray();
        GameState.Init();
        if (replacing)
        {
            s[2].StartReplacement();
            GameState.BeginReplacingPusher();
        }
        // Taking out s[2] leaves s[0] and s[1] in front and makes s[3] the head of the rear, with
        // s[4] copying it. When the lost ball was replacing a pusher, its speed of 5 is not handed
        // on: the rear gets 1.6, and the entry in GameState ends with the ball.
        s[2].MyDestroy();

        Assert.Equal(4, f.Ctrl.spheres.Count);
        Assert.Null(s[1]._follower);
        Assert.True(s[3].isHeader);
        Assert.Equal(rearSpeed, s[3].speed, 4);
        Assert.Equal(rearSpeed, s[4].speed, 4);
        Assert.Equal(speed, head.speed);
        Assert.True(GameState.IsNormal());
        f.Step(30);
        Assert.Equal(rearSpeed, s[4].speed, 4); // still copying its new head
    }

    [Fact]
    public void A_head_that_reconnects_keeps_no_speed_change_of_its_own_so_a_later_split_hands_on_the_segments_speed()
    {
        var f = ChainFixture.OnPolylines(0.5f, ChainFixture.Line(24, 0.1f));
        var front = Head(f, 8, 1f);
        var rear = Head(f, 5, 4f);
        var behind = f.Ctrl.Spawn(false, Sphere.Type.Sphere2);
        f.Step();
        // The rear head is still slowing down from its entry speed when it reaches the front segment.
        rear.tweeningTo = 0.5f;
        f.Ctrl.endSlowDownTime = f.World.Time.TimeF + 5;
        rear.SetSpeed(4);
        rear.Reconnect(front);
        Assert.False(rear.IsSpeedTweening);

        front.SetSpeedAtOnce(3); // the joined segment is pushed on
        f.Step();
        Assert.Equal(3f, rear.speed);
        // With the tween dropped at the join, the ball behind inherits the 3 that the rear ball
        // was copying. A leftover tween would hand on its own value instead.
        rear.MyDestroy();
        Assert.True(behind.isHeader);
        Assert.Equal(3f, behind.speed, 4);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Distances_along_the_path()
    {
        var f = ChainFixture.OnPolylines(1f, ChainFixture.Line(6, 0.1f));
        var a = f.Ctrl.Spawn(true, Sphere.Type.Sphere1);
        var b = f.Ctrl.Spawn(true, Sphere.Type.Sphere1);
        ChainFixture.PlaceAt(a, 1.02f);
        ChainFixture.PlaceAt(b, 1.07f);
        Assert.Equal(a.pathIndex, b.pathIndex);
        Assert.Equal(0.05f, a.GetDistance(a, b), 4);
        ChainFixture.PlaceAt(b, 3.33f);
        Assert.Equal(2.31f, a.GetDistance(a, b), 4);
        // With the pair the wrong way round the result is only b's own offset from its waypoint,
        // negated, not the 2.31 between the balls.
        Assert.Equal(-b.DistanceToIndex(), a.GetDistance(b, a), 4); // a behind b
        Assert.Equal(6f - 3.3f, b.GetDistanceToEnd(), 3);               // measured from the waypoint
    }

    /// <summary>
    /// The first three lengths are exact in binary, so they are true halves at the third decimal:
    /// 3.125 goes down to 3.12 and 3.375 up to 3.38, both even. The ball stands at the start, so
    /// its distance is the whole length.
    /// </summary>
    [Theory]
    [InlineData(3.125f, 3.12f)]
    [InlineData(3.375f, 3.38f)]
    [InlineData(0.625f, 0.62f)]
    [InlineData(2.5f, 2.5f)]
    public void Distance_to_the_hole_rounds_halves_to_even(float length, float expected)
    {
        var f = ChainFixture.OnPolylines(1f, new[] { new Vector3(-3, 0, 0), new Vector3(-3 + length, 0, 0) });
        Assert.Null(f.Ctrl.KhoangCachLo());
        f.Ctrl.Spawn(true, Sphere.Type.Sphere1);
        Assert.Equal(expected, f.Ctrl.KhoangCachLo());
    }

    [Fact]
    public void Links_keep_both_sides_consistent()
    {
        var f = ChainFixture.OnPolylines(1f, ChainFixture.Line(6, 0.1f));
        var a = f.Ctrl.Spawn(true, Sphere.Type.Sphere1);
        var b = f.Ctrl.Spawn(true, Sphere.Type.Sphere2);
        // Giving a link a ball writes both sides, while giving it null leaves the other ball's
        // link standing. Code that separates two balls can use OnCut on the front one, which
        // clears both and leaves the rear ball a head.
        b.leader = a;
        Assert.Same(b, a._follower);
        b.leader = null;                 // clears only this side
        Assert.Null(b._leader);
        Assert.Same(b, a._follower);
        a.follower = b;
        Assert.Same(a, b._leader);
        a.OnCut();
        Assert.Null(a._follower);
        Assert.Null(b._leader);
        Assert.True(b.isHeader);
    }

    [Fact]
    public void Exploding_ball_stops_touching_shrinks_and_goes_after_04s()
    {
        var f = ChainFixture.OnPolylines(0.5f, ChainFixture.Line(8, 0.1f));
        var a = Head(f, 3, 0.5f);
        var b = f.Ctrl.Spawn(false, Sphere.Type.Sphere2);
        f.Step();
        var col = a.GetComponent<CircleCollider>()!;
        Assert.Equal(ChainTemplates.TriggerRadius, col.Radius);
        var shadow = a.shadow!;
        a.Explode();
        Assert.Equal(Sphere.Status.Destroyed, a.status);
        Assert.False(col.Enabled);
        Assert.True(b.isHeader);
        Assert.Single(f.World.Objects, o => o.GetComponent<ParticleEmitter>() != null);
        // 12 steps are 0.2 s, half of the shrink, so the scale is near 0.5. The 14 after them
        // bring it to 0.43 s, past the 0.4 s at which the ball and its shadow go.
        f.Step(12);
        Assert.InRange(a.Transform.LocalScale.X, 0.4f, 0.65f);
        Assert.False(a.GameObject.IsDestroyed);
        f.Step(14);
        Assert.True(a.GameObject.IsDestroyed);
        Assert.True(shadow.IsDestroyed);
        Assert.Equal(0, f.Main.numBallFallHoles);
    }

    [Fact]
    public void A_remembered_rolling_axis_and_turn_are_those_worked_out_afresh()
    {
        var bend = new[] { new Vector3(-3, -1, 0), new Vector3(0, 0, 0), new Vector3(-2.5f, 0.3f, 0), new Vector3(-2.5f, 4, 0) };
        var other = new[] { new Vector3(-3, 1, 0), new Vector3(1, 2, 0), new Vector3(2, -2, 0), new Vector3(3, 3, 0) };
        var f = ChainFixture.OnPolylines(1f, bend, other);
        f.World.Step(); // the frame's time step is set
        var ball = f.Ctrl.Spawn(true, Sphere.Type.Sphere1);
        // Each row: the path, the segment, the direction and the speed of one frame's roll.
        var rolls = new (int path, int index, int direction, float speed)[]
        {
            (0, 0, 1, 1f), (0, 0, 1, 1f), (0, 1, 1, 1f), (0, 1, -1, 1f), (0, 1, -1, 2.5f), (0, 1, -1, 2.5f),
            (1, 1, -1, 2.5f), (1, 2, 1, 0.5f), (0, 2, 1, 0.5f), (0, 2, 1, -0f), (0, 2, 1, 0f), (0, 2, 1, 0.5f),
        };
        foreach (var (path, index, direction, speed) in rolls)
        {
            // A new ball has nothing remembered, so it works the roll out from scratch. It gets
            // the old ball's rotation first, and then a difference in bits can only come from what
            // the old ball kept from earlier rows, which repeat or change path, segment, direction
            // or speed.
            var fresh = f.Controllers[path].Spawn(false, Sphere.Type.Sphere1);
            ball.controller = f.Controllers[path];
            foreach (var b in new[] { ball, fresh })
            {
                b.pathIndex = index;
                b.direction = direction;
            }
            fresh.Transform.LocalRotation = ball.Transform.LocalRotation;
            ball.UpdateRotation(speed);
            fresh.UpdateRotation(speed);
            Assert.Equal(Bits(fresh.rotateAxis), Bits(ball.rotateAxis));
            var q = ball.Transform.LocalRotation;
            var e = fresh.Transform.LocalRotation;
            Assert.Equal(Bits(new Vector3(e.X, e.Y, e.Z)), Bits(new Vector3(q.X, q.Y, q.Z)));
            Assert.Equal(BitConverter.SingleToInt32Bits(e.W), BitConverter.SingleToInt32Bits(q.W));
        }
        Assert.NotEqual(Quaternion.Identity, ball.Transform.LocalRotation);
    }

    /// <summary>
    /// Compares exact bits, since == takes -0 and 0 as equal and would hide a remembered value with
    /// the wrong sign.
    /// </summary>
    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
