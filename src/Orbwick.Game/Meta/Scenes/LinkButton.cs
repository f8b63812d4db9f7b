namespace Orbwick.Meta.Scenes;

/// <summary>A button that opens one web address in the player's browser.</summary>
public abstract class LinkButton : MyButton
{
    /// <summary>The address opened.</summary>
    protected abstract string Address { get; }

    /// <inheritdoc/>
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (Address.Length > 0) CUtils.UrlOpener?.OpenUrl(Address);
    }
}
