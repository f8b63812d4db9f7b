namespace Orbwick.Play;

/// <summary>
/// Runs a callback once, a little later, as a routine hosted by a component. There is no repeat and no
/// cancel: a task dies with its host (destroying or deactivating the host before the wait ends means the
/// task never runs).
/// </summary>
public static class Timer
{
    /// <summary>A callback with no arguments and no result.</summary>
    public delegate void Task();

    /// <summary>The host named by the most recent <see cref="Schedule"/> call.</summary>
    public static Component? behaviour => CurrentWorld.Service<LastHost>()?.behaviour;

    /// <summary>
    /// Runs <paramref name="task"/> once after <paramref name="delay"/> seconds of game time on
    /// <paramref name="host"/>. A delay of exactly 0 defers the task to the next frame, letting the current
    /// frame's work finish first.
    /// </summary>
    public static void Schedule(Component host, float delay, Task task)
    {
        host.World.Services.GetOrAdd<LastHost>().behaviour = host;
        host.StartRoutine(Run(delay, task));
    }

    private static IEnumerator<Wait> Run(float delay, Task task)
    {
        yield return delay == 0 ? Wait.Frame : Wait.ForSeconds(delay);
        task();
    }

    // The host of one world's most recent task.
    private sealed class LastHost
    {
        public Component? behaviour;
    }
}
