namespace Orbwick.Meta;

/// <summary>Asks whether to leave the game; yes asks the host to quit (saving on the way out), no stays.</summary>
public class QuitGameDialog : YesNoDialog
{
    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        onYesClick = Quit;
    }

    /// <summary>Ends the application through the host's one quit path.</summary>
    public void Quit() => GameQuit.Request();
}
