namespace Orbwick.Play;

/// <summary>
/// Sends streams of small objects along a path: <see cref="quality"/> copies of
/// <see cref="streamTemplate"/>, <see cref="gapTime"/> apart, each moving through <see cref="waypoints"/>
/// and removing itself at the end. Each stream keeps the path it was started with: a score pop-up and
/// the ultimate pop-up started with it in the same moment each send their copies to their own target.
/// </summary>
public class SpawnAndMoveObjects : Component
{
    /// <summary>The object sent along the path; a copy without a <see cref="Coin"/> is removed at the end by its <see cref="OnComplete"/>.</summary>
    public Template? streamTemplate;

    /// <summary>How many copies one stream sends.</summary>
    public int quality = 5;

    /// <summary>Seconds between two copies.</summary>
    public float gapTime = 0.05f;

    /// <summary>Speed and easing of each copy's flight.</summary>
    public TweenArgs tweenArgs = new();

    /// <summary>The path when no waypoints were given.</summary>
    public Transform[] path = Array.Empty<Transform>();

    /// <summary>The path of the next copies.</summary>
    public Vector3[]? waypoints;

    /// <summary>Copies sent so far (all streams).</summary>
    public int sent;

    /// <summary>Sets the path of the next copies.</summary>
    public void SetWaypoints(Vector3[] points) => waypoints = points;

    /// <summary>Sends one stream along the waypoints as they are now: a routine to start on this component.</summary>
    public IEnumerator<Wait> DoTask()
    {
        if (waypoints == null)
        {
            var points = new Vector3[path.Length];
            for (int i = 0; i < path.Length; i++) points[i] = path[i].Position;
            waypoints = points;
        }
        var route = waypoints;
        for (int n = 0; n < quality; n++)
        {
            Send(route);
            yield return Wait.ForSeconds(gapTime);
        }
    }

    private void Send(Vector3[] points)
    {
        if (streamTemplate == null || points.Length == 0) return;
        var copy = World.Instantiate(streamTemplate, points[0], Quaternion.Identity);
        sent++;
        // Every stream object removes itself at the end of its flight: a coin by its own rule, anything else
        // through its end-of-flight component (given one when its template has none).
        var coin = copy.GetComponent<Coin>();
        Action done = coin != null ? coin.MoveComplete : (copy.GetComponent<OnComplete>() ?? copy.AddComponent<OnComplete>()).OnMoveComplete;
        World.Tweens.MoveAlong(copy, points, tweenArgs.speed, tweenArgs.easeType, done);
    }
}
