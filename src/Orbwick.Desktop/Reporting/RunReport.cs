namespace Orbwick.Desktop.Reporting;

/// <summary>
/// The JSON summary written at exit by --report. Values the game has not filled in (no game scene yet,
/// or a scene that does not report them) are null, never made up.
/// </summary>
internal sealed record RunReport
{
    public long Frames { get; init; }
    public string? Scene { get; init; }
    public int? Level { get; init; }
    public string? Status { get; init; }
    public int? Score { get; init; }
    public int? BallsInHole { get; init; }
    public int? BallsOnPaths { get; init; }
    public int? Stars { get; init; }
    public int? Shots { get; init; }
    public int? Explosions { get; init; }
    public int? LongestCombo { get; init; }
    public int? UnlockedLevel { get; init; }
    public int? Rubies { get; init; }
    public List<int>? LevelStars { get; init; }
    public List<string> Exceptions { get; init; } = new();
    public FrameMs? FrameMs { get; init; }
    /// <summary>
    /// The mean bytes a step allocated on the game thread over the steady part of the run: the steps after
    /// the first second (<see cref="Hosting.FrameTimes.WarmUpSteps"/>) while the level is in play, up to (not
    /// including) the step its status left "playing" (its end dialog, bonus run and score count-up are not
    /// steady play); for a scene without a level, every step after the first second. Rounded to 0.1 B.
    /// </summary>
    public double? AllocatedBytesPerFrame { get; init; }
    public int LiveObjects { get; init; }
    public List<string>? StateStack { get; init; }
    public List<string>? Dialogs { get; init; }
    public HazardsReport? Hazards { get; init; }
    public HeapBytes? Heap { get; init; }
    public ReplayReport? Replay { get; init; }
}

/// <summary>
/// The outcome of a played-back replay: whether the playback reached the recorded result; replayed is null
/// while the playback had not ended when the run stopped (which does not count as a match).
/// </summary>
internal sealed record ReplayReport(bool Matched, ReplayResult Recorded, ReplayResult? Replayed);

/// <summary>
/// The managed heap after a full collection: once start-up is over (null in a run shorter than that) and
/// at the end, so a long run shows whether it kept what it no longer uses; and the collections the
/// runtime made in between (of any generation; null when start-up was not over).
/// </summary>
internal sealed record HeapBytes(long? AfterStart, long AtEnd, int? CollectionsAfterStart = null);

/// <summary>
/// The saved progress at the end of the run: the highest unlocked level, the ruby balance and the best
/// stars of every level up to the unlocked one (index 0 is level 1).
/// </summary>
internal sealed record SavedProgress(int UnlockedLevel, int Rubies, List<int> LevelStars);

/// <summary>Wall time of one simulation step in milliseconds.</summary>
internal sealed record FrameMs(double P50, double P95, double P99, double Max);
