namespace Orbwick.Meta.Scenes;

/// <summary>Opens the second store page of other games.</summary>
public sealed class ButtonMoreGames1 : LinkButton
{
    /// <inheritdoc/>
    protected override string Address => GameLinks.MoreGames1Url;
}
