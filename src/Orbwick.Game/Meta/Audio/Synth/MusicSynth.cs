/*
 * Renders a whole music track as samples, in one pass from style to finished loop. Make writes the
 * four melodies first, then walks the bars adding pads, bass, arpeggio and drums, and puts the
 * lead in a buffer of its own. Voices add into shared buffers: "dry" is heard directly, while
 * "send" feeds the room, which also passes part of it straight through. The order at the end
 * matters: echo on the lead alone, lead mixed into both buffers, room, then Fold, which wraps the
 * tail and sets the level. Randomness comes from seeds, so a style gives the same track again.
 */
using static Orbwick.Meta.Audio.Synth.SynthKit;

namespace Orbwick.Meta.Audio.Synth;

/// <summary>
/// Makes a music track: 32 bars in four sections (theme, second theme, the theme varied, and a quieter
/// break that builds back), with pad chords, bass, arpeggios, a written melody and soft drums, in a small
/// room of echo. The sound ringing past the last bar is folded back onto the first, so the track loops
/// without a seam: what the ear hears at the join is exactly what a longer piece would play.
/// </summary>
internal static class MusicSynth
{
    /// <summary>
    /// Make's melodies array holds one entry per section, so raising this without adding a melody
    /// there runs past its end.
    /// </summary>
    private const int Sections = 4;
    /// <summary>
    /// Must stay equal to the eight bars MelodyWriter.Section writes, or melody and backing drift
    /// apart.
    /// </summary>
    private const int BarsPerSection = 8;
    /// <summary>
    /// Seconds rendered after the last bar to catch releases, echo and room; whatever still rings
    /// after that is cut off.
    /// </summary>
    private const float Tail = 4f;
    private const float TargetRms = 0.1f;
    private const float MaxPeak = 0.7f;

    /// <summary>Work buffers one caller reuses from track to track; each thread making music brings its own.</summary>
    public sealed class Scratch
    {
        /// <summary>
        /// These only grow, and Make overwrites them on each call, so two threads sharing one
        /// Scratch would mix their tracks together.
        /// </summary>
        internal float[]? dry, send, lead, wet;
    }

    /// <summary>
    /// The result can be longer than asked when an earlier track was longer, so callers carry the
    /// wanted length separately and must not rely on buffer.Length.
    /// </summary>
    private static float[] Cleared(ref float[]? buffer, int length)
    {
        // Voices add to what is there, so a reused buffer has to be wiped whole, including samples
        // a voice wrote beyond the last track's length.
        if (buffer == null || buffer.Length < length) buffer = new float[length];
        else Array.Clear(buffer);
        return buffer;
    }

    /// <summary>Bars in one loop of a track.</summary>
    public const int Bars = Sections * BarsPerSection;

    /// <summary>Seconds in one loop of <paramref name="type"/>'s track.</summary>
    public static float LoopSeconds(Music.Type type) => Bars * 4 * 60f / TrackStyle.For(type).Bpm;

    /// <summary>The looping track for <paramref name="type"/>.</summary>
    public static float[] Make(Music.Type type) => Make(type, new Scratch());

