
/*
 * Drives a bare AudioMixer, with no world or players, and judges it by the samples Render writes
 * into a buffer. The clips hold one constant level, so a change between neighbouring samples comes
 * from the mixer's voices or gain and not from the sound itself.
 */
namespace Orbwick.Tests.Meta;

public sealed class AudioMixerTests
{
    [Fact]
    public void ManyLoudEffectsAtOnceNeverClipAndTheOldestGiveWay()
    {
        var mixer = new AudioMixer();
        var loud = new AudioClip("loud", Enumerable.Repeat(1f, AudioClip.SampleRate).ToArray());
        for (int i = 0; i < AudioMixer.MaxVoices + 8; i++) mixer.PlayOneShot(AudioChannel.Effects, loud, 1f);
        Assert.Equal(AudioMixer.MaxVoices, mixer.ActiveVoices(AudioChannel.Effects));
        var buffer = new float[4096];
        mixer.Render(buffer);
        Assert.All(buffer, s => Assert.InRange(s, -0.99f, 0.99f));
        // A sample close to the ceiling shows that the mix is held down, not dropped; silence
        // would pass the range check too.
        Assert.True(buffer[^1] > 0.95f);
    }

    [Fact]
    public void AOneShotEndsAndAMuteGlidesRatherThanClicks()
    {
        var mixer = new AudioMixer();
        var clip = new AudioClip("c", Enumerable.Repeat(0.5f, 1000).ToArray());
        mixer.PlayOneShot(AudioChannel.Effects, clip, 1f);
        var buffer = new float[2000];
        mixer.Render(buffer);
        // The clip has 1000 samples, so index 1500 lies past its end.
        Assert.Equal(0f, buffer[1500]);
        Assert.Equal(0, mixer.ActiveVoices(AudioChannel.Effects));

        var tone = new AudioClip("t", Enumerable.Repeat(0.5f, AudioClip.SampleRate).ToArray());
        mixer.Play(AudioChannel.Music, tone, loop: true);
        mixer.Render(buffer);
        mixer.SetChannel(AudioChannel.Music, 1f, mute: true);
        mixer.Render(buffer);
        float largestStep = 0f;
        for (int i = 1; i < buffer.Length; i++) largestStep = Math.Max(largestStep, MathF.Abs(buffer[i] - buffer[i - 1]));
        Assert.True(largestStep < 0.01f, $"step {largestStep}");
        Assert.True(buffer[0] > 0.45f && buffer[^1] < buffer[0] * 0.5f);
        // The glide must reach exact zero, not just a small value, within these 20000 further
        // samples.
        for (int i = 0; i < 10; i++) mixer.Render(buffer);
        Assert.All(buffer, s => Assert.Equal(0f, s));
    }
}
