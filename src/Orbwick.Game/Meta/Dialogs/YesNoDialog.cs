namespace Orbwick.Meta.Dialogs;

/// <summary>A question with a yes and a no button; each runs its callback, plays the button sound and closes the dialog.</summary>
public class YesNoDialog : Dialog
{
    /// <summary>Runs when yes is pressed, or null.</summary>
    public Action? onYesClick;

    /// <summary>Runs when no is pressed, or null.</summary>
    public Action? onNoClick;

    /// <summary>The yes button: its callback, the button sound, closing.</summary>
    public virtual void OnYesClick()
    {
        if (!isShowing) return; // a second press while going out does nothing
        onYesClick?.Invoke();
        ButtonSound.Play();
        Close();
    }

    /// <summary>The no button: its callback, the button sound, closing.</summary>
    public virtual void OnNoClick()
    {
        if (!isShowing) return;
        onNoClick?.Invoke();
        ButtonSound.Play();
        Close();
    }
}