    /// <summary>The looping track for <paramref name="type"/>, made in <paramref name="scratch"/>'s buffers.</summary>
    public static float[] Make(Music.Type type, Scratch scratch)
    {
        var style = TrackStyle.For(type);
        // At 120 beats a minute a beat is 0.5 s, a bar 2 s and the 32-bar loop 64 s.
        float beat = 60f / style.Bpm, bar = beat * 4f;
        int loop = At(Bars * bar);
        int total = loop + At(Tail);
        // The work buffers are kept from track to track: the tracks are made one after another on one thread.
        var dry = Cleared(ref scratch.dry, total);
        var send = Cleared(ref scratch.send, total);
        var lead = Cleared(ref scratch.lead, total);
        // The range is in scale steps, from three below the melody root to nine above. One random
        // stream serves the four calls below, so adding, removing or reordering them changes the
        // melodies that follow.
        var writer = new MelodyWriter(style.Seed, -3, 9);

        var themeA = writer.Section(Chords(style.ProgressionA), 0, sparse: false);
        var themeB = writer.Section(Chords(style.ProgressionB), 2, sparse: false);
        // Takes the same chords as themeA, because altered notes on strong beats are fitted to
        // them again.
        var variedA = writer.Vary(themeA, Chords(style.ProgressionA));
        var breakLine = writer.Section(Chords(style.ProgressionB), 1, sparse: true);
        List<MelodyNote>[] melodies = { themeA, themeB, variedA, breakLine };

        // A stream apart from the writer's, so bass and drum choices leave the melodies alone.
        // BassLine and Drums take turns drawing from it, so their order in the loop affects the
        // result.
        var random = new Random(style.Seed * 7 + 1);
        for (int section = 0; section < Sections; section++)
        {
            // Has to pair up with the melodies array: A for sections 0 and 2, B for 1 and 3, or
            // the lead is sung over the wrong chords.
            var progression = section % 2 == 0 ? style.ProgressionA : style.ProgressionB;
            bool breakdown = section == Sections - 1;
            float sectionStart = section * BarsPerSection * bar;
            for (int b = 0; b < BarsPerSection; b++)
            {
                int degree = progression[b % progression.Length];
                float t = sectionStart + b * bar;
                Chord(style, send, dry, t, bar, degree, breakdown);
                BassLine(style, dry, t, beat, degree, breakdown, b, random);
                if (breakdown || section == 1 || style.Groove is Groove.Gentle or Groove.HalfTime)
                    Arpeggio(style, send, t, beat, degree, breakdown ? 0.07f : 0.045f);
                Drums(style, dry, t, beat, breakdown, b, section, random);
            }
            float leadLevel = breakdown ? 0.16f : 0.2f;
            foreach (var n in melodies[section])
            {
                float start = sectionStart + Eighth(style, n.Start, beat);
                // Length counts eighths, hence the half beat; 0.92 leaves a small gap before the
                // next note. Two eighths at a 0.5 s beat give 0.46 s.
                float length = n.Length * beat * 0.5f * 0.92f;
                Instruments.Lead(lead, style.Lead, start, length, Hz(Pitch(style, style.MelodyRoot, n.Step)), leadLevel * n.Velocity);
            }
        }

        // Runs before the lead is mixed in, so only the melody echoes. The delay is a dotted
        // eighth, 0.375 s at a 0.5 s beat.
        Echo(lead, total, At(beat * 0.75f), 0.28f);
        for (int i = 0; i < total; i++)
        {
            dry[i] += lead[i];
            send[i] += lead[i] * 0.5f;
        }
        Room(send, dry, total, 0.32f, scratch);
        // Fold returns a fresh array, so the track stays intact when the scratch buffers are used
        // again.
        return Fold(dry, loop, total);
    }

    private static int[] Chords(int[] progression)
    {
        var chords = new int[BarsPerSection];
        for (int i = 0; i < chords.Length; i++) chords[i] = progression[i % progression.Length];
        return chords;
    }

    /// <summary>The start of eighth <paramref name="eighth"/> in seconds, off-beats pushed late by the swing.</summary>
    private static float Eighth(TrackStyle style, int eighth, float beat)
    {
        // With a swing of 0.2 and a 0.5 s beat, eighth 3 moves from 0.75 s to 0.8 s, while eighth
        // 4 stays at 1 s.
        float t = eighth * beat * 0.5f;
        return eighth % 2 == 1 ? t + style.Swing * beat * 0.5f : t;
    }

    /// <summary>The MIDI note of scale step <paramref name="step"/> above <paramref name="root"/>.</summary>
    private static int Pitch(TrackStyle style, int root, int step)
    {
        // Floor, not integer division, keeps steps below the root in range: step -3 gives octave
        // -1 and degree 4, so the note is Scale[4] less 12. Degree runs from 0 to 6, so the scale
        // needs seven entries.
        int octave = (int)MathF.Floor(step / 7f);
        int degree = step - octave * 7;
        return root + style.Scale[degree] + 12 * octave;
    }

