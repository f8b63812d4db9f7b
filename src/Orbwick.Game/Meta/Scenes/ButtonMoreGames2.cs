namespace Orbwick.Meta.Scenes;

/// <summary>Opens the privacy policy.</summary>
public sealed class ButtonMoreGames2 : LinkButton
{
    /// <inheritdoc/>
    protected override string Address => GameLinks.PrivacyPolicyUrl;
}
