namespace Orbwick.Meta.Audio.Synth;

/// <summary>One melody note: where it starts and how long it lasts (in eighths from its section's start), its scale step above the melody root, and its loudness.</summary>
internal struct MelodyNote
{
    public int Start;
    public int Length;
    public int Step;
    public float Velocity;
}
