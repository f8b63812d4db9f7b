namespace Orbwick.Meta.Services;

/// <summary>The running application, as the host provides it.</summary>
public interface IApplication
{
    /// <summary>Saves and ends the game after the current frame, the same way as closing the window.</summary>
    void Quit();
}
