namespace Orbwick.Engine.Audio;

/// <summary>
/// Where sound goes now. The host swaps the output (a device that opens late, or one that fails and falls
/// silent), possibly from another thread; every <see cref="AudioSource"/> on the route follows at once.
/// Until something else is set, sound goes to <see cref="SilentAudio"/>.
/// </summary>
public sealed class AudioRoute
{
    private volatile IAudioOutput _output = SilentAudio.Instance;

    /// <summary>The output sounds go to.</summary>
    public IAudioOutput Output
    {
        get => _output;
        set => _output = value ?? SilentAudio.Instance;
    }
}
