namespace Orbwick.Engine.Audio;

/// <summary>
/// Where the game's sounds go. The game speaks only to this: a silent output (headless, muted, no audio
/// device), a mixer that a sound device or a recorder drains. Calls come from the game thread.
/// </summary>
public interface IAudioOutput
{
    /// <summary>A short name for logs ("silent", "mixer", ...).</summary>
    string Name { get; }

    /// <summary>Plays <paramref name="clip"/> once on <paramref name="channel"/>, beside whatever already plays there.</summary>
    void PlayOneShot(AudioChannel channel, AudioClip clip, float volumeScale);

    /// <summary>Makes <paramref name="clip"/> the channel's own clip and plays it from the start, replacing the previous one.</summary>
    void Play(AudioChannel channel, AudioClip clip, bool loop);

    /// <summary>Stops everything on the channel: its own clip and its one-shots.</summary>
    void Stop(AudioChannel channel);

    /// <summary>True while the channel's own clip (not a one-shot) plays.</summary>
    bool IsPlaying(AudioChannel channel);

    /// <summary>Sets the channel's volume (0 to 1) and mute; sounds already playing follow at once.</summary>
    void SetChannel(AudioChannel channel, float volume, bool mute);

    /// <summary>Sets a slider volume (0 to 1), applied on top of the channel volumes.</summary>
    void SetBusVolume(AudioBus bus, float volume);
}
