namespace Orbwick.Meta.Dialogs;

/// <summary>
/// Plays the scene on screen again from its start, after the button sound; with <see cref="showConfirmDialog"/>
/// it asks first, in a question stacked over the dialog it sits on.
/// </summary>
public sealed class ButtonReplay : MyButton
{
    /// <summary>The question asked first.</summary>
    public static string ConfirmText => Loc.Get("dialog.replay.confirm");

    /// <summary>Ask before replaying.</summary>
    public bool showConfirmDialog;

    /// <summary>Fade out before the reload.</summary>
    public bool useScreenFader = true;

    /// <inheritdoc/>
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (showConfirmDialog) DialogController.instance?.ShowYesNoDialog(null, ConfirmText, Replay, null, DialogShow.STACK);
        else Replay();
    }

    /// <summary>Reloads the scene on screen.</summary>
    public void Replay()
    {
        if (!SceneLoads.Busy) CUtils.ReloadScene(useScreenFader);
    }
}
