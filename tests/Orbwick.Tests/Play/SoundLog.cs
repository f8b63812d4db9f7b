
namespace Orbwick.Tests.Play;

/// <summary>
/// An audio output that records the game's effects: which effect each one-shot on the effect source was
/// (known by its clip) and the source's volume when it played.
/// </summary>
internal sealed class SoundLog : IAudioOutput
{
    public readonly List<Sound.Others> Played = new();
    public readonly List<float> Volumes = new();
    private float _effectsVolume = 1f;

    /// <summary>Makes this the output the sounds of <paramref name="world"/> go to.</summary>
    public SoundLog(World world) => GameAudio.Use(world, this);

    public string Name => "log";

    public void PlayOneShot(AudioChannel channel, AudioClip clip, float volumeScale)
    {
        if (channel != AudioChannel.Effects) return;
        int index = Array.IndexOf(SoundBank.Effects, clip);
        if (index < 0) return;
        Played.Add((Sound.Others)index);
        Volumes.Add(_effectsVolume * volumeScale);
    }

    public void SetChannel(AudioChannel channel, float volume, bool mute)
    {
        if (channel == AudioChannel.Effects) _effectsVolume = volume;
    }

    public void Play(AudioChannel channel, AudioClip clip, bool loop) { }

    public void Stop(AudioChannel channel) { }

    public bool IsPlaying(AudioChannel channel) => false;

    public void SetBusVolume(AudioBus bus, float volume) { }
}
