
namespace Orbwick.Tests.Meta;

public sealed class SynthTests
{
    private static (float peak, float rms) Level(float[] s)
    {
        double sum = 0;
        float peak = 0f;
        foreach (float x in s)
        {
            sum += x * (double)x;
            peak = Math.Max(peak, MathF.Abs(x));
        }
        return (peak, (float)Math.Sqrt(sum / s.Length));
    }

    public static TheoryData<Sound.Others> AllEffects()
    {
        var data = new TheoryData<Sound.Others>();
        foreach (var e in Enum.GetValues<Sound.Others>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEffects))]
    public void EveryEffectIsHeardIsNotClippedAndStartsAndEndsAtSilence(Sound.Others type)
    {
        var s = EffectSynth.Make(type);
        var (peak, rms) = Level(s);
        Assert.InRange(s.Length / (float)AudioClip.SampleRate, 0.05f, 2f);
        Assert.True(rms > 0.03f, $"rms {rms}");
        Assert.InRange(peak, 0.3f, 0.9f);
        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"edges {s[0]} {s[^1]}");
    }

    [Fact]
    public void ComplimentsRiseInPitch()
    {
        // The rising pitch shows as more zero crossings in the same opening stretch.
        int last = 0;
        for (var c = Sound.Others.c1; c <= Sound.Others.c5; c++)
        {
            var s = EffectSynth.Make(c);
            int crossings = 0;
            for (int i = 1; i < 4000; i++) if (s[i - 1] < 0 != s[i] < 0) crossings++;
            Assert.True(crossings > last, $"{c}: {crossings} after {last}");
            last = crossings;
        }
    }

    [Theory]
    [InlineData(Music.Type.Home)]
    [InlineData(Music.Type.Main1)]
    [InlineData(Music.Type.Main2)]
    [InlineData(Music.Type.Main3)]
    public void EveryTrackIsLongAudibleUnclippedAndLoopsWithoutASeam(Music.Type type)
    {
        var s = MusicSynth.Make(type);
        var (peak, rms) = Level(s);
        Assert.InRange(s.Length / (float)AudioClip.SampleRate, 60f, 120f);
        Assert.InRange(rms, 0.05f, 0.2f);
        Assert.True(peak < 0.8f, $"peak {peak}");
        // Across the join the track moves no more than it does from one sample to the next anywhere inside.
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        float typical = steps[(int)(steps.Length * 0.99)];
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typical, $"seam {MathF.Abs(s[0] - s[^1])} against {typical}");
        // No quarter of the loop falls silent: the sections all play.
        for (int q = 0; q < 4; q++)
            Assert.True(Level(s[(q * s.Length / 4)..((q + 1) * s.Length / 4)]).rms > 0.03f, $"quarter {q}");
    }

    [Fact]
    public void TheSynthesisRepeatsExactly()
    {
        // Recordings of the same run must match, so the noise and the melodies are seeded, never random.
        Assert.Equal(EffectSynth.Make(Sound.Others.Explosion), EffectSynth.Make(Sound.Others.Explosion));
        Assert.Equal(EffectSynth.Make(Sound.Others.chapbanh), EffectSynth.Make(Sound.Others.chapbanh));
    }
}
