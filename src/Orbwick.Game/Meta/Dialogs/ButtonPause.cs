namespace Orbwick.Meta.Dialogs;

/// <summary>
/// The game's pause button: the button sound, then the pause dialog in place of any other. It does nothing
/// once the level has ended or could not start, so it never replaces the end-of-level dialog or the error.
/// </summary>
public sealed class ButtonPause : MyButton
{
    /// <inheritdoc/>
    public override void OnButtonClick()
    {
        var main = MainController.instance;
        if (main == null || main.status != MainController.Status.Playing || main.levelError != null) return;
        base.OnButtonClick();
        DialogController.instance?.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
    }
}
