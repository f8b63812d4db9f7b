namespace Orbwick.Meta.Audio;

/// <summary>
/// The music player: one looping track per scene, faded out before the next one starts. Lives on the
/// persistent audio object so a fade runs on across a scene change. Obeys "music_enabled".
/// </summary>
public class Music : Component
{
    /// <summary>The tracks.</summary>
    public enum Type
    {
        /// <summary>No track: the current one keeps playing.</summary>
        None = 0,

        /// <summary>The home screen and the map.</summary>
        Home = 1,

        /// <summary>First game track.</summary>
        Main1 = 2,

        /// <summary>Second game track.</summary>
        Main2 = 3,

        /// <summary>Third game track.</summary>
        Main3 = 4,
    }

    /// <summary>Preference key of the music setting.</summary>
    public static string EnabledKey => SaveKeys.MusicEnabled.Name;

    /// <summary>Each fade step lowers the volume by this much.</summary>
    public const float FadeStep = 0.2f;

    /// <summary>Seconds between two fade steps.</summary>
    public const float FadeInterval = 0.1f;

    /// <summary>The fade goes on while the volume is at least this; below it the old track stops.</summary>
    public const float FadeFloor = 0.1f;

    /// <summary>Volume a new track starts at.</summary>
    public const float FullVolume = 1f;

    /// <summary>Game tracks <see cref="RandomGameTrack"/> picks from, from <see cref="Type.Main1"/> on.</summary>
    public const int GameTracks = 3;

    /// <summary>The music player in use.</summary>
    public static Music? instance => World.Current?.Services.Get<Music>();

    /// <summary>The music source.</summary>
    public AudioSource audioSource = new(GameAudio.Route, AudioChannel.Music) { loop = true };

    /// <summary>Tracks by <see cref="Type"/>.</summary>
    public AudioClip?[] musicClips = SoundBank.Tracks;

    /// <summary>The type playing, or the last one chosen while music was on.</summary>
    public Type currentType;

    private RoutineHandle _fade;
    private readonly Fade _fader; // the fade's routine, kept: a change of track allocates nothing

    /// <summary>Makes the music source with its fade.</summary>
    public Music() => _fader = new Fade(this);

    /// <summary>True when music is on ("music_enabled", default on).</summary>
    public static bool IsEnabled() => CPrefs.Get(SaveKeys.MusicEnabled);

    /// <summary>True when music is off.</summary>
    public static bool IsMuted() => !IsEnabled();

    /// <summary>The music volume slider, 0 to 1.</summary>
    public static float GetVolume() => AudioVolumes.Music;

    /// <summary>Sets and stores the music volume slider.</summary>
    public static void SetVolume(float volume) => AudioVolumes.SetMusic(volume);

    /// <summary>One of the three game tracks, chosen uniformly with <paramref name="random"/>.</summary>
    public static Type RandomGameTrack(GameRandom random) => Type.Main1 + random.Range(0, GameTracks);

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
        audioSource.Stop();
    }

    /// <summary>Stores the setting; with <paramref name="updateMusic"/> the music starts or stops at once.</summary>
    public void SetEnabled(bool enabled, bool updateMusic)
    {
        CPrefs.Set(SaveKeys.MusicEnabled, enabled);
        if (updateMusic) UpdateSetting();
    }

    /// <summary>Plays the current type when music is on, else stops the source.</summary>
    public void UpdateSetting()
    {
        if (IsEnabled()) Play(currentType);
        else Stop();
    }

    /// <summary>Plays the current type.</summary>
    public void Play() => Play(currentType);

    /// <summary>Stops the source.</summary>
    public void Stop() => audioSource.Stop();

    /// <summary>
    /// Fades the playing track out and starts <paramref name="type"/> when music is on. Nothing for
    /// <see cref="Type.None"/>, or when that type already plays.
    /// </summary>
    public void Play(Type type)
    {
        if (type == Type.None) return;
        if (type == currentType && audioSource.isPlaying) return;
        // A newer request replaces a fade still running, from the volume it reached.
        if (_fade.IsRunning) StopRoutine(_fade);
        _fader.type = type;
        _fade = StartRoutine(_fader);
    }

    // Fades the playing track out a step at a time, then starts the new one at full volume.
    private void StartTrack(Type type)
    {
        audioSource.Stop();
        if (IsEnabled())
        {
            currentType = type;
            int index = (int)type;
            audioSource.clip = (uint)index < (uint)musicClips.Length ? musicClips[index] : null;
            audioSource.Play();
        }
        audioSource.volume = FullVolume;
    }

    private sealed class Fade(Music owner) : IEnumerator<Wait>
    {
        public Type type;

        public Wait Current { get; private set; }
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            var source = owner.audioSource;
            if (source.volume >= FadeFloor)
            {
                source.volume -= FadeStep;
                Current = Wait.ForSeconds(FadeInterval);
                return true;
            }
            owner.StartTrack(type);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
        public void Dispose() { }
    }
}
