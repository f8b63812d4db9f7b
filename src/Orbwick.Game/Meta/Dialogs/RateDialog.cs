namespace Orbwick.Meta.Dialogs;

/// <summary>Asks the player to rate the game: yes opens the store page and remembers it, later remembers when it was declined.</summary>
public class RateDialog : YesNoDialog
{
    /// <inheritdoc/>
    public override void OnYesClick()
    {
        if (!isShowing) return;
        base.OnYesClick();
        CUtils.RateGame();
    }

    /// <inheritdoc/>
    public override void OnNoClick()
    {
        if (!isShowing) return;
        base.OnNoClick();
        Utils.SetAskRateTime();
    }
}
