namespace Orbwick.Engine.Audio;

/// <summary>
/// A mono sound at <see cref="SampleRate"/>, kept as 16-bit samples. A clip can be named before its
/// samples exist: the synthesiser fills it on a background thread, and until then it plays as silence.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Samples per second of every clip and of the mixer.</summary>
    public const int SampleRate = 44100;

    private volatile short[]? _samples;

    /// <summary>Creates an empty clip that is not ready yet.</summary>
    public AudioClip(string name) => this.name = name;

    /// <summary>Creates a ready clip from samples in -1..1.</summary>
    public AudioClip(string name, float[] samples) : this(name) => SetSamples(samples);

    /// <summary>The clip's name, for logs and tests.</summary>
    public readonly string name;

    /// <summary>The samples, or null while the clip is not ready.</summary>
    public short[]? Samples => _samples;

    /// <summary>True once the samples are set.</summary>
    public bool IsReady => _samples != null;

    /// <summary>Length in samples (0 while not ready).</summary>
    public int SampleCount => _samples?.Length ?? 0;

    /// <summary>Length in seconds (0 while not ready).</summary>
    public float length => SampleCount / (float)SampleRate;

    /// <summary>Stores <paramref name="samples"/> (clamped to -1..1) and makes the clip ready.</summary>
    public void SetSamples(float[] samples)
    {
        var data = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (s > 1f) s = 1f;
            else if (s < -1f) s = -1f;
            data[i] = (short)MathF.Round(s * 32767f);
        }
        _samples = data;
    }

    /// <summary>Sample <paramref name="i"/> as a float in -1..1.</summary>
    public float this[int i] => _samples![i] * (1f / 32768f);

    /// <inheritdoc/>
    public override string ToString() => name;
}
