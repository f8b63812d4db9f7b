namespace Orbwick.Chain;

/// <summary>
/// Calls from the chain's contact rules into parts of the game that are not in play yet. Each is empty
/// until its owner exists and sets it; an empty one does nothing, so the rest of the rule still runs.
/// </summary>
public static class ChainSeams
{
    /// <summary>
    /// A shot hit a time ball: the level countdown gains this many seconds (1 to 4). Set by the level
    /// countdown once it exists.
    /// </summary>
    public static Action<int>? addCountdownSeconds
    {
        get => CurrentWorld.Service<Seams>()?.addCountdownSeconds;
        set => CurrentWorld.State<Seams>().addCountdownSeconds = value;
    }

    /// <summary>
    /// A shot hit the ice bomb's trigger: the ice bomb's plane and explosion are switched off. Set by the
    /// ice bomb once it exists.
    /// </summary>
    public static Action? switchOffIceBomb
    {
        get => CurrentWorld.Service<Seams>()?.switchOffIceBomb;
        set => CurrentWorld.State<Seams>().switchOffIceBomb = value;
    }

    // One world's calls.
    private sealed class Seams
    {
        public Action<int>? addCountdownSeconds;
        public Action? switchOffIceBomb;
    }
}
