namespace Orbwick.Meta.Dialogs;

/// <summary>What showing a dialog does to the dialog that is current at the time.</summary>
public enum DialogShow
{
    /// <summary>When another dialog is current the new one is destroyed unseen.</summary>
    DONT_SHOW_IF_OTHERS_SHOWING = 0,
    /// <summary>The current dialog is closed (animated) and the new one shown.</summary>
    REPLACE_CURRENT = 1,
    /// <summary>The current dialog is hidden at once, kept on the stack, and comes back when the new one closes.</summary>
    STACK = 2,
    /// <summary>Used by the controller to bring back the dialog below after the top one closed; nothing is pushed.</summary>
    SHOW_PREVIOUS = 3,
    /// <summary>The new dialog is shown over the current one, which stays visible.</summary>
    OVER_CURRENT = 4,
}
