namespace Orbwick.Engine.Audio;

/// <summary>
/// One of the game's sound sources: a volume, a mute switch, an own clip that can loop, and one-shots
/// played beside it. It keeps its own state and tells the output of its <see cref="AudioRoute"/>, so the
/// game behaves the same whether anything is heard or not.
/// </summary>
public sealed class AudioSource
{
    private float _volume = 1f;
    private bool _mute;
    private bool _playing;

    private readonly AudioRoute _route;

    /// <summary>Creates a source on <paramref name="channel"/> that plays through <paramref name="route"/>.</summary>
    public AudioSource(AudioRoute route, AudioChannel channel)
    {
        _route = route;
        Channel = channel;
        Push();
    }

    /// <summary>The channel this source plays on.</summary>
    public AudioChannel Channel { get; }

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? clip;

    /// <summary>Whether <see cref="Play"/> repeats the clip.</summary>
    public bool loop;

    /// <summary>Volume from 0 to 1; sounds already playing follow it.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Push();
        }
    }

    /// <summary>A muted source keeps playing, silently.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Push();
        }
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> (or, for a clip that does not loop, its end).</summary>
    public bool isPlaying => _playing && (loop || _route.Output.IsPlaying(Channel));

    /// <summary>Plays <paramref name="c"/> once beside anything already playing.</summary>
    public void PlayOneShot(AudioClip? c, float volumeScale = 1f)
    {
        if (c != null) _route.Output.PlayOneShot(Channel, c, volumeScale);
    }

    /// <summary>Plays <see cref="clip"/> from its start; nothing when there is no clip.</summary>
    public void Play()
    {
        if (clip == null) return;
        _playing = true;
        _route.Output.Play(Channel, clip, loop);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        _playing = false;
        _route.Output.Stop(Channel);
    }

    /// <summary>Sends volume and mute to the output again (after the output changed).</summary>
    public void Push() => _route.Output.SetChannel(Channel, _volume, _mute);
}
