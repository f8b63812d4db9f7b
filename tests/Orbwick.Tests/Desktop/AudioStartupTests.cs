/*
 * Checks which sound output the game ends up with and what a headless recording contains. Connect
 * must keep the mixer when the device opens, and otherwise switch to the silent output with one
 * log line. FakeDevice lets each test decide how opening goes, without real sound hardware.
 * GameAudio.Output is shared static state, so the device tests first install their mixer with
 * GameAudio.Use and then look at what Connect left there.
 */
using Orbwick.Desktop.Audio;
using Orbwick.Desktop.Cli;
using Orbwick.Desktop.Hosting;

namespace Orbwick.Tests.Desktop;

// The recording plays the real clips: it shares the set the sound tests made.
[Collection(Orbwick.Tests.Meta.SynthesisedSoundsCollection.Name)]
public sealed class AudioStartupTests : IDisposable
{
    private sealed class FakeDevice(Func<bool> open) : IAudioDevice
    {
        /// <summary>
        /// Runs the test's delegate at the moment of opening, so an exception from it reaches
        /// Connect just as one from a real device would.
        /// </summary>
        public bool TryOpen(AudioMixer mixer) => open();
        public void Dispose() { }
    }

    private readonly World _world = new();
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "orbwick-audio-" + Guid.NewGuid().ToString("N"));

    public AudioStartupTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
    }

    public static TheoryData<string> Failures => new() { "no device", "no library" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AMissingAudioDeviceGivesTheSilentOutputAndOneLogLine(string failure)
    {
        var mixer = new AudioMixer();
        GameAudio.Use(_world, mixer);
        var log = new StringWriter();
        // One case returns false and the other throws, as .NET does when a native library is not
        // found; both must end the same way.
        var device = new FakeDevice(() => failure == "no device" ? false : throw new DllNotFoundException("raylib"));
        Assert.False(AudioStartup.Connect(_world, device, mixer, log));
        Assert.Same(SilentAudio.Instance, GameAudio.Output);
        // Compares the whole log, so a second line or a stack trace would fail.
        Assert.Equal(AudioStartup.NoDeviceMessage + Environment.NewLine, log.ToString());
    }

    [Fact]
    public void AnOpenDeviceKeepsTheMixerAndSaysNothing()
    {
        var mixer = new AudioMixer();
        GameAudio.Use(_world, mixer);
        var log = new StringWriter();
        Assert.True(AudioStartup.Connect(_world, new FakeDevice(() => true), mixer, log));
        Assert.Same(mixer, GameAudio.Output);
        Assert.Equal("", log.ToString());
    }

    [Fact]
    public void AHeadlessRecordingHoldsTheRunsSoundUnclipped()
    {
        string wav = Path.Combine(_dir, "run.wav");
        // Mute is on and the live output ends up silent, yet the recording must still hold the
        // sound.
        var options = new HostOptions(new GameOptions(Seed: 2, SaveDir: _dir, Mute: true, Autoplay: true),
            Headless: true, Frames: 240, RecordAudio: wav);
        var host = GameHost.Start(options, TextWriter.Null)!;
        Assert.Equal(0, HeadlessRunner.Run(host));
        Assert.Same(SilentAudio.Instance, GameAudio.Output);

        var bytes = File.ReadAllBytes(wav);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // In a WAV file with the plain 44-byte header, bytes 40 to 43 give the size of the sound
        // data, and each 16-bit sample takes two bytes. At 60 frames a second, 240 frames must
        // make exactly four seconds.
        int samples = BitConverter.ToInt32(bytes, 40) / 2;
        Assert.Equal(240 * AudioClip.SampleRate / 60, samples);
        int loud = 0, peak = 0;
        for (int i = 0; i < samples; i++)
        {
            // Widened to int first, because Math.Abs throws on the lowest 16-bit value, -32768.
            int s = Math.Abs((int)BitConverter.ToInt16(bytes, 44 + 2 * i));
            peak = Math.Max(peak, s);
            if (s > 1000) loud++;
        }
        Assert.True(loud > samples / 20, $"only {loud} loud samples");
        // A clipped recording would touch 32767, so the peak has to stay clear of it.
        Assert.True(peak < 32000, $"peak {peak}");
    }

    [Fact]
    public void AnUnwritableRecordingIsAClearMessage()
    {
        var error = new StringWriter();
        // The folder "missing" is never created, so the recording cannot be opened, and Start must
        // report that and return null, not throw.
        var options = new HostOptions(new GameOptions(SaveDir: _dir, Mute: true), Headless: true, Frames: 1,
            RecordAudio: Path.Combine(_dir, "missing", "run.wav"));
        Assert.Null(GameHost.Start(options, error));
        Assert.Contains("cannot be written", error.ToString());
    }
}
