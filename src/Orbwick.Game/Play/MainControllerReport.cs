namespace Orbwick.Play;

/// <summary>What the game controller tells the run report about the level under way.</summary>
public partial class MainController : IReportSource
{
    /// <summary>The level being played.</summary>
    public int level;

    int? IReportSource.Level => level;
    string? IReportSource.Status => null;
    int? IReportSource.Score => null;
    int? IReportSource.BallsInHole => numBallFallHoles;
    int? IReportSource.Stars => null;
    int? IReportSource.Shots => null;
    int? IReportSource.Explosions => null;
    int? IReportSource.LongestCombo => null;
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
