namespace Orbwick.Play;

/// <summary>
/// The game controller of the scene. This first part holds what the chain engine reads and reports to:
/// the number of paths, the chain controllers and the count of balls lost into the holes.
/// </summary>
public partial class MainController : Component
{
    /// <summary>The controller of the scene.</summary>
    public static MainController? instance;

    /// <summary>The chain controllers, index = path index.</summary>
    public SphereController[] sphereControllers = Array.Empty<SphereController>();

    /// <summary>Number of paths of the level.</summary>
    public int numPaths = 1;

    /// <summary>Balls that have fallen into a hole so far.</summary>
    public int numBallFallHoles;

    /// <summary>The loaded level.</summary>
    public Attacks? attacks;

    /// <inheritdoc/>
    protected override void OnCreated() => instance = this;

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>One more ball fell into a hole.</summary>
    public void IncreaseFallingHole() => numBallFallHoles++;
}
