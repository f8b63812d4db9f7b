namespace Orbwick.Meta.Audio.Synth;

/// <summary>The lead sound of a track.</summary>
internal enum LeadSound { ElectricPiano, Marimba, Glass, SoftSquare }

/// <summary>The drum pattern of a track.</summary>
internal enum Groove { Gentle, Pop, HalfTime, Drive }

/// <summary>
/// What makes one track its own: tempo, key and scale, the two four-bar chord progressions (scale degrees
/// from 0), the lead sound, the drums, the swing of off-beat eighths, and the seed of its melodies.
/// </summary>
internal sealed record TrackStyle(
    int Seed,
    float Bpm,
    int Root,
    int[] Scale,
    int[] ProgressionA,
    int[] ProgressionB,
    int MelodyRoot,
    LeadSound Lead,
    Groove Groove,
    bool Sevenths,
    float Swing,
    float PadCutoff)
{
    public static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    public static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };
    public static readonly int[] Dorian = { 0, 2, 3, 5, 7, 9, 10 };

    /// <summary>The style of each track.</summary>
    public static TrackStyle For(Music.Type type) => type switch
    {
        // Calm and warm: F major, I-vi-IV-V, an electric piano over a shaker.
        Music.Type.Home => new(11, 84f, 53, Major, new[] { 0, 5, 3, 4 }, new[] { 3, 4, 2, 5 }, 72, LeadSound.ElectricPiano, Groove.Gentle, true, 0f, 900f),
        // Bright and light: C major, I-V-vi-IV, a marimba and a pop beat.
        Music.Type.Main1 => new(23, 108f, 48, Major, new[] { 0, 4, 5, 3 }, new[] { 5, 3, 0, 4 }, 72, LeadSound.Marimba, Groove.Pop, false, 0f, 1300f),
        // Dreamy: A minor, i-VI-III-VII, glassy bells, a swung half-time beat.
        Music.Type.Main2 => new(37, 92f, 45, Minor, new[] { 0, 5, 2, 6 }, new[] { 3, 0, 5, 4 }, 69, LeadSound.Glass, Groove.HalfTime, true, 0.18f, 1000f),
        // Driving: D dorian, a soft square lead over a steady four-on-the-floor.
        _ => new(53, 116f, 50, Dorian, new[] { 0, 3, 2, 6 }, new[] { 4, 2, 6, 3 }, 74, LeadSound.SoftSquare, Groove.Drive, true, 0f, 1500f),
    };
}
