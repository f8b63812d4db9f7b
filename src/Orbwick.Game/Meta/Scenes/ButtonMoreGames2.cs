namespace Orbwick.Meta.Scenes;

/// <summary>The privacy button: opens the game's own privacy notice, which says what the game keeps and sends.</summary>
public sealed class ButtonMoreGames2 : MyButton
{
    /// <inheritdoc/>
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        DialogController.instance?.ShowDialog(DialogType.Privacy, DialogShow.REPLACE_CURRENT);
    }
}
