namespace Orbwick.Meta.Audio;

/// <summary>
/// The two volume sliders, effects and music, stored in the preferences as floats from 0 to 1 (missing
/// means full). Reads are cached: the sliders are read at start-up and written when moved.
/// </summary>
public static class AudioVolumes
{
    /// <summary>Preference key of the effects slider.</summary>
    public static string SoundKey => SaveKeys.SoundVolume.Name;

    /// <summary>Preference key of the music slider.</summary>
    public static string MusicKey => SaveKeys.MusicVolume.Name;

    /// <summary>The effects slider, 0 to 1.</summary>
    public static float Effects
    {
        get => Of(CurrentWorld.Value).effects;
        private set => Of(CurrentWorld.Value).effects = value;
    }

    /// <summary>The music slider, 0 to 1.</summary>
    public static float Music
    {
        get => Of(CurrentWorld.Value).music;
        private set => Of(CurrentWorld.Value).music = value;
    }

    /// <summary>The sliders of <paramref name="world"/> (full until read).</summary>
    internal static Sliders Of(World world) => world.Services.GetOrAdd<Sliders>();

    /// <summary>Reads both sliders of the current world from its preferences.</summary>
    public static void Load()
    {
        Effects = Read(SaveKeys.SoundVolume);
        Music = Read(SaveKeys.MusicVolume);
    }

    /// <summary>One world's slider values.</summary>
    internal sealed class Sliders
    {
        public float effects = 1f;
        public float music = 1f;
    }

    private static float Read(SaveKey<float> key)
    {
        float v = CPrefs.Get(key);
        // A value edited out of range (or not a number) is taken at the nearest sensible level.
        return float.IsNaN(v) ? 1f : Math.Clamp(v, 0f, 1f);
    }

    /// <summary>Sets and stores the effects slider; playing effects follow at once.</summary>
    public static void SetEffects(float volume)
    {
        Effects = Math.Clamp(float.IsNaN(volume) ? 1f : volume, 0f, 1f);
        CPrefs.Set(SaveKeys.SoundVolume, Effects);
        GameAudio.Output.SetBusVolume(AudioBus.Effects, Effects);
    }

    /// <summary>Sets and stores the music slider; the playing track follows at once.</summary>
    public static void SetMusic(float volume)
    {
        Music = Math.Clamp(float.IsNaN(volume) ? 1f : volume, 0f, 1f);
        CPrefs.Set(SaveKeys.MusicVolume, Music);
        GameAudio.Output.SetBusVolume(AudioBus.Music, Music);
    }
}
