/*
 * Sets up walls, a timed bomb or a gauge in a LauncherFixture world and checks the answers of the
 * static BotHazardTactics methods. Each test builds its own fixture, so nothing carries over
 * between them.
 */
using Xunit;

namespace Orbwick.Tests.Play;

public class BotHazardTacticsTests
{
    [Theory]
    [InlineData(true, 0f, true)]
    [InlineData(false, 0f, false)]
    [InlineData(true, 2.5f, false)] // the line passes beside the wall
    public void The_bot_sees_a_shown_barrier_on_its_line_of_fire(bool shown, float aimX, bool blocked)
    {
        var f = new LauncherFixture();
        var holder = f.World.Create("Holder");
        holder.Transform.Position = new Vector3(0, -1, 0);
        // A hidden wall stays in the world but inactive, and must not count as blocking.
        ObstacleTemplates.Wall(holder, 2).SetActive(shown);
        Assert.Equal(blocked, BotHazardTactics.Blocked(f.World, LauncherFixture.Cannon, new Vector3(aimX, 3, 0)));
    }

    [Fact]
    public void The_bot_goes_for_a_timed_bomb_in_clear_view_but_not_through_a_barrier()
    {
        var f = new LauncherFixture();
        var bomb = f.World.Instantiate(CountdownTemplates.TimedBomb(), new Vector3(-1, -2, 0), Quaternion.Identity);
        f.Step();
        Assert.Equal(bomb.Position, BotHazardTactics.Target(f.World, LauncherFixture.Cannon));
        var holder = f.World.Create("Holder");
        // Puts the wall across the line from the cannon to the bomb at (-1, -2). The bomb is still
        // there, so the null comes from the barrier alone.
        holder.Transform.Position = new Vector3(-0.5f, -3.15f, 0);
        ObstacleTemplates.Wall(holder, 1);
        Assert.Null(BotHazardTactics.Target(f.World, LauncherFixture.Cannon));
    }

    [Fact]
    public void The_bot_presses_the_gauge_only_when_it_is_full()
    {
        var f = new LauncherFixture();
        var gauge = UltiMate.Build(f.World);
        // One short of the 1000 that the press needs, to pin the exact limit.
        gauge.value = 999;
        Assert.False(BotHazardTactics.TryUltimate(f.Input));
        gauge.value = 1000;
        Assert.True(BotHazardTactics.TryUltimate(f.Input));
    }
}
