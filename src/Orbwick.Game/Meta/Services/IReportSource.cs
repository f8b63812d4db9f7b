namespace Orbwick.Meta.Services;

/// <summary>
/// What a scene can tell the run report about the play under way. A component of the game scene
/// implements it; the host finds it when the run ends. A value the scene does not know is null.
/// </summary>
public interface IReportSource
{
    /// <summary>The level being played.</summary>
    int? Level { get; }

    /// <summary>"playing", "won" or "lost".</summary>
    string? Status { get; }

    /// <summary>The score so far.</summary>
    int? Score { get; }

    /// <summary>Balls that have fallen into a hole.</summary>
    int? BallsInHole { get; }

    /// <summary>Balls on the paths now.</summary>
    int? BallsOnPaths { get; }

    /// <summary>Stars earned.</summary>
    int? Stars { get; }

    /// <summary>Balls fired.</summary>
    int? Shots { get; }

    /// <summary>Runs that exploded.</summary>
    int? Explosions { get; }

    /// <summary>The longest chain of explosions following one shot.</summary>
    int? LongestCombo { get; }

    /// <summary>Adds the names of the entries of the game's state stack, bottom first; adds nothing when there is none.</summary>
    void CollectStateStack(List<string> names);

    /// <summary>True when the scene keeps a state stack (so an empty one is reported as an empty array, not null).</summary>
    bool HasStateStack { get; }
}
