namespace Orbwick.Meta.Dialogs;

/// <summary>The kinds of dialog; the value indexes <see cref="DialogController.baseDialogs"/>.</summary>
public enum DialogType
{
    /// <summary>Asks whether to leave the game.</summary>
    QuitGame = 0,
    /// <summary>The pause dialog of the game scene.</summary>
    Pause = 1,
    /// <summary>A settings slot with no dialog of its own.</summary>
    Settings = 2,
    /// <summary>A generic question with yes and no.</summary>
    YesNo = 3,
    /// <summary>A generic message with one button.</summary>
    Ok = 4,
    /// <summary>The shop.</summary>
    Shop = 5,
    /// <summary>Friend invitations (not built).</summary>
    InviteFriends = 6,
    /// <summary>In the game scene the continue offer; in the first scene a variant of the quit dialog.</summary>
    PromoteQuit = 7,
    /// <summary>The end of a level, won or lost.</summary>
    Complete = 8,
    /// <summary>Asks the player to rate the game.</summary>
    Rate = 9,
    /// <summary>What the game keeps on this computer and what it sends.</summary>
    Privacy = 10,
}
