/*
 * Loads early levels, steps 20 frames so that the tip is up, and checks its wording and placement.
 * ShownTip finds the showing Guide and returns its card, hand and text, which the tests compare
 * with hole and launcher positions converted from world to canvas units.
 */
namespace Orbwick.Tests.Play;

/// <summary>The tips of the first levels as a desktop player sees them: what they say and where they sit.</summary>
public sealed class GuideTests
{
    /// <summary>
    /// Takes the first showing Guide and finds its parts by child name, so renaming Card, Hand or
    /// Text breaks these tests. Throwing makes a missing tip fail with a clear message.
    /// </summary>
    private static (UiRect card, UiRect hand, string text) ShownTip(GameSceneFixture f)
    {
        foreach (var o in f.World.Objects)
            if (o.GetComponent<Guide>() is { IsShowing: true } g)
            {
                var content = g.content!;
                var card = content.FindChild("Card")!;
                return (card.GetComponent<UiRect>()!, content.FindChild("Hand")!.GetComponent<UiRect>()!, card.FindChild("Text")!.GetComponent<UiText>()!.Text);
            }
        throw new Xunit.Sdk.XunitException("no tip is showing");
    }

    /// <summary>
    /// The margin widens the rectangle on each side: x from 100 to 300 with a margin of 30 catches
    /// points between 70 and 330, ends excluded.
    /// </summary>
    private static bool Inside(RectF r, Vector2 p, float margin) =>
        p.X > r.X - margin && p.X < r.X + r.Width + margin && p.Y > r.Y - margin && p.Y < r.Y + r.Height + margin;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    public void A_tip_card_leaves_the_holes_and_the_launcher_in_sight(int level)
    {
        using var f = new GameSceneFixture(level);
        f.Step(20);
        var (card, _, _) = ShownTip(f);
        var rect = card.GetCanvasRect();
        var cam = f.World.Camera;
        // A path's last node is its hole, so each path is checked at that end.
        foreach (var nodes in Paths.instance!.nodeLists)
            Assert.False(Inside(rect, cam.WorldToScreen(nodes[^1]) / cam.Scale, 30), "the card covers a hole");
        Assert.False(Inside(rect, cam.WorldToScreen(BallShooter.instance!.Transform.Position) / cam.Scale, 30), "the card covers the launcher");
    }

    [Fact]
    public void The_first_level_teaches_aiming_with_the_mouse_and_points_at_the_field_above_the_launcher()
    {
        using var f = new GameSceneFixture(1);
        f.Step(20);
        var (_, hand, text) = ShownTip(f);
        // The card's text may be broken over lines, so breaks count as spaces.
        Assert.Equal("Move the mouse to aim, click to fire", text.Replace("\n", " "));
        var cam = f.World.Camera;
        var launcher = cam.WorldToScreen(BallShooter.instance!.Transform.Position) / cam.Scale;
        // Canvas y grows downward, so a point above the launcher has the smaller y.
        Assert.True(hand.AnchoredPosition.Y < launcher.Y - 150, "the hand points at the launcher, not the field");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void The_swap_tip_names_the_right_button_and_tab(int level)
    {
        using var f = new GameSceneFixture(level);
        f.Step(20);
        var (_, _, text) = ShownTip(f);
        Assert.Contains("Right click", text);
        Assert.Contains("Tab", text);
        // The match is case-sensitive and "Tab" does not contain "Tap", so this rejects touch
        // wording without clashing with the key's name.
        Assert.DoesNotContain("Tap", text);
    }
}
