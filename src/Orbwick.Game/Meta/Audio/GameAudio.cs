namespace Orbwick.Meta.Audio;

/// <summary>
/// The audio the game runs with: the current output, the clips, and the persistent object that carries
/// the effect player and the music player across scenes. Until a host installs another output, every
/// sound goes to <see cref="SilentAudio"/>.
/// </summary>
public static class GameAudio
{
    /// <summary>The route every player's sources play through.</summary>
    public static AudioRoute Route { get; } = new();

    /// <summary>Where sounds go now.</summary>
    public static IAudioOutput Output => Route.Output;

    /// <summary>
    /// Makes <paramref name="output"/> the one sounds go to and gives it the slider volumes. A host may call
    /// it from another thread (a sound device that failed to open switches to silence).
    /// </summary>
    public static void Use(IAudioOutput output)
    {
        Route.Output = output;
        SendSettings(output);
    }

    // The sliders and the players' volume and mute go to an output that starts after the players were made.
    private static void SendSettings(IAudioOutput output)
    {
        output.SetBusVolume(AudioBus.Effects, AudioVolumes.Effects);
        output.SetBusVolume(AudioBus.Music, AudioVolumes.Music);
        Sound.instance?.SendState();
        Music.instance?.audioSource.Push();
    }

    /// <summary>
    /// Creates the persistent object with the effect player and the music player in <paramref name="world"/>,
    /// and reads the volume sliders. Each scene's controller starts its music.
    /// </summary>
    public static SceneObject Install(World world)
    {
        AudioVolumes.Load();
        SendSettings(Route.Output);
        var audio = world.Create("Audio");
        audio.Persistent = true;
        audio.AddComponent<Sound>();
        audio.AddComponent<Music>();
        return audio;
    }
}
