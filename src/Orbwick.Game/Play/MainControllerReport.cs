namespace Orbwick.Play;

/// <summary>What the game controller tells the run report about the level under way.</summary>
public partial class MainController : IReportSource
{
    /// <summary>The level being played.</summary>
    public int level;

    /// <summary>"playing" until the level ends, then "won" or "lost" ("error" for a level that could not be loaded).</summary>
    public string StatusName =>
        levelError != null ? "error"
        : status == Status.Playing || endedAsWin == null ? "playing"
        : endedAsWin.Value ? "won" : "lost";

    int? IReportSource.Level => level;
    string? IReportSource.Status => StatusName;
    int? IReportSource.Score => Score;
    int? IReportSource.BallsInHole => numBallFallHoles;
    int? IReportSource.Stars => null;
    int? IReportSource.Shots => numShots;
    int? IReportSource.Explosions => numExplosions;
    int? IReportSource.LongestCombo => longestCombo;
    bool IReportSource.HasStateStack => true;

    int? IReportSource.BallsOnPaths
    {
        get
        {
            int n = 0;
            foreach (var c in sphereControllers)
                if (c != null) n += c.spheres.Count;
            return n;
        }
    }

    void IReportSource.CollectStateStack(List<string> names)
    {
        foreach (var s in GameState.states) names.Add(s.ToString());
    }
}
