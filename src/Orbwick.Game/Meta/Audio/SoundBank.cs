using System.Diagnostics;
using System.Threading;

namespace Orbwick.Meta.Audio;

/// <summary>
/// Every clip the game plays. The clips exist (named, empty) from the start; <see cref="StartSynthesis"/>
/// makes their samples on a background thread, effects first and music after, so the first frame never
/// waits. A clip not made yet plays as silence.
/// </summary>
public static class SoundBank
{
    private static readonly object Gate = new();
    private static Thread? _worker;
    // Set once every clip is made; callers wait on it rather than on the making thread, which may be one
    // that goes on running afterwards (a caller of SynthesiseNow).
    private static readonly ManualResetEventSlim Made = new(false);

    /// <summary>Effects by <see cref="Sound.Others"/>.</summary>
    public static readonly AudioClip?[] Effects = Named(typeof(Sound.Others));

    /// <summary>Button clicks by <see cref="Sound.Button"/>.</summary>
    public static readonly AudioClip?[] Buttons = Named(typeof(Sound.Button));

    /// <summary>Button sounds by <see cref="ButtonSound.Type"/>: the click is the same clip as <see cref="Buttons"/>' default.</summary>
    public static readonly AudioClip?[] ButtonSounds = { Buttons[0], new AudioClip("Gratz") };

    /// <summary>Other sounds by <see cref="OtherSound.Type"/>.</summary>
    public static readonly AudioClip?[] OtherSounds = { new AudioClip("CoinCollected") };

    /// <summary>The tick of a countdown's last seconds.</summary>
    public static readonly AudioClip CountdownTick = new("CountdownTick");

    /// <summary>Tracks by <see cref="Music.Type"/> (none for <see cref="Music.Type.None"/>).</summary>
    public static readonly AudioClip?[] Tracks = NamedMusic();

    /// <summary>Milliseconds the effects took to make, or -1 until they are made.</summary>
    public static long EffectsMilliseconds { get; private set; } = -1;

    /// <summary>Milliseconds the music took to make, or -1 until it is made.</summary>
    public static long MusicMilliseconds { get; private set; } = -1;

    private static AudioClip?[] Named(System.Type names)
    {
        var values = Enum.GetNames(names);
        var clips = new AudioClip?[values.Length];
        for (int i = 0; i < values.Length; i++) clips[i] = new AudioClip(values[i]);
        return clips;
    }

    private static AudioClip?[] NamedMusic()
    {
        var clips = new AudioClip?[5];
        for (int i = 1; i < clips.Length; i++) clips[i] = new AudioClip(((Music.Type)i).ToString());
        return clips;
    }

    /// <summary>Starts making every clip on a background thread, once; later calls do nothing.</summary>
    public static void StartSynthesis()
    {
        lock (Gate)
        {
            if (_worker != null) return;
            _worker = new Thread(MakeAll)
            {
                IsBackground = true,
                Name = "sound synthesis",
                // Below the start-up work and the game: sound may be late, a frame may not.
                Priority = ThreadPriority.BelowNormal,
            };
            _worker.Start();
        }
    }

    /// <summary>
    /// Makes every clip now, on this thread, unless that is already done or under way (then waits for it).
    /// The clips are made once per process and never change after, so every caller shares them.
    /// </summary>
    public static void SynthesiseNow()
    {
        Thread? running;
        lock (Gate)
        {
            running = _worker;
            if (running == null) _worker = Thread.CurrentThread;
        }
        if (running == null) MakeAll();
        else if (running != Thread.CurrentThread) Made.Wait();
    }

    private static void MakeAll()
    {
        try
        {
            MakeEach();
        }
        finally
        {
            Made.Set();
        }
    }

    private static void MakeEach()
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Effects.Length; i++) Effects[i]!.SetSamples(EffectSynth.Make((Sound.Others)i));
        Buttons[0]!.SetSamples(EffectSynth.Click());
        ButtonSounds[1]!.SetSamples(EffectSynth.Gratz());
        OtherSounds[0]!.SetSamples(EffectSynth.CoinCollected());
        CountdownTick.SetSamples(EffectSynth.Tick());
        EffectsMilliseconds = watch.ElapsedMilliseconds;
        watch.Restart();
        // The home track first: it is the one the game starts with.
        var scratch = new MusicSynth.Scratch();
        for (int i = 1; i < Tracks.Length; i++) Tracks[i]!.SetSamples(MusicSynth.Make((Music.Type)i, scratch));
        MusicMilliseconds = watch.ElapsedMilliseconds;
    }
}
