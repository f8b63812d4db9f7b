/*
 * Checks the list of motion states behind GameState. Init leaves a single Normal entry, a Begin
 * call adds an entry of its kind, and the matching End call takes one away and tells whether it
 * found one. The game counts as normal only when no motion entry is left.
 */
using static Orbwick.Chain.GameState;

namespace Orbwick.Tests.Chain;

public class GameStateTests
{
    // Each test works on the motion list of a world of its own.
    public GameStateTests() => new World().MakeCurrent();

    [Fact]
    public void Flying_round_trip_and_ends_without_begins()
    {
        Init();
        Assert.True(IsNormal());
        BeginFlying();
        Assert.False(IsNormal());
        Assert.True(EndFlying());
        Assert.True(IsNormal());
        Assert.False(EndFlying());               // nothing to remove: unchanged
        Assert.Equal(new[] { State.Normal }, states);
    }

    [Fact]
    public void Entries_of_one_kind_count_separately()
    {
        // Two joins can overlap, so the first to finish must not end the state for the other: two
        // begins and one end still leave one entry.
        Init();
        BeginJoining();
        BeginJoining();
        EndJoining();
        Assert.True(IsJoining());
        Assert.False(IsNormal());
    }

    [Fact]
    public void Removing_one_kind_leaves_the_others()
    {
        // Motions may end in another order than they began. Flying began first and is removed from
        // beneath Reversing, which stays the last state.
        Init();
        BeginFlying();
        BeginReversing();
        Assert.True(IsReversing());
        EndFlying();
        Assert.True(IsReversing());
        Assert.Equal(State.Reversing, GetLastState());
        Assert.False(IsBackwarding());
        Assert.False(EndReplacingPusher());
    }

    [Fact]
    public void Init_discards_what_a_previous_level_left()
    {
        Init();
        BeginBackwarding();
        BeginReplacingPusher();
        Init();
        Assert.True(IsNormal());
        Assert.False(IsBackwarding());
    }

    [Fact]
    public void Queries_on_an_empty_list_are_false()
    {
        // Init never leaves the list empty, so it is set by hand. IsNormal must be false here too:
        // it needs a Normal entry, not just the absence of motions.
        states = new List<State>();
        Assert.False(IsNormal());
        Assert.False(IsReversing());
        Assert.False(IsJoining());
        Init();
    }
}
