namespace Orbwick.Engine.Routines;

/// <summary>What a routine waits for before it is resumed. A value type, so yielding one allocates nothing.</summary>
public readonly struct Wait
{
    private Wait(float seconds, bool frame)
    {
        SecondsToWait = seconds;
        IsFrame = frame;
    }

    internal float SecondsToWait { get; }
    internal bool IsFrame { get; }

    /// <summary>Resume on the next frame.</summary>
    public static Wait Frame => new(0, true);

    /// <summary>Resume once <paramref name="seconds"/> of game time have passed (at least one frame later).</summary>
    public static Wait ForSeconds(float seconds) => new(seconds, false);
}
