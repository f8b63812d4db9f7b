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

    /// <summary>Sets a path of three points as the path of the next copies, in an array this component reuses.</summary>
    public void SetWaypoints(Vector3 a, Vector3 b, Vector3 c)
    {
        _three[0] = a;
        _three[1] = b;
        _three[2] = c;
        waypoints = _three;
    }

    private readonly Vector3[] _three = new Vector3[3];

    /// <summary>
    /// Sends one stream along the waypoints as they are now: a routine to start on this component (at once:
    /// the stream copies the path when it is made, and a later path is for later streams).
    /// </summary>
    public IEnumerator<Wait> DoTask()
    {
        if (waypoints == null)
        {
            var points = new Vector3[path.Length];
            for (int i = 0; i < path.Length; i++) points[i] = path[i].Position;
            waypoints = points;
        }
        var stream = _idle.Count > 0 ? _idle.Pop() : new Stream(this);
        stream.Set(waypoints);
        return stream;
    }

    private readonly Stack<Stream> _idle = new();

    /// <summary>
    /// Makes <paramref name="streams"/> streams ready at once with room for paths of <paramref name="points"/>
    /// points, so that as many streams sent together allocate nothing.
    /// </summary>
    public void Reserve(int streams, int points)
    {
        _idle.EnsureCapacity(streams);
        for (int i = _idle.Count; i < streams; i++) _idle.Push(new Stream(this, points));
    }

    private void Send(Vector3[] points, int count)
    {
        if (streamTemplate == null || count == 0) return;
        var copy = World.Instantiate(streamTemplate, points[0], Quaternion.Identity);
        sent++;
        // Every stream object removes itself at the end of its flight: a coin by its own rule, anything else
        // through its end-of-flight component (given one when its template has none).
        var coin = copy.GetComponent<Coin>();
        Action done = coin != null ? coin.MoveComplete : (copy.GetComponent<OnComplete>() ?? copy.AddComponent<OnComplete>()).OnMoveComplete;
        World.Tweens.MoveAlong(copy, points.AsSpan(0, count), tweenArgs.speed, tweenArgs.easeType, done);
    }

    // One stream's routine with its own copy of the path: sends a copy, waits the gap, and so on, then goes
    // back to its component's idle streams (a stream stopped early is simply dropped).
    private sealed class Stream(SpawnAndMoveObjects owner, int room = 0) : IEnumerator<Wait>
    {
        private Vector3[] _route = room > 0 ? new Vector3[room] : Array.Empty<Vector3>();
        private int _count, _sent;

        public Wait Current { get; private set; }
        object System.Collections.IEnumerator.Current => Current;

        public void Set(Vector3[] points)
        {
            if (_route.Length < points.Length) _route = new Vector3[points.Length];
            points.CopyTo(_route, 0);
            _count = points.Length;
            _sent = 0;
        }

        public bool MoveNext()
        {
            if (_sent < owner.quality)
            {
                _sent++;
                owner.Send(_route, _count);
                Current = Wait.ForSeconds(owner.gapTime);
                return true;
            }
            owner._idle.Push(this);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
        public void Dispose() { }
    }
}
