namespace Orbwick.Meta.Services;

/// <summary>Opens a web address in the player's browser; the desktop host provides it.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the address; false when it could not (not a web address, no browser could be started).</summary>
    bool OpenUrl(string url);
}
