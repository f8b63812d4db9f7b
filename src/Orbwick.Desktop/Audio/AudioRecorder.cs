
namespace Orbwick.Desktop.Audio;

/// <summary>
/// Records a headless run's sound: a mixer takes the game's sound as a device would, and after every
/// simulation step the step's worth of samples (1/60 s) is mixed and appended to a WAV file.
/// </summary>
internal sealed class AudioRecorder : IDisposable
{
    private const int SamplesPerStep = AudioClip.SampleRate / 60;
    private readonly AudioMixer _mixer = new();
    private readonly WavWriter _wav;
    private readonly float[] _buffer = new float[SamplesPerStep];

    private readonly World _world;

    private AudioRecorder(World world, WavWriter wav)
    {
        _world = world;
        _wav = wav;
    }

    /// <summary>Seconds recorded so far.</summary>
    public double Seconds => _wav.SampleCount / (double)AudioClip.SampleRate;

    /// <summary>
    /// Opens <paramref name="path"/> for writing and makes the recorder the game's output, with every clip
    /// made first so the recording does not depend on the machine's speed. Null (with a message) when the
    /// file cannot be created.
    /// </summary>
    public static AudioRecorder? Start(World world, string path, TextWriter error)
    {
        FileStream file;
        try
        {
            file = File.Create(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"The audio recording cannot be written to '{path}': {e.Message}");
            return null;
        }
        SoundBank.SynthesiseNow();
        var recorder = new AudioRecorder(world, new WavWriter(file));
        GameAudio.Use(world, recorder._mixer);
        return recorder;
    }

    /// <summary>Mixes and writes one step's worth of sound.</summary>
    public void Step()
    {
        _mixer.Render(_buffer);
        _wav.Write(_buffer);
    }

    /// <summary>Finishes the file and returns the game to silence.</summary>
    public void Dispose()
    {
        GameAudio.Use(_world, SilentAudio.Instance);
        _wav.Dispose();
    }
}
