namespace Orbwick.Meta.Services;

/// <summary>A banner of the advertising service: loaded once, then shown and hidden until destroyed.</summary>
public interface IBannerAd
{
    /// <summary>The banner has something to show.</summary>
    event Action? Loaded;

    /// <summary>Loading failed, with the service's message.</summary>
    event Action<string>? FailedToLoad;

    /// <summary>The player opened the banner's offer.</summary>
    event Action? Opening;

    /// <summary>The banner's offer was closed again.</summary>
    event Action? Closed;

    /// <summary>Starts loading (an empty request).</summary>
    void Load();

    /// <summary>Shows the banner (once loaded).</summary>
    void Show();

    /// <summary>Hides the banner.</summary>
    void Hide();

    /// <summary>Hides and removes the banner for good.</summary>
    void Destroy();
}
