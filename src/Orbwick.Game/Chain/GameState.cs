namespace Orbwick.Chain;

/// <summary>
/// Records which transient chain motions are under way in the game scene. Each motion adds one entry when
/// it begins and removes one when it ends; the launcher fires only while the list holds exactly
/// <see cref="State.Normal"/>, so one shot at a time is in the air and none is fired while chains rearrange.
/// </summary>
public static class GameState
{
    /// <summary>A kind of transient motion.</summary>
    public enum State
    {
        /// <summary>Base entry, always first in the list.</summary>
        Normal = 0,
        /// <summary>A shot is in flight.</summary>
        Flying = 1,
        /// <summary>A shot ball is sliding into a chain.</summary>
        Joining = 2,
        /// <summary>A segment is moving backward to close a gap.</summary>
        Reversing = 3,
        /// <summary>A segment is speeding up to take the place of an exploded pusher.</summary>
        ReplacingPusher = 4,
        /// <summary>The backward power is running.</summary>
        Backwarding = 5,
    }

    /// <summary>The entries, in order of addition; one kind may appear several times.</summary>
    /// <remarks>Each world has its own list (see <see cref="ChainState"/>).</remarks>
    public static List<State> states
    {
        get => ChainState.Current.states;
        set => ChainState.Current.states = value;
    }

    /// <summary>While true every chain stands still except path-preview balls. Owned by the dialogs.</summary>
    public static bool pauseGame
    {
        get => ChainState.Current.pauseGame;
        set => ChainState.Current.pauseGame = value;
    }

    /// <summary>Starts a fresh list holding only <see cref="State.Normal"/>.</summary>
    public static void Init() => states = new List<State>(StateRoom) { State.Normal };

    // Entries the stack holds without growing: more than a chain reaction stacks, so its growth never falls in play.
    private const int StateRoom = 64;

    /// <summary>A shot starts flying.</summary>
    public static void BeginFlying() => states.Add(State.Flying);
    /// <summary>A shot ball starts joining a chain.</summary>
    public static void BeginJoining() => states.Add(State.Joining);
    /// <summary>A gap-closing reversal starts.</summary>
    public static void BeginReversing() => states.Add(State.Reversing);
    /// <summary>A pusher replacement starts.</summary>
    public static void BeginReplacingPusher() => states.Add(State.ReplacingPusher);
    /// <summary>The backward power starts.</summary>
    public static void BeginBackwarding() => states.Add(State.Backwarding);

    /// <summary>Removes the first <see cref="State.Flying"/> entry; false when there was none.</summary>
    public static bool EndFlying() => RemoveFirst(State.Flying);
    /// <summary>Removes the first <see cref="State.Joining"/> entry; false when there was none.</summary>
    public static bool EndJoining() => RemoveFirst(State.Joining);
    /// <summary>Removes the first <see cref="State.Reversing"/> entry; false when there was none.</summary>
    public static bool EndReversing() => RemoveFirst(State.Reversing);
    /// <summary>Removes the first <see cref="State.ReplacingPusher"/> entry; false when there was none.</summary>
    public static bool EndReplacingPusher() => RemoveFirst(State.ReplacingPusher);
    /// <summary>Removes the first <see cref="State.Backwarding"/> entry; false when there was none.</summary>
    public static bool EndBackwarding() => RemoveFirst(State.Backwarding);

    /// <summary>True exactly when the list holds one entry and it is <see cref="State.Normal"/>.</summary>
    public static bool IsNormal()
    {
        var list = states;
        return list.Count == 1 && list[0] == State.Normal;
    }

    /// <summary>Whether a reversal runs.</summary>
    public static bool IsReversing() => Contains(State.Reversing);
    /// <summary>Whether a pusher replacement runs.</summary>
    public static bool IsReplacingPusher() => Contains(State.ReplacingPusher);
    /// <summary>Whether the backward power runs.</summary>
    public static bool IsBackwarding() => Contains(State.Backwarding);
    /// <summary>Whether a shot ball is joining.</summary>
    public static bool IsJoining() => Contains(State.Joining);

    /// <summary>The last entry (<see cref="State.Normal"/> for an empty list).</summary>
    public static State GetLastState()
    {
        var list = states;
        return list.Count == 0 ? State.Normal : list[list.Count - 1];
    }

    private static bool Contains(State s)
    {
        // A plain loop: List.Contains on an enum would go through the default comparer.
        var list = states;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == s) return true;
        return false;
    }

    private static bool RemoveFirst(State s)
    {
        var list = states;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] != s) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
