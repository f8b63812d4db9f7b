namespace Orbwick.Chain;

/// <summary>A run exploded on <see cref="Chain"/>; <see cref="Run"/> holds its balls in path order, iced ones included (lent for the call: a listener that keeps the balls copies them).</summary>
public readonly record struct RunExploded(SphereController Chain, List<Sphere> Run);

/// <summary>A pusher was cleared from the front of <see cref="Chain"/>'s path.</summary>
public readonly record struct PusherCleared(SphereController Chain, Sphere Pusher);

/// <summary>
/// A ball fell into its path's hole. <see cref="Counts"/> tells whether it is a lost ball: pushers,
/// path-preview balls and stones are not.
/// </summary>
public readonly record struct BallFellIntoHole(Sphere Ball)
{
    /// <summary>The ball counts as lost.</summary>
    public bool Counts => Ball.type != Sphere.Type.Pusher && Ball.type != Sphere.Type.Trace && Ball.type != Sphere.Type.Stone;
}

/// <summary>The end-of-path bonus of <see cref="Chain"/> began; its last pop-up is due by <see cref="DoneBy"/> (game time).</summary>
public readonly record struct PathBonusStarted(SphereController Chain, float DoneBy);

/// <summary>One end-of-path bonus pop-up of <see cref="Chain"/> is due at <see cref="Position"/>.</summary>
public readonly record struct PathBonusPopUp(SphereController Chain, Vector3 Position);

/// <summary><see cref="Chain"/>'s path is cleared after its last wave; <see cref="LastBall"/> was removed last.</summary>
public readonly record struct PathCleared(SphereController Chain, Sphere LastBall)
{
    /// <summary>The cleared path's index.</summary>
    public int PathIndex => Chain.index;
}

/// <summary>An effect of kind <see cref="Kind"/> took place, on <see cref="Ball"/> when it concerns one ball.</summary>
public readonly record struct EffectTaken(ChainEffect Kind, Sphere? Ball);

/// <summary>The effects the chain reports, each one thing that happened in the chain.</summary>
public enum ChainEffect
{
    /// <summary>A shot touched a chain ball and starts sliding in.</summary>
    ShotInserted,
    /// <summary>A bomb shot burst in a chain.</summary>
    BombBurst,
    /// <summary>A colour shot repainted balls.</summary>
    Repainted,
    /// <summary>An ultimate shot struck balls away.</summary>
    UltimateStrike,
    /// <summary>A shot struck a ghost ball away.</summary>
    GhostStruck,
    /// <summary>A chain ball gained an ice layer.</summary>
    IceAdded,
    /// <summary>A chain ball was struck and changed its kind or colour.</summary>
    BallChanged,
    /// <summary>A hammer strike removed a chain ball.</summary>
    HammerStrike,
    /// <summary>A shot hit the ice bomb.</summary>
    IceBombHit,
    /// <summary>A shot broke a barrier or an obstacle ball.</summary>
    ObstacleBroken,
    /// <summary>A shot hit the item that turns the next loaded ball into a thunder ball.</summary>
    ThunderItemHit,
    /// <summary>The pause power began.</summary>
    PauseBegan,
    /// <summary>The backward power began.</summary>
    BackwardBegan,
}
