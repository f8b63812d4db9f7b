namespace Orbwick.Engine.Animation;

/// <summary>An animation waiting on a track.</summary>
internal readonly record struct QueuedAnimation(string Name, bool Loop, float Delay);

/// <summary>The state of one numbered track of an <see cref="AnimationTracks"/>.</summary>
internal sealed class AnimationTrack
{
    /// <summary>The current animation, or null when the track is empty.</summary>
    public string? Name;
    public bool Loop;

    /// <summary>Playback time of the current animation; a looping one is kept within one cycle.</summary>
    public float Time;

    /// <summary>True once a non-looping current animation has reported its end.</summary>
    public bool CompleteSent;

    /// <summary>Time an empty track has waited for its first queued animation.</summary>
    public float Idle;

    /// <summary>When the head of the queue starts: in <see cref="Time"/>, or in <see cref="Idle"/> on an empty track.</summary>
    public float NextAt;

    /// <summary>Bumped whenever the current animation is replaced from outside, so a running advance can tell.</summary>
    public int Version;

    public readonly List<QueuedAnimation> Queue = new(2);
}
