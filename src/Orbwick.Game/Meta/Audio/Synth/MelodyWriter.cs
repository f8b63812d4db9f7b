namespace Orbwick.Meta.Audio.Synth;

/// <summary>
/// Writes the melodies of a track: an eight-bar section is two four-bar phrases built on one rhythmic
/// motif; the second phrase answers the first and comes home to the key note. Strong beats land on chord
/// tones, the rest move mostly by step, so the lines sing rather than wander. A varied repeat keeps the
/// motif but changes a few notes and ornaments, so the loop does not tire the ear.
/// </summary>
internal sealed class MelodyWriter
{
    // One bar of rhythm in eighths; a negative length is a rest.
    private static readonly int[][] Rhythms =
    {
        new[] { 2, 2, 2, 2 }, new[] { 3, 1, 2, 2 }, new[] { 1, 1, 2, 4 }, new[] { 2, 1, 1, 4 },
        new[] { 4, 2, 2 }, new[] { 3, 3, 2 }, new[] { 2, 2, 4 }, new[] { -2, 2, 2, 2 },
        new[] { 2, -1, 1, 2, 2 }, new[] { 3, 1, -2, 2 }, new[] { 1, 1, 1, 1, 4 }, new[] { -1, 1, 2, 1, 3 },
    };

    private static readonly int[][] Endings = { new[] { 6, -2 }, new[] { 2, 6 }, new[] { 4, -4 }, new[] { 3, 5 } };
    private static readonly int[][] SparseRhythms = { new[] { 8 }, new[] { -4, 4 }, new[] { 4, 4 }, new[] { 6, 2 } };

    private readonly Random _random;
    private readonly int _low, _high;

    public MelodyWriter(int seed, int low, int high)
    {
        _random = new Random(seed);
        _low = low;
        _high = high;
    }

    /// <summary>
    /// An eight-bar melody over <paramref name="chords"/> (one chord root, as a scale degree, per bar).
    /// <paramref name="lift"/> moves the line's centre up by that many steps; <paramref name="sparse"/>
    /// writes long notes only.
    /// </summary>
    public List<MelodyNote> Section(int[] chords, int lift, bool sparse)
    {
        var notes = new List<MelodyNote>();
        int[] r1 = Pick(sparse ? SparseRhythms : Rhythms), r2 = Pick(sparse ? SparseRhythms : Rhythms);
        int[] r3 = Pick(sparse ? SparseRhythms : Rhythms);
        int step = Math.Clamp(2 + lift, _low, _high);
        var motif = new List<int>();
        int motifIndex = 0;
        for (int bar = 0; bar < 8; bar++)
        {
            int chord = chords[bar % chords.Length];
            int[] rhythm = (bar % 4) switch
            {
                0 or 2 => r1,
                1 => bar < 4 ? r2 : r3,
                _ => sparse ? r2 : Pick(Endings),
            };
            if (bar == 4) motifIndex = 0;
            int pos = bar * 8;
            foreach (int len in rhythm)
            {
                if (len < 0) { pos -= len; continue; }
                bool strong = pos % 4 == 0;
                bool cadence = bar == 7 && pos % 8 + len >= 8;
                // The answer phrase opens with the motif's contour, fitted to its own chords.
                if (cadence) step = NearestKeyNote(step);
                else if ((bar == 4 || bar == 5) && motifIndex < motif.Count) step = Fit(motif[motifIndex++] + lift / 2, chord, strong);
                else step = Fit(Walk(step), chord, strong);
                if (bar < 2) motif.Add(step);
                notes.Add(new MelodyNote { Start = pos, Length = len, Step = step, Velocity = Velocity(strong) });
                pos += len;
            }
        }
        return notes;
    }

    /// <summary>
    /// The same melody with changes: about one note in four moves a step (kept on a chord tone when on a
    /// strong beat), and some longer notes split into a note and its neighbour. The last note stays.
    /// </summary>
    public List<MelodyNote> Vary(List<MelodyNote> source, int[] chords)
    {
        var notes = new List<MelodyNote>(source.Count + 8);
        for (int i = 0; i < source.Count; i++)
        {
            var n = source[i];
            bool last = i == source.Count - 1;
            int chord = chords[n.Start / 8 % chords.Length];
            bool strong = n.Start % 4 == 0;
            if (!last && _random.NextDouble() < 0.25)
                n.Step = Fit(Math.Clamp(n.Step + (_random.Next(2) == 0 ? -1 : 1), _low, _high), chord, strong);
            if (!last && n.Length >= 2 && _random.NextDouble() < 0.2)
            {
                int half = n.Length / 2;
                notes.Add(new MelodyNote { Start = n.Start, Length = half, Step = n.Step, Velocity = n.Velocity });
                int neighbour = Math.Clamp(n.Step + (_random.Next(2) == 0 ? -1 : 1), _low, _high);
                notes.Add(new MelodyNote { Start = n.Start + half, Length = n.Length - half, Step = neighbour, Velocity = n.Velocity * 0.85f });
                continue;
            }
            notes.Add(n);
        }
        return notes;
    }

    private int[] Pick(int[][] from) => from[_random.Next(from.Length)];

    private float Velocity(bool strong) => (strong ? 0.9f : 0.72f) + (float)_random.NextDouble() * 0.15f;

    private int Walk(int step)
    {
        int r = _random.Next(10);
        int move = r switch { 0 => -2, 1 or 2 => -1, 3 => 0, 4 or 5 => 1, 6 => 2, 7 => -3, 8 => 3, _ => (_random.Next(2) == 0 ? -4 : 4) };
        int next = step + move;
        // Bounce off the ends of the range rather than pile up there.
        if (next < _low) next = step + Math.Abs(move);
        if (next > _high) next = step - Math.Abs(move);
        return Math.Clamp(next, _low, _high);
    }

    /// <summary>On a strong beat, the chord tone nearest <paramref name="step"/>; otherwise the step itself.</summary>
    private int Fit(int step, int chord, bool strong) => strong ? NearestChordTone(step, chord) : Math.Clamp(step, _low, _high);

    private int NearestKeyNote(int step) => Nearest(step, 0, keyNoteOnly: true);

    private int NearestChordTone(int step, int chord) => Nearest(step, chord, keyNoteOnly: false);

    private int Nearest(int step, int chord, bool keyNoteOnly)
    {
        int best = step, bestDistance = int.MaxValue;
        for (int s = _low; s <= _high; s++)
        {
            int degree = ((s - chord) % 7 + 7) % 7;
            if (degree != 0 && (keyNoteOnly || (degree != 2 && degree != 4))) continue;
            int d = Math.Abs(s - step);
            if (d < bestDistance) { bestDistance = d; best = s; }
        }
        return best;
    }
}
