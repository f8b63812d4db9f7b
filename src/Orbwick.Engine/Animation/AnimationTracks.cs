namespace Orbwick.Engine.Animation;

/// <summary>
/// Named animations played on numbered tracks, standing in for a skeletal figure: the drawing code reads
/// each track's <see cref="CurrentName"/> and <see cref="CurrentTime"/> and poses the figure.
/// <list type="bullet">
/// <item><see cref="SetAnimation"/> replaces a track's animation at once and drops whatever was queued.</item>
/// <item><see cref="AddAnimation"/> queues one after the last animation of the track. Its delay counts from
/// the moment the animation before it would end: the end of a non-looping clip, or, for a looping one, the end
/// of the cycle it is in (its first cycle when it is itself still queued). A negative delay starts it that
/// much earlier, never before the present. On an empty track the delay counts from now.</item>
/// <item>A non-looping animation holds its last pose once it ends; <see cref="IsComplete"/> is then true.</item>
/// <item><see cref="Completed"/> is raised when a non-looping animation reaches its end and when a looping one
/// finishes a cycle (at most once per frame per track).</item>
/// </list>
/// Clip lengths come from <see cref="SetDuration"/> (1 s for any name not given one). Tracks advance every
/// frame by the frame time times <see cref="TimeScale"/>.
/// </summary>
public sealed class AnimationTracks : Component
{
    /// <summary>Length of a clip whose length was not set.</summary>
    public const float DefaultDuration = 1f;

    /// <summary>The highest track number accepted.</summary>
    public const int MaxTrack = 31;

    // Float sums of frame times land a hair short of round clip lengths.
    private const float Epsilon = 1e-5f;

    private readonly Dictionary<string, float> _durations = new(StringComparer.Ordinal);
    private AnimationTrack[] _tracks = Array.Empty<AnimationTrack>();
    private int _open; // tracks opened so far; those beyond are made ahead (see ReserveTracks) and still unused
    private float _timeScale = 1f;

