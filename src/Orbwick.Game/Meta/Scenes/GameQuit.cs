namespace Orbwick.Meta.Scenes;

/// <summary>
/// The game's request to end the application: remembered here and passed to the host through
/// <see cref="CUtils.Quit"/>, whose frame loop then ends and finishes the run as for the window's close
/// button (settings and saves flushed on the way out).
/// </summary>
public static class GameQuit
{
    /// <summary>True once the game asked to quit.</summary>
    public static bool Requested { get; private set; }

    /// <summary>Asks the host to end the application after this frame.</summary>
    public static void Request()
    {
        Requested = true;
        CUtils.Quit();
    }

    /// <summary>Forgets a request (a fresh run in tests).</summary>
    public static void Reset() => Requested = false;
}
