namespace Orbwick.Meta.Scenes;

/// <summary>Opens the first store page of other games.</summary>
public sealed class ButtonMoreGames : LinkButton
{
    /// <inheritdoc/>
    protected override string Address => GameLinks.MoreGamesUrl;
}
