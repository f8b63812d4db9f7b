namespace Orbwick.Engine.Animation;

/// <summary>
/// A small state machine for UI animation: named states, and transitions taken when their trigger is set,
/// their bool parameters hold, and (optionally) the current state has run a given time. The first state
/// added is the starting state. Transitions are checked at once when a parameter is set, and every frame
/// for timed ones, so a state entered by <see cref="SetTrigger"/> starts timing from that moment. State time
/// is game time since the state was entered. A trigger stays set until a transition uses it (or
/// <see cref="ResetTrigger"/>). At most a few transitions are taken in a row, so a loop of instant
/// transitions cannot hang the frame. The host reads <see cref="CurrentState"/> and
/// <see cref="NormalizedTime"/> to draw.
/// </summary>
public sealed class Animator : Component
{
    private const int MaxChain = 8;
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    // Made with room for a few names, so that the first parameter set in play allocates nothing.
    private readonly Dictionary<string, bool> _bools = new(ParameterRoom, StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(ParameterRoom, StringComparer.Ordinal);
    private const int ParameterRoom = 4;
    private AnimatorState? _current;
    private double _enteredAt;

    /// <summary>Raised with the state's name whenever a state is entered (not for the starting state).</summary>
    public event Action<string>? StateEntered;

    /// <summary>The current state's name ("" before any state exists).</summary>
    public string CurrentState => _current?.Name ?? "";

    /// <summary>Seconds of game time since the current state was entered.</summary>
    public float StateTime => (float)Math.Max(0, Now - _enteredAt);

    /// <summary>State time divided by the state's length (0..1, clamped); 1 for a state without length.</summary>
    public float NormalizedTime
    {
        get
        {
            float length = _current?.Length ?? 0;
            return length <= 0 ? 1f : Math.Clamp(StateTime / length, 0f, 1f);
        }
    }

    private double Now => GameObject == null ? 0 : World.Time.Time;

    /// <summary>Adds a state; <paramref name="length"/> is how long its animation runs (for <see cref="NormalizedTime"/>).</summary>
    public AnimatorState AddState(string name, float length = 0)
    {
        if (FindState(name) != null) throw new ArgumentException($"The animator already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name, length);
        _states.Add(state);
        if (_current == null)
        {
            _current = state;
            _enteredAt = Now;
        }
        return state;
    }

    /// <summary>
    /// Adds a transition from state <paramref name="from"/> (null: from any state; one with a trigger
    /// also leaves and re-enters its own target, so the trigger is always used up) to state <paramref name="to"/>; give it conditions with its fluent
    /// methods. Transitions are tried in the order they were added.
    /// </summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        var target = FindState(to) ?? throw new ArgumentException($"The animator has no state '{to}'.", nameof(to));
        AnimatorState? source = null;
        if (from != null) source = FindState(from) ?? throw new ArgumentException($"The animator has no state '{from}'.", nameof(from));
        var t = new AnimatorTransition(source, target);
        _transitions.Add(t);
        return t;
    }

    /// <summary>True when the current state has this name.</summary>
    public bool IsInState(string name) => _current != null && _current.Name == name;

    /// <summary>Sets a trigger; it stays set until a transition uses it.</summary>
    public void SetTrigger(string name)
    {
        _triggers.Add(name);
        Evaluate();
    }

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value)
    {
        _bools[name] = value;
        Evaluate();
    }

    /// <summary>A bool parameter (false when never set).</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    /// <summary>Jumps straight into a state, as if it had been entered now.</summary>
    public void Play(string state)
    {
        var s = FindState(state) ?? throw new ArgumentException($"The animator has no state '{state}'.", nameof(state));
        Enter(s);
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate() => Evaluate();

    private void Evaluate()
    {
        for (int n = 0; n < MaxChain; n++)
        {
            var t = FindReady();
            if (t == null) return;
            if (t.Trigger != null) _triggers.Remove(t.Trigger);
            Enter(t.To);
        }
    }

    private AnimatorTransition? FindReady()
    {
        if (_current == null) return null;
        for (int i = 0; i < _transitions.Count; i++)
        {
            var t = _transitions[i];
            if (t.From != null ? t.From != _current : t.To == _current && t.Trigger == null) continue;
            if (t.Trigger != null && !_triggers.Contains(t.Trigger)) continue;
            if (t.BoolName != null && GetBool(t.BoolName) != t.BoolValue) continue;
            if (t.ExitTime >= 0 && StateTime + 1e-6f < t.ExitTime) continue;
            return t;
        }
        return null;
    }

    private void Enter(AnimatorState state)
    {
        _current = state;
        _enteredAt = Now;
        StateEntered?.Invoke(state.Name);
    }

    private AnimatorState? FindState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) return _states[i];
        return null;
    }
}
