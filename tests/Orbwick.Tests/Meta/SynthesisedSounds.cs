
namespace Orbwick.Tests.Meta;

/// <summary>
/// The game's own clips, made once for the whole run: synthesising the music takes seconds, and a clip
/// never changes once made, so every test that needs the real sounds reads this one set. The making
/// starts on the bank's background thread when the test assembly loads, so it overlaps the tests that
/// need no sound; the fixture waits for it to finish.
/// </summary>
public sealed class SynthesisedSounds
{
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void StartEarly() => SoundBank.StartSynthesis();

    public SynthesisedSounds() => SoundBank.SynthesiseNow();

    public AudioClip Effect(Sound.Others type) => SoundBank.Effects[(int)type]!;

    public AudioClip Track(Music.Type type) => SoundBank.Tracks[(int)type]!;
}

/// <summary>Tests that hear the synthesised clips share one <see cref="SynthesisedSounds"/>.</summary>
[CollectionDefinition(Name)]
public sealed class SynthesisedSoundsCollection : ICollectionFixture<SynthesisedSounds>
{
    public const string Name = "synthesised sounds";
}
