using Orbwick.Desktop.Cli;
using Orbwick.Desktop.Hosting;

namespace Orbwick.Tests.Desktop;

/// <summary>Bot games that once stood still for ever: each now ends, and no ball ever moves at a negative speed.</summary>
public class LevelsEndTests
{
    private const int FrameBudget = 60_000;

    [Theory]
    [InlineData(10, 21)]  // a stopped last segment was handed the wave's closing pusher and no ball came after
    [InlineData(10, 38)]
    [InlineData(10, 57)]
    [InlineData(14, 6)]
    [InlineData(14, 83)]
    [InlineData(14, 99)]
    [InlineData(14, 204)]
    [InlineData(13, 58)] // a run split by an iced ball took the pusher-replacement bonus off twice
    [InlineData(8, 7)]  // a pusher replacement ended after the backward booster had reset the speed (-3), then stood still as the last segment
    [InlineData(5, 35)]  // a reversal stopped by a later gap rule left its entry on the motion list while every ball stood still
    [InlineData(34, 8)]  // a reversal met a standing rear part inside the room at the path's start the next wave waited for
    public void A_bot_game_that_used_to_stick_ends(int level, int seed)
    {
        var options = new HostOptions(new GameOptions(Level: level, Seed: seed, Mute: true, Autoplay: true), Headless: true, Frames: FrameBudget);
        var host = GameHost.Start(options, TextWriter.Null)!;
        string status = "playing";
        float slowest = 0;
        while (!host.Finished && status == "playing")
        {
            host.Step();
            if (MainController.instance is not { } game) continue;
            status = game.StatusName;
            foreach (var path in game.sphereControllers)
                foreach (var ball in path.spheres)
                    slowest = MathF.Min(slowest, ball.speed);
        }
        host.Finish();
        Assert.NotEqual("playing", status);
        Assert.Equal(0, slowest);
    }
}
