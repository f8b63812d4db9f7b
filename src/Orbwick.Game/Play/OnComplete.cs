namespace Orbwick.Play;

/// <summary>An object of a bonus stream that is not a coin: it removes itself when its flight ends.</summary>
public class OnComplete : Component
{
    /// <summary>The end of the flight along the stream's path.</summary>
    public void OnMoveComplete() => World.Destroy(GameObject);
}
