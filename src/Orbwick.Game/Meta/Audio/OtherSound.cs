namespace Orbwick.Meta.Audio;

/// <summary>Sounds outside the effect list: the ruby pick-up.</summary>
public static class OtherSound
{
    /// <summary>The clips.</summary>
    public enum Type
    {
        /// <summary>Rubies credited.</summary>
        CoinCollected = 0,
    }

    /// <summary>Clips by <see cref="Type"/>.</summary>
    public static AudioClip?[] clips => SoundBank.OtherSounds;

    /// <summary>Plays a clip on the effect player's one-shot source.</summary>
    public static void Play(Type type)
    {
        if ((uint)type < (uint)clips.Length && clips[(int)type] is { } clip) Sound.instance?.Play(clip);
    }
}