    /// <summary>The MIDI note of chord tone <paramref name="tone"/> (0 root, 1 third, 2 fifth, 3 seventh) placed in [low, low+12).</summary>
    private static int ChordTone(TrackStyle style, int degree, int tone, int low)
    {
        // Going up two scale steps per tone stacks thirds. The octave shifts below then fold each
        // tone into the window on its own, so a chord may come out inverted: with low 55, pitch 72
        // becomes 60.
        int pitch = Pitch(style, style.Root, degree + tone * 2);
        while (pitch < low) pitch += 12;
        while (pitch >= low + 12) pitch -= 12;
        return pitch;
    }

    private static void Chord(TrackStyle style, float[] send, float[] dry, float t, float bar, int degree, bool breakdown)
    {
        int tones = style.Sevenths ? 4 : 3;
        // Shares a fixed total among the tones, so sevenths do not make the pad louder: three at
        // 0.04 or four at 0.03 both sum to 0.12.
        float amp = (breakdown ? 0.05f : 0.04f) / tones * 3f;
        for (int k = 0; k < tones; k++)
        {
            float f = Hz(ChordTone(style, degree, k, 55));
            Instruments.Pad(send, t, bar, f, amp, style.PadCutoff);
            Instruments.Pad(dry, t, bar, f, amp * 0.6f, style.PadCutoff);
        }
    }

    private static void BassLine(TrackStyle style, float[] dry, float t, float beat, int degree, bool breakdown, int bar, Random random)
    {
        // Each note is folded into 36 to 47 separately, so the fifth can lie below the root: root
        // 43 has its fifth at 50, which becomes 38.
        float root = Hz(ChordTone(style, degree, 0, 36)), fifth = Hz(ChordTone(style, degree, 2, 36));
        float amp = breakdown ? 0.2f : 0.28f;
        switch (style.Groove)
        {
            case Groove.Gentle:
                Instruments.Bass(dry, t, beat * 1.8f, root, amp);
                Instruments.Bass(dry, t + beat * 2f, beat * 1.4f, bar % 2 == 0 ? fifth : root, amp * 0.85f);
                if (!breakdown && bar % 4 == 3) Instruments.Bass(dry, t + beat * 3.5f, beat * 0.45f, fifth, amp * 0.6f);
                break;
            case Groove.Pop:
                for (int e = 0; e < 8; e++)
                {
                    if (breakdown && e % 4 != 0) continue;
                    float f = e == 7 ? root * 2f : root;
                    Instruments.Bass(dry, t + e * beat * 0.5f, beat * 0.42f, f, amp * (e % 2 == 0 ? 1f : 0.7f));
                }
                break;
            case Groove.HalfTime:
                Instruments.Bass(dry, t, beat * 1.4f, root, amp);
                Instruments.Bass(dry, t + beat * 1.5f, beat * 0.9f, root, amp * 0.7f);
                // Beat 2.5 is an off-beat eighth, so the swing is added by hand to land where
                // Eighth would put it.
                Instruments.Bass(dry, t + beat * 2.5f + style.Swing * beat * 0.5f, beat * 1.3f, random.Next(3) == 0 ? fifth : root, amp * 0.8f);
                break;
            default:
                // Positions in eighths within the bar; the break keeps only 0 and 4.
                int[] pattern = { 0, 3, 4, 6, 7 };
                foreach (int e in pattern)
                {
                    if (breakdown && e != 0 && e != 4) continue;
                    float f = e == 6 ? root * 2f : e == 3 ? fifth : root;
                    Instruments.Bass(dry, t + e * beat * 0.5f, beat * 0.4f, f, amp * (e == 0 ? 1f : 0.75f));
                }
                break;
        }
    }

