namespace Orbwick.Engine.Audio;

/// <summary>Writes mono 16-bit PCM WAV files as samples arrive; the header's sizes are filled in on dispose.</summary>
public sealed class WavWriter : IDisposable
{
    private readonly Stream _stream;
    private readonly BinaryWriter _writer;
    private long _samples;
    private bool _closed;

    /// <summary>Starts a WAV file at <paramref name="rate"/> samples per second on <paramref name="stream"/> (which must be seekable).</summary>
    public WavWriter(Stream stream, int rate = AudioClip.SampleRate)
    {
        _stream = stream;
        _writer = new BinaryWriter(stream);
        _writer.Write("RIFF"u8);
        _writer.Write(0);
        _writer.Write("WAVEfmt "u8);
        _writer.Write(16);
        _writer.Write((short)1);
        _writer.Write((short)1);
        _writer.Write(rate);
        _writer.Write(rate * 2);
        _writer.Write((short)2);
        _writer.Write((short)16);
        _writer.Write("data"u8);
        _writer.Write(0);
    }

    /// <summary>Samples written so far.</summary>
    public long SampleCount => _samples;

    /// <summary>Appends samples in -1..1 (clamped).</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        foreach (float s in samples)
            _writer.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * 32767f));
        _samples += samples.Length;
    }

    /// <summary>Fills in the sizes and closes the stream.</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _writer.Flush();
        long data = _samples * 2;
        _stream.Seek(4, SeekOrigin.Begin);
        _writer.Write((int)Math.Min(int.MaxValue, 36 + data));
        _stream.Seek(40, SeekOrigin.Begin);
        _writer.Write((int)Math.Min(int.MaxValue, data));
        _writer.Dispose();
    }

    /// <summary>Writes a whole clip to <paramref name="path"/>.</summary>
    public static void Save(string path, AudioClip clip)
    {
        using var w = new WavWriter(File.Create(path));
        var buffer = new float[4096];
        int n = clip.SampleCount;
        for (int i = 0; i < n; i += buffer.Length)
        {
            int count = Math.Min(buffer.Length, n - i);
            for (int j = 0; j < count; j++) buffer[j] = clip[i + j];
            w.Write(buffer.AsSpan(0, count));
        }
    }
}
