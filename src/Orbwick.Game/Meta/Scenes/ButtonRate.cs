namespace Orbwick.Meta.Scenes;

/// <summary>Opens the game's store page and remembers that the player rated.</summary>
public sealed class ButtonRate : MyButton
{
    /// <inheritdoc/>
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        CUtils.RateGame();
    }
}
