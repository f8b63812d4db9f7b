namespace Orbwick.Desktop.Verify;

/// <summary>
/// One level played by the built-in player with one seed: how it ended and how close it came to losing.
/// </summary>
/// <param name="Level">The level number.</param>
/// <param name="Seed">The seed of the run's random source.</param>
/// <param name="Result">"won", "lost", "unfinished" (still playing at the frame limit) or "error" (the level could not be loaded or an exception escaped a frame).</param>
/// <param name="Score">The score at the end.</param>
/// <param name="Stars">Stars earned (0 unless won).</param>
/// <param name="Shots">Balls fired.</param>
/// <param name="BallsInHole">Chain balls that reached a hole.</param>
/// <param name="ClosestApproach">The shortest path length ever seen between a chain's front ball and its hole; null when no chain was ever on a path.</param>
/// <param name="GameSeconds">Game time played.</param>
/// <param name="Frames">Simulation frames stepped.</param>
/// <param name="Problem">The first exception or load error, or null.</param>
internal sealed record LevelOutcome(
    int Level,
    int Seed,
    string Result,
    int Score,
    int Stars,
    int Shots,
    int BallsInHole,
    float? ClosestApproach,
    double GameSeconds,
    long Frames,
    string? Problem = null)
{
    /// <summary>True when the level was won with no exception.</summary>
    public bool Passed => Result == "won";
}
