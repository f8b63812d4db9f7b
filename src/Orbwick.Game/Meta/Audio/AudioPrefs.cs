namespace Orbwick.Meta.Audio;

/// <summary>The player's sound and music switches in the saved preferences (both on by default).</summary>
public static class AudioPrefs
{
    /// <summary>Key of the sound-effects switch.</summary>
    public static string SoundKey => SaveKeys.SoundEnabled.Name;

    /// <summary>Key of the music switch.</summary>
    public static string MusicKey => SaveKeys.MusicEnabled.Name;

    /// <summary>Raised after either switch is written, so players of sound and music can follow at once.</summary>
    public static event Action? onChanged
    {
        add => Listeners.Current.onChanged += value;
        remove => Listeners.Current.onChanged -= value;
    }

    /// <summary>Whether sound effects are on.</summary>
    public static bool SoundEnabled
    {
        get => CPrefs.Get(SaveKeys.SoundEnabled);
        set
        {
            // The effect player stores the switch and mutes or unmutes its sources at once.
            if (Sound.instance != null) Sound.instance.SetEnabled(value);
            else CPrefs.Set(SaveKeys.SoundEnabled, value);
            Listeners.Current.onChanged?.Invoke();
        }
    }

    /// <summary>Whether music is on.</summary>
    public static bool MusicEnabled
    {
        get => CPrefs.Get(SaveKeys.MusicEnabled);
        set
        {
            // The music player stores the switch and starts or stops the track at once.
            if (Music.instance != null) Music.instance.SetEnabled(value, updateMusic: true);
            else CPrefs.Set(SaveKeys.MusicEnabled, value);
            Listeners.Current.onChanged?.Invoke();
        }
    }

    // Each world keeps its own subscribers, so a component of one world never hears another's events.
    private sealed class Listeners
    {
        public Action? onChanged;

        public static Listeners Current => CurrentWorld.State<Listeners>();
    }
}
