namespace Orbwick.Chain;

/// <summary>
/// The calls the chain's contact rules make into the countdown hazards: the level countdown, which a
/// struck time ball (<see cref="Sphere.Tags.BallTime"/>) gives more seconds, and the ice bomb, which a
/// struck trigger (<see cref="Sphere.Tags.Fire"/>) switches off. Each hazard sets its call while it is in
/// the scene; with a call unset the rule skips it and runs the rest.
/// </summary>
public static class ChainSeams
{
    /// <summary>Fewest and most seconds a struck time ball adds, drawn evenly.</summary>
    public const int TimeBallSecondsMin = 1, TimeBallSecondsMax = 4;

    /// <summary>A shot hit a time ball: the level countdown gains this many seconds (1 to 4). Set by the level countdown.</summary>
    public static Action<int>? addCountdownSeconds
    {
        get => CurrentWorld.Service<Seams>()?.addCountdownSeconds;
        set => CurrentWorld.State<Seams>().addCountdownSeconds = value;
    }

    /// <summary>A shot hit the ice bomb's trigger: the ice bomb's plane and explosion are switched off. Set by the ice bomb.</summary>
    public static Action? switchOffIceBomb
    {
        get => CurrentWorld.Service<Seams>()?.switchOffIceBomb;
        set => CurrentWorld.State<Seams>().switchOffIceBomb = value;
    }

    /// <summary>Forgets <paramref name="world"/>'s calls: a new level starts with none until its hazards set theirs.</summary>
    public static void Clear(World world)
    {
        if (world.Services.Get<Seams>() is not { } seams) return;
        seams.addCountdownSeconds = null;
        seams.switchOffIceBomb = null;
    }

    // One world's calls.
    private sealed class Seams
    {
        public Action<int>? addCountdownSeconds;
        public Action? switchOffIceBomb;
    }
}
