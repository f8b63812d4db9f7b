using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Orbwick.Desktop.Audio;

/// <summary>
/// The sound device through raylib: one mono float stream whose samples the mixer writes from raylib's
/// audio thread. Every raylib audio call checks that the device is ready first.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    // Samples per device buffer: about 23 ms, short enough for effects to feel immediate.
    private const int BufferFrames = 1024;

    // The callback is a plain function pointer, so the mixer it drains is reached through a static.
    private static AudioMixer? _mixer;
    private AudioStream _stream;
    private bool _open;

    /// <inheritdoc/>
    public bool TryOpen(AudioMixer mixer)
    {
        AlsaQuiet.Apply();
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        // A missing device is reported once, by the caller; raylib's own warning would be a second line.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady()) return false;
        _mixer = mixer;
        _stream = Raylib.LoadAudioStream(AudioClip.SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Raylib.CloseAudioDevice();
            return false;
        }
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
        _open = true;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames);
        try
        {
            if (_mixer != null) _mixer.Render(samples);
            else samples.Clear();
        }
        catch
        {
            // Nothing may escape into the native audio thread; a failed buffer is silence.
            samples.Clear();
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        if (!Raylib.IsAudioDeviceReady()) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        _mixer = null;
    }
}
