namespace Orbwick.Meta.Services;

/// <summary>
/// The game's long-lived service object, one per world from the start of the game: it adds every credited
/// ruby amount to the leaderboard total ("leaderboard_score"), and carries the scene-entry and store-link
/// notifications for whoever listens.
/// </summary>
public sealed class JobWorker
{
    private Action<int>? _onIncreased;
    private Action<int>? _onExpected;

    /// <summary>The world's service object, or null before it has started.</summary>
    public static JobWorker? instance => CurrentWorld.Service<JobWorker>();

    /// <summary>Raised by every scene controller on its first frame with the scene's name, or null.</summary>
    public Action<string>? onEnterScene;

    /// <summary>Runs before the game's store page opens, or null.</summary>
    public Action? onLink2Store
    {
        get => CUtils.onLink2Store;
        set => CUtils.onLink2Store = value;
    }

    /// <summary>Starts the service of <paramref name="world"/> (once; a second call returns the running one).</summary>
    public static JobWorker Start(World world)
    {
        world.MakeCurrent();
        if (world.Services.Get<JobWorker>() is { } running) return running;
        var worker = new JobWorker();
        world.Services.Set(worker);
        worker._onIncreased = worker.OnBallanceIncreased;
        CurrencyController.onBallanceIncreased += worker._onIncreased;
        worker._onExpected = worker.OnCreditExpected;
        CurrencyController.onCreditExpected += worker._onExpected;
        return worker;
    }

    /// <summary>Rubies may be credited soon: the total's write for them is worked out now.</summary>
    public void OnCreditExpected(int amount)
    {
        if (amount > 0) CPrefs.Expect(SaveKeys.LeaderboardScore, CUtils.GetLeaderboardScore() + amount);
    }

    /// <summary>Rubies were credited: the total grows by the amount, and is written with the save.</summary>
    public void OnBallanceIncreased(int amount)
    {
        if (amount <= 0) return;
        CUtils.SetLeaderboardScore(CUtils.GetLeaderboardScore() + amount);
        CPrefs.Save();
    }
}
