using Raylib_cs;

namespace Orbwick.Desktop.Hosting;

/// <summary>
/// The window's controls of a played-back replay, read straight from the keyboard since the game's own
/// input comes from the tape: P pauses, 1, 2 and 4 set the speed. The window takes the recorded size, so
/// the recorded pointer positions land where they did.
/// </summary>
internal static class ReplayControls
{
    /// <summary>Reads the controls and fits the window to the recording while a replay plays back.</summary>
    public static void Read(World world)
    {
        if (world.Services.Get<ReplaySession>() is not { IsPlayingBack: true } replays) return;
        if (Raylib.IsKeyPressed(KeyboardKey.P)) replays.Paused = !replays.Paused;
        if (Raylib.IsKeyPressed(KeyboardKey.One)) replays.Speed = 1;
        if (Raylib.IsKeyPressed(KeyboardKey.Two)) replays.Speed = 2;
        if (Raylib.IsKeyPressed(KeyboardKey.Four)) replays.Speed = 4;
        var h = replays.PlayingReplay!.Header;
        int w = (int)h.screenWidth, hh = (int)h.screenHeight;
        if (!Raylib.IsWindowFullscreen() && (Raylib.GetScreenWidth() != w || Raylib.GetScreenHeight() != hh)) Raylib.SetWindowSize(w, hh);
    }

    /// <summary>Simulation steps per clock step: 0 while paused, the chosen speed during a playback, else 1.</summary>
    public static int StepsPerStep(World world) =>
        world.Services.Get<ReplaySession>() is { IsPlayingBack: true } replays ? (replays.Paused ? 0 : replays.Speed) : 1;
}