    private static void Arpeggio(TrackStyle style, float[] send, float t, float beat, int degree, float amp)
    {
        int tones = style.Sevenths ? 4 : 3;
        int[] order = { 0, 1, 2, 1, 3, 2, 1, 2 };
        for (int e = 0; e < 8; e++)
        {
            // For plain triads the modulo turns the seventh, 3, into the root, so the pattern
            // still fits.
            int tone = order[e] % tones;
            // The window sits exactly an octave above the pad's 55, so the plucks repeat the pad's
            // voicing one octave higher.
            int pitch = ChordTone(style, degree, tone, 67);
            Instruments.Pluck(send, t + Eighth(style, e, beat), Hz(pitch), amp * (e % 2 == 0 ? 1f : 0.75f));
        }
    }

    private static void Drums(TrackStyle style, float[] dry, float t, float beat, bool breakdown, int bar, int section, Random random)
    {
        // Depends only on section and bar, so each hit's noise is repeatable; section 2, bar 3
        // gives 2052. The offsets added below vary it between hits.
        uint seed = (uint)(section * 977 + bar * 31 + 5);
        // The break's last two bars build back in, so the loop's return to the theme lands.
        bool building = breakdown && bar >= BarsPerSection - 2;
        bool fill = bar == BarsPerSection - 1;
        switch (style.Groove)
        {
            case Groove.Gentle:
                if (!breakdown || building) Instruments.Kick(dry, t, 0.32f);
                if (!breakdown && bar % 2 == 1) Instruments.Kick(dry, t + beat * 2.5f, 0.2f);
                if (!breakdown) Instruments.Rim(dry, t + beat * 2f, 0.06f);
                for (int e = 0; e < 8; e++) Instruments.Hat(dry, t + Eighth(style, e, beat), e % 2 == 1 ? 0.05f : 0.03f, false, true, seed + (uint)e);
                break;
            case Groove.Pop:
                if (!breakdown || building)
                {
                    Instruments.Kick(dry, t, 0.42f);
                    Instruments.Kick(dry, t + beat * 2f, 0.38f);
                    if (bar % 2 == 1) Instruments.Kick(dry, t + beat * 2.5f, 0.25f);
                }
                else Instruments.Kick(dry, t, 0.25f);
                if (!breakdown || building)
                {
                    Instruments.Snare(dry, t + beat, 0.16f, seed);
                    Instruments.Snare(dry, t + beat * 3f, 0.16f, seed + 1);
                    if (fill) { Instruments.Snare(dry, t + beat * 3.5f, 0.1f, seed + 2); Instruments.Snare(dry, t + beat * 3.75f, 0.08f, seed + 3); }
                }
                for (int e = 0; e < 8; e++) Instruments.Hat(dry, t + Eighth(style, e, beat), e % 2 == 0 ? 0.05f : 0.035f, false, false, seed + 10 + (uint)e);
                break;
            case Groove.HalfTime:
                if (!breakdown || building)
                {
                    Instruments.Kick(dry, t, 0.4f);
                    // Swung by hand like eighth 3, so this kick falls together with that hat.
                    if (bar % 2 == 1) Instruments.Kick(dry, t + beat * 1.5f + style.Swing * beat * 0.5f, 0.26f);
                    Instruments.Snare(dry, t + beat * 2f, 0.15f, seed);
                }
                for (int e = 0; e < 8; e++)
                {
                    float level = e % 2 == 1 ? 0.035f : 0.05f;
                    // About one hat in six drops to half level. The draw is made for each of the
                    // eight hats, break or not.
                    if (random.Next(6) == 0) level *= 0.5f;
                    Instruments.Hat(dry, t + Eighth(style, e, beat), level, e == 7 && bar % 4 == 3, false, seed + 10 + (uint)e);
                }
                break;
            default:
                for (int q = 0; q < 4; q++)
                    if (!breakdown || building || q == 0) Instruments.Kick(dry, t + q * beat, q == 0 ? 0.4f : 0.32f);
                if (!breakdown || building)
                {
                    Instruments.Clap(dry, t + beat, 0.13f, seed);
                    Instruments.Clap(dry, t + beat * 3f, 0.13f, seed + 20);
                }
                for (int s = 0; s < 16; s++)
                {
                    bool open = s % 4 == 2;
                    float level = open ? 0.04f : s % 2 == 0 ? 0.03f : 0.02f;
                    // Before the build the break drops the odd sixteenths, leaving plain eighths.
                    if (breakdown && !building && s % 2 == 1) continue;
                    Instruments.Hat(dry, t + s * beat * 0.25f, level, open, false, seed + 40 + (uint)s);
                }
                // Needs no check for the break, since the last bar of the break is already part of
                // the build.
                if (fill) Instruments.Snare(dry, t + beat * 3.5f, 0.09f, seed + 60);
                break;
        }
    }

