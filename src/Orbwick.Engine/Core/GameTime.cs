namespace Orbwick.Engine.Core;

/// <summary>
/// Game time. The simulation always advances in fixed steps of <see cref="FixedStep"/> seconds, in the
/// window and headless alike, so a run with the same seed and inputs is exactly reproducible.
/// </summary>
public sealed class GameTime
{
    /// <summary>The fixed length of one simulation step: 1/60 s.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>Seconds of game time covered by the current frame.</summary>
    public float DeltaTime { get; private set; } = FixedStep;

    /// <summary>Game time in seconds at the current frame (0 before the first frame).</summary>
    public double Time { get; private set; }

    /// <summary>Game time as a float, for callers that keep float timestamps.</summary>
    public float TimeF => (float)Time;

    /// <summary>Number of frames started so far; the first frame is frame 1.</summary>
    public long Frame { get; private set; }

    /// <summary>Sets the clock as if <paramref name="frame"/> frames had run (a replay resumes the time its recording started at).</summary>
    public void StartAt(long frame)
    {
        Frame = Math.Max(0, frame);
        Time = Frame * (double)FixedStep;
    }

    internal void Advance()
    {
        Frame++;
        // Derived from the frame count rather than summed, so long runs do not drift.
        Time = Frame * (double)FixedStep;
    }
}
