namespace Orbwick.Chain;

/// <summary>
/// An object a shot can be caught by (a dropped item). A shot that touches it tells it before the shot
/// bursts, so the catcher learns of the hit whichever of the two is told of the contact first.
/// </summary>
public interface IShotCatcher
{
    /// <summary><paramref name="shot"/>, still in flight, touched the catcher.</summary>
    void CatchShot(Sphere shot);
}
