using static Orbwick.Meta.Audio.Synth.SynthKit;

namespace Orbwick.Meta.Audio.Synth;

/// <summary>The voices of the music: a warm pad, a round bass, plucks, leads and soft drums.</summary>
internal static class Instruments
{
    /// <summary>
    /// A pad note: two slightly detuned saw waves (with the aliasing edges smoothed) through a gentle
    /// two-pole low-pass, swelling in and releasing over <paramref name="release"/> s after the note.
    /// </summary>
    public static void Pad(float[] buf, float start, float dur, float freq, float amp, float cutoff, float release = 0.6f)
    {
        int s0 = At(start), n = At(dur), r = At(release), total = n + r;
        int attack = At(Math.Min(0.35f, dur * 0.4f));
        float dt1 = freq * 1.0035f / Rate, dt2 = freq * 0.9965f / Rate, p1 = 0f, p2 = 0.37f;
        float k = 1f - MathF.Exp(-TwoPi * cutoff / Rate), y1 = 0f, y2 = 0f;
        for (int i = 0; i < total && s0 + i < buf.Length; i++)
        {
            float env = i < attack ? i / (float)attack : i < n ? 1f : 1f - (i - n) / (float)r;
            // A gentle curve on the swell and the release.
            env *= env;
            float x = Saw(ref p1, dt1) + Saw(ref p2, dt2);
            y1 += k * (x - y1);
            y2 += k * (y1 - y2);
            buf[s0 + i] += amp * env * y2;
        }
    }

    private static float Saw(ref float phase, float dt)
    {
        phase += dt;
        if (phase >= 1f) phase -= 1f;
        float v = 2f * phase - 1f;
        // Polynomial smoothing of the jump keeps the upper harmonics from folding back as hiss.
        if (phase < dt)
        {
            float t = phase / dt;
            v -= t + t - t * t - 1f;
        }
        else if (phase > 1f - dt)
        {
            float t = (phase - 1f) / dt;
            v -= t * t + t + t + 1f;
        }
        return v;
    }

    /// <summary>A bass note: round, with a soft second and third partial.</summary>
    public static void Bass(float[] buf, float start, float dur, float freq, float amp) =>
        Tone(buf, start, dur, freq, freq, amp, 0.006f, Math.Max(0.6f, dur * 2.2f), h2: 0.35f, h3: 0.12f);

    /// <summary>A plucked chord tone for arpeggios.</summary>
    public static void Pluck(float[] buf, float start, float freq, float amp) =>
        Bell(buf, start, 0.45f, freq, amp, 0.38f, ratio: 1f, index: 0.9f);

    /// <summary>A lead note in the track's lead sound.</summary>
    public static void Lead(float[] buf, LeadSound sound, float start, float dur, float freq, float amp)
    {
        switch (sound)
        {
            case LeadSound.ElectricPiano:
                Bell(buf, start, dur + 0.5f, freq, amp, 1.6f, ratio: 1f, index: 1.5f);
                Bell(buf, start, dur + 0.3f, freq * 2f, amp * 0.12f, 0.6f, ratio: 7f, index: 0.4f);
                break;
            case LeadSound.Marimba:
                Bell(buf, start, Math.Min(dur + 0.3f, 0.9f), freq, amp, 0.65f, ratio: 4f, index: 1.1f);
                Tone(buf, start, Math.Min(dur + 0.3f, 0.9f), freq, freq, amp * 0.5f, 0.002f, 0.7f);
                break;
            case LeadSound.Glass:
                Bell(buf, start, dur + 0.6f, freq, amp, 1.5f, ratio: 3.5f, index: 0.7f, attack: 0.006f);
                Tone(buf, start, dur + 0.4f, freq, freq, amp * 0.4f, 0.02f, 1.8f);
                break;
            default:
                Tone(buf, start, dur + 0.15f, freq, freq, amp * 0.8f, 0.012f, Math.Max(0.8f, dur * 2.5f), h2: 0.08f, h3: 0.28f);
                Bell(buf, start, dur + 0.15f, freq, amp * 0.25f, 0.5f, ratio: 2f, index: 0.6f);
                break;
        }
    }

    /// <summary>A soft kick: a falling sine with a tiny click.</summary>
    public static void Kick(float[] buf, float start, float amp)
    {
        Tone(buf, start, 0.32f, 130f, 44f, amp, 0.001f, 0.28f);
        Noise(buf, start, 0.01f, amp * 0.15f, 0.0005f, 0.008f, 2500f, 1500f, 1f, (uint)(start * 1000f) + 1);
    }

    /// <summary>A soft snare: band-passed noise over a short tone.</summary>
    public static void Snare(float[] buf, float start, float amp, uint seed)
    {
        Noise(buf, start, 0.2f, amp, 0.001f, 0.16f, 2200f, 1600f, 0.9f, seed);
        Tone(buf, start, 0.12f, 210f, 175f, amp * 0.5f, 0.001f, 0.09f);
    }

    /// <summary>A clap: three quick bursts of noise.</summary>
    public static void Clap(float[] buf, float start, float amp, uint seed)
    {
        for (int i = 0; i < 3; i++) Noise(buf, start + i * 0.011f, 0.02f, amp * 0.7f, 0.0005f, 0.015f, 1500f, 1400f, 1.3f, seed + (uint)i);
        Noise(buf, start + 0.033f, 0.16f, amp, 0.001f, 0.13f, 1500f, 1200f, 1.3f, seed + 7);
    }

    /// <summary>A rim tick.</summary>
    public static void Rim(float[] buf, float start, float amp) =>
        Tone(buf, start, 0.05f, 1700f, 1600f, amp, 0.0005f, 0.03f, h3: 0.2f);

    /// <summary>A closed or open hat, or a shaker when <paramref name="shaker"/>.</summary>
    public static void Hat(float[] buf, float start, float amp, bool open, bool shaker, uint seed)
    {
        if (shaker) Noise(buf, start, 0.08f, amp, 0.012f, 0.06f, 6500f, 6000f, 1.6f, seed);
        else Noise(buf, start, open ? 0.25f : 0.06f, amp, 0.0008f, open ? 0.2f : 0.04f, 7200f, 7000f, 2.2f, seed);
    }
}
