namespace Orbwick.Play;

/// <summary>
/// The game controller as the chain engine and the launcher see it: the level's status, the win flag,
/// the path-complete count and the hooks for scoring, compliments and item drops.
/// </summary>
public partial class MainController
{
    /// <summary>Whether the level is still being played.</summary>
    public enum Status
    {
        /// <summary>The level is under way.</summary>
        Playing = 0,
        /// <summary>The level has ended.</summary>
        Completed = 1,
    }

    /// <summary>Playing until the level has ended.</summary>
    public Status status = Status.Playing;

    /// <summary>The level ends as a win.</summary>
    public bool isWin;

    /// <summary>Game time before which a win must not be announced.</summary>
    public float completeTime;

    /// <summary>Paths cleared so far.</summary>
    public int numCompletePaths;

    /// <summary>Delays the win announcement to at least <paramref name="time"/>.</summary>
    public void SetCompleteTime(float time) => completeTime = MathF.Max(completeTime, time);

    /// <summary>One more path was cleared after its last wave.</summary>
    public void OnCompletePath(int pathIndex)
    {
        _ = pathIndex; // the count matters, not which path
        numCompletePaths++;
    }

    /// <summary>An explosion of <paramref name="explodedBalls"/> after a shot: the combo step and its pop-ups.</summary>
    public void GiveCompliment(List<Sphere> explodedBalls) => _ = explodedBalls;

    /// <summary>An end-of-path bonus of <paramref name="bonusScore"/> shown at <paramref name="position"/>.</summary>
    public void GiveCompliment(Vector3 position, int bonusScore)
    {
        _ = position;
        ScoreNumber.instance?.AddScore(bonusScore);
    }

    /// <summary>A chance of an item drop after the explosion of <paramref name="explodedBalls"/>.</summary>
    public void SpawnRandomItem(List<Sphere> explodedBalls) => _ = explodedBalls;

    /// <summary>The launcher fired: combo bookkeeping.</summary>
    public void OnCannonShoot() { }
}
