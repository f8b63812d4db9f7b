namespace Orbwick.Meta.Audio;

/// <summary>The button sounds: the default click played by every control, and the congratulation chime.</summary>
public static class ButtonSound
{
    /// <summary>The button clips.</summary>
    public enum Type
    {
        /// <summary>The usual click.</summary>
        Def = 0,

        /// <summary>A short congratulation chime.</summary>
        Gratz = 1,
    }

    /// <summary>Clips by <see cref="Type"/>.</summary>
    public static AudioClip?[] clips => SoundBank.ButtonSounds;

    /// <summary>Replaces the default click (tests count clicks with it); null plays the effect player's click.</summary>
    public static Action? player
    {
        get => CurrentWorld.Service<Player>()?.play;
        set => CurrentWorld.State<Player>().play = value;
    }

    /// <summary>Plays the default button sound.</summary>
    public static void Play()
    {
        if (player is { } play) play();
        else Sound.instance?.PlayButton(Sound.Button.Default);
    }

    /// <summary>Plays a button clip on the effect player's one-shot source.</summary>
    public static void Play(Type type)
    {
        if ((uint)type < (uint)clips.Length && clips[(int)type] is { } clip) Sound.instance?.Play(clip);
    }

    // The current world's replacement click.
    private sealed class Player
    {
        public Action? play;
    }
}
