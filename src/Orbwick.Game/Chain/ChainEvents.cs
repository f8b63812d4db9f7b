
namespace Orbwick.Chain;

/// <summary>
/// What the chains of one world report to the rest of the game: runs exploding, pushers cleared, balls
/// falling into a hole, cleared paths with their end-of-path bonus, and the effects of special balls and
/// powers. The chain raises these and knows nothing of who listens; scoring, compliments, the launcher
/// and sounds subscribe. Every argument is a struct, so raising allocates nothing.
/// </summary>
public sealed class ChainEvents
{
    // One set per world: two worlds in one process never hear each other's chains.
    /// <summary>A run of matching balls exploded (after every ball of it burst or lost an ice layer).</summary>
    public event Action<RunExploded>? runExploded;

    /// <summary>A pusher left at the front of its path was cleared.</summary>
    public event Action<PusherCleared>? pusherCleared;

    /// <summary>A ball rolled past the end of its path and was removed.</summary>
    public event Action<BallFellIntoHole>? ballFellIntoHole;

    /// <summary>The end-of-path bonus of a cleared path began: no win is announced before its end.</summary>
    public event Action<PathBonusStarted>? pathBonusStarted;

    /// <summary>One pop-up of the end-of-path bonus is due.</summary>
    public event Action<PathBonusPopUp>? pathBonusPopUp;

    /// <summary>A path holds nothing left to clear after its last wave (raised again at later removals while that holds).</summary>
    public event Action<PathCleared>? pathCleared;

    /// <summary>A shot, a special ball or a power took effect.</summary>
    public event Action<EffectTaken>? effectTaken;

    /// <summary>The events of the chains in <paramref name="world"/>.</summary>
    public static ChainEvents Of(World world) => world.Services.GetOrAdd<ChainEvents>();

    /// <summary>Reports the explosion of <paramref name="run"/> (in path order) on <paramref name="chain"/>.</summary>
    public void RaiseRunExploded(SphereController chain, List<Sphere> run) => runExploded?.Invoke(new RunExploded(chain, run));

    /// <summary>Reports that <paramref name="pusher"/> was cleared from the front of <paramref name="chain"/>.</summary>
    public void RaisePusherCleared(SphereController chain, Sphere pusher) => pusherCleared?.Invoke(new PusherCleared(chain, pusher));

    /// <summary>Reports that <paramref name="ball"/> fell into its path's hole.</summary>
    public void RaiseBallFellIntoHole(Sphere ball) => ballFellIntoHole?.Invoke(new BallFellIntoHole(ball));

    /// <summary>Reports the start of <paramref name="chain"/>'s end-of-path bonus, whose pop-ups are done by <paramref name="doneBy"/>.</summary>
    public void RaisePathBonusStarted(SphereController chain, float doneBy) => pathBonusStarted?.Invoke(new PathBonusStarted(chain, doneBy));

    /// <summary>Reports one end-of-path bonus pop-up at <paramref name="position"/>.</summary>
    public void RaisePathBonusPopUp(SphereController chain, Vector3 position) => pathBonusPopUp?.Invoke(new PathBonusPopUp(chain, position));

    /// <summary>Reports that <paramref name="chain"/>'s path is cleared; <paramref name="lastBall"/> was removed last.</summary>
    public void RaisePathCleared(SphereController chain, Sphere lastBall) => pathCleared?.Invoke(new PathCleared(chain, lastBall));

    /// <summary>
    /// Reports an effect of kind <paramref name="kind"/>, on <paramref name="ball"/> when it has one: to the
    /// listeners of <see cref="effectTaken"/>, then to the passing ones in the order they came.
    /// </summary>
    public void RaiseEffect(ChainEffect kind, Sphere? ball = null)
    {
        var e = new EffectTaken(kind, ball);
        effectTaken?.Invoke(e);
        // Those that come meanwhile wait for the next effect, as an event's listeners do.
        int n = _passingEffectListeners.Count;
        for (int i = 0; i < n && i < _passingEffectListeners.Count; i++) _passingEffectListeners[i](e);
    }

    // Listeners of the taken effects that come and go in play (a hammer's strike while it stays). Joining an
    // event remakes its delegate, so they are kept in a list made with room: one coming allocates nothing.
    private readonly List<Action<EffectTaken>> _passingEffectListeners = new(PassingRoom);

    /// <summary>Passing effect listeners at once that the list has room for.</summary>
    public const int PassingRoom = 16;

    /// <summary>Adds a listener of the taken effects that comes and goes in play (see <see cref="RaiseEffect"/>).</summary>
    public void ListenToEffects(Action<EffectTaken> listener) => _passingEffectListeners.Add(listener);

    /// <summary>Removes a listener added with <see cref="ListenToEffects"/>; nothing when it is not there.</summary>
    public void StopListeningToEffects(Action<EffectTaken> listener)
    {
        for (int i = _passingEffectListeners.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_passingEffectListeners[i], listener)) continue;
            _passingEffectListeners.RemoveAt(i);
            return;
        }
    }
}
