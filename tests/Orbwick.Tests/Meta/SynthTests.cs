
namespace Orbwick.Tests.Meta;

[Collection(SynthesisedSoundsCollection.Name)]
public sealed class SynthTests(SynthesisedSounds sounds)
{
    private static (float peak, float rms) Level(AudioClip clip, int from = 0, int to = -1)
    {
        if (to < 0) to = clip.SampleCount;
        double sum = 0;
        float peak = 0f;
        for (int i = from; i < to; i++)
        {
            float x = clip[i];
            sum += x * (double)x;
            peak = Math.Max(peak, MathF.Abs(x));
        }
        return (peak, (float)Math.Sqrt(sum / (to - from)));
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
        var clip = sounds.Effect(type);
        var (peak, rms) = Level(clip);
        Assert.InRange(clip.length, 0.05f, 2f);
        Assert.True(rms > 0.03f, $"rms {rms}");
        Assert.InRange(peak, 0.3f, 0.9f);
        float first = clip[0], last = clip[clip.SampleCount - 1];
        Assert.True(MathF.Abs(first) < 0.01f && MathF.Abs(last) < 0.01f, $"edges {first} {last}");
    }

    [Fact]
    public void ComplimentsRiseInPitch()
    {
        // The rising pitch shows as more zero crossings in the same opening stretch.
        int last = 0;
        for (var c = Sound.Others.c1; c <= Sound.Others.c5; c++)
        {
            var clip = sounds.Effect(c);
            int crossings = 0;
            for (int i = 1; i < 4000; i++) if (clip[i - 1] < 0 != clip[i] < 0) crossings++;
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
        var clip = sounds.Track(type);
        short[] s = clip.Samples!;
        var (peak, rms) = Level(clip);
        Assert.InRange(clip.length, 60f, 120f);
        Assert.InRange(rms, 0.05f, 0.2f);
        Assert.True(peak < 0.8f, $"peak {peak}");
        // Across the join the track moves no more than it does from one sample to the next anywhere inside.
        int seam = Math.Abs(s[0] - s[^1]);
        int typical = StepBelow(s, 0.99);
        Assert.True(seam <= typical, $"seam {seam} against {typical}");
        // No quarter of the loop falls silent: the sections all play.
        for (int q = 0; q < 4; q++)
            Assert.True(Level(clip, q * s.Length / 4, (q + 1) * s.Length / 4).rms > 0.03f, $"quarter {q}");
    }

    /// <summary>The step between neighbouring samples that the given share of all steps stays at or below.</summary>
    private static int StepBelow(short[] s, double share)
    {
        // Steps are whole sample units, so a count per size finds the quantile without sorting millions.
        var count = new int[65536];
        for (int i = 1; i < s.Length; i++) count[Math.Abs(s[i] - s[i - 1])]++;
        long wanted = (long)((s.Length - 1) * share), seen = 0;
        for (int step = 0; step < count.Length; step++)
            if ((seen += count[step]) > wanted) return step;
        return count.Length - 1;
    }

    [Fact]
    public void TheSynthesisRepeatsExactly()
    {
        // Recordings of the same run must match, so the noise and the melodies are seeded, never random.
        Assert.Equal(EffectSynth.Make(Sound.Others.Explosion), EffectSynth.Make(Sound.Others.Explosion));
        Assert.Equal(EffectSynth.Make(Sound.Others.chapbanh), EffectSynth.Make(Sound.Others.chapbanh));
        var again = new AudioClip("again", EffectSynth.Make(Sound.Others.Explosion));
        Assert.Equal(again.Samples, sounds.Effect(Sound.Others.Explosion).Samples);
    }
}
