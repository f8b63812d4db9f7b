namespace Orbwick.Desktop.Hosting;

/// <summary>
/// Turns real time into fixed simulation steps: as many steps as the elapsed time asks for, at most
/// <see cref="MaxStepsPerFrame"/> per drawn frame. A larger debt (the machine stalled, the window was
/// dragged) is dropped rather than caught up, so the game never spirals into ever longer frames.
/// </summary>
internal sealed class FixedStepClock
{
    /// <summary>Most simulation steps run for one drawn frame.</summary>
    public const int MaxStepsPerFrame = 5;

    private readonly double _step;
    private double _debt;

    /// <summary>A clock of steps of <paramref name="stepSeconds"/>; by default the simulation's 1/60 s, taken
    /// exactly in double precision (the engine's float constant is a hair longer than 1/60 s).</summary>
    public FixedStepClock(double stepSeconds = 0) =>
        _step = stepSeconds > 0 ? stepSeconds : 1.0 / Math.Round(1.0 / GameTime.FixedStep);

    /// <summary>Real time owed to the simulation that is not yet a whole step, in seconds.</summary>
    public double Debt => _debt;

    /// <summary>Adds elapsed real time and returns how many steps to run now.</summary>
    public int Advance(double elapsedSeconds)
    {
        if (!(elapsedSeconds > 0)) return 0; // also rejects NaN
        _debt += elapsedSeconds;
        // A hair of tolerance so that exactly one step's worth of time gives one step despite rounding.
        int steps = (int)Math.Floor((_debt + 1e-9) / _step);
        if (steps > MaxStepsPerFrame)
        {
            _debt = 0;
            return MaxStepsPerFrame;
        }
        _debt = Math.Max(0, _debt - steps * _step);
        return steps;
    }
}
