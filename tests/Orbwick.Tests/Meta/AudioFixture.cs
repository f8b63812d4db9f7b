
namespace Orbwick.Tests.Meta;

/// <summary>
/// A world with the persistent effect and music players over a mixer, fresh memory preferences, and
/// small ready clips (a steady tone per effect and per track) so that what is heard can be measured.
/// </summary>
public abstract class AudioFixture : IDisposable
{
    protected AudioFixture()
    {
        World = new World(3);
        Mixer = new AudioMixer();
        GameAudio.Use(World, Mixer);
        // Each scene holds only its controller, which starts the scene's music.
        World.Scenes.Register(0, "home", w => w.Create("Controller").AddComponent<SceneStub>());
        World.Scenes.Register(1, "map", w => w.Create("Controller").AddComponent<SceneStub>());
        World.Scenes.Register(2, "game", w => w.Create("Controller").AddComponent<SceneStub>());
        GameAudio.Install(World);
        World.Step();
        Player = Sound.instance!;
        Player.otherClips = Effects;
        Player.buttonClips = new AudioClip?[] { Tone("click", 0.2f) };
        Tracks = new AudioClip?[5];
        for (int i = 1; i < Tracks.Length; i++) Tracks[i] = Tone(((Music.Type)i).ToString(), 1f);
        Jukebox = Music.instance!;
        Jukebox.musicClips = Tracks;
    }

    private sealed class SceneStub : BaseController { }

    protected World World { get; }
    protected AudioMixer Mixer { get; }
    protected Sound Player { get; }
    protected Music Jukebox { get; }
    protected AudioClip?[] Tracks { get; }
    protected AudioClip?[] Effects { get; } = MakeEffects();

    private static AudioClip?[] MakeEffects()
    {
        var clips = new AudioClip?[Enum.GetValues<Sound.Others>().Length];
        for (int i = 0; i < clips.Length; i++) clips[i] = Tone("effect" + i, 0.5f);
        return clips;
    }

    /// <summary>A steady half-level tone of <paramref name="seconds"/>.</summary>
    protected static AudioClip Tone(string name, float seconds)
    {
        var s = new float[(int)(seconds * AudioClip.SampleRate)];
        for (int i = 0; i < s.Length; i++) s[i] = 0.5f * MathF.Sin(i * 0.06f);
        return new AudioClip(name, s);
    }

    /// <summary>Steps the world for <paramref name="seconds"/> of game time.</summary>
    protected void Run(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds * 60f);
        for (int i = 0; i < frames; i++) World.Step();
    }

    /// <summary>Below this the output counts as silence (-60 dB): a volume change glides rather than jumps.</summary>
    protected const float Silence = 1e-3f;

    /// <summary>The loudest sample of the next <paramref name="seconds"/> of mixed output.</summary>
    protected float PeakOfNext(float seconds = 0.1f)
    {
        var buffer = new float[(int)(seconds * AudioClip.SampleRate)];
        Mixer.Render(buffer);
        float peak = 0f;
        // The first 60 ms let a volume change finish its glide.
        for (int i = 2646; i < buffer.Length; i++) peak = Math.Max(peak, MathF.Abs(buffer[i]));
        return peak;
    }

    public virtual void Dispose() => GC.SuppressFinalize(this);
}
