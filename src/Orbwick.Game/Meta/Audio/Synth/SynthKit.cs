namespace Orbwick.Meta.Audio.Synth;

/// <summary>
/// The small building blocks of the synthesiser: soft oscillators, envelopes, filtered noise, and the
/// finishing steps (edges faded to silence, level set). Everything is deterministic, so the same code
/// always makes the same sounds.
/// </summary>
internal static class SynthKit
{
    public const int Rate = AudioClip.SampleRate;
    public const float TwoPi = MathF.PI * 2f;

    /// <summary>A silent buffer of <paramref name="seconds"/>.</summary>
    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>The frequency of a MIDI note number (69 = A 440 Hz).</summary>
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>Sample index of a time in seconds.</summary>
    public static int At(float seconds) => (int)(seconds * Rate);

    /// <summary>
    /// A tone from <paramref name="start"/> s lasting <paramref name="dur"/> s: the pitch glides
    /// exponentially from <paramref name="f0"/> to <paramref name="f1"/>, the level rises over
    /// <paramref name="attack"/> s and falls by 60 dB over <paramref name="decay"/> s; the last 8 ms fade
    /// to silence. <paramref name="harmonics"/> adds the 2nd and 3rd partials at those levels.
    /// </summary>
    public static void Tone(float[] buf, float start, float dur, float f0, float f1, float amp,
        float attack, float decay, float h2 = 0f, float h3 = 0f)
    {
        int s0 = At(start), n = At(dur);
        float phase = 0f, ratio = MathF.Pow(f1 / f0, 1f / Math.Max(1, n));
        float f = f0, k = Decay(decay), level = 1f;
        int a = Math.Max(1, At(attack)), fade = Math.Min(n, At(0.008f));
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float env = level * (i < a ? i / (float)a : 1f);
            if (i > n - fade) env *= (n - i) / (float)fade;
            float x = MathF.Sin(phase);
            if (h2 != 0f) x += h2 * MathF.Sin(2f * phase);
            if (h3 != 0f) x += h3 * MathF.Sin(3f * phase);
            buf[s0 + i] += amp * env * x;
            phase += TwoPi * f / Rate;
            if (phase > TwoPi) phase -= TwoPi;
            f *= ratio;
            if (i >= a) level *= k;
        }
    }

    /// <summary>
    /// A bell-like tone: a sine carrier moved by a sine modulator at <paramref name="ratio"/> times its
    /// pitch, the brightness (<paramref name="index"/>) dying away faster than the level.
    /// </summary>
    public static void Bell(float[] buf, float start, float dur, float freq, float amp, float decay,
        float ratio = 3.5f, float index = 2f, float attack = 0.002f)
    {
        int s0 = At(start), n = At(dur);
        float pc = 0f, pm = 0f, k = Decay(decay), ki = Decay(decay * 0.35f), level = 1f, idx = index;
        int a = Math.Max(1, At(attack)), fade = Math.Min(n, At(0.01f));
        float dc = TwoPi * freq / Rate, dm = dc * ratio;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float env = level * (i < a ? i / (float)a : 1f);
            if (i > n - fade) env *= (n - i) / (float)fade;
            buf[s0 + i] += amp * env * MathF.Sin(pc + idx * MathF.Sin(pm));
            pc += dc;
            pm += dm;
            if (pc > TwoPi) pc -= TwoPi;
            if (pm > TwoPi) pm -= TwoPi;
            if (i >= a) { level *= k; idx *= ki; }
        }
    }

    /// <summary>
    /// Noise from <paramref name="start"/> s for <paramref name="dur"/> s through a band-pass whose centre
    /// glides from <paramref name="c0"/> to <paramref name="c1"/> Hz; <paramref name="q"/> narrows the band.
    /// </summary>
    public static void Noise(float[] buf, float start, float dur, float amp, float attack, float decay,
        float c0, float c1, float q, uint seed)
    {
        int s0 = At(start), n = At(dur);
        uint state = seed | 1u;
        float low = 0f, band = 0f, k = Decay(decay), level = 1f, damp = 1f / q;
        int a = Math.Max(1, At(attack)), fade = Math.Min(n, At(0.01f));
        float ratio = MathF.Pow(c1 / c0, 1f / Math.Max(1, n)), c = c0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float white = NextNoise(ref state);
            // A state-variable filter: stable while the centre stays below a sixth of the rate.
            float fc = 2f * MathF.Sin(MathF.PI * Math.Min(c, Rate / 6f) / Rate);
            low += fc * band;
            float high = white - low - damp * band;
            band += fc * high;
            float env = level * (i < a ? i / (float)a : 1f);
            if (i > n - fade) env *= (n - i) / (float)fade;
            buf[s0 + i] += amp * env * band;
            c *= ratio;
            if (i >= a) level *= k;
        }
    }

    /// <summary>A white-noise sample in -1..1 from a xorshift state.</summary>
    public static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x800000 - 1f;
    }

    /// <summary>The per-sample factor that falls by 60 dB over <paramref name="seconds"/>.</summary>
    public static float Decay(float seconds) => MathF.Exp(-6.9078f / Math.Max(1f, seconds * Rate));

    /// <summary>Softens the top end with a one-pole low-pass at <paramref name="cutoff"/> Hz.</summary>
    public static void LowPass(float[] buf, float cutoff)
    {
        float k = 1f - MathF.Exp(-TwoPi * cutoff / Rate), y = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            y += k * (buf[i] - y);
            buf[i] = y;
        }
    }

    /// <summary>
    /// Finishes an effect: fades the first 2 ms in and the last 20 ms out, so it starts and ends at silence,
    /// then scales it to <paramref name="peak"/>.
    /// </summary>
    public static float[] Finish(float[] buf, float peak)
    {
        int fadeIn = Math.Min(buf.Length / 4, At(0.002f)), fadeOut = Math.Min(buf.Length / 2, At(0.02f));
        for (int i = 0; i < fadeIn; i++) buf[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut; i++) buf[buf.Length - 1 - i] *= i / (float)fadeOut;
        float max = 0f;
        for (int i = 0; i < buf.Length; i++) max = Math.Max(max, MathF.Abs(buf[i]));
        if (max > 0f)
        {
            float g = peak / max;
            for (int i = 0; i < buf.Length; i++) buf[i] *= g;
        }
        return buf;
    }
}
