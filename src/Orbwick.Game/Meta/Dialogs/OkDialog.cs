namespace Orbwick.Meta.Dialogs;

/// <summary>A message with one button, which runs its callback and closes the dialog. Escape presses it too.</summary>
public class OkDialog : Dialog
{
    /// <summary>Runs when the button is pressed, or null.</summary>
    public Action? onOkClick;

    /// <summary>The button: the button sound, its callback, the sound again, closing.</summary>
    public virtual void OnOkClick()
    {
        if (!isShowing) return;
        ButtonSound.Play();
        onOkClick?.Invoke();
        ButtonSound.Play();
        Close();
    }
}
