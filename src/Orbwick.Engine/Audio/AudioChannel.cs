namespace Orbwick.Engine.Audio;

/// <summary>The game's three sources: one-shot effects, longer effects, and the music.</summary>
public enum AudioChannel
{
    /// <summary>The effect player's one-shot source.</summary>
    Effects = 0,

    /// <summary>The effect player's second source, for longer effects.</summary>
    LongEffects = 1,

    /// <summary>The music player's source.</summary>
    Music = 2,
}

/// <summary>What a volume slider controls: every effect source, or the music.</summary>
public enum AudioBus
{
    /// <summary>Both effect sources.</summary>
    Effects = 0,

    /// <summary>The music source.</summary>
    Music = 1,
}