    /// <summary>Playback rate: 1 is normal speed, 0 stands still. Negative values count as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0 ? value : 0;
    }

    /// <summary>Raised with the track number and the animation's name when an animation ends or completes a cycle.</summary>
    public event Action<int, string>? Completed;

    /// <summary>Sets the length of the named clip, in seconds of playback.</summary>
    public void SetDuration(string name, float seconds)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(seconds) || seconds < 0)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clip length must be zero or more seconds.");
        _durations[name] = seconds;
        for (int i = 0; i < _open; i++)
            if (_tracks[i].Name == name) ScheduleHead(_tracks[i]);
    }

    /// <summary>
    /// Makes tracks 0 to <paramref name="count"/> − 1 ahead without opening them, each with room for
    /// <paramref name="queueRoom"/> queued animations, so that the first animations on one in play allocate
    /// nothing; a track still opens (and plays) only once an animation is given to it.
    /// </summary>
    public void ReserveTracks(int count, int queueRoom = 0)
    {
        count = Math.Min(count, MaxTrack + 1);
        if (count > _tracks.Length)
        {
            int old = _tracks.Length;
            Array.Resize(ref _tracks, count);
            for (int i = old; i < count; i++) _tracks[i] = new AnimationTrack();
        }
        for (int i = 0; i < count; i++) _tracks[i].Queue.EnsureCapacity(queueRoom);
    }

    /// <summary>The length of the named clip in seconds.</summary>
    public float GetDuration(string name) => _durations.TryGetValue(name, out var d) ? d : DefaultDuration;

    /// <summary>Plays <paramref name="name"/> on the track from its start, replacing the current animation and the queue.</summary>
    public void SetAnimation(int track, string name, bool loop)
    {
        ArgumentNullException.ThrowIfNull(name);
        var t = Track(track);
        t.Queue.Clear();
        t.Name = name;
        t.Loop = loop;
        t.Time = 0;
        t.CompleteSent = false;
        t.Idle = 0;
        t.Version++;
    }

    /// <summary>Queues <paramref name="name"/> after the track's last animation; see the class summary for the delay.</summary>
    public void AddAnimation(int track, string name, bool loop, float delay)
    {
        ArgumentNullException.ThrowIfNull(name);
        var t = Track(track);
        t.Queue.Add(new QueuedAnimation(name, loop, float.IsFinite(delay) ? delay : 0));
        if (t.Queue.Count > 1) return;
        if (t.Name == null) t.Idle = 0;
        ScheduleHead(t);
    }

    /// <summary>Empties the track: no current animation, nothing queued.</summary>
    public void ClearTrack(int track)
    {
        var t = Track(track);
        t.Queue.Clear();
        t.Name = null;
        t.Time = 0;
        t.Idle = 0;
        t.Version++;
    }

    /// <summary>The name of the track's current animation, or null when it plays none.</summary>
    public string? CurrentName(int track) => Peek(track)?.Name;

    /// <summary>Seconds into the current animation (within the cycle for a looping one, at most its length otherwise).</summary>
    public float CurrentTime(int track)
    {
        var t = Peek(track);
        if (t?.Name == null) return 0;
        float d = GetDuration(t.Name);
        return Math.Clamp(t.Time, 0, d);
    }

    /// <summary>True when the current animation loops.</summary>
    public bool IsLooping(int track) => Peek(track) is { Name: not null, Loop: true };

    /// <summary>True when the track plays nothing or its non-looping animation has reached its end.</summary>
    public bool IsComplete(int track)
    {
        var t = Peek(track);
        if (t?.Name == null) return true;
        return !t.Loop && t.Time >= GetDuration(t.Name) - Epsilon;
    }

    /// <summary>Number of animations waiting on the track.</summary>
    public int QueuedCount(int track) => Peek(track)?.Queue.Count ?? 0;

    /// <summary>Moves every track on by <paramref name="seconds"/> of playback (the rate is not applied).</summary>
    public void Advance(float seconds)
    {
        if (!(seconds > 0)) return;
        int count = _open; // tracks opened by callbacks start next frame
        for (int i = 0; i < count; i++) Advance(i, _tracks[i], seconds);
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate() => Advance(World.Time.DeltaTime * _timeScale);

    private void Advance(int index, AnimationTrack t, float remaining)
    {
        int version = t.Version;
        while (true)
        {
            if (t.Name == null)
            {
                if (t.Queue.Count == 0) return;
                float need = t.NextAt - t.Idle;
                if (remaining < need - Epsilon)
                {
                    t.Idle += remaining;
                    return;
                }
                remaining = MathF.Max(0, remaining - need);
                Promote(t);
                continue;
            }

            string name = t.Name;
            float d = GetDuration(name);
            bool switching = t.Queue.Count > 0 && t.Time + remaining >= t.NextAt - Epsilon;
            float step = switching ? MathF.Max(0, t.NextAt - t.Time) : remaining;
            t.Time += step;
            remaining = MathF.Max(0, remaining - step);

            if (!t.Loop)
            {
                if (!t.CompleteSent && t.Time >= d - Epsilon)
                {
                    t.CompleteSent = true;
                    if (!Raise(index, name, t, version)) return;
                }
                if (t.Queue.Count == 0 && t.Time > d) t.Time = d; // holds the last pose
            }
            else if (d > 0)
            {
                if (t.Time >= d - Epsilon)
                {
                    // Keep the time within one cycle so long loops keep their precision; the start of the
                    // next queued animation moves with it.
                    float cycles = MathF.Floor((t.Time + Epsilon) / d);
                    t.Time = MathF.Max(0, t.Time - cycles * d);
                    if (t.Queue.Count > 0) t.NextAt -= cycles * d;
                    if (!Raise(index, name, t, version)) return;
                }
            }
            else t.Time = 0;

            if (!switching) return;
            if (t.Queue.Count == 0) return; // a callback emptied the queue
            Promote(t);
        }
    }

    // Returns false when a handler replaced or cleared the track; the advance then stops there.
    private bool Raise(int index, string name, AnimationTrack t, int version)
    {
        try { Completed?.Invoke(index, name); }
        catch (Exception e) { World.Report(e); }
        return t.Version == version;
    }

    private void Promote(AnimationTrack t)
    {
        var next = t.Queue[0];
        t.Queue.RemoveAt(0);
        t.Name = next.Name;
        t.Loop = next.Loop;
        t.Time = 0;
        t.CompleteSent = false;
        t.Idle = 0;
        ScheduleHead(t);
    }

    // Works out when the first queued animation takes over.
    private void ScheduleHead(AnimationTrack t)
    {
        if (t.Queue.Count == 0) return;
        float delay = t.Queue[0].Delay;
        if (t.Name == null)
        {
            t.NextAt = MathF.Max(0, delay);
            return;
        }
        float d = GetDuration(t.Name);
        float end = !t.Loop ? d
            : d > 0 ? (MathF.Floor(t.Time / d) + 1) * d
            : t.Time;
        t.NextAt = MathF.Max(t.Time, end + delay);
    }

    private AnimationTrack Track(int track)
    {
        if (track < 0 || track > MaxTrack)
            throw new ArgumentOutOfRangeException(nameof(track), track, $"Track numbers run from 0 to {MaxTrack}.");
        if (track >= _tracks.Length)
        {
            int old = _tracks.Length;
            Array.Resize(ref _tracks, track + 1);
            for (int i = old; i < _tracks.Length; i++) _tracks[i] = new AnimationTrack();
        }
        if (track >= _open) _open = track + 1;
        return _tracks[track];
    }

    private AnimationTrack? Peek(int track) => track >= 0 && track < _open ? _tracks[track] : null;
}
