using System.Numerics;

namespace Orbwick.Engine.Tweening;

/// <summary>
/// Runs tweens: moves, moves along points, scales and plain values over game time. Each tween belongs to
/// an object:
/// <list type="bullet">
/// <item>while the object is inactive its tweens pause (they keep their progress and resume when it is
/// active again);</item>
/// <item>when the object is destroyed its tweens end at once and never call back again.</item>
/// </list>
/// A tween that runs to its end sets its target exactly, then calls its completion once. Tweens are stepped
/// in the order they were started; one started during the step (from a callback) takes its first step on
/// the next frame. Callbacks may start and stop tweens freely. Records are pooled, so stepping allocates nothing.
/// </summary>
public sealed class TweenSystem
{
    /// <summary>The easing of moves and scales when the caller names none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // Float sums of 1/60 s land a hair short of round times; a tween this close to its end is done.
    private const float EndEpsilon = 1e-5f;

    private readonly World _world;
    private readonly List<Tween> _running = new();
    private readonly Stack<Tween> _pool = new();

    internal TweenSystem(World world) => _world = world;

    /// <summary>Number of tweens that have neither ended nor been stopped.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _running) if (t.Alive && !t.Owner.IsDestroyed) n++;
            return n;
        }
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> tweens running at once (records and the running list), so that
    /// starting that many allocates nothing; room already made is kept.
    /// </summary>
    public void Reserve(int count)
    {
        _running.EnsureCapacity(count);
        while (_pool.Count + _running.Count < count) _pool.Push(new Tween());
    }

    /// <summary>Moves the object's world position from where it is when the tween begins to <paramref name="target"/> in <paramref name="time"/> seconds.</summary>
    public TweenHandle MoveTo(SceneObject obj, Vector3 target, float time, Action? onComplete = null, Ease ease = DefaultEase)
    {
        var t = Rent(obj, TweenKind.Move, time, 0, ease, onComplete);
        if (t == null) return default;
        t.To = target;
        return Handle(t);
    }

    /// <summary>
    /// Moves the object's local position (relative to its parent) to <paramref name="localTarget"/> in
    /// <paramref name="time"/> seconds, so the move follows the parent while the parent moves or turns.
    /// </summary>
    public TweenHandle MoveLocalTo(SceneObject obj, Vector3 localTarget, float time, Action? onComplete = null, Ease ease = DefaultEase)
    {
        var t = Rent(obj, TweenKind.MoveLocal, time, 0, ease, onComplete);
        if (t == null) return default;
        t.To = localTarget;
        return Handle(t);
    }

    /// <summary>
    /// Moves the object from where it is when the tween begins through every point in order, at
    /// <paramref name="speed"/> world units per second along the path; <paramref name="ease"/> shapes the
    /// overall progress, so the time taken is always the path's length over the speed. A speed that is not
    /// positive puts the object on the last point at the first step.
    /// </summary>
    public TweenHandle MoveAlong(SceneObject obj, ReadOnlySpan<Vector3> points, float speed, Ease ease, Action? onComplete = null)
    {
        var t = Rent(obj, TweenKind.MoveAlong, 0, 0, ease, onComplete);
        if (t == null) return default;
        int n = points.Length + 1;
        if (t.Points.Length < n)
        {
            t.Points = new Vector3[n];
            t.Lengths = new float[n];
        }
        points.CopyTo(t.Points.AsSpan(1));
        t.PointCount = n;
        t.Speed = speed;
        return Handle(t);
    }

    /// <summary>
    /// Runs a number from <paramref name="from"/> to <paramref name="to"/> over <paramref name="time"/> seconds,
    /// starting after <paramref name="delay"/> seconds; <paramref name="onUpdate"/> gets the value at each
    /// step once the delay is over, the last one being exactly <paramref name="to"/>.
    /// </summary>
    public TweenHandle Value(SceneObject owner, float from, float to, float time, float delay, Action<float>? onUpdate,
        Action? onComplete = null, Ease ease = Ease.Linear)
    {
        var t = Rent(owner, TweenKind.Value, time, delay, ease, onComplete);
        if (t == null) return default;
        t.FromValue = from;
        t.ToValue = to;
        t.OnUpdate = onUpdate;
        return Handle(t);
    }

    /// <summary>Scales the object (its local scale) from what it is when the tween begins to <paramref name="target"/> in <paramref name="time"/> seconds.</summary>
    public TweenHandle ScaleTo(SceneObject obj, Vector3 target, float time, Action? onComplete = null, Ease ease = DefaultEase)
    {
        var t = Rent(obj, TweenKind.Scale, time, 0, ease, onComplete);
        if (t == null) return default;
        t.To = target;
        return Handle(t);
    }

    /// <summary>Stops a tween where it is, without its completion; a stale handle stops nothing.</summary>
    public void Stop(TweenHandle handle)
    {
        if (handle.IsRunning) handle.Tween!.Alive = false;
    }

    /// <summary>True while the tween has neither ended nor been stopped, and its object is not destroyed.</summary>
    public bool IsRunning(TweenHandle handle) => handle.IsRunning;

    /// <summary>Stops every tween of the object, without their completions.</summary>
    public void StopAll(SceneObject owner)
    {
        foreach (var t in _running)
            if (t.Alive && t.Owner == owner) t.Alive = false;
    }

    internal void KillAll(SceneObject owner) => StopAll(owner);

    internal void Step(float dt)
    {
        int count = _running.Count; // tweens started by callbacks begin next frame
        for (int i = 0; i < count; i++)
        {
            var t = _running[i];
            if (!t.Alive) continue;
            if (t.Owner.IsDestroyed) { t.Alive = false; continue; }
            if (!t.Owner.ActiveInHierarchy) continue;
            t.Elapsed += dt;
            if (t.Elapsed < t.Delay - EndEpsilon) continue;
            if (!t.Begun) Begin(t);
            float run = MathF.Max(0, t.Elapsed - t.Delay);
            bool done = run >= t.Duration - EndEpsilon;
            var probe = _world.Probe;
            probe?.Enter("tween", (object?)t.OnUpdate ?? t.Owner.Name);
            try
            {
                Apply(t, done ? 1f : Easing.Evaluate(t.Ease, run / t.Duration), done);
            }
            catch (Exception e)
            {
                _world.Report(e);
                t.Alive = false; // a failing update ends its tween, like a failing routine
                probe?.Exit();
                continue;
            }
            probe?.Exit();
            if (!done || !t.Alive) continue; // stopped by its own update callback
            t.Alive = false;
            var complete = t.OnComplete;
            if (complete == null) continue;
            probe?.Enter("tween end", complete);
            try { complete(); }
            catch (Exception e) { _world.Report(e); }
            probe?.Exit();
        }
        Compact();
    }

    private Tween? Rent(SceneObject owner, TweenKind kind, float time, float delay, Ease ease, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (owner.IsDestroyed) return null; // a destroyed object takes no new tweens
        var t = _pool.Count > 0 ? _pool.Pop() : new Tween();
        t.Generation++;
        t.Alive = true;
        t.Kind = kind;
        t.Owner = owner;
        t.Ease = ease;
        t.Duration = float.IsFinite(time) && time > 0 ? time : 0;
        t.Delay = float.IsFinite(delay) && delay > 0 ? delay : 0;
        t.Elapsed = 0;
        t.Begun = false;
        t.OnComplete = onComplete;
        t.OnUpdate = null;
        _running.Add(t);
        return t;
    }

    private static TweenHandle Handle(Tween t) => new(t, t.Generation);

    // Start values are taken when the tween takes its first step, so it starts from where the object is then.
    private static void Begin(Tween t)
    {
        t.Begun = true;
        var tr = t.Owner.Transform;
        switch (t.Kind)
        {
            case TweenKind.Move:
                t.From = tr.Position;
                break;
            case TweenKind.MoveLocal:
                t.From = tr.LocalPosition;
                break;
            case TweenKind.Scale:
                t.From = tr.LocalScale;
                break;
            case TweenKind.MoveAlong:
                t.Points[0] = tr.Position;
                t.Lengths[0] = 0;
                for (int k = 1; k < t.PointCount; k++)
                    t.Lengths[k] = t.Lengths[k - 1] + Vector3.Distance(t.Points[k - 1], t.Points[k]);
                float total = t.Lengths[t.PointCount - 1];
                t.Duration = t.Speed > 0 && float.IsFinite(t.Speed) ? total / t.Speed : 0;
                break;
        }
    }

    private static void Apply(Tween t, float e, bool done)
    {
        var tr = t.Owner.Transform;
        switch (t.Kind)
        {
            case TweenKind.Move:
                tr.Position = done ? t.To : Vector3.Lerp(t.From, t.To, e);
                break;
            case TweenKind.MoveLocal:
                tr.LocalPosition = done ? t.To : Vector3.Lerp(t.From, t.To, e);
                break;
            case TweenKind.Scale:
                tr.LocalScale = done ? t.To : Vector3.Lerp(t.From, t.To, e);
                break;
            case TweenKind.MoveAlong:
                tr.Position = done ? t.Points[t.PointCount - 1] : t.PointAt(e * t.Lengths[t.PointCount - 1]);
                break;
            case TweenKind.Value:
                t.OnUpdate?.Invoke(done ? t.ToValue : t.FromValue + (t.ToValue - t.FromValue) * e);
                break;
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var t = _running[i];
            if (t.Alive) _running[w++] = t;
            else { t.Clear(); _pool.Push(t); }
        }
        _running.RemoveRange(w, _running.Count - w);
    }
}
