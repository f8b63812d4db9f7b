namespace Orbwick.Meta.Services;

/// <summary>A full-screen advertisement of the advertising service, shown at most once.</summary>
public interface IInterstitialAd
{
    /// <summary>Loaded and ready to show.</summary>
    event Action? Loaded;

    /// <summary>Loading failed, with the service's message.</summary>
    event Action<string>? FailedToLoad;

    /// <summary>The advertisement went away.</summary>
    event Action? Closed;

    /// <summary>Starts loading.</summary>
    void Load();

    /// <summary>Whether it has loaded and was not shown yet.</summary>
    bool IsLoaded();

    /// <summary>Shows it (nothing when it is not loaded).</summary>
    void Show();
}