    /// <summary>A repeating echo: each repeat <paramref name="delay"/> samples later and <paramref name="feedback"/> as loud.</summary>
    private static void Echo(float[] buf, int length, int delay, float feedback)
    {
        // Softened repeats sit behind the dry line.
        float y = 0f;
        // Must run forwards in place: buf[i - delay] already contains earlier repeats, which is
        // what makes the echo recur. Each pass is at most 0.28 of the one before, so about 0.28,
        // then 0.08.
        for (int i = delay; i < length; i++)
        {
            y += 0.35f * (buf[i - delay] - y);
            buf[i] += y * feedback;
        }
    }

    /// <summary>A small room: four damped comb filters in parallel, then two all-pass diffusers, added to <paramref name="output"/>.</summary>
    private static void Room(float[] input, float[] output, int length, float wet, Scratch scratch)
    {
        int[] combs = { 1557, 1617, 1491, 1422 };
        var wetBuf = Cleared(ref scratch.wet, length);
        foreach (int size in combs)
        {
            var line = new float[size];
            int p = 0;
            float damped = 0f;
            for (int i = 0; i < length; i++)
            {
                // Reads the sample stored one full line length ago before overwriting its slot;
                // swapping the two would remove the delay.
                float o = line[p];
                damped += 0.45f * (o - damped);
                // The feedback of 0.78 must stay below 1 for the ringing to die away; the
                // smoothing in "damped" makes high tones fade sooner.
                line[p] = input[i] + damped * 0.78f;
                if (++p == size) p = 0;
                wetBuf[i] += o * 0.25f;
            }
        }
        // Works on wetBuf in place, one after the other, so the second line is fed by the first's
        // output.
        foreach (int size in new[] { 556, 441 })
        {
            var line = new float[size];
            int p = 0;
            for (int i = 0; i < length; i++)
            {
                float delayed = line[p];
                float x = wetBuf[i];
                line[p] = x + delayed * 0.5f;
                wetBuf[i] = delayed - x * 0.5f;
                if (++p == size) p = 0;
            }
        }
        // The direct share of the input matters: the arpeggio is written only to the send, so this
        // is where its unreverberated sound enters the mix.
        for (int i = 0; i < length; i++) output[i] += input[i] * 0.35f + wetBuf[i] * wet;
    }

    /// <summary>Adds everything past <paramref name="loop"/> samples back onto the start and sets the level.</summary>
    private static float[] Fold(float[] full, int loop, int length)
    {
        var track = new float[loop];
        Array.Copy(full, track, loop);
        // In a 64 s loop, sound at 65 s is added at 1 s. The modulo also covers a loop shorter
        // than the tail, which then wraps more than once.
        for (int i = loop; i < length; i++) track[(i - loop) % loop] += full[i];
        // A double, because adding millions of small squares in a float would lose precision.
        double sum = 0;
        float peak = 0f;
        for (int i = 0; i < loop; i++)
        {
            sum += track[i] * (double)track[i];
            peak = Math.Max(peak, MathF.Abs(track[i]));
        }
        float rms = (float)Math.Sqrt(sum / loop);
        // A silent track has zero rms and peak, so it is returned unscaled rather than divided by
        // zero.
        if (rms > 0f)
        {
            // The smaller gain wins, so the peak limit can hold loudness below target: rms 0.05
            // asks for 2, but a peak of 0.5 allows 1.4, leaving rms at 0.07.
            float g = Math.Min(TargetRms / rms, MaxPeak / peak);
            for (int i = 0; i < loop; i++) track[i] *= g;
        }
        return track;
    }
}
