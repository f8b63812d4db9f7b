namespace Orbwick.Meta.Services;

/// <summary>Opens a web address in the player's browser; the desktop host provides it.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the address.</summary>
    void OpenUrl(string url);
}
