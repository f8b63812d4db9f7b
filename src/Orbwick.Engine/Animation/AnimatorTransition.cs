namespace Orbwick.Engine.Animation;

/// <summary>A way from one <see cref="Animator"/> state to another; every condition given must hold.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        From = from;
        To = to;
    }

    internal AnimatorState? From { get; }
    internal AnimatorState To { get; }
    internal string? Trigger { get; private set; }
    internal string? BoolName { get; private set; }
    internal bool BoolValue { get; private set; }
    internal float ExitTime { get; private set; } = -1;

    /// <summary>Taken only when the trigger is set; taking it uses the trigger up.</summary>
    public AnimatorTransition OnTrigger(string trigger)
    {
        Trigger = trigger;
        return this;
    }

    /// <summary>Taken only while the bool parameter has this value.</summary>
    public AnimatorTransition WhenBool(string name, bool value)
    {
        BoolName = name;
        BoolValue = value;
        return this;
    }

    /// <summary>Taken only once the current state has run <paramref name="seconds"/>.</summary>
    public AnimatorTransition After(float seconds)
    {
        ExitTime = Math.Max(0, seconds);
        return this;
    }
}
