namespace Orbwick.Meta.Scenes;

/// <summary>
/// The game's request to end the application: remembered here and passed to the host through
/// <see cref="CUtils.Quit"/>, whose frame loop then ends and finishes the run as for the window's close
/// button (settings and saves flushed on the way out).
/// </summary>
public static class GameQuit
{
    /// <summary>True once the game running in the current world asked to quit.</summary>
    public static bool Requested => CurrentWorld.Service<QuitRequest>() != null;

    /// <summary>Asks the host to end the application after this frame.</summary>
    public static void Request()
    {
        CurrentWorld.State<QuitRequest>();
        CUtils.Quit();
    }

    // Present in a world once its game asked to quit.
    private sealed class QuitRequest { }
}
