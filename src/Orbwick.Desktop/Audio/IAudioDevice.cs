
namespace Orbwick.Desktop.Audio;

/// <summary>A sound device that drains a mixer; opening may fail on a machine without audio.</summary>
internal interface IAudioDevice : IDisposable
{
    /// <summary>Opens the device and starts pulling samples from <paramref name="mixer"/>; false when there is no device.</summary>
    bool TryOpen(AudioMixer mixer);
}
