namespace Orbwick.Meta.Audio;

/// <summary>
/// The audio the game runs with: each world's route to its output, the clips, and the persistent object
/// that carries the effect player and the music player across scenes. Until a host installs another
/// output, every sound of a world goes to <see cref="SilentAudio"/>.
/// </summary>
public static class GameAudio
{
    /// <summary>The route every player's sources in the current world play through.</summary>
    public static AudioRoute Route => RouteOf(CurrentWorld.Value);

    /// <summary>Where the current world's sounds go now.</summary>
    public static IAudioOutput Output => Route.Output;

    /// <summary>The route of <paramref name="world"/> (made on first use).</summary>
    public static AudioRoute RouteOf(World world) => world.Services.GetOrAdd<AudioRoute>();

    /// <summary>
    /// Makes <paramref name="output"/> the one the sounds of <paramref name="world"/> go to and gives it the
    /// slider volumes. A host may call it from another thread (a sound device that failed to open switches
    /// to silence), so it names the world rather than relying on the current one.
    /// </summary>
    public static void Use(World world, IAudioOutput output)
    {
        RouteOf(world).Output = output;
        SendSettings(world, output);
    }

    // The sliders and the players' volume and mute go to an output that starts after the players were made.
    private static void SendSettings(World world, IAudioOutput output)
    {
        var volumes = AudioVolumes.Of(world);
        output.SetBusVolume(AudioBus.Effects, volumes.effects);
        output.SetBusVolume(AudioBus.Music, volumes.music);
        world.Services.Get<Sound>()?.SendState();
        world.Services.Get<Music>()?.audioSource.Push();
    }

    /// <summary>
    /// Creates the persistent object with the effect player and the music player in <paramref name="world"/>,
    /// and reads the volume sliders. Each scene's controller starts its music.
    /// </summary>
    public static SceneObject Install(World world)
    {
        world.MakeCurrent();
        AudioVolumes.Load();
        SendSettings(world, RouteOf(world).Output);
        var audio = world.Create("Audio");
        audio.Persistent = true;
        audio.AddComponent<Sound>();
        audio.AddComponent<Music>();
        return audio;
    }
}
