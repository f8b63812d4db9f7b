namespace Orbwick.Engine.Audio;

/// <summary>The output that plays nothing: headless runs, --mute, and machines without an audio device.</summary>
public sealed class SilentAudio : IAudioOutput
{
    /// <summary>The one silent output.</summary>
    public static readonly SilentAudio Instance = new();

    private SilentAudio() { }

    /// <inheritdoc/>
    public string Name => "silent";

    /// <inheritdoc/>
    public void PlayOneShot(AudioChannel channel, AudioClip clip, float volumeScale) { }

    /// <inheritdoc/>
    public void Play(AudioChannel channel, AudioClip clip, bool loop) { }

    /// <inheritdoc/>
    public void Stop(AudioChannel channel) { }

    /// <inheritdoc/>
    public bool IsPlaying(AudioChannel channel) => false;

    /// <inheritdoc/>
    public void SetChannel(AudioChannel channel, float volume, bool mute) { }

    /// <inheritdoc/>
    public void SetBusVolume(AudioBus bus, float volume) { }
}
