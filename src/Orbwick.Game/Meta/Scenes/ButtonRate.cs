namespace Orbwick.Meta.Scenes;

/// <summary>Opens the game's store page and remembers that the player rated.</summary>
public sealed class ButtonRate : SceneButton
{
    /// <inheritdoc/>
    protected override void OnButtonClick() => CUtils.RateGame();
}
