namespace Orbwick.Tests.Play;

/// <summary>The random drop's rules: whether an explosion drops, where, and which template.</summary>
public sealed class ItemDropTests
{
    private static readonly ItemConfig Defaults = new();

    [Theory]
    // exploded, random draw, drops so far, now, last drop time → passes
    [InlineData(3, 0, 0, 100f, 0f, false)]   // three balls never drop with the default minimum of four
    [InlineData(4, 0, 0, 100f, 0f, true)]
    [InlineData(4, 30, 0, 100f, 0f, true)]   // the draw passes up to the threshold itself ...
    [InlineData(4, 31, 0, 100f, 0f, false)]  // ... and not above it
    [InlineData(9, 99, 0, 100f, 0f, false)]
    [InlineData(4, 0, 4, 100f, 0f, true)]
    [InlineData(4, 0, 5, 100f, 0f, false)]   // the fifth drop was the last
    [InlineData(4, 0, 0, 10.9f, 0f, false)]  // right after the start no drop comes for the gap time
    [InlineData(4, 0, 0, 11f, 0f, true)]
    [InlineData(4, 0, 1, 40f, 30f, false)]   // 10 s after the last drop
    [InlineData(4, 0, 1, 41f, 30f, true)]
    public void An_explosion_drops_only_with_enough_balls_a_lucky_draw_room_left_and_the_gap_passed(
        int exploded, int r, int numItems, float now, float last, bool passes)
    {
        Assert.Equal(passes, ItemDrop.Passes(Defaults, exploded, r, numItems, now, last));
    }

    [Fact]
    public void With_the_default_threshold_31_of_the_100_draws_pass()
    {
        int passing = 0;
        for (int r = 0; r < 100; r++)
            if (ItemDrop.Passes(Defaults, 4, r, 0, 100, 0)) passing++;
        Assert.Equal(31, passing);
    }

    [Theory]
    // paths, first ball's distance to the end, weighted draw → template
    [InlineData(1, 9.99f, 0.99f, 3)]   // near the hole on one path: always the near-hole kind
    [InlineData(1, 0f, 0f, 3)]
    [InlineData(2, 4.99f, 0f, 3)]
    [InlineData(3, 4f, 0.5f, 3)]
    [InlineData(2, 9f, 0f, 0)]         // 9 is near only for one path
    [InlineData(1, 10f, 0f, 0)]
    [InlineData(1, 10f, 0.7f, 2)]      // 0.7 × 425 = 297.5 lies in the third weight
    [InlineData(1, 10f, 0.71f, 3)]     // 301.75: the near-hole kind's small weight of 5
    [InlineData(1, 10f, 0.72f, 4)]     // 306
    [InlineData(2, 10f, 0.71f, 3)]     // 0.71 × 430 = 305.3: the weight of 10 on two paths
    [InlineData(2, 10f, 0.72f, 3)]     // 309.6
    [InlineData(2, 10f, 0.73f, 4)]     // 313.9
    [InlineData(1, 10f, 0.99f, 5)]
    [InlineData(1, 10f, 1f, 5)]        // a draw of exactly 1 takes the last
    public void The_template_is_the_near_hole_kind_close_to_the_end_and_a_weighted_choice_otherwise(
        int paths, float distance, float draw, int expected)
    {
        Assert.Equal(expected, ItemDrop.TemplateIndex(paths, distance, draw));
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(3.29f, 0f, true)]
    [InlineData(3.3f, 0f, false)]    // the view's half-width 3.6 less 0.3
    [InlineData(-3.3f, 0f, false)]
    [InlineData(0f, 5.39f, true)]
    [InlineData(0f, -5.4f, false)]   // the half-height 6.4 less 1
    public void A_drop_must_lie_inside_the_view_less_its_margins(float x, float y, bool inside)
    {
        Assert.Equal(inside, ItemDrop.InView(new Vector3(x, y, -0.3f), 3.6f, 6.4f));
    }
}
