namespace Orbwick.Meta.Services;

/// <summary>A rewarded video of the advertising service, shown at most once; it pays only when watched to its end.</summary>
public interface IRewardedAd
{
    /// <summary>Loaded and ready to show.</summary>
    event Action? Loaded;

    /// <summary>Loading failed, with the service's message.</summary>
    event Action<string>? FailedToLoad;

    /// <summary>The video was watched to its end: the sender and the reward.</summary>
    event Action<object?, AdReward>? EarnedReward;

    /// <summary>The video went away (after paying or not).</summary>
    event Action? Closed;

    /// <summary>The video could not be shown, with a message.</summary>
    event Action<string>? FailedToShow;

    /// <summary>Starts loading.</summary>
    void Load();

    /// <summary>Whether it has loaded and was not shown yet.</summary>
    bool IsLoaded();

    /// <summary>Shows it; one that is not loaded fails to show.</summary>
    void Show();
}
