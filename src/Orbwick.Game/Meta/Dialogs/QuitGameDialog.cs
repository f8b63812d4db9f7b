namespace Orbwick.Meta.Dialogs;

/// <summary>Asks whether to leave the game; yes asks the host to quit (saving on the way out), no stays.</summary>
public class QuitGameDialog : YesNoDialog
{
    /// <summary>Wired when created, so a click that comes before the dialog's first frame already quits.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        onYesClick = Quit;
    }

    /// <summary>Ends the application through the host's one quit path.</summary>
    public void Quit() => GameQuit.Request();
}
