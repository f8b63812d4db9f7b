namespace Orbwick.Meta.Settings;

/// <summary>A level being played pauses when the window loses the focus, unless the player turned that off.</summary>
public static class FocusPause
{
    /// <summary>
    /// Opens the pause dialog when the setting is on and a level is being played with no dialog open (a
    /// dialog already open, the end of the level among them, is left as it is). True when it opened.
    /// </summary>
    public static bool PauseLevel(World world)
    {
        if (!PlayerSettings.Of(world).PauseOnFocusLoss) return false;
        var main = world.FindComponent<MainController>();
        if (main == null || main.status != MainController.Status.Playing || main.levelError != null) return false;
        if (world.Services.Get<DialogController>() is not { } dialogs || dialogs.IsDialogShowing()) return false;
        return dialogs.ShowDialog(DialogType.Pause, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING) != null;
    }
}
