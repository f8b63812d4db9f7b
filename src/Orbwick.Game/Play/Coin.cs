namespace Orbwick.Play;

/// <summary>One small object of a bonus stream: it removes itself when its flight ends.</summary>
public class Coin : Component
{
    /// <summary>The end of the flight along the stream's path.</summary>
    public void OnMoveComplete() => World.Destroy(GameObject);
}
