namespace Orbwick.Meta.Audio;

/// <summary>
/// The effect player: short effects on a one-shot source, longer ones on a second source. The player's
/// "sound_enabled" setting mutes both sources; calls made while muted still run, silently.
/// </summary>
public class Sound : Component
{
    /// <summary>Button clips.</summary>
    public enum Button
    {
        /// <summary>The usual click.</summary>
        Default = 0,
    }

    /// <summary>The game's effects, by their historical names.</summary>
    public enum Others
    {
        Shoot = 0, Hit = 1, Explosion = 2, Match = 3, FireBall = 4, MoveBack = 5, Pause = 6, Win = 7, Fail = 8,
        ChangeColor = 9, Ganchet = 10, Trungboss = 11, Trungcannon = 12, cannonxuathien = 13, trungboss2 = 14,
        boss2xuathien = 15, trungbossbienhinh = 16, bossbienhinhban = 17, chapbanh = 18, bosstrum = 19,
        c1 = 20, c2 = 21, c3 = 22, c4 = 23, c5 = 24, booter = 25, traiphaiboss4 = 26, bangiuaboss4 = 27,
        dansung = 28, rong = 29, Tick = 30,
    }

    /// <summary>The volume (0 to 1) the game's rules play their effects at.</summary>
    public const float RuleVolume = 0.5f;

    /// <summary>Preference key of the effects setting.</summary>
    public static string EnabledKey => SaveKeys.SoundEnabled.Name;

    // The newest live player of a world is the instance; an older one (the persistent player under a
    // scene's own) takes over again when the newer one goes with its scene.
    private sealed class LivePlayers : List<Sound> { }

    /// <summary>The effect player in use.</summary>
    public static Sound? instance => World.Current?.Services.Get<Sound>();

    /// <summary>Source for one-shot effects.</summary>
    public AudioSource audioSource = new(GameAudio.Route, AudioChannel.Effects);

    /// <summary>Second source, for longer effects.</summary>
    public AudioSource loopAudioSource = new(GameAudio.Route, AudioChannel.LongEffects);

    /// <summary>Clips by <see cref="Button"/>.</summary>
    public AudioClip?[] buttonClips = SoundBank.Buttons;

    /// <summary>Clips by <see cref="Others"/>.</summary>
    public AudioClip?[] otherClips = SoundBank.Effects;

    /// <summary>True when effects are on ("sound_enabled", default on).</summary>
    public static bool IsEnabled() => CPrefs.Get(SaveKeys.SoundEnabled);

    /// <summary>True when effects are off.</summary>
    public static bool IsMuted() => !IsEnabled();

    /// <summary>The effects volume slider, 0 to 1.</summary>
    public static float GetVolume() => AudioVolumes.Effects;

    /// <summary>Sets and stores the effects volume slider.</summary>
    public static void SetVolume(float volume) => AudioVolumes.SetEffects(volume);

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        World.Services.GetOrAdd<LivePlayers>().Add(this);
        World.Services.Set(this);
        // Applied at once as well as on the first frame, so an effect of the very first frame obeys it.
        UpdateSetting();
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame() => UpdateSetting();

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        var live = World.Services.GetOrAdd<LivePlayers>();
        live.Remove(this);
        if (World.Services.Remove(this) && live.Count > 0) World.Services.Set(live[^1]);
        // The channels are shared: the player that takes over sets them back to its own state.
        World.Services.Get<Sound>()?.SendState();
    }

    /// <summary>Sends both sources' volume and mute to the output again.</summary>
    internal void SendState()
    {
        audioSource.Push();
        loopAudioSource.Push();
    }

    /// <summary>Stores the setting and mutes or unmutes both sources at once.</summary>
    public void SetEnabled(bool enabled)
    {
        CPrefs.Set(SaveKeys.SoundEnabled, enabled);
        audioSource.mute = !enabled;
        // The long-effect source follows too: a long effect must not keep sounding after sound is switched off.
        loopAudioSource.mute = !enabled;
    }

    /// <summary>Mutes or unmutes both sources from the stored setting.</summary>
    public void UpdateSetting()
    {
        bool muted = IsMuted();
        audioSource.mute = muted;
        loopAudioSource.mute = muted;
    }

    /// <summary>Plays a button clip once on the one-shot source.</summary>
    public void PlayButton(Button type) => audioSource.PlayOneShot(Clip(buttonClips, (int)type));

    /// <summary>Sets the one-shot source to <paramref name="volume"/> (0 to 1) and plays the effect once.</summary>
    public void Play(Others type, float volume)
    {
        audioSource.volume = volume;
        audioSource.PlayOneShot(Clip(otherClips, (int)type));
    }

    /// <summary>Sets the long-effect source to <paramref name="volume"/> and plays the effect once on it.</summary>
    public void PlayLooping(Others type, float volume)
    {
        loopAudioSource.volume = volume;
        loopAudioSource.PlayOneShot(Clip(otherClips, (int)type));
    }

    /// <summary>Stops the long-effect source.</summary>
    public void StopLooping() => loopAudioSource.Stop();

    /// <summary>Plays any clip once on the one-shot source.</summary>
    public void Play(AudioClip clip) => audioSource.PlayOneShot(clip);

    /// <summary>Plays <paramref name="source"/> only while effects are on.</summary>
    public void Play(AudioSource source)
    {
        if (IsEnabled()) source.Play();
    }

    private static AudioClip? Clip(AudioClip?[] clips, int index) =>
        (uint)index < (uint)clips.Length ? clips[index] : null;
}
