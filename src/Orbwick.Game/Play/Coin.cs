namespace Orbwick.Play;

/// <summary>One small object of a bonus stream: it removes itself when its flight ends.</summary>
public class Coin : Component
{
    /// <summary>The end of the flight along the stream's path.</summary>
    public void OnMoveComplete() => World.Destroy(GameObject);

    /// <summary><see cref="OnMoveComplete"/> as a callback, made once per coin (coins are pooled and fly many times).</summary>
    public Action MoveComplete => _moveComplete ??= OnMoveComplete;

    private Action? _moveComplete;
}
