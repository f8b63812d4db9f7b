
namespace Orbwick.Desktop.Audio;

/// <summary>
/// Chooses where the game's sound goes. A window run with sound sends it to a mixer drained by the sound
/// device; until the device is open the mixer simply waits, and when no device opens the game switches to
/// the silent output with one line in the log.
/// </summary>
internal static class AudioStartup
{
    /// <summary>The one line a machine without a sound device gets.</summary>
    public const string NoDeviceMessage = "No audio device could be opened: playing without sound.";

    /// <summary>
    /// Opens <paramref name="device"/> on <paramref name="mixer"/>: the mixer stays the output of
    /// <paramref name="world"/> when it opens; otherwise the silent output takes over and <paramref name="log"/>
    /// gets one line.
    /// </summary>
    public static bool Connect(World world, IAudioDevice device, AudioMixer mixer, TextWriter log)
    {
        bool open;
        try
        {
            open = device.TryOpen(mixer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            open = false;
        }
        if (open) return true;
        GameAudio.Use(world, SilentAudio.Instance);
        log.WriteLine(NoDeviceMessage);
        return false;
    }

    /// <summary>
    /// Starts the sound of a window run: the mixer becomes the output at once and the device opens on a
    /// background thread so the first frame never waits for it. The clips are made later (see
    /// <see cref="SoundBank.StartSynthesis"/>), once the first frame is shown.
    /// Returns the device to close at exit.
    /// </summary>
    public static Task<IAudioDevice> StartInBackground(World world, Func<IAudioDevice> makeDevice, TextWriter log)
    {
        var mixer = new AudioMixer();
        GameAudio.Use(world, mixer);
        return Task.Run(() =>
        {
            var device = makeDevice();
            Connect(world, device, mixer, log);
            return device;
        });
    }
}
