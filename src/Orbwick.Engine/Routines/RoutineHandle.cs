namespace Orbwick.Engine.Routines;

/// <summary>
/// Identifies one started routine. The generation number makes a stale handle harmless: once its routine
/// has ended, the pooled slot may run a later routine, which this handle can no longer stop.
/// </summary>
public readonly struct RoutineHandle
{
    internal RoutineHandle(Routine? routine, int generation)
    {
        Routine = routine;
        Generation = generation;
    }

    internal Routine? Routine { get; }
    internal int Generation { get; }

    /// <summary>True while the routine this handle names has not ended.</summary>
    public bool IsRunning => Routine != null && Routine.Generation == Generation && Routine.Alive;
}

/// <summary>One routine's slot: its host, its body and when it is due again. Pooled by the runner.</summary>
internal sealed class Routine
{
    public Component Host = null!;
    public IEnumerator<Wait>? Body;
    public int Generation;
    public bool Alive;
    public long ResumeFrame;
    public double ResumeAt;
}
