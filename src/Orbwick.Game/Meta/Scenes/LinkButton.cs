namespace Orbwick.Meta.Scenes;

/// <summary>A button that opens one web address in the player's browser, and says so on screen when it cannot.</summary>
public abstract class LinkButton : MyButton
{
    /// <summary>The address opened.</summary>
    protected abstract string Address { get; }

    /// <inheritdoc/>
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (Address.Length > 0) Open(Address);
    }

    /// <summary>Opens <paramref name="address"/>; when no browser takes it, a notice on screen says so and names it.</summary>
    public static bool Open(string address)
    {
        if (CUtils.UrlOpener?.OpenUrl(address) == true) return true;
        Toast.instance?.ShowNotice(CouldNotOpen(address));
        return false;
    }

    /// <summary>What the player is told when <paramref name="address"/> could not be opened.</summary>
    public static string CouldNotOpen(string address) => Loc.Format("link.failed", address);
}
