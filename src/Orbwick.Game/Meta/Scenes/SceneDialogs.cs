namespace Orbwick.Meta;

/// <summary>
/// The scenes' way to the dialogs: whether one is open, the quit question and the rate offer. Until the
/// dialog controller joins, no dialog is ever open and the questions are only logged.
/// </summary>
public static class SceneDialogs
{
    /// <summary>Whether any dialog is open.</summary>
    public static bool IsDialogShowing() => false;

    /// <summary>Asks whether to quit, replacing any open dialog.</summary>
    public static void ShowQuit() => Console.Error.WriteLine("Quit asked; no dialog controller yet.");

    /// <summary>Offers to rate the game, replacing any open dialog.</summary>
    public static void ShowRate() => Console.Error.WriteLine("Rate offered; no dialog controller yet.");

    /// <summary>Adds the scene's dialog controller under <paramref name="canvas"/>.</summary>
    public static void Attach(SceneObject canvas)
    {
    }
}
