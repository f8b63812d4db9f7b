namespace Orbwick.Meta.Dialogs;

/// <summary>Opens a dialog of <see cref="dialogType"/> with <see cref="dialogShow"/> after the button sound.</summary>
public sealed class ButtonOpenDialog : MyButton
{
    /// <summary>The dialog opened.</summary>
    public DialogType dialogType = DialogType.Settings;

    /// <summary>How it opens when another dialog is up.</summary>
    public DialogShow dialogShow = DialogShow.DONT_SHOW_IF_OTHERS_SHOWING;

    /// <inheritdoc/>
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        DialogController.instance?.ShowDialog(dialogType, dialogShow);
    }
}
